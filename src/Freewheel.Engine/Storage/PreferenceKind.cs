namespace Freewheel.Engine.Storage;

/// <summary>The kind of value a preference key holds. The numbers are stored in the preferences file.</summary>
public enum PreferenceKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Int = 1,

    /// <summary>A 32-bit float.</summary>
    Float = 2,

    /// <summary>A string of any length.</summary>
    String = 3,
}
