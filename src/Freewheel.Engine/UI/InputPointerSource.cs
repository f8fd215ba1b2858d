using Freewheel.Engine.Input;

namespace Freewheel.Engine.UI;

/// <summary>
/// The latched input as interface pointers: the mouse (left button) as pointer <see cref="MousePointerId"/>
/// and every finger as <see cref="TouchPointerId"/>. In phone mode the mouse already arrives as a finger,
/// so it is not reported a second time as a mouse.
/// </summary>
public sealed class InputPointerSource(InputState input, bool reportMouse) : IPointerSource
{
    /// <summary>The mouse's pointer id.</summary>
    public const int MousePointerId = 0;
    private const int TouchIdBase = 1000;

    /// <summary>The pointer id of a finger, apart from the mouse's.</summary>
    public static int TouchPointerId(int fingerId) => TouchIdBase + fingerId;

    /// <inheritdoc/>
    public int PointerCount => input.TouchCount + (reportMouse ? 1 : 0);

    /// <inheritdoc/>
    public PointerSample GetPointer(int index)
    {
        if (reportMouse)
        {
            if (index == 0) return new PointerSample(MousePointerId, input.MousePosition, input.GetMouseButton(MouseButton.Left), false);
            index--;
        }
        var touch = input.GetTouch(index);
        return new PointerSample(TouchPointerId(touch.FingerId), touch.Position, touch.Phase != TouchPhase.Ended, true);
    }
}
