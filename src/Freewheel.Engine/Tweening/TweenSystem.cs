using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Tweening;

/// <summary>
/// Plays every tween and sequence once per frame, in the runtime's tween stage (after the late hooks).
/// Reach it through <see cref="GameRuntime.Tweening"/>; the factory methods live in the other part of this
/// class. Tweens are played in the order they were created, so of two tweens on one property the newer wins.
/// Tweens created during the stage (in callbacks) first play in the next frame. A tween that throws is logged
/// and killed. Ticking allocates nothing: finished tweens go back to a pool. Main thread only.
/// </summary>
public sealed partial class TweenSystem
{
    // A course's worth of tweens made up front, so the first frame with more tweens at once than ever before
    // (a checkpoint's effect while a booster flashes) takes them from the pool instead of allocating.
    private const int PooledTweens = 128;
    private const int PooledSequences = 32;

    private readonly List<TweenNode> _running = new(PooledTweens + PooledSequences);
    // Intrusive chains through TweenNode.NextFree, so finishing and pooling never grow a collection.
    private TweenNode? _finished;
    private ValueTween? _freeValues;
    private SequenceNode? _freeSequences;
    private bool _ticking;
    private bool _hasDead;

    /// <summary>A tween system with its pools filled.</summary>
    public TweenSystem()
    {
        for (int i = 0; i < PooledTweens; i++) Recycle(new ValueTween());
        for (int i = 0; i < PooledSequences; i++) Recycle(new SequenceNode());
    }

    /// <summary>Top-level tweens and sequences that are playing or waiting for their first frame.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>The tween stage: advances each playing tween by the frame's scaled or real delta.</summary>
    public void Tick(GameTime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        Compact();
        float scaled = time.DeltaTime;
        float real = time.UnscaledDeltaTime;
        _ticking = true;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var node = _running[i];
            if (node.Killed || node.Parent != null) continue;
            if (node.Link is { IsDestroyed: true })
            {
                MarkKilled(node);
                continue;
            }
            float delta = node.RealTime ? real : scaled;
            if (delta <= 0f && node.Started) continue;
            Advance(node, delta);
        }
        _ticking = false;
        Compact();
    }

    /// <summary>
    /// Kills every top-level tween and sequence whose target is <paramref name="target"/> (tweens inside
    /// sequences are not searched). Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var node = _running[i];
            if (node.Killed || node.Parent != null || !ReferenceEquals(node.Target, target)) continue;
            Kill(node, complete);
            killed++;
        }
        return killed;
    }

    internal void Kill(TweenNode node, bool complete)
    {
        if (node.Killed) return;
        if (!complete || node.Parent != null || node.IsStopped)
        {
            MarkKilled(node);
            return;
        }
        // Killed with completion from inside its own callbacks: it is already at its end as far as it matters.
        if (!node.Updating)
        {
            node.Updating = true;
            try
            {
                node.GotoEnd();
            }
            catch
            {
                MarkKilled(node); // half-way to its end it cannot play on
                throw;
            }
            finally
            {
                node.Updating = false;
            }
            if (node.Killed) return;
        }
        var completed = node.Completed;
        MarkKilled(node);
        completed?.Invoke();
    }

    internal void SetLoops(TweenNode node, int loops, LoopType loopType)
    {
        if (loops == 0 || loops < Tween.Forever)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be at least 1, or Tween.Forever.");
        if (node.Parent != null) throw new InvalidOperationException("Set a tween's loops before adding it to a sequence.");
        node.Loops = loops;
        node.LoopType = loopType;
    }

    internal void Nest(SequenceNode sequence, double start, Tween tween)
    {
        var child = tween.Live ?? throw new ArgumentException("The tween has ended or was killed.", nameof(tween));
        if (child.System != this) throw new ArgumentException("The tween belongs to another tween system.", nameof(tween));
        if (child.Parent != null) throw new ArgumentException("The tween is already part of a sequence.", nameof(tween));
        if (child.Started) throw new ArgumentException("A tween that already plays cannot join a sequence.", nameof(tween));
        if (child.IsInfinite) throw new ArgumentException("A tween that loops forever cannot be part of a sequence.", nameof(tween));
        for (TweenNode? p = sequence; p != null; p = p.Parent)
            if (p == child) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        child.Parent = sequence;
        ActiveCount--;
        _hasDead = true; // it leaves the running list: its sequence plays it now
        sequence.Add(start, child, null);
    }

    private void Advance(TweenNode node, float delta)
    {
        node.Updating = true;
        try
        {
            node.Elapsed += delta;
            bool finished = node.Goto(node.Elapsed);
            node.Updating = false;
            if (finished && !node.Killed)
            {
                var completed = node.Completed;
                MarkKilled(node);
                completed?.Invoke();
            }
        }
        catch (Exception e)
        {
            node.Updating = false;
            Log.Error($"A tween failed and was killed: {e}");
            MarkKilled(node);
        }
    }

    private void Register(TweenNode node)
    {
        node.System = this;
        _running.Add(node);
        ActiveCount++;
    }

    private void MarkKilled(TweenNode node)
    {
        if (node.Killed) return;
        node.Killed = true;
        node.Version++;
        if (node.Parent == null)
        {
            ActiveCount--;
            _hasDead = true;
        }
        if (node is SequenceNode sequence)
            for (int i = 0; i < sequence.ItemCount; i++)
                if (sequence.NodeAt(i) is { } child) MarkKilled(child);
    }

    // Drops dead and nested nodes from the running list, keeping the order of the rest; the dead go back to
    // the pools only afterwards, since a sequence's children may still sit further down the list.
    private void Compact()
    {
        if (!_hasDead || _ticking) return;
        _hasDead = false;
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var node = _running[i];
            if (node.Parent != null) continue;
            if (node.Killed)
            {
                node.NextFree = _finished;
                _finished = node;
                continue;
            }
            _running[kept++] = node;
        }
        _running.RemoveRange(kept, _running.Count - kept);
        while (_finished != null)
        {
            var node = _finished;
            _finished = node.NextFree;
            Recycle(node);
        }
    }

    private void Recycle(TweenNode node)
    {
        if (node is SequenceNode sequence)
        {
            for (int i = 0; i < sequence.ItemCount; i++)
                if (sequence.NodeAt(i) is { } child) Recycle(child);
            sequence.Reset();
            sequence.NextFree = _freeSequences;
            _freeSequences = sequence;
            return;
        }
        var value = (ValueTween)node;
        value.Reset();
        value.NextFree = _freeValues;
        _freeValues = value;
    }

    private ValueTween TakeValueTween()
    {
        var tween = _freeValues ?? new ValueTween();
        _freeValues = (ValueTween?)tween.NextFree;
        tween.NextFree = null;
        return tween;
    }

    private SequenceNode TakeSequence()
    {
        var sequence = _freeSequences ?? new SequenceNode();
        _freeSequences = (SequenceNode?)sequence.NextFree;
        sequence.NextFree = null;
        return sequence;
    }
}
