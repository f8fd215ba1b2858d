using Freewheel.Engine.Core;

namespace CodeBase.Frame;

/// <summary>The persistent frame-tick host: forwards each frame to the plain services subscribed to it.</summary>
public sealed class UpdateContext : Component, IFrameUpdate
{
    public event Action? onUpdate;

    public void OnFrame() => onUpdate?.Invoke();
}
