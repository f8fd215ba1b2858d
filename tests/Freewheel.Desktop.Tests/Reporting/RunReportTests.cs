using System.Text.Json;
using Freewheel.Desktop.Reporting;

namespace Freewheel.Desktop.Tests.Reporting;

public sealed class RunReportTests
{
    [Fact]
    public void Percentiles_are_within_one_percent_whatever_the_spread()
    {
        var histogram = new FrameTimeHistogram();
        // 1..1000 ms once each: p50 = 500, p95 = 950, p99 = 990.
        for (int i = 1; i <= 1000; i++) histogram.Add(i);

        Assert.Equal(1000, histogram.Count);
        Assert.InRange(histogram.Percentile(0.50), 500, 505);
        Assert.InRange(histogram.Percentile(0.95), 950, 960);
        Assert.InRange(histogram.Percentile(0.99), 990, 1000);
    }

    [Fact]
    public void Tiny_huge_and_missing_frame_times_stay_in_range()
    {
        var empty = new FrameTimeHistogram();
        Assert.Equal(0, empty.Percentile(0.5));

        var histogram = new FrameTimeHistogram();
        histogram.Add(0);
        histogram.Add(0.0004);
        histogram.Add(1e9);

        Assert.Equal(0.001, histogram.Percentile(0.5));
        Assert.InRange(histogram.Percentile(0.99), 99_000, 101_000);
    }

    [Fact]
    public void The_report_json_has_the_documented_names()
    {
        var report = new RunReport
        {
            Frames = 200,
            SimulatedSeconds = 4,
            WallSeconds = 0.5,
            FrameTimeMs = new RunReport.FrameTimePercentiles { P50 = 1, P95 = 2, P99 = 3 },
            GcBytesPerFrame = 0,
            ActiveSceneBuildIndex = 1,
            ErrorsLogged = 2,
            Renderer = "llvmpipe",
            Quality = "low",
        };

        using var json = JsonDocument.Parse(report.ToJson());
        var names = new List<string>();
        foreach (var p in json.RootElement.EnumerateObject()) names.Add(p.Name);

        Assert.Equal(["frames", "simulatedSeconds", "wallSeconds", "frameTimeMs", "gcBytesPerFrame", "activeSceneBuildIndex", "errorsLogged", "renderer", "quality"], names);
        Assert.Equal(3, json.RootElement.GetProperty("frameTimeMs").GetProperty("p99").GetDouble());
        Assert.Equal(2, RunReport.FromJson(report.ToJson()).ErrorsLogged);
    }
}
