using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Worlds;

/// <summary>
/// A gate to another world, in that world's colours with its name over the opening. Riding through an open
/// gate travels there; a locked gate is barred and its trigger is off, so it does not react to the bike.
/// </summary>
public sealed class WorldGate : Component
{
    // Template data.
    internal WorldText _text = null!;
    internal MeshRenderer _meshRenderer = null!;
    internal Trigger _trigger = null!;
    internal Color[] _colors = [];
    internal Material[] _materials = [];
    internal WorldText _name = null!;
    internal MeshRenderer _portal = null!;
    internal Material[] _portalMaterials = [];
    internal SceneObject _bars = null!;

    private WorldSelector _worldSelector = null!;
    private int _world;

    /// <summary>The world the gate leads to; 0 before <see cref="Initialize"/>.</summary>
    public int World => _world;

    /// <summary>The volume that reacts to the bike; its object is active only while the world is open.</summary>
    public Trigger Trigger => _trigger;

    public void Initialize(int world, WorldSelector worldSelector)
    {
        _world = world;
        _worldSelector = worldSelector;
        _text.Value = WorldLabel.Of(Runtime, world);
        _text.Color = _colors[world - 1];
        _name.Value = ContentCatalog.Of(Runtime).World(world).File.Name;
        _meshRenderer.Material = _materials[world - 1];
        _portal.Material = _portalMaterials[world - 1];
        _trigger.onTriggerEnter += TeleportToWorld;
        worldSelector.onStatusesUpdated += UpdateTrigger;
        UpdateTrigger();
    }

    /// <summary>Travels to the gate's world, for binding to a control.</summary>
    public void TeleportToWorld() => _worldSelector.GoToWorld(_world);

    private void UpdateTrigger()
    {
        bool open = _worldSelector.WorldStatuses[_world - 1] == WorldButtonStatus.Teleport;
        _trigger.SceneObject.SetActive(open);
        _portal.SceneObject.SetActive(open);
        _bars.SetActive(!open);
    }

    protected override void OnDestroy()
    {
        if (_worldSelector != null && !_worldSelector.IsDestroyed) _worldSelector.onStatusesUpdated -= UpdateTrigger;
    }
}
