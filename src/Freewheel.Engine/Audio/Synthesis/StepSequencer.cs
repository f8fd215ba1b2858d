namespace Freewheel.Engine.Audio.Synthesis;

/// <summary>
/// A loop of equal steps at a tempo; notes placed on steps are drawn into one looping clip, and notes
/// that ring past the end of the loop sound again at its start, so the clip repeats seamlessly.
/// </summary>
public sealed class StepSequencer
{
    private readonly List<(Instrument Instrument, int Step, float Length, double Note, float Velocity)> _notes = [];

    /// <param name="beatsPerMinute">Tempo.</param>
    /// <param name="stepsPerBeat">Steps in one beat (4 for sixteenth notes).</param>
    /// <param name="steps">Steps in the loop.</param>
    public StepSequencer(float beatsPerMinute, int stepsPerBeat, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        StepSeconds = 60.0 / beatsPerMinute / stepsPerBeat;
        Steps = steps;
    }

    /// <summary>Length of one step in seconds.</summary>
    public double StepSeconds { get; }

    /// <summary>Steps in the loop.</summary>
    public int Steps { get; }

    /// <summary>Length of the whole loop in seconds.</summary>
    public double LengthSeconds => Steps * StepSeconds;

    /// <summary>
    /// Places a note on <paramref name="step"/>, held <paramref name="lengthSteps"/> steps before its
    /// release; <paramref name="midiNote"/> 60 is middle C.
    /// </summary>
    public void Add(Instrument instrument, int step, float lengthSteps, double midiNote, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        _notes.Add((instrument, step, lengthSteps, midiNote, velocity));
    }

    /// <summary>Renders the loop, scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip Render(string name, int sampleRate = AudioMixer.DefaultSampleRate, float peak = 0.8f)
    {
        var buffer = new SynthBuffer((float)LengthSeconds, sampleRate, looping: true);
        for (int i = 0; i < _notes.Count; i++)
        {
            var (instrument, step, length, note, velocity) = _notes[i];
            instrument.Play(buffer, step * StepSeconds, (float)(length * StepSeconds), Oscillator.MidiToFrequency(note), velocity, (uint)i + 1);
        }
        buffer.Normalize(peak);
        return buffer.ToClip(name);
    }
}
