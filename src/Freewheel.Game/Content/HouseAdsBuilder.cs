using CodeBase.Content.Files;
using CodeBase.Course;
using CodeBase.Presentation;
using Freewheel.Engine.Ads;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>
/// Opens the game's advertising network with the content's settings and house advertisements, and gives it
/// the game's display: the banner strip and the full-screen card, built once for the whole run. A launch
/// with the advertisements off keeps the network but fills no request.
/// </summary>
public static class HouseAdsBuilder
{
    public static AdNetwork Open(GameRuntime runtime)
    {
        var catalog = ContentCatalog.Of(runtime);
        var ads = catalog.Ads;
        var settings = CourseLaunch.Of(runtime).Ads ? ads.Network : ads.Network with { Fill = false };
        var creatives = new string[ads.Cards.Length];
        for (int i = 0; i < creatives.Length; i++) creatives[i] = ads.Cards[i].Id;
        var network = AdNetwork.Open(runtime, settings, creatives);
        network.Display = Build(runtime, network, catalog);
        return network;
    }

    private static AdDisplay Build(GameRuntime runtime, AdNetwork network, ContentCatalog catalog)
    {
        var host = new SceneObject(runtime, "Advertisements");
        var display = host.AddComponent<AdDisplay>();
        host.SurviveSceneLoads();
        display._network = network;
        display._worldCount = catalog.Worlds.Length;
        var worlds = WorldLooks(runtime, catalog);
        AdBannerBuilder.Build(runtime, display, catalog.Ads.Cards, worlds);
        AdScreenBuilder.Build(runtime, display, catalog.Ads.Cards, worlds);
        display.Install();
        return display;
    }

    private static NextWorldLook[] WorldLooks(GameRuntime runtime, ContentCatalog catalog)
    {
        string word = Localized.Text(runtime, "World/World");
        var looks = new NextWorldLook[catalog.Worlds.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            var world = catalog.Worlds[i];
            var file = world.File;
            looks[i] = new NextWorldLook(
                Color.FromHex(file.Sky.Top), Color.FromHex(file.Sky.Horizon), Color.FromHex(file.Sky.Sun),
                Color.FromHex(file.Palette[PaletteKeys.GROUND]), Color.FromHex(file.Palette[PaletteKeys.ROAD]),
                word + " " + world.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + " · " + file.Name);
        }
        return looks;
    }
}
