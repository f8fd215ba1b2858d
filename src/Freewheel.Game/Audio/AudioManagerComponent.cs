/*
 * Passes interface events on to the audio manager, which is looked up afresh on each call; when
 * the lookup returns null the event is dropped.
 */
using Freewheel.Engine.Core;

namespace CodeBase.Audio;

/// <summary>Audio calls for interface events to bind to; each goes to the audio manager.</summary>
public sealed class AudioManagerComponent : Component
{
    /// <summary>
    /// Normal pitch on the first channel; a name that is not in the clip table is logged and plays
    /// nothing.
    /// </summary>
    public void PlaySound(string name) => AudioManager.Instance(Runtime)?.PlaySound(name, 1f, SoundChanel.First);

    public void PlayUISound(string name) => AudioManager.Instance(Runtime)?.PlayUISound(name, 1f);

    public void PlayMusic(string name) => AudioManager.Instance(Runtime)?.PlayMusic(name);

    public void ToggleMusicMuted(bool muted) => AudioManager.Instance(Runtime)?.SetMusicMuted(muted);

    public void ToggleSoundMuted(bool muted) => AudioManager.Instance(Runtime)?.SetSoundMuted(muted);

    public void SetSoundVolume(float volume) => AudioManager.Instance(Runtime)?.SetSoundVolume(volume);

    public void SetMusicVolume(float volume) => AudioManager.Instance(Runtime)?.SetMusicVolume(volume);
}
