using StbImageSharp;
using Xunit.Abstractions;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The bonuses drawn by the real window under Xvfb at 1280×720: their cells, each effect on the bike, and the pickups.</summary>
public class BonusScreenshotTests(ITestOutputHelper output)
{
    // Where the bike stands at the start of world 1, seen from the follow camera.
    private const int BikeLeft = 560, BikeRight = 720, BikeTop = 330, BikeBottom = 600;

    [SkippableFact]
    public void The_cells_stand_at_the_left_middle_one_under_another_each_on_a_disc_of_its_bonus_colour()
    {
        var image = Capture(BonusPreview.Cells);

        // The discs' rims, beside the icons: spring green, ghost violet, rocket orange, from the top.
        Assert.True(IsNear(Pixel(image, 40, 280), (0x4D, 0xBE, 0x2E)), "no spring cell");
        Assert.True(IsNear(Pixel(image, 40, 347), (0x8A, 0x78, 0xF0)), "no ghost cell");
        Assert.True(IsNear(Pixel(image, 40, 413), (0xFF, 0x7A, 0x1A)), "no rocket cell");
        // The times beside them, in dark digits on the light panel.
        foreach (int y in new[] { 280, 347, 413 }) Assert.InRange(DarkRuns(image, y, 70, 140), 4, 20);
    }

    [SkippableFact]
    public void The_spring_shows_green_coils_on_the_bike()
    {
        var image = Capture(BonusNames.Spring);

        Assert.True(Count(image, (0x7B, 0xE0, 0x3A), 40) > 60, "no coil is drawn");
    }

    [SkippableFact]
    public void The_rocket_shows_behind_the_saddle_with_its_flame()
    {
        var image = Capture(BonusNames.Rocket);

        Assert.True(Count(image, (0xFF, 0x6B, 0x1A), 40) > 20, "no rocket trim is drawn");
        Assert.True(Count(image, (0xFF, 0xD0, 0x60), 50) > 20, "no flame is drawn");
    }

    [SkippableFact]
    public void The_ghost_lets_the_road_show_through_bike_and_rider()
    {
        var normal = Capture(BonusPreview.Cells);
        var ghost = Capture(BonusNames.Ghost);

        // The rider's blue shirt and the red frame are gone; what is there is the pale road tinted violet.
        var shirt = (0x2F, 0x80, 0xED);
        Assert.True(Count(normal, shirt, 50) > 200, "the normal rider is not where the check looks");
        Assert.True(Count(ghost, shirt, 50) < 10, "the ghost still wears the rider's shirt");
        Assert.True(Count(ghost, (0xCB, 0xD2, 0xED), 30) > 200, "no translucent ghost is drawn");
    }

    [SkippableFact]
    public void The_pickups_float_ahead_in_their_bonus_colours()
    {
        var image = Capture(BonusPreview.Pickup);

        // Glowing over whatever lies behind them: orange, and violet (more red than green, and much blue).
        Assert.True(CountWhere(image, c => c.R > 220 && c.G is > 100 and < 200 && c.B < 150, 600, 760, 200, 360) > 40, "no rocket pickup ahead");
        Assert.True(CountWhere(image, c => c.R > c.G + 8 && c.B > c.R + 20 && c.B > 180, 520, 640, 200, 320) > 20, "no ghost pickup ahead");
    }

    [SkippableFact]
    public void A_ghost_wall_shows_as_violet_glass_beside_the_road()
    {
        var image = Capture(BonusPreview.Wall);

        // World 1's garden, ahead on the right: its pane faces the road.
        Assert.True(Count(image, (0xB1, 0xA6, 0xFF), 30, 740, 840, 220, 420) > 1500, "no ghost wall is drawn");
    }

    private static class BonusNames
    {
        public const string Spring = "spring";
        public const string Ghost = "ghost";
        public const string Rocket = "rocket";
    }

    private ImageResult Capture(string shown) => WindowChild.Capture(output, "bonus-" + shown, BonusPreview.Verb, shown);

    private static int Count(ImageResult image, (int R, int G, int B) colour, int tolerance,
        int x0 = BikeLeft, int x1 = BikeRight, int y0 = BikeTop, int y1 = BikeBottom) =>
        CountWhere(image, c => Distance(c, colour) <= tolerance, x0, x1, y0, y1);

    private static int CountWhere(ImageResult image, Func<(int R, int G, int B), bool> test, int x0, int x1, int y0, int y1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(Pixel(image, x, y))) count++;
        return count;
    }

    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static bool IsNear((int R, int G, int B) c, (int R, int G, int B) want) => Distance(c, want) <= 24;

    // Runs of dark pixels along a row: each glyph stroke crossed is one run.
    private static int DarkRuns(ImageResult image, int y, int x0, int x1)
    {
        int runs = 0;
        bool inDark = false;
        for (int x = x0; x < x1; x++)
        {
            var (r, g, b) = Pixel(image, x, y);
            bool dark = (r + g + b) / 3 < 110;
            if (dark && !inDark) runs++;
            inDark = dark;
        }
        return runs;
    }
}
