using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.UI;

/// <summary>
/// One thing for the backend to draw, in screen pixels (top-left origin, y down), in drawing order.
/// <see cref="Color"/> already carries tints and every enclosing group's alpha.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    float X,
    float Y,
    float Width,
    float Height,
    Color Color,
    float CornerRadius,
    Texture? Texture,
    ReadOnlyMemory<char> Text,
    float FontSize,
    TextAlignment Alignment);
