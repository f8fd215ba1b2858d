using CodeBase.AdsAnalytics;
using CodeBase.Frame;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>
/// The settings panel's "No ads" box: ticking it removes the banner and the interstitials at once and for
/// the launches after (rewarded advertisements stay, for skips); unticking it brings them back from the
/// next launch on.
/// </summary>
public sealed class AdsSettingView : Component, IFirstFrame
{
    // Scene data.
    internal Toggle _toggle = null!;

    private SaveLoadService _saves = null!;
    private IAdManager _ads = null!;

    public void OnFirstFrame()
    {
        _saves = ServiceLocator.GetService<SaveLoadService>(Runtime);
        _ads = ServiceLocator.GetService<IAdManager>(Runtime);
        _toggle.SetIsOnWithoutNotify(AdsPreference.IsOff(_saves));
        _toggle.onValueChanged += Choose;
    }

    private void Choose(bool noAds)
    {
        AdsPreference.Store(_saves, noAds);
        if (noAds) _ads.DisableAds();
    }
}
