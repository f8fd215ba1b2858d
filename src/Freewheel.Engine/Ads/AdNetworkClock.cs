using Freewheel.Engine.Core;

namespace Freewheel.Engine.Ads;

/// <summary>The network's frame tick: answers loads that are due and runs the countdowns of what is on screen.</summary>
internal sealed class AdNetworkClock : Component, IFrameUpdate
{
    internal AdNetwork? Network;

    public void OnFrame() => Network?.Tick();
}
