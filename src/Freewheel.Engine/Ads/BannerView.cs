namespace Freewheel.Engine.Ads;

/// <summary>
/// A banner: a strip of one size at one position that shows an advertisement while it is visible and
/// loaded. Its events are raised on the main thread in a frame after what caused them. Once destroyed it
/// does nothing and raises nothing, not even for a load under way. Main thread only.
/// </summary>
public sealed class BannerView : IAdLoadReceiver
{
    private readonly AdNetwork _network;
    private bool _onScreen;
    private bool _impressionDue;

    internal BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    /// <summary>The placement it loads for.</summary>
    public string AdUnitId { get; }

    /// <summary>Its size in dp.</summary>
    public AdSize Size { get; }

    /// <summary>Where it sits.</summary>
    public AdPosition Position { get; }

    /// <summary>The creative of its last load that was filled; null until one was.</summary>
    public string? CreativeId { get; private set; }

    /// <summary>True from <see cref="Show"/> to <see cref="Hide"/>; it is drawn only once it has an advertisement too.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>True while the display draws it: visible and loaded.</summary>
    public bool IsOnScreen => _onScreen;

    /// <summary>True once <see cref="Destroy"/> ran.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>A load was filled; a visible banner shows the new advertisement at once.</summary>
    public event Action? Loaded;

    /// <summary>A load found nothing; the text says why. What it showed before stays.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>A loaded advertisement came on screen for the first time: its data, or null when the network gives none.</summary>
    public event Action<ImpressionData?>? Impression;

    /// <summary>Loads an advertisement with the default request (its own ad unit, nothing more).</summary>
    public void Load()
    {
        if (!IsDestroyed) _network.Enqueue(this, AdUnitId);
    }

    /// <summary>Makes it visible; drawn as soon as it has an advertisement.</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        IsVisible = true;
        Present();
    }

    /// <summary>Takes it off the screen until the next <see cref="Show"/>.</summary>
    public void Hide()
    {
        IsVisible = false;
        if (!_onScreen) return;
        _onScreen = false;
        _network.Display?.HideBanner(this);
    }

    /// <summary>Hides it for good and drops any load under way.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Hide();
        IsDestroyed = true;
        _network.Cancel(this);
    }

    void IAdLoadReceiver.Served(string adUnitId, string creativeId)
    {
        if (IsDestroyed) return;
        CreativeId = creativeId;
        _impressionDue = true;
        Loaded?.Invoke();
        Present();
    }

    void IAdLoadReceiver.Refused(string message)
    {
        if (!IsDestroyed) FailedToLoad?.Invoke(message);
    }

    private void Present()
    {
        var display = _network.Display;
        if (!IsVisible || IsDestroyed || CreativeId == null || display == null) return;
        _onScreen = true;
        display.ShowBanner(this);
        if (!_impressionDue) return;
        _impressionDue = false;
        var data = _network.Settings.ImpressionData ? _network.ImpressionOf(this) : null;
        _network.Post(() =>
        {
            if (!IsDestroyed) Impression?.Invoke(data);
        });
    }
}
