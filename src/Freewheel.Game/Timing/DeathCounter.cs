using CodeBase.Player;
using Freewheel.Engine.Core;

namespace CodeBase.Timing;

/// <summary>The deaths in this scene: from 0 at every load, never stored.</summary>
public sealed class DeathCounter : Component, IFirstFrame
{
    public event Action? onCount;

    // Scene data.
    internal DangerZoneDetector _dangerZoneDetector = null!;

    public int DeathCount { get; private set; }

    public void OnFirstFrame() => _dangerZoneDetector.onDied += IncreaceCounter;

    public void Setup(int count)
    {
        DeathCount = count;
        onCount?.Invoke();
    }

    private void IncreaceCounter()
    {
        DeathCount++;
        onCount?.Invoke();
    }
}
