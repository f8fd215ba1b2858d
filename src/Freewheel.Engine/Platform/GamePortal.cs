namespace Freewheel.Engine.Platform;

/// <summary>
/// Local stand-in for the game portal: what kind of device this is and the portal's clock.
/// The desktop build is a desktop device unless it runs in phone mode.
/// </summary>
public sealed class GamePortal(bool isDesktop, IClock serverClock)
{
    /// <summary>The device kind the game keys its settings and layout on; false in phone mode.</summary>
    public bool IsDesktop { get; } = isDesktop;

    /// <summary>Picture downloads into interface images.</summary>
    public ImageDownloader Images { get; init; } = new();

    /// <summary>The portal the game runs on.</summary>
    public PortalKind Kind { get; init; } = PortalKind.Local;

    /// <summary>The portal's idea of now (UTC).</summary>
    public DateTime ServerTime => serverClock.UtcNow;
}
