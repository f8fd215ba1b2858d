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

    /// <summary>The least sensitivity a drag is scaled by: a slider at its left end still turns the camera, slowly.</summary>
    public const float MIN_LOOK_SENSITIVITY = 0.1f;

    /// <summary>Fingers that come down right of this fraction of the screen width steer the camera.</summary>
    public const float LOOK_REGION_START = 0.4f;

    private readonly TouchLookTracker _touches = new();
    private bool? _mouseLook;

    /// <summary>The camera these controls turn; nothing is turned while it is null.</summary>
    public FollowCamera? Camera { get; set; }

    /// <summary>Multiplies every drag (at least by <see cref="MIN_LOOK_SENSITIVITY"/>); the settings store it per device kind.</summary>
    public float LookSensitivity { get; set; } = 0.5f;

    /// <summary>Mouse look with the right button; on unless set otherwise, except in phone mode.</summary>
    public bool MouseLook
    {
        get => _mouseLook ?? !Runtime.Platform.IsMobile;
        set => _mouseLook = value;
    }

    /// <summary>Fingers that come down over the interface do not steer the camera; null when there is none.</summary>
    public IUiHitTest? Ui { get; set; }

    /// <summary>Turns the camera by this frame's drags; a finger resting on the look side or the held button keeps the view where the player put it.</summary>
    public void OnFrame()
    {
        var input = Runtime.InputState;
        Vector2 drag = _touches.Drag(input, Runtime.Screen.Width * LOOK_REGION_START, Ui);
        bool mouseHeld = MouseLook && input.GetMouseButton(MouseButton.Right);
        if (mouseHeld) drag += input.MouseDelta;
        if (Camera == null) return;
        if (mouseHeld || _touches.IsTracking) Camera.HoldView();
        Camera.Rotate(drag * (DRAG_SCALE * MathF.Max(LookSensitivity, MIN_LOOK_SENSITIVITY)));
    }
}
