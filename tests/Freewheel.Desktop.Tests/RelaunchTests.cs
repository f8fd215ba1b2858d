/*
 * Starts the game executable on a temporary data folder and checks what it reads and leaves there.
 * The launch tests seed the store, close it, run the game, then reopen the store to compare. The
 * refusal tests keep the store open during the launch instead, so the game has to exit with code
 * 2. Launch hands back the raw process result, while LaunchWithReport also demands a clean exit
 * and parses the JSON report.
 */
using CodeBase.Persistence;
using Freewheel.Desktop.Reporting;
using Freewheel.Desktop.Startup;

namespace Freewheel.Desktop.Tests;

/// <summary>Progress on disk across real launches of the executable.</summary>
public sealed class RelaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees a store or log
    /// written by another.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private GameProcess.Result Launch() =>
        GameProcess.Run(["--headless", "--frames", "60", "--data-dir", _data.Path]);

    [Fact]
    public void Each_launch_reads_the_save_id_and_progress_the_one_before_left()
    {
        const string progress = "{\"currentCheckpoint\":3,\"seed\":-815,\"timeInMilliseconds\":73450,\"skipIsUsed\":false}";
        // The block closes the store before the launch; left open, it would make the game refuse
        // the folder, as the refusal tests show.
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
        // One matching line per launch: a count of 2 needs both launches to find save id 12, and
        // the second to keep the first one's log.
        Assert.Equal(2, log.Count(l => l.Contains("Save data loaded: loadFromPortal=False, saveId=12", StringComparison.Ordinal)));
        using var after = _data.Open();
        Assert.Equal(progress, after.GetString(WorldsDataService.SAVE_KEY));
    }

    [Fact]
    public void A_launch_opens_the_world_stored_as_current_with_its_own_run_and_world_1_keeps_its_run()
    {
        const string worldOne = "{\"currentCheckpoint\":1,\"seed\":11,\"timeInMilliseconds\":4000,\"skipIsUsed\":false}";
        const string worldTwo = "{\"currentCheckpoint\":2,\"seed\":7,\"timeInMilliseconds\":12000,\"skipIsUsed\":false}";
        using (var store = _data.Open())
        {
            store.SetInt(Constants.CURRENT_WORLD, 2);
            store.SetString(WorldsDataService.SAVE_KEY, worldTwo);
            store.SetString(WorldsDataService.KeptRunKeyOf(1), worldOne);
        }

        var inTwo = LaunchWithReport([]);
        // Seed 7, checkpoint 2 and 12000 ms come from worldTwo; resuming the kept run by mistake
        // would give 11, 1 and 4000.
        Assert.Equal((2, 2, 7, 2, 12000), (inTwo.ActiveSceneBuildIndex, inTwo.World, inTwo.Seed, inTwo.ResumedCheckpoint, inTwo.ResumedMilliseconds));
        using (var store = _data.Open())
        {
            Assert.Equal(worldTwo, store.GetString(WorldsDataService.SAVE_KEY));
            Assert.Equal(worldOne, store.GetString(WorldsDataService.KeptRunKeyOf(1)));
        }

        // The developer's way back: world 1 asked for becomes current with its own run, world 2's goes aside.
        var inOne = LaunchWithReport(["--world", "1"]);
        Assert.Equal((1, 1, 11, 1, 4000), (inOne.ActiveSceneBuildIndex, inOne.World, inOne.Seed, inOne.ResumedCheckpoint, inOne.ResumedMilliseconds));
        using var after = _data.Open();
        Assert.Equal(1, after.GetInt(Constants.CURRENT_WORLD));
        Assert.Equal(worldOne, after.GetString(WorldsDataService.SAVE_KEY));
        Assert.Equal(worldTwo, after.GetString(WorldsDataService.KeptRunKeyOf(2)));
    }

    private RunReport LaunchWithReport(string[] extra)
    {
        // Written beside the data folder, so the folder under test holds no extra file; the
        // folder's own name keeps reports of different tests apart.
        string report = Path.Combine(_data.Path, "..", Path.GetFileName(_data.Path) + "-report.json");
        var run = GameProcess.Run(["--headless", "--frames", "100", "--data-dir", _data.Path, "--report", report, .. extra]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var parsed = RunReport.FromJson(File.ReadAllText(report));
        File.Delete(report);
        Assert.True(parsed.ErrorsLogged == 0, run.Stderr);
        return parsed;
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
        // Each 'x' takes one byte in UTF-8 and WriteAllText adds no byte order mark, so the file
        // is exactly one byte over the limit.
        File.WriteAllText(log, new string('x', (int)GameLauncher.LogRotationBytes + 1));

        var run = Launch();

        Assert.Equal(2, run.ExitCode);
        // Assert.Single also fails on a second stderr line, such as a complaint about the log.
        Assert.Contains("Another instance of the game is already using the data folder", Assert.Single(run.StderrLines));
        Assert.Equal(GameLauncher.LogRotationBytes + 1, new FileInfo(log).Length);
        Assert.False(File.Exists(log + ".1"));
    }
}
