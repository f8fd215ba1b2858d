using System.Diagnostics;

namespace Freewheel.Desktop.Hosting;

/// <summary>
/// Holds the window's loop to a frame rate by sleeping out what is left of each frame. The schedule is
/// absolute (each frame is due one period after the last was due), so a sleep that wakes late is made up
/// on the next frame instead of slowing the rate; a frame later than a whole period starts the schedule
/// again from now rather than hurrying to catch up.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The rate where the display reports none it could be paced by.</summary>
    public const int FallbackRate = 60;

    private readonly long _period;
    private long _due;

    /// <param name="framesPerSecond">The rate to hold; more than 0.</param>
    public FramePacer(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        FramesPerSecond = framesPerSecond;
        _period = Stopwatch.Frequency / framesPerSecond;
    }

    public int FramesPerSecond { get; }

    /// <summary>The display's refresh rate when it is a plausible one, else <see cref="FallbackRate"/>.</summary>
    public static int RateFor(int displayRefreshRate) => displayRefreshRate is >= 30 and <= 500 ? displayRefreshRate : FallbackRate;

    /// <summary>
    /// Called as a frame ends at <paramref name="now"/> (<see cref="Stopwatch"/> ticks): how long to wait before
    /// the next one begins. Moves the schedule on by one frame.
    /// </summary>
    public TimeSpan Remainder(long now)
    {
        if (_due == 0)
        {
            _due = now;
            return TimeSpan.Zero;
        }
        _due += _period;
        long ahead = _due - now;
        if (ahead > 0) return Stopwatch.GetElapsedTime(now, _due);
        if (-ahead > _period) _due = now;
        return TimeSpan.Zero;
    }

    /// <summary>Sleeps out the rest of the frame on the calling thread.</summary>
    public void Wait()
    {
        var remainder = Remainder(Stopwatch.GetTimestamp());
        // The host's own thread, not the simulation: the game's clock is the measured frame time, which includes this.
        if (remainder > TimeSpan.Zero) Thread.Sleep(remainder);
    }
}
