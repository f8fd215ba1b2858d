using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Timing;

/// <summary>The run's time on screen.</summary>
public sealed class StopwatchView : Component
{
    // Scene data.
    internal Text _text = null!;

    public void SetTimeValue(float seconds) => TimeText.Show(_text, seconds * 1000.0);
}
