using Freewheel.Engine.Core;

namespace Freewheel.Engine.Tweening;

/// <summary>
/// A pooled timeline: one pass of <see cref="Duration"/> seconds played <see cref="Loops"/> times. A value
/// tween or a sequence. Handles hold it together with the <see cref="Version"/> they were made for; killing
/// bumps the version, so a handle kept after its tween ended (and the node was reused) is simply dead.
/// </summary>
internal abstract class TweenNode
{
    /// <summary>Times this close count as reached: frame times of 0.02f add up to slightly less than their decimals.</summary>
    internal const double TimeEpsilon = 1e-5;

    internal TweenSystem System = null!;
    internal int Version;
    internal bool Killed;
    internal bool Started;
    internal bool Updating;
    internal TweenNode? Parent;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal object? Target;
    internal SceneObject? Link;
    internal bool RealTime;
    internal Action? Completed;

    /// <summary>Next node in the system's chain of finished or pooled nodes.</summary>
    internal TweenNode? NextFree;

    /// <summary>Seconds played so far; kept by the system for top-level nodes only.</summary>
    internal double Elapsed;

    private int _pass = -1;

    internal bool IsInfinite => Loops < 0;

    /// <summary>All passes together; infinite for endless loops.</summary>
    internal double TotalDuration => IsInfinite ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Killed, or its top-level node is killed or linked to a destroyed object.</summary>
    internal bool IsStopped
    {
        get
        {
            var root = this;
            while (true)
            {
                if (root.Killed) return true;
                if (root.Parent == null) return root.Link is { IsDestroyed: true };
                root = root.Parent;
            }
        }
    }

    /// <summary>
    /// Plays to <paramref name="position"/> seconds on the whole timeline (all passes); passes crossed on the
    /// way are finished first, so their callbacks run in order. True once the end of the last pass is reached.
    /// </summary>
    internal bool Goto(double position)
    {
        Started = true;
        bool atEnd = !IsInfinite && position + TimeEpsilon >= TotalDuration;
        if (Duration <= 0f) return GotoInstant();

        double d = Duration;
        int pass;
        double local;
        if (atEnd)
        {
            pass = Loops - 1;
            local = d;
        }
        else
        {
            pass = Math.Max(0, (int)Math.Floor(position / d));
            local = Math.Clamp(position - pass * d, 0, d);
            if (pass > 0 && local < TimeEpsilon)
            {
                // On a boundary the pass that ends shows its end; the next one begins once time is past it.
                pass--;
                local = d;
            }
        }

        while (_pass < pass)
        {
            if (_pass >= 0)
            {
                ApplyLocal(_pass, d);
                if (IsStopped) return false;
            }
            // A frame spanning many passes plays only the last whole one before the target in full.
            int next = pass - (_pass + 1) > 1 ? pass - 1 : _pass + 1;
            _pass = next;
            EnterPass(next, fromEnd: false);
        }
        while (_pass > pass)
        {
            // Only a node inside a sequence that plays backwards goes back across passes.
            ApplyLocal(_pass, 0);
            if (IsStopped) return false;
            _pass--;
            EnterPass(_pass, fromEnd: true);
        }
        ApplyLocal(pass, local);
        return atEnd && !IsStopped;
    }

    /// <summary>Jumps to the end: of the last pass, or of the current pass when the loops never end.</summary>
    internal void GotoEnd()
    {
        if (!IsInfinite)
        {
            Goto(TotalDuration);
            return;
        }
        if (_pass < 0) Goto(0);
        if (!IsStopped) ApplyLocal(_pass, Duration);
    }

    /// <summary>Forgets the pass it was in, so the next visit enters its first pass afresh (a parent sequence restarts).</summary>
    internal virtual void Rewind() => _pass = -1;

    /// <summary>Returns the node to its pristine state before it goes back to the pool.</summary>
    internal virtual void Reset()
    {
        Killed = false;
        Started = false;
        Updating = false;
        Parent = null;
        Duration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Target = null;
        Link = null;
        RealTime = false;
        Completed = null;
        Elapsed = 0;
        _pass = -1;
    }

    /// <summary>Applies the node at <paramref name="time"/> seconds into one pass (already turned for backward passes).</summary>
    protected abstract void ApplyPass(double time);

    /// <summary>A pass begins; <paramref name="backward"/> tells whether pass time will run down from its end.</summary>
    protected virtual void BeginPass(bool backward) { }

    private bool IsBackwardPass(int pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    private void EnterPass(int pass, bool fromEnd) => BeginPass(IsBackwardPass(pass) != fromEnd);

    private void ApplyLocal(int pass, double local) =>
        ApplyPass(IsBackwardPass(pass) ? Duration - local : local);

    // Zero-length node: each visit plays one whole pass at once (all of them when the loops are counted).
    private bool GotoInstant()
    {
        int last = IsInfinite ? _pass + 1 : Loops - 1;
        while (_pass < last)
        {
            _pass = last - _pass > 2 ? last - 1 : _pass + 1;
            EnterPass(_pass, fromEnd: false);
            ApplyLocal(_pass, 0);
            if (IsStopped) return false;
        }
        return !IsInfinite;
    }
}
