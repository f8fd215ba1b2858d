using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Bike.Input;

/// <summary>Flips a toggle when its digit key (1 to 3 on the main row) goes down.</summary>
public sealed class DesktopKeyObserver : Component, IFrameUpdate
{
    private const int DIGIT_ZERO = 48;

    private IToggle? _toggle;
    private KeyCode _key;

    public void Setup(IToggle toggle) => _toggle = toggle;

    /// <summary>Observes digit key <paramref name="key"/> when it is 1, 2 or 3; other values change nothing.</summary>
    public void SetKeyKode(int key)
    {
        if (key >= 1 && key <= 3) _key = (KeyCode)(key + DIGIT_ZERO);
    }

    public void OnFrame()
    {
        if (_key == KeyCode.None || _toggle == null) return;
        if (Runtime.InputState.GetKeyDown(_key)) _toggle.IsOn = !_toggle.IsOn;
    }
}
