using System.Numerics;
using CodeBase.AdsAnalytics;
using CodeBase.Content.Files;
using CodeBase.Player;
using CodeBase.Presentation;
using Freewheel.Engine.Ads;
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.AdsAnalytics;

/// <summary>
/// The real game in world 1 with the shipped house advertisements on a 1920×1080 screen, the network set
/// as a test needs it (quick loads, a 3-second close, a 5-second reward by default), scripted keys and pointer.
/// </summary>
internal sealed class AdGame
{
    public static readonly AdNetworkSettings Quick = new() { LoadSeconds = 1f, CloseAfterSeconds = 3f, RewardSeconds = 5f };

    public AdGame(AdNetworkSettings? settings = null, PlatformServices? platform = null,
        string? banner = "test-banner", string? interstitial = "test-interstitial", string? rewarded = "test-rewarded",
        Action<GameRuntime>? configure = null)
    {
        var shipped = ShippedContent.Catalog;
        var content = new ContentCatalog(shipped.Worlds, shipped.Texts, shipped.Assets)
        {
            Ads = new AdContent(banner, interstitial, rewarded, settings ?? Quick, shipped.Ads.Cards),
        };
        Game = new GameHarness(platform ?? PlatformServices.ForTests(), rt =>
        {
            rt.Input = new ScriptedInput(rt.InputState);
            rt.Interface.Pointers = Pointer;
            rt.Screen.SetSize(1920, 1080);
            configure?.Invoke(rt);
        }, content);
        Game.Start();
        Assert.True(Game.FramesUntilAsyncWork(() => Runtime.Scenes.Active.BuildIndex == 1));
    }

    public GameHarness Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public ScriptedInput Keys => (ScriptedInput)Runtime.Input!;

    public ScriptedPointer Pointer { get; } = new();

    public NetworkAdManager Manager => (NetworkAdManager)Game.Service<IAdManager>();

    public AdNetwork Network => AdNetwork.Of(Runtime)!;

    public AdDisplay Display => AdDisplay.Of(Runtime)!;

    public SettingsPanel Settings => Runtime.Scenes.FindFirst<SettingsPanel>()!;

    public double Now => Runtime.Time.UnscaledTime;

    /// <summary>Interstitials shown so far, as the first analytics receiver heard of them.</summary>
    public int InterstitialsShown => Count((MemoryAnalyticsSink)Runtime.Platform.EventLog, Analytics.AD_IMPRESSION);

    public static int Count(MemoryAnalyticsSink sink, string name) => sink.Events.Count(e => e == name);

    public void Frames(int count) => Game.Frames(count);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Runtime.Time.FixedDeltaTime));

    /// <summary>Runs frames until the real clock reads <paramref name="time"/> seconds.</summary>
    public void Until(double time)
    {
        while (Now < time) Frames(1);
    }

    /// <summary>Runs frames until the condition holds, for at most <paramref name="seconds"/> of real time.</summary>
    public void WaitFor(Func<bool> condition, float seconds = 10f)
    {
        double end = Now + seconds;
        while (!condition() && Now < end) Frames(1);
        Assert.True(condition(), "waited " + seconds + " s in vain");
    }

    public void Die() => Runtime.Scenes.FindFirst<DangerZoneDetector>()!.Death();

    /// <summary>Presses Escape for one frame, and lets go of it in the next.</summary>
    public void PressEscape()
    {
        Keys.Press(KeyCode.Escape);
        Frames(1);
        Keys.Release(KeyCode.Escape);
        Frames(1);
    }

    /// <summary>A press and release of the pointer on the middle of <paramref name="rect"/> (canvas units, which are pixels at 1920×1080).</summary>
    public void Click(RectTransform rect)
    {
        var at = new Vector2(rect.Rect.Center.X, 1080 - rect.Rect.Center.Y);
        Pointer.Set(0, at, true);
        Frames(1);
        Pointer.Set(0, at, false);
        Frames(1);
    }
}
