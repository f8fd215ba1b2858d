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

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public GameRuntime Runtime => SceneObject.Runtime;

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

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Creation hook: runs once when the object is first active, before any first-frame hook of its scene.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Runs once on every live component when the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine on this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);
}
