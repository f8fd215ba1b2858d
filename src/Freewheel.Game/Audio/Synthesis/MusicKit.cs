/*
 * Holds the instrument settings and the helpers that turn compact note data into sequencer
 * entries. A track creates the sequencer, passes it to the helpers with an instrument, and renders
 * it afterwards; the helpers only add notes. Positions are in steps, sixteen to a bar. The
 * instruments are static and the music loops are made on separate threads, so treat them as
 * read-only once built.
 */
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>The instruments and writing helpers both music loops share; soft sounds for calm tracks.</summary>
internal static class MusicKit
{
    public const int STEPS_PER_BEAT = 4;
    /// <summary>
    /// Four beats of STEPS_PER_BEAT steps; change the two together. Step numbers written into tunes
    /// and patterns rely on this value.
    /// </summary>
    public const int STEPS_PER_BAR = 16;

    public static readonly Instrument Pad = new()
    {
        Waveform = Waveform.Triangle,
        DetuneCents = 8,
        Envelope = new Envelope(0.45f, 1.2f, 0.7f, 0.9f),
        Cutoff = 1600,
        Gain = 0.16f,
    };

    public static readonly Instrument Bass = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Envelope(0.01f, 0.5f, 0.45f, 0.15f),
        Cutoff = 420,
        Gain = 0.5f,
    };

    public static readonly Instrument Keys = new()
    {
        Waveform = Waveform.Sine,
        DetuneCents = 5,
        Envelope = new Envelope(0.005f, 0.5f, 0.25f, 0.4f),
        Gain = 0.2f,
    };

    public static readonly Instrument Lead = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Envelope(0.03f, 0.6f, 0.6f, 0.35f),
        Cutoff = 2400,
        VibratoDepth = 0.08f,
        VibratoRate = 4.5f,
        Gain = 0.24f,
    };

    public static readonly Instrument Kick = new()
    {
        Waveform = Waveform.Sine,
        Envelope = Envelope.Pluck(0.002f, 0.12f, 0.08f),
        PitchDrop = 24,
        PitchDropTime = 0.025f,
        Gain = 0.55f,
    };

    /// <summary>
    /// Noise only, so GarageMusicTrack passes note 0 for it and for Brush. The two are panned to
    /// opposite sides, which keeps them apart.
    /// </summary>
    public static readonly Instrument Hat = new()
    {
        NoiseMix = 1,
        Envelope = Envelope.Pluck(0.001f, 0.025f, 0.03f),
        HighPass = 7000,
        Gain = 0.09f,
        Pan = 0.3f,
    };

    public static readonly Instrument Brush = new()
    {
        NoiseMix = 1,
        Envelope = Envelope.Pluck(0.004f, 0.09f, 0.1f),
        HighPass = 1400,
        Cutoff = 6000,
        Gain = 0.1f,
        Pan = -0.2f,
    };

    /// <summary>Every note of <paramref name="chord"/> on one step.</summary>
    public static void Chord(StepSequencer sequencer, Instrument instrument, int step, float length, ReadOnlySpan<int> chord, float velocity = 1f)
    {
        // Each note gets the full velocity, so a chord with more notes sounds louder unless the
        // caller lowers it. An empty chord adds nothing.
        foreach (int note in chord) sequencer.Add(instrument, step, length, note, velocity);
    }

    /// <summary>Notes given as (step, length in steps, MIDI note) triples.</summary>
    public static void Line(StepSequencer sequencer, Instrument instrument, ReadOnlySpan<int> triples, float velocity = 1f)
    {
        // Steps count from the start of the track, not the bar. The bound reads whole triples
        // only: seven values give two notes and the seventh is ignored.
        for (int i = 0; i + 2 < triples.Length; i += 3) sequencer.Add(instrument, triples[i], triples[i + 1], triples[i + 2], velocity);
    }

    /// <summary>The same hit on the given steps of every bar.</summary>
    public static void Pattern(StepSequencer sequencer, Instrument instrument, int bars, ReadOnlySpan<int> steps, int note, float velocity = 1f)
    {
        // Steps are zero-based within the bar: step 10 of the eighth bar lands on 7 * 16 + 10 =
        // 122. A step of 16 or more would fall into a later bar.
        for (int bar = 0; bar < bars; bar++)
            foreach (int step in steps) sequencer.Add(instrument, bar * STEPS_PER_BAR + step, 1, note, velocity);
    }
}
