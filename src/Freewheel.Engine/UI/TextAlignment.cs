namespace Freewheel.Engine.UI;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Top edge, left aligned.</summary>
    UpperLeft,
    /// <summary>Top edge, centred.</summary>
    UpperCenter,
    /// <summary>Top edge, right aligned.</summary>
    UpperRight,
    /// <summary>Centred vertically, left aligned.</summary>
    MiddleLeft,
    /// <summary>Centred both ways.</summary>
    MiddleCenter,
    /// <summary>Centred vertically, right aligned.</summary>
    MiddleRight,
    /// <summary>Bottom edge, left aligned.</summary>
    LowerLeft,
    /// <summary>Bottom edge, centred.</summary>
    LowerCenter,
    /// <summary>Bottom edge, right aligned.</summary>
    LowerRight,
}
