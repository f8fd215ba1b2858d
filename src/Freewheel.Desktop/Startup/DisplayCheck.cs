namespace Freewheel.Desktop.Startup;

internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are unset): run on a display, or pass --headless.";

    /// <summary>Throws when a window is wanted but there is no display to open it on.</summary>
    public static void RequireDisplay(Func<string, string?> environment)
    {
        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            throw new LaunchException(NoDisplayMessage);
    }
}
