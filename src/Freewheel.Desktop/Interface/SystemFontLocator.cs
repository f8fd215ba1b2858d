/*
 * Runs fontconfig's fc-match, reads the one path it prints and accepts it only if the file exists
 * and has a known font extension. Failures to start the program or to get a usable answer come
 * back as null with a reason for the caller to report, not as an exception.
 */
using System.Diagnostics;

namespace Freewheel.Desktop.Interface;

/// <summary>Finds the system's sans-serif font file through fontconfig.</summary>
internal static class SystemFontLocator
{
    private const int TimeoutMilliseconds = 3000;

    /// <summary>The font file's path, or null (with the reason) when fontconfig is missing or gives nothing usable.</summary>
    public static string? FindSansSerif(out string reason)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", "sans-serif" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null)
            {
                reason = "fc-match could not be started";
                return null;
            }
            // Output is read before the wait, since a child blocked on a full output pipe would
            // not exit.
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                process.Kill();
                reason = "fc-match did not answer";
                return null;
            }
            // Extensions are compared without case, so .TTF passes while a .ttc collection is
            // refused.
            bool usable = path.Length > 0 && File.Exists(path)
                && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            reason = usable ? "" : "fc-match named no TrueType file (" + path + ")";
            return usable ? path : null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this exception when the program can't be found or run.
            reason = "fontconfig is not installed (" + e.Message + ")";
            return null;
        }
    }
}
