namespace Freewheel.Engine.Platform;

/// <summary>The platform this process runs on.</summary>
public static class TargetPlatforms
{
    /// <summary>Read from the operating system; any system not listed counts as Linux.</summary>
    public static TargetPlatform Running =>
        OperatingSystem.IsWindows() ? TargetPlatform.Windows
        : OperatingSystem.IsMacOS() ? TargetPlatform.MacOS
        : OperatingSystem.IsAndroid() ? TargetPlatform.Android
        : OperatingSystem.IsIOS() ? TargetPlatform.IOS
        : OperatingSystem.IsBrowser() ? TargetPlatform.Web
        : TargetPlatform.Linux;

    /// <summary>Phone and tablet platforms.</summary>
    public static bool IsPhone(TargetPlatform platform) => platform is TargetPlatform.Android or TargetPlatform.IOS;
}
