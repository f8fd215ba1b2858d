using System.Collections;
using Freewheel.Engine.Routines;

namespace Freewheel.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the lifetime hooks that matter; implement
/// <see cref="IFirstFrame"/>, <see cref="IFrameUpdate"/>, <see cref="IPhysicsStep"/> or
/// <see cref="ILateFrameUpdate"/> for per-frame work.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Live;
    internal bool FirstFrameDone;
    internal bool FirstFrameQueued;
    internal readonly int[] Slots = [-1, -1, -1];

    /// <summary>The object it is attached to; set when it is added, never null after that.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of its object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The runtime of its object: reach time, input, physics and scenes through it.</summary>
    public GameRuntime Runtime => SceneObject.Runtime;

    /// <summary>True once it or its object was destroyed; it gets no hook again and lookups skip it.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component gets no per-frame calls; its routines stop.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Components.Refresh(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    /// <summary>First component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Creation hook: runs once when the object is first active, before any first-frame hook of its scene.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs each time it goes live (created, enabled, object active); the first time, before its first-frame hook.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs each time it stops being live, also just before <see cref="OnDestroy"/>; its hooks and routines have stopped already.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when it or its object is destroyed, if its creation hook ran.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs once on every live component when the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine on this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine in the object of one of this component's routines that has ended, so a routine run
    /// again and again (with an enumerator that can start over) allocates nothing; a new object when that one
    /// is still running or still held by the scheduler.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, Routine? reuse) => Runtime.Routines.Start(this, routine, reuse);

    /// <summary>Stops a routine, whichever component started it; null or one that has ended is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Runtime.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this component started; disabling or destroying it does the same.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);
}
