/*
 * Runs the game executable headless, in child processes, on a temporary data folder and checks
 * what is left there. One test fills the store, closes it and launches twice in a row. The other
 * two keep the store open in the test's own process, so the child finds the folder in use and has
 * to exit with code 2 without touching the data or the log.
 */
using CodeBase.Persistence;
using Freewheel.Desktop.Startup;

namespace Freewheel.Desktop.Tests;

/// <summary>Progress on disk across real launches of the executable.</summary>
public sealed class RelaunchTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private GameProcess.Result Launch() =>
        GameProcess.Run(["--headless", "--frames", "60", "--data-dir", _data.Path]);

    [Fact]
    public void Each_launch_reads_the_save_id_and_progress_the_one_before_left()
    {
        const string progress = "{\"currentCheckpoint\":3,\"seed\":-815,\"timeInMilliseconds\":73450,\"skipIsUsed\":false}";
        // The store has to be closed before the first launch: while it is open, a child is refused
        // with exit code 2.
        using (var store = _data.Open())
        {
            store.SetInt(SaveLoadService.SAVE_ID, 12);
            store.SetString(WorldsDataService.SAVE_KEY, progress);
        }

        for (int launch = 0; launch < 2; launch++)
        {
            var run = Launch();
            Assert.True(run.ExitCode == 0, run.Stderr);
        }

        var log = File.ReadAllLines(Path.Combine(_data.Path, GameLauncher.LogFileName));
        // Both launches append to one log, so one matching line from each gives two.
        Assert.Equal(2, log.Count(l => l.Contains("Save data loaded: loadFromPortal=False, saveId=12", StringComparison.Ordinal)));
        using var after = _data.Open();
        Assert.Equal(progress, after.GetString(WorldsDataService.SAVE_KEY));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_the_first_keeps_its_store()
    {
        using var first = _data.Open();
        first.SetInt(SaveLoadService.SAVE_ID, 4);

        var run = Launch();

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Another instance of the game is already using the data folder", run.Stderr);
        Assert.Equal(4, first.GetInt(SaveLoadService.SAVE_ID));
    }

    [Fact]
    public void A_second_game_on_a_folder_whose_log_is_due_for_rotation_says_another_instance_and_leaves_the_log()
    {
        using var first = _data.Open();
        string log = Path.Combine(_data.Path, GameLauncher.LogFileName);
        // One ASCII character is one byte here, so the file is exactly one byte past the limit.
        File.WriteAllText(log, new string('x', (int)GameLauncher.LogRotationBytes + 1));

        var run = Launch();

        Assert.Equal(2, run.ExitCode);
        // Assert.Single also fails if the child prints a second error line.
        Assert.Contains("Another instance of the game is already using the data folder", Assert.Single(run.StderrLines));
        Assert.Equal(GameLauncher.LogRotationBytes + 1, new FileInfo(log).Length);
        Assert.False(File.Exists(log + ".1"));
    }
}
