using CodeBase.Content.Files;
using Freewheel.Desktop.Options;
using Freewheel.Desktop.Startup;
using Freewheel.Engine.Storage;

namespace Freewheel.Desktop.Tests.Startup;

public sealed class GameLauncherTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_options_and_the_content_reach_the_runtime(bool mobile)
    {
        var options = new LaunchOptions { DataDirectory = "/data/fw", Mobile = mobile, Headless = true };
        var content = ContentLoader.Load(options.ContentDirectory);

        var runtime = GameLauncher.CreateRuntime(options, new MemoryPreferencesStore(), content);

        Assert.Same(content, ContentCatalog.Of(runtime));
        var platform = runtime.Platform;

        Assert.Equal("/data/fw", platform.DataDirectory);
        Assert.Equal(!mobile, platform.Portal.IsDesktop);
        Assert.Equal(mobile, platform.IsMobile);
        Assert.Equal(DateTimeKind.Utc, platform.Portal.ServerTime.Kind);
    }
}
