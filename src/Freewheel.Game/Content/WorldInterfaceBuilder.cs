using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>The interface every world scene carries: the message banner, the settings panel and, on phones, the touch controls.</summary>
public static class WorldInterfaceBuilder
{
    public static void Build(GameRuntime runtime, ILookSensitivity? cameraController = null)
    {
        MessageBannerBuilder.Build(runtime);
        SettingsPanelBuilder.Build(runtime, cameraController);
        MobileControlsBuilder.Build(runtime);
    }
}
