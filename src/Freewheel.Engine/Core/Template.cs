using System.Numerics;

namespace Freewheel.Engine.Core;

/// <summary>
/// A factory for an object hierarchy. GameRuntime.Instantiate builds it in one creation
/// batch, so every component of the copy exists before any of their creation hooks run.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    /// <summary>The name the copy's root object gets.</summary>
    public string Name { get; } = name;

    internal void BuildInto(SceneObject root) => build(root);

    /// <summary>The name, for logs and the debugger.</summary>
    public override string ToString() => Name;
}

public sealed partial class GameRuntime
{
    /// <summary>Builds a copy of <paramref name="template"/> at a world pose under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Components.BeginCreationBatch();
        try
        {
            var root = new SceneObject(this, template.Name);
            if (parent != null) root.Transform.SetParent(parent, keepWorldPose: false);
            root.Transform.SetPositionAndRotation(position, rotation);
            template.BuildInto(root);
            return root;
        }
        finally
        {
            Components.EndCreationBatch();
        }
    }

    /// <summary>Builds a copy as a child of <paramref name="parent"/> at its pose, or as a root at the world origin.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);
}
