namespace Freewheel.Engine.Storage;

/// <summary>
/// An exclusive lock on a file in the data folder (<c>prefs.db.lock</c>), held while the game uses the folder,
/// so that a second game on the same folder is refused before it touches anything there (the log, the store)
/// instead of working from a stale copy of the values. The system releases it when the process ends, however
/// it ends. The lock file is never deleted: deleting it would let two processes each lock a different file of
/// the same name.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FILE_NAME = SqlitePreferencesStore.FILE_NAME + ".lock";

    // What .NET reports when another handle holds the lock: Windows' sharing violation, or the errno of
    // a refused flock (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    private const int SHARING_VIOLATION = unchecked((int)0x80070020);
    private const int EWOULDBLOCK_LINUX = 11;
    private const int EWOULDBLOCK_MACOS = 35;

    private readonly FileStream _stream;

    private DataFolderLock(string dataDirectory, FileStream stream)
    {
        DataDirectory = dataDirectory;
        _stream = stream;
    }

    /// <summary>Absolute path of the locked folder.</summary>
    public string DataDirectory { get; }

    /// <summary>Locks the data folder, creating it when absent.</summary>
    /// <exception cref="PreferencesStoreException">
    /// Another game holds the folder, or it cannot be made or written; the message is meant for the player.
    /// </exception>
    public static DataFolderLock Acquire(string dataDirectory)
    {
        string folder = Path.GetFullPath(dataDirectory);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesStoreException($"Cannot create the data folder '{folder}': {e.Message}", e);
        }
        string lockPath = Path.Combine(folder, FILE_NAME);
        PlainFile.Require(lockPath);
        try
        {
            return new DataFolderLock(folder, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PreferencesStoreException($"The data folder '{folder}' is not writable: {e.Message}", e);
        }
        catch (IOException e) when (e.HResult is SHARING_VIOLATION or EWOULDBLOCK_LINUX or EWOULDBLOCK_MACOS)
        {
            throw new PreferencesStoreException(
                $"Another instance of the game is already using the data folder '{folder}'. Close it, or start with another data folder.", e);
        }
        catch (IOException e)
        {
            throw new PreferencesStoreException($"Cannot lock the data folder '{folder}': {e.Message}", e);
        }
    }

    /// <summary>Releases the folder for another game.</summary>
    public void Dispose() => _stream.Dispose();
}
