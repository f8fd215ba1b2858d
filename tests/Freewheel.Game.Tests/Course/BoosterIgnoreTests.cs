/*
 * Drops a crate through a trampoline, a speed booster and a fan in turn and checks that it comes
 * to rest unmoved, with no sound channel in use and no effect playing. The crate is made in the
 * course callback, so it has already fallen and settled by the time BoosterCourse.With returns.
 */
using System.Numerics;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace Freewheel.Game.Tests.Course;

public class BoosterIgnoreTests
{
    [Theory]
    [InlineData("trampoline")]
    [InlineData("speed booster")]
    [InlineData("fan")]
    public void A_crate_falling_through_a_booster_is_left_alone(string kind)
    {
        RigidBody? crate = null;
        var (ride, piece) = BoosterCourse.With<Component>(rt =>
        {
            crate = BoosterCourse.Crate(rt, new Vector3(0, 2.5f, 10));
            return kind switch
            {
                "trampoline" => BoosterCourse.Trampoline(rt, new Vector3(0, 0, 10), Quaternion.Identity, 9f),
                "speed booster" => BoosterCourse.SpeedBooster(rt, new Vector3(0, 0, 10), Quaternion.Identity, 100f),
                _ => BoosterCourse.Fan(rt, new Vector3(0, 0, 10), Axes.Up, 4f, 500f, disableFloating: true),
            };
        });

        // It settled on the ground in the volume while the ride settled, without a push.
        Assert.InRange(crate!.Position.Y, 0.25f, 0.35f);
        Assert.True(crate.Velocity.Length() < 0.05f, $"crate moving at {crate.Velocity}");
        Assert.InRange(crate.Position.Z, 9.95f, 10.05f);
        Assert.Null(BoosterCourse.FirstChannel(ride.Runtime));
        // A fan takes the null arm and passes the last assertion by default, so for it the
        // position and velocity checks carry the case.
        var effect = piece switch
        {
            Trampoline trampoline => trampoline._effect,
            SpeedBooster booster => booster._effect,
            _ => null,
        };
        Assert.False(effect?.IsPlaying ?? false);
    }
}
