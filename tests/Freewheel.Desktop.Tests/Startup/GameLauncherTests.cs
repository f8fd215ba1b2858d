/*
 * Checks that launch options, loaded content and record services arrive in the runtime that
 * GameLauncher.CreateRuntime builds; neither test steps a frame. Each test loads content from the
 * directory the options give by default, builds a runtime with in-memory preferences and records,
 * and reads the values back through the runtime's platform, ContentCatalog.Of or CourseLaunch.Of.
 */
using System.Globalization;
using CodeBase.Content.Files;
using CodeBase.Course;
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
        var content = ContentLoader.Load(options.ContentDirectory, CultureInfo.InvariantCulture);

        // Kept in a variable because the last assertions compare by reference: the platform must
        // hold these very instances, not equal ones.
        var records = RecordServices.InMemory();
        var runtime = GameLauncher.CreateRuntime(options, new MemoryPreferencesStore(), content, records);

        Assert.Same(content, ContentCatalog.Of(runtime));
        var platform = runtime.Platform;

        Assert.Equal("/data/fw", platform.DataDirectory);
        Assert.Equal(!mobile, platform.Portal.IsDesktop);
        Assert.Equal(mobile, platform.IsMobile);
        Assert.Equal(DateTimeKind.Utc, platform.Portal.ServerTime.Kind);
        Assert.Same(records.EventLog, platform.EventLog);
        Assert.Same(records.EventTally, platform.EventTally);
        Assert.Same(records.Runs, platform.Runs);
    }

    [Fact]
    public void The_course_options_reach_the_game()
    {
        var options = new LaunchOptions { DataDirectory = "/data/fw", Headless = true, Autopilot = true, Seed = -3, World = 2, Debug = true };

        var content = ContentLoader.Load(options.ContentDirectory, CultureInfo.InvariantCulture);
        var runtime = GameLauncher.CreateRuntime(options, new MemoryPreferencesStore(), content, RecordServices.InMemory());

        Assert.Equal(new CourseLaunch { Autopilot = true, Seed = -3, World = 2, Debug = true }, CourseLaunch.Of(runtime));
        // The copy resets just the four course options, so both flags off, seed 0 and world 1 must
        // together equal CourseLaunch.Default.
        var plain = GameLauncher.CreateRuntime(options with { Autopilot = false, Seed = 0, World = 1, Debug = false }, new MemoryPreferencesStore(), content, RecordServices.InMemory());
        Assert.Equal(CourseLaunch.Default, CourseLaunch.Of(plain));
    }
}
