using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Freewheel.Desktop.Audio;

/// <summary>
/// Without a sound card, the ALSA library that the window library's audio back end loads prints dozens of
/// lines straight to stderr (its default error handler writes to fd 2, past the game's log). While the
/// device opens, ALSA's error handler is pointed at a function that drops them; <see cref="Dispose"/>
/// gives ALSA its own handler back, so later errors of a working card are still seen. Does nothing where
/// ALSA is not installed.
/// </summary>
internal readonly unsafe struct AlsaQuiet : IDisposable
{
    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int> SetErrorHandler = FindSetErrorHandler();

    private readonly bool _active;

    private AlsaQuiet(bool active) => _active = active;

    public static AlsaQuiet Begin()
    {
        if (SetErrorHandler == null) return default;
        SetErrorHandler(&Drop);
        return new AlsaQuiet(true);
    }

    public void Dispose()
    {
        // Null asks ALSA for its default handler.
        if (_active) SetErrorHandler(null);
    }

    // ALSA calls its handler with (file, line, function, err, format, ...); a C function that takes no
    // parameters may be called with any, so this one ignores them all.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop()
    {
    }

    // The library stays loaded for the whole process (the handle is never freed), so the handler set here
    // cannot outlive it when the audio back end unloads its own reference.
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int> FindSetErrorHandler()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return null;
        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)export;
    }
}
