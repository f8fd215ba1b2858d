/*
 * Tests that look sensitivity is saved and loaded through the platform's preferences, under a key
 * chosen by whether the device is mobile. Device builds the platforms, optionally two that share
 * one preference store.
 */
using CodeBase.Bike.Input;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Bike.Input;

public class SensitivityStoreTests
{
    private static PlatformServices Device(bool mobile, PlatformServices? sharingStoreWith = null)
    {
        var fresh = PlatformServices.ForTests(isMobile: mobile);
        // Only the preferences are taken from the other platform; the rest stays fresh, so the two
        // differ in device kind but write to the same store.
        if (sharingStoreWith == null) return fresh;
        return new PlatformServices
        {
            DataDirectory = fresh.DataDirectory,
            Preferences = sharingStoreWith.Preferences,
            Clock = fresh.Clock,
            Portal = fresh.Portal,
            IsMobile = mobile,
        };
    }

    [Theory]
    [InlineData(false, "DesktopSensitivity")]
    [InlineData(true, "MobileSensitivity")]
    public void A_first_launch_reads_one_half_and_a_change_is_stored_under_the_device_kinds_key(bool mobile, string key)
    {
        var platform = Device(mobile);
        // Nothing has been saved yet, so this value is the default.
        Assert.Equal(0.5f, SensitivityStore.Load(platform));

        SensitivityStore.Save(platform, 0.8f);

        Assert.Equal(0.8f, platform.Preferences.GetFloat(key));
        Assert.Equal(0.8f, SensitivityStore.Load(platform));
    }

    [Fact]
    public void Desktop_and_mobile_keep_separate_sensitivities()
    {
        var desktop = Device(mobile: false);
        var mobile = Device(mobile: true, sharingStoreWith: desktop);
        SensitivityStore.Save(desktop, 0.9f);
        SensitivityStore.Save(mobile, 0.2f);

        // The mobile value was saved last; with a common key, it would have replaced the desktop's
        // 0.9.
        Assert.Equal((0.9f, 0.2f), (SensitivityStore.Load(desktop), SensitivityStore.Load(mobile)));
    }
}
