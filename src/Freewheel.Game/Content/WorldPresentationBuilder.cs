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
    /// <returns>The message banner, for the scene's own messages.</returns>
    public static MessageController Build(GameRuntime runtime, SceneObject camera)
    {
        var controller = camera.GetComponent<FollowCameraController>();
        if (controller != null) controller.Ui = runtime.Interface; // drags that start on a control do not turn the camera
        camera.AddComponent<CustomPostProcessing>().material = FullScreenMaterial.GentleGrade();

        var messages = MessageBannerBuilder.Build(runtime);
        SettingsPanelBuilder.Build(runtime, controller);
        MobileControlsBuilder.Build(runtime);
        return messages;
    }
}
