using Freewheel.Engine.Analytics;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;

namespace Freewheel.Engine.Tests.Analytics;

[Collection(AllocationMeasurement.Name)]
public sealed class SendAllocationTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sending_to_both_receivers_allocates_nothing_on_the_game_thread_even_when_their_queues_are_full()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 24, 8, 33, 1, DateTimeKind.Utc));
        using var eventLog = EventLogFile.Open(EventLogFile.PathIn(_folder.Path), clock);
        using var records = RecordsFile.Open(_folder.Path, clock);
        string[] names = ["Checkpoint_01", "Death", "Checkpoint_02", "Finish"];
        void Send(int count)
        {
            for (int i = 0; i < count; i++)
            {
                eventLog.Send(names[i % names.Length]);
                records.EventTally.Send(names[i % names.Length]);
            }
        }
        Send(10);
        eventLog.Flush();
        records.Flush();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // More than a queue holds, so some of them meet a full queue.
        Send(5 * QueuedAnalyticsSink.DEFAULT_CAPACITY);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(records.IsStored);
    }
}
