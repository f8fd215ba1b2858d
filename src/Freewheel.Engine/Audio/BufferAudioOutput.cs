namespace Freewheel.Engine.Audio;

/// <summary>
/// Keeps the most recent <see cref="CapacityFrames"/> frames the mixer rendered, so tests and tools can
/// measure what would have been heard. Memory is fixed at construction.
/// </summary>
public sealed class BufferAudioOutput : IAudioOutput
{
    private readonly float[] _ring;
    private int _writeFrame;
    private int _storedFrames;

    /// <param name="sampleRate">The mixer's rate.</param>
    /// <param name="capacitySeconds">How much of the latest sound is kept.</param>
    public BufferAudioOutput(int sampleRate = AudioMixer.DefaultSampleRate, float capacitySeconds = 10f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacitySeconds);
        SampleRate = sampleRate;
        CapacityFrames = Math.Max(1, (int)(capacitySeconds * sampleRate));
        _ring = new float[CapacityFrames * 2];
    }

    /// <inheritdoc/>
    public int SampleRate { get; }

    /// <summary>Frames kept at most; older ones are overwritten.</summary>
    public int CapacityFrames { get; }

    /// <summary>Frames held now (at most <see cref="CapacityFrames"/>).</summary>
    public int FrameCount => _storedFrames;

    /// <summary>Frames written since construction or the last <see cref="Clear"/>, kept or not.</summary>
    public long TotalFramesWritten { get; private set; }

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> stereo)
    {
        int frames = stereo.Length / 2;
        TotalFramesWritten += frames;
        if (frames >= CapacityFrames)
        {
            stereo[^(CapacityFrames * 2)..].CopyTo(_ring);
            _writeFrame = 0;
            _storedFrames = CapacityFrames;
            return;
        }
        int first = Math.Min(frames, CapacityFrames - _writeFrame);
        stereo[..(first * 2)].CopyTo(_ring.AsSpan(_writeFrame * 2));
        stereo[(first * 2)..(frames * 2)].CopyTo(_ring);
        _writeFrame = (_writeFrame + frames) % CapacityFrames;
        _storedFrames = Math.Min(CapacityFrames, _storedFrames + frames);
    }

    /// <summary>The frames held, oldest first, as interleaved stereo.</summary>
    public float[] ToArray()
    {
        var result = new float[_storedFrames * 2];
        int start = (_writeFrame - _storedFrames + CapacityFrames) % CapacityFrames;
        int first = Math.Min(_storedFrames, CapacityFrames - start);
        _ring.AsSpan(start * 2, first * 2).CopyTo(result);
        _ring.AsSpan(0, (_storedFrames - first) * 2).CopyTo(result.AsSpan(first * 2));
        return result;
    }

    /// <summary>Forgets every frame held and the count written.</summary>
    public void Clear()
    {
        _writeFrame = 0;
        _storedFrames = 0;
        TotalFramesWritten = 0;
    }
}
