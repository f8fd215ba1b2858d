using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Scenes;

namespace CodeBase.Worlds;

/// <summary>Going to a world scene, another or the same one again: it loads behind the loading screen and shows once the screen covers the old one.</summary>
public static class WorldTravel
{
    /// <summary>Starts the load of <paramref name="buildIndex"/>; without a loading screen (while quitting) it goes ahead at once.</summary>
    public static SceneLoadOperation Load(GameRuntime runtime, int buildIndex)
    {
        var load = runtime.Scenes.LoadAsync(buildIndex);
        var loadingScreen = LoadingScreenManager.Instance(runtime);
        if (loadingScreen == null) return load;
        load.AllowActivation = false;
        loadingScreen.onFinishReveal += () => load.AllowActivation = true;
        loadingScreen.RevealLoadingScreen();
        return load;
    }
}
