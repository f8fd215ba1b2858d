namespace Freewheel.Desktop.Startup;

/// <summary>
/// Makes sure a window can be opened before the window library tries: it crashes the process, instead
/// of failing, when it cannot reach the display or OpenGL.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are unset): run on a display, or pass --headless.";

    public const string NoX11Message =
        "The window needs an X11 display (on Wayland, XWayland) but DISPLAY is unset: set DISPLAY, or pass --headless.";

    /// <param name="environment">Looks up an environment variable.</param>
    /// <param name="probe">Tries the named X11 display; the real one connects to it.</param>
    public static void RequireDisplay(Func<string, string?> environment, Func<string, DisplayProbe>? probe = null)
    {
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            throw new LaunchException(string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : NoX11Message);
        }
        switch ((probe ?? X11Display.Probe)(display))
        {
            case DisplayProbe.NoServer:
                throw new LaunchException($"Cannot open the display '{display}': run on a working display, or pass --headless.");
            case DisplayProbe.NoOpenGl:
                throw new LaunchException($"The display '{display}' offers no OpenGL (GLX; Debian/Ubuntu: libgl1 and libgl1-mesa-dri): install it, or pass --headless.");
        }
    }
}
