namespace Freewheel.Engine.Animation;

/// <summary>A state of an <see cref="Animator"/>; what it shows is up to the components that read it.</summary>
public sealed class AnimatorState(string name)
{
    internal readonly List<AnimatorTransition> Transitions = [];

    public string Name { get; } = name;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        Transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
