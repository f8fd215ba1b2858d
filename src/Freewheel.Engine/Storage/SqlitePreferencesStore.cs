using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Storage;

/// <summary>
/// The game's preferences: an SQLite file (<c>prefs.db</c>) in the data folder, write-ahead logged, each
/// write committed to the disk before the call returns. Every value is loaded when the store opens and reads
/// come from memory only. While open, the store holds an exclusive lock on the data folder: a second game
/// on the same folder is refused at <see cref="Open(string, IClock)"/>. Not thread-safe: use it from the main thread.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore, IDisposable
{
    /// <summary>The preferences file's name in the data folder.</summary>
    public const string FILE_NAME = "prefs.db";

    private readonly MemoryPreferencesStore _cache;
    private readonly IClock _clock;
    // Null only after the file was removed and could not be made again.
    private PreferencesDatabase? _database;
    private DataFolderLock _folderLock;
    private bool _disposed;

    private SqlitePreferencesStore(string path, MemoryPreferencesStore cache, PreferencesDatabase database, DataFolderLock folderLock, IClock clock)
    {
        FilePath = path;
        _cache = cache;
        _database = database;
        _folderLock = folderLock;
        _clock = clock;
    }

    /// <summary>Absolute path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens the store of a data folder, creating the folder and the file when absent. A file that is not a
    /// database, fails its integrity check or holds a <c>preferences</c> object of another shape is moved aside
    /// as <c>prefs.db.damaged-&lt;UTC time&gt;</c> (with its journals, never overwritten or deleted), an error
    /// is logged and a fresh store starts. A write-ahead log whose recovery would drop committed values is
    /// copied aside the same way, with an error, before the store goes on with what recovery keeps.
    /// </summary>
    /// <param name="dataDirectory">The data folder.</param>
    /// <param name="clock">Stamps the name of a damaged file moved aside.</param>
    /// <exception cref="PreferencesStoreException">
    /// The folder is not writable, another game holds it, a folder, a link or a device stands where the file,
    /// a journal or the lock should be, the file was written by a newer version of the game, or it cannot be
    /// opened; the message is meant for the player, and nothing stored has been changed.
    /// </exception>
    public static SqlitePreferencesStore Open(string dataDirectory, IClock clock) => Open(DataFolderLock.Acquire(dataDirectory), clock);

    /// <summary>
    /// Opens the store of a folder already locked, as <see cref="Open(string, IClock)"/> does. The store takes
    /// the lock: it is released when the store is disposed, or at once when opening fails.
    /// </summary>
    /// <param name="folderLock">The lock on the data folder.</param>
    /// <param name="clock">Stamps the name of a damaged file moved aside.</param>
    /// <exception cref="PreferencesStoreException">As for <see cref="Open(string, IClock)"/>.</exception>
    public static SqlitePreferencesStore Open(DataFolderLock folderLock, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(folderLock);
        string path = Path.Combine(folderLock.DataDirectory, FILE_NAME);
        try
        {
            RefuseWhatIsNotAPlainFile(path);
            KeepDroppedCommitsAside(path, clock);
            var cache = new MemoryPreferencesStore();
            var database = PreferencesDatabase.TryOpen(path, cache, out string damage);
            if (database == null)
            {
                // Whatever was read before the damage showed is not in the fresh store.
                cache = new MemoryPreferencesStore();
                database = ReplaceDamaged(path, damage, clock, cache);
            }
            return new SqlitePreferencesStore(path, cache, database, folderLock, clock);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    /// <inheritdoc/>
    public bool HasKey(string key) => _cache.HasKey(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Write([PreferenceEntry.Int(key, value)]);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Write([PreferenceEntry.Float(key, value)]);

    /// <inheritdoc/>
    public void SetString(string key, string value) => Write([PreferenceEntry.String(key, value)]);

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<PreferenceEntry> entries)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        PreferenceEntry.ThrowIfAnyWithoutKey(entries);
        RecreateIfRemoved();
        // The disk first: the cache never shows a value that is not stored.
        _database!.Write(entries);
        _cache.Write(entries);
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        RecreateIfRemoved();
        _database!.Delete(key);
        _cache.DeleteKey(key);
    }

    /// <summary>Closes the file and releases the data folder for another game.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _database?.Dispose();
        _folderLock.Dispose();
    }

    // A removed file (or its whole folder) stays open and takes writes that no one will ever read: it is
    // made again, with every value the game holds, before the write goes on; or the write fails, loudly.
    private void RecreateIfRemoved()
    {
        if (_database != null && File.Exists(FilePath)) return;
        try
        {
            // Our lock went with a removed folder; a lock file still there is the one this store holds.
            string folder = Path.GetDirectoryName(FilePath)!;
            if (!File.Exists(Path.Combine(folder, DataFolderLock.FILE_NAME)))
            {
                var folderLock = DataFolderLock.Acquire(folder);
                _folderLock.Dispose();
                _folderLock = folderLock;
            }
            RefuseWhatIsNotAPlainFile(FilePath);
            // Closed before a new file takes the name, keeping its journals: closing would delete journals by
            // name, and a connection still open would share its log index with the new file.
            _database?.CloseKeepingJournals();
            _database = null;
            // Journals the removed file left would be taken for the new file's; the game holds all they hold.
            string? journalsKept = HasJournals(FilePath) ? MoveAside(FilePath, _clock, "its journals were left behind") : null;
            var database = PreferencesDatabase.TryOpen(FilePath, new MemoryPreferencesStore(), out string damage)
                           ?? throw new PreferencesStoreException($"A fresh preferences file could not be made: {damage}");
            try
            {
                database.Write(_cache.ToArray());
            }
            catch
            {
                database.Dispose();
                throw;
            }
            _database = database;
            Log.Error($"The preferences file '{FilePath}' was removed while the game ran; it was made again with every value the game holds"
                      + (journalsKept == null ? "." : $" (the journals it left were kept as '{journalsKept}')."));
        }
        catch (PreferencesStoreException e)
        {
            throw new PreferencesStoreException($"The preferences file '{FilePath}' was removed while the game ran and cannot be made again, so saves are being lost: {e.Message}", e);
        }
    }

    private static bool HasJournals(string path)
    {
        foreach (string suffix in DamagedFileQuarantine.Companions)
        {
            if (File.Exists(path + suffix)) return true;
        }
        return false;
    }

    private static string MoveAside(string path, IClock clock, string why)
    {
        try
        {
            return DamagedFileQuarantine.MoveAside(path, clock.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesStoreException($"The preferences file '{path}': {why}, and it could not be moved aside: {e.Message}", e);
        }
    }

    private static void RefuseWhatIsNotAPlainFile(string path)
    {
        if (FileKinds.Of(path) == FileKind.Directory)
            throw new PreferencesStoreException($"'{path}' is a folder, not a preferences file. Move it away or start with another data folder.");
        PlainFile.Require(path);
        foreach (string suffix in DamagedFileQuarantine.Companions) PlainFile.Require(path + suffix);
    }

    // Recovery of the log would silently drop every commit after a bad frame: the file and its log are
    // copied aside as found first, and the store goes on with what recovery keeps.
    internal static void KeepDroppedCommitsAside(string path, IClock clock)
    {
        if (new FileInfo(path) is not { Exists: true, Length: > 0 }) return;
        var log = WriteAheadLog.Read(PlainFile.ReadIfThere(path + "-wal"));
        if (log.DroppedCommits == 0) return;
        string copy;
        try
        {
            copy = DamagedFileQuarantine.CopyWithLogAside(path, clock.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesStoreException($"The write-ahead log of '{path}' is damaged and could not be copied aside, so the file is left as it is: {e.Message}", e);
        }
        Log.Error($"The write-ahead log of '{path}' fails its check, and {log.DroppedCommits} committed changes after the bad part cannot be recovered; the file and its log were kept as '{copy}' and '{copy}-wal', and the store goes on with what comes before.");
    }

    private static PreferencesDatabase ReplaceDamaged(string path, string damage, IClock clock, MemoryPreferencesStore cache)
    {
        string movedTo = MoveAside(path, clock, $"it is damaged ({damage})");
        Log.Error($"The preferences file '{path}' was damaged ({damage}); it was kept as '{movedTo}' and a fresh store was started.");
        return PreferencesDatabase.TryOpen(path, cache, out string again)
            ?? throw new PreferencesStoreException($"A fresh preferences file '{path}' could not be made: {again}");
    }
}
