using CodeBase.Frame;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Timing;

/// <summary>The best time stored for this world, or the text the scene gave it when there is none.</summary>
public sealed class BestTimeView : Component, IFirstFrame
{
    // Scene data.
    internal Text _text = null!;

    private SaveLoadService _saveLoad = null!;

    public void OnFirstFrame()
    {
        _saveLoad = ServiceLocator.GetService<SaveLoadService>(Runtime);
        int best = BestTime.Of(_saveLoad, Runtime.Scenes.Active.BuildIndex);
        if (best > 0 && best != Constants.NINE_NINES) SetTimeValue(best);
    }

    public void SetTimeValue(float milliSeconds) => TimeText.Show(_text, milliSeconds);
}
