namespace Freewheel.Engine.UI;

/// <summary>A line (or lines, split at '\n') of text in the interface font; any Unicode text.</summary>
public sealed class Text : Graphic
{
    /// <summary>A text lets the pointer through to what lies under it unless told otherwise.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>What is written; '\n' starts a new line.</summary>
    public string Value { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
}
