/*
 * Checks AudioRing, a fixed-size queue of stereo frames, by writing numbered frames and reading
 * them back. Frames makes the input, so a value that comes out tells both its frame and its
 * channel. The tests cover order across the wrap, loss of the oldest frames on overflow, and the
 * blend that DropOldest makes. Ring sizes and counts are in frames, while the buffers hold two
 * floats per frame.
 */
using Freewheel.Desktop.Audio;

namespace Freewheel.Desktop.Tests;

public class AudioRingTests
{
    private static float[] Frames(int from, int count)
    {
        var stereo = new float[count * 2];
        for (int i = 0; i < count; i++)
        {
            stereo[2 * i] = from + i;
            stereo[2 * i + 1] = -(from + i);
        }
        return stereo;
    }

    [Fact]
    public void Frames_come_out_in_the_order_they_went_in_across_the_wrap()
    {
        // Three frames a round do not divide eight, so writes cross the end of the ring at
        // changing offsets.
        var ring = new AudioRing(8);
        var read = new float[10];
        int next = 0, expected = 0;
        for (int round = 0; round < 20; round++)
        {
            ring.Write(Frames(next, 3));
            next += 3;
            int frames = ring.Read(read);
            for (int i = 0; i < frames; i++, expected++)
            {
                Assert.Equal(expected, read[2 * i]);
                Assert.Equal(-expected, read[2 * i + 1]);
            }
        }
        Assert.Equal(next, expected);
        Assert.Equal(0, ring.Dropped);
    }

    [Theory]
    [InlineData(5, 3)] // overflow by two writes
    [InlineData(12, 1)] // one write larger than the ring
    public void A_full_ring_drops_its_oldest_frames(int framesPerWrite, int writes)
    {
        var ring = new AudioRing(8);
        for (int w = 0; w < writes; w++) ring.Write(Frames(w * framesPerWrite, framesPerWrite));
        // The first row writes 15 frames into 8 places, keeping 7 to 14 and dropping 7; the second
        // writes 12, keeping 4 to 11 and dropping 4.
        int total = framesPerWrite * writes;

        var read = new float[16];
        int frames = ring.Read(read);

        Assert.Equal(8, frames);
        Assert.Equal(total - 8, read[0]);
        Assert.Equal(total - 1, read[14]);
        Assert.Equal(total - 8, ring.Dropped);
        Assert.Equal(0, ring.Count);
    }

    [Fact]
    public void Dropping_the_oldest_frames_crossfades_from_where_playback_was_into_what_is_kept()
    {
        var ring = new AudioRing(16);
        ring.Write(Frames(0, 6)); // read head at 6 after this read
        ring.Read(new float[12]);
        ring.Write(Frames(6, 14)); // wraps: frames 6..19

        // 14 frames are waiting, so dropping 8 leaves 6. The old sound's weight falls by a quarter
        // per blended frame: 0.75, 0.5, 0.25.
        ring.DropOldest(8, crossfadeFrames: 3);

        var read = new float[12];
        Assert.Equal(6, ring.Read(read));
        // Kept frames 14..19; the first three blend from 6, 7, 8 (what would have played) into 14, 15, 16.
        Assert.Equal(6 * 0.75f + 14 * 0.25f, read[0], 4);
        Assert.Equal(7 * 0.5f + 15 * 0.5f, read[2], 4);
        Assert.Equal(8 * 0.25f + 16 * 0.75f, read[4], 4);
        Assert.Equal(-(8 * 0.25f + 16 * 0.75f), read[5], 4);
        Assert.Equal(17, read[6]);
        Assert.Equal(19, read[10]);
        Assert.Equal(8, ring.Dropped);
    }
}
