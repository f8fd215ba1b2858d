using Freewheel.Engine.Core;

namespace CodeBase.Audio;

/// <summary>Chooses a scene's music: asks the audio manager for it before the first frame.</summary>
public sealed class MusicStarter : Component, IFirstFrame
{
    public string musicName = "";

    void IFirstFrame.OnFirstFrame() => AudioManager.Instance(Runtime)?.PlayMusic(musicName);
}
