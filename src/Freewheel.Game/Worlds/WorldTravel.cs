using CodeBase.Presentation;
using Freewheel.Engine.Core;

namespace CodeBase.Worlds;

/// <summary>Going to another world: its scene loads behind the loading screen and shows once the screen covers the old one.</summary>
public static class WorldTravel
{
    public static void Go(GameRuntime runtime, int world)
    {
        var load = runtime.Scenes.LoadAsync(world);
        var loadingScreen = LoadingScreenManager.Instance(runtime);
        if (loadingScreen == null) return;
        load.AllowActivation = false;
        loadingScreen.onFinishReveal += () => load.AllowActivation = true;
        loadingScreen.RevealLoadingScreen();
    }
}
