using Freewheel.Desktop.Options;
using Freewheel.Desktop.Startup;
using Freewheel.Engine.Storage;

namespace Freewheel.Desktop.Tests.Startup;

public sealed class GameLauncherTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_options_reach_the_platform_services(bool mobile)
    {
        var options = new LaunchOptions { DataDirectory = "/data/fw", Mobile = mobile, Headless = true };

        var platform = GameLauncher.CreateRuntime(options, new MemoryPreferencesStore()).Platform;

        Assert.Equal("/data/fw", platform.DataDirectory);
        Assert.Equal(!mobile, platform.Portal.IsDesktop);
        Assert.Equal(mobile, platform.IsMobile);
        Assert.Equal(DateTimeKind.Utc, platform.Portal.ServerTime.Kind);
    }
}
