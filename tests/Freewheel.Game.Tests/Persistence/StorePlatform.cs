using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Persistence;

/// <summary>The test platform with a preferences store of the test's choosing.</summary>
internal static class StorePlatform
{
    public static PlatformServices With(IPreferencesStore store, string? dataDirectory = null)
    {
        var baseline = PlatformServices.ForTests(dataDirectory);
        return new PlatformServices
        {
            DataDirectory = baseline.DataDirectory,
            Preferences = store,
            Clock = baseline.Clock,
            Portal = baseline.Portal,
        };
    }

    /// <summary>The game started on <paramref name="store"/>, its services initialised.</summary>
    public static GameHarness Start(IPreferencesStore store) => new GameHarness(With(store)).Start();
}
