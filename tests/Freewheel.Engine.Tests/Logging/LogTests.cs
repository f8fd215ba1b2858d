using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Tests.Logging;

public class LogTests
{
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
            int errorsBefore = Log.ErrorCount;
            Log.Error("the disk is full");
            Log.Info("still logging");
            Assert.True(log.HasError("the disk is full"));
            Assert.True(log.Sink.Contains(LogLevel.Information, "still logging"));
            Assert.Equal(errorsBefore + 1, Log.ErrorCount);
        }
        finally
        {
            Log.RemoveSink(broken);
        }
    }

    [SkippableFact]
    public void A_log_file_on_a_full_disk_refuses_the_line_and_still_closes_cleanly()
    {
        Skip.IfNot(File.Exists("/dev/full"), "Needs /dev/full to stand for a full disk.");
        var sink = new FileSink("/dev/full");

        Assert.Throws<IOException>(() => sink.Write(LogLevel.Error, "the disk is full"));

        sink.Dispose();
    }
}
