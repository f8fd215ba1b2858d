using CodeBase.Bonuses;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Skipping;

/// <summary>A developer's grant of free skips, on its button and on F5; the scene adds it only for <c>--debug</c>.</summary>
public sealed class DebugSkipGrant : Component, IFirstFrame, IFrameUpdate
{
    public const int SKIPS_PER_GRANT = 3;
    public const KeyCode KEY = KeyCode.F5;

    private BonusDebug _debug = null!;

    // The scene's developer controls grant skips one way: through the bonus debug component beside them.
    public void OnFirstFrame() => _debug = Runtime.Scenes.FindFirst<BonusDebug>()
        ?? throw new InvalidOperationException("The grant of free skips needs the scene's developer controls.");

    public void OnFrame()
    {
        if (Runtime.InputState.GetKeyDown(KEY)) Grant();
    }

    /// <summary>Bound to the grant's button.</summary>
    public void Grant() => _debug.AddSkip(SKIPS_PER_GRANT);
}
