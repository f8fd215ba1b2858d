using System.Collections;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Routines;

/// <summary>A running routine: an iterator on a component, resumed by the frame loop according to what it yields.</summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, PhysicsStep, ScaledTime, RealTime, Condition, Routine }

    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Kind;
    internal long WaitStartedAt;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }

    /// <summary>False once the routine has finished, was stopped, or its component went away.</summary>
    public bool IsRunning { get; internal set; } = true;
}
