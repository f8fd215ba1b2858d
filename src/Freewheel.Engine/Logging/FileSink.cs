using System.Text;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Logging;

/// <summary>
/// Appends lines to a log file, each stamped with the UTC time it was logged and written straight to the file
/// so a crash loses nothing already logged.
/// A line the file refuses (a full disk) is lost and reported by <see cref="Log"/>; nothing of it is kept
/// to fail again later, so closing the sink never fails.
/// </summary>
public sealed class FileSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly FileStream _file;
    private readonly IClock _clock;

    /// <summary>Opens (or creates) the file for appending.</summary>
    /// <param name="path">The log file.</param>
    /// <param name="clock">Stamps each line.</param>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder is not writable.</exception>
    public FileSink(string path, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        // No buffer: a write that fails leaves nothing behind for the next write or the close to retry.
        _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    /// <summary>Writes one line; throws when the file refuses it.</summary>
    public void Write(LogLevel level, string message)
    {
        byte[] line = Encoding.UTF8.GetBytes(LogFormat.Line(_clock.UtcNow, level, message) + "\n");
        lock (_gate) _file.Write(line);
    }

    /// <summary>Closes the file; never throws.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file.Dispose();
            }
            catch (IOException)
            {
                // Nothing is buffered, so nothing is lost.
            }
        }
    }
}
