using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace CodeBase.Frame;

/// <summary>Start-up hook that takes the title card away at once, so the game starts without waiting.</summary>
public static class SkipSplash
{
    /// <summary>Runs before the splash screen shows; nothing waits for the task it starts.</summary>
    public static void BeforeSplashScreen(GameRuntime runtime)
    {
        var splash = runtime.Platform.Splash;
        _ = Task.Run(() => AsyncSkip(splash));
    }

    private static void AsyncSkip(SplashScreen splash) => splash.Stop(SplashStopMode.Immediate);
}
