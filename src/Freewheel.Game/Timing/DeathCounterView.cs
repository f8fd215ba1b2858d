/*
 * Redraws a text from the death counter each time onCount fires, and once on the first frame.
 */
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Timing;

/// <summary>The number of deaths on screen.</summary>
public sealed class DeathCounterView : Component, IFirstFrame
{
    // Scene data.
    internal Text _text = null!;
    internal DeathCounter _deathCounter = null!;

    public void OnFirstFrame()
    {
        _deathCounter.onCount += UpdateText;
        // The event reports only later changes, so the starting count is drawn here.
        UpdateText();
    }

    private void UpdateText()
    {
        // Eleven chars fit the longest int, -2147483648.
        Span<char> chars = stackalloc char[11];
        _deathCounter.DeathCount.TryFormat(chars, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        _text.SetChars(chars[..written]);
    }
}
