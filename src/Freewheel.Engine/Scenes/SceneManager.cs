using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Scenes;

/// <summary>
/// Scenes by build index. Loads are asynchronous: a request activates at the start of a later frame,
/// when allowed; the active scene's objects are destroyed first, then the new scene is built and its
/// creation hooks run as one batch, then <see cref="ActiveSceneChanged"/> is raised.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _definitions = [];
    private readonly Queue<SceneLoadOperation> _pending = new();

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, -1, "SurvivesSceneLoads");
        Active = new Scene(runtime, -2, "Empty");
    }

    /// <summary>The scene new objects join; an empty placeholder (build index -2) until the boot scene loads.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects that survive scene loads live here.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a new scene became active: (previous, new).</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    internal Scene SceneForNewObjects => Active;

    /// <summary>Registers the builder of the scene with this build index.</summary>
    public void Define(int buildIndex, string name, Action<Scene> build) => _definitions[buildIndex] = (name, build);

    /// <summary>Whether a builder is registered for this build index.</summary>
    public bool IsDefined(int buildIndex) => _definitions.ContainsKey(buildIndex);

    /// <summary>Requests a load that replaces the active scene.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        if (!_definitions.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        var op = new SceneLoadOperation(buildIndex) { Progress = 0.9f };
        _pending.Enqueue(op);
        return op;
    }

    /// <summary>Loads a scene at once (the boot scene at start-up).</summary>
    public void LoadNow(int buildIndex) => Activate(new SceneLoadOperation(buildIndex));

    /// <summary>Every object in every loaded scene, roots first then children (for lookups; allocates).</summary>
    public void CollectObjects(List<SceneObject> into)
    {
        AddTree(Persistent, into);
        AddTree(Active, into);
    }

    /// <summary>First component of type T on an active object of a loaded scene, or null.</summary>
    public T? FindFirst<T>() where T : class =>
        FindIn<T>(Active) ?? FindIn<T>(Persistent);

    internal void ProcessPendingLoads()
    {
        while (_pending.Count > 0)
        {
            var op = _pending.Peek();
            if (!op.AllowActivation) return;
            _pending.Dequeue();
            Activate(op);
        }
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    private void Activate(SceneLoadOperation op)
    {
        var (name, build) = _definitions[op.BuildIndex];
        var previous = Active;
        previous.DestroyAll();

        var scene = new Scene(_runtime, op.BuildIndex, name);
        Active = scene;
        var components = _runtime.Components;
        components.BeginCreationBatch();
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene {name} ({op.BuildIndex}) failed: {e}");
        }
        finally
        {
            components.EndCreationBatch();
        }
        ActiveSceneChanged?.Invoke(previous, scene);
        op.Complete();
    }

    private static void AddTree(Scene scene, List<SceneObject> into)
    {
        for (int i = 0; i < scene.RootCount; i++) AddTree(scene.GetRoot(i), into);
    }

    private static void AddTree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) AddTree(obj.Transform.GetChild(i).SceneObject, into);
    }

    private static T? FindIn<T>(Scene scene) where T : class
    {
        for (int i = 0; i < scene.RootCount; i++)
        {
            var found = scene.GetRoot(i).GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }
}
