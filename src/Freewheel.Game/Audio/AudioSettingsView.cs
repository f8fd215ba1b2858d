using Freewheel.Engine.Core;

namespace CodeBase.Audio;

/// <summary>
/// Shows the stored volumes on the settings panel's two sliders before its first frame. Each field sets
/// one slider's value (bind it to the slider's value setter); the panel itself connects the sliders'
/// changes to the audio manager.
/// </summary>
public sealed class AudioSettingsView : Component, IFirstFrame
{
    public Action<float>? _soundSlider;
    public Action<float>? _musicSlider;

    void IFirstFrame.OnFirstFrame()
    {
        var manager = AudioManager.Instance;
        if (manager == null) return;
        _soundSlider?.Invoke(manager.GetSoundVolume());
        _musicSlider?.Invoke(manager.GetMusicVolume());
    }
}
