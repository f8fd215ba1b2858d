namespace Freewheel.Engine.Audio;

/// <summary>Discards what the mixer renders: the game without a sound card.</summary>
public sealed class SilentAudioOutput(int sampleRate = AudioMixer.DefaultSampleRate) : IAudioOutput
{
    public int SampleRate { get; } = sampleRate;

    public void Write(ReadOnlySpan<float> stereo)
    {
    }
}
