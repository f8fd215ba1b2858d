namespace Freewheel.Engine.Ads;

/// <summary>Loads full-screen advertisements of one kind; several loads may be under way at once, each answered once.</summary>
/// <typeparam name="TAd">The kind it loads.</typeparam>
public abstract class FullScreenAdLoader<TAd> : IAdLoadReceiver
    where TAd : FullScreenAd
{
    private readonly AdNetwork _network;

    private protected FullScreenAdLoader(AdNetwork network) => _network = network;

    /// <summary>A load found an advertisement, ready to show. Raised on the main thread, in a later frame than the load.</summary>
    public event Action<TAd>? Loaded;

    /// <summary>A load found none; the text says why (<see cref="AdNetwork.NoFillMessage"/> and the like). Main thread, a later frame.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>Asks the network for an advertisement; the answer comes as <see cref="Loaded"/> or <see cref="FailedToLoad"/>, never within this call.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _network.Enqueue(this, request.AdUnitId);
    }

    private protected abstract TAd Create(AdNetwork network, string adUnitId, string creativeId);

    void IAdLoadReceiver.Served(string adUnitId, string creativeId) => Loaded?.Invoke(Create(_network, adUnitId, creativeId));

    void IAdLoadReceiver.Refused(string message) => FailedToLoad?.Invoke(message);
}
