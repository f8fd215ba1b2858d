using System.Collections.Concurrent;
using System.Globalization;
using CodeBase.Frame;
using Freewheel.Engine.Core;

namespace CodeBase.AdsAnalytics;

/// <summary>
/// Sends the game's plain events, each a bare name, to both analytics receivers: the event log first, then
/// the event tally. Whatever an event says is packed into its name. Main thread only.
/// </summary>
public static class Analytics
{
    /// <summary>The event log's own name for an advertisement impression.</summary>
    public const string AD_IMPRESSION = "ad_impression";

    /// <summary>What the event tally records for an interstitial shown.</summary>
    public const string AD_INTERSTITIAL = "ad_interstitial";

    // Joined names are kept, so a run that reports the same checkpoints and stages again makes no new strings.
    private static readonly ConcurrentDictionary<(string Name, string Value), string> Joined = new();
    private static readonly ConcurrentDictionary<(string Name, int Value), string> Numbered = new();
    private static readonly string[] TwoDigitTexts = MakeTwoDigitTexts();

    public static void Event(GameRuntime runtime, string eventName)
    {
        if (!IsRecording(runtime)) return;
        runtime.Platform.EventLog.Send(eventName);
        runtime.Platform.EventTally.Send(eventName);
    }

    public static void Event(GameRuntime runtime, string eventName, string value) => Event(runtime, Name(eventName, value));

    /// <summary>The name <see cref="Event(GameRuntime, string, string)"/> sends: <paramref name="eventName"/>, "_", <paramref name="value"/>; made once.</summary>
    public static string Name(string eventName, string value) =>
        Joined.GetOrAdd((eventName, value), static key => key.Name + "_" + key.Value);

    /// <summary>The value in plain decimal, unpadded: Level and 3 give Level_3.</summary>
    public static void Event(GameRuntime runtime, string eventName, int value) =>
        Event(runtime, Numbered.GetOrAdd((eventName, value), static key => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", key.Name, key.Value)));

    public static void InterstitialAdEvent(GameRuntime runtime)
    {
        if (!IsRecording(runtime)) return;
        runtime.Platform.EventLog.Send(AD_IMPRESSION);
        runtime.Platform.EventTally.Send(AD_INTERSTITIAL);
    }

    /// <summary>An integer with at least two digits (1 gives 01, 123 gives 123), as stage ids and checkpoints are sent.</summary>
    public static string TwoDigits(int value) =>
        (uint)value < TwoDigitTexts.Length ? TwoDigitTexts[value] : value.ToString("00", CultureInfo.InvariantCulture);

    // A start-up whose analytics check failed records nothing; the game goes on.
    private static bool IsRecording(GameRuntime runtime) => Bootstrapper.Of(runtime)?.AnalyticsAvailable ?? true;

    private static string[] MakeTwoDigitTexts()
    {
        var texts = new string[1000];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return texts;
    }
}
