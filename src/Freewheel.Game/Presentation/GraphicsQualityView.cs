using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>
/// The settings panel's three quality buttons: the one in force is lit, a press applies and stores its preset.
/// The buttons show what the window draws at, so a default the window chose (low on a software renderer) is
/// shown as such.
/// </summary>
public sealed class GraphicsQualityView : Component, IFirstFrame, IFrameUpdate
{
    // By preset: low, medium, high.
    private readonly Button?[] _buttons = new Button?[3];
    private Color _selected, _selectedLabel, _unselected, _unselectedLabel;
    private GraphicsQuality _shown;

    /// <summary>Scene data: one button per preset and the colours of a lit and an unlit one.</summary>
    public void Configure(Button low, Button medium, Button high, Color selected, Color selectedLabel, Color unselected, Color unselectedLabel)
    {
        _buttons[(int)GraphicsQuality.Low] = low;
        _buttons[(int)GraphicsQuality.Medium] = medium;
        _buttons[(int)GraphicsQuality.High] = high;
        _selected = selected;
        _selectedLabel = selectedLabel;
        _unselected = unselected;
        _unselectedLabel = unselectedLabel;
    }

    public void OnFirstFrame()
    {
        if (_buttons[0] != null) _buttons[0]!.onClick += ChooseLow;
        if (_buttons[1] != null) _buttons[1]!.onClick += ChooseMedium;
        if (_buttons[2] != null) _buttons[2]!.onClick += ChooseHigh;
        Show(Runtime.Rendering.Quality);
    }

    // Follows the preset however it changed.
    public void OnFrame()
    {
        if (Runtime.Rendering.Quality != _shown) Show(Runtime.Rendering.Quality);
    }

    private void ChooseLow() => Choose(GraphicsQuality.Low);

    private void ChooseMedium() => Choose(GraphicsQuality.Medium);

    private void ChooseHigh() => Choose(GraphicsQuality.High);

    private void Choose(GraphicsQuality quality)
    {
        GraphicsQualitySetting.Choose(Runtime, quality);
        Show(quality);
    }

    private void Show(GraphicsQuality quality)
    {
        _shown = quality;
        for (int i = 0; i < _buttons.Length; i++)
        {
            var button = _buttons[i];
            if (button == null) continue;
            bool on = i == (int)quality;
            var background = button.GetComponent<Image>();
            if (background != null) background.Color = on ? _selected : _unselected;
            var label = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
            if (label != null) label.Color = on ? _selectedLabel : _unselectedLabel;
        }
    }
}
