using System.Runtime.InteropServices;
using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>The GL renderer string of the window's context, and whether it names a software rasteriser.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>
    /// The context's renderer ("llvmpipe (LLVM 19.1.7, 256 bits)"), or null where it cannot be read. raylib
    /// keeps its GL entry points in exported variables; its own pointer is used, so no GL library is loaded
    /// twice. Call on the window's thread, after the window is open.
    /// </summary>
    public static string? Name()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glGetString", out nint slot)) return null;
        nint getString = *(nint*)slot;
        if (getString == 0) return null;
        byte* text = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>True for Mesa's llvmpipe and softpipe and for renderers that call themselves software.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null
        && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase));
}
