/*
 * Checks measurable traits of the synthesised clips: peak level, length, loop seam and rough
 * pitch. The clips come from one shared `GameSounds` instance, whose synthesis is waited for once,
 * in a static initialiser, before the first test reads a sample. Sample data is interleaved
 * stereo, so index 2f is the left channel of frame f, and both the seam and the pitch measurement
 * compare samples two apart.
 */
using CodeBase.Audio.Synthesis;
using Freewheel.Engine.Audio;

namespace Freewheel.Game.Tests.Audio;

/// <summary>The synthesised sounds have the character their names promise, measured crudely but robustly.</summary>
public class GameSoundsTests
{
    private static readonly GameSounds Sounds = MadeSounds();

    public static TheoryData<string> AllNames => new()
    {
        "backgroundMusic", "garageMusic", "jump", "checkpoint", "death", "winSound", "trampolineBounce", "speedBoost", "pedaling",
    };

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_audible_unclipped_and_at_the_mixer_rate(string name)
    {
        var clip = ByName(name);

        // `ByName` hands back the pedalling clip for a name it doesn't know, so this check also
        // catches a misspelt test name.
        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioMixer.DefaultSampleRate, clip.SampleRate);
        float peak = 0;
        foreach (short s in clip.Samples) peak = Math.Max(peak, Math.Abs(s) / AudioClip.FullScale);
        Assert.InRange(peak, 0.3f, 0.95f);
    }

    [Theory]
    [InlineData("backgroundMusic")]
    [InlineData("garageMusic")]
    [InlineData("pedaling")]
    public void Loops_join_without_a_click(string name)
    {
        var clip = ByName(name);
        var s = clip.Samples;

        // The jump from the last frame to the first is no bigger than the clip's own steps.
        float seam = Math.Max(Math.Abs(s[0] - s[^2]), Math.Abs(s[1] - s[^1]));
        float largestStep = 0;
        for (int i = 2; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 2]));
        Assert.True(seam <= largestStep, $"seam {seam}, largest step {largestStep}");
    }

    [Fact]
    public void Music_is_long_enough_to_loop_calmly_and_effects_are_short()
    {
        Assert.InRange(Sounds.BackgroundMusic.Length, 15f, 40f);
        Assert.InRange(Sounds.GarageMusic.Length, 15f, 40f);
        foreach (var effect in new[] { Sounds.Jump, Sounds.Checkpoint, Sounds.Death, Sounds.WinSound, Sounds.TrampolineBounce, Sounds.SpeedBoost })
            Assert.InRange(effect.Length, 0.2f, 2f);
    }

    [Fact]
    public void The_jump_rises_in_pitch()
    {
        var jump = Sounds.Jump;
        Assert.True(CrossingRate(jump, 0.15f, 0.3f) > 1.8f * CrossingRate(jump, 0.005f, 0.04f));
    }

    [Fact]
    public void The_checkpoint_chime_is_bright_and_the_death_thud_is_low()
    {
        Assert.True(CrossingRate(Sounds.Checkpoint, 0.2f, 0.6f) > 1000);
        Assert.True(CrossingRate(Sounds.Death, 0.05f, 0.3f) < 200);
    }

    private static AudioClip ByName(string name) => name switch
    {
        "backgroundMusic" => Sounds.BackgroundMusic,
        "garageMusic" => Sounds.GarageMusic,
        "jump" => Sounds.Jump,
        "checkpoint" => Sounds.Checkpoint,
        "death" => Sounds.Death,
        "winSound" => Sounds.WinSound,
        "trampolineBounce" => Sounds.TrampolineBounce,
        "speedBoost" => Sounds.SpeedBoost,
        _ => Sounds.Pedaling,
    };

    private static GameSounds MadeSounds()
    {
        // Blocks until synthesis is done; a failure in it is rethrown here and makes the tests of
        // this class fail, since the static field can't be set.
        GameSounds.Instance.Ready.GetAwaiter().GetResult();
        return GameSounds.Instance;
    }

    /// <summary>Zero crossings per second of the left channel: a rough measure of pitch.</summary>
    private static float CrossingRate(AudioClip clip, float from, float to)
    {
        var s = clip.Samples;
        int first = (int)(from * clip.SampleRate), last = (int)(to * clip.SampleRate);
        int crossings = 0;
        // Starts one frame in because each step looks back at the frame before. Zero counts as
        // positive, so digital silence gives no crossings.
        for (int f = first + 1; f < last; f++)
            if ((s[2 * f] < 0) != (s[2 * (f - 1)] < 0)) crossings++;
        // A cycle crosses zero twice, hence the final halving: the result is cycles per second.
        // For example, 88 crossings in 0.1 s give 440.
        return crossings / (to - from) / 2;
    }
}
