using Freewheel.Desktop.Reporting;
using StbImageSharp;

namespace Freewheel.Desktop.Tests;

/// <summary>
/// The real window under a virtual X server (GL calls must stay on the window's thread, so the game runs
/// as its own process): the screenshot must be a lit 3D picture, not a blank one.
/// </summary>
public sealed class WindowTests : IDisposable
{
    private const string NoXvfb = "xvfb-run is not installed (Debian/Ubuntu: apt-get install xvfb xauth libgl1-mesa-dri); the real-window tests need it.";

    private readonly string _root = Directory.CreateTempSubdirectory("fw-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [SkippableFact]
    public void The_window_draws_a_lit_scene_under_a_sky_and_saves_it()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, NoXvfb);
        string shot = Path.Combine(_root, "shot.png");
        string reportPath = Path.Combine(_root, "r.json");

        var run = GameProcess.Run(
            ["--frames", "120", "--data-dir", Path.Combine(_root, "data"), "--screenshot", shot, "--report", reportPath],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x720x24"]);

        Assert.True(run.ExitCode == 0, run.Stderr + run.Stdout);
        Assert.Equal(120, RunReport.FromJson(File.ReadAllText(reportPath)).Frames);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        var picture = new Picture(image);
        Assert.True(picture.DistinctColours(0, image.Height) > 50, "the frame is (nearly) one flat colour");
        var (r, g, b) = picture.Mean(0, image.Height / 10);
        Assert.True(b > r && b > 150, $"the top of the frame should be sky, got rgb({r:F0}, {g:F0}, {b:F0})");
        Assert.True(picture.DistinctColours(image.Height / 3, image.Height * 2 / 3) > 30, "the middle of the frame shows no shaded shapes");
    }

    [SkippableFact]
    public void A_display_without_OpenGL_exits_2_with_one_line_instead_of_crashing()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, NoXvfb);

        var run = GameProcess.Run(
            ["--frames", "1", "--data-dir", Path.Combine(_root, "data")],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 640x480x24 -extension GLX"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("offers no OpenGL", Assert.Single(run.StderrLines));
    }

    private sealed class Picture(ImageResult image)
    {
        public int DistinctColours(int fromRow, int toRow)
        {
            var seen = new HashSet<int>();
            for (int y = fromRow; y < toRow; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    int i = (y * image.Width + x) * 3;
                    seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
                }
            return seen.Count;
        }

        public (double R, double G, double B) Mean(int fromRow, int toRow)
        {
            double r = 0, g = 0, b = 0;
            int n = 0;
            for (int y = fromRow; y < toRow; y++)
                for (int x = 0; x < image.Width; x++, n++)
                {
                    int i = (y * image.Width + x) * 3;
                    r += image.Data[i];
                    g += image.Data[i + 1];
                    b += image.Data[i + 2];
                }
            return (r / n, g / n, b / n);
        }
    }
}
