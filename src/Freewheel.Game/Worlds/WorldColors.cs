using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using Freewheel.Engine.Rendering;

namespace CodeBase.Worlds;

/// <summary>The colour a world is known by outside itself, on its gate and its row: its palette's accent.</summary>
public static class WorldColors
{
    public static Color Of(WorldFile world) =>
        FileValues.Color(world.Palette[PaletteKeys.ACCENT], $"World '{world.Name}': palette colour '{PaletteKeys.ACCENT}'");
}
