using Freewheel.Desktop.Options;
using Freewheel.Desktop.Startup;

namespace Freewheel.Desktop.Tests.Startup;

public sealed class GameLauncherTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_options_reach_the_platform_services(bool mobile, bool autopilot)
    {
        var options = new LaunchOptions { DataDirectory = "/data/fw", Mobile = mobile, Autopilot = autopilot, Headless = true };

        var platform = GameLauncher.CreateRuntime(options).Platform;

        Assert.Equal("/data/fw", platform.DataDirectory);
        Assert.Equal(!mobile, platform.Portal.IsDesktop);
        Assert.Equal(mobile, platform.IsMobile);
        Assert.Equal(autopilot, platform.Autopilot);
        Assert.Equal(DateTimeKind.Utc, platform.Portal.ServerTime.Kind);
    }
}
