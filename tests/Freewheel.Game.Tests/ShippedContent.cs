using System.Globalization;
using CodeBase.Content.Files;

namespace Freewheel.Game.Tests;

/// <summary>The content the game ships (copied beside the tests), loaded once for every test that plays it.</summary>
internal static class ShippedContent
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<ContentCatalog> Loaded = new(() => ContentLoader.Load(Folder, CultureInfo.InvariantCulture));

    private static readonly Lazy<ContentCatalog> WithoutAdsLoaded = new(() => new ContentCatalog(Catalog.Worlds, Catalog.Texts, Catalog.Assets));

    /// <summary>All of it, the advertisements' configuration too.</summary>
    public static ContentCatalog Catalog => Loaded.Value;

    /// <summary>
    /// The worlds and texts without the advertisements' configuration: no placement has an ad unit, so no
    /// advertisement is ever requested and none stops a ride or allocates in it. What tests play on unless
    /// they bring the advertisements along.
    /// </summary>
    public static ContentCatalog WithoutAds => WithoutAdsLoaded.Value;
}
