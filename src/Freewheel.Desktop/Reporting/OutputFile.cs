using Freewheel.Engine.Storage;

namespace Freewheel.Desktop.Reporting;

/// <summary>
/// Writes a whole file of the game's own (a report, a screenshot): under a fresh name first, synced to the
/// disk, then renamed into place. Never writes through a link or into a device, and never leaves half a file.
/// </summary>
internal static class OutputFile
{
    /// <exception cref="IOException">The file could not be written fully, or something other than a plain file stands at <paramref name="path"/>; nothing is left behind.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string temp = path + "." + Path.GetRandomFileName() + ".tmp";
        try
        {
            // CreateNew makes a new file or fails: it never opens a link, a device or a file already there.
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(content);
                // A full disk may show only here.
                file.Flush(flushToDisk: true);
            }
            if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular))
                throw new IOException($"'{path}' is no longer a plain file, so it was left as it is.");
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            DeleteLeftover(temp);
            throw;
        }
    }

    private static void DeleteLeftover(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder itself is gone or closed to us: there is nothing left to clean.
        }
    }
}
