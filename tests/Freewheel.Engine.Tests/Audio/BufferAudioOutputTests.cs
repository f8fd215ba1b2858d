/*
 * Checks that BufferAudioOutput keeps the most recent frames, oldest first, whatever the block
 * size, while its total goes on counting the frames that were dropped.
 */
using Freewheel.Engine.Audio;

namespace Freewheel.Engine.Tests.Audio;

public class BufferAudioOutputTests
{
    [Theory]
    [InlineData(3)] // blocks smaller than the ring
    [InlineData(7)] // blocks that wrap around it
    [InlineData(25)] // a block longer than the ring
    public void It_keeps_the_latest_frames_in_order(int framesPerWrite)
    {
        var output = new BufferAudioOutput(sampleRate: 10, capacitySeconds: 1); // 10 frames
        int next = 0;
        for (int write = 0; write < 6; write++)
        {
            var block = new float[framesPerWrite * 2];
            for (int f = 0; f < framesPerWrite; f++, next++)
            {
                // Frames are numbered on the left and negated on the right, which exposes lost
                // order as well as swapped channels.
                block[2 * f] = next;
                block[2 * f + 1] = -next;
            }
            output.Write(block);
        }

        var kept = output.ToArray();

        // Six writes of 3 frames make 18, of which the last 10, numbered 8 to 17, must remain.
        int held = Math.Min(10, next);
        Assert.Equal(held * 2, kept.Length);
        for (int f = 0; f < held; f++)
        {
            Assert.Equal(next - held + f, kept[2 * f]);
            Assert.Equal(-(next - held + f), kept[2 * f + 1]);
        }
        Assert.Equal(next, output.TotalFramesWritten);
    }
}
