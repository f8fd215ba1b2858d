using Freewheel.Engine.Analytics;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.Analytics;

/// <summary>The queue between the game's thread and a receiver's worker: order, a full queue, failing writes.</summary>
public sealed class QueuedAnalyticsSinkTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly LogCapture _log = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 24, 8, 33, 1, 123, DateTimeKind.Utc));

    public void Dispose() => _log.Dispose();

    /// <summary>Keeps what it is given; can be made to fail, or to hold its first batch until released.</summary>
    private sealed class TestWriter : IAnalyticsBatchWriter, IDisposable
    {
        private readonly object _gate = new();
        private readonly List<AnalyticsEvent> _written = [];

        public volatile bool Failing;
        public ManualResetEventSlim? HoldFirstBatch;
        public readonly ManualResetEventSlim FirstBatchStarted = new();

        public AnalyticsEvent[] Written
        {
            get { lock (_gate) return [.. _written]; }
        }

        public string[] Names => [.. Written.Select(e => e.Name)];

        public void Write(ReadOnlySpan<AnalyticsEvent> batch)
        {
            if (!FirstBatchStarted.IsSet)
            {
                FirstBatchStarted.Set();
                HoldFirstBatch?.Wait();
            }
            if (Failing) throw new IOException("the disk is full");
            lock (_gate) _written.AddRange(batch);
        }

        public void Dispose() => FirstBatchStarted.Dispose();
    }

    [Fact]
    public void Events_are_written_in_the_order_sent_stamped_when_they_were_sent()
    {
        using var writer = new TestWriter();
        using var sink = new QueuedAnalyticsSink("The test log", writer, _clock);

        sink.Send("Start");
        _clock.UtcNow = _clock.UtcNow.AddSeconds(5);
        sink.Send("Checkpoint_01");
        sink.Send("Start");
        sink.Flush();

        Assert.Equal(["Start", "Checkpoint_01", "Start"], writer.Names);
        Assert.Equal(_clock.UtcNow.AddSeconds(-5), writer.Written[0].Utc);
        Assert.Equal(_clock.UtcNow, writer.Written[2].Utc);
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void Dispose_writes_what_is_still_waiting_and_later_events_are_dropped_quietly()
    {
        using var writer = new TestWriter();
        var sink = new QueuedAnalyticsSink("The test log", writer, _clock);
        for (int i = 0; i < 100; i++) sink.Send("Death");

        sink.Dispose();
        sink.Send("Late");
        sink.Flush();

        Assert.Equal(100, writer.Names.Length);
        Assert.DoesNotContain("Late", writer.Names);
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void A_full_queue_drops_what_does_not_fit_and_says_so_once_for_the_stretch()
    {
        using var release = new ManualResetEventSlim();
        using var writer = new TestWriter { HoldFirstBatch = release };
        using var sink = new QueuedAnalyticsSink("The test log", writer, _clock, capacity: 4);
        sink.Send("first");
        Assert.True(writer.FirstBatchStarted.Wait(Patience));

        // The worker is held in its first batch: four wait, the rest find the queue full.
        foreach (string name in (string[])["a", "b", "c", "d", "e", "f", "g"]) sink.Send(name);
        release.Set();
        sink.Flush();

        Assert.Equal(["first", "a", "b", "c", "d"], writer.Names);
        Assert.Single(_log.Errors, m => m.StartsWith("The test log", StringComparison.Ordinal) && m.Contains("so 3 were dropped"));
        sink.Send("h");
        sink.Flush();
        Assert.Equal("h", writer.Names[^1]);
        Assert.Equal(1, _log.ErrorCount);
    }

    [Fact]
    public void Failing_writes_are_one_line_for_the_stretch_and_the_next_working_write_says_what_was_lost()
    {
        using var writer = new TestWriter();
        using var sink = new QueuedAnalyticsSink("The test log", writer, _clock);
        sink.Send("kept");
        sink.Flush();

        writer.Failing = true;
        foreach (string name in (string[])["lost 1", "lost 2", "lost 3"])
        {
            sink.Send(name);
            sink.Flush();
        }
        writer.Failing = false;
        sink.Send("kept again");
        sink.Flush();

        Assert.Equal(["kept", "kept again"], writer.Names);
        Assert.Single(_log.Errors, m => m.StartsWith("The test log cannot be written (the disk is full)", StringComparison.Ordinal));
        Assert.Contains(_log.Sink.Lines, l => l.Level == LogLevel.Information && l.Message.Contains("is written again; 3 events were lost"));
    }

    [Fact]
    public void A_writer_that_throws_anything_never_ends_the_worker()
    {
        var writer = new ThrowingWriter();
        using var sink = new QueuedAnalyticsSink("The test log", writer, _clock);

        sink.Send("a");
        sink.Flush();
        sink.Send("b");
        sink.Flush();

        Assert.Equal(2, writer.Calls);
        Assert.Single(_log.Errors, m => m.Contains("not what a writer should throw"));
    }

    private sealed class ThrowingWriter : IAnalyticsBatchWriter
    {
        public int Calls;

        public void Write(ReadOnlySpan<AnalyticsEvent> batch)
        {
            Calls++;
            throw new InvalidOperationException("not what a writer should throw");
        }
    }
}
