using System.Numerics;
using CodeBase.Content.Files;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The banner strip along the bottom of the safe area: the "Ad" mark, the served card's tile, headline and
/// message on one line, and the game's name at the right, over the game's ink. Its size is the banner's, set
/// by the display; hidden until a banner loads.
/// </summary>
internal static class AdBannerBuilder
{
    // Above the touch controls, below the settings panel, whose dimming covers it.
    private const int SORT_ORDER = 60;
    // The message runs from the end of the headline to the game's name, however wide the strip is.
    private const float TEXT_LEFT = 760f;
    private const float TEXT_RIGHT = 280f;

    public static void Build(GameRuntime runtime, AdDisplay display, AdCardFile[] cards, NextWorldLook[] worlds)
    {
        var canvas = AdLook.Canvas(runtime, "Banner Canvas", SORT_ORDER);
        var safe = UiFactory.Stretched(canvas.Transform, "Safe Area");
        safe.SceneObject.AddComponent<SafeAreaFitter>();

        var strip = UiFactory.Rect(safe.Transform, "Banner", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth, AdDisplay.BANNER_HEIGHT));
        UiFactory.Image(strip, AdLook.Ink.WithAlpha(0.96f)); // takes the presses that land on it, as a banner does
        AdLook.AdMark(runtime, Row(strip.Transform, "Ad Mark", 0f, 36f, 64f, 0.5f), 24f);
        var brand = Row(strip.Transform, "Brand", 1f, -36f, 220f, 0.55f);
        UiFactory.Text(brand, AdLook.BRAND, 30f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleRight);

        foreach (var card in cards)
            display._strips[card.Id] = Card(runtime, strip.Transform, card, worlds);
        display._bannerCanvas = canvas;
        display._strip = strip;
        strip.SceneObject.SetActive(false);
    }

    private static AdCardView Card(GameRuntime runtime, Transform strip, AdCardFile card, NextWorldLook[] worlds)
    {
        var color = Color.FromHex(card.Color);
        var root = UiFactory.Stretched(strip, "Card " + card.Id);
        var accent = UiFactory.Rect(root.Transform, "Accent", new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(0, 4));
        accent.AnchorMin = new Vector2(0f, 1f);
        accent.AnchorMax = new Vector2(1f, 1f);
        UiFactory.Image(accent, color);
        var tile = Row(root.Transform, "Tile", 0f, 124f, 48f, 0.6f);
        var tileImage = UiFactory.Image(tile, color, 10f);
        UiFactory.Image(UiFactory.Stretched(tile.Transform, "Dot", 14f), Color.White, 10f);
        UiFactory.Text(Row(root.Transform, "Title", 0f, 196f, 540f, 0.6f), Localized.Text(runtime, card.Title), 34f,
            Color.Lerp(color, Color.White, 0.35f), TextAlignment.MiddleLeft);
        var line = Row(root.Transform, "Text", 0f, TEXT_LEFT, 0f, 0.5f);
        line.AnchorMax = new Vector2(1f, line.AnchorMax.Y);
        line.SizeDelta = new Vector2(-(TEXT_LEFT + TEXT_RIGHT), 0f);
        line.Pivot = new Vector2(0.5f, 0.5f);
        line.AnchoredPosition = new Vector2((TEXT_LEFT - TEXT_RIGHT) / 2, 0f);
        var text = UiFactory.Text(line, Localized.Text(runtime, card.Text), 28f, Color.White.WithAlpha(0.85f), TextAlignment.MiddleLeft);
        NextWorldPicture? world = null;
        if (card.Kind == AdCardKinds.WORLD) world = new NextWorldPicture { _worlds = worlds, _sky = tileImage, _label = text };
        root.SceneObject.SetActive(false);
        return new AdCardView(root.SceneObject, world);
    }

    /// <summary>A box across the strip's height (<paramref name="heightShare"/> of it) at <paramref name="x"/> from its left (or, at <paramref name="side"/> 1, its right) edge.</summary>
    private static RectTransform Row(Transform strip, string name, float side, float x, float width, float heightShare)
    {
        var rect = UiFactory.Rect(strip, name, new Vector2(side, 0.5f), new Vector2(x, 0), new Vector2(width, 0));
        rect.AnchorMin = new Vector2(side, 0.5f - heightShare / 2);
        rect.AnchorMax = new Vector2(side, 0.5f + heightShare / 2);
        rect.Pivot = new Vector2(side, 0.5f);
        return rect;
    }
}
