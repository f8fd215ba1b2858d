/*
 * Turns the advertisement settings and the cards they list into one checked AdContent, stopping at
 * the first fault. Load reads the settings, has the network values checked and copied, then walks
 * the card list in order, so the result keeps that order. One dictionary of card ids is created
 * per load and handed to each LoadCard call, which is how a clash between two files is noticed.
 * Faults in the settings and in a card go through separate FileCheck objects, so each message
 * names the file at fault.
 */
using System.Globalization;
using Freewheel.Engine.Ads;

namespace CodeBase.Content.Files;

/// <summary>
/// Reads and checks content/ads: settings.json and the card files it lists under cards/. A content folder
/// without settings.json has no advertisements (every placement stays empty); a file that is there must be
/// right, or the load is refused with a <see cref="ContentException"/> like any other content file.
/// </summary>
internal static class AdContentLoader
{
    public const string SETTINGS_FILE = "settings.json";
    public const string CARDS_FOLDER = "cards";

    public static AdContent Load(string folder, string shownFrom)
    {
        string path = Path.Combine(folder, SETTINGS_FILE);
        // A missing ads folder ends here too, because File.Exists is false for a path inside it.
        if (!File.Exists(path)) return AdContent.None;
        var file = ContentLoader.Read(path, shownFrom, ContentFileJson.Default.AdSettingsFile);
        var check = new FileCheck(ContentLoader.Shown(path, shownFrom));
        var network = NetworkSettings(file.Network, check);

        var cards = new AdCardFile[file.Cards.Length];
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < cards.Length; i++)
        {
            string at = JsonPath.Index("$.cards", i);
            WorldFileRules.CheckFileName(file.Cards[i], at, check);
            // IndexOf finds the earliest equal entry: for a.json, b.json, a.json, the entry at
            // index 2 yields 0, which is below 2, so it is refused as a repeat of index 0.
            int first = Array.IndexOf(file.Cards, file.Cards[i]);
            if (first < i) throw check.Fault(at, JsonPath.Quote(file.Cards[i]) + " is listed twice (also at " + JsonPath.Index("$.cards", first) + ")");
            string cardPath = Path.Combine(folder, CARDS_FOLDER, file.Cards[i]);
            // Tested before reading so that the fault points at the entry in the settings; Read
            // would only report the card file itself as missing.
            if (!File.Exists(cardPath)) throw check.Fault(at, "no file " + ContentLoader.Shown(cardPath, shownFrom));
            cards[i] = LoadCard(cardPath, shownFrom, ids);
        }
        return new AdContent(file.AdUnits.Banner, file.AdUnits.Interstitial, file.AdUnits.Rewarded, network, cards);
    }

    private static AdNetworkSettings NetworkSettings(AdNetworkData data, FileCheck check)
    {
        Seconds(data.LoadSeconds, "$.network.loadSeconds", check);
        Seconds(data.CloseAfterSeconds, "$.network.closeAfterSeconds", check);
        Seconds(data.RewardSeconds, "$.network.rewardSeconds", check);
        if (data.Reward.Amount < 1) throw check.Fault("$.network.reward.amount", "expected at least 1");
        if (data.Reward.Type.Trim().Length == 0) throw check.Fault("$.network.reward.type", "expected a name");
        return new AdNetworkSettings
        {
            LoadSeconds = data.LoadSeconds,
            Fill = data.Fill,
            FailLoad = data.FailLoad,
            FailShow = data.FailShow,
            ImpressionData = data.ImpressionData,
            CloseAfterSeconds = data.CloseAfterSeconds,
            RewardSeconds = data.RewardSeconds,
            Reward = new Reward(data.Reward.Amount, data.Reward.Type),
        };
    }

    private static AdCardFile LoadCard(string path, string shownFrom, Dictionary<string, string> ids)
    {
        var card = ContentLoader.Read(path, shownFrom, ContentFileJson.Default.AdCardFile);
        var check = new FileCheck(ContentLoader.Shown(path, shownFrom));
        if (card.Id.Trim().Length == 0) throw check.Fault("$.id", "expected a name");
        if (ids.TryGetValue(card.Id, out string? other)) throw check.Fault("$.id", JsonPath.Quote(card.Id) + " is also the id of " + other);
        // The value is the file's shown name, so a later clash can say which card took the id
        // first. Keys compare ordinally and untrimmed, so ids differing only in case count as
        // different.
        ids.Add(card.Id, check.ShownName);
        check.OneOf(card.Kind, AdCardKinds.All, "$.kind", "kind");
        if (card.Title.Trim().Length == 0) throw check.Fault("$.title", "expected a text key");
        if (card.Text.Trim().Length == 0) throw check.Fault("$.text", "expected a text key");
        check.Colour(card.Color, "$.color");
        return card;
    }

    private static void Seconds(float value, string path, FileCheck check)
    {
        // NaN is not below 0, so the comparison alone would let it through; zero is accepted.
        if (!float.IsFinite(value) || value < 0)
            throw check.Fault(path, "expected a number of seconds, at least 0 (not " + value.ToString(CultureInfo.InvariantCulture) + ")");
    }
}
