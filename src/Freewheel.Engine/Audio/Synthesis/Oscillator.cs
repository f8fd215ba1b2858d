namespace Freewheel.Engine.Audio.Synthesis;

/// <summary>
/// Periodic waveforms by phase (in cycles). Square and saw are smoothed at their jumps (poly-BLEP), so
/// high notes do not fold back into audible noise.
/// </summary>
public static class Oscillator
{
    private const int TABLE_SIZE = 4096;

    // One cycle of sine plus a guard point, read with linear interpolation (error below 1e-6).
    private static readonly float[] SineTable = MakeSineTable();

    /// <summary>
    /// One sample at <paramref name="phase"/> (only its fraction counts); <paramref name="increment"/> is
    /// cycles per sample (frequency / sample rate), used for the smoothing.
    /// </summary>
    public static float Sample(Waveform waveform, double phase, double increment)
    {
        double t = phase - Math.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => Sine(t),
            Waveform.Triangle => (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t),
            Waveform.Square => (float)((t < 0.5 ? 1 : -1) + Blep(t, increment) - Blep((t + 0.5) % 1.0, increment)),
            Waveform.Saw => (float)(2 * t - 1 - Blep(t, increment)),
            _ => 0f,
        };
    }

    /// <summary>sin(2π·<paramref name="cycles"/>) for cycles in [0, 1).</summary>
    private static float Sine(double cycles)
    {
        double x = cycles * TABLE_SIZE;
        int i = (int)x;
        float frac = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TABLE_SIZE + 1];
        for (int i = 0; i <= TABLE_SIZE; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TABLE_SIZE);
        return table;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 is A at 440 Hz, 60 middle C); fractions detune.</summary>
    public static double MidiToFrequency(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
