using System.Globalization;
using System.Text.Json;
using CodeBase.Content.Files;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Localization;

/// <summary>The text tables the game ships, and the keys the game reads from them.</summary>
public sealed class ShippedTextsTests
{
    private static readonly string Folder = Path.Combine(ShippedContent.Folder, ContentLoader.LOCALIZATION_FOLDER);

    public static TheoryData<string> Languages() => ["en-US", "de-DE"];

    [Fact]
    public void Every_shipped_table_holds_the_english_tables_keys_and_no_others()
    {
        var english = Keys("en-US");
        foreach (string file in Directory.GetFiles(Folder, "*.json"))
        {
            var culture = CultureInfo.GetCultureInfo(Path.GetFileNameWithoutExtension(file));
            Assert.Equal(english, Keys(culture.Name));
        }
    }

    // One key a line in key order, so that keys added on different branches merge without conflicts.
    [Fact]
    public void Every_shipped_table_is_written_one_key_a_line_in_key_order()
    {
        foreach (string file in Directory.GetFiles(Folder, "*.json"))
        {
            string text = File.ReadAllText(file);
            using var table = JsonDocument.Parse(text);
            string[] keys = table.RootElement.EnumerateObject().Select(p => p.Name).ToArray();

            Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
            Assert.Equal(keys.Length + 2, text.TrimEnd('\n').Split('\n').Length);
        }
    }

    /// <summary>
    /// Every text the game shows is read when its interface is built, so building world 1 (the one with the
    /// tutorial) on a desktop and on a phone reads every key the game uses.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_game_reads_while_building_its_screens_is_in_the_table(string culture)
    {
        foreach (bool mobile in new[] { false, true })
        {
            // A table of its own: a table says a missing key only once.
            var content = ContentLoader.Load(ShippedContent.Folder, CultureInfo.GetCultureInfo(culture));
            using var log = new LogCapture();
            var game = new GameHarness(PlatformServices.ForTests(isMobile: mobile), content: content).Start();

            Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
            game.Frames(2);

            Assert.DoesNotContain(log.Errors, line => line.Contains("text for the key", StringComparison.Ordinal));
        }
    }

    private static string[] Keys(string culture) =>
        ContentLoader.Load(ShippedContent.Folder, CultureInfo.GetCultureInfo(culture)).Texts.Keys.Order(StringComparer.Ordinal).ToArray();
}
