using System.Globalization;
using CodeBase.Content.Files;

namespace Freewheel.Game.Tests;

/// <summary>The worlds the game ships (copied beside the tests), loaded once for every test that plays them.</summary>
internal static class ShippedContent
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<ContentCatalog> Loaded = new(() => ContentLoader.Load(Folder, CultureInfo.InvariantCulture));

    public static ContentCatalog Catalog => Loaded.Value;
}
