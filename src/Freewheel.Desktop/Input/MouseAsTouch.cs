using Freewheel.Engine.Input;

namespace Freewheel.Desktop.Input;

/// <summary>Phone mode on a desktop: the held left mouse button is a finger at the pointer.</summary>
internal static class MouseAsTouch
{
    public const int FINGER_ID = 0;

    public static void Apply(InputFrame frame)
    {
        if (frame.IsMouseButtonDown(Freewheel.Engine.Input.MouseButton.Left)) frame.AddContact(FINGER_ID, frame.MousePosition);
    }
}
