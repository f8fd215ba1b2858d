/*
 * Follows a clip from AudioClip.Pending, which fixes only its channels and sample rate, to Fill,
 * which supplies the samples once. Until then a main clip holds its place at the beginning,
 * whereas a one-shot is dropped on request. The playback tests read the result from AudioRig's
 * captured output.
 */
using Freewheel.Engine.Audio;

namespace Freewheel.Engine.Tests.Audio;

/// <summary>Clips whose samples come later, from another thread: silent until then, never a reason to wait.</summary>
public class PendingClipTests
{
    [Fact]
    public void A_pending_clip_has_its_format_but_no_sound_yet()
    {
        var clip = AudioClip.Pending("music", 2, AudioRig.RATE);

        Assert.False(clip.IsReady);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(0, clip.FrameCount);
        Assert.Equal(0f, clip.Length);
        Assert.True(clip.Samples.IsEmpty);
    }

    [Fact]
    public void A_main_clip_waits_silently_and_plays_from_its_beginning_once_filled_on_another_thread()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        var clip = AudioClip.Pending("later", 1, AudioRig.RATE);
        source.Clip = clip;
        source.Play();

        // These frames must neither move the play position nor end the source, or the start of the
        // clip would be lost once it is filled.
        var before = rig.Run(0.3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, Signal.LastAudible(before));

        var filler = new Thread(() => clip.Fill(AudioRig.Constant(0.5f, 0.2f)));
        filler.Start();
        // Joining ensures that the fill is complete before the next frames are mixed.
        filler.Join();
        var after = rig.Run(0.4f);

        Assert.True(clip.IsReady);
        // Its whole length is heard, after a fade-in over the first block rather than a click.
        Assert.Equal(0.2, Signal.LastAudible(after), 0.002);
        Assert.Equal(0.5f, Signal.At(after, 0.1), 1e-3f);
        Assert.True(Math.Abs(after[0]) < 0.01f, $"first sample {after[0]}");
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_of_a_pending_clip_is_skipped_rather_than_played_late()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        var clip = AudioClip.Pending("jump", 1, AudioRig.RATE);

        source.PlayOneShot(clip);
        // Filled before any frame has run, yet still too late: the shot was given up when it was
        // asked for and took no voice.
        clip.Fill(AudioRig.Constant(0.5f, 0.2f));
        var heard = rig.Run(0.4f);

        Assert.Equal(0, source.PlayingOneShots);
        Assert.Equal(0, rig.Mixer.ActiveVoiceCount);
        Assert.Equal(0, Signal.LastAudible(heard));
    }

    [Fact]
    public void A_clip_is_filled_once_and_only_with_its_own_format()
    {
        var clip = AudioClip.Pending("sound", 1, AudioRig.RATE);

        // Refused in turn for another channel count, another sample rate and a source that has no
        // samples itself. The failed attempts leave the clip pending, so the valid fill below
        // still works.
        Assert.Throws<ArgumentException>(() => clip.Fill(new AudioClip("stereo", new float[4], 2, AudioRig.RATE)));
        Assert.Throws<ArgumentException>(() => clip.Fill(new AudioClip("slow", new float[4], 1, 22050)));
        Assert.Throws<ArgumentException>(() => clip.Fill(AudioClip.Pending("empty", 1, AudioRig.RATE)));
        Assert.False(clip.IsReady);

        clip.Fill(AudioRig.Constant(0.5f, 0.1f));
        // The second fill throws and must leave the first samples in place: the level read below
        // is 0.5, not 0.25.
        Assert.Throws<InvalidOperationException>(() => clip.Fill(AudioRig.Constant(0.25f, 0.1f)));
        Assert.Equal(0.1f, clip.Length, 1e-4f);
        Assert.Equal(0.5f, clip.Samples[0] / AudioClip.FullScale, 1e-4f);
    }
}
