/*
 * Tests four small parts of the frame layer separately: the update event, pausing, the splash skip
 * and the player registration. The splash test needs the whole game through GameHarness, while the
 * others build a bare runtime and drive the class under test by hand.
 */
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Frame;

public class FrameHostTests
{
    [Fact]
    public void Update_context_calls_its_subscribers_once_per_frame_in_subscription_order()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        // An empty scene 0 gives the bare runtime something to start with.
        runtime.Scenes.Define(0, "Boot", _ => { });
        runtime.Start();
        var host = new SceneObject(runtime, "UpdateContext").AddComponent<UpdateContext>();
        runtime.RunFrame(0.02f); // nobody subscribed: the frame passes quietly

        var calls = new List<string>();
        host.onUpdate += () => calls.Add("a");
        host.onUpdate += () => calls.Add("b");
        runtime.RunFrame(0.02f);
        runtime.RunFrame(0.02f);
        Assert.Equal(["a", "b", "a", "b"], calls);
    }

    public static TheoryData<int, float, float> PauseCases => new()
    {
        // pauses before resume, time scale after resume, volume after resume
        { 0, 1f, 1f },
        { 1, 0.5f, 0.8f },
        { 2, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Resume_restores_what_the_last_pause_saved(int pauses, float timeScale, float volume)
    {
        // Pause saves the current scale and volume before zeroing them, and only one pair is kept.
        // After one pause, Resume brings back 0.5 and 0.8; a second pause saves the zeros of the
        // first, so Resume restores 0 and 0. With no pause at all, Resume writes the defaults 1
        // and 1 over the values set here.
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Time.TimeScale = 0.5f;
        runtime.AudioListener.Volume = 0.8f;
        var pause = new PauseManager(runtime);
        for (int i = 0; i < pauses; i++)
        {
            pause.Pause();
            Assert.Equal(0f, runtime.Time.TimeScale);
            Assert.True(runtime.AudioListener.Paused);
            Assert.Equal(0f, runtime.AudioListener.Volume);
        }
        pause.Resume();
        Assert.Equal(timeScale, runtime.Time.TimeScale);
        Assert.Equal(volume, runtime.AudioListener.Volume);
        Assert.False(runtime.AudioListener.Paused);
    }

    [Fact]
    public void Skip_splash_stops_the_splash_at_once_from_a_worker()
    {
        var game = new GameHarness().Start();
        // The stop request comes from another thread, so frames run until it is seen or the
        // real-time limit passes.
        Assert.True(game.FramesUntilAsyncWork(() => game.Platform.Splash.StopRequested));
        Assert.Equal(SplashStopMode.Immediate, game.Platform.Splash.StopMode);
    }

    [Fact]
    public void The_last_registered_player_wins_and_each_registration_is_announced()
    {
        var service = new PlayerService();
        int changes = 0;
        service.onPlayerChanged += () => changes++;
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Boot", _ => { });
        runtime.Start();
        var a = new SceneObject(runtime, "a").Transform;
        var b = new SceneObject(runtime, "b").Transform;
        service.RegisterPlayer(a);
        service.RegisterPlayer(b);
        Assert.Same(b, service.PlayerTransform);
        // Two registrations raise two events, so replacing a player is announced just as the first
        // one is.
        Assert.Equal(2, changes);
    }
}
