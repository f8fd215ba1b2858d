using Freewheel.Engine.Core;

namespace Freewheel.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks, built right after <see cref="TweenSystem.NewSequence"/> and
/// before it first plays. A tween added to it stops playing on its own and keeps its ease, loops (a count, not
/// endless) and completion callback, while its link, target and time mode no longer count: the sequence's do.
/// Converts to <see cref="Tween"/> for the shared settings and for nesting.
/// Main thread only.
/// </summary>
public readonly struct Sequence
{
    internal readonly SequenceNode? Node;
    internal readonly int Version;

    internal Sequence(SequenceNode node)
    {
        Node = node;
        Version = node.Version;
    }

    /// <inheritdoc cref="Tween.IsActive"/>
    public bool IsActive => ((Tween)this).IsActive;

    /// <summary>Length of one pass in seconds: the end of its last item or interval.</summary>
    public float Duration => ((Tween)this).Duration;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(Building.EndTime, tween);

    /// <summary>Adds <paramref name="tween"/> starting together with the item added just before it.</summary>
    public Sequence Join(Tween tween) => Add(Building.LastItemStart, tween);

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(CheckTime(time), tween);

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var node = Building;
        node.AddInterval(CheckTime(seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its present end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Building.EndTime, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback) => InsertCallback((double)CheckTime(time), callback);

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        ((Tween)this).SetLoops(loops, loopType);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLink"/>
    public Sequence SetLink(SceneObject owner)
    {
        ((Tween)this).SetLink(owner);
        return this;
    }

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object target)
    {
        ((Tween)this).SetTarget(target);
        return this;
    }

    /// <inheritdoc cref="Tween.SetRealTime"/>
    public Sequence SetRealTime(bool realTime = true)
    {
        ((Tween)this).SetRealTime(realTime);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action callback)
    {
        ((Tween)this).OnComplete(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill(bool complete = false) => ((Tween)this).Kill(complete);

    /// <summary>The same timeline as a tween handle, for the shared settings and for nesting in another sequence.</summary>
    public static implicit operator Tween(Sequence sequence) =>
        sequence.Node == null ? default : new Tween(sequence.Node, sequence.Version);

    private SequenceNode Building
    {
        get
        {
            var node = Node != null && Node.Version == Version ? Node : null;
            if (node == null) throw new InvalidOperationException("The sequence has ended or was killed.");
            if (node.Started) throw new InvalidOperationException("A sequence cannot change once it plays.");
            return node;
        }
    }

    private Sequence Add(double start, Tween tween)
    {
        var node = Building;
        node.System.Nest(node, start, tween);
        return this;
    }

    private Sequence InsertCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Building.Add(time, null, callback);
        return this;
    }

    private static float CheckTime(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence times must be finite and not negative.");
}
