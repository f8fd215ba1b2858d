using System.Numerics;

namespace Freewheel.Engine.UI;

/// <summary>
/// One pointer as latched this frame: the mouse (id 0) or a finger. <see cref="Position"/> is in screen
/// pixels from the top-left corner, y down. Touches report no hover.
/// </summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool IsDown, bool IsTouch);
