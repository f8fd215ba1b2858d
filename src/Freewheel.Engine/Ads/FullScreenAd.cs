namespace Freewheel.Engine.Ads;

/// <summary>
/// A loaded advertisement that covers the screen when shown, until the player closes it. It is shown at most
/// once. Its events are raised on the main thread in a frame after what caused them, never inside a call.
/// Main thread only.
/// </summary>
public abstract class FullScreenAd
{
    private double _closableAt;

    private protected FullScreenAd(AdNetwork network, string adUnitId, string creativeId)
    {
        Network = network;
        AdUnitId = adUnitId;
        CreativeId = creativeId;
    }

    /// <summary>The placement it was loaded for.</summary>
    public string AdUnitId { get; }

    /// <summary>What it shows: one of the creatives the network was opened with.</summary>
    public string CreativeId { get; }

    /// <summary>True once <see cref="Destroy"/> ran.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once a <see cref="Show"/> put it on screen (it may have been closed since).</summary>
    public bool HasBeenShown { get; private set; }

    /// <summary>True while it covers the screen.</summary>
    public bool IsOnScreen => Network.Showing == this;

    /// <summary>Real seconds until the player may close it; 0 once they may (or when it is not on screen).</summary>
    public float SecondsUntilClosable => IsOnScreen ? MathF.Max(0f, (float)(_closableAt - Network.Now)) : 0f;

    /// <summary>Whether <see cref="Close"/> would close it now: on screen for its settings' close delay.</summary>
    public bool CanClose => IsOnScreen && Network.Now >= _closableAt;

    /// <summary>It went on screen.</summary>
    public event Action? Shown;

    /// <summary>A <see cref="Show"/> could not put it on screen: destroyed or shown before, another advertisement on screen, no display, or the network set to fail.</summary>
    public event Action? FailedToShow;

    /// <summary>The player closed it.</summary>
    public event Action? Dismissed;

    private protected AdNetwork Network { get; }

    /// <summary>Puts it on screen; <see cref="Shown"/> or <see cref="FailedToShow"/> follows in a later frame.</summary>
    public void Show() => Network.Show(this);

    /// <summary>
    /// Called by the display when the player closes it: takes it off the screen and reports
    /// <see cref="Dismissed"/>. False, and nothing happens, while <see cref="CanClose"/> is false.
    /// </summary>
    public bool Close() => Network.Close(this);

    /// <summary>Lets it go: it can no longer be shown. One on screen stays until closed and still reports its events.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>Its kind, placement and creative, for the log.</summary>
    public override string ToString() => Kind + " '" + AdUnitId + "' with the card '" + CreativeId + "'";

    private protected abstract string Kind { get; }

    internal void BeginShow(double now, AdNetworkSettings settings)
    {
        HasBeenShown = true;
        _closableAt = now + settings.CloseAfterSeconds;
        OnShown(now, settings);
    }

    /// <summary>Each frame while on screen.</summary>
    internal virtual void Tick(double now)
    {
    }

    private protected virtual void OnShown(double now, AdNetworkSettings settings)
    {
    }

    internal void RaiseShown() => Shown?.Invoke();

    internal void RaiseFailedToShow() => FailedToShow?.Invoke();

    internal void RaiseDismissed() => Dismissed?.Invoke();
}
