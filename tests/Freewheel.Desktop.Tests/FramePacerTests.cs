using System.Diagnostics;
using Freewheel.Desktop.Hosting;

namespace Freewheel.Desktop.Tests;

/// <summary>The window's frame limiter, fed made-up times: what it would sleep, never a real sleep.</summary>
public sealed class FramePacerTests
{
    private static readonly long Period = Stopwatch.Frequency / 60;

    private static double Ms(TimeSpan t) => t.TotalMilliseconds;

    [Fact]
    public void Fast_frames_sleep_out_the_rest_of_a_sixtieth_of_a_second()
    {
        var pacer = new FramePacer(60);
        long now = 1_000_000;
        Assert.Equal(TimeSpan.Zero, pacer.Remainder(now)); // the first frame sets the schedule

        var ms = Stopwatch.Frequency / 1000;
        for (int frame = 0; frame < 5; frame++)
        {
            long frameStart = now;
            now += 4 * ms; // four milliseconds of work
            var sleep = pacer.Remainder(now);
            Assert.Equal(1000.0 / 60 - 4, Ms(sleep), 1);
            now += sleep.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond;
            Assert.InRange(now - frameStart, Period - Stopwatch.Frequency / 100_000, Period + Stopwatch.Frequency / 100_000);
        }
    }

    [Fact]
    public void A_late_wake_is_made_up_on_the_next_frame_so_the_rate_holds()
    {
        var pacer = new FramePacer(60);
        long start = 1_000_000;
        pacer.Remainder(start);
        var ms = Stopwatch.Frequency / 1000;

        // Frame one ends after 5 ms, and its sleep wakes 2 ms late.
        var first = pacer.Remainder(start + 5 * ms);
        long woke = start + 5 * ms + first.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond + 2 * ms;
        // Frame two again takes 5 ms: it sleeps 2 ms less, ending on the schedule.
        var second = pacer.Remainder(woke + 5 * ms);

        Assert.Equal(Ms(first) - 2, Ms(second), 1);
    }

    [Fact]
    public void A_slow_frame_does_not_sleep_and_one_over_a_whole_period_restarts_the_schedule()
    {
        var pacer = new FramePacer(60);
        long now = 1_000_000;
        pacer.Remainder(now);

        now += Period + Period / 2; // one and a half frames of work: late, but within a period
        Assert.Equal(TimeSpan.Zero, pacer.Remainder(now));
        now += Period * 3; // a hitch of three frames
        Assert.Equal(TimeSpan.Zero, pacer.Remainder(now));

        // After the hitch the next fast frame waits a full period from the hitch, not zero to catch up.
        var ms = Stopwatch.Frequency / 1000;
        Assert.Equal(1000.0 / 60 - 1, Ms(pacer.Remainder(now + ms)), 1);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 60)]
    [InlineData(60, 60)]
    [InlineData(75, 75)]
    [InlineData(144, 144)]
    [InlineData(100_000, 60)]
    public void The_rate_is_the_displays_when_plausible_and_60_otherwise(int reported, int rate) =>
        Assert.Equal(rate, FramePacer.RateFor(reported));
}
