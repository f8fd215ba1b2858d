using CodeBase.Course;
using Freewheel.Engine.Core;

namespace CodeBase.Timing;

/// <summary>Keeps the stopwatch's view on the watch's time.</summary>
public sealed class StopwatchViewModel : Component, IFirstFrame
{
    // Scene data.
    internal StopWatch _model = null!;
    internal StopwatchView _view = null!;

    public void OnFirstFrame()
    {
        _model.onTimeChanged += UpdateView;
        UpdateView();
    }

    private void UpdateView() => _view.SetTimeValue(_model.TimeInSeconds);
}
