/*
 * Checks what an AudioSource sounds like by playing clips of known level and length and measuring
 * the captured output. AudioRig supplies the runtime, the sources and the clips; its Run clears
 * the capture first, so times passed to Signal count from the start of that run, not from when the
 * sound began. Main clips and one-shots are checked separately, because Play restarts the first
 * and leaves the second alone. Voice counts are read as well, to show that finished or silenced
 * sounds give their voices back.
 */
using Freewheel.Engine.Audio;

namespace Freewheel.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_one_shot_is_heard_at_its_level_for_its_length_and_then_the_source_is_quiet()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.PlayOneShot(AudioRig.Sine(1000, 0.5f, 0.2f));

        var heard = rig.Run(0.4f);

        Assert.Equal(0.5f / MathF.Sqrt(2), Signal.Rms(heard, 0.01, 0.19), 0.01f);
        Assert.Equal(0.2, Signal.LastAudible(heard), 0.002);
        Assert.Equal(0, source.PlayingOneShots);
        Assert.Equal(0, rig.Mixer.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    [InlineData(1f, 0.5)]
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, double expectedSeconds)
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.Pitch = pitch;
        source.PlayOneShot(AudioRig.Constant(0.5f, 0.5f));

        var heard = rig.Run(1.5f);

        // Length is divided by pitch: the 0.5 s clip ends at 0.25 s with pitch 2 and at 1 s with
        // pitch 0.5.
        Assert.Equal(expectedSeconds, Signal.LastAudible(heard), 0.002);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_pitch_at_or_below_zero_is_refused_with_an_error_and_no_voice_is_held(float pitch)
    {
        using var log = new LogCapture();
        var rig = new AudioRig();
        var source = rig.Source();
        // A valid pitch other than 1 is set first, so that keeping the old value can be told from
        // falling back to normal speed: the 0.5 s clip must still end at 0.25 s.
        source.Pitch = 2f;

        source.Pitch = pitch;
        source.PlayOneShot(AudioRig.Constant(0.5f, 0.5f));
        var heard = rig.Run(1f);

        Assert.Equal(2f, source.Pitch);
        Assert.Equal(0.25, Signal.LastAudible(heard), 0.002);
        Assert.Equal(0, rig.Mixer.ActiveVoiceCount);
        Assert.Single(log.Errors, e => e.Contains("pitch"));
    }

    [Theory]
    [InlineData(1e-6f, AudioSource.MinPitch)]
    [InlineData(100f, AudioSource.MaxPitch)]
    [InlineData(float.PositiveInfinity, AudioSource.MaxPitch)]
    public void A_pitch_above_zero_is_kept_within_three_octaves_either_way(float pitch, float kept)
    {
        var source = new AudioRig().Source();
        // Infinity counts as a very high pitch and is clamped to the maximum, while NaN is refused
        // with an error.
        source.Pitch = pitch;
        Assert.Equal(kept, source.Pitch);
    }

    [Fact]
    public void A_nan_volume_is_refused_with_an_error_wherever_a_volume_is_given()
    {
        using var log = new LogCapture();
        var rig = new AudioRig();
        var listener = rig.Runtime.AudioListener;
        var source = rig.Source();
        source.Volume = 0.5f;
        listener.Volume = 0.8f;
        var clip = AudioRig.Constant(0.5f, 0.5f);

        source.Volume = float.NaN;
        listener.Volume = float.NaN;
        // This shot is dropped, so only the next one holds a voice. Together with the two setters
        // above that makes the three errors expected below.
        source.PlayOneShot(clip, float.NaN);
        source.PlayOneShot(clip);
        var heard = rig.Run(0.3f);

        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(0.8f, listener.Volume);
        Assert.Equal(1, source.PlayingOneShots);
        // Clip level, source volume and listener volume multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.5f * 0.5f * 0.8f, Signal.At(heard, 0.1), 1e-4f);
        Assert.Equal(3, log.ErrorCount);
    }

    [Fact]
    public void Pitch_two_raises_a_tone_by_an_octave()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.Pitch = 2;
        source.PlayOneShot(AudioRig.Sine(440, 0.5f, 1f));

        var heard = rig.Run(0.4f);

        // Counts sign changes in the left channel, two per period. A 440 Hz tone at pitch 2 should
        // give 880 Hz, about 704 changes in 0.4 s.
        int crossings = 0;
        for (int i = 2; i < heard.Length; i += 2)
            if ((heard[i - 2] < 0) != (heard[i] < 0)) crossings++;
        Assert.InRange(crossings / 2.0 / 0.4, 870, 890);
    }

    [Fact]
    public void Two_one_shots_on_one_source_overlap_and_their_sound_adds_up()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        var clip = AudioRig.Constant(0.25f, 0.3f);

        source.PlayOneShot(clip);
        var first = rig.Run(0.1f);
        source.PlayOneShot(clip);
        Assert.Equal(2, source.PlayingOneShots);
        // The first shot has 0.2 s left when this run starts and the second its full 0.3 s, so
        // both sound at 0.1 s and only the second at 0.25 s.
        var after = rig.Run(0.4f);

        Assert.Equal(0.25f, Signal.At(first, 0.05), 1e-4f);
        Assert.Equal(0.5f, Signal.At(after, 0.1), 1e-4f); // both
        Assert.Equal(0.25f, Signal.At(after, 0.25), 1e-4f); // the second alone
        Assert.Equal(0.3, Signal.LastAudible(after), 0.025);
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_length_until_stopped()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = AudioRig.Constant(0.3f, 0.1f);
        source.Loop = true;
        source.Play();

        var heard = rig.Run(1f);
        Assert.True(source.IsPlaying);
        // The RMS of a constant is the constant itself; a gap where the 0.1 s clip wraps would
        // lower it.
        Assert.Equal(0.3f, Signal.Rms(heard, 0.05, 0.99), 1e-3f);

        source.Stop();
        Assert.False(source.IsPlaying);
        // The measurement starts 0.03 s in, so a short tail after Stop would not fail it.
        Assert.Equal(0f, Signal.Rms(rig.Run(0.2f), 0.03, 0.2));
    }

    [Fact]
    public void Play_restarts_the_main_clip_but_leaves_one_shots_playing()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = AudioRig.Constant(0.1f, 1f);
        source.Play();
        source.PlayOneShot(AudioRig.Constant(0.2f, 1f));
        rig.Run(0.5f);

        // Half of the one-shot is still to come. The restarted clip at 0.1 and the shot at 0.2 add
        // up to 0.3, on two voices.
        source.Play();
        Assert.Equal(0f, source.Time);
        var heard = rig.Run(0.2f);

        Assert.Equal(0.3f, Signal.At(heard, 0.1), 1e-4f);
        Assert.Equal(2, rig.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_silences_everything_on_it()
    {
        var rig = new AudioRig();
        var disabled = rig.Source("disabled");
        var destroyed = rig.Source("destroyed");
        foreach (var source in new[] { disabled, destroyed })
        {
            source.Clip = AudioRig.Constant(0.2f, 1f);
            source.Loop = true;
            source.Play();
            source.PlayOneShot(AudioRig.Constant(0.2f, 1f));
        }
        // Two sources with a looping main clip and a one-shot each take four voices.
        Assert.Equal(4, rig.Mixer.ActiveVoiceCount);

        disabled.Enabled = false;
        destroyed.SceneObject.Destroy();

        // No frame has run since, so the voices must be released by the disabling and the
        // destruction themselves.
        Assert.Equal(0, rig.Mixer.ActiveVoiceCount);
        Assert.False(disabled.IsPlaying);
        Assert.Equal(0f, Signal.Rms(rig.Run(0.1f), 0, 0.1));
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_is_enabled()
    {
        var rig = new AudioRig();
        var obj = new Freewheel.Engine.Core.SceneObject(rig.Runtime, "bike");
        // Deactivated before the source is added, so that the clip and PlayOnAwake can be set
        // before the source is first enabled.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioRig.Constant(0.2f, 1f);
        source.PlayOneShot(source.Clip);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayingOneShots); // an inactive source plays nothing

        obj.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_volume_change_ramps_over_one_block_instead_of_jumping()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.Clip = AudioRig.Constant(0.5f, 2f);
        source.Play();
        rig.Run(0.1f);

        source.Volume = 0;
        // Rendering exactly one block straight from the mixer shows the whole ramp, from 0.5
        // through 0.25 halfway to almost 0 at the end. The buffer holds two samples per frame.
        var block = new float[AudioSystem.BlockFrames * 2];
        rig.Mixer.Render(block);

        Assert.InRange(block[0], 0.49f, 0.5f);
        Assert.InRange(block[block.Length / 2], 0.24f, 0.26f);
        Assert.InRange(block[^1], 0f, 0.001f);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_left_and_right()
    {
        var rig = new AudioRig();
        var samples = new float[2 * AudioRig.RATE / 10];
        for (int i = 0; i < samples.Length; i += 2)
        {
            samples[i] = 0.4f;
            samples[i + 1] = -0.2f;
        }
        rig.Source().PlayOneShot(new AudioClip("stereo", samples, 2, AudioRig.RATE));

        var heard = rig.Run(0.06f);

        // Even indexes are left and odd ones right; this is frame 1000, about 0.02 s into the 0.1
        // s clip.
        Assert.Equal(0.4f, heard[2000], 1e-4f);
        Assert.Equal(-0.2f, heard[2001], 1e-4f);
    }

    [Fact]
    public void A_clip_at_another_sample_rate_is_resampled_to_its_own_duration()
    {
        var rig = new AudioRig();
        // 11025 samples at 22050 Hz last 0.5 s; taken as 48000 Hz samples they would end after
        // about 0.23 s.
        var samples = new float[22050 / 2];
        Array.Fill(samples, 0.5f);
        rig.Source().PlayOneShot(new AudioClip("slow", samples, 1, 22050));

        Assert.Equal(0.5, Signal.LastAudible(rig.Run(1f)), 0.002);
    }
}
