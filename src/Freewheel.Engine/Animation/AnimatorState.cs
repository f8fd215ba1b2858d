namespace Freewheel.Engine.Animation;

/// <summary>A state of an <see cref="Animator"/>; what it shows is up to the components that read it.</summary>
public sealed class AnimatorState(string name)
{
    internal readonly List<AnimatorTransition> Transitions = [];

    /// <summary>The name <see cref="Animator.FindState"/> looks up.</summary>
    public string Name { get; } = name;

    /// <summary>A way out of this state, tested in the order added; chain its conditions on the result.</summary>
    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        Transitions.Add(t);
        return t;
    }

    /// <summary>The name, for logs and test messages.</summary>
    public override string ToString() => Name;
}
