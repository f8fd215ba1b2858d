using Freewheel.Engine.Core;

namespace Freewheel.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _material;
    private bool _materialIsOwn;

    /// <summary>What to draw; nothing is drawn while it or <see cref="Material"/> is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The surface look; may be shared with other renderers, so a change to it shows on all of them
    /// (<see cref="MakeMaterialUnique"/> gives this renderer its own).
    /// </summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _materialIsOwn = false;
        }
    }

    /// <summary>Whether <see cref="Material"/> is this renderer's own copy, made by <see cref="MakeMaterialUnique"/>.</summary>
    public bool HasUniqueMaterial => _materialIsOwn;

    /// <summary>
    /// Replaces the material with a copy of it that only this renderer uses, so a fade or recolour here
    /// touches no other renderer, and returns it. The copy is made once: later calls return it again.
    /// </summary>
    /// <exception cref="InvalidOperationException">The renderer has no material to copy.</exception>
    public Material MakeMaterialUnique()
    {
        if (_material == null) throw new InvalidOperationException($"The renderer on '{SceneObject.Name}' has no material to copy.");
        if (_materialIsOwn) return _material;
        _material = _material.Clone();
        _materialIsOwn = true;
        return _material;
    }

    /// <summary>Whether the mesh casts a shadow from the sun.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Joins the render world.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the render world.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
