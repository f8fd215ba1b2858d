/*
 * Starts the game in its own process under xvfb-run, lets it draw a fixed number of frames and
 * examines the screenshot and JSON report it leaves. Shoot prepares a data folder with a stored
 * quality and returns the result as a Picture, whose colour counts and means feed the checks in
 * LooksLikeTheScene. The last test takes OpenGL away and expects a clean refusal. Without xvfb-run
 * the tests are skipped, not failed.
 */
using CodeBase.Presentation;
using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Storage;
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

        // With -a xvfb-run picks a free display number, so parallel runs don't collide; -s hands
        // the screen size and colour depth to the X server.
        var run = GameProcess.Run(
            ["--frames", "120", "--data-dir", Path.Combine(_root, "data"), "--screenshot", shot, "--report", reportPath],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x720x24"]);

        Assert.True(run.ExitCode == 0, run.Stderr + run.Stdout);
        // The report proves that all the frames were run, which a saved screenshot alone would
        // not.
        Assert.Equal(120, RunReport.FromJson(File.ReadAllText(reportPath)).Frames);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        LooksLikeTheScene(new Picture(image));
    }

    [SkippableFact]
    public void The_low_and_high_presets_draw_visibly_different_pictures_that_both_look_right()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, NoXvfb);

        var low = Shoot(xvfb!, GraphicsQuality.Low, "low");
        var high = Shoot(xvfb!, GraphicsQuality.High, "high");

        LooksLikeTheScene(low);
        LooksLikeTheScene(high);
        double difference = low.MeanDifference(high);
        // The limit is 2 of 255 levels, averaged over every channel of every pixel.
        Assert.True(difference > 2, $"low and high look alike (mean difference {difference:F2} per channel)");
        // High darkens the corners (the vignette); low has no image passes.
        var (lr, lg, lb) = low.Mean(0, 60, 0, 100);
        var (hr, hg, hb) = high.Mean(0, 60, 0, 100);
        // The sums cover three channels, so a gap of 30 means about 10 levels per channel in the
        // 100 × 60 corner.
        Assert.True(lr + lg + lb > hr + hg + hb + 30, $"the top-left corner should be lighter at low: rgb({lr:F0}, {lg:F0}, {lb:F0}) against rgb({hr:F0}, {hg:F0}, {hb:F0})");
    }

    // The stored preset is set as the settings panel would leave it, then the game draws 120 frames.
    private Picture Shoot(string xvfb, GraphicsQuality quality, string name)
    {
        // Each preset gets its own data folder, so one run's stored settings cannot reach the
        // other.
        string data = Path.Combine(_root, "data-" + name);
        Directory.CreateDirectory(data);
        // The store has to be closed before the launch, since the game refuses a data folder that
        // is in use.
        using (var store = SqlitePreferencesStore.Open(data, TempDataFolder.Clock))
            store.SetInt(GraphicsQualitySetting.KEY, (int)quality);
        string shot = Path.Combine(_root, name + ".png");
        string reportPath = Path.Combine(_root, name + ".json");

        var run = GameProcess.Run(
            ["--frames", "120", "--data-dir", data, "--screenshot", shot, "--report", reportPath],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 1280x720x24"]);

        Assert.True(run.ExitCode == 0, run.Stderr + run.Stdout);
        var report = RunReport.FromJson(File.ReadAllText(reportPath));
        // The name doubles as the expected quality, so callers have to pass the preset's own name,
        // such as "low".
        Assert.Equal(name, report.Quality);
        Assert.False(string.IsNullOrEmpty(report.Renderer));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        // Equal sizes are also what MeanDifference relies on.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return new Picture(image);
    }

    // A lit 3D picture under a sky, not a blank or flat one.
    private static void LooksLikeTheScene(Picture picture)
    {
        Assert.True(picture.DistinctColours(0, picture.Height) > 50, "the frame is (nearly) one flat colour");
        // The top tenth, rows 0 to 71 of 720, should be mostly blue and bright; a black frame
        // fails on the 150.
        var (r, g, b) = picture.Mean(0, picture.Height / 10, 0, picture.Width);
        Assert.True(b > r && b > 150, $"the top of the frame should be sky, got rgb({r:F0}, {g:F0}, {b:F0})");
        // The middle third, rows 240 to 479 of 720, is counted separately, because a sky gradient
        // alone could supply the colours of the first check.
        Assert.True(picture.DistinctColours(picture.Height / 3, picture.Height * 2 / 3) > 30, "the middle of the frame shows no shaded shapes");
    }

    [SkippableFact]
    public void A_display_without_OpenGL_exits_2_with_one_line_instead_of_crashing()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, NoXvfb);

        // The argument "-extension GLX" switches GLX off, so the server answers but cannot give a
        // GL context.
        var run = GameProcess.Run(
            ["--frames", "1", "--data-dir", Path.Combine(_root, "data")],
            wrapper: xvfb,
            wrapperArgs: ["-a", "-s", "-screen 0 640x480x24 -extension GLX"]);

        Assert.Equal(2, run.ExitCode);
        // Exactly one line: a crash with a stack trace would print more.
        Assert.Contains("offers no OpenGL", Assert.Single(run.StderrLines));
    }

    /// <summary>
    /// Measures a decoded screenshot. The pixels lie row by row from the top, three bytes each in
    /// the order red, green, blue, and the row and column ranges leave out their end.
    /// </summary>
    private sealed class Picture(ImageResult image)
    {
        public int Width => image.Width;

        public int Height => image.Height;

        /// <summary>The mean absolute difference of two pictures of one size, per channel, 0..255.</summary>
        public double MeanDifference(Picture other)
        {
            long sum = 0;
            // The loop runs over this picture's bytes, so a smaller other picture would end in an
            // index error.
            for (int i = 0; i < image.Data.Length; i++) sum += Math.Abs(image.Data[i] - other.Data[i]);
            return (double)sum / image.Data.Length;
        }

        private byte[] Data => image.Data;

        public int DistinctColours(int fromRow, int toRow)
        {
            var seen = new HashSet<int>();
            for (int y = fromRow; y < toRow; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    int i = (y * image.Width + x) * 3;
                    // Packs the three bytes into one number, so that equal colours meet in the
                    // set: (255, 128, 0) becomes 0xFF8000.
                    seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
                }
            return seen.Count;
        }

        /// <summary>
        /// Averages each channel over a rectangle. An empty rectangle gives NaN, which makes the
        /// callers' comparisons fail instead of pass.
        /// </summary>
        public (double R, double G, double B) Mean(int fromRow, int toRow, int fromColumn, int toColumn)
        {
            double r = 0, g = 0, b = 0;
            int n = 0;
            for (int y = fromRow; y < toRow; y++)
                for (int x = fromColumn; x < toColumn; x++, n++)
                {
                    // In a picture 1280 wide, row 1 and column 2 give (1280 + 2) · 3 = 3846, the
                    // pixel's red byte.
                    int i = (y * image.Width + x) * 3;
                    r += image.Data[i];
                    g += image.Data[i + 1];
                    b += image.Data[i + 2];
                }
            return (r / n, g / n, b / n);
        }
    }
}
