/*
 * Checks that posted work waits for a frame and runs on the thread that runs it, and that work
 * which fails or reposts itself does not disturb the rest.
 */
namespace Freewheel.Engine.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public async Task Work_posted_from_worker_threads_runs_on_the_main_thread_in_the_next_frame()
    {
        var runtime = TestRuntime.Create();
        var ranOn = new List<int>();
        // Waiting for all four posts means the empty list below shows held work, not late threads.
        await Task.WhenAll(Enumerable.Range(0, 4)
            .Select(_ => Task.Run(() => runtime.MainThread.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)))));
        Assert.Empty(ranOn);
        // Read after the await, which may resume on a different thread from the one that started
        // the test.
        int mainThread = Environment.CurrentManagedThreadId; // the thread that runs the frames
        runtime.Frames(1);
        Assert.Equal([mainThread, mainThread, mainThread, mainThread], ranOn);
    }

    [Fact]
    public void Work_that_posts_again_or_fails_does_not_hold_up_the_frame_or_the_other_work()
    {
        using var log = new LogCapture();
        var runtime = TestRuntime.Create();
        var order = new List<string>();
        int runs = 0;
        void Again()
        {
            runs++;
            // Posting from within work queues it for the next frame; if it joined the current one,
            // the frame would never end.
            runtime.MainThread.Post(Again);
        }
        runtime.MainThread.Post(Again);
        runtime.MainThread.Post(() => throw new InvalidOperationException("broken work"));
        runtime.MainThread.Post(() => order.Add("after the failure"));

        runtime.Frames(1);
        Assert.Equal(1, runs);
        Assert.Equal(["after the failure"], order);
        Assert.Contains(log.Errors, e => e.StartsWith("Main-thread work failed", StringComparison.Ordinal) && e.Contains("broken work"));
        runtime.Frames(2);
        // One run in the first frame and one in each of the two after it.
        Assert.Equal(3, runs);
    }
}
