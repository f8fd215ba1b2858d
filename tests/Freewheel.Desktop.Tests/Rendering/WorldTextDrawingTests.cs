using Freewheel.Desktop.Tests.Interface;
using StbImageSharp;
using Xunit.Abstractions;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>Text in the world drawn by the real window under Xvfb: in the interface font, hidden by what stands in front.</summary>
public class WorldTextDrawingTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_world_text_shows_its_letters_unless_something_stands_in_front_or_it_turns_its_back()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so no real window can be opened here.");
        string png = Path.Combine(Path.GetTempPath(), "freewheel-world-text-" + Environment.ProcessId + ".png");
        try
        {
            WindowChild.RunUnderXvfb(output, xvfb!, png, WorldTextPreview.Verb, png);
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            int w = image.Width, h = image.Height;

            // The texts' lines are centred 0.13 of the height above and below the middle; above the bar of its
            // letters, each H is two light strokes.
            int upper = h / 2 - (int)(h * 0.13f) - h / 72, lower = h / 2 + (int)(h * 0.13f) - h / 72;
            Assert.Equal(WorldTextPreview.Letters.Length * 2, LightRuns(image, upper, 0, w / 2));
            Assert.Equal(0, LightPixels(image, 0, h / 2, w / 2, h / 2)); // behind the box
            Assert.Equal(0, LightPixels(image, h / 2, h, 0, w / 2)); // its back to the camera
            Assert.Equal(WorldTextPreview.Letters.Length * 2, LightRuns(image, lower, w / 2, w)); // facing the camera
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static bool Light(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return image.Data[i] > 160 && image.Data[i + 1] > 160 && image.Data[i + 2] > 160;
    }

    private static int LightRuns(ImageResult image, int y, int from, int to)
    {
        int runs = 0;
        for (int x = from; x < to; x++)
            if (Light(image, x, y) && (x == from || !Light(image, x - 1, y))) runs++;
        return runs;
    }

    private static int LightPixels(ImageResult image, int top, int bottom, int from, int to)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
            for (int x = from; x < to; x++)
                if (Light(image, x, y)) count++;
        return count;
    }
}
