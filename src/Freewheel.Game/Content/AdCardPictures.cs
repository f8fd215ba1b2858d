using System.Numerics;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>The pictures of the house advertisements, made of the interface's rounded shapes on a square of 540 units.</summary>
internal static class AdCardPictures
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A landscape in the next world's colours: sky, a band of horizon, the sun, the ground and the road into it, and the world's name.</summary>
    public static NextWorldPicture World(RectTransform picture, Image sky, NextWorldLook[] worlds)
    {
        var horizon = Band(picture, "Horizon", 0.36f, 0.62f);
        var sun = UiFactory.Image(UiFactory.Rect(picture.Transform, "Sun", new Vector2(0.72f, 0.74f), Vector2.Zero, new Vector2(110, 110)), Color.White, 55f);
        Shape(picture.Transform, "Cloud", new Vector2(-120, 170), new Vector2(150, 40), Color.White.WithAlpha(0.85f), 20f);
        Shape(picture.Transform, "Cloud Top", new Vector2(-135, 192), new Vector2(80, 40), Color.White.WithAlpha(0.85f), 20f);
        Shape(picture.Transform, "Far Cloud", new Vector2(40, 205), new Vector2(100, 28), Color.White.WithAlpha(0.6f), 14f);
        var hillRect = UiFactory.Rect(picture.Transform, "Hill", new Vector2(0.33f, 0.36f), Vector2.Zero, new Vector2(300, 140));
        var hill = UiFactory.Image(hillRect, Color.White, 70f);
        var groundRect = Band(picture, "Ground", 0f, 0.42f);
        var ground = UiFactory.Image(groundRect, Color.White, 32f);
        var road = UiFactory.Image(UiFactory.Rect(picture.Transform, "Road", new Vector2(0.5f, 0f), new Vector2(0, 118), new Vector2(96, 236)), Color.White, 10f);
        UiFactory.Image(UiFactory.Rect(road.RectTransform.Transform, "Start Line", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(96, 10)), Color.White);
        var pill = UiFactory.Rect(picture.Transform, "Name", new Vector2(0.5f, 0f), new Vector2(0, 54), new Vector2(420, 68));
        UiFactory.Image(pill, AdLook.Ink.WithAlpha(0.82f), 34f);
        var label = UiFactory.Text(UiFactory.Stretched(pill.Transform, "Label", 8f), "", 36f, Color.White);
        return new NextWorldPicture
        {
            _worlds = worlds,
            _sky = sky,
            _horizon = UiFactory.Image(horizon, Color.White),
            _sun = sun,
            _hill = hill,
            _ground = ground,
            _road = road,
            _label = label,
        };
    }

    /// <summary>A light bulb that shines: a white globe with its rays, on a dark screw base.</summary>
    public static void Tip(RectTransform picture)
    {
        var globe = Shape(picture.Transform, "Globe", new Vector2(0, 50), new Vector2(220, 220), Color.White, 110f);
        Shape(globe.Transform, "Glint", new Vector2(-44, 44), new Vector2(48, 48), AdLook.Mark.WithAlpha(0.7f), 24f);
        Shape(picture.Transform, "Neck", new Vector2(0, -72), new Vector2(110, 40), Color.White, 12f);
        Shape(picture.Transform, "Base", new Vector2(0, -106), new Vector2(96, 26), AdLook.Ink, 10f);
        Shape(picture.Transform, "Base Tip", new Vector2(0, -132), new Vector2(64, 22), AdLook.Ink, 10f);
        Shape(picture.Transform, "Ray Up", new Vector2(0, 206), new Vector2(18, 54), Color.White, 9f);
        Shape(picture.Transform, "Ray Left", new Vector2(-168, 50), new Vector2(54, 18), Color.White, 9f);
        Shape(picture.Transform, "Ray Right", new Vector2(168, 50), new Vector2(54, 18), Color.White, 9f);
    }

    /// <summary>A bonus cell holding a spring: a coil of rings seen from the side between a plate in the card's colour and a dark base, lines of its bounce above.</summary>
    public static void Spring(RectTransform picture, Color color)
    {
        var cell = Shape(picture.Transform, "Cell", Vector2.Zero, new Vector2(330, 330), Color.White, 66f);
        Shape(cell.Transform, "Base", new Vector2(0, -112), new Vector2(220, 28), AdLook.Ink.WithAlpha(0.8f), 12f);
        // Lowest ring first, so each ring lies over the one below it, as a coil's turns do.
        for (int i = 0; i < 4; i++)
        {
            var ring = Shape(cell.Transform, "Turn " + i, new Vector2(0, -74 + i * 40), new Vector2(170, 58), AdLook.Ink, 29f);
            Shape(ring.Transform, "Hole", new Vector2(0, 6), new Vector2(130, 26), Color.White, 13f);
        }
        Shape(cell.Transform, "Plate", new Vector2(0, 76), new Vector2(210, 30), color, 12f);
        for (int i = -1; i <= 1; i++)
            Shape(cell.Transform, "Bounce " + (i + 1), new Vector2(i * 56, 122 + (i == 0 ? 6 : 0)), new Vector2(14, 34), color.WithAlpha(0.7f), 7f);
    }

    /// <summary>A strip across the picture from <paramref name="bottom"/> to <paramref name="top"/> of its height.</summary>
    private static RectTransform Band(RectTransform picture, string name, float bottom, float top)
    {
        var band = UiFactory.Rect(picture.Transform, name, Middle, Vector2.Zero, Vector2.Zero);
        band.AnchorMin = new Vector2(0f, bottom);
        band.AnchorMax = new Vector2(1f, top);
        return band;
    }

    private static RectTransform Shape(Transform parent, string name, Vector2 at, Vector2 size, Color color, float radius)
    {
        var rect = UiFactory.Rect(parent, name, Middle, at, size);
        UiFactory.Image(rect, color, radius);
        return rect;
    }
}
