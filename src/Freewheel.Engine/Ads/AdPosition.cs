namespace Freewheel.Engine.Ads;

/// <summary>Where a banner sits on the screen, centred across it.</summary>
public enum AdPosition
{
    /// <summary>Along the top edge of the safe area.</summary>
    Top,

    /// <summary>Along the bottom edge of the safe area.</summary>
    Bottom,
}
