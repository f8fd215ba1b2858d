namespace Freewheel.Engine.Platform;

/// <summary>The platform a build is made for.</summary>
public enum TargetPlatform
{
    Linux,
    Windows,
    MacOS,
    Web,
    Android,
    IOS,
}
