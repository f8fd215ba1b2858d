using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>The run's time: counts scaled frame time while running, so it stands still while the game is paused.</summary>
public sealed class StopWatch : Component, IFrameUpdate
{
    /// <summary>Raised every frame the watch runs, and by <see cref="Setup"/>.</summary>
    public event Action? onTimeChanged;

    internal bool _count;

    /// <summary>Seconds of run time.</summary>
    public float TimeInSeconds { get; set; }

    /// <summary>The run time in whole milliseconds, truncated, as runs are stored.</summary>
    public int TimeInMilliseconds => (int)(TimeInSeconds * 1000f);

    /// <summary>A resumed run's time, running or not.</summary>
    public void Setup(int timeInMilliseconds, bool enable)
    {
        TimeInSeconds = timeInMilliseconds / 1000f;
        _count = enable;
        onTimeChanged?.Invoke();
    }

    /// <summary>Starts (true) or stops (false) the count; the time stays where it is.</summary>
    public void ToggleCount(bool count) => _count = count;

    public void OnFrame()
    {
        if (!_count) return;
        TimeInSeconds += Runtime.Time.DeltaTime;
        onTimeChanged?.Invoke();
    }
}
