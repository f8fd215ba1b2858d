using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace Freewheel.Engine.CameraRig;

/// <summary>
/// Turns the follow camera with finger drags on the right of the screen and, off phone mode, with the
/// mouse while its right button is held. Both are scaled alike, so a look sensitivity means the same
/// on every device.
/// </summary>
public sealed class FollowCameraController : Component, IFrameUpdate
{
    /// <summary>Look units per pixel of drag at sensitivity 1.</summary>
    public const float DRAG_SCALE = 0.05f;

    /// <summary>Fingers that come down right of this fraction of the screen width steer the camera.</summary>
    public const float LOOK_REGION_START = 0.4f;

    private readonly TouchLookTracker _touches = new();

    public FollowCamera? Camera { get; set; }

    /// <summary>Multiplies every drag; the settings store it per device kind.</summary>
    public float LookSensitivity { get; set; } = 0.5f;

    /// <summary>Mouse look with the right button; on by default except in phone mode.</summary>
    public bool MouseLook { get; set; }

    /// <summary>Fingers that come down over the interface do not steer the camera; null when there is none.</summary>
    public IUiHitTest? Ui { get; set; }

    protected internal override void OnCreate() => MouseLook = !Runtime.Platform.IsMobile;

    public void OnFrame()
    {
        var input = Runtime.InputState;
        Vector2 drag = _touches.Drag(input, Runtime.Screen.Width * LOOK_REGION_START, Ui);
        if (MouseLook && input.GetMouseButton(MouseButton.Right)) drag += input.MouseDelta;
        Camera?.Rotate(drag * (DRAG_SCALE * LookSensitivity));
    }
}
