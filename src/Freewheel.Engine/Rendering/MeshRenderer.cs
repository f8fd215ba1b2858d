using Freewheel.Engine.Core;

namespace Freewheel.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>What to draw; nothing is drawn while it or <see cref="Material"/> is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The surface look; may be shared with other renderers.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the mesh casts a shadow from the sun.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Joins the render world.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the render world.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
