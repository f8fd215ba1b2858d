using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Frame;
using CodeBase.Presentation;
using Freewheel.Engine.Core;

namespace CodeBase;

/// <summary>Puts the game into a runtime whose content is installed: its scenes by build index (world n is scene n) and its start-up hooks.</summary>
public static class GameEntry
{
    public static void Install(GameRuntime runtime)
    {
        runtime.Scenes.Define(0, "Boot", AudioContent.AddAudioManager);
        foreach (var world in ContentCatalog.Of(runtime).Worlds)
        {
            int number = world.Number;
            runtime.Scenes.Define(number, world.File.Name, scene => WorldScene.Build(scene, number));
        }
        runtime.BeforeSplashScreen += SkipSplash.BeforeSplashScreen;
        runtime.AfterFirstSceneLoad += Bootstrapper.Initiailze;
        runtime.AfterFirstSceneLoad += rt => QuitShortcut.Install(rt);
    }
}
