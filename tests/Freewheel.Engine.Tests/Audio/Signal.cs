namespace Freewheel.Engine.Tests.Audio;

/// <summary>Measurements of captured interleaved stereo.</summary>
internal static class Signal
{
    public static float Rms(float[] stereo, double fromSeconds, double toSeconds, int rate = AudioRig.RATE)
    {
        int from = Math.Max(0, (int)(fromSeconds * rate) * 2);
        int to = Math.Min(stereo.Length, (int)(toSeconds * rate) * 2);
        double sum = 0;
        for (int i = from; i < to; i++) sum += stereo[i] * stereo[i];
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
    }

    /// <summary>Seconds from the start to the last sample louder than <paramref name="threshold"/>; 0 if none.</summary>
    public static double LastAudible(float[] stereo, float threshold = 1e-4f, int rate = AudioRig.RATE)
    {
        for (int i = stereo.Length - 1; i >= 0; i--)
            if (Math.Abs(stereo[i]) > threshold) return (i / 2 + 1) / (double)rate;
        return 0;
    }

    /// <summary>The left sample of the frame at <paramref name="seconds"/>.</summary>
    public static float At(float[] stereo, double seconds, int rate = AudioRig.RATE) => stereo[(int)(seconds * rate) * 2];
}
