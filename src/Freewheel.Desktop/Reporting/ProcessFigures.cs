using System.Diagnostics;

namespace Freewheel.Desktop.Reporting;

/// <summary>What the operating system knows of this process: when it started and the most memory it has held.</summary>
internal static class ProcessFigures
{
    /// <summary>
    /// Time since the kernel started this process, so the runtime's own start-up counts too. The kernel
    /// keeps the start in clock ticks (10 ms on Linux), so the figure can be up to one tick too long.
    /// </summary>
    public static TimeSpan Age()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.UtcNow - self.StartTime.ToUniversalTime();
    }

    /// <summary>The largest resident set the process has had so far, in MiB (on Linux the VmHWM line of /proc/self/status).</summary>
    public static double PeakResidentMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
