using System.Globalization;

namespace Freewheel.Engine.Storage;

/// <summary>Moves or copies a damaged preferences file aside, with its journal files, under a name never used before.</summary>
internal static class DamagedFileQuarantine
{
    /// <summary>The suffixes by which SQLite finds a database's journals; a moved copy keeps them, so it opens with them intact.</summary>
    internal static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <returns>The path the file now has.</returns>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string target = NameAside(path, utcNow);
        // Journals first: a journal left behind without its file would be replayed into the fresh store.
        foreach (string suffix in Companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix, overwrite: false);
        }
        if (File.Exists(path)) File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>Copies the file and its write-ahead log, which stay in use; the copies are exactly as found.</summary>
    /// <returns>The path of the copy of the file; its log's copy has the same name followed by "-wal".</returns>
    public static string CopyWithLogAside(string path, DateTime utcNow)
    {
        string target = NameAside(path, utcNow);
        File.Copy(path + "-wal", target + "-wal", overwrite: false);
        File.Copy(path, target, overwrite: false);
        return target;
    }

    private static string NameAside(string path, DateTime utcNow) =>
        FreeName(path + ".damaged-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture));

    private static string FreeName(string stem)
    {
        string candidate = stem;
        for (int n = 2; IsTaken(candidate); n++) candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static bool IsTaken(string candidate)
    {
        if (Path.Exists(candidate)) return true;
        foreach (string suffix in Companions)
        {
            if (Path.Exists(candidate + suffix)) return true;
        }
        return false;
    }
}
