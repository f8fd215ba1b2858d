using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Core;

/// <summary>
/// Tracks each component's lifetime (created, live, first frame done) and the per-hook lists the frame
/// loop walks. Objects built inside a creation batch (a scene or a template) get their creation hooks
/// only when the whole batch exists.
/// </summary>
public sealed class ComponentRegistry
{
    internal const int FrameSlot = 0, PhysicsSlot = 1, LateSlot = 2;

    private readonly GameRuntime _runtime;
    private readonly List<List<Component>> _batches = [];
    private readonly List<Component> _firstFrameQueue = [];
    private readonly List<Component> _firstFrameWork = [];
    internal readonly HookList<IFrameUpdate> Frame = new(FrameSlot, "OnFrame");
    internal readonly HookList<IPhysicsStep> Physics = new(PhysicsSlot, "OnPhysicsStep");
    internal readonly HookList<ILateFrameUpdate> Late = new(LateSlot, "OnLateFrame");

    internal ComponentRegistry(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Components currently live (enabled, object active), for diagnostics and benchmarks.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Starts a batch: components added until <see cref="EndCreationBatch"/> wait for their creation hooks.</summary>
    public void BeginCreationBatch() => _batches.Add([]);

    /// <summary>Runs the creation and enable hooks of everything the batch added, in the order it was added.</summary>
    public void EndCreationBatch()
    {
        if (_batches.Count == 0) throw new InvalidOperationException("No creation batch is open.");
        var batch = _batches[^1];
        _batches.RemoveAt(_batches.Count - 1);
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c.IsDestroyed || c.Created || !c.SceneObject.ActiveInHierarchy) continue;
            Create(c);
            Refresh(c);
        }
    }

    /// <summary>Brings a component's lifetime up to date after its object's activity or its enabled flag changed.</summary>
    internal void Refresh(Component c)
    {
        if (c.IsDestroyed) return;
        bool active = c.SceneObject.ActiveInHierarchy;
        if (active && !c.Created)
        {
            if (_batches.Count > 0)
            {
                var batch = _batches[^1];
                if (!batch.Contains(c)) batch.Add(c);
                return;
            }
            Create(c);
            if (c.IsDestroyed) return;
        }
        bool live = active && c.Enabled && c.Created;
        if (live == c.Live) return;
        if (live) GoLive(c);
        else GoDormant(c);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live) GoDormant(c);
        c.IsDestroyed = true;
        if (c.Created)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnDestroy on '{c.SceneObject.Name}': {e}");
            }
        }
        _runtime.Routines.StopAll(c);
    }

    /// <summary>Runs pending first-frame hooks; components that went live during them run in the same call.</summary>
    internal void RunFirstFrames()
    {
        while (_firstFrameQueue.Count > 0)
        {
            _firstFrameWork.Clear();
            _firstFrameWork.AddRange(_firstFrameQueue);
            _firstFrameQueue.Clear();
            for (int i = 0; i < _firstFrameWork.Count; i++)
            {
                var c = _firstFrameWork[i];
                c.FirstFrameQueued = false;
                if (!c.Live || c.FirstFrameDone) continue;
                c.FirstFrameDone = true;
                if (c is IFirstFrame ff)
                {
                    try
                    {
                        ff.OnFirstFrame();
                    }
                    catch (Exception e)
                    {
                        Log.Error($"{c.GetType().Name}.OnFirstFrame on '{c.SceneObject.Name}': {e}");
                    }
                }
                if (c.Live) AddToHookLists(c);
            }
        }
        _firstFrameWork.Clear();
    }

    /// <summary>Calls the application-quit hook of every live component.</summary>
    internal void RunApplicationQuit(List<Component> everyComponent)
    {
        foreach (var c in everyComponent)
        {
            if (!c.Live) continue;
            try
            {
                c.OnApplicationQuit();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnApplicationQuit on '{c.SceneObject.Name}': {e}");
            }
        }
    }

    private void Create(Component c)
    {
        c.Created = true;
        try
        {
            c.OnCreate();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.OnCreate on '{c.SceneObject.Name}': {e}");
        }
    }

    private void GoLive(Component c)
    {
        c.Live = true;
        LiveCount++;
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.OnEnable on '{c.SceneObject.Name}': {e}");
        }
        if (!c.Live) return;
        if (c.FirstFrameDone) AddToHookLists(c);
        else if (!c.FirstFrameQueued)
        {
            c.FirstFrameQueued = true;
            _firstFrameQueue.Add(c);
        }
    }

    private void GoDormant(Component c)
    {
        c.Live = false;
        LiveCount--;
        Frame.Remove(c);
        Physics.Remove(c);
        Late.Remove(c);
        _runtime.Routines.StopAll(c);
        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.OnDisable on '{c.SceneObject.Name}': {e}");
        }
    }

    private void AddToHookLists(Component c)
    {
        if (c is IFrameUpdate) Frame.Add(c);
        if (c is IPhysicsStep) Physics.Add(c);
        if (c is ILateFrameUpdate) Late.Add(c);
    }
}
