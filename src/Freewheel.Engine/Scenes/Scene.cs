using Freewheel.Engine.Core;

namespace Freewheel.Engine.Scenes;

/// <summary>A loaded scene: its build index, its name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(GameRuntime runtime, int buildIndex, string name)
    {
        Runtime = runtime;
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The runtime this scene belongs to; builders create the scene's objects in it.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>Build index; -1 for the scene of objects that survive scene loads.</summary>
    public int BuildIndex { get; }

    /// <summary>The name the scene was defined with.</summary>
    public string Name { get; }

    /// <summary>Objects without a parent in this scene; with <see cref="GetRoot"/>, a walk that allocates nothing.</summary>
    public int RootCount => _roots.Count;

    /// <summary>A root object, in the order the roots joined the scene.</summary>
    public SceneObject GetRoot(int index) => _roots[index];

    /// <summary>Name and build index, for logs.</summary>
    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject obj)
    {
        obj.SetSceneRecursive(this);
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void DestroyAll()
    {
        var roots = _roots.ToArray();
        for (int i = roots.Length - 1; i >= 0; i--) roots[i].Destroy();
        _roots.Clear();
    }
}
