namespace Freewheel.Engine.Ads;

/// <summary>What a loader asks the network for: an advertisement for one placement, named by its ad unit identifier.</summary>
public sealed class AdRequest
{
    /// <param name="adUnitId">The placement's identifier, as the account issued it; not blank.</param>
    public AdRequest(string adUnitId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        AdUnitId = adUnitId;
    }

    /// <summary>The placement the advertisement is for.</summary>
    public string AdUnitId { get; }
}
