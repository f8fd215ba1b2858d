using System.Diagnostics;
using System.Globalization;
using CodeBase.Persistence;
using Freewheel.Persistence.KillProbe;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Freewheel.Game.Tests.Persistence;

/// <summary>
/// A real game process saving in a loop on a real file, killed with SIGKILL at random moments.
///
/// What the test can know: the child prints "ack n" only after save n has returned, and a save returns only
/// after its value and its save ID were committed together. Every ack line read from the pipe after the kill
/// is therefore a completed save, so "acked" is a lower bound. The kill can land after a save has committed
/// but before its ack reached the pipe; it cannot land after two unacknowledged saves, since the child saves
/// one at a time and acks each before the next. (Most kills land there: a kill takes effect only once a
/// running disk sync has returned, and the sync is the commit.) So the completed count is exactly "acked" or
/// "acked + 1", and the store must show exactly that many saves: "save-ID" is one of the two, and every key holds exactly
/// what the first "save-ID" saves of the plan leave behind. A save ID that counted a save whose value is not
/// there, a value without its count, a lost acknowledged value or a second uncounted save all fail.
/// </summary>
public sealed class KillTests : IDisposable
{
    private const int ROUNDS = 30;
    private const int MAX_ACKS_BEFORE_KILL = 40;

    private readonly ITestOutputHelper _output;
    private readonly TempDataFolder _folder = new();

    public KillTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Killed_at_random_moments_the_store_holds_exactly_the_completed_saves()
    {
        var random = new Random(20261223);
        int stored = 0;
        int committedBeforeAck = 0;
        for (int round = 0; round < ROUNDS; round++)
        {
            // -1 kills the child while it starts and opens the store.
            int acksBeforeKill = random.Next(-1, MAX_ACKS_BEFORE_KILL + 1);
            var run = RunAndKill(acksBeforeKill, spin: random.Next(0, 100_000));
            string context = $"round {round}: killed after {acksBeforeKill} acks; child said: {run.Stderr}";

            if (run.Ready is int ready) Assert.True(ready == stored, $"{context}: the child started at save ID {ready}, the store held {stored}");
            int acked = run.LastAck is int last ? last + 1 : stored;

            stored = CheckStore(acked, context);
            if (stored == acked + 1) committedBeforeAck++;
        }
        _output.WriteLine($"{ROUNDS} kills, {stored} saves stored; {committedBeforeAck} kills fell between a commit and its ack.");
    }

    private int CheckStore(int acked, string context)
    {
        if (File.Exists(_folder.StoreFile))
            Assert.True(IntegrityCheck() == "ok", context + ": integrity check failed");

        using var log = new LogCapture();
        using var store = _folder.Open();
        Assert.True(log.ErrorCount == 0, context + ": opening logged " + string.Join(" | ", log.Sink.Lines.Select(l => l.Message)));
        Assert.DoesNotContain(_folder.Entries(), f => f.Contains(".damaged-"));

        int saveId = store.GetInt(SaveLoadService.SAVE_ID, 0);
        Assert.True(saveId == acked || saveId == acked + 1, $"{context}: save-ID {saveId}, acknowledged saves {acked}");
        var expected = KillPlan.Expected(saveId);
        foreach (string key in KillPlan.Keys)
        {
            Assert.True(expected.HasKey(key) == store.HasKey(key), $"{context}: presence of {key}");
            Assert.True(expected.GetString(key, "<none>") == store.GetString(key, "<none>"), $"{context}: string under {key}");
            Assert.True(expected.GetInt(key, int.MinValue) == store.GetInt(key, int.MinValue), $"{context}: int under {key}");
        }
        return saveId;
    }

    private string IntegrityCheck()
    {
        using var connection = new SqliteConnection($"Data Source={_folder.StoreFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string ?? "";
    }

    private sealed record Run(int? Ready, int? LastAck, string Stderr);

    private Run RunAndKill(int acksBeforeKill, int spin)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Freewheel.Persistence.KillProbe.dll"));
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add("1000000");
        using var child = Process.Start(start)!;
        var stderr = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (stderr) stderr.Append(e.Data).Append(' '); };
        child.BeginErrorReadLine();

        var lines = new List<string>();
        if (acksBeforeKill >= 0)
        {
            while (lines.Count < acksBeforeKill + 1 && child.StandardOutput.ReadLine() is string line) lines.Add(line);
        }
        Thread.SpinWait(spin);
        child.Kill();
        child.WaitForExit();
        Assert.True(child.ExitCode != 0, "the child finished before it was killed");

        // A line the kill cut short has no newline and is not counted; its save is the "+ 1" case.
        string rest = child.StandardOutput.ReadToEnd();
        var restLines = rest.Split('\n');
        lines.AddRange(restLines.Take(restLines.Length - 1));

        int? ready = null;
        int? lastAck = null;
        foreach (string line in lines)
        {
            if (line.StartsWith("ready ", StringComparison.Ordinal)) ready = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
            else if (line.StartsWith("ack ", StringComparison.Ordinal)) lastAck = int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture);
        }
        lock (stderr) return new Run(ready, lastAck, stderr.ToString());
    }
}
