using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Freewheel.Desktop.Reporting;

/// <summary>
/// The JSON written at exit with --report. Add a property here (and fill it in <see cref="RunRecorder.Finish"/>)
/// to report more; names are written in camel case.
/// </summary>
internal sealed class RunReport
{
    public long Frames { get; set; }

    /// <summary>Scaled game time that passed.</summary>
    public double SimulatedSeconds { get; set; }

    public double WallSeconds { get; set; }

    public FrameTimePercentiles FrameTimeMs { get; set; } = new();

    /// <summary>Managed bytes the main thread allocated per frame after the warm-up frames.</summary>
    public double GcBytesPerFrame { get; set; }

    public int ActiveSceneBuildIndex { get; set; }

    public int ErrorsLogged { get; set; }

    /// <summary>
    /// Milliseconds from the process's start (as the kernel recorded it) to the end of the first frame of a
    /// world, shown; null when the run ended before one.
    /// </summary>
    public double? StartupMs { get; set; }

    /// <summary>The most memory the process held at once during the run (peak resident set), in MiB.</summary>
    public double PeakRssMiB { get; set; }

    /// <summary>The window's GL renderer string; null headless.</summary>
    public string? Renderer { get; set; }

    /// <summary>The graphics preset at the end of the run ("low", "medium", "high"); null headless.</summary>
    public string? Quality { get; set; }

    /// <summary>The course's world; null when no course was begun. The course reported is the first one finished, else the latest begun.</summary>
    public int? World { get; set; }

    /// <summary>The seed the course's stages were drawn with; null when no course was begun.</summary>
    public int? Seed { get; set; }

    /// <summary>The course's stage ids in riding order; null when no course was begun.</summary>
    public int[]? StageIds { get; set; }

    /// <summary>Different checkpoints the bike reached on the course.</summary>
    public int CheckpointsReached { get; set; }

    public int Deaths { get; set; }

    public bool Finished { get; set; }

    /// <summary>Simulated seconds of the run when the finish was reached; null when it was not.</summary>
    public double? FinishSeconds { get; set; }

    /// <summary>The checkpoint a stored run resumed at; 0 when the course was ridden from the start.</summary>
    public int ResumedCheckpoint { get; set; }

    /// <summary>The stopwatch's time when the course began, in milliseconds (a resumed run's stored time).</summary>
    public int ResumedMilliseconds { get; set; }

    /// <summary>The stopwatch's time at the finish, in milliseconds: the time the best time and the boards keep; null when not finished.</summary>
    public int? FinishMilliseconds { get; set; }

    /// <summary>Whether the finished run counts for the leaderboards; null when not finished.</summary>
    public bool? ResultValid { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, RunReportJson.Default.RunReport);

    public static RunReport FromJson(string json) =>
        JsonSerializer.Deserialize(json, RunReportJson.Default.RunReport) ?? throw new JsonException("The report is empty.");

    /// <summary>Writes the report whole or not at all (see <see cref="OutputFile"/>).</summary>
    public void WriteTo(string path) => OutputFile.Write(path, Encoding.UTF8.GetBytes(ToJson()));

    public sealed class FrameTimePercentiles
    {
        [JsonPropertyName("p50")]
        public double P50 { get; set; }

        [JsonPropertyName("p95")]
        public double P95 { get; set; }

        [JsonPropertyName("p99")]
        public double P99 { get; set; }
    }
}
