using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Bonuses;

/// <summary>The developer keys of <see cref="BonusDebug"/>: F6, F7, F8 grant the spring, ghost and rocket their seconds; F9 and F10 switch the spring on and off (F5 is the grant of free skips).</summary>
public sealed class BonusDebugKeys : Component, IFrameUpdate
{
    public const int SECONDS = 30;

    // Scene data.
    internal BonusDebug _debug = null!;

    public void OnFrame()
    {
        var input = Runtime.InputState;
        if (input.GetKeyDown(KeyCode.F6)) _debug.AddCoilBonus(SECONDS);
        if (input.GetKeyDown(KeyCode.F7)) _debug.AddGhostBonus(SECONDS);
        if (input.GetKeyDown(KeyCode.F8)) _debug.AddRocketBonus(SECONDS);
        if (input.GetKeyDown(KeyCode.F9)) _debug.SetActiveBonus(true);
        if (input.GetKeyDown(KeyCode.F10)) _debug.SetActiveBonus(false);
    }
}
