using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.UI;

namespace CodeBase.Worlds;

/// <summary>
/// Opens and closes the world list (its HUD button, its close button, or the Escape key). The game is paused
/// while it is open; the settings panel is closed meanwhile and leaves the Escape key to it.
/// </summary>
public sealed class WorldListPanel : Component, IFirstFrame, ILateFrameUpdate
{
    private SceneObject _panel = null!;
    private Button _openButton = null!;
    private Button _closeButton = null!;
    private PanelPause? _pause;

    public bool IsOpen { get; private set; }

    /// <summary>Scene data: the panel (hidden while closed) and the buttons that open and close it.</summary>
    public void Configure(SceneObject panel, Button openButton, Button closeButton)
    {
        _panel = panel;
        _openButton = openButton;
        _closeButton = closeButton;
        panel.SetActive(false);
    }

    public void OnFirstFrame()
    {
        _openButton.onClick += Open;
        _closeButton.onClick += Close;
    }

    // Late: see PanelPause.
    public void OnLateFrame()
    {
        if (IsOpen && Runtime.InputState.GetKeyDown(KeyCode.Escape)) Close();
    }

    public void Open()
    {
        if (IsOpen) return;
        (_pause ??= new PanelPause(Runtime)).Begin();
        IsOpen = true;
        _panel.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _panel.SetActive(false);
        _pause?.End();
    }

    // A scene change with the list open (a travel from it) must not leave the next scene frozen.
    protected override void OnDestroy() => Close();
}
