/*
 * Drives iterator-based routines by keeping the unfinished ones in a list and stepping those whose
 * wait is over. Start runs a routine up to its first wait before returning; after that, the two
 * Resume methods walk the list, test each wait with IsDue and let Step advance the iterator until
 * SetWait records what it waits for next. The frame and step counters stamp those waits. Ended
 * routines are only marked, and Compact removes them once no walk is using the list.
 */
using System.Collections;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Routines;

/// <summary>
/// Resumes routines at two points of the frame: in each physics step (routines waiting for a step) and
/// after the per-frame hooks (frame, time and condition waits). A routine dies with its component.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = [];
    private long _frame;
    private long _step;
    private bool _hasDead;
    /// <summary>
    /// Depth of walks in progress; while above zero the list may grow but not shrink, so the
    /// indices used by Walk stay valid.
    /// </summary>
    private int _walking;

    internal RoutineScheduler(GameTime time) => _time = time;

    /// <summary>
    /// The returned routine may already have ended, if its body never waits or throws at once; it
    /// then stays listed until the next Compact.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body, Routine? reuse = null)
    {
        if (!owner.Live)
            throw new InvalidOperationException($"Routine started on inactive component {owner.GetType().Name} on '{owner.SceneObject.Name}'.");
        Routine routine;
        // A routine still listed can't be reused: adding it again would put it in the list twice
        // and step it twice per walk. The owner must match because it is fixed at construction.
        if (reuse is { IsRunning: false, Listed: false } && reuse.Owner == owner)
        {
            routine = reuse;
            routine.Rearm(body);
        }
        else
        {
            routine = new Routine(owner, body);
        }
        routine.Listed = true;
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        _hasDead = true;
        Compact();
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Owner == owner)
            {
                r.IsRunning = false;
                _hasDead = true;
            }
        }
        Compact();
    }

    /// <summary>Called inside each physics step after the per-step hooks.</summary>
    internal void ResumePhysicsStep()
    {
        // Counted before the walk, so a wait stamped 7 during step 7 fails 7 > 7 and comes due in
        // step 8.
        _step++;
        Walk(physics: true);
    }

    /// <summary>Called once per frame after the per-frame hooks.</summary>
    internal void ResumeFrame()
    {
        Walk(physics: false);
        // Counted after the walk, so a routine that yields null in a hook of frame 5 is stamped 5,
        // is passed over by that frame's walk and resumes in frame 6.
        _frame++;
    }

    private void Walk(bool physics)
    {
        _walking++;
        int count = _routines.Count; // routines started during the walk ran already and wait for later
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            // Routines stopped earlier in this walk are still in the list.
            if (!r.IsRunning) continue;
            if (physics != (r.Kind == Routine.WaitKind.PhysicsStep)) continue;
            if (IsDue(r)) Step(r);
        }
        _walking--;
        Compact();
    }

    /// <summary>
    /// An awaited routine counts as over however it ended, including by a stop or an exception. If
    /// it ends earlier in the same walk, its waiter resumes in that walk; otherwise a later one
    /// picks it up.
    /// </summary>
    private bool IsDue(Routine r) => r.Kind switch
    {
        Routine.WaitKind.Frame => _frame > r.WaitStartedAt,
        Routine.WaitKind.PhysicsStep => _step > r.WaitStartedAt,
        Routine.WaitKind.ScaledTime => _time.Time >= r.ResumeAt,
        Routine.WaitKind.RealTime => _time.UnscaledTime >= r.ResumeAt,
        Routine.WaitKind.Condition => r.Condition!(),
        Routine.WaitKind.Routine => !r.Awaited!.IsRunning,
        _ => true,
    };

    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Top;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine: enclosing iterators are not resumed and
                // can't catch it, while other routines carry on.
                Log.Error($"Routine on {r.Owner.GetType().Name} '{r.Owner.SceneObject.Name}' failed: {e}");
                r.IsRunning = false;
                _hasDead = true;
                return;
            }
            if (!r.IsRunning) return; // stopped from inside itself
            if (!more)
            {
                if (!r.Pop())
                {
                    r.IsRunning = false;
                    _hasDead = true;
                    return;
                }
                continue; // the enclosing iterator resumes at once
            }
            // A nested iterator starts at once, without costing a frame. A yielded Routine is no
            // IEnumerator, so it falls through to SetWait and is awaited instead.
            if (top.Current is IEnumerator nested)
            {
                r.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null:
                r.Kind = Routine.WaitKind.Frame;
                r.WaitStartedAt = _frame;
                break;
            case WaitForPhysicsStep:
                r.Kind = Routine.WaitKind.PhysicsStep;
                r.WaitStartedAt = _step;
                break;
            case WaitSeconds s:
                r.Kind = Routine.WaitKind.ScaledTime;
                r.ResumeAt = _time.Time + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.Kind = Routine.WaitKind.RealTime;
                r.ResumeAt = _time.UnscaledTime + s.Seconds;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = u.Condition;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                r.Awaited = other;
                break;
            default:
                // An unrecognised value waits one frame, like null.
                r.Kind = Routine.WaitKind.Frame;
                r.WaitStartedAt = _frame;
                break;
        }
    }

    private void Compact()
    {
        // During a walk the flag stays set, so the Compact that ends the outermost walk does the
        // removal.
        if (!_hasDead || _walking > 0) return;
        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Listed = false;
            return true;
        });
        _hasDead = false;
    }
}
