/*
 * Follows a disappearing platform through its cycle: the touch, the drop with colliders off and
 * the mesh faded out, and the return to its first state. RideOntoPlatform brings the bike to the
 * moment of the touch, and the timed test then samples the platform at set times after it. The
 * other tests check that a crate starts no cycle and that fading leaves a shared material alone.
 */
using Freewheel.Tests.Fixtures;
using System.Numerics;
using CodeBase.Content;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Game.Tests.Bike;

namespace Freewheel.Game.Tests.Course;

/// <summary>The practice lane's platform, ridden onto by the real bike from the deck before it.</summary>
public sealed class DisappearingPlatformTests
{
    private static readonly Vector3 Aside = new(20, BikeTemplate.RIDE_HEIGHT + 0.05f, 0);

    [Fact]
    public void Touched_platform_drops_after_a_moment_and_comes_back_whatever_touches_it_meanwhile()
    {
        var (ride, platform) = RideOntoPlatform();
        float y0 = platform.Transform.LocalPosition.Y;
        float since = 0;
        // Takes times counted from the touch and runs only the difference: Until(0.5f) after
        // Until(0.3f) runs 0.2 s. The times must therefore rise from call to call.
        void Until(float seconds)
        {
            ride.Seconds(seconds - since);
            since = seconds;
        }

        ride.Teleport(Aside);
        Until(0.3f);
        // Back on and off again during the cycle: the cycle keeps its own timing.
        ride.Teleport(OnPlatform(platform));
        Until(0.5f);
        ride.Teleport(Aside);
        Until(0.7f);
        Assert.True(platform._collider.Enabled && platform._trigger.Enabled);
        Assert.Equal(y0, platform.Transform.LocalPosition.Y, 3);
        Assert.True(platform._touchEffectContainer.SceneObject.ActiveSelf);

        // The samples stand on either side of each change, not on it, so the test does not hang on
        // an exact frame: colliders on at 0.7 and off at 0.9, still off at 2.9 and on again at
        // 3.1.
        Until(0.9f);
        Assert.False(platform._collider.Enabled || platform._trigger.Enabled);
        Until(1.1f);
        Assert.Equal(y0 - 1, platform.Transform.LocalPosition.Y, 3);
        Assert.Equal(0, platform._platformMesh.Material!.Color.A, 3);
        Until(2.9f);
        Assert.False(platform._collider.Enabled || platform._trigger.Enabled);

        Until(3.1f);
        Assert.True(platform._collider.Enabled && platform._trigger.Enabled);
        Until(3.3f);
        Assert.False(platform._isDisappear);
        Assert.Equal(y0, platform.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, platform._platformMesh.Material!.Color.A, 3);
        Assert.False(platform._touchEffectContainer.SceneObject.ActiveSelf);
        // Hiding the effect is not enough; its scale and colour must be restored as well.
        Assert.Equal(Vector3.One, platform._touchEffectContainer.LocalScale);
        Assert.Equal(new Color(1, 0, 0, 1), platform._touchEffectRenderer.Material!.Color);

        // A finished cycle must leave the platform ready for another touch.
        ride.Teleport(OnPlatform(platform));
        ride.Frames(3);
        Assert.True(platform._isDisappear);
    }

    [Fact]
    public void Bodies_other_than_the_bike_never_start_a_cycle()
    {
        DisappearingPlatform platform = null!;
        var ride = new BikeRide(rt =>
        {
            Course(rt);
            var crate = new SceneObject(rt, "Crate");
            crate.Transform.Position = new Vector3(0, 2, 10);
            crate.AddComponent<RigidBody>();
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        }, Aside);
        // The bike waits at Aside, so it cannot start the cycle itself.
        platform = ride.Runtime.Scenes.FindFirst<DisappearingPlatform>()!;
        ride.Seconds(2);
        Assert.False(platform._isDisappear);
        Assert.True(platform._collider.Enabled);
    }

    [Fact]
    public void A_platform_whose_material_other_pieces_share_fades_only_itself()
    {
        Material? shared = null;
        var (ride, platform) = RideOntoPlatform(rt =>
        {
            Course(rt);
            // Taken while the course is built, before any frame runs, so it is the material the
            // platform was given. After the drop the platform's own alpha is 0 and this one's
            // still 1, so they must be different instances.
            shared = rt.Scenes.FindFirst<DisappearingPlatform>()!._platformMesh.Material;
        });

        ride.Game.Frames(55); // past the drop
        Assert.Equal(0, platform._platformMesh.Material!.Color.A, 3);
        Assert.Equal(1, shared!.Color.A, 3);
    }

    /// <summary>
    /// Starts the bike at deck height, holds W until the platform reports the touch and returns at
    /// once, so callers can count time from there. It fails if no touch comes within 150 frames.
    /// </summary>
    private static (BikeRide Ride, DisappearingPlatform Platform) RideOntoPlatform(Action<GameRuntime>? course = null)
    {
        var ride = new BikeRide(course ?? Course, new Vector3(0, 1 + BikeTemplate.RIDE_HEIGHT + 0.05f, 5));
        var platform = ride.Runtime.Scenes.FindFirst<DisappearingPlatform>()!;
        ride.Hold(KeyCode.W);
        Assert.True(ride.Game.FramesUntil(() => platform._isDisappear, limit: 150));
        ride.Release(KeyCode.W);
        return (ride, platform);
    }

    private static Vector3 OnPlatform(DisappearingPlatform platform) =>
        platform.Transform.Position + new Vector3(0, 0.2f + BikeTemplate.RIDE_HEIGHT + 0.05f, 0);

    private static void Course(GameRuntime runtime)
    {
        // The block is 1 high and centred at -0.5, which puts the ground's surface at y = 0.
        BikeRide.Block(runtime, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        PracticeHazards.Build(runtime, Vector3.Zero);
    }
}
