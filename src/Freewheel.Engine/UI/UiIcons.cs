using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.UI;

/// <summary>
/// The interface's icons, rasterised by the engine (white shapes with smooth edges in the alpha channel,
/// tinted by an <see cref="Image"/>'s colour), so no icon depends on the glyphs of a font. Each is made
/// once per process and shared: do not <see cref="Texture.Replace"/> them.
/// </summary>
public static class UiIcons
{
    /// <summary>Pixels along each side of an icon; the renderer scales it down smoothly.</summary>
    public const int Size = 128;

    private const int Samples = 4; // per pixel side: 16 coverage samples
    private const int GearTeeth = 8;
    private const float GearHole = 0.30f;
    private const float GearRoot = 0.68f;
    private const float GearTip = 0.94f;
    private const float GearToothHalfWidthAtRoot = 0.21f;
    private const float GearToothHalfWidthAtTip = 0.13f;

    private const float StrokeHalfWidth = 0.13f;

    private static readonly Lazy<Texture> LazyGear = new(() => Rasterise(InGear));
    private static readonly Lazy<Texture> LazyCheck = new(() => Rasterise(InCheck));
    private static readonly Lazy<Texture> LazyCross = new(() => Rasterise(InCross));
    private static readonly Lazy<Texture> LazySkip = new(() => Rasterise(InSkip));
    private static readonly Lazy<Texture> LazyVideo = new(() => Rasterise(InVideo));

    /// <summary>A gear of eight teeth around a round hole, filling the square (the settings control).</summary>
    public static Texture Gear => LazyGear.Value;

    /// <summary>A tick of two strokes with round ends: done, yes, counts.</summary>
    public static Texture Check => LazyCheck.Value;

    /// <summary>Two crossing strokes with round ends: no, does not count.</summary>
    public static Texture Cross => LazyCross.Value;

    /// <summary>Two arrowheads against a bar, pointing right: on to the next one.</summary>
    public static Texture Skip => LazySkip.Value;

    /// <summary>A play arrow on a rounded screen: watch a video.</summary>
    public static Texture Video => LazyVideo.Value;

    private static bool InSkip(float x, float y) =>
        InArrowhead(x, y, -0.86f, -0.02f, 0.62f) || InArrowhead(x, y, -0.22f, 0.6f, 0.62f) || (x >= 0.6f && x <= 0.84f && MathF.Abs(y) <= 0.62f);

    private static bool InVideo(float x, float y)
    {
        float frame = RoundedBoxDistance(x, y, 0.9f, 0.7f, 0.24f);
        return (frame <= 0f && frame >= -2f * StrokeHalfWidth * 0.7f) || InArrowhead(x, y, -0.24f, 0.4f, 0.36f);
    }

    // A triangle pointing right: its back edge at x = back, its tip at (tip, 0), half as high as halfHeight.
    private static bool InArrowhead(float x, float y, float back, float tip, float halfHeight) =>
        x >= back && x <= tip && MathF.Abs(y) <= halfHeight * (tip - x) / (tip - back);

    // Signed distance to a box of half sizes (hx, hy) centred on the origin with corners of radius r: below 0 inside.
    private static float RoundedBoxDistance(float x, float y, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x) - hx + r, qy = MathF.Abs(y) - hy + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static bool InCheck(float x, float y) =>
        NearSegment(x, y, -0.62f, 0.02f, -0.2f, -0.45f) || NearSegment(x, y, -0.2f, -0.45f, 0.66f, 0.5f);

    private static bool InCross(float x, float y) =>
        NearSegment(x, y, -0.55f, -0.55f, 0.55f, 0.55f) || NearSegment(x, y, -0.55f, 0.55f, 0.55f, -0.55f);

    // A stroke of the icon stroke width from (ax, ay) to (bx, by), its ends rounded.
    private static bool NearSegment(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
        return ex * ex + ey * ey <= StrokeHalfWidth * StrokeHalfWidth;
    }

    /// <summary>Whether a point of the unit square centred on the origin (−1..1 on both axes) is on the gear.</summary>
    private static bool InGear(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r < GearHole || r > GearTip) return false;
        if (r <= GearRoot) return true;
        // Distance from the centre line of the nearest tooth: straight-sided teeth that narrow outwards.
        float sector = MathF.Tau / GearTeeth;
        float angle = MathF.Atan2(y, x);
        float offset = angle - MathF.Round(angle / sector) * sector;
        float t = (r - GearRoot) / (GearTip - GearRoot);
        float halfWidth = GearToothHalfWidthAtRoot + (GearToothHalfWidthAtTip - GearToothHalfWidthAtRoot) * t;
        return r * MathF.Abs(MathF.Sin(offset)) <= halfWidth;
    }

    /// <summary>
    /// A picture in the icons' style from a shape: <paramref name="inside"/> says whether a point of the square
    /// (−1..1 on both axes, y up) is on it. Made anew on every call: keep the picture and share it.
    /// </summary>
    public static Texture Rasterise(Func<float, float, bool> inside)
    {
        var rgba = new byte[Size * Size * 4];
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / Samples) / Size * 2f - 1f;
                        float y = 1f - (py + (sy + 0.5f) / Samples) / Size * 2f;
                        if (inside(x, y)) hits++;
                    }
                }
                int i = (py * Size + px) * 4;
                // White everywhere, so edges blend towards the tint and never towards black.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(hits * 255 / (Samples * Samples));
            }
        }
        return new Texture(Size, Size, rgba);
    }
}
