/*
 * Writes the loop as notes on a step sequencer, then renders them to a clip. Make goes bar by bar,
 * taking pad, bass and arpeggio from the chord and root tables, and afterwards lays the tune and
 * drums over the whole length. The tune holds absolute steps up to 128, eight bars of 16, so
 * changing the bar count or chord order means rewriting it too.
 */
using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>The riding music: an unhurried C major loop (C, Am, F, G) with pad, bass, arpeggio, a gentle tune and soft drums.</summary>
internal static class BackgroundMusicTrack
{
    private const int BARS = 8;

    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62]];
    /// <summary>
    /// Same order as Chords: one entry per bar, repeating after four.
    /// </summary>
    private static readonly int[] Roots = [48, 45, 41, 43];

    // (step, length, note): two four-bar phrases, the second answering the first.
    private static readonly int[] Tune =
    [
        0, 6, 76, 6, 2, 79, 8, 4, 81, 12, 4, 79,
        16, 8, 76, 24, 4, 72, 28, 4, 74,
        32, 6, 72, 38, 2, 69, 40, 4, 72, 44, 4, 74,
        48, 8, 74, 56, 8, 71,
        64, 4, 76, 68, 4, 79, 72, 4, 84, 76, 4, 81,
        80, 6, 79, 86, 2, 76, 88, 8, 76,
        96, 4, 77, 100, 4, 76, 104, 8, 72,
        112, 6, 74, 118, 2, 76, 120, 8, 74,
    ];

    public static AudioClip Make(string name, int rate)
    {
        var sequencer = new StepSequencer(84, MusicKit.STEPS_PER_BEAT, BARS * MusicKit.STEPS_PER_BAR);
        for (int bar = 0; bar < BARS; bar++)
        {
            int at = bar * MusicKit.STEPS_PER_BAR;
            var chord = Chords[bar % Chords.Length];
            MusicKit.Chord(sequencer, MusicKit.Pad, at, 15, chord);
            int root = Roots[bar % Roots.Length];
            sequencer.Add(MusicKit.Bass, at, 6, root);
            // Even bars answer with the fifth, odd bars repeat the root: 48 then 55 in bar 0, 45
            // twice in bar 1.
            sequencer.Add(MusicKit.Bass, at + 8, 6, root + (bar % 2 == 0 ? 7 : 0));
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // Chord indices run 0, 1, 2, 1, 1, 2, 0, 1, an octave up: 72, 76, 79, 76, 76, 79,
                // 72, 76 in bar 0.
                int note = chord[(eighth is 3 or 7 ? 1 : eighth % 3)] + 12;
                sequencer.Add(MusicKit.Keys, at + 2 * eighth, 1.5f, note, eighth % 2 == 0 ? 0.8f : 0.55f);
            }
        }
        MusicKit.Line(sequencer, MusicKit.Lead, Tune);
        MusicKit.Pattern(sequencer, MusicKit.Kick, BARS, [0, 8], 36, 0.8f);
        MusicKit.Pattern(sequencer, MusicKit.Hat, BARS, [2, 6, 10, 14], 0, 0.8f);
        return sequencer.Render(name, rate, 0.7f);
    }
}
