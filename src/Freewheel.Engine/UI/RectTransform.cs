using System.Numerics;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.UI;

/// <summary>
/// An interface rectangle placed inside its parent's: the anchors are fractions of the parent rectangle,
/// the pivot a fraction of this one, the anchored position the pivot's offset from the anchor point and
/// the size delta what the rectangle adds to the distance between its anchors (its size when they meet).
/// Canvas units, y up. <see cref="Rect"/> is computed by the interface stage each frame.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle, as a fraction of it, that the anchored position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>What the rectangle adds to the distance between its anchors: its size when they meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in canvas units as of the last interface stage (or <see cref="Layout"/>).</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Stretches over the whole parent rectangle, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>This rectangle inside <paramref name="parent"/>.</summary>
    public UiRect Layout(UiRect parent)
    {
        Vector2 min = parent.Min + AnchorMin * parent.Size;
        Vector2 max = parent.Min + AnchorMax * parent.Size;
        Vector2 size = max - min + SizeDelta;
        Vector2 pivotPoint = min + (max - min) * Pivot + AnchoredPosition;
        Vector2 corner = pivotPoint - size * Pivot;
        return new UiRect(corner.X, corner.Y, size.X, size.Y);
    }
}
