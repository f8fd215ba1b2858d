namespace Freewheel.Engine.Audio;

/// <summary>Resamples one voice by linear interpolation and adds it into a stereo block.</summary>
internal static class VoiceMixer
{
    /// <summary>
    /// Mixes <paramref name="frames"/> frames; false when the voice has reached its end. A voice whose clip
    /// is still pending holds at its start and adds nothing.
    /// </summary>
    public static bool Mix(Voice voice, Span<float> stereo, int frames, int outputRate, float masterVolume)
    {
        var source = voice.Source;
        var clip = voice.Clip;
        var data = clip.Data;
        if (data == null)
        {
            // It fades in over its first block once the samples come, rather than starting with a click.
            voice.Gain = 0f;
            voice.HasGain = true;
            return true;
        }
        int length = data.Length / clip.Channels;
        if (length == 0) return false;
        bool loop = !voice.OneShot && source.Loop;
        double step = source.Pitch * clip.SampleRate / (double)outputRate;

        float target = source.Volume * voice.VolumeScale * voice.Group.Gain * masterVolume;
        float start = voice.HasGain ? voice.Gain : target;
        voice.Gain = target;
        voice.HasGain = true;

        double pos = voice.Position;
        if (start == 0f && target == 0f)
        {
            // Inaudible, but time goes on, so it ends or loops when it would have been heard.
            pos += step * frames;
        }
        else
        {
            // The gain carries the 16-bit scale, so the samples are used as they are stored.
            const float toFloat = 1f / AudioClip.FullScale;
            float gainStep = (target - start) / frames * toFloat;
            pos = clip.Channels == 1
                ? MixMono(data, length, loop, pos, step, start * toFloat, gainStep, stereo, frames)
                : MixStereo(data, length, loop, pos, step, start * toFloat, gainStep, stereo, frames);
            if (pos < 0) return false;
        }
        if (pos >= length)
        {
            if (!loop) return false;
            pos %= length;
        }
        voice.Position = pos;
        return true;
    }

    // Each returns the new position, or −1 when a clip that does not loop ran out inside the block.
    private static double MixMono(short[] data, int length, bool loop, double pos, double step, float gain, float gainStep,
        Span<float> stereo, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!loop) return -1;
                pos %= length;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float s0 = data[i0];
            float s1 = i0 + 1 < length ? data[i0 + 1] : loop ? data[0] : 0;
            gain += gainStep;
            float s = (s0 + (s1 - s0) * frac) * gain;
            stereo[2 * i] += s;
            stereo[2 * i + 1] += s;
            pos += step;
        }
        return pos;
    }

    private static double MixStereo(short[] data, int length, bool loop, double pos, double step, float gain, float gainStep,
        Span<float> stereo, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!loop) return -1;
                pos %= length;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int next = i0 + 1 < length ? i0 + 1 : loop ? 0 : -1;
            float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
            float l1 = next >= 0 ? data[2 * next] : 0f;
            float r1 = next >= 0 ? data[2 * next + 1] : 0f;
            gain += gainStep;
            stereo[2 * i] += (l0 + (l1 - l0) * frac) * gain;
            stereo[2 * i + 1] += (r0 + (r1 - r0) * frac) * gain;
            pos += step;
        }
        return pos;
    }
}
