/*
 * Checks the two tests a launch has to pass before the game starts: a usable display and a
 * writable data folder. Both report a failure as a LaunchException whose message is meant for the
 * player. The display check receives its environment lookup and its probe as functions, so no real
 * display is needed; the folder check works on a real temporary folder.
 */
using Freewheel.Desktop.Startup;

namespace Freewheel.Desktop.Tests.Startup;

public sealed class StartupChecksTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fw-startup-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Empty variables are treated like unset ones. A Wayland display alone is refused too, but
    /// with its own message.
    /// </summary>
    [Theory]
    [InlineData(null, null, DisplayCheck.NoDisplayMessage)]
    [InlineData("", "", DisplayCheck.NoDisplayMessage)]
    [InlineData(null, "wayland-0", DisplayCheck.NoX11Message)]
    public void A_window_without_a_display_is_refused(string? display, string? wayland, string message)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The probe would answer Usable, so the refusal can come only from the variables.
        var e = Assert.Throws<LaunchException>(() => DisplayCheck.RequireDisplay(n => env.GetValueOrDefault(n), _ => DisplayProbe.Usable));
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData(false, "Cannot open the display ':42'")]
    [InlineData(true, "The display ':42' offers no OpenGL")]
    public void A_display_that_cannot_give_a_GL_window_is_refused_by_name(bool serverAnswers, string message)
    {
        // DISPLAY is set in both cases; only the probe's answer decides between the two messages.
        var probe = serverAnswers ? DisplayProbe.NoOpenGl : DisplayProbe.NoServer;

        var e = Assert.Throws<LaunchException>(() => DisplayCheck.RequireDisplay(n => n == "DISPLAY" ? ":42" : null, _ => probe));

        Assert.Contains(message, e.Message);
        // Both messages also point to the option that runs without a window.
        Assert.Contains("--headless", e.Message);
    }

    [Fact]
    public void A_usable_display_passes()
    {
        // Passing means returning without an exception, so there is nothing to assert.
        DisplayCheck.RequireDisplay(n => n == "DISPLAY" ? ":42" : null, _ => DisplayProbe.Usable);
    }

    [Fact]
    public void The_data_folder_is_created_with_its_parents_and_left_clean()
    {
        string dir = Path.Combine(_root, "a", "b", "freewheel");

        DataDirectory.Prepare(dir);

        Assert.True(Directory.Exists(dir));
        // An empty folder shows that nothing written to try it out stays behind.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    /// <summary>
    /// The file stands at the requested folder itself, at its parent or two levels up. The message
    /// has to name the file in each case, because that is what the player must move.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("freewheel")]
    [InlineData("a/freewheel")]
    public void A_data_folder_where_a_file_stands_is_a_launch_error_that_names_the_file(string below)
    {
        string file = Path.Combine(_root, "plain-file");
        File.WriteAllText(file, "keep me");

        var e = Assert.Throws<LaunchException>(() => DataDirectory.Prepare(Path.Combine(file, below)));

        Assert.Contains($"cannot be written: '{file}' is a file, not a folder.", e.Message);
        Assert.Equal("keep me", File.ReadAllText(file));
    }
}
