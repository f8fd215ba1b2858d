using System.Numerics;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Game.Tests.Bike;

namespace Freewheel.Game.Tests.Course;

/// <summary>
/// A world 1 of three stages with the autopilot on the settled bike: a straight road ending at a 5 m gap
/// (jump at z 19), a road beyond it up to a right-hand corner at z 45 (slowing to 6 m/s), and a road along +x
/// on a stage root turned 90°.
/// </summary>
internal static class AutopilotCourse
{
    public static readonly Vector3 Start = new(0, BikeTemplate.RIDE_HEIGHT, 0);

    public const float GAP_START = 20;
    public const float GAP_END = 25;

    public static (BikeRide Ride, Autopilot Autopilot) Ride()
    {
        Stage[] course = [];
        var ride = new BikeRide(rt => course = Stages(rt), Start).Settled();
        var autopilot = ride.Bike.SceneObject.AddComponent<Autopilot>();
        autopilot.Drive(ride.Devices, course);
        return (ride, autopilot);
    }

    /// <summary>Runs frames until the autopilot has passed the line's last waypoint (at most 30 s).</summary>
    public static bool RideToTheEnd(BikeRide ride, Autopilot autopilot, Action? everyFrame = null)
    {
        for (int i = 0; i < 1500 && !autopilot.EndReached; i++)
        {
            ride.Frames(1);
            everyFrame?.Invoke();
        }
        return autopilot.EndReached;
    }

    private static Stage[] Stages(GameRuntime runtime) =>
    [
        Stage(runtime, new Vector3(0, 0, 0), 0, new Vector3(0, -0.5f, 7.5f), new Vector3(4, 1, 25),
            Point(4, 9), Point(19, 9, jump: true)),
        Stage(runtime, new Vector3(0, 0, GAP_END), 0, new Vector3(0, -0.5f, 11), new Vector3(4, 1, 22),
            Point(6, 8), Point(17, 6)),
        Stage(runtime, new Vector3(0, 0, 45), 90, new Vector3(0, -0.5f, 8), new Vector3(4, 1, 24),
            Point(3, 6), Point(15, 8)),
    ];

    private static Stage Stage(GameRuntime runtime, Vector3 root, float headingDegrees, Vector3 roadCentre, Vector3 roadSize, params WaypointData[] path)
    {
        var obj = new SceneObject(runtime, "Stage");
        obj.Transform.SetPositionAndRotation(root, Quaternion.CreateFromAxisAngle(Axes.Up, headingDegrees * MathF.PI / 180f));
        var road = new SceneObject(runtime, "Road");
        road.Transform.SetParent(obj.Transform, keepWorldPose: false);
        road.Transform.LocalPosition = roadCentre;
        road.AddComponent<BoxCollider>().Size = roadSize;
        var stage = obj.AddComponent<Stage>();
        stage._path = path;
        return stage;
    }

    // On the middle of the road, local to the stage.
    private static WaypointData Point(float z, float speed, bool jump = false) =>
        new() { Position = [0, 0, z], Speed = speed, Jump = jump };
}
