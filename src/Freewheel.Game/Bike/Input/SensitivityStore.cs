using Freewheel.Engine.Platform;

namespace CodeBase.Bike.Input;

/// <summary>
/// The camera's look sensitivity in the preferences store, one value per device kind. Written straight
/// to the store, not through the save service, so it never moves the save ID.
/// </summary>
public static class SensitivityStore
{
    public const string DESKTOP_KEY = "DesktopSensitivity";
    public const string MOBILE_KEY = "MobileSensitivity";
    public const float DEFAULT = 0.5f;

    public static string KeyFor(PlatformServices platform) => platform.Portal.IsDesktop ? DESKTOP_KEY : MOBILE_KEY;

    /// <summary>The stored sensitivity of this device kind, or <see cref="DEFAULT"/> on a first launch.</summary>
    public static float Load(PlatformServices platform) => platform.Preferences.GetFloat(KeyFor(platform), DEFAULT);

    public static void Save(PlatformServices platform, float value) => platform.Preferences.SetFloat(KeyFor(platform), value);
}
