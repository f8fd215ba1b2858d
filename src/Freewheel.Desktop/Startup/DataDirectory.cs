namespace Freewheel.Desktop.Startup;

internal static class DataDirectory
{
    /// <summary>Creates the folder if needed and proves it can be written, before anything is stored in it.</summary>
    public static void Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            string probe = Path.Combine(path, ".write-test-" + Environment.ProcessId);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder '{path}' cannot be written: {e.Message}");
        }
    }
}
