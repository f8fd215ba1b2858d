using Freewheel.Engine.Core;

namespace Freewheel.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's world pose, sub-mesh i with material i. A sub-mesh past the last material
/// takes the last one, so a renderer of one material draws the whole mesh in it; materials past the last
/// sub-mesh draw nothing. Transparent sub-meshes of one renderer are drawn in their order, so a layer laid
/// over another in the same mesh stays on top.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [];
    private bool[] _own = [];

    /// <summary>What to draw; nothing is drawn while it is null or the renderer has no material.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The first material, the one of a renderer that has only one; may be shared with other renderers,
    /// so a change to it shows on all of them (<see cref="MakeMaterialUnique"/> gives this renderer its
    /// own). Setting it replaces the first material (or makes it the only one); setting null removes every material.
    /// </summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null) Assign([]);
            else if (_materials.Length == 0) Assign([value]);
            else
            {
                _materials[0] = value;
                _own[0] = false;
            }
        }
    }

    /// <summary>
    /// Every material in sub-mesh order; may be shared like <see cref="Material"/>. Setting copies the list
    /// (no entry may be null) and counts none of them as this renderer's own.
    /// </summary>
    public IReadOnlyList<Material> Materials
    {
        get => _materials;
        set
        {
            var materials = new Material[value.Count];
            for (int i = 0; i < materials.Length; i++)
                materials[i] = value[i] ?? throw new ArgumentException($"Material {i} of the renderer on '{SceneObject.Name}' is null.", nameof(value));
            Assign(materials);
        }
    }

    /// <summary>Whether <see cref="Material"/> is this renderer's own copy, made by <see cref="MakeMaterialUnique"/> or <see cref="MakeMaterialsUnique"/>.</summary>
    public bool HasUniqueMaterial => _own.Length > 0 && _own[0];

    /// <summary>The material sub-mesh <paramref name="subMesh"/> is drawn with, or null when the renderer has none.</summary>
    public Material? MaterialFor(int subMesh) => _materials.Length == 0 ? null : _materials[Math.Min(subMesh, _materials.Length - 1)];

    /// <summary>
    /// Replaces the first material with a copy of it that only this renderer uses, so a fade or recolour
    /// here touches no other renderer, and returns it. The copy is made once: later calls return it again.
    /// </summary>
    /// <exception cref="InvalidOperationException">The renderer has no material to copy.</exception>
    public Material MakeMaterialUnique()
    {
        RequireMaterial();
        return MakeUnique(0);
    }

    /// <summary>
    /// <see cref="MakeMaterialUnique"/> for every material: each slot gets a copy of its own (one material
    /// in two slots becomes two copies), made once per slot. Returns <see cref="Materials"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">The renderer has no material to copy.</exception>
    public IReadOnlyList<Material> MakeMaterialsUnique()
    {
        RequireMaterial();
        for (int i = 0; i < _materials.Length; i++) MakeUnique(i);
        return _materials;
    }

    /// <summary>Whether the mesh casts a shadow from the sun.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Joins the render world.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the render world.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);

    private void Assign(Material[] materials)
    {
        _materials = materials;
        _own = new bool[materials.Length];
    }

    private Material MakeUnique(int slot)
    {
        if (_own[slot]) return _materials[slot];
        _materials[slot] = _materials[slot].Clone();
        _own[slot] = true;
        return _materials[slot];
    }

    private void RequireMaterial()
    {
        if (_materials.Length == 0) throw new InvalidOperationException($"The renderer on '{SceneObject.Name}' has no material to copy.");
    }
}
