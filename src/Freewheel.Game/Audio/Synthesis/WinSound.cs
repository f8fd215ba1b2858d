/*
 * Plays three short notes and then a four-note chord into one buffer at fixed times in seconds,
 * levels the mix and wraps it as a clip. Play turns MIDI notes into frequencies, and notes add up
 * where they overlap.
 */
using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>A short brass fanfare: three quick pick-up notes and a held major chord with vibrato.</summary>
internal static class WinSound
{
    private static readonly Instrument Brass = new()
    {
        Waveform = Waveform.Saw,
        DetuneCents = 9,
        Envelope = new Envelope(0.02f, 0.25f, 0.75f, 0.18f),
        Cutoff = 3200,
        CutoffFollowsEnvelope = true,
        Gain = 0.4f,
    };

    /// <summary>
    /// Lower gain than Brass because four of these notes sound at once.
    /// </summary>
    private static readonly Instrument HeldBrass = new()
    {
        Waveform = Waveform.Saw,
        DetuneCents = 9,
        Envelope = new Envelope(0.03f, 0.4f, 0.7f, 0.35f),
        Cutoff = 3000,
        CutoffFollowsEnvelope = true,
        VibratoDepth = 0.12f,
        VibratoRate = 5.5f,
        Gain = 0.3f,
    };

    public static AudioClip Make(string name, int rate)
    {
        // The chord is held until 0.40 + 0.85 = 1.25 s, which leaves 0.45 s for its release;
        // lengthen the buffer if the notes get longer.
        var buffer = new SynthBuffer(1.7f, rate);
        Play(buffer, Brass, 0.00, 0.10f, 67); // G4
        Play(buffer, Brass, 0.13, 0.10f, 72); // C5
        Play(buffer, Brass, 0.26, 0.10f, 76); // E5
        foreach (int note in (ReadOnlySpan<int>)[72, 76, 79, 84]) // C major, C5..C6
            Play(buffer, HeldBrass, 0.40, 0.85f, note);
        buffer.Normalize(0.75f);
        return buffer.ToClip(name);
    }

    private static void Play(SynthBuffer buffer, Instrument instrument, double start, float held, int note) =>
        instrument.Play(buffer, start, held, Oscillator.MidiToFrequency(note), 1f, (uint)note);
}
