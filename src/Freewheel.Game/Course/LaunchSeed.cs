using CodeBase.Worlds;
using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>
/// The seed given on the command line: it builds the first course of the world the launch opens, and only
/// that one; every later run draws its own.
/// </summary>
public static class LaunchSeed
{
    private static readonly RuntimeLocal<CourseLaunch> TakenFrom = new();

    /// <summary>The seed for a fresh course of <paramref name="world"/>: the installed launch's once, else 0 (draw one).</summary>
    public static int Take(GameRuntime runtime, int world)
    {
        var launch = CourseLaunch.Of(runtime);
        if (launch.Seed == 0 || LaunchTravel.WorldOf(runtime) != world || ReferenceEquals(TakenFrom.Get(runtime), launch)) return 0;
        TakenFrom.Set(runtime, launch);
        return launch.Seed;
    }
}
