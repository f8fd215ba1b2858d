/*
 * Measures that a busy tween system allocates no managed memory per frame. It fills a TweenWorld
 * with endless tweens and sequences plus finite ones, runs a few frames to get past first-play
 * work, then compares the thread's allocation counter around 600 frames. The shared collection
 * keeps xUnit from running it in parallel with other tests of that collection.
 */
using System.Numerics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;
using Color = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Engine.Tests.Tweening;

[Collection(AllocationMeasurement.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame_including_loops_sequences_and_completions()
    {
        var world = new TweenWorld();
        var values = new float[200];
        for (int i = 0; i < values.Length; i++)
        {
            // The lambdas need their own copy, since a captured loop variable would be 200 for all
            // of them by the time they run.
            int index = i;
            world.Tweens.To(() => values[index], v => values[index] = v, 1f, 0.3f + i * 0.01f).SetLoops(Tween.Forever, LoopType.Yoyo);
        }
        var material = new Material("m", Color.White);
        for (int i = 0; i < 200; i++)
        {
            var obj = world.NewObject();
            world.Tweens.MoveLocal(obj.Transform, new Vector3(0, 2, 0), 1f).SetLoops(Tween.Forever).SetLink(obj);
            world.Tweens.RotateLocal(obj.Transform, new Vector3(0, 359, 0), 2f, RotateMode.LiteralAngles).SetEase(Ease.Linear).SetLoops(Tween.Forever);
            world.Tweens.NewSequence()
                .Append(world.Tweens.Scale(obj.Transform, new Vector3(1.1f, 1.1f, 1.1f), 0.2f))
                .Append(world.Tweens.Scale(obj.Transform, Vector3.One, 0.2f))
                .AppendInterval(0.3f)
                .SetLoops(Tween.Forever);
        }
        world.Tweens.NewSequence()
            .Append(world.Tweens.Recolor(material, Color.Black, 0.5f, Material.EmissionColorProperty))
            .Join(world.Tweens.Fade(material, 0f, 0.5f))
            .SetLoops(Tween.Forever, LoopType.Yoyo);
        // Short tweens that finish inside the measured frames: completion and pooling must not allocate either.
        for (int i = 0; i < 100; i++) world.Tweens.To(() => 0f, _ => { }, 1f, 1f + i * 0.05f);

        world.Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 200 value tweens, three top-level entries for each of 200 objects and the material
        // sequence make 801. Tweens inside sequences are not counted.
        Assert.Equal(801, world.Tweens.ActiveCount);
    }
}
