namespace Freewheel.Engine.Storage;

/// <summary>The files the store keeps of its own: refused when something else stands there, read whole.</summary>
internal static class PlainFile
{
    /// <summary>
    /// Opening would follow a link, or make the file at its target; a folder or a device cannot hold the
    /// store. Such an entry was put there by someone, so it is left for them rather than moved.
    /// </summary>
    /// <exception cref="PreferencesStoreException"><paramref name="file"/> is a folder, a link or a special file.</exception>
    public static void Require(string file)
    {
        string? what = FileKinds.Of(file) switch
        {
            FileKind.Directory => "a folder",
            FileKind.SymbolicLink => "a symbolic link",
            FileKind.Special => "a device or another special file",
            _ => null,
        };
        if (what != null)
            throw new PreferencesStoreException($"'{file}' is {what}, where the game keeps a plain file of its own; nothing was changed. Move it away or start with another data folder.");
    }

    /// <summary>The file's bytes; none when it is not there.</summary>
    /// <exception cref="PreferencesStoreException">The file is there but cannot be read.</exception>
    public static byte[] ReadIfThere(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesStoreException($"Cannot read '{file}': {e.Message}", e);
        }
    }
}
