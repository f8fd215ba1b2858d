/*
 * Checks that logging survives a failing sink and that the file and stderr sinks stamp their lines
 * with the clock's UTC time. Log and Console.Error are shared by the whole process, so the tests
 * put back what they change there. The sinks take their time from a fixed ManualClock, which makes
 * whole lines comparable.
 */
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.Logging;

// The error count and the attached sinks are process-wide: nothing else may log while these run.
[Collection(ProcessWideLog.Name)]
public sealed class LogTests : IDisposable
{
    private static readonly ManualClock Clock = new(new DateTime(2026, 12, 24, 3, 50, 30, 123, DateTimeKind.Utc));
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_sink_that_fails_loses_its_line_but_the_caller_and_the_other_sinks_carry_on()
    {
        var broken = new BrokenSink();
        Log.AddSink(broken);
        using var log = new LogCapture();
        try
        {
            // The counter runs on for the whole process, so only the difference means anything. It
            // must grow by exactly one: the sink's own failure is not counted as another error.
            int errorsBefore = Log.ErrorCount;
            Log.Error("the disk is full");
            Log.Info("still logging");
            Assert.True(log.HasError("the disk is full"));
            Assert.True(log.Sink.Contains(LogLevel.Information, "still logging"));
            Assert.Equal(errorsBefore + 1, Log.ErrorCount);
        }
        finally
        {
            // Left attached, this sink would go on failing for whatever logs later in the process.
            Log.RemoveSink(broken);
        }
    }

    /// <summary>
    /// /dev/full fails on writing, not on opening. The exception has to come out of Write itself,
    /// and Dispose must not throw again over the refused line.
    /// </summary>
    [SkippableFact]
    public void A_log_file_on_a_full_disk_refuses_the_line_and_still_closes_cleanly()
    {
        Skip.IfNot(File.Exists("/dev/full"), "Needs /dev/full to stand for a full disk.");
        var sink = new FileSink("/dev/full", Clock);

        Assert.Throws<IOException>(() => sink.Write(LogLevel.Error, "the disk is full"));

        sink.Dispose();
    }

    [Fact]
    public void Lines_in_the_file_and_on_stderr_carry_the_UTC_time_they_were_logged()
    {
        string path = Path.Combine(_folder.Path, "x.log");
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        try
        {
            using (var file = new FileSink(path, Clock))
            {
                file.Write(LogLevel.Information, "riding");
                file.Write(LogLevel.Error, "fell off");
            }
            new StderrSink(Clock).Write(LogLevel.Error, "fell off");
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(["2026-12-24T03:50:30.123Z info: riding", "2026-12-24T03:50:30.123Z error: fell off"], File.ReadAllLines(path));
        Assert.Equal("2026-12-24T03:50:30.123Z error: fell off" + Environment.NewLine, stderr.ToString());
    }
}
