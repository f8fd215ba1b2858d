using CodeBase;
using CodeBase.Frame;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;
using Freewheel.Persistence.KillProbe;

// The child of the kill test: starts the game on a data folder and saves through the save service without
// end, printing "ack <n>" after save n has returned, until it is killed or has made the saves it was asked for.
if (args.Length != 2 || !int.TryParse(args[1], out int saves))
{
    Console.Error.WriteLine("usage: Freewheel.Persistence.KillProbe <data folder> <number of saves>");
    return 2;
}

var clock = new WallClock();
using var store = SqlitePreferencesStore.Open(args[0], clock);
var platform = new PlatformServices
{
    DataDirectory = args[0],
    Preferences = store,
    Clock = clock,
    Portal = new GamePortal(true, clock),
};
var runtime = new GameRuntime(platform);
GameEntry.Install(runtime);
runtime.Start();

var saveLoad = ServiceLocator.GetService<SaveLoadService>(runtime);
int first = saveLoad.GetInt(SaveLoadService.SAVE_ID, 0);
Console.Out.WriteLine("ready " + first);
for (int n = first; n < first + saves; n++)
{
    KillPlan.Apply(saveLoad, n);
    // Console output flushes on every line: once this returns, the line is in the pipe and survives a kill.
    Console.Out.WriteLine("ack " + n);
}
return 0;
