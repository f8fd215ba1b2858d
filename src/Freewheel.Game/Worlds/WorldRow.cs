using CodeBase.Content;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Worlds;

/// <summary>
/// One world in the world list: "World n", the world's name beside its colour, and a button that says what
/// the player can do (travel, or why not) in the colour of that status; only an open world's button presses.
/// </summary>
public sealed class WorldRow : Component
{
    // Template data.
    internal Text _world = null!;
    internal Text _buttonText = null!;
    internal Image _buttonImage = null!;
    internal Button _button = null!;
    internal Color[] _statusColors = [];
    internal Text _name = null!;
    internal Image _mark = null!;

    public Button Button => _button;

    public void SetWorld(int world)
    {
        _world.Value = WorldLabel.Of(Runtime, world);
        var file = ContentCatalog.Of(Runtime).World(world).File;
        _name.Value = file.Name;
        _mark.Color = WorldColors.Of(file);
    }

    public void SetStatus(WorldButtonStatus status)
    {
        _buttonText.Value = Localized.Text(Runtime, KeyOf(status));
        _buttonImage.Color = _statusColors[(int)status];
        _button.Interactable = status == WorldButtonStatus.Teleport;
    }

    // The status's name is its text's key.
    private static string KeyOf(WorldButtonStatus status) => status switch
    {
        WorldButtonStatus.Current => nameof(WorldButtonStatus.Current),
        WorldButtonStatus.Teleport => nameof(WorldButtonStatus.Teleport),
        _ => nameof(WorldButtonStatus.Locked),
    };
}
