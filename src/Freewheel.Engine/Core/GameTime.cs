namespace Freewheel.Engine.Core;

/// <summary>
/// The frame clock. Frame time comes from the host (a real clock in the window, a fixed step headless);
/// scaled time stops while <see cref="TimeScale"/> is 0, and so do physics steps.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _frameDelta;
    private float _realDelta;

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>At most this many physics steps per frame; a longer backlog is dropped rather than chased.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Frames longer than this count as this long (a debugger pause or a stall must not fast-forward the game).</summary>
    public float MaxFrameDelta { get; set; } = 0.25f;

    /// <summary>Speed of scaled time and of the physics steps; 0 pauses both, a negative value reads as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame; inside a physics step, the scaled step length.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta * _timeScale;

    /// <summary>Real seconds of this frame, whatever the time scale, capped at <see cref="MaxFrameDelta"/>.</summary>
    public float UnscaledDeltaTime => _frameDelta;

    /// <summary>
    /// Real seconds this frame took, uncapped: for what counts wall time rather than plays (a stall of two
    /// seconds is two seconds here, while the game itself moves on by <see cref="MaxFrameDelta"/>).
    /// </summary>
    public float RealDeltaTime => _realDelta;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames started so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; internal set; }

    /// <summary>How far the drawn frame lies between the last physics step and the next, 0..1.</summary>
    public float InterpolationFactor { get; internal set; }

    /// <summary>True during a fixed step: its hooks, routines, and trigger and contact callbacks.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal float Accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta > 0)) realDelta = 0;
        _realDelta = realDelta;
        if (realDelta > MaxFrameDelta) realDelta = MaxFrameDelta;
        _frameDelta = realDelta;
        FrameCount++;
        UnscaledTime += realDelta;
        Time += realDelta * _timeScale;
    }
}
