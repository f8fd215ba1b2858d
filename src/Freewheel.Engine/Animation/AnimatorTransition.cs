namespace Freewheel.Engine.Animation;

/// <summary>A way out of a state: all of its conditions must hold.</summary>
public sealed class AnimatorTransition(AnimatorState to)
{
    /// <summary>The state the transition enters.</summary>
    public AnimatorState To { get; } = to;

    internal string? BoolName;
    internal bool BoolValue;
    internal string? Trigger;
    internal float? ExitTime;

    /// <summary>Requires the boolean parameter to have this value.</summary>
    public AnimatorTransition WhenBool(string name, bool value)
    {
        BoolName = name;
        BoolValue = value;
        return this;
    }

    /// <summary>Requires the trigger to be set; taking the transition clears it.</summary>
    public AnimatorTransition WhenTrigger(string name)
    {
        Trigger = name;
        return this;
    }

    /// <summary>Requires the state to have run this many seconds (a clip that plays to its end).</summary>
    public AnimatorTransition AfterSeconds(float seconds)
    {
        ExitTime = seconds;
        return this;
    }
}
