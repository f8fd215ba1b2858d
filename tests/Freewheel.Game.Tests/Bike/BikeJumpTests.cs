/*
 * Checks when a jump fires and how the bike moves through the air. A test presses the jump button
 * for a frame or longer, then counts `onJump` or compares heights and vertical speeds. The timing
 * tests rely on a step of 0.02 s to turn frames into the 0.15 s allowed before landing and after
 * leaving the ground. Lifting the bike with `Teleport` takes the ground away and starts a fall
 * from a known height.
 */
using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike;

public class BikeJumpTests
{
    private static readonly Vector3 OpenGround = new(-15, BikeTemplate.RIDE_HEIGHT, 0);

    [Fact]
    public void A_jump_from_rest_reaches_the_jump_height_within_five_percent()
    {
        var ride = new BikeRide().Settled();
        float start = ride.Position.Y;
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(1);
        ride.Devices.ReleaseButton(InputNames.Jump);
        float apex = start;
        for (int i = 0; i < 100; i++)
        {
            ride.Frames(1);
            // The peak is followed frame by frame over 2 s, long enough for the bike to be down
            // again for the checks after the loop.
            apex = MathF.Max(apex, ride.Position.Y);
        }
        Assert.InRange(apex - start, ride.Bike.JumpHeight * 0.95f, ride.Bike.JumpHeight * 1.05f);
        Assert.True(ride.Bike.IsGrounded);
        Assert.True(ride.Body.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void While_floating_is_off_only_gravity_moves_the_bike_up_or_down()
    {
        var ride = new BikeRide().Settled();
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(2);
        ride.Devices.ReleaseButton(InputNames.Jump);
        Assert.False(ride.Bike.Floating);
        Assert.False(ride.Bike.IsGrounded); // even though the probes still reach the ground
        int checkedSteps = 0;
        while (!ride.Bike.Floating && checkedSteps < 200)
        {
            float before = ride.Body.Velocity.Y;
            ride.Frames(1);
            // The frame in which floating comes back may include spring force, so the loop ends
            // before the gravity check.
            if (ride.Bike.Floating) break;
            // One step of gravity takes 9.81 · 0.02 ≈ 0.196 off the vertical speed.
            Assert.Equal(before - 9.81f * ride.Step, ride.Body.Velocity.Y, 3);
            checkedSteps++;
        }
        // Rules out a loop that ended at once and compared nothing.
        Assert.True(checkedSteps > 10);
    }

    [Fact]
    public void Ground_further_than_the_wheel_rays_reach_gives_no_spring()
    {
        var ride = new BikeRide().Settled();
        ride.Teleport(OpenGround + new Vector3(0, 1.5f, 0));
        ride.Frames(1);
        float before = ride.Body.Velocity.Y;
        ride.Frames(1);
        Assert.Equal(before - 9.81f * ride.Step, ride.Body.Velocity.Y, 3);
        ride.Teleport(OpenGround + new Vector3(0, 0.8f, 0));
        ride.Frames(1);
        before = ride.Body.Velocity.Y;
        ride.Frames(1);
        Assert.True(ride.Body.Velocity.Y < before - 9.81f * ride.Step - 0.1f, "within reach the spring pulls the bike down to its ride height");
    }

    [Theory]
    [InlineData(4, true)]   // 0.08 s before landing: inside the 0.15 s buffer
    [InlineData(12, false)] // 0.24 s before landing: forgotten
    public void A_jump_pressed_shortly_before_landing_fires_on_landing(int framesEarly, bool jumps)
    {
        // One ride measures the landing frame and a second repeats the same drop, so the two must
        // start alike. With landing at frame n and 4 frames early, the press comes in frame n - 3
        // and the run ends at n + 6.
        int landing = FramesUntilLanding(new BikeRide().Settled());
        var ride = new BikeRide().Settled();
        int jumpsSeen = 0;
        ride.Bike.onJump += () => jumpsSeen++;
        ride.Teleport(OpenGround + new Vector3(0, 3, 0));
        ride.Frames(landing - framesEarly);
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(1);
        ride.Devices.ReleaseButton(InputNames.Jump);
        ride.Frames(framesEarly + 5);
        Assert.Equal(jumps ? 1 : 0, jumpsSeen);
    }

    [Theory]
    [InlineData(4, true)]   // 0.08 s after the ground went away: inside the 0.15 s coyote time
    [InlineData(12, false)]
    public void A_jump_shortly_after_leaving_the_ground_still_fires(int framesLate, bool jumps)
    {
        var ride = new BikeRide().Settled();
        int jumpsSeen = 0;
        ride.Bike.onJump += () => jumpsSeen++;
        ride.Teleport(OpenGround + new Vector3(0, 4, 0)); // the ground is gone, as off an edge
        ride.Frames(framesLate);
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(1);
        ride.Devices.ReleaseButton(InputNames.Jump);
        ride.Frames(3);
        Assert.Equal(jumps ? 1 : 0, jumpsSeen);
        if (jumps) Assert.True(ride.Body.Velocity.Y > 4f);
    }

    [Fact]
    public void A_trampoline_push_resets_coyote_time_and_cancels_the_fall()
    {
        var ride = new BikeRide().Settled();
        int jumpsSeen = 0;
        ride.Bike.onJump += () => jumpsSeen++;
        ride.Teleport(OpenGround + new Vector3(0, 4, 0));
        // Three frames are 0.06 s, still inside the coyote time, so the jump pressed below would
        // fire if the push didn't end it.
        ride.Frames(3);
        Assert.True(ride.Body.Velocity.Y < 0);
        ride.Bike.ApplyExternalForce(true, Vector3.UnitY * 6, Freewheel.Engine.Physics.ForceMode.VelocityChange, true);
        // Read before any further step: the fall is cancelled at once, and the 6 of the push shows
        // only after the next step.
        Assert.Equal(0f, ride.Body.Velocity.Y);
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(1);
        ride.Devices.ReleaseButton(InputNames.Jump);
        ride.Frames(1);
        Assert.Equal(0, jumpsSeen);
        // Two steps of gravity leave about 5.6 of the push.
        Assert.Equal(6f - 9.81f * ride.Step * 2, ride.Body.Velocity.Y, 1);
    }

    [Fact]
    public void Holding_jump_jumps_again_on_every_landing()
    {
        var ride = new BikeRide().Settled();
        int jumpsSeen = 0;
        ride.Bike.onJump += () => jumpsSeen++;
        ride.Devices.PressButton(InputNames.Jump);
        ride.Seconds(4f);
        Assert.InRange(jumpsSeen, 3, 5);
    }

    /// <summary>
    /// Counts from 1, so the result can be passed to `Frames` to reach the first grounded frame of
    /// an equal drop. Throws after 199 frames instead of returning a number that would upset the
    /// caller's timing.
    /// </summary>
    private static int FramesUntilLanding(BikeRide ride)
    {
        ride.Teleport(OpenGround + new Vector3(0, 3, 0));
        for (int i = 1; i < 200; i++)
        {
            ride.Frames(1);
            if (ride.Bike.IsGrounded) return i;
        }
        throw new InvalidOperationException("The bike never landed.");
    }
}
