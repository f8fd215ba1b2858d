namespace Freewheel.Engine.Ads;

/// <summary>
/// What puts the network's advertisements on screen: the game draws its own house advertisements, so it
/// gives the network a display. The network calls it on the main thread, in the call that shows or hides;
/// the calls must not show, close or destroy advertisements themselves.
/// </summary>
public interface IAdDisplay
{
    /// <summary>Covers the screen with <paramref name="ad"/> until <see cref="HideFullScreen"/>; the player closes it with <see cref="FullScreenAd.Close"/>.</summary>
    void ShowFullScreen(FullScreenAd ad);

    /// <summary>Takes <paramref name="ad"/> off the screen.</summary>
    void HideFullScreen(FullScreenAd ad);

    /// <summary>Draws <paramref name="banner"/> as it is now (its creative, size and position); called again when it changes.</summary>
    void ShowBanner(BannerView banner);

    /// <summary>Stops drawing <paramref name="banner"/>.</summary>
    void HideBanner(BannerView banner);
}
