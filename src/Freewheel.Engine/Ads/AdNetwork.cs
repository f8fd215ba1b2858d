using System.Text;
using System.Text.Json;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Ads;

/// <summary>
/// The advertising network of a run: it serves the game's own house advertisements, a fixed list of
/// creatives handed out in turn, and answers as its <see cref="Settings"/> say. Loads are answered after
/// <see cref="AdNetworkSettings.LoadSeconds"/> of real time, counted by the frame loop's real clock (so tests
/// drive it with frames of a fixed length), and every event reaches its handlers through
/// <see cref="GameRuntime.MainThread"/>: on the main thread, in a later frame, never inside the call that
/// caused it. At most one full-screen advertisement is on screen at a time. Main thread only; a frame in
/// which nothing is loading or on screen costs a check and allocates nothing.
/// </summary>
public sealed class AdNetwork
{
    /// <summary>What a load reports when the network has no advertisement for it.</summary>
    public const string NoFillMessage = "No fill";

    /// <summary>What a load reports when the network is set to fail loads.</summary>
    public const string LoadFailureMessage = "Network error: the request could not be completed";

    // The mean of the screen's sides at which a dp is one pixel; see Density.
    private const float OnePixelPerDpAt = 1600f;

    private static readonly RuntimeLocal<AdNetwork> Opened = new();

    private readonly GameRuntime _runtime;
    private readonly string[] _creatives;
    private readonly List<PendingLoad> _loads = [];
    private AdNetworkSettings _settings;
    private int _nextCreative;

    private AdNetwork(GameRuntime runtime, AdNetworkSettings settings, string[] creatives)
    {
        _runtime = runtime;
        _settings = settings;
        _creatives = creatives;
    }

    /// <summary>How the network answers from now on; a load already under way is answered as the settings say when it is due.</summary>
    /// <exception cref="ArgumentException">The settings do not pass <see cref="AdNetworkSettings.Check"/>.</exception>
    public AdNetworkSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Check();
            _settings = value;
        }
    }

    /// <summary>What draws the advertisements; without one, nothing can be shown (a full-screen show fails, a banner stays off screen).</summary>
    public IAdDisplay? Display { get; set; }

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>
    /// Screen pixels per density-independent pixel (dp, a 160th of an inch on a phone). The window tells no
    /// DPI, so the density is read from the screen's size: the geometric mean of its sides over 1600. That
    /// gives a 1280×720 window 0.6 pixels per dp, the density of an ordinary 96-dpi desktop monitor, and
    /// keeps one dp at 0.9 units of the interface's 1920×1080 reference layout at any window size, since
    /// the interface scales by the same mean: a banner keeps its place in the layout when the window changes.
    /// </summary>
    public float Density => MathF.Sqrt((float)_runtime.Screen.Width * _runtime.Screen.Height) / OnePixelPerDpAt;

    internal double Now => _runtime.Time.UnscaledTime;

    /// <summary>
    /// Opens the network of <paramref name="runtime"/>, serving <paramref name="creatives"/> in turn (none: every
    /// load goes unfilled). Its clock lives on a scene object that survives scene loads.
    /// </summary>
    /// <exception cref="InvalidOperationException">The runtime has a network already.</exception>
    /// <exception cref="ArgumentException">The settings do not pass <see cref="AdNetworkSettings.Check"/>, or a creative is blank.</exception>
    public static AdNetwork Open(GameRuntime runtime, AdNetworkSettings settings, IReadOnlyList<string> creatives)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        if (Opened.Get(runtime) != null) throw new InvalidOperationException("This runtime's advertising network is open already.");
        settings.Check();
        var list = new string[creatives.Count];
        for (int i = 0; i < list.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(creatives[i])) throw new ArgumentException("A creative needs a name.", nameof(creatives));
            list[i] = creatives[i];
        }
        var network = new AdNetwork(runtime, settings, list);
        var clock = new SceneObject(runtime, "Ad Network");
        clock.AddComponent<AdNetworkClock>().Network = network;
        clock.SurviveSceneLoads();
        Opened.Set(runtime, network);
        return network;
    }

    /// <summary>The network opened in <paramref name="runtime"/>, or null.</summary>
    public static AdNetwork? Of(GameRuntime runtime) => Opened.Get(runtime);

    /// <summary>A width or length in screen pixels in whole dp, the fraction dropped.</summary>
    public int PixelsToDp(int pixels) => (int)(pixels / Density);

    /// <summary>A loader of interstitials.</summary>
    public InterstitialAdLoader CreateInterstitialAdLoader() => new(this);

    /// <summary>A loader of rewarded advertisements.</summary>
    public RewardedAdLoader CreateRewardedAdLoader() => new(this);

    /// <summary>A banner for <paramref name="adUnitId"/>, hidden and not loaded.</summary>
    /// <exception cref="ArgumentException"><paramref name="adUnitId"/> is blank.</exception>
    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        return new BannerView(this, adUnitId, size, position);
    }

    internal void Post(Action action) => _runtime.MainThread.Post(action);

    internal void Enqueue(IAdLoadReceiver receiver, string adUnitId) =>
        _loads.Add(new PendingLoad(Now + _settings.LoadSeconds, receiver, adUnitId));

    internal void Cancel(IAdLoadReceiver receiver) => _loads.RemoveAll(load => load.Receiver == receiver);

    internal void Tick()
    {
        if (_loads.Count == 0 && Showing == null) return;
        double now = Now;
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Due > now) continue;
            _loads.RemoveAt(i--);
            Answer(load);
        }
        Showing?.Tick(now);
    }

    internal void Show(FullScreenAd ad)
    {
        var display = Display;
        if (ad.IsDestroyed || ad.HasBeenShown || _settings.FailShow || display == null || Showing != null)
        {
            Post(ad.RaiseFailedToShow);
            return;
        }
        Showing = ad;
        ad.BeginShow(Now, _settings);
        display.ShowFullScreen(ad);
        Post(ad.RaiseShown);
    }

    internal bool Close(FullScreenAd ad)
    {
        if (Showing != ad || !ad.CanClose) return false;
        Showing = null;
        Display?.HideFullScreen(ad);
        Post(ad.RaiseDismissed);
        return true;
    }

    internal ImpressionData ImpressionOf(BannerView banner)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("adUnitId", banner.AdUnitId);
            json.WriteString("format", "banner");
            json.WriteString("creative", banner.CreativeId);
            json.WriteString("network", "house");
            json.WriteEndObject();
        }
        return new ImpressionData(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
    }

    // The settings as they are now decide: failing loads first, then fill.
    private void Answer(PendingLoad load)
    {
        var receiver = load.Receiver;
        if (_settings.FailLoad || !_settings.Fill || _creatives.Length == 0)
        {
            string message = _settings.FailLoad ? LoadFailureMessage : NoFillMessage;
            Post(() => receiver.Refused(message));
            return;
        }
        string creative = _creatives[_nextCreative];
        _nextCreative = (_nextCreative + 1) % _creatives.Length;
        string adUnitId = load.AdUnitId;
        Post(() => receiver.Served(adUnitId, creative));
    }
}
