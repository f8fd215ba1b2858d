using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>
/// The look a world gives the stages built in it: its palette colours as shared materials (one per key),
/// the one side material every piece's renderer starts from, and how its kill volumes look. A piece's side
/// tint makes the piece its own copies when it is first drawn; elements that fade or flash do the same.
/// </summary>
public sealed class StageStyle
{
    /// <summary>Speed means cyan, and nothing else is.</summary>
    public static readonly Color SpeedColor = Color.FromHex("#22D3EE");

    public static readonly Color BounceColor = Color.FromHex("#FFD23F");

    /// <summary>Machinery: fan housings, trampoline frames, hammer arms.</summary>
    public static readonly Color MachineColor = Color.FromHex("#3D3D4A");

    private readonly string _worldName;
    private readonly IReadOnlyDictionary<string, string> _palette;
    private readonly Dictionary<string, Material> _materials = [];

    public StageStyle(WorldFile world) : this(world.Name, world.Palette, world.KillVolume)
    {
    }

    /// <param name="worldName">Names the world in errors.</param>
    /// <param name="palette">Colour keys to "#RRGGBB".</param>
    /// <param name="killVolume">How the world's kill volumes look.</param>
    public StageStyle(string worldName, IReadOnlyDictionary<string, string> palette, KillVolumeData killVolume)
    {
        _worldName = worldName;
        _palette = palette;
        KillVolume = killVolume;
        // The side faces' shading is in their vertex colours; the tint comes from the piece's top.
        Side = new Material("Side", Color.White);
    }

    public KillVolumeData KillVolume { get; }

    /// <summary>The material every piece's side faces start from, before <see cref="Course.PlatrormSideMaterialsCreator"/> tints them.</summary>
    public Material Side { get; }

    /// <summary>The colour of a palette key.</summary>
    /// <exception cref="InvalidDataException">The palette has no such key or its value is no colour.</exception>
    public Color ColorOf(string key)
    {
        if (!_palette.TryGetValue(key, out var hex))
            throw new InvalidDataException($"World '{_worldName}': the palette has no colour '{key}'.");
        return FileValues.Color(hex, $"World '{_worldName}': palette colour '{key}'");
    }

    /// <summary>The shared lit material of a palette key.</summary>
    public Material Palette(string key) => Shared("palette " + key, () => new Material(key, ColorOf(key)));

    /// <summary>A shared material of a fixed colour, glowing by <paramref name="glow"/> of it; made once per name.</summary>
    public Material Fixed(string name, Color color, float glow = 0f) =>
        Shared(name, () => new Material(name, color) { EmissionColor = color * glow });

    private Material Shared(string name, Func<Material> make)
    {
        if (!_materials.TryGetValue(name, out var material)) _materials.Add(name, material = make());
        return material;
    }
}
