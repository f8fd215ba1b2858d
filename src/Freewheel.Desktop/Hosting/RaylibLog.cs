using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Freewheel.Engine.Logging;
using Raylib_cs;

namespace Freewheel.Desktop.Hosting;

/// <summary>
/// Sends the window library's warnings and errors (a shader the driver rejects, a missing GL feature)
/// into the game's log, so they reach the log file too. Between <see cref="HoldBack"/> and
/// <see cref="TakeHeldBack"/> its messages are kept instead, for a caller that reports the outcome in
/// one line of its own.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 2048;

    private static readonly Lock Gate = new();
    private static bool _holding;
    private static string? _held;

    // Its messages are printf formats with a va_list; only x86-64 passes that list as a plain pointer.
    private static bool CanForward => RuntimeInformation.ProcessArchitecture == Architecture.X64;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (CanForward) Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Keeps the library's messages back from the log (where they cannot be forwarded, it is silenced).</summary>
    public static void HoldBack()
    {
        lock (Gate)
        {
            _holding = true;
            _held = null;
        }
        if (!CanForward) Raylib.SetTraceLogLevel(TraceLogLevel.None);
    }

    /// <summary>Ends <see cref="HoldBack"/>: the messages kept meanwhile, joined by "; ", or null if none came.</summary>
    public static string? TakeHeldBack()
    {
        if (!CanForward) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        lock (Gate)
        {
            _holding = false;
            var held = _held;
            _held = null;
            return held;
        }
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
            string message = new string((sbyte*)buffer, 0, Math.Min(length, BufferSize - 1)).TrimEnd();
            if (Held(message)) return;
            message = "raylib: " + message;
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Info(message);
        }
        catch (Exception)
        {
        }
    }

    private static bool Held(string message)
    {
        lock (Gate)
        {
            if (!_holding) return false;
            _held = _held == null ? message : _held + "; " + message;
            return true;
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatV(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
