/*
 * Drives a LoadRetry alone on a bare runtime, with no game or network, and records the unscaled
 * time of each request it makes.
 */
using CodeBase.AdsAnalytics;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.AdsAnalytics;

public class LoadRetryTests
{
    [Fact]
    public void Each_retry_waits_twice_as_long_as_the_one_before_at_most_two_minutes_and_a_success_starts_over()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Boot", _ => { });
        runtime.Start();
        var host = new SceneObject(runtime, "UpdateContext").AddComponent<UpdateContext>();
        var requests = new List<double>();
        var retry = new LoadRetry(host, "test", () => requests.Add(runtime.Time.UnscaledTime));
        // The wait doubles from 5 to 80 s; the next doubling would give 160, so it is held at 120
        // and stays there.
        float[] waits = [5, 10, 20, 40, 80, 120, 120];

        foreach (float wait in waits)
        {
            double from = runtime.Time.UnscaledTime;
            retry.Schedule();
            // Read after Schedule, so the loop ends with a request made by a later frame.
            int before = requests.Count;
            while (requests.Count == before) runtime.RunFrame(runtime.Time.FixedDeltaTime);
            // Requests are made during frames, so one may come slightly after its wait is over but
            // never before.
            Assert.InRange(requests[^1] - from, wait, wait + 0.03);
        }
        retry.Succeeded();
        Assert.Equal(LoadRetry.FIRST_DELAY, retry.Delay);

        retry.Schedule();
        retry.Stop();
        for (int i = 0; i < 300; i++) runtime.RunFrame(runtime.Time.FixedDeltaTime);
        // The stopped wait makes no request, so the count stays at the seven from the loop.
        Assert.Equal(waits.Length, requests.Count);
        Assert.False(retry.IsWaiting);
    }
}
