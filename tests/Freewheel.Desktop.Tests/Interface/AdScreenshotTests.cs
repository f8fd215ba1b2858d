using StbImageSharp;
using Xunit.Abstractions;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The house advertisements drawn by the real window under Xvfb at 1280×720 (two thirds of the reference layout), checked in the saved frame.</summary>
public class AdScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_banner_runs_along_the_bottom_in_the_games_ink_with_its_yellow_ad_mark()
    {
        var shot = Capture(AdPreview.Banner);

        // 81 reference units high: 54 pixels, from y 666 down.
        Assert.True(shot.Brightness(640, 714) < 80, "the banner's ink is not at the bottom");
        Assert.True(shot.Brightness(300, 669) < 80, "the banner is not 54 pixels high");
        Assert.True(shot.Brightness(640, 655) > 150, "the banner reaches above its height");
        var (r, g, b) = shot.Pixel(45, 693);
        Assert.True(r > 200 && g > 170 && b < 120, $"no yellow ad mark at the left, ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void An_interstitial_covers_the_game_with_its_card_and_offers_a_close_control_once_allowed()
    {
        var shot = Capture(AdPreview.Closable);

        Assert.True(shot.Brightness(100, 400) < 90, "the game behind is not covered");
        Assert.True(shot.Brightness(1000, 545) > 230, "the card's face is not drawn");
        // The close control at the card's top right: a dark button with a white cross through its middle.
        Assert.True(shot.Brightness(1010, 180) < 80, "no close button");
        Assert.True(shot.Brightness(1010, 203) > 200, "no cross on the close button");
    }

    [SkippableFact]
    public void A_rewarded_advertisement_counts_down_above_its_card_and_its_close_waits()
    {
        var shot = Capture(AdPreview.Rewarded);

        Assert.True(shot.Brightness(520, 127) > 200, "no countdown above the card");
        Assert.True(shot.Brightness(680, 112) < 80, "no seconds beside the countdown's label");
        // The close waits: the corner shows its own light ring of seconds, not the dark button.
        Assert.True(shot.Brightness(1010, 180) > 150, "the close control shows before its time");
    }

    private Shot Capture(string shown)
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so no real window can be opened here.");
        string png = Path.Combine(Path.GetTempPath(), "freewheel-ad-" + shown + "-" + Environment.ProcessId + ".png");
        try
        {
            WindowChild.RunUnderXvfb(output, xvfb, png, AdPreview.Verb, png, shown, "");
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            return new Shot(image);
        }
        finally
        {
            File.Delete(png);
        }
    }

    private sealed class Shot(ImageResult image)
    {
        public (int R, int G, int B) Pixel(int x, int y)
        {
            int i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }

        public int Brightness(int x, int y)
        {
            var (r, g, b) = Pixel(x, y);
            return (r + g + b) / 3;
        }
    }
}
