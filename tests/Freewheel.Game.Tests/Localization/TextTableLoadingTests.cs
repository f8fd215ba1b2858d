using System.Globalization;
using CodeBase.Content.Files;
using Freewheel.Game.Tests.Content;

namespace Freewheel.Game.Tests.Localization;

/// <summary>Which table the loader picks for a system language, and how it refuses a broken one.</summary>
public sealed class TextTableLoadingTests : IDisposable
{
    private const string German = "content/localization/de.json: ";

    private readonly ContentFolder _content = new();

    public TextTableLoadingTests()
    {
        _content.WriteTexts("en", """{ "Settings/Music": "Music" }""");
        _content.WriteTexts("de", """{ "Settings/Music": "Musik" }""");
    }

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("de-DE", "de", "Musik")]
    [InlineData("de-AT", "de", "Musik")]
    [InlineData("de", "de", "Musik")]
    [InlineData("en-US", "en", "Music")]
    [InlineData("fr-FR", "en", "Music")] // no French table: English
    [InlineData("", "en", "Music")] // the invariant culture
    public void The_system_languages_table_is_read_and_english_where_there_is_none(string culture, string language, string music)
    {
        var texts = _content.LoadFor(CultureInfo.GetCultureInfo(culture)).Texts;

        Assert.Equal(language, texts.Language);
        Assert.Equal(music, texts.Text("Settings/Music"));
    }

    [Theory]
    [InlineData("""{ "Settings/Music": "Musik", }""", German + "not valid JSON at line 1")]
    [InlineData("{\n  \"Settings/Music\": \"Musik\"\n  \"Settings/Sound\": \"Geräusche\"\n}", German + "not valid JSON at line 3")]
    [InlineData("""{ "Settings/Music": 3 }""", German + "$['Settings/Music']: expected a string")]
    [InlineData("""{ "Settings/Music": { "de": "Musik" } }""", German + "$['Settings/Music']: expected a string")]
    [InlineData("""{ "Settings/Music": null }""", German + "$['Settings/Music']: expected a string")]
    [InlineData("""{ "Settings/Music": " " }""", German + "$['Settings/Music']: expected a text, not a blank one")]
    [InlineData("""{ "Settings/Music": "Musik", "Settings/Music": "Lieder" }""", German + "$: field 'Settings/Music' given twice")]
    [InlineData("""["Musik"]""", German + "$: expected an object")]
    public void A_broken_table_is_refused_with_its_file_and_path_on_one_line(string json, string expected)
    {
        _content.WriteTexts("de", json);

        var refused = Assert.Throws<ContentException>(() => _content.LoadFor(CultureInfo.GetCultureInfo("de-DE")));

        Assert.Equal(expected, refused.Message);
    }

    [Fact]
    public void Without_an_english_table_the_content_is_refused()
    {
        File.Delete(Path.Combine(_content.Path, ContentLoader.LOCALIZATION_FOLDER, "en.json"));

        var refused = Assert.Throws<ContentException>(() => _content.LoadFor(CultureInfo.GetCultureInfo("fr-FR")));

        Assert.Equal("content/localization/en.json: no such file", refused.Message);
    }
}
