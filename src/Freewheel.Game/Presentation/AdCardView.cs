using Freewheel.Engine.Core;

namespace CodeBase.Presentation;

/// <summary>One house advertisement as built for the screen: its own part of the card or strip, hidden until served.</summary>
public sealed class AdCardView(SceneObject root, NextWorldPicture? nextWorld)
{
    public SceneObject Root { get; } = root;

    /// <summary>Set for a card that shows the next world.</summary>
    public NextWorldPicture? NextWorld { get; } = nextWorld;

    /// <summary>Shows it, with the world after the active scene's where it shows one.</summary>
    public void Show(int activeScene, int worldCount)
    {
        NextWorld?.Show(NextWorldPicture.After(activeScene, worldCount));
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);
}
