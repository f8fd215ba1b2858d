namespace Freewheel.Engine.Storage;

/// <summary>What a path names, the path itself and not what a link points to.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A plain file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A symbolic link, whether or not its target exists.</summary>
    SymbolicLink,

    /// <summary>A device, a named pipe or a socket.</summary>
    Special,
}
