namespace Freewheel.Desktop.Startup;

internal static class DataDirectory
{
    /// <summary>Creates the folder if needed and proves it can be written, before anything is stored in it.</summary>
    public static void Prepare(string path)
    {
        string? file = FileInTheWay(path);
        if (file != null) throw new LaunchException($"The data folder '{path}' cannot be written: '{file}' is a file, not a folder.");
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

    /// <summary>The path itself or the nearest of its folders that exists, when that is not a folder.</summary>
    private static string? FileInTheWay(string path)
    {
        for (string? at = path; at != null; at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at)) return at;
        }
        return null;
    }
}
