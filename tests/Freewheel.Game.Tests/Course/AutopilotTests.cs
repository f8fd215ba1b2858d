/*
 * Rides AutopilotCourse with the autopilot and checks the line it takes, its speeds and its single
 * jump, then that it finds its way again after a teleport. RideToTheEnd runs the frames and gives
 * up after a limit, so a stuck bike fails the test instead of hanging it.
 */
namespace Freewheel.Game.Tests.Course;

public sealed class AutopilotTests
{
    [Fact]
    public void Rides_the_course_to_its_end_jumping_the_gap_at_about_each_waypoints_speed()
    {
        var (ride, autopilot) = AutopilotCourse.Ride();
        int jumps = 0;
        ride.Bike.onJump += () => jumps++;
        float lowest = float.MaxValue;
        float lowestOverGap = float.MaxValue;
        var towardsTheGap = new List<float>();
        var beforeTheCorner = new List<float>();

        bool ended = AutopilotCourse.RideToTheEnd(ride, autopilot, () =>
        {
            var p = ride.Position;
            lowest = MathF.Min(lowest, p.Y);
            if (p.Z is > AutopilotCourse.GAP_START and < AutopilotCourse.GAP_END) lowestOverGap = MathF.Min(lowestOverGap, p.Y);
            // Sampled short of the jump at z 19, where the waypoint ahead asks for 9.
            if (p.Z is > 8 and < 18) towardsTheGap.Add(ride.HorizontalSpeed);
            if (p.Z is > 36 and < 41) beforeTheCorner.Add(ride.HorizontalSpeed);
        });

        Assert.True(ended, $"stopped short of waypoint {autopilot.WaypointIndex} of {autopilot.WaypointCount}, at {ride.Position}");
        Assert.Equal(1, jumps);
        Assert.True(lowestOverGap > 0.7f, $"crossed the gap {lowestOverGap} m up");
        Assert.True(lowest > 0.2f, $"the bike dropped to {lowest} m");
        // The last stage starts at z 45 and is turned 90°, so its final waypoint, 15 along the
        // road, lies at x 15.
        Assert.InRange(ride.Position.X, 14, 20); // along +x after the corner, on the last road
        Assert.InRange(ride.Position.Z, 44, 46);
        Assert.All(towardsTheGap, s => Assert.InRange(s, 8, 10)); // waypoint speed 9
        Assert.All(beforeTheCorner, s => Assert.InRange(s, 5, 7)); // waypoint speed 6
    }

    /// <summary>
    /// Waypoints are counted through all stages: 0 and 1 at z 4 and 19, 2 and 3 at z 31 and 42,
    /// then 4 and 5 along +x.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]  // back at the start
    [InlineData(27, 2)] // just past the gap, short of the next stage's first waypoint at 31
    [InlineData(33, 3)] // past that waypoint: the one after it is ahead
    public void After_a_teleport_it_rides_on_from_the_waypoint_ahead_nearest_to_the_bike(float z, int waypoint)
    {
        var (ride, autopilot) = AutopilotCourse.Ride();
        Assert.True(AutopilotCourse.RideToTheEnd(ride, autopilot));

        ride.Teleport(AutopilotCourse.Start with { Z = z });
        ride.Frames(1);

        Assert.False(autopilot.EndReached);
        Assert.Equal(waypoint, autopilot.WaypointIndex);
        Assert.True(AutopilotCourse.RideToTheEnd(ride, autopilot), $"stopped short of waypoint {autopilot.WaypointIndex}, at {ride.Position}");
        Assert.True(ride.Position.X > 14);
    }
}
