using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>White, clear in the middle and thickening towards every edge: tinted and stretched over the screen.</summary>
public static class VignetteTexture
{
    private const int SIZE = 128;
    private const float CLEAR_RADIUS = 0.55f;

    private static readonly Lazy<Texture> Shared = new(Make);

    /// <summary>Made once per process and shared.</summary>
    public static Texture Texture => Shared.Value;

    private static Texture Make()
    {
        var rgba = new byte[SIZE * SIZE * 4];
        for (int py = 0; py < SIZE; py++)
        {
            for (int px = 0; px < SIZE; px++)
            {
                float x = (px + 0.5f) / SIZE * 2f - 1f;
                float y = (py + 0.5f) / SIZE * 2f - 1f;
                // A rounded square distance, so the corners are not much darker than the sides.
                float r = MathF.Pow(MathF.Pow(MathF.Abs(x), 4) + MathF.Pow(MathF.Abs(y), 4), 0.25f);
                float t = Math.Clamp((r - CLEAR_RADIUS) / (1f - CLEAR_RADIUS), 0f, 1f);
                int i = (py * SIZE + px) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(t * t * (3f - 2f * t) * 255f);
            }
        }
        return new Texture(SIZE, SIZE, rgba);
    }
}
