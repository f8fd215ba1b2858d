using Freewheel.Engine.Storage;

namespace Freewheel.Desktop.Startup;

internal static class PreferencesFactory
{
    /// <summary>The one place the run's preferences store is made.</summary>
    public static IPreferencesStore CreatePreferences(string dataDir) => new MemoryPreferencesStore();
}
