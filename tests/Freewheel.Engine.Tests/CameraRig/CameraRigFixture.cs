using System.Numerics;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.CameraRig;

/// <summary>A target, a follow camera with its look controller, and scripted devices, on the real frame loop.</summary>
internal sealed class CameraRigFixture
{
    public const float FRAME = 0.02f;

    /// <param name="mobile">The platform reports a mobile device.</param>
    /// <param name="mouseLook">Set by the scene builder, before the controller's creation hook runs; null keeps the default.</param>
    public CameraRigFixture(bool mobile = false, bool? mouseLook = null)
    {
        Runtime = new GameRuntime(PlatformServices.ForTests(isMobile: mobile));
        Devices = new ScriptedInput(Runtime.InputState);
        Runtime.Input = Devices;
        Runtime.Scenes.Define(0, "Rig", _ =>
        {
            Target = new SceneObject(Runtime, "target").Transform;
            var cameraObject = new SceneObject(Runtime, "camera");
            Camera = cameraObject.AddComponent<FollowCamera>();
            Camera.DegreesPerLookUnit = 1f;
            Camera.Follow(Target);
            Controller = cameraObject.AddComponent<FollowCameraController>();
            Controller.Camera = Camera;
            if (mouseLook.HasValue) Controller.MouseLook = mouseLook.Value;
        });
        Runtime.Start();
    }

    public GameRuntime Runtime { get; }

    public ScriptedInput Devices { get; }

    public Transform Target { get; private set; } = null!;

    public FollowCamera Camera { get; private set; } = null!;

    public FollowCameraController Controller { get; private set; } = null!;

    /// <summary>Left edge of the look side of the default 1280-pixel screen.</summary>
    public static float LookRegionStart => 1280 * FollowCameraController.LOOK_REGION_START;

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(FRAME);
    }

    /// <summary>Aimed angles before and after running one frame.</summary>
    public Vector2 TurnOverOneFrame()
    {
        var before = new Vector2(Camera.Yaw, Camera.Pitch);
        Frames();
        return new Vector2(Camera.Yaw, Camera.Pitch) - before;
    }
}
