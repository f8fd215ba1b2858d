using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>
/// Opens and closes the settings panel (gear button, close button, or the Escape key). The game is
/// paused while the panel is open and resumed when it closes or its scene goes away.
/// </summary>
public sealed class SettingsPanel : Component, IFirstFrame, IFrameUpdate
{
    private SceneObject? _panel;
    private Button? _openButton;
    private Button? _closeButton;
    private PauseManager? _pauseManager;

    public bool IsOpen { get; private set; }

    /// <summary>Scene data: the panel object (hidden while closed) and the buttons that open and close it.</summary>
    public void Configure(SceneObject panel, Button openButton, Button closeButton)
    {
        _panel = panel;
        _openButton = openButton;
        _closeButton = closeButton;
        panel.SetActive(false);
    }

    public void OnFirstFrame()
    {
        _pauseManager = new PauseManager(Runtime);
        if (_openButton != null) _openButton.onClick += Open;
        if (_closeButton != null) _closeButton.onClick += Close;
    }

    public void OnFrame()
    {
        if (Runtime.InputState.GetKeyDown(KeyCode.Escape)) Toggle();
    }

    public void Open()
    {
        if (IsOpen || _panel == null) return;
        IsOpen = true;
        _panel.SetActive(true);
        (_pauseManager ??= new PauseManager(Runtime)).Pause();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _panel?.SetActive(false);
        _pauseManager?.Resume();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    // A scene change with the panel open must not leave the next scene frozen.
    protected override void OnDestroy() => Close();
}
