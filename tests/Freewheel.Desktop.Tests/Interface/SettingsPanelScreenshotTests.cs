using StbImageSharp;
using Xunit.Abstractions;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The settings panel drawn by the real window under Xvfb, checked in the saved frame.</summary>
public class SettingsPanelScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_open_settings_panel_shows_its_title_and_labels_as_readable_text()
    {
        var image = Capture(SettingsPanelPreview.Open);

        // The panel: its light face below the labels, the dimmed scene outside it.
        Assert.True(IsNear(Pixel(image, 400, 470), (0xF4, 0xF6, 0xFA)), "the panel face is not drawn");
        Assert.True(Brightness(Pixel(image, 100, 650)) < 140, "the scene behind the panel is not dimmed");

        // Readable text: the title and a label are made of separate dark glyph strokes on the light face.
        Assert.InRange(DarkRuns(image, 186, 520, 760), 8, 60);
        Assert.InRange(DarkRuns(image, 373, 360, 520), 6, 60);
        Assert.Equal(0, DarkRuns(image, 470, 360, 900)); // between the quality row and the buttons: no stray ink
    }

    [SkippableFact]
    public void The_gear_at_the_top_right_is_the_games_own_picture_of_a_toothed_ring()
    {
        var image = Capture(SettingsPanelPreview.Closed);

        // The gear button's centre at 1280×720: the reference position (80, 80) from the top-right corner, scaled by 2/3.
        const float cx = 1280 - 80 * 2f / 3f, cy = 80 * 2f / 3f;
        Assert.True(Brightness(Pixel(image, (int)cx, (int)cy)) > 200, "the gear's hole is not light");
        Assert.Equal(0, DarkRunsAround(image, cx, cy, 3f)); // inside the hole
        Assert.Equal(1, DarkRunsAround(image, cx, cy, 11.5f)); // a closed dark ring
        Assert.Equal(8, DarkRunsAround(image, cx, cy, 19.5f)); // eight teeth
        Assert.Equal(0, DarkRunsAround(image, cx, cy, 28f)); // the light face of the button around it
    }

    [SkippableFact]
    public void In_german_every_settings_label_ends_clear_of_its_slider()
    {
        var image = Capture(SettingsPanelPreview.Open, "de-DE");

        Assert.InRange(DarkRuns(image, 186, 520, 760), 8, 60); // "Einstellungen"
        foreach (int y in new[] { 240, 307, 374, 440 }) // Geräusche, Musik, Empfindlichkeit, Grafik
        {
            Assert.InRange(DarkRuns(image, y, 360, 530), 3, 60);
            Assert.Equal(0, DarkRuns(image, y, 530, 562)); // the slider or the buttons begin at 567
        }
    }

    [SkippableFact]
    public void In_german_the_long_riding_hint_is_drawn_smaller_to_stay_on_its_banner()
    {
        var image = Capture(SettingsPanelPreview.Closed, "de-DE");

        // The banner spans x 273..1006 and y 162..241; the hint in white on it, the sky beside it.
        Assert.True(WhitePixels(image, 185, 220, 290, 990) > 500, "the hint is not shown");
        Assert.Equal(0, WhitePixels(image, 185, 220, 230, 272) + WhitePixels(image, 185, 220, 1008, 1050));
    }

    // The game's frame at 1280×720 with the panel open or closed; skips the test where no real window can open.
    private ImageResult Capture(string panel, string culture = "") =>
        WindowChild.Capture(output, "settings-" + panel, SettingsPanelPreview.Verb, panel, culture);

    // Dark stretches met going once around a circle (a closed ring counts as one).
    private static int DarkRunsAround(ImageResult image, float cx, float cy, float radius)
    {
        const int steps = 720;
        bool Dark(int i)
        {
            float a = i * MathF.Tau / steps;
            return Brightness(Pixel(image, (int)MathF.Round(cx + radius * MathF.Cos(a)), (int)MathF.Round(cy - radius * MathF.Sin(a)))) < 110;
        }
        int runs = 0, darkCount = 0;
        for (int i = 0; i < steps; i++)
        {
            if (Dark(i)) darkCount++;
            if (Dark(i) && !Dark((i + steps - 1) % steps)) runs++;
        }
        return darkCount == steps ? 1 : runs;
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static bool IsNear((int R, int G, int B) c, (int R, int G, int B) want) =>
        Math.Abs(c.R - want.R) <= 12 && Math.Abs(c.G - want.G) <= 12 && Math.Abs(c.B - want.B) <= 12;

    private static int Brightness((int R, int G, int B) c) => (c.R + c.G + c.B) / 3;

    private static int WhitePixels(ImageResult image, int y0, int y1, int x0, int x1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                if (Math.Min(r, Math.Min(g, b)) > 235) count++;
            }
        }
        return count;
    }

    // Runs of dark pixels along a row: each glyph stroke crossed is one run.
    private static int DarkRuns(ImageResult image, int y, int x0, int x1)
    {
        int runs = 0;
        bool inDark = false;
        for (int x = x0; x < x1; x++)
        {
            bool dark = Brightness(Pixel(image, x, y)) < 110;
            if (dark && !inDark) runs++;
            inDark = dark;
        }
        return runs;
    }
}
