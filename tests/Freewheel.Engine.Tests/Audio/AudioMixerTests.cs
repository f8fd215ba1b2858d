/*
 * Checks the mixer's group gains, exposed parameters, voice limit, listener controls and timing.
 * Tests of gains alone use a bare AudioMixer and call Render before reading Gain, while tests of
 * audible results go through AudioRig, which runs frames and returns the captured stereo signal.
 * Levels are set in decibels and checked as linear factors. The voice tests use a pool of two
 * voices, so that a third sound must either displace one or go unheard.
 */
using Freewheel.Engine.Audio;

namespace Freewheel.Engine.Tests.Audio;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the
/// allocation count below apart from other tests in this collection.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class AudioMixerTests
{
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(6.0206f, 2f)]
    public void An_exposed_parameter_attenuates_its_group(float decibels, float expectedGain)
    {
        var rig = new AudioRig();
        var sound = rig.Mixer.AddGroup("Sound", rig.Mixer.Master);
        rig.Mixer.ExposeParameter("SoundVolume", sound);
        Assert.True(rig.Mixer.SetFloat("SoundVolume", decibels));
        var source = rig.Source(group: sound);
        source.PlayOneShot(AudioRig.Sine(500, 0.25f, 1f));

        var heard = rig.Run(0.5f);

        // A sine's RMS is its amplitude divided by the square root of two: 0.25 gives about 0.177
        // at 0 dB and 0.088 at -6.0206 dB, where the gain is one half.
        Assert.Equal(0.25f / MathF.Sqrt(2) * expectedGain, Signal.Rms(heard, 0.05, 0.45), 1e-3f);
        // At -80 dB the output must be exactly zero; the plain decibel formula would still leave a
        // gain of 0.0001.
        if (expectedGain == 0) Assert.All(heard, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Parameters_of_a_parent_group_attenuate_its_children_and_sum_on_one_group()
    {
        var mixer = new AudioMixer();
        var sound = mixer.AddGroup("Sound", mixer.Master);
        var ui = mixer.AddGroup("UI", sound);
        mixer.ExposeParameter("Master", mixer.Master);
        mixer.ExposeParameter("Level", sound);
        mixer.ExposeParameter("Mute", sound);
        mixer.SetFloat("Master", -6.0206f);
        mixer.SetFloat("Level", -6.0206f);
        mixer.SetFloat("Mute", 0);

        // One stereo frame is enough to bring the gains up to date. Master contributes 0.5 and
        // Level another 0.5, while Mute at 0 dB changes nothing, so Sound is at 0.25 and UI
        // inherits it.
        mixer.Render(new float[2]);

        Assert.Equal(0.25f, sound.Gain, 1e-4f);
        Assert.Equal(0.25f, ui.Gain, 1e-4f);
        // The sum on Sound is now about -86 dB, below the -80 dB floor, so its child falls to
        // exactly zero.
        mixer.SetFloat("Mute", -80);
        mixer.Render(new float[2]);
        Assert.Equal(0f, ui.Gain);
    }

    [Fact]
    public void One_parameter_exposed_on_two_groups_drives_both()
    {
        var mixer = new AudioMixer();
        var sound = mixer.AddGroup("Sound", mixer.Master);
        var ui = mixer.AddGroup("UI", mixer.Master);
        mixer.ExposeParameter("Sounds", sound);
        mixer.ExposeParameter("Sounds", ui);

        mixer.SetFloat("Sounds", -80);
        mixer.Render(new float[2]);

        Assert.Equal(0f, sound.Gain);
        Assert.Equal(0f, ui.Gain);
        Assert.Equal(1f, mixer.Master.Gain);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_values_are_kept_in_range()
    {
        var mixer = new AudioMixer();
        mixer.ExposeParameter("Volume", mixer.Master);

        Assert.False(mixer.SetFloat("Nope", -10));
        Assert.False(mixer.GetFloat("Nope", out _));
        // Values out of range are clamped, not refused: -500 is kept as -80 and 99 as 20.
        mixer.SetFloat("Volume", -500);
        Assert.True(mixer.GetFloat("Volume", out float low));
        mixer.SetFloat("Volume", 99);
        mixer.GetFloat("Volume", out float high);

        Assert.Equal(-80f, low);
        Assert.Equal(20f, high);
        // Group names must be unique, and the root group already holds this one.
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Master", mixer.Master));
    }

    [Fact]
    public void A_nan_level_is_refused_with_an_error_and_the_parameter_keeps_its_value()
    {
        using var log = new LogCapture();
        var mixer = new AudioMixer();
        mixer.ExposeParameter("Volume", mixer.Master);
        mixer.SetFloat("Volume", -12);

        Assert.False(mixer.SetFloat("Volume", float.NaN));

        mixer.GetFloat("Volume", out float kept);
        Assert.Equal(-12f, kept);
        // The one error must name both the parameter and the bad value.
        Assert.Single(log.Errors, e => e.Contains("Volume") && e.Contains("NaN"));
    }

    [Fact]
    public void The_listener_pause_silences_and_holds_every_voice_and_its_volume_scales_the_mix()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.PlayOneShot(AudioRig.Constant(0.5f, 0.3f));
        rig.Run(0.1f);

        rig.Runtime.AudioListener.Paused = true;
        var paused = rig.Run(1f);
        rig.Runtime.AudioListener.Paused = false;
        rig.Runtime.AudioListener.Volume = 0.5f;
        var resumed = rig.Run(0.5f);

        Assert.All(paused, s => Assert.Equal(0f, s));
        // The clip's 0.5 times the listener's 0.5 gives 0.25.
        Assert.Equal(0.25f, Signal.At(resumed, 0.1), 1e-4f);
        Assert.Equal(0.2, Signal.LastAudible(resumed), 0.025); // the 0.2 s that were left
    }

    [Fact]
    public void When_every_voice_is_taken_the_least_important_one_shot_gives_way_to_a_one_shot()
    {
        var rig = new AudioRig(maxVoices: 2);
        var music = rig.Source("music");
        // A lower number means a more important source: effects at 0 outrank music at 128, which
        // outranks ambience at 200.
        music.Priority = 128;
        var effects = rig.Source("effects");
        effects.Priority = 0;
        var ambience = rig.Source("ambience");
        ambience.Priority = 200;
        var clip = AudioRig.Constant(0.1f, 2f);

        music.Clip = clip;
        music.Play();
        // Music holds one voice and this shot the other, so the pool is full from here on.
        ambience.PlayOneShot(clip);
        effects.PlayOneShot(clip); // more important than the ambience: takes its voice
        Assert.Equal(0, ambience.PlayingOneShots);
        ambience.PlayOneShot(clip); // less important than the effect: not heard
        effects.PlayOneShot(clip); // as important: the older effect gives way

        Assert.True(music.IsPlaying);
        Assert.Equal(0, ambience.PlayingOneShots);
        Assert.Equal(1, effects.PlayingOneShots);
        Assert.Equal(2, rig.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void One_shots_never_take_the_voice_of_music_or_a_loop_but_a_more_important_main_clip_does()
    {
        var rig = new AudioRig(maxVoices: 2);
        var music = rig.Source("music");
        music.Priority = 128;
        var loop = rig.Source("loop");
        loop.Priority = 200;
        loop.Loop = true;
        var effects = rig.Source("effects");
        effects.Priority = 0;
        var clip = AudioRig.Constant(0.1f, 2f);
        music.Clip = clip;
        loop.Clip = clip;
        music.Play();
        loop.Play();

        for (int i = 0; i < 3; i++) effects.PlayOneShot(clip);
        var heard = rig.Run(1f);

        Assert.True(music.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0, effects.PlayingOneShots);
        // Music and loop at 0.1 each make 0.2; an effect that had got a voice would raise the sum.
        Assert.Equal(0.2f, Signal.At(heard, 0.5), 1e-4f);

        effects.Clip = clip;
        // As a main clip, the effect may displace another main clip. It takes the voice of the
        // loop at 200, the least important, and leaves music at 128 alone.
        effects.Play();
        Assert.True(effects.IsPlaying);
        Assert.False(loop.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var rig = new AudioRig();
        for (int i = 0; i < 32; i++)
        {
            var source = rig.Source("voice" + i);
            // The clips last 0.5 s and the measured stretch about 1.67 s, so the count also covers
            // voices wrapping round their loops.
            source.Clip = AudioRig.Sine(100 + 10 * i, 0.02f, 0.5f);
            source.Loop = true;
            source.Pitch = 0.8f + i * 0.01f;
            source.Play();
        }
        // Mixing half a second first keeps anything allocated on first use out of the measurement.
        rig.System.Advance(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) rig.System.Advance(1 / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_audio_stage_mixes_exactly_the_real_time_that_passed_whatever_the_time_scale()
    {
        var rig = new AudioRig();
        rig.Runtime.Time.TimeScale = 0;
        long before = rig.System.FramesMixed;

        for (int i = 0; i < 60; i++) rig.Runtime.RunFrame(1 / 60f);

        // Sixty frames of 1/60 s make one second, or 48000 sample frames; one frame either way
        // allows for rounding. A time scale of 0 must not stop the mixing.
        Assert.InRange(rig.System.FramesMixed - before, 47999, 48001);
    }

    [Fact]
    public void An_output_at_another_rate_than_the_mixer_is_refused()
    {
        var rig = new AudioRig();
        Assert.Throws<ArgumentException>(() => rig.System.Output = new SilentAudioOutput(44100));
    }
}
