using Freewheel.Engine.Ads;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Tests.Ads;

/// <summary>A headless runtime with the network open on three creatives and a display that records what it is asked to draw.</summary>
internal sealed class AdFixture
{
    public const string UNIT = "unit-1";

    public AdFixture(AdNetworkSettings? settings = null, string[]? creatives = null, bool withDisplay = true)
    {
        Runtime = TestRuntime.Create();
        Network = AdNetwork.Open(Runtime, settings ?? new AdNetworkSettings { LoadSeconds = 1f }, creatives ?? ["a", "b", "c"]);
        if (withDisplay) Network.Display = Display;
    }

    public GameRuntime Runtime { get; }

    public AdNetwork Network { get; }

    public RecordingDisplay Display { get; } = new();

    public double Now => Runtime.Time.UnscaledTime;

    /// <summary>Frames of 0.02 s: 50 make one second of real time.</summary>
    public void Frames(int count) => Runtime.Frames(count);

    public void Seconds(float seconds) => Runtime.Frames((int)MathF.Round(seconds / Runtime.Time.FixedDeltaTime));

    /// <summary>An interstitial of the next load, loaded and handed over.</summary>
    public InterstitialAd LoadedInterstitial()
    {
        InterstitialAd? ad = null;
        var loader = Network.CreateInterstitialAdLoader();
        loader.Loaded += loaded => ad = loaded;
        loader.Load(new AdRequest(UNIT));
        for (int i = 0; i < 500 && ad == null; i++) Frames(1);
        return ad ?? throw new InvalidOperationException("The interstitial never loaded.");
    }

    /// <summary>A rewarded advertisement of the next load.</summary>
    public RewardedAd LoadedRewarded()
    {
        RewardedAd? ad = null;
        var loader = Network.CreateRewardedAdLoader();
        loader.Loaded += loaded => ad = loaded;
        loader.Load(new AdRequest(UNIT));
        for (int i = 0; i < 500 && ad == null; i++) Frames(1);
        return ad ?? throw new InvalidOperationException("The rewarded advertisement never loaded.");
    }
}
