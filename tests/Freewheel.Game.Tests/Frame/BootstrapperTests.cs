/*
 * Boots the game in a headless runtime and checks the start-up sequence: services come up in a
 * fixed order, and scene 1 replaces scene 0 once the analytics readiness check has answered. Tests
 * step a GameHarness frame by frame and compare its SceneActivations with [0, 1], which shows a
 * missing load as well as a repeated one. Where timing matters, PlatformWith plugs in a
 * ControlledReadiness, so the test itself decides when the check answers, with what status and
 * from which thread.
 */
using CodeBase.AdsAnalytics;
using CodeBase.Bike.Input;
using CodeBase.Bonuses;
using CodeBase.Frame;
using CodeBase.Leaderboards;
using CodeBase.Persistence;
using CodeBase.Skipping;
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Frame;

public class BootstrapperTests
{
    /// <summary>A readiness check completed by the test, from whatever thread it likes.</summary>
    private sealed class ControlledReadiness : IAnalyticsReadiness
    {
        /// <summary>
        /// Without this option SetResult could run the game's awaiting code inline, inside the
        /// test's own call or on its worker thread, instead of queuing it as separate work.
        /// </summary>
        public readonly TaskCompletionSource<DependencyStatus> Completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public Task<DependencyStatus> CheckDependenciesAsync() => Completion.Task;
    }

    /// <summary>
    /// Takes the listed services from one ForTests baseline and swaps in the given check.
    /// Properties not set here keep their defaults, and the failed-check test relies on EventLog
    /// and EventTally then being MemoryAnalyticsSink.
    /// </summary>
    private static PlatformServices PlatformWith(IAnalyticsReadiness readiness)
    {
        var baseline = PlatformServices.ForTests();
        return new PlatformServices
        {
            DataDirectory = baseline.DataDirectory,
            Preferences = baseline.Preferences,
            Clock = baseline.Clock,
            Portal = baseline.Portal,
            AnalyticsReadiness = readiness,
        };
    }

    [Fact]
    public void Start_up_creates_the_surviving_frame_host_registers_services_and_loads_world_one()
    {
        var game = new GameHarness().Start();

        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        // A second load would show up during these extra frames and make the exact list comparison
        // fail.
        game.Frames(5);

        Assert.Equal([0, 1], game.SceneActivations);
        var host = Bootstrapper.Of(game.Runtime)!.UpdateContext!;
        Assert.Equal("UpdateContext", host.SceneObject.Name);
        // Living in the persistent scene is what lets the host outlast the change from scene 0 to
        // scene 1.
        Assert.Same(game.Runtime.Scenes.Persistent, host.SceneObject.Scene);
        Assert.False(host.IsDestroyed);
        Assert.NotNull(game.Service<PlayerService>());
        Assert.True(Bootstrapper.Of(game.Runtime)!.AnalyticsAvailable);
    }

    [Fact]
    public void The_services_are_registered_and_initialised_in_their_fixed_order_under_their_keys()
    {
        var game = new GameHarness().Start();

        var services = ServiceLocator.Current(game.Runtime)!.GetAllServices();
        // Compares whole sequences of concrete types, so an added, missing or moved service fails
        // the test.
        Assert.Equal(
            [
                typeof(DesktopInputService), typeof(SaveLoadService), typeof(WorldsDataService), typeof(NetworkAdManager), typeof(PlayerService),
                typeof(BonusService), typeof(SkipStoreService), typeof(LeaderboardService),
            ],
            services.Select(s => s.GetType()));
        // Input and ads are looked up by interface, the others by their own class; a lookup with
        // any other type would not find them.
        Assert.Same(services[0], game.Service<IInputService>());
        Assert.Same(services[1], game.Service<SaveLoadService>());
        Assert.Same(services[2], game.Service<WorldsDataService>());
        Assert.Same(services[3], game.Service<IAdManager>());
        Assert.Same(services[4], game.Service<PlayerService>());
        Assert.Same(services[5], game.Service<BonusService>());
        Assert.Same(services[6], game.Service<SkipStoreService>());
        Assert.Same(services[^1], game.Service<LeaderboardService>()); // last: it is initialised after every other
    }

    [Fact]
    public void World_one_waits_for_the_readiness_check_and_loads_once_when_it_answers()
    {
        var readiness = new ControlledReadiness();
        var game = new GameHarness(PlatformWith(readiness)).Start();
        game.Frames(10);
        // The check is still pending after ten frames, so nothing may have moved past scene 0.
        Assert.Equal([0], game.SceneActivations);

        readiness.Completion.SetResult(DependencyStatus.Available);
        Assert.True(game.FramesUntilAsyncWork(() => game.SceneActivations.Count == 2));
        game.Frames(10);
        Assert.Equal([0, 1], game.SceneActivations);
    }

    [Fact]
    public void A_failed_readiness_check_is_logged_and_world_one_still_loads_once()
    {
        using var log = new LogCapture();
        var readiness = new ControlledReadiness();
        var game = new GameHarness(PlatformWith(readiness)).Start();
        readiness.Completion.SetResult(DependencyStatus.UnavailableMissing);

        Assert.True(game.FramesUntilAsyncWork(() => game.SceneActivations.Count == 2));
        game.Frames(10);

        Assert.Equal([0, 1], game.SceneActivations);
        Assert.True(log.HasError("Could not resolve all analytics dependencies: UnavailableMissing"));
        Assert.False(Bootstrapper.Of(game.Runtime)!.AnalyticsAvailable);
        // The game goes on without analytics: neither receiver gets an event.
        Analytics.Event(game.Runtime, "Checkpoint", "01");
        Analytics.InterstitialAdEvent(game.Runtime);
        Assert.Empty(((MemoryAnalyticsSink)game.Runtime.Platform.EventLog).Events);
        Assert.Empty(((MemoryAnalyticsSink)game.Runtime.Platform.EventTally).Events);
    }

    [Fact]
    public void World_one_loads_exactly_once_however_the_check_races_the_services()
    {
        // The fixed seed repeats the same delays on each run, 0 to 3 frames and 0 to 1999 spins,
        // though thread scheduling still varies.
        var random = new Random(1234);
        for (int round = 0; round < 200; round++)
        {
            var readiness = new ControlledReadiness();
            int delayFrames = random.Next(0, 4);
            int spin = random.Next(0, 2000);
            var game = new GameHarness(PlatformWith(readiness));
            // Answer from a worker thread at a random moment around start-up.
            var answer = new Thread(() =>
            {
                for (int i = 0; i < spin; i++) Thread.SpinWait(10);
                readiness.Completion.SetResult(DependencyStatus.Available);
            });
            answer.Start();
            game.Start();
            game.Frames(delayFrames);
            // Once the thread has ended the answer has certainly been given, so a timeout below
            // means a lost load and not a late answer.
            answer.Join();
            // Uses >= because two loads within one frame would jump past a test for exactly 2; the
            // list comparison below then reports the extra one.
            Assert.True(game.FramesUntilAsyncWork(() => game.SceneActivations.Count >= 2), $"round {round}: world 1 never loaded");
            game.Frames(3);
            Assert.Equal([0, 1], game.SceneActivations);
        }
    }
}
