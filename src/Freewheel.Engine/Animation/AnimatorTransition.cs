namespace Freewheel.Engine.Animation;

/// <summary>A way out of a state: on a trigger, on a boolean parameter's value, or when the clip has ended.</summary>
internal readonly record struct AnimatorTransition(AnimatorState To, string? Trigger, string? BoolParameter, bool BoolValue)
{
    public bool OnClipEnd => Trigger == null && BoolParameter == null;
}
