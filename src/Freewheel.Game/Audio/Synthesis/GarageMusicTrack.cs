/*
 * Writes eight bars of notes into a step sequencer and renders them as one clip. The bar loop adds
 * chords and bass from two parallel tables; the tune and percussion are then laid over the whole
 * length with the MusicKit helpers.
 */
using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>The resting music: a slow, laid-back A minor loop (Am7, Dm7, Fmaj7, E7) of soft keys, bass, brushes and a sparse tune.</summary>
internal static class GarageMusicTrack
{
    private const int BARS = 8;

    /// <summary>
    /// Entry n belongs with entry n of Roots, so both tables must keep the same length and order.
    /// Eight bars over four chords play the progression twice.
    /// </summary>
    private static readonly int[][] Chords = [[57, 60, 64, 67], [53, 57, 60, 62], [53, 57, 60, 64], [52, 56, 59, 62]];
    private static readonly int[] Roots = [45, 38, 41, 40];

    /// <summary>
    /// Steps count from the start of the track: 20 is step 4 of the second bar. The last note ends
    /// at 120 + 8 = 128, exactly the loop's length.
    /// </summary>
    private static readonly int[] Tune =
    [
        20, 4, 76, 24, 8, 79,
        52, 4, 72, 56, 8, 71,
        84, 4, 81, 88, 8, 79,
        116, 4, 76, 120, 8, 80,
    ];

    public static AudioClip Make(string name, int rate)
    {
        var sequencer = new StepSequencer(70, MusicKit.STEPS_PER_BEAT, BARS * MusicKit.STEPS_PER_BAR);
        for (int bar = 0; bar < BARS; bar++)
        {
            int at = bar * MusicKit.STEPS_PER_BAR;
            var chord = Chords[bar % Chords.Length];
            MusicKit.Chord(sequencer, MusicKit.Keys, at, 5, chord, 0.9f);
            MusicKit.Chord(sequencer, MusicKit.Keys, at + 6, 8, chord, 0.6f);
            MusicKit.Chord(sequencer, MusicKit.Pad, at, 15, chord, 0.5f);
            int root = Roots[bar % Roots.Length];
            sequencer.Add(MusicKit.Bass, at, 6, root);
            // Seven semitones up is the fifth: root 45 gives 52.
            sequencer.Add(MusicKit.Bass, at + 10, 4, root + 7, 0.8f);
        }
        MusicKit.Line(sequencer, MusicKit.Lead, Tune, 0.8f);
        MusicKit.Pattern(sequencer, MusicKit.Kick, BARS, [0, 10], 36, 0.6f);
        MusicKit.Pattern(sequencer, MusicKit.Brush, BARS, [4, 12], 0);
        MusicKit.Pattern(sequencer, MusicKit.Hat, BARS, [2, 6, 10, 14], 0, 0.6f);
        return sequencer.Render(name, rate, 0.7f);
    }
}
