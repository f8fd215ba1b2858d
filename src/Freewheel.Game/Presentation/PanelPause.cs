using CodeBase.Frame;
using Freewheel.Engine.Core;

namespace CodeBase.Presentation;

/// <summary>
/// What a panel over the HUD does while it is open: the game is paused, and the settings panel is shut and
/// switched off so that it leaves the Escape key to the panel; <see cref="End"/> gives both back. A panel
/// that closes on Escape does so in a late hook, so the settings panel, switched on again there, does not
/// take the same Escape as a press to open.
/// </summary>
public sealed class PanelPause(GameRuntime runtime)
{
    private readonly PauseManager _pauseManager = new(runtime);
    private SettingsPanel? _settings;

    public void Begin()
    {
        _settings = runtime.Scenes.FindFirst<SettingsPanel>();
        if (_settings != null)
        {
            _settings.Close();
            _settings.Enabled = false;
        }
        _pauseManager.Pause();
    }

    public void End()
    {
        _pauseManager.Resume();
        if (_settings != null && !_settings.IsDestroyed) _settings.Enabled = true;
        _settings = null;
    }
}
