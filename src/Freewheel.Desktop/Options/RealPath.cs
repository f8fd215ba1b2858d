using System.Runtime.InteropServices;

namespace Freewheel.Desktop.Options;

/// <summary>Absolute paths with every link in them resolved, so two spellings of one place compare equal.</summary>
internal static partial class RealPath
{
    /// <summary>
    /// <paramref name="fullPath"/> with its links resolved as far as it exists; the part that does not exist
    /// yet is appended as given. Unchanged on Windows.
    /// </summary>
    public static string Of(string fullPath)
    {
        if (OperatingSystem.IsWindows()) return fullPath;
        string existing = Path.TrimEndingDirectorySeparator(fullPath);
        string rest = "";
        while (!Path.Exists(existing))
        {
            string? parent = Path.GetDirectoryName(existing);
            if (parent == null) return fullPath;
            rest = Path.Join(Path.GetFileName(existing), rest);
            existing = parent;
        }
        nint resolved = RealPathOf(existing, 0);
        if (resolved == 0) return fullPath;
        try
        {
            string real = Marshal.PtrToStringUTF8(resolved)!;
            return rest.Length == 0 ? real : Path.Join(real, rest);
        }
        finally
        {
            Free(resolved);
        }
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> or lies anywhere inside it.</summary>
    public static bool IsInside(string path, string folder)
    {
        string real = Of(path);
        string root = Of(folder);
        return real == root || real.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint RealPathOf(string path, nint resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(nint pointer);
}
