namespace Freewheel.Engine.UI;

/// <summary>
/// The pointers the interface reads each frame. A finger that is lifted reports one last sample with
/// <see cref="PointerSample.IsDown"/> false, or simply disappears (which cancels what it pressed).
/// </summary>
public interface IPointerSource
{
    /// <summary>How many pointers there are this frame.</summary>
    int PointerCount { get; }

    /// <summary>The pointer at <paramref name="index"/> (0 to <see cref="PointerCount"/> − 1) this frame.</summary>
    PointerSample GetPointer(int index);
}
