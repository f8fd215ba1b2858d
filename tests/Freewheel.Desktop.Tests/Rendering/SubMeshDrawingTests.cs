using Freewheel.Desktop.Tests.Interface;
using StbImageSharp;
using Xunit.Abstractions;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>Sub-meshes drawn by the real window under Xvfb, each with its own material.</summary>
public class SubMeshDrawingTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Each_sub_mesh_shows_its_own_material_and_one_material_covers_the_whole_mesh()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so no real window can be opened here.");
        string png = Path.Combine(Path.GetTempPath(), "freewheel-sub-mesh-" + Environment.ProcessId + ".png");
        try
        {
            WindowChild.RunUnderXvfb(output, xvfb!, png, SubMeshPreview.Verb, png);
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

            // The split box: across its middle, its red top is seen right above its blue front.
            int left = image.Width, right = 0, single = 0;
            for (int x = 0; x < image.Width; x++)
            {
                if (LongestRun(image, x, 'r').Length > 0) (left, right) = (Math.Min(left, x), Math.Max(right, x));
                single = Math.Max(single, LongestRun(image, x, 'g').Length);
            }
            int topAndFront = 0;
            for (int x = left + (right - left) / 4; x < right - (right - left) / 4; x++)
            {
                var (red, redEnd) = LongestRun(image, x, 'r');
                var (blue, blueEnd) = LongestRun(image, x, 'b');
                Assert.True(red > 20 && blue > 20 && Math.Abs(blueEnd - blue - redEnd) <= 2, $"column {x}: red top ends at {redEnd}, blue front starts at {blueEnd - blue}");
                topAndFront = Math.Max(topAndFront, red + blue);
            }
            Assert.True(topAndFront > 100, $"the split box covers {topAndFront} rows at most");
            // The green box has the same shape: drawn whole, it is as tall on screen as red and blue together.
            Assert.InRange(single, topAndFront - 4, topAndFront + 4);
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static bool Is(ImageResult image, int x, int y, char channel)
    {
        int i = (y * image.Width + x) * 3;
        int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
        return channel switch
        {
            'r' => r > 200 && g < 60 && b < 60,
            'g' => g > 200 && r < 60 && b < 60,
            _ => b > 200 && r < 60 && g < 60,
        };
    }

    // The longest vertical run of a colour in a column, and the row just past its end.
    private static (int Length, int End) LongestRun(ImageResult image, int x, char channel)
    {
        int best = 0, bestEnd = -1, run = 0;
        for (int y = 0; y < image.Height; y++)
        {
            run = Is(image, x, y, channel) ? run + 1 : 0;
            if (run > best) (best, bestEnd) = (run, y + 1);
        }
        return (best, bestEnd);
    }
}
