using Freewheel.Engine.Localization;

namespace Freewheel.Engine.Tests.Localization;

public sealed class LocalizationTableTests
{
    private static LocalizationTable German() => new("de", new Dictionary<string, string>
    {
        ["Settings/Music"] = "Musik",
        ["Settings/Sound"] = "Geräusche",
    });

    [Fact]
    public void A_key_the_table_holds_reads_its_text_and_logs_nothing()
    {
        using var log = new LogCapture();

        Assert.Equal("Geräusche", German().Text("Settings/Sound"));

        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_is_logged_once_however_often_it_is_read()
    {
        var table = German();
        using var log = new LogCapture();

        Assert.Equal("Hud/Best", table.Text("Hud/Best"));
        Assert.Equal("Hud/Best", table.Text("Hud/Best"));
        Assert.Equal("Hud/Restart", table.Text("Hud/Restart"));

        Assert.Equal(
            [
                "No \"de\" text for the key \"Hud/Best\"; the key is shown instead.",
                "No \"de\" text for the key \"Hud/Restart\"; the key is shown instead.",
            ],
            log.Errors);
        Assert.Equal(2, log.Sink.Lines.Count);
    }
}
