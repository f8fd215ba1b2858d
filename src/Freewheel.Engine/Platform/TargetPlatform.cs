namespace Freewheel.Engine.Platform;

/// <summary>The platform a build is made for.</summary>
public enum TargetPlatform
{
    /// <summary>Linux, and any desktop system not listed here.</summary>
    Linux,
    /// <summary>Desktop Windows.</summary>
    Windows,
    /// <summary>Desktop macOS.</summary>
    MacOS,
    /// <summary>A browser build.</summary>
    Web,
    /// <summary>A phone or tablet (see <see cref="TargetPlatforms.IsPhone"/>).</summary>
    Android,
    /// <summary>A phone or tablet (see <see cref="TargetPlatforms.IsPhone"/>).</summary>
    IOS,
}
