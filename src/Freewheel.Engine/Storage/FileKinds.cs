using System.Runtime.InteropServices;
using System.Text;

namespace Freewheel.Engine.Storage;

/// <summary>Tells what a path names without following a link, so that files of the game are never written through one.</summary>
public static class FileKinds
{
    private const int AT_FDCWD = -100;
    private const int AT_SYMLINK_NOFOLLOW = 0x100;
    private const uint STATX_TYPE = 0x1;
    private const int STATX_SIZE = 256;
    private const int STATX_MODE_OFFSET = 28;
    private const int FILE_TYPE_MASK = 0xF000;
    private const int REGULAR_FILE_TYPE = 0x8000;

    /// <summary>
    /// The kind of <paramref name="path"/> itself. Devices, pipes and sockets are told apart from plain files
    /// on Linux; elsewhere a path that is neither missing, a folder nor a link counts as a plain file.
    /// </summary>
    public static FileKind Of(string path)
    {
        var attributes = new FileInfo(path).Attributes;
        if ((int)attributes == -1) return FileKind.Missing;
        if (attributes.HasFlag(FileAttributes.ReparsePoint)) return FileKind.SymbolicLink;
        if (attributes.HasFlag(FileAttributes.Directory)) return FileKind.Directory;
        return IsSpecial(path) ? FileKind.Special : FileKind.Regular;
    }

    // .NET shows no file type beyond folder and link, and the layout of struct stat differs between
    // architectures; that of struct statx does not.
    private static bool IsSpecial(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        byte[] name = Encoding.UTF8.GetBytes(path + "\0");
        Span<byte> status = stackalloc byte[STATX_SIZE];
        try
        {
            if (Statx(AT_FDCWD, ref name[0], AT_SYMLINK_NOFOLLOW, STATX_TYPE, ref MemoryMarshal.GetReference(status)) != 0) return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
        int mode = BitConverter.ToUInt16(status.Slice(STATX_MODE_OFFSET, 2));
        return (mode & FILE_TYPE_MASK) != REGULAR_FILE_TYPE;
    }

    // The path goes as NUL-terminated UTF-8 bytes, as the kernel takes it.
    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int directory, ref byte path, int flags, uint mask, ref byte status);
}
