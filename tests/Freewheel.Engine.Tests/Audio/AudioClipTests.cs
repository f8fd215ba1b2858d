/*
 * Checks how AudioClip converts float samples to 16 bits, that 16-bit samples come out of the mix
 * at the matching level, and that both constructors refuse an incomplete frame.
 */
using Freewheel.Engine.Audio;

namespace Freewheel.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-7f, -32767)]
    public void Float_samples_are_stored_as_16_bits_rounded_and_clipped_at_full_scale(float sample, short stored)
    {
        // Two samples in two channels make one frame. Full scale is 32767, so 0.5 gives 16383.5,
        // stored as 16384.
        var clip = new AudioClip("clip", [sample, 0f], 2, AudioRig.RATE);

        Assert.Equal(stored, clip.Samples[0]);
        Assert.Equal(1, clip.FrameCount);
    }

    [Fact]
    public void A_16_bit_clip_is_heard_at_its_level()
    {
        var rig = new AudioRig();
        var samples = new short[AudioRig.RATE / 5];
        // A quarter of full scale for a fifth of a second should be heard as 0.25 until 0.2 s.
        Array.Fill(samples, (short)(AudioClip.FullScale / 4));
        rig.Source().PlayOneShot(new AudioClip("quarter", samples, 1, AudioRig.RATE));

        var heard = rig.Run(0.4f);

        Assert.Equal(0.25f, Signal.At(heard, 0.1), 1e-4f);
        Assert.Equal(0.2, Signal.LastAudible(heard), 0.002);
    }

    [Fact]
    public void A_sample_count_that_is_not_whole_frames_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new short[3], 2, AudioRig.RATE));
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2, AudioRig.RATE));
    }
}
