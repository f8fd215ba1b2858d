/*
 * Checks how advertisement settings and cards are read from a content folder, and the message
 * given when one of them is bad. The constructor adds a good settings.json and two cards to a
 * ContentFolder whose world already loads, so the advertisement files are what a test varies. A
 * test then rewrites or deletes a file, calls Load, and compares the resulting Ads or the whole
 * ContentException message. xUnit builds a new instance for each test case, so a spoiled file does
 * not reach the next one.
 */
using System.Text.Json.Nodes;
using CodeBase.Content.Files;

namespace Freewheel.Game.Tests.Content;

public sealed class AdContentLoaderTests : IDisposable
{
    /// <summary>
    /// The names under cards must match the files the constructor writes, because a listed card
    /// without a file is refused.
    /// </summary>
    private const string Settings = """
        {
          "adUnits": { "banner": "b", "interstitial": "i", "rewarded": "r" },
          "network": {
            "loadSeconds": 1.5, "fill": true, "failLoad": false, "failShow": false, "impressionData": true,
            "closeAfterSeconds": 3, "rewardSeconds": 8, "reward": { "amount": 1, "type": "skip" }
          },
          "cards": ["one.json", "two.json"]
        }
        """;

    private readonly ContentFolder _content = new();

    public AdContentLoaderTests()
    {
        Write("settings.json", Settings);
        // The two ids must differ: a card that repeats another card's id is refused.
        Write("cards/one.json", Card("one", "world"));
        Write("cards/two.json", Card("two", "tip"));
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_settings_and_the_cards_they_list_load_in_their_order()
    {
        var ads = _content.Load().Ads;

        Assert.Equal(("b", "i", "r"), (ads.BannerAdUnitId, ads.InterstitialAdUnitId, ads.RewardedAdUnitId));
        Assert.Equal(["one", "two"], ads.Cards.Select(c => c.Id));
        // 1.5 and 8 have exact float values, so comparing without a tolerance holds.
        Assert.Equal(1.5f, ads.Network.LoadSeconds);
        Assert.Equal(8f, ads.Network.RewardSeconds);
        Assert.Equal("skip", ads.Network.Reward.Type);
    }

    [Fact]
    public void Content_without_advertisement_settings_has_none_and_a_left_out_ad_unit_is_empty()
    {
        // Both card files stay on disk, so the missing settings.json alone leads to None.
        // Assert.Same asks for that very instance, not an equal one.
        File.Delete(Path("settings.json"));
        Assert.Same(AdContent.None, _content.Load().Ads);

        // Starts from the constant because the file on disk was just deleted. The whole adUnits
        // object is replaced, so the other two ids are absent and the interstitial one reads as
        // null.
        Write("settings.json", Edit(Settings, "adUnits", """{ "banner": "b" }"""));
        var ads = _content.Load().Ads;
        Assert.Equal("b", ads.BannerAdUnitId);
        Assert.Null(ads.InterstitialAdUnitId);
    }

    [Theory]
    [InlineData("settings.json", "network", """{ "loadSeconds": 1 }""", "content/ads/settings.json: $.network: missing field 'fill'")]
    [InlineData("settings.json", "cards", """["../worlds/1/world.json"]""", "content/ads/settings.json: $.cards[0]: '../worlds/1/world.json' is not a plain file name (letters, digits, '-' and '_', then .json)")]
    [InlineData("settings.json", "cards", """["one.json", "one.json"]""", "content/ads/settings.json: $.cards[1]: 'one.json' is listed twice (also at $.cards[0])")]
    [InlineData("settings.json", "cards", """["three.json"]""", "content/ads/settings.json: $.cards[0]: no file content/ads/cards/three.json")]
    [InlineData("cards/two.json", "id", "\"one\"", "content/ads/cards/two.json: $.id: 'one' is also the id of content/ads/cards/one.json")]
    [InlineData("cards/two.json", "kind", "\"quiz\"", "content/ads/cards/two.json: $.kind: unknown kind 'quiz' (world, tip or bonus)")]
    [InlineData("cards/two.json", "color", "\"blue\"", "content/ads/cards/two.json: $.color: expected a colour like \"#RRGGBB\"")]
    [InlineData("cards/two.json", "title", "\" \"", "content/ads/cards/two.json: $.title: expected a text key")]
    public void A_bad_file_is_refused_with_its_file_and_path(string file, string field, string json, string expected)
    {
        // Reads the file from disk since a row may name the settings or a card. The value is JSON
        // text, so a string in a row carries its own quotes.
        Write(file, Edit(File.ReadAllText(Path(file)), field, json));

        var refused = Assert.Throws<ContentException>(_content.Load);

        Assert.Equal(expected, refused.Message);
    }

    [Theory]
    [InlineData("loadSeconds", "-1", "$.network.loadSeconds: expected a number of seconds, at least 0 (not -1)")]
    [InlineData("closeAfterSeconds", "-0.5", "$.network.closeAfterSeconds: expected a number of seconds, at least 0 (not -0.5)")]
    [InlineData("rewardSeconds", "-2", "$.network.rewardSeconds: expected a number of seconds, at least 0 (not -2)")]
    public void A_negative_time_is_refused(string field, string json, string expected)
    {
        // Edit reaches top-level fields only, so a value inside network is set here by hand.
        var settings = JsonNode.Parse(Settings)!;
        settings["network"]![field] = JsonNode.Parse(json);
        Write("settings.json", settings.ToJsonString());

        var refused = Assert.Throws<ContentException>(_content.Load);

        Assert.Equal("content/ads/settings.json: " + expected, refused.Message);
    }

    /// <summary>
    /// The arguments are pasted in without escaping, so they must hold no quotes or backslashes.
    /// </summary>
    private static string Card(string id, string kind) =>
        "{ \"id\": \"" + id + "\", \"kind\": \"" + kind + "\", \"title\": \"T\", \"text\": \"X\", \"color\": \"#2E86DE\" }";

    /// <summary>
    /// Replaces the top-level field, or adds it if absent, and keeps the other fields.
    /// </summary>
    private static string Edit(string json, string field, string value)
    {
        var root = JsonNode.Parse(json)!;
        root[field] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    /// <summary>
    /// This method hides System.IO.Path inside the class, which is why the framework type is
    /// written out in full.
    /// </summary>
    private string Path(string file) => System.IO.Path.Combine(_content.Path, ContentLoader.ADS_FOLDER, file);

    private void Write(string file, string text)
    {
        // The ads and cards folders do not exist before the first write; creating a folder that
        // exists does nothing.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path(file))!);
        File.WriteAllText(Path(file), text);
    }
}
