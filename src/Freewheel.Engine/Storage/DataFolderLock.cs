namespace Freewheel.Engine.Storage;

/// <summary>
/// An exclusive lock on a file beside the preferences file, held while the store is open, so that a second
/// game on the same data folder is refused instead of working from a stale copy of the values. The system
/// releases it when the process ends, however it ends. The lock file is never deleted: deleting it would let
/// two processes each lock a different file of the same name.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    // What .NET reports when another handle holds the lock: Windows' sharing violation, or the errno of
    // a refused flock (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    private const int SHARING_VIOLATION = unchecked((int)0x80070020);
    private const int EWOULDBLOCK_LINUX = 11;
    private const int EWOULDBLOCK_MACOS = 35;

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public static DataFolderLock Acquire(string lockPath)
    {
        string folder = Path.GetDirectoryName(lockPath)!;
        try
        {
            return new DataFolderLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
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

    public void Dispose() => _stream.Dispose();
}
