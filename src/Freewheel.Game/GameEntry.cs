using CodeBase.Content;
using CodeBase.Frame;
using CodeBase.Presentation;
using Freewheel.Engine.Core;

namespace CodeBase;

/// <summary>Puts the game into a runtime: its scenes by build index and its start-up hooks.</summary>
public static class GameEntry
{
    public static void Install(GameRuntime runtime)
    {
        runtime.Scenes.Define(0, "Boot", AudioContent.AddAudioManager);
        runtime.Scenes.Define(1, "World 1", PracticeScene.Build);
        runtime.BeforeSplashScreen += SkipSplash.BeforeSplashScreen;
        runtime.AfterFirstSceneLoad += Bootstrapper.Initiailze;
        runtime.AfterFirstSceneLoad += rt => QuitShortcut.Install(rt);
    }
}
