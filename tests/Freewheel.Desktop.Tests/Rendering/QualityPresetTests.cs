/*
 * Covers the path from the driver's renderer name to a picture size. IsSoftware sorts the names,
 * StartingQuality uses the player's stored choice or falls back on the renderer, and
 * QualityPreset.For turns the result into settings whose TargetSize gives the size the world is
 * drawn at.
 */
using Freewheel.Desktop.Hosting;
using Freewheel.Desktop.Rendering;
using Freewheel.Engine.Rendering;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>Which preset a window starts at, and what each preset asks of the renderer.</summary>
public sealed class QualityPresetTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";

    /// <summary>
    /// The Radeon name mentions LLVM too, so that word alone must not count as software. An unknown
    /// renderer, null, is taken for a GPU.
    /// </summary>
    [Theory]
    [InlineData(Llvmpipe, true)]
    [InlineData("softpipe", true)]
    [InlineData("Microsoft Basic Render Driver (Software)", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_apart_from_GPUs(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));

    /// <summary>
    /// A stored High stays High even on llvmpipe, and then nothing is logged; the message belongs
    /// to the fallback to Low.
    /// </summary>
    [Theory]
    [InlineData(null, Llvmpipe, GraphicsQuality.Low, true)]
    [InlineData(null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High, false)]
    [InlineData(null, null, GraphicsQuality.High, false)]
    [InlineData(GraphicsQuality.High, Llvmpipe, GraphicsQuality.High, false)]
    [InlineData(GraphicsQuality.Medium, "NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.Medium, false)]
    public void The_players_choice_wins_and_without_one_software_starts_at_low_and_says_so(
        GraphicsQuality? stored, string? renderer, GraphicsQuality expected, bool said)
    {
        // The capture has to be open before StartingQuality runs, since the line is logged during
        // that call.
        using var log = new LogCapture();

        Assert.Equal(expected, DesktopHost.StartingQuality(stored, renderer));

        var lines = log.Sink.Lines.Where(l => l.Message.Contains("Software renderer", StringComparison.Ordinal)).ToList();
        Assert.Equal(said ? 1 : 0, lines.Count);
        // The message has to name the renderer, so that a log shows why the game started at low.
        if (said) Assert.Contains(Llvmpipe, lines[0].Message);
    }

    [Fact]
    public void Each_step_up_costs_more_and_high_keeps_the_full_look()
    {
        var low = QualityPreset.For(GraphicsQuality.Low);
        var medium = QualityPreset.For(GraphicsQuality.Medium);
        var high = QualityPreset.For(GraphicsQuality.High);

        Assert.Equal(0, low.ShadowTaps);
        Assert.False(low.ImagePasses);
        // Strict comparisons: two presets with an equal scale would fail, so each step has to
        // change it.
        Assert.True(low.RenderScale < medium.RenderScale && medium.RenderScale < high.RenderScale);
        Assert.True(medium.ShadowTaps > 0 && medium.ShadowTaps < high.ShadowTaps);
        Assert.Equal(1f, high.RenderScale);
        Assert.True(high.ImagePasses && high.AntiAlias);
        // These names also appear as the quality in a run's report, where the window tests compare
        // them.
        Assert.Equal(["low", "medium", "high"], new[] { low.Name, medium.Name, high.Name });
    }

    /// <summary>
    /// Low halves each side and Medium takes three quarters. 161 · 0.75 = 120.75 has to become 121,
    /// so the size is rounded and not cut off, and a 1 × 1 window at Low still gets one pixel
    /// instead of half of one.
    /// </summary>
    [Theory]
    [InlineData(GraphicsQuality.Low, 1280, 720, 640, 360)]
    [InlineData(GraphicsQuality.Medium, 1280, 720, 960, 540)]
    [InlineData(GraphicsQuality.High, 1280, 720, 1280, 720)]
    [InlineData(GraphicsQuality.Low, 1, 1, 1, 1)]
    [InlineData(GraphicsQuality.Medium, 161, 161, 121, 121)]
    public void The_worlds_picture_is_the_window_times_the_scale_and_never_empty(
        GraphicsQuality quality, int windowWidth, int windowHeight, int width, int height) =>
        Assert.Equal((width, height), QualityPreset.For(quality).TargetSize(windowWidth, windowHeight));
}
