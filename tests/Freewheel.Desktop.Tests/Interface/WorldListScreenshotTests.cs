using StbImageSharp;
using Xunit.Abstractions;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The world list drawn by the real window under Xvfb, checked in the saved frame.</summary>
public class WorldListScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Each_row_shows_its_worlds_colour_and_its_status_in_the_status_colour()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so no real window can be opened here.");
        string png = Path.Combine(Path.GetTempPath(), "freewheel-world-list-" + Environment.ProcessId + ".png");
        try
        {
            WindowChild.RunUnderXvfb(output, xvfb, png, WorldListPreview.Verb, png);
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

            // At 1280×720 the rows' middles lie 93 pixels apart from y 234 (the box centred above the banner); marks on the left, buttons on the right.
            (int R, int G, int B)[] marks = [(0x4D, 0xB8, 0x5A), (0xE4, 0xB2, 0x3A), (0x9B, 0x6F, 0xE0)];
            (int R, int G, int B)[] statuses = [(0x2E, 0x86, 0xDE), (0x2E, 0x9E, 0x48), (0x8A, 0x94, 0xA6)];
            for (int row = 0; row < 3; row++)
            {
                int y = 234 + row * 93;
                Assert.True(IsNear(Pixel(image, 378, y), marks[row]), $"row {row + 1}'s mark is {Pixel(image, 378, y)}");
                Assert.True(IsNear(Pixel(image, 745, y), statuses[row]), $"row {row + 1}'s button is {Pixel(image, 745, y)}");
            }
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static bool IsNear((int R, int G, int B) c, (int R, int G, int B) want) =>
        Math.Abs(c.R - want.R) <= 12 && Math.Abs(c.G - want.G) <= 12 && Math.Abs(c.B - want.B) <= 12;
}
