using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Skipping;

/// <summary>A developer's grant of free skips, on its button and on F5; the scene adds it only for <c>--debug</c>.</summary>
public sealed class DebugSkipGrant : Component, IFirstFrame, IFrameUpdate
{
    public const int SKIPS_PER_GRANT = 3;
    public const KeyCode KEY = KeyCode.F5;

    private SkipStoreService _skipStore = null!;

    public void OnFirstFrame() => _skipStore = ServiceLocator.GetService<SkipStoreService>(Runtime);

    public void OnFrame()
    {
        if (Runtime.InputState.GetKeyDown(KEY)) Grant();
    }

    /// <summary>Bound to the grant's button.</summary>
    public void Grant() => _skipStore.AddSkips(SKIPS_PER_GRANT);
}
