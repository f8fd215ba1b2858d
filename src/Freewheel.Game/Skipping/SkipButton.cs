using System.Globalization;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Skipping;

/// <summary>
/// The skip controls: while free skips are left, the button with the number of them on its badge; with none
/// left, the toggle that asks for an advertisement. Shown only while skipping is possible.
/// </summary>
public sealed class SkipButton : Component, IFirstFrame
{
    // Scene data.
    internal Toggle _toggle = null!;
    internal Button _button = null!;
    internal Text _skipNumberText = null!;
    internal bool _inRace;

    private SkipStoreService? _skipStore;

    public void OnFirstFrame()
    {
        _skipStore = ServiceLocator.GetService<SkipStoreService>(Runtime);
        _skipStore.onSkipNumberChanged += UpdateButtonView;
        SceneObject.SetActive(false);
        UpdateButtonView();
    }

    protected override void OnDestroy()
    {
        // The store outlives the scene.
        if (_skipStore != null) _skipStore.onSkipNumberChanged -= UpdateButtonView;
    }

    /// <summary>For scene wiring: whether skipping is possible now.</summary>
    public void SetCanSkip(bool canSkip)
    {
        _inRace = canSkip;
        UpdateButtonView();
    }

    public void UpdateButtonView()
    {
        int freeSkips = _skipStore!.FreeSkips;
        _button.SceneObject.SetActive(freeSkips > 0);
        // A stored count below zero is no free skip either: the advertisement is still on offer.
        _toggle.SceneObject.SetActive(freeSkips <= 0);
        SceneObject.SetActive(_inRace);
        _skipNumberText.Transform.Parent!.SceneObject.SetActive(freeSkips > 0);
        if (freeSkips < 1) return;
        Span<char> digits = stackalloc char[11];
        freeSkips.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        _skipNumberText.SetChars(digits[..written]);
    }
}
