using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>
/// Opens and closes the settings panel (gear button, close button, or the Escape key). The game is
/// paused while the panel is open and resumed when it closes or its scene goes away. Its quit button
/// (desktops only) asks the runtime to quit, so the host's usual quit path runs.
/// </summary>
public sealed class SettingsPanel : Component, IFirstFrame, IFrameUpdate
{
    private SceneObject? _panel;
    private Button? _openButton;
    private Button? _closeButton;
    private Button? _quitButton;
    private PauseManager? _pauseManager;

    public bool IsOpen { get; private set; }

    /// <summary>Scene data: the panel object (hidden while closed), the buttons that open and close it and the quit button, if any.</summary>
    public void Configure(SceneObject panel, Button openButton, Button closeButton, Button? quitButton)
    {
        _panel = panel;
        _openButton = openButton;
        _closeButton = closeButton;
        _quitButton = quitButton;
        panel.SetActive(false);
    }

    public void OnFirstFrame()
    {
        _pauseManager = new PauseManager(Runtime);
        if (_openButton != null) _openButton.onClick += Open;
        if (_closeButton != null) _closeButton.onClick += Close;
        if (_quitButton != null) _quitButton.onClick += Runtime.RequestQuit;
    }

    public void OnFrame()
    {
        // An advertisement on screen keeps Escape for its own close.
        if (Runtime.InputState.GetKeyDown(KeyCode.Escape) && AdDisplay.Of(Runtime)?.HoldsEscape != true) Toggle();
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
