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

    /// <summary>An active root object in the runtime's active scene (the one being built, during a load).</summary>
    public SceneObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        _lastActiveInHierarchy = true;
    }

    /// <summary>The runtime it lives in, for its whole life.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>For logs and error messages; need not be unique.</summary>
    public string Name { get; set; }

    /// <summary>A free label, "Untagged" unless set; the engine never reads it.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (0..31).</summary>
    public int Layer { get; set; }

    /// <summary>Its place in the hierarchy and its pose; one for its whole life.</summary>
    public Transform Transform { get; }

    /// <summary>The scene it belongs to, as its root does; the persistent scene after <see cref="SurviveSceneLoads"/>.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>True once it or an ancestor was destroyed; it takes no more components.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Its own flag from <see cref="SetActive"/>; an inactive ancestor still switches it off.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when it and every ancestor are active and it is not destroyed: only then do its components run.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Its components, for walking with <see cref="GetComponentAt"/> without allocating.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>A component in the order added, 0 to <see cref="ComponentCount"/> - 1.</summary>
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>Sets its own flag; the enable and disable hooks of it and its children run within the call.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged();
    }

    /// <summary>Adds a new <typeparamref name="T"/>; see <see cref="AddComponent(Component)"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component; on an active object its creation and enable hooks run now, or when the creation batch ends. Throws on a destroyed object or a component that has one.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (component.SceneObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = this;
        _components.Add(component);
        Runtime.Components.Refresh(component);
        return component;
    }

    /// <summary>First component of type <typeparamref name="T"/> (a class or an interface), disabled ones included; null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/>, which is not cleared, so one list can be reused.</summary>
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

    /// <summary>Appends matches on this object and every descendant, depth first, to <paramref name="results"/>; inactive branches only with <paramref name="includeInactive"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>First match on this object or the nearest ancestor, inactive ones included; null when none.</summary>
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

    /// <summary>The name, for logs and the debugger.</summary>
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
