using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Bonuses;

/// <summary>The developer keys of <see cref="BonusDebug"/>: F5, F6, F7 grant the spring, ghost and rocket their seconds; F8 and F9 switch the spring on and off.</summary>
public sealed class BonusDebugKeys : Component, IFrameUpdate
{
    public const int SECONDS = 30;

    // Scene data.
    internal BonusDebug _debug = null!;

    public void OnFrame()
    {
        var input = Runtime.InputState;
        if (input.GetKeyDown(KeyCode.F5)) _debug.AddCoilBonus(SECONDS);
        if (input.GetKeyDown(KeyCode.F6)) _debug.AddGhostBonus(SECONDS);
        if (input.GetKeyDown(KeyCode.F7)) _debug.AddRocketBonus(SECONDS);
        if (input.GetKeyDown(KeyCode.F8)) _debug.SetActiveBonus(true);
        if (input.GetKeyDown(KeyCode.F9)) _debug.SetActiveBonus(false);
    }
}
