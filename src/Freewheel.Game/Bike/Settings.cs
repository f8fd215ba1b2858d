using CodeBase.Audio;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Bike;

/// <summary>
/// The settings panel's sliders: sound and music volumes through the audio manager, and the look
/// sensitivity stored per device kind. Each slider gets its value before its listener, so opening a
/// scene writes nothing back. A drag is heard and felt at every step but stored only when the slider
/// commits (drag end, and a few times a second during a long drag).
/// </summary>
public sealed class Settings : Component, IFirstFrame
{
    public const string DESKTOP_SENSITIVITY = "DesktopSensitivity";
    public const string MOBILE_SENSITIVITY = "MobileSensitivity";
    private const float DEFAULT_SENSITIVITY = 0.5f;

    private Slider? _soundSlider;
    private Slider? _musicSlider;
    private Slider? _sensitivitySlider;
    private FollowCameraController? _cameraController;
    private string _saveKey = DESKTOP_SENSITIVITY;

    public Slider? SoundSlider => _soundSlider;

    public Slider? MusicSlider => _musicSlider;

    public Slider? SensitivitySlider => _sensitivitySlider;

    /// <summary>Scene data: the three sliders and the camera controller (none in a scene without a follow camera).</summary>
    public void Configure(Slider soundSlider, Slider musicSlider, Slider sensitivitySlider, FollowCameraController? cameraController)
    {
        _soundSlider = soundSlider;
        _musicSlider = musicSlider;
        _sensitivitySlider = sensitivitySlider;
        _cameraController = cameraController;
    }

    public void OnFirstFrame()
    {
        var audio = AudioManager.Instance(Runtime);
        if (audio != null)
        {
            if (_soundSlider != null)
            {
                _soundSlider.Value = audio.GetSoundVolume();
                _soundSlider.onValueChanged += audio.ApplySoundVolume;
                _soundSlider.onValueCommitted += audio.SetSoundVolume;
            }
            if (_musicSlider != null)
            {
                _musicSlider.Value = audio.GetMusicVolume();
                _musicSlider.onValueChanged += audio.ApplyMusicVolume;
                _musicSlider.onValueCommitted += audio.SetMusicVolume;
            }
        }

        var platform = Runtime.Platform;
        _saveKey = platform.Portal.IsDesktop ? DESKTOP_SENSITIVITY : MOBILE_SENSITIVITY;
        if (_sensitivitySlider == null) return;
        _sensitivitySlider.Value = platform.Preferences.GetFloat(_saveKey, DEFAULT_SENSITIVITY);
        _sensitivitySlider.onValueChanged += ApplySensitivity;
        _sensitivitySlider.onValueCommitted += SaveSensitivity;
        ApplySensitivity(_sensitivitySlider.Value);
    }

    public void SaveSensitivity(float value)
    {
        Runtime.Platform.Preferences.SetFloat(_saveKey, value);
        ApplySensitivity(value);
    }

    private void ApplySensitivity(float value)
    {
        if (_cameraController != null) _cameraController.LookSensitivity = value;
    }
}
