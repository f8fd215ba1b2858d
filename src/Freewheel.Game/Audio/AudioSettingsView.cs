using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Audio;

/// <summary>
/// Shows the stored volumes on the settings panel's two sliders before its first frame. The sliders are
/// set without notifying, so showing a value writes nothing back; the panel itself connects the sliders'
/// changes to the audio manager.
/// </summary>
public sealed class AudioSettingsView : Component, IFirstFrame
{
    public Slider? _soundSlider;
    public Slider? _musicSlider;

    void IFirstFrame.OnFirstFrame()
    {
        var manager = AudioManager.Instance(Runtime);
        if (manager == null) return;
        _soundSlider?.SetValueWithoutNotify(manager.GetSoundVolume());
        _musicSlider?.SetValueWithoutNotify(manager.GetMusicVolume());
    }
}
