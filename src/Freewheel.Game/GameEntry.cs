using CodeBase.Content;
using CodeBase.Frame;
using CodeBase.Presentation;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Tweening;

namespace CodeBase;

/// <summary>Puts the game into a runtime: its scenes by build index and its start-up hooks.</summary>
public static class GameEntry
{
    public static void Install(GameRuntime runtime)
    {
        TweenSystem.Install(runtime);
        PhysicsWorld.Install(runtime);
        // Silent until a host gives the audio system a device (the window) or a capture buffer (tests).
        AudioSystem.Install(runtime, new SilentAudioOutput());
        runtime.Scenes.Define(0, "Boot", AudioContent.AddAudioManager);
        runtime.Scenes.Define(1, "World 1", PracticeScene.Build);
        runtime.BeforeSplashScreen += SkipSplash.BeforeSplashScreen;
        runtime.AfterFirstSceneLoad += Bootstrapper.Initiailze;
        runtime.AfterFirstSceneLoad += () => QuitShortcut.Install(runtime);
    }
}
