/*
 * Starts the game on a temporary copy of the shipped bonus files, after a test has deleted or
 * rewritten one of them, and checks what is logged and which bonuses still work. The constructor
 * makes the copy and Content() builds a catalog that reads bonuses from it, with worlds and texts
 * still the shipped ones. A test must therefore change its file before it builds a BonusGame. The
 * last test runs three launches on one preferences store to follow the time kept in it.
 */
using CodeBase.Bonuses;
using CodeBase.Content.Files;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Bonuses;

/// <summary>The bonuses' configuration files: one that is missing or unusable costs its own bonus only, with one line, and never the start.</summary>
public sealed class BonusConfigTests : IDisposable
{
    /// <summary>
    /// Serves both to find the file in the temporary folder and as the path expected in the error
    /// line, so it is written with forward slashes.
    /// </summary>
    private const string SpringPath = "content/bonuses/spring-bonus-config.json";
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one spoils its own copy and the
    /// shipped files stay untouched.
    /// </summary>
    public BonusConfigTests()
    {
        string bonuses = Path.Combine(_folder.Path, "content", "bonuses");
        Directory.CreateDirectory(bonuses);
        foreach (string file in Directory.GetFiles(Path.Combine(ShippedContent.Folder, "bonuses")))
            File.Copy(file, Path.Combine(bonuses, Path.GetFileName(file)));
    }

    public void Dispose() => _folder.Dispose();

    private string SpringFile => Path.Combine(_folder.Path, SpringPath);

    /// <summary>The shipped worlds and texts with the bonus files of the test's folder.</summary>
    private ContentCatalog Content()
    {
        var shipped = ShippedContent.Catalog;
        return new ContentCatalog(shipped.Worlds, shipped.Texts, new ConfigAssets(Path.Combine(_folder.Path, "content"), _folder.Path));
    }

    /// <summary>
    /// Each case gives the file's text, null meaning that the file is deleted, and the start of the
    /// problem expected in the log. The multipliers must be above 0 because the spring divides the
    /// jump height by its own when it goes off.
    /// </summary>
    [Theory]
    [InlineData(null, "no such file")]
    [InlineData("{ \"sprite\": \"spring\", ", "not valid JSON at line 1")]
    [InlineData("""{ "sprite": "spring", "bonusTag": "spring", "jumpHeightMultiplier": 0 }""", "$.jumpHeightMultiplier: expected a number above 0 (the jump height is divided by it when the spring goes off)")]
    [InlineData("""{ "sprite": "spring", "bonusTag": "spring", "jumpHeightMultiplier": -2 }""", "$.jumpHeightMultiplier: expected a number above 0")]
    [InlineData("""{ "sprite": "spring", "bonusTag": "spring" }""", "$: missing field 'jumpHeightMultiplier'")]
    [InlineData("""{ "sprite": "spring", "bonusTag": "ghost", "jumpHeightMultiplier": 2 }""", "$.bonusTag: this file is for the spring bonus, not the ghost")]
    [InlineData("""{ "sprite": "coil", "bonusTag": "spring", "jumpHeightMultiplier": 2 }""", "$.sprite: unknown icon 'coil' (spring, ghost or rocket)")]
    [InlineData("""{ "sprite": "spring", "bonusTag": "spring", "jumpHeightMultiplier": 2, "maxSpeedMultiplier": 2 }""", "$.maxSpeedMultiplier: not used by the spring bonus")]
    [InlineData("""{ "sprite": "spring", "bonusTag": "spring", "jumpHeight": 2 }""", "$: unknown field 'jumpHeight'")]
    public void A_spring_file_it_cannot_use_leaves_the_spring_idle_with_one_line_and_the_others_at_work(string? text, string problem)
    {
        if (text == null) File.Delete(SpringFile);
        else File.WriteAllText(SpringFile, text);
        // Capture has to begin before the game is built, as the files are read and the error is
        // logged during its start.
        using var log = new LogCapture();

        var game = new BonusGame(content: Content());

        Assert.Equal(1, game.Runtime.Scenes.Active.BuildIndex);
        string line = Assert.Single(log.Errors);
        // Only the beginning and the end of the line are compared, so a case may give a shortened
        // problem, as the one for -2 does.
        Assert.StartsWith("The bonus config \"Bonuses/Spring Bonus Config\" cannot be used: " + SpringPath + ": " + problem, line);
        Assert.EndsWith("; the spring bonus stays idle.", line);
        game.Bonuses.AddBonus(BonusTag.Spring, 30);
        game.Bonuses.AddBonus(BonusTag.Rocket, 30);
        // Giving time to the idle spring is accepted without an exception but has no effect, and
        // its icon is still there, while the rocket gains its time as usual.
        Assert.False(game.Spring.HasBonus);
        Assert.Same(BonusIcons.Spring, game.Spring.Sprite);
        Assert.True(game.Rocket.HasBonus);
    }

    [Fact]
    public void A_rocket_file_with_a_multiplier_of_zero_is_refused_too()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "content/bonuses/rocket-bonus-config.json"),
            """{ "sprite": "rocket", "bonusTag": "rocket", "maxSpeedMultiplier": 1.5, "accelerationMultiplier": 0 }""");
        using var log = new LogCapture();

        var game = new BonusGame(content: Content());

        // Assert.Single returns the only logged line, so this checks both the count and the text.
        Assert.Contains("$.accelerationMultiplier: expected a number above 0", Assert.Single(log.Errors));
        game.Bonuses.AddBonus(BonusTag.Rocket, 30);
        Assert.False(game.Rocket.HasBonus);
    }

    [Fact]
    public void A_launch_without_a_bonus_file_keeps_that_bonus_stored_time_for_the_next()
    {
        var store = new MemoryPreferencesStore();
        var first = new BonusGame(store, content: Content());
        first.Bonuses.AddBonus(BonusTag.Spring, 300);
        first.Runtime.Quit();
        File.Delete(SpringFile);

        // The second launch comes 60 seconds after the first, without the spring's file. It must
        // leave the spring's stored time alone even though it gives the ghost time of its own.
        var second = new BonusGame(store, BonusGame.Start.AddSeconds(60), content: Content());
        second.Bonuses.AddBonus(BonusTag.Ghost, 10);
        Assert.False(second.Spring.HasBonus);
        second.Runtime.Quit();
        File.Copy(Path.Combine(ShippedContent.Folder, "bonuses", "spring-bonus-config.json"), SpringFile);

        var third = new BonusGame(store, BonusGame.Start.AddSeconds(120), content: Content());
        // The clock ran on between launches: 300 seconds given at the start, less the 120 that
        // have passed, leave 180. The ghost's 10 seconds, given at 60, are long over.
        Assert.Equal(180, third.Spring.ActiveTimeInSeconds);
        Assert.False(third.Ghost.HasBonus);
    }
}
