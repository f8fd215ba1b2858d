namespace Freewheel.Engine.Animation;

/// <summary>
/// One state of a state machine: a clip of <see cref="Length"/> seconds sampled each frame with its
/// normalised time 0..1, and an event raised once when the clip reaches its end.
/// </summary>
public sealed class AnimatorState(string name, float length, Action<float>? sample, Action? finished)
{
    internal readonly List<AnimatorTransition> Transitions = [];

    public string Name { get; } = name;

    /// <summary>Seconds; 0 means the state ends in the frame it is entered.</summary>
    public float Length { get; } = MathF.Max(0f, length);

    internal Action<float>? Sample { get; } = sample;

    internal Action? Finished { get; } = finished;
}
