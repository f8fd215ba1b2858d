/*
 * Puts a single stage element on the booster course and rides the bike into it, to show that the
 * force in the stage data is what the bike feels. RideInto builds the stage and holds the
 * throttle; each test then steps frames and compares speed or height with the element's Force.
 */
using System.Numerics;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Input;
using Freewheel.Game.Tests.Course;
using static Freewheel.Game.Tests.Content.StageFiles;

namespace Freewheel.Game.Tests.Content;

/// <summary>The real bike ridden through the frame loop onto elements a stage file placed.</summary>
public class BuiltStageRideTests
{
    private const float THROW = 9f;
    private const float GAIN = 8f;

    /// <summary>
    /// The stage stands at z 2, so an element at z 10 is met at 12. The throttle is still held on
    /// return, and a test that wants the bike at rest must release it.
    /// </summary>
    private static Bike.BikeRide RideInto(ElementData element)
    {
        var (ride, _) = BoosterCourse.With(rt => rt.Instantiate(StageTemplateBuilder.StageTemplate(Stage(elements: [element]), World()), new Vector3(0, 0, 2), Quaternion.Identity));
        ride.Hold(KeyCode.W);
        return ride;
    }

    [Fact]
    public void Riding_onto_a_built_trampoline_throws_the_bike_up_by_its_files_throw()
    {
        var ride = RideInto(new ElementData { Type = ElementTypes.TRAMPOLINE, Position = [0, 0.07f, 10], Size = [3, 0.14f, 3], Force = THROW });

        var (before, after) = TrampolineTests.FirstThrow(ride);

        // The throw is read as the gain in upward speed. A falling bike counts as 0, so going from
        // -1 to 9 is a throw of 9, not 10.
        Assert.InRange(after.Y - MathF.Max(before.Y, 0), THROW - 0.7f, THROW + 0.05f);
        Assert.InRange(ride.Position.Z, 10f, 13.5f); // at the pad, 2 m into the stage: the bike's nose reaches it first
        Assert.True(ride.Runtime.Scenes.FindFirst<Trampoline>()!._effect.IsPlaying);
    }

    [Fact]
    public void Riding_over_a_built_speed_booster_adds_its_files_gain_on_top_of_full_speed()
    {
        var ride = RideInto(new ElementData { Type = ElementTypes.SPEED_BOOSTER, Position = [0, 0.03f, 14], Size = [3, 0.06f, 3], Force = GAIN });
        // The pad covers z 14.5 to 17.5 in the world, so at 13 the bike is still riding at its own
        // speed.
        Assert.True(ride.Game.FramesUntil(() => ride.Position.Z > 13f));
        float cruising = ride.HorizontalSpeed;

        Assert.True(ride.Game.FramesUntil(() => ride.HorizontalSpeed > cruising + GAIN / 2, 30), $"at {ride.HorizontalSpeed} only");
        Assert.True(ride.Game.FramesUntil(() => ride.HorizontalSpeed > cruising + GAIN - 0.6f, 10), $"boosted to {ride.HorizontalSpeed} from {cruising}");
        Assert.True(ride.Bike.IsGrounded, "the pad is ridden over, not jumped off");
    }

    [Fact]
    public void A_built_updraft_lifts_a_bike_standing_in_it_out_of_its_stream()
    {
        var ride = RideInto(new ElementData { Type = ElementTypes.FAN, Position = [0, 3, 12], Size = [3, 6, 3], Force = 14f, DisableFloating = true });
        ride.Release(KeyCode.W);
        ride.Teleport(new Vector3(0, 0.6f, 14));
        // The stream is 6 high around y 3 and so ends at y 6. The peak is kept because the bike
        // may sink again before the frames run out.
        float highest = 0;
        for (int i = 0; i < 150; i++)
        {
            ride.Frames(1);
            highest = MathF.Max(highest, ride.Position.Y);
        }
        Assert.True(highest > 6f, $"lifted to {highest} m only");
    }
}
