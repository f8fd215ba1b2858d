using Freewheel.Engine.Core;
using Freewheel.Engine.Localization;

namespace CodeBase.Content.Files;

/// <summary>Every world the game ships and the player's texts, loaded and checked before anything else starts.</summary>
public sealed class ContentCatalog(WorldContent[] worlds, LocalizationTable texts, ConfigAssets? assets = null)
{
    private static readonly RuntimeLocal<ContentCatalog> Installed = new();

    /// <summary>World 1 first, numbered without gaps.</summary>
    public WorldContent[] Worlds { get; } = worlds;

    /// <summary>The texts the player reads, in the player's language.</summary>
    public LocalizationTable Texts { get; } = texts;

    /// <summary>The advertisements' configuration; none unless the content has it.</summary>
    public AdContent Ads { get; init; } = AdContent.None;
    /// <summary>The configuration assets, read when asked for; none for content made in code.</summary>
    public ConfigAssets Assets { get; } = assets ?? ConfigAssets.None;

    /// <summary>World <paramref name="number"/> (1-based).</summary>
    public WorldContent World(int number) => Worlds[number - 1];

    /// <summary>The catalog the game in <paramref name="runtime"/> builds its worlds from.</summary>
    public static ContentCatalog Of(GameRuntime runtime) =>
        Installed.Get(runtime) ?? throw new InvalidOperationException("No content is installed in this runtime.");

    public static void Install(GameRuntime runtime, ContentCatalog catalog) => Installed.Set(runtime, catalog);
}
