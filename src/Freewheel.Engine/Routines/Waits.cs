namespace Freewheel.Engine.Routines;

// Values a routine yields. A plain `yield return null` waits one frame. Wait objects hold no
// per-use state, so a routine may cache and reuse them.

/// <summary>Resumes at the next physics step, after the per-step hooks and before the world steps.</summary>
public sealed class WaitForPhysicsStep
{
    /// <summary>The one instance; the wait holds no state.</summary>
    public static readonly WaitForPhysicsStep Instance = new();

    private WaitForPhysicsStep() { }
}

/// <summary>Resumes after the given seconds of scaled time (stands still while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait, counted from the yield.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    /// <summary>Real seconds to wait, counted from the yield.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes in the first frame in which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Tested after the per-frame hooks; unlike a throw in the routine's body, a throw here escapes the frame.</summary>
    public Func<bool> Condition { get; } = condition;
}
