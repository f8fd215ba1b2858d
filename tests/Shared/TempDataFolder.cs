using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Freewheel.Tests.Shared;

/// <summary>A fresh data folder for one test, removed afterwards (linked into every test project).</summary>
public sealed class TempDataFolder : IDisposable
{
    public static readonly ManualClock Clock = new(new DateTime(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc));

    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "freewheel-store-" + Guid.NewGuid().ToString("N"));

    public string StoreFile => System.IO.Path.Combine(Path, SqlitePreferencesStore.FILE_NAME);

    public SqlitePreferencesStore Open() => SqlitePreferencesStore.Open(Path, Clock);

    /// <summary>Another program's write transaction on the store file, holding its lock until disposed.</summary>
    public SqliteConnection HoldWriteLock()
    {
        var other = new SqliteConnection($"Data Source={StoreFile};Pooling=False");
        other.Open();
        using var hold = other.CreateCommand();
        hold.CommandText = "BEGIN IMMEDIATE";
        hold.ExecuteNonQuery();
        return other;
    }

    /// <summary>Names of the files and folders in the data folder, sorted.</summary>
    public string[] Entries()
    {
        var names = Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Select(n => n!).ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
