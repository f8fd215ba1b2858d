using Freewheel.Engine.Rendering;

namespace Freewheel.Desktop.Rendering;

/// <summary>What a graphics preset draws: the world's resolution, shadow taps, the image passes and anti-aliasing.</summary>
/// <param name="Name">As the run report and the log write it.</param>
/// <param name="RenderScale">The world's picture against the window's pixels; the interface stays sharp at full size.</param>
/// <param name="ShadowTaps">Depth-map lookups per lit pixel: 0 (no shadows), 4 or 16.</param>
/// <param name="ImagePasses">Whether the render world's vignette and grade are applied.</param>
/// <param name="AntiAlias">Whether the blit to the screen smooths edges (FXAA).</param>
internal readonly record struct QualityPreset(string Name, float RenderScale, int ShadowTaps, bool ImagePasses, bool AntiAlias)
{
    public static readonly QualityPreset Low = new("low", 0.5f, 0, false, false);
    public static readonly QualityPreset Medium = new("medium", 0.75f, 4, true, false);
    public static readonly QualityPreset High = new("high", 1f, 16, true, true);

    public static QualityPreset For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => Low,
        GraphicsQuality.Medium => Medium,
        _ => High,
    };

    /// <summary>The world's picture for a window of <paramref name="width"/> x <paramref name="height"/> pixels, at least 1 x 1.</summary>
    public (int Width, int Height) TargetSize(int width, int height) =>
        (Math.Max((int)MathF.Round(width * RenderScale), 1), Math.Max((int)MathF.Round(height * RenderScale), 1));
}
