namespace Freewheel.Engine.UI;

/// <summary>
/// The pointers the interface reads each frame. A finger that is lifted reports one last sample with
/// <see cref="PointerSample.IsDown"/> false, or simply disappears (which cancels what it pressed).
/// </summary>
public interface IPointerSource
{
    int PointerCount { get; }

    PointerSample GetPointer(int index);
}
