using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>The run's time: counts scaled frame time while running, so it stands still while the game is paused.</summary>
public sealed class StopWatch : Component, IFrameUpdate
{
    internal bool _count;

    /// <summary>Seconds of run time.</summary>
    public float TimeInSeconds { get; set; }

    /// <summary>The run time in whole milliseconds, truncated, as runs are stored.</summary>
    public int TimeInMilliseconds => (int)(TimeInSeconds * 1000f);

    /// <summary>Starts (true) or stops (false) the count; the time stays where it is.</summary>
    public void ToggleCount(bool count) => _count = count;

    public void OnFrame()
    {
        if (_count) TimeInSeconds += Runtime.Time.DeltaTime;
    }
}
