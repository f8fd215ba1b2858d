using System.Numerics;
using CodeBase.Frame;
using Freewheel.Engine.Ads;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>
/// Puts the game's house advertisements on screen for its advertising network: the banner strip, and the
/// full-screen card that covers everything and pauses the game until its close control (or Escape, once
/// that control shows) closes it; a rewarded card counts down to its reward. Lives for the whole run.
/// </summary>
public sealed class AdDisplay : Component, IAdDisplay, IFrameUpdate
{
    /// <summary>
    /// The interface's clear strip at the bottom, in reference units (1920×1080): the banner is never taller
    /// (90 dp, the tallest sticky banner, at 0.9 reference units a dp), so what stands above it stays clear.
    /// </summary>
    public const float BANNER_HEIGHT = 81f;

    private static readonly RuntimeLocal<AdDisplay> Installed = new();

    // Scene data.
    internal AdNetwork _network = null!;
    internal int _worldCount = 1;
    internal Canvas _bannerCanvas = null!;
    internal RectTransform _strip = null!;
    internal Dictionary<string, AdCardView> _strips = [];
    internal SceneObject _fullScreen = null!;
    internal Dictionary<string, AdCardView> _cards = [];
    internal Button _close = null!;
    internal SceneObject _closeCountdown = null!;
    internal Text _closeSeconds = null!;
    internal SceneObject _reward = null!;
    internal SceneObject _rewardPending = null!;
    internal Text _rewardSeconds = null!;
    internal SceneObject _rewardEarned = null!;

    private PauseManager? _pause;
    private FullScreenAd? _ad;
    private AdCardView? _card;
    private BannerView? _banner;
    private AdCardView? _stripCard;
    private long _closedInFrame = -1;
    private int _closeSecondsShown = -1;
    private int _rewardSecondsShown = -1;

    /// <summary>The display of <paramref name="runtime"/>'s advertisements, or null in a run without them.</summary>
    public static AdDisplay? Of(GameRuntime runtime) => Installed.Get(runtime);

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public FullScreenAd? Showing => _ad;

    /// <summary>True while the close control is on screen: a press on it, or Escape, closes the advertisement.</summary>
    public bool CloseOffered => _ad != null && _close.SceneObject.ActiveSelf;

    /// <summary>Escape belongs to the advertisement in this frame: one is on screen, or one was just closed.</summary>
    public bool HoldsEscape => _ad != null || _closedInFrame == Runtime.Time.FrameCount;

    /// <summary>The banner strip while it is on screen.</summary>
    public RectTransform? BannerStrip => _banner != null ? _strip : null;

    internal void Install()
    {
        Installed.Set(Runtime, this);
        _close.onClick += Close;
        Runtime.Scenes.ActiveSceneChanged += (_, scene) => _stripCard?.Show(scene.BuildIndex, _worldCount);
    }

    public void ShowFullScreen(FullScreenAd ad)
    {
        _ad = ad;
        _card?.Hide();
        _card = _cards.GetValueOrDefault(ad.CreativeId);
        _card?.Show(Runtime.Scenes.Active.BuildIndex, _worldCount);
        _reward.SetActive(ad is RewardedAd);
        _closeSecondsShown = -1;
        _rewardSecondsShown = -1;
        Refresh(ad);
        _fullScreen.SetActive(true);
        (_pause ??= new PauseManager(Runtime)).Pause();
    }

    public void HideFullScreen(FullScreenAd ad)
    {
        if (_ad != ad) return;
        _ad = null;
        _fullScreen.SetActive(false);
        _pause?.Resume();
        _closedInFrame = Runtime.Time.FrameCount;
    }

    public void ShowBanner(BannerView banner)
    {
        _banner = banner;
        _stripCard?.Hide();
        _stripCard = _strips.GetValueOrDefault(banner.CreativeId ?? "");
        _stripCard?.Show(Runtime.Scenes.Active.BuildIndex, _worldCount);
        var edge = banner.Position == AdPosition.Top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        _strip.SetAnchor(edge);
        _strip.Pivot = edge;
        Fit(banner);
        _strip.SceneObject.SetActive(true);
    }

    public void HideBanner(BannerView banner)
    {
        if (_banner != banner) return;
        _banner = null;
        _strip.SceneObject.SetActive(false);
    }

    public void OnFrame()
    {
        if (_banner != null) Fit(_banner);
        var ad = _ad;
        if (ad == null) return;
        Refresh(ad);
        if (ad.CanClose && Runtime.InputState.GetKeyDown(KeyCode.Escape)) ad.Close();
    }

    private void Close() => _ad?.Close();

    /// <summary>The banner's size in dp at the screen's density now, in the canvas's units; never wider than the safe area.</summary>
    private void Fit(BannerView banner)
    {
        var screen = Runtime.Screen;
        float unitsPerDp = _network.Density / Canvas.ScaleFor(screen.Width, screen.Height, _bannerCanvas.MatchWidthOrHeight);
        var size = banner.Size;
        _strip.SizeDelta = new Vector2(MathF.Min(size.Width * unitsPerDp, _bannerCanvas.SafeArea.Width), size.Height * unitsPerDp);
    }

    private void Refresh(FullScreenAd ad)
    {
        bool closable = ad.CanClose;
        _close.SceneObject.SetActive(closable);
        _closeCountdown.SetActive(!closable);
        if (!closable) ShowSeconds(_closeSeconds, ref _closeSecondsShown, ad.SecondsUntilClosable);
        if (ad is not RewardedAd rewarded) return;
        _rewardPending.SetActive(!rewarded.RewardEarned);
        _rewardEarned.SetActive(rewarded.RewardEarned);
        if (!rewarded.RewardEarned) ShowSeconds(_rewardSeconds, ref _rewardSecondsShown, rewarded.SecondsUntilReward);
    }

    // Whole seconds left, rounded up, written without making a string.
    private static void ShowSeconds(Text text, ref int shown, float seconds)
    {
        int whole = (int)MathF.Ceiling(seconds);
        if (whole == shown) return;
        shown = whole;
        Span<char> chars = stackalloc char[11];
        whole.TryFormat(chars, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        text.SetChars(chars[..length]);
    }
}
