/*
 * Opens a short-lived connection to an X server through the native libraries and sums up the
 * outcome as a DisplayProbe value, from which DisplayCheck.RequireDisplay decides whether to
 * refuse the launch.
 */
using System.Runtime.InteropServices;

namespace Freewheel.Desktop.Startup;

internal enum DisplayProbe
{
    Usable,
    NoServer,
    NoOpenGl,
}

internal static partial class X11Display
{
    /// <summary>Connects to the X server named <paramref name="display"/> and asks it for OpenGL (GLX).</summary>
    public static DisplayProbe Probe(string display)
    {
        nint handle;
        try
        {
            handle = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return DisplayProbe.NoServer;
        }
        // Xlib returns null when it cannot connect; leaving before the second try keeps
        // XCloseDisplay from being called on a null handle.
        if (handle == 0) return DisplayProbe.NoServer;
        try
        {
            return glXQueryExtension(handle, out _, out _) != 0 ? DisplayProbe.Usable : DisplayProbe.NoOpenGl;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // libGL is loaded only when first called, so a missing library shows up here, with the
            // connection already open; the finally still closes it.
            return DisplayProbe.NoOpenGl;
        }
        finally
        {
            _ = XCloseDisplay(handle);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);
}
