using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Bonuses;

/// <summary>
/// The ghost on the bike: bike and rider wear the translucent ghost material and the bike's colliders move to
/// the ghost layer while on; off, every renderer gets back its own material and the colliders the player layer.
/// </summary>
public sealed class GhostBonusInteractor : Component
{
    // Template and scene data. The bike is drawn in several colours: the normal materials are kept one per
    // renderer, index for index with the renderers.
    internal ResultValidity _resultValidity = null!;
    internal Material _ghostMaterial = null!;
    internal Material[] _bikeMaterial = [];
    internal Material[] _boyMaterial = [];
    internal MeshRenderer[] _bikeMeshRenderers = [];
    internal MeshRenderer[] _boyMeshRenderers = [];
    internal string _playerLayer = "";
    internal string _ghostLayer = "";
    internal SceneObject[] _colliders = [];

    /// <exception cref="InvalidOperationException">A layer name is not defined in this world's physics layers.</exception>
    public void SwitchBonusEffect(bool active)
    {
        if (active) _resultValidity.DontIncludeResult();
        for (int i = 0; i < _bikeMeshRenderers.Length; i++) _bikeMeshRenderers[i].Material = active ? _ghostMaterial : _bikeMaterial[i];
        for (int i = 0; i < _boyMeshRenderers.Length; i++) _boyMeshRenderers[i].Material = active ? _ghostMaterial : _boyMaterial[i];
        int layer = LayerNamed(active ? _ghostLayer : _playerLayer);
        foreach (var collider in _colliders) collider.Layer = layer;
    }

    private int LayerNamed(string name)
    {
        int layer = Runtime.Physics.Layers.NameToLayer(name);
        return layer >= 0 ? layer : throw new InvalidOperationException("The bike's colliders cannot move to the physics layer '" + name + "': no layer has that name.");
    }
}
