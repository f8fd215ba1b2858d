using CodeBase.Frame;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace CodeBase.Skipping;

/// <summary>
/// The stock of free skips, kept in the preferences store under <see cref="FREE_SKIPS_KEY"/> and read from
/// there on every access. Main thread only.
/// </summary>
public sealed class SkipStoreService(GameRuntime runtime) : IGameService
{
    public const string FREE_SKIPS_KEY = "free-skips";

    private SaveLoadService _saveLoadService = null!;

    public event Action? onInitialized;

    /// <summary>Raised after every change of the stock.</summary>
    public event Action? onSkipNumberChanged;

    /// <summary>Free skips left; 0 when none were ever granted.</summary>
    public int FreeSkips => _saveLoadService.GetInt(FREE_SKIPS_KEY, 0);

    public void Initialize()
    {
        _saveLoadService = ServiceLocator.GetService<SaveLoadService>(runtime);
        int stored = FreeSkips;
        // Kept as found (a grant adds to it), but shown and spent as none.
        if (stored < 0) Log.Error("The stored \"" + FREE_SKIPS_KEY + "\" is " + stored + ", below zero; it counts as no free skips.");
        onInitialized?.Invoke();
    }

    public void AddSkips(int number)
    {
        _saveLoadService.Set(FREE_SKIPS_KEY, FreeSkips + number);
        onSkipNumberChanged?.Invoke();
    }

    public void SpendSkip()
    {
        _saveLoadService.Set(FREE_SKIPS_KEY, FreeSkips - 1);
        onSkipNumberChanged?.Invoke();
    }
}
