using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Checkpoints;

/// <summary>The progress bar: a slider from 0 (the start) to 1 (the last checkpoint) whose handle is the rider's mark.</summary>
public sealed class CheckpointProgressView : Component
{
    // Scene data.
    internal Slider _slider = null!;

    public void SetValue(float value) => _slider.SetValueWithoutNotify(value);
}
