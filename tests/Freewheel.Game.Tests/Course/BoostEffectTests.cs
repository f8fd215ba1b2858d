/*
 * Checks the flash of a BoostEffect on a trampoline: its rise and glow, its end, and a second Play
 * during it. Flash supplies the ride that moves time on, the effect, and the pad's child whose
 * material fades.
 */
using System.Numerics;
using CodeBase.Course;
using Freewheel.Engine.Rendering;

namespace Freewheel.Game.Tests.Course;

public class BoostEffectTests
{
    [Fact]
    public void A_flash_rises_and_glows_for_four_tenths_of_a_second_then_rests_unseen_on_the_pad()
    {
        var (ride, effect, copy) = Flash();
        Assert.Equal(0f, copy.Material!.Color.A); // unseen before the first flash

        effect.Play();
        ride.Seconds(0.2f);
        Assert.True(effect.IsPlaying);
        Assert.InRange(copy.Transform.LocalPosition.Y, 0.05f, 0.45f);
        Assert.True(copy.Material.Color.A > 0.1f && copy.Material.EmissionColor.G > 0.1f, $"{copy.Material.Color} glowing {copy.Material.EmissionColor}");

        // 0.2 + 0.25 s is just past the flash's 0.4 s.
        ride.Seconds(0.25f);
        Assert.False(effect.IsPlaying);
        AssertAtRest(copy);
    }

    [Fact]
    public void Play_during_a_flash_cuts_it_short_and_starts_none()
    {
        var (ride, effect, copy) = Flash();
        effect.Play();
        ride.Seconds(0.2f);

        effect.Play();

        // No frame runs between Play and these checks, so Play itself must put the copy back to
        // rest.
        Assert.False(effect.IsPlaying);
        AssertAtRest(copy);
        // A flash started by the second Play would show by now.
        ride.Seconds(0.1f);
        AssertAtRest(copy);
    }

    private static void AssertAtRest(MeshRenderer copy)
    {
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Equal(new Color(1, 1, 1, 0), copy.Material!.Color);
        Assert.Equal(Color.Black, copy.Material.EmissionColor);
    }

    private static (Bike.BikeRide Ride, BoostEffect Effect, MeshRenderer Copy) Flash()
    {
        // The pad lies 10 m ahead of the standing bike, so only the test sets it off.
        var (ride, trampoline) = BoosterCourse.With(rt => BoosterCourse.Trampoline(rt, new Vector3(0, 0, 10), Quaternion.Identity, 9f));
        var pad = trampoline.Transform;
        Assert.Equal(1, pad.ChildCount);
        var copy = pad.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        Assert.NotSame(pad.SceneObject.GetComponent<MeshRenderer>()!.Material, copy.Material); // its own material, or the pad would flash too
        return (ride, trampoline._effect, copy);
    }
}
