using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Freewheel.Engine.Logging;
using Raylib_cs;

namespace Freewheel.Desktop.Hosting;

/// <summary>
/// Sends the window library's warnings and errors (a shader the driver rejects, a missing GL feature)
/// into the game's log, so they reach the log file too.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 2048;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Its messages are printf formats with a va_list; only x86-64 passes that list as a plain pointer.
        if (RuntimeInformation.ProcessArchitecture == Architecture.X64) Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into native code: that would end the process.
        try
        {
            byte* buffer = stackalloc byte[BufferSize];
            int length = FormatV(buffer, BufferSize, format, args);
            if (length < 0) return;
            string message = "raylib: " + new string((sbyte*)buffer, 0, Math.Min(length, BufferSize - 1)).TrimEnd();
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Info(message);
        }
        catch (Exception)
        {
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatV(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
