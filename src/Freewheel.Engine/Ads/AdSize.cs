namespace Freewheel.Engine.Ads;

/// <summary>A banner's size in density-independent pixels (dp; see <see cref="AdNetwork.Density"/>).</summary>
/// <param name="Width">Width in dp.</param>
/// <param name="Height">Height in dp.</param>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The lowest a sticky banner is, in dp.</summary>
    public const int StickyMinHeight = 50;

    /// <summary>The tallest a sticky banner is, in dp.</summary>
    public const int StickyMaxHeight = 90;

    private const float StickyHeightPerWidth = 0.15f;

    /// <summary>
    /// A banner as wide as <paramref name="widthDp"/> that stays on screen the whole time: 15% of its width
    /// high, but never lower than <see cref="StickyMinHeight"/> nor taller than <see cref="StickyMaxHeight"/>,
    /// so a phone held upright gets a slim strip and a wide window no more than a thin band.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="widthDp"/> is not above 0.</exception>
    public static AdSize StickyBanner(int widthDp)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(widthDp);
        int height = Math.Clamp((int)MathF.Round(widthDp * StickyHeightPerWidth), StickyMinHeight, StickyMaxHeight);
        return new AdSize(widthDp, height);
    }
}
