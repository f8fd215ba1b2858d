using System.Collections;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Routines;

/// <summary>A running routine: an iterator on a component, resumed by the frame loop according to what it yields.</summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, PhysicsStep, ScaledTime, RealTime, Condition, Routine }

    internal WaitKind Kind;
    internal long WaitStartedAt;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    // The innermost iterator; the ones it was yielded from wait below it. Most routines never nest, so
    // the stack is made only for those that do: starting a routine then costs this one object.
    private IEnumerator _top;
    private Stack<IEnumerator>? _outer;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
    }

    /// <summary>Whether the scheduler still holds it (a finished routine leaves the list a little later).</summary>
    internal bool Listed { get; set; }

    /// <summary>Runs <paramref name="body"/> in this finished, unlisted routine object, as a new routine would.</summary>
    internal void Rearm(IEnumerator body)
    {
        _top = body;
        _outer?.Clear();
        Condition = null;
        Awaited = null;
        IsRunning = true;
    }

    /// <summary>The component the routine runs on; it stops when the component is disabled or destroyed.</summary>
    public Component Owner { get; }

    /// <summary>False once the routine has finished, was stopped, or its component went away.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Top => _top;

    /// <summary>Runs <paramref name="nested"/> until it ends, then the current iterator again.</summary>
    internal void Push(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>()).Push(_top);
        _top = nested;
    }

    /// <summary>The current iterator has ended: false when it was the outermost one.</summary>
    internal bool Pop()
    {
        if (_outer == null || !_outer.TryPop(out var outer)) return false;
        _top = outer;
        return true;
    }
}
