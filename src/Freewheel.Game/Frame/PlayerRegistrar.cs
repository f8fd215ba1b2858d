using Freewheel.Engine.Core;

namespace CodeBase.Frame;

/// <summary>Registers the bike of this scene with the player service as soon as it is created.</summary>
public sealed class PlayerRegistrar : Component
{
    protected override void OnCreate() => ServiceLocator.GetService<PlayerService>(Runtime).RegisterPlayer(Transform);
}
