using System.Text.Json;
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.Analytics;

/// <summary>The event log's lines as a tool reads them, and what it refuses to write through.</summary>
public sealed class EventLogTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 24, 8, 33, 1, 123, DateTimeKind.Utc).AddTicks(4567));

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string LogPath => EventLogFile.PathIn(_folder.Path);

    // Built in code, not in attributes: an attribute cannot carry half a surrogate pair as it is.
    public static TheoryData<string, string> Names => new()
    {
        { "Checkpoint_03", "Checkpoint_03" },
        { "say \"hi\" \\ bye", "say \"hi\" \\ bye" },
        { "two\nlines\tand a tab", "two\nlines\tand a tab" },
        { "Étape_ü_✓_🚲", "Étape_ü_✓_🚲" },
        { "<b>&amp;</b>", "<b>&amp;</b>" },
        // Half a surrogate pair cannot be written as it is; it stands as a replacement character.
        { "broken \ud800 pair", "broken \ufffd pair" },
    };

    [Theory, MemberData(nameof(Names))]
    public void Each_event_is_one_line_of_json_with_its_utc_time_to_the_millisecond(string sent, string read)
    {
        using (var eventLog = EventLogFile.Open(LogPath, _clock)) eventLog.Send(sent);

        string[] lines = File.ReadAllLines(LogPath);
        var line = Assert.Single(lines);
        using var json = JsonDocument.Parse(line);
        Assert.Equal(read, json.RootElement.GetProperty("event").GetString());
        Assert.Equal("2026-12-24T08:33:01.123Z", json.RootElement.GetProperty("utc").GetString());
        Assert.Equal(2, json.RootElement.EnumerateObject().Count());
        Assert.StartsWith("{\"utc\":", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_that_is_there_is_added_to()
    {
        using (var first = EventLogFile.Open(LogPath, _clock)) first.Send("Start");
        using (var second = EventLogFile.Open(LogPath, _clock)) second.Send("Finish");

        Assert.Equal(["Start", "Finish"], ReadNames());
    }

    [Theory]
    [InlineData(EventLogFile.FILE_NAME)]
    [InlineData("")]
    public void A_link_where_the_log_or_its_folder_should_be_is_not_written_through(string linkedName)
    {
        string target = Path.Combine(_folder.Path, "elsewhere");
        Directory.CreateDirectory(target);
        string analytics = Path.Combine(_folder.Path, EventLogFile.FOLDER_NAME);
        if (linkedName.Length == 0)
        {
            Directory.CreateSymbolicLink(analytics, target);
        }
        else
        {
            Directory.CreateDirectory(analytics);
            File.CreateSymbolicLink(Path.Combine(analytics, linkedName), Path.Combine(target, "events.log"));
        }

        using (var eventLog = EventLogFile.Open(LogPath, _clock))
        {
            eventLog.Send("Start");
            eventLog.Send("Finish");
        }

        Assert.Empty(Directory.GetFileSystemEntries(target));
        Assert.Single(_log.Errors, m => m.Contains("cannot be written") && m.Contains("link"));
    }

    private string[] ReadNames() =>
        [.. File.ReadAllLines(LogPath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)];
}
