using Freewheel.Engine.Audio;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Routines;
using Freewheel.Engine.Scenes;
using Freewheel.Engine.Tweening;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Core;

/// <summary>
/// The frame loop. One frame, in this order:
///  1. time advances; main-thread work posted by other threads runs; input is latched;
///  2. pending scene loads activate; first-frame hooks of newly live components run;
///  3. fixed physics steps (0..MaxStepsPerFrame, backlog beyond that dropped), each:
///     per-step hooks → routines waiting for a step → the physics world step (triggers, contacts);
///  4. drawn poses are interpolated between the last two steps;
///  5. per-frame hooks → routines (frame, time and condition waits) → late hooks (camera);
///  6. tweens → interface (pointer routing, then layout);
///  7. drawing, when a window presents: world → world effects → image passes → interface → splash card;
///  8. audio, last, so every sound started in this frame is heard from this frame's block on.
/// Physics runs at a fixed rate so the bike rides the same on every machine, whatever its frame rate.
/// A runtime holds all of its state: several can live in one process (tests run side by side).
/// </summary>
public sealed partial class GameRuntime
{
    private object?[] _locals = [];
    private bool _started;

    /// <param name="platform">Storage, clock and the stand-ins of outside services.</param>
    /// <param name="mixer">The audio mixer (its rate and voice count); a default one when null.</param>
    public GameRuntime(PlatformServices platform, AudioMixer? mixer = null)
    {
        Platform = platform;
        Time = new GameTime();
        Components = new ComponentRegistry(this);
        Routines = new RoutineScheduler(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Tweening = new TweenSystem();
        Interface = new UiSystem(this);
        // Silent until a host gives it a device (the window) or a capture buffer (tests).
        Audio = new AudioSystem(AudioListener, new SilentAudioOutput(mixer?.SampleRate ?? AudioMixer.DefaultSampleRate), mixer);
    }

    /// <summary>Storage, clock and the local stand-ins of outside services.</summary>
    public PlatformServices Platform { get; }

    /// <summary>Frame and step clocks, the time scale and the fixed step length.</summary>
    public GameTime Time { get; }

    /// <summary>Scenes by build index, loads and the objects that survive them.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The live components, one list per hook.</summary>
    public ComponentRegistry Components { get; }

    /// <summary>Timed routines of components.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Work posted from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Listener pause and master volume, read by the audio stage.</summary>
    public AudioListener AudioListener { get; } = new();

    /// <summary>The rigid-body world, stepped at the fixed rate.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Every tween and sequence, played after the late hooks.</summary>
    public TweenSystem Tweening { get; }

    /// <summary>The interface: pointer routing, layout and the draw list a window reads.</summary>
    public UiSystem Interface { get; }

    /// <summary>The software mixer and its output.</summary>
    public AudioSystem Audio { get; }

    /// <summary>What the drawing stages draw: cameras, lights, renderers, effects, image passes.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>The devices, latched once a frame; none in a bare test (input stays zero).</summary>
    public IInputStage? Input { get; set; }

    /// <summary>The window's drawing stages; none headless.</summary>
    public IFramePresenter? Presenter { get; set; }

    /// <summary>Run before the boot scene loads (the splash-screen hook).</summary>
    public event Action<GameRuntime>? BeforeSplashScreen;

    /// <summary>Run once after the boot scene's creation hooks and before its first frame (the start-up).</summary>
    public event Action<GameRuntime>? AfterFirstSceneLoad;

    /// <summary>Raised once when the application quits, after every component's quit hook.</summary>
    public event Action? Quitting;

    /// <summary>True once something asked the host loop to stop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True once <see cref="Quit"/> has run the quit hooks.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Runs the start-up hooks and loads the boot scene (build index 0).</summary>
    public void Start(int bootScene = 0)
    {
        if (_started) throw new InvalidOperationException("The runtime has already started.");
        _started = true;
        BeforeSplashScreen?.Invoke(this);
        Scenes.LoadNow(bootScene);
        AfterFirstSceneLoad?.Invoke(this);
    }

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        var time = Time;
        time.BeginFrame(realDeltaSeconds);
        MainThread.Drain();
        Input?.Latch(time);

        Scenes.ProcessPendingLoads();
        Components.RunFirstFrames();

        RunPhysicsSteps(time);

        Components.RunFirstFrames();
        Components.Frame.Walk(0, static (c, _) => c.OnFrame());
        Routines.ResumeFrame();
        Components.Late.Walk(0, static (c, _) => c.OnLateFrame());

        Tweening.Tick(time);
        Interface.Tick(time);
        Draw(time);
        Audio.Tick(time);
    }

    /// <summary>Asks the host loop to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Calls every live component's quit hook, then <see cref="Quitting"/>. Idempotent.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        QuitRequested = true;
        var objects = new List<SceneObject>();
        Scenes.CollectObjects(objects);
        var components = new List<Component>();
        foreach (var obj in objects)
            for (int i = 0; i < obj.ComponentCount; i++) components.Add(obj.GetComponentAt(i));
        Components.RunApplicationQuit(components);
        Quitting?.Invoke();
    }

    internal object? GetLocal(int slot) => slot < _locals.Length ? _locals[slot] : null;

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= _locals.Length) Array.Resize(ref _locals, slot + 1);
        _locals[slot] = value;
    }

    private void Draw(GameTime time)
    {
        var presenter = Presenter;
        if (presenter == null) return;
        presenter.DrawWorld(Rendering);
        presenter.DrawWorldEffects(Rendering);
        presenter.DrawImagePasses(Rendering.ImagePasses);
        presenter.DrawInterface(Interface);
        presenter.DrawSplash(Platform.Splash.Opacity(time.UnscaledTime));
    }

    private void RunPhysicsSteps(GameTime time)
    {
        float step = time.FixedDeltaTime;
        time.Accumulator += time.UnscaledDeltaTime * time.TimeScale;
        int steps = 0;
        Physics.BeginSteps();
        while (time.Accumulator >= step && steps < time.MaxStepsPerFrame)
        {
            time.Accumulator -= step;
            steps++;
            time.InPhysicsStep = true;
            Components.RunFirstFrames();
            Components.Physics.Walk(0, static (c, _) => c.OnPhysicsStep());
            Routines.ResumePhysicsStep();
            Physics.Step(step);
            time.StepCount++;
            time.InPhysicsStep = false;
        }
        // A backlog the cap could not clear is dropped: the game slows down instead of spiralling.
        if (time.Accumulator >= step) time.Accumulator %= step;
        time.InterpolationFactor = step > 0 ? Math.Clamp(time.Accumulator / step, 0f, 1f) : 1f;
        Physics.Interpolate(time.InterpolationFactor);
    }
}
