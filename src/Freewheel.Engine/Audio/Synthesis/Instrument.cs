namespace Freewheel.Engine.Audio.Synthesis;

/// <summary>
/// A simple synthesiser voice: one or two (detuned) oscillators or noise, shaped by an envelope, a
/// low-pass that can open with the envelope, an optional high-pass, vibrato and a starting pitch drop.
/// </summary>
public sealed class Instrument
{
    private const int CONTROL_SAMPLES = 16;

    /// <summary>The oscillators' shape.</summary>
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Loudness over each note.</summary>
    public Envelope Envelope { get; init; } = new(0.01f, 0.2f, 0.6f, 0.2f);

    /// <summary>Peak level of a note at velocity 1.</summary>
    public float Gain { get; init; } = 0.5f;

    /// <summary>−1 left .. 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Spread of a second oscillator in cents; 0 plays one oscillator.</summary>
    public float DetuneCents { get; init; }

    /// <summary>0..1: how much of the tone is replaced by noise (1 for cymbals and snares).</summary>
    public float NoiseMix { get; init; }

    /// <summary>Low-pass cutoff in Hz; 0 leaves the tone unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>The low-pass closes as the envelope falls, as plucked strings and soft keys do.</summary>
    public bool CutoffFollowsEnvelope { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 for none.</summary>
    public float HighPass { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Vibrato cycles per second.</summary>
    public float VibratoRate { get; init; } = 5f;

    /// <summary>Semitones the note starts above its pitch, falling away with <see cref="PitchDropTime"/> (drums).</summary>
    public float PitchDrop { get; init; }

    /// <summary>Time constant in seconds of the starting pitch drop.</summary>
    public float PitchDropTime { get; init; } = 0.03f;

    /// <summary>
    /// Draws one note into <paramref name="buffer"/> at <paramref name="start"/> seconds, held for
    /// <paramref name="held"/> seconds before its release. <paramref name="seed"/> seeds the noise, so the
    /// notes of a pattern differ but every start sounds the same.
    /// </summary>
    public void Play(SynthBuffer buffer, double start, float held, double frequency, float velocity, uint seed = 1)
    {
        int rate = buffer.SampleRate;
        int first = (int)Math.Round(start * rate);
        int count = (int)Math.Ceiling(Envelope.Duration(held) * rate);
        var noise = new NoiseGenerator(seed * 2654435761u + 1);
        var low = new StateVariableFilter();
        var high = new StateVariableFilter();
        double phaseA = 0, phaseB = 0.25;
        double detune = Math.Pow(2, DetuneCents / 1200.0);
        var (left, right) = SynthBuffer.PanGains(Pan);
        float envFrom = 0f, envTo = 0f;
        var waveform = Waveform;
        float noiseMix = NoiseMix, cutoff = Cutoff, highPass = HighPass, gain = Gain * velocity;
        bool modulated = VibratoDepth != 0 || PitchDrop != 0, detuned = DetuneCents != 0;
        double baseIncrement = frequency / rate;
        for (int i = 0; i < count; i++)
        {
            // The envelope (and the cutoff that follows it) moves at a control rate, one step per few samples.
            if (i % CONTROL_SAMPLES == 0)
            {
                envFrom = Envelope.Level((float)i / rate, held);
                envTo = Envelope.Level((float)(i + CONTROL_SAMPLES) / rate, held);
            }
            float env = envFrom + (envTo - envFrom) * (i % CONTROL_SAMPLES) * (1f / CONTROL_SAMPLES);
            double incA = baseIncrement;
            if (modulated)
            {
                float t = (float)i / rate;
                double semis = VibratoDepth * Math.Sin(2 * Math.PI * VibratoRate * t);
                if (PitchDrop != 0) semis += PitchDrop * Math.Exp(-t / PitchDropTime);
                incA *= Math.Pow(2, semis / 12.0);
            }
            float tone = Oscillator.Sample(waveform, phaseA, incA);
            if (detuned)
            {
                double incB = incA * detune;
                tone = 0.5f * (tone + Oscillator.Sample(waveform, phaseB, incB));
                phaseB += incB;
            }
            phaseA += incA;
            float s = noiseMix > 0 ? tone * (1 - noiseMix) + noise.Next() * noiseMix : tone;
            if (cutoff > 0)
            {
                low.Process(s, CutoffFollowsEnvelope ? cutoff * (0.2f + 0.8f * envFrom) : cutoff, 0.707f, rate);
                s = low.Low;
            }
            if (highPass > 0)
            {
                high.Process(s, highPass, 0.707f, rate);
                s = high.High;
            }
            float value = s * env * gain;
            buffer.Add(first + i, value * left, value * right);
        }
    }
}
