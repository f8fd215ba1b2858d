using Freewheel.Engine.Core;

namespace Freewheel.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or a sequence, through its conversion). The default value is a handle to
/// nothing. Tweens are pooled: once a tween has finished or been killed its handle stays dead
/// (<see cref="IsActive"/> false, setters do nothing) even when the pool hands the object out again.
/// Set a tween up right after creating it: it first plays in the next tween stage of the frame loop and
/// starts from the value its property has at that moment. Main thread only.
/// </summary>
public readonly struct Tween
{
    /// <summary>Loop count meaning "loop forever".</summary>
    public const int Forever = -1;

    internal readonly TweenNode? Node;
    internal readonly int Version;

    internal Tween(TweenNode node, int version)
    {
        Node = node;
        Version = version;
    }

    /// <summary>
    /// Still playing: not finished, not killed, and its link object (its sequence's, when nested) not destroyed.
    /// A finished tween is discarded, so this is false after completion.
    /// </summary>
    public bool IsActive => Live is { IsStopped: false };

    /// <summary>Length of one pass in seconds (without loops).</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>The object <see cref="TweenSystem.Kill(object, bool)"/> finds it by, if any.</summary>
    public object? Target => Live?.Target;

    internal TweenNode? Live => Node != null && Node.Version == Version ? Node : null;

    /// <summary>The easing curve (<see cref="Easing.Default"/> unless set). Sequences play linearly and reject it.</summary>
    public Tween SetEase(Ease ease)
    {
        switch (Live)
        {
            case ValueTween value: value.Ease = ease; break;
            case SequenceNode: throw new InvalidOperationException("A sequence plays its timeline linearly; ease its tweens instead.");
        }
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (<see cref="Forever"/> for endless) of the given kind.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Live?.System.SetLoops(Live, loops, loopType);
        return this;
    }

    /// <summary>Kills the tween, without completing it, once <paramref name="owner"/> is destroyed (checked every tween stage).</summary>
    public Tween SetLink(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Live?.Link = owner;
        return this;
    }

    /// <summary>Sets the object that <see cref="TweenSystem.Kill(object, bool)"/> finds this tween by (compared by reference).</summary>
    public Tween SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Live?.Target = target;
        return this;
    }

    /// <summary>Runs on real time, going on while the time scale is 0 (scaled time is the default).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        Live?.RealTime = realTime;
        return this;
    }

    /// <summary>
    /// Called once when the last pass ends or the tween is killed with completion (after it stopped being active),
    /// or, inside a sequence, each time the sequence plays through its end. Replaces an earlier callback.
    /// </summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.Completed = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (firing the callbacks of a
    /// sequence on the way) and then calls its completion callback; without, the value stays where it is.
    /// Inside a sequence only the nested tween stops, never completed. Does nothing on a dead handle.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } node) node.System.Kill(node, complete);
    }
}
