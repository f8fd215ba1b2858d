using CodeBase.Presentation;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>
/// What every world scene shows besides its course: the message banner, the settings panel, the touch
/// controls on phones, and the colour grade on the camera.
/// </summary>
public static class WorldPresentationBuilder
{
    public static void Build(GameRuntime runtime, SceneObject camera)
    {
        var controller = camera.GetComponent<FollowCameraController>();
        if (controller != null) controller.Ui = runtime.Interface; // drags that start on a control do not turn the camera
        camera.AddComponent<CustomPostProcessing>().material = FullScreenMaterial.GentleGrade();

        MessageBannerBuilder.Build(runtime);
        SettingsPanelBuilder.Build(runtime, controller);
        MobileControlsBuilder.Build(runtime);
    }
}
