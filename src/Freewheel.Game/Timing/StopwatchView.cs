using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Timing;

/// <summary>The run's time on screen.</summary>
public sealed class StopwatchView : Component
{
    // Scene data.
    internal Text _text = null!;

    public void SetTimeValue(float seconds)
    {
        Span<char> chars = stackalloc char[TimeText.MAX_LENGTH];
        _text.SetChars(chars[..TimeText.Write(seconds * 1000.0, chars)]);
    }
}
