using CodeBase.Persistence;
using Freewheel.Engine.Json;
using Freewheel.Engine.Storage;

namespace Freewheel.Persistence.KillProbe;

/// <summary>
/// The n-th save of the probe, the same in the probe and in the test that checks what survived: it walks
/// three keys and switches each key between a string and an int, so that kind changes are crash-tested too.
/// </summary>
public static class KillPlan
{
    public static readonly string[] Keys = ["kill-a", "kill-b", "kill-c"];

    public static string KeyOf(int n) => Keys[n % Keys.Length];

    /// <summary>Strings on even saves, ints on odd ones; with three keys each key takes both kinds in turn.</summary>
    public static bool IsString(int n) => n % 2 == 0;

    public static string StringOf(int n) => RecordJson.ToJson(new WorldData(n, -n, n * 1000, n % 4 == 0));

    public static int IntOf(int n) => n * 7919;

    public static void Apply(SaveLoadService saveLoad, int n)
    {
        if (IsString(n)) saveLoad.Set(KeyOf(n), StringOf(n));
        else saveLoad.Set(KeyOf(n), IntOf(n));
    }

    /// <summary>What the plan's keys hold after the first <paramref name="count"/> saves.</summary>
    public static MemoryPreferencesStore Expected(int count)
    {
        var store = new MemoryPreferencesStore();
        for (int n = 0; n < count; n++)
        {
            if (IsString(n)) store.SetString(KeyOf(n), StringOf(n));
            else store.SetInt(KeyOf(n), IntOf(n));
        }
        return store;
    }
}
