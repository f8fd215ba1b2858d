using Freewheel.Engine.Scenes;

namespace Freewheel.Engine.Core;

/// <summary>
/// A named object in a scene: a transform, components and children. New objects join the scene that is
/// being built, or else the active scene, of their runtime.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _lastActiveInHierarchy;

    public SceneObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        _lastActiveInHierarchy = true;
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (0..31).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (component.SceneObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = this;
        _components.Add(component);
        Runtime.Components.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>First matching component on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Moves this root object into the scene that survives scene loads.</summary>
    public void SurviveSceneLoads()
    {
        var root = Transform.Root.SceneObject;
        Runtime.Scenes.MoveToPersistent(root);
    }

    /// <summary>Destroys this object, its components and all its children now.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        DestroyRecursive();
        if (Transform.Parent != null) Transform.Parent.DetachChildForDestroy(Transform);
        else Scene.RemoveRoot(this);
    }

    /// <summary>Destroys one component.</summary>
    public void DestroyComponent(Component component)
    {
        if (component.SceneObject != this || component.IsDestroyed) return;
        Runtime.Components.Destroy(component);
        _components.Remove(component);
    }

    public override string ToString() => Name;

    private void DestroyRecursive()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DestroyRecursive();
        for (int i = 0; i < _components.Count; i++) Runtime.Components.Destroy(_components[i]);
        IsDestroyed = true;
        _lastActiveInHierarchy = false;
        _components.Clear();
    }

    internal void DetachFromParentOrScene()
    {
        if (Transform.Parent == null) Scene.RemoveRoot(this);
    }

    internal void AttachToParentOrScene()
    {
        if (Transform.Parent == null) Scene.AddRoot(this);
        else SetSceneRecursive(Transform.Parent.SceneObject.Scene);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    internal void OnHierarchyActiveMaybeChanged()
    {
        bool now = ActiveInHierarchy;
        if (now == _lastActiveInHierarchy) return;
        _lastActiveInHierarchy = now;
        for (int i = 0; i < _components.Count; i++) Runtime.Components.Refresh(_components[i]);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.OnHierarchyActiveMaybeChanged();
    }
}
