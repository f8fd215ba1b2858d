namespace Freewheel.Engine.Audio;

/// <summary>Discards what the mixer renders: the game without a sound card.</summary>
public sealed class SilentAudioOutput(int sampleRate = AudioMixer.DefaultSampleRate) : IAudioOutput
{
    /// <inheritdoc/>
    public int SampleRate { get; } = sampleRate;

    /// <summary>Drops the block.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
    }
}
