using Freewheel.Engine.Audio;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Routines;
using Freewheel.Engine.Scenes;

namespace Freewheel.Engine.Core;

/// <summary>
/// The frame loop. One frame, in this order:
///  1. time advances; main-thread work posted by other threads runs; input is latched;
///  2. pending scene loads activate; first-frame hooks of newly live components run;
///  3. fixed physics steps (0..MaxStepsPerFrame, backlog beyond that dropped), each:
///     per-step hooks → routines waiting for a step → the physics world step (triggers, contacts);
///  4. drawn poses are interpolated between the last two steps;
///  5. per-frame hooks → routines (frame, time and condition waits) → late hooks (camera);
///  6. tweens → interface → render → audio.
/// Physics runs at a fixed rate so the bike rides the same on every machine, whatever its frame rate.
/// </summary>
public sealed partial class GameRuntime
{
    private bool _started;

    public GameRuntime(PlatformServices platform)
    {
        Platform = platform;
        Time = new GameTime();
        Components = new ComponentRegistry(this);
        Routines = new RoutineScheduler(Time);
        Scenes = new SceneManager(this);
        Current = this;
    }

    /// <summary>The runtime whose frame loop is running; new scene objects join its scenes.</summary>
    public static GameRuntime? Current { get; private set; }

    /// <summary>Storage, clock and the local stand-ins of outside services.</summary>
    public PlatformServices Platform { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public ComponentRegistry Components { get; }

    public RoutineScheduler Routines { get; }

    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Listener pause and master volume, read by the audio stage.</summary>
    public AudioListener AudioListener { get; } = new();

    /// <summary>What the render stage draws.</summary>
    public RenderWorld Rendering { get; } = new();

    public IInputStage? Input { get; set; }

    public IPhysicsStage? Physics { get; set; }

    public IFrameStage? Tweens { get; set; }

    public IFrameStage? Interface { get; set; }

    public IRenderStage? Renderer { get; set; }

    public IFrameStage? Audio { get; set; }

    /// <summary>Run before the boot scene loads (the splash-screen hook).</summary>
    public event Action? BeforeSplashScreen;

    /// <summary>Run once after the boot scene's creation hooks and before its first frame (the start-up).</summary>
    public event Action? AfterFirstSceneLoad;

    /// <summary>Raised once when the application quits, after every component's quit hook.</summary>
    public event Action? Quitting;

    public bool QuitRequested { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Makes this runtime the one new objects join (tests that hold several runtimes switch with it).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Runs the start-up hooks and loads the boot scene (build index 0).</summary>
    public void Start(int bootScene = 0)
    {
        if (_started) throw new InvalidOperationException("The runtime has already started.");
        _started = true;
        Current = this;
        BeforeSplashScreen?.Invoke();
        Scenes.LoadNow(bootScene);
        AfterFirstSceneLoad?.Invoke();
    }

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        Current = this;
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

        Tweens?.Tick(time);
        Interface?.Tick(time);
        Renderer?.Render(this);
        Audio?.Tick(time);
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

    private void RunPhysicsSteps(GameTime time)
    {
        float step = time.FixedDeltaTime;
        time.Accumulator += time.UnscaledDeltaTime * time.TimeScale;
        int steps = 0;
        Physics?.BeginSteps();
        while (time.Accumulator >= step && steps < time.MaxStepsPerFrame)
        {
            time.Accumulator -= step;
            steps++;
            time.InPhysicsStep = true;
            Components.RunFirstFrames();
            Components.Physics.Walk(0, static (c, _) => c.OnPhysicsStep());
            Routines.ResumePhysicsStep();
            Physics?.Step(step);
            time.StepCount++;
            time.InPhysicsStep = false;
        }
        // A backlog the cap could not clear is dropped: the game slows down instead of spiralling.
        if (time.Accumulator >= step) time.Accumulator %= step;
        time.InterpolationFactor = step > 0 ? Math.Clamp(time.Accumulator / step, 0f, 1f) : 1f;
        Physics?.Interpolate(time.InterpolationFactor);
    }
}
