namespace Freewheel.Desktop.Audio;

/// <summary>
/// A first-in first-out queue of stereo frames between the mixer and the sound card. When the mixer
/// runs ahead of the card the oldest frames are dropped, so the delay before a sound is heard stays bounded.
/// Not thread-safe: the mixer writes it and the card's buffers are refilled from it on the main thread
/// (the device thread reads only the stream's own buffers, which are filled from here).
/// </summary>
internal sealed class AudioRing(int capacityFrames)
{
    private readonly float[] _samples = new float[capacityFrames * 2];
    private int _readFrame;

    public int CapacityFrames { get; } = capacityFrames;

    public int Count { get; private set; }

    /// <summary>Frames dropped so far because the queue was full.</summary>
    public long Dropped { get; private set; }

    public void Write(ReadOnlySpan<float> stereo)
    {
        int frames = stereo.Length / 2;
        if (frames > CapacityFrames)
        {
            Dropped += frames - CapacityFrames;
            stereo = stereo[^(CapacityFrames * 2)..];
            frames = CapacityFrames;
        }
        int overflow = Count + frames - CapacityFrames;
        if (overflow > 0)
        {
            _readFrame = (_readFrame + overflow) % CapacityFrames;
            Count -= overflow;
            Dropped += overflow;
        }
        int write = (_readFrame + Count) % CapacityFrames;
        int first = Math.Min(frames, CapacityFrames - write);
        stereo[..(first * 2)].CopyTo(_samples.AsSpan(write * 2));
        stereo[(first * 2)..].CopyTo(_samples);
        Count += frames;
    }

    /// <summary>
    /// Drops <paramref name="frames"/> of the oldest frames without a click: the frames that now come
    /// first fade in over <paramref name="crossfadeFrames"/> while the ones that would have come first
    /// fade out, so what is heard runs on from where it was.
    /// </summary>
    public void DropOldest(int frames, int crossfadeFrames)
    {
        frames = Math.Clamp(frames, 0, Count);
        int fade = Math.Min(crossfadeFrames, Count - frames);
        for (int i = 0; i < fade; i++)
        {
            float toNew = (i + 1f) / (fade + 1f);
            int old = 2 * ((_readFrame + i) % CapacityFrames);
            int kept = 2 * ((_readFrame + frames + i) % CapacityFrames);
            _samples[kept] = _samples[old] * (1 - toNew) + _samples[kept] * toNew;
            _samples[kept + 1] = _samples[old + 1] * (1 - toNew) + _samples[kept + 1] * toNew;
        }
        _readFrame = (_readFrame + frames) % CapacityFrames;
        Count -= frames;
        Dropped += frames;
    }

    /// <summary>Moves up to <paramref name="stereo"/>'s length of the oldest frames into it; returns the frames moved.</summary>
    public int Read(Span<float> stereo)
    {
        int frames = Math.Min(stereo.Length / 2, Count);
        int first = Math.Min(frames, CapacityFrames - _readFrame);
        _samples.AsSpan(_readFrame * 2, first * 2).CopyTo(stereo);
        _samples.AsSpan(0, (frames - first) * 2).CopyTo(stereo[(first * 2)..]);
        _readFrame = (_readFrame + frames) % CapacityFrames;
        Count -= frames;
        return frames;
    }
}
