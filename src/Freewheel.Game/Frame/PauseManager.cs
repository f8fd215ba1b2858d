/*
 * Pause saves the runtime's time scale and volume before zeroing them and Resume writes them back,
 * so the calls must alternate: a second Pause in a row would save the zeros.
 */
using Freewheel.Engine.Core;

namespace CodeBase.Frame;

/// <summary>Freezes game time and sound, and restores what it froze.</summary>
public sealed class PauseManager(GameRuntime runtime)
{
    /// <summary>
    /// Both start at 1, the values a Resume with no earlier Pause would set.
    /// </summary>
    private float _timeScale = 1f;
    private float _audioVolume = 1f;

    public void Pause()
    {
        _timeScale = runtime.Time.TimeScale;
        runtime.Time.TimeScale = 0f;
        runtime.AudioListener.Paused = true;
        _audioVolume = runtime.AudioListener.Volume;
        runtime.AudioListener.Volume = 0f;
    }

    public void Resume()
    {
        runtime.Time.TimeScale = _timeScale;
        runtime.AudioListener.Paused = false;
        runtime.AudioListener.Volume = _audioVolume;
    }
}
