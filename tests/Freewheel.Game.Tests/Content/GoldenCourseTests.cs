using System.Globalization;
using System.Text;
using CodeBase.Course;

namespace Freewheel.Game.Tests.Content;

/// <summary>
/// One course per world pinned: the seed, the generator and the stored order of the world's pool decide the
/// course, so a change to any of them (which would move every stored run onto another course) is caught here.
/// Update a pin only for an intended change of the pool, and know that stored runs of that world then resume
/// on a different course.
/// </summary>
public sealed class GoldenCourseTests
{
    private const int SEED = 20261224;

    [Theory]
    [InlineData(1, "107@0,0,35 103@0,0,75 104@0,0,119 112@0,0,181 106@0,0,229 108@0,0,271")]
    [InlineData(2, "207@0,0,52 203@0,-0.4,110 204@0,-0.4,165 212@2,-1,241 206@2,-1.8,285 208@2,0.2,335")]
    [InlineData(3, "307@0,0,52 303@0,1,116 304@0,0.5,172 312@0,2,322 306@0,3,406 308@0,2,476")]
    public void A_pinned_seed_draws_the_same_course_of_every_world(int world, string pinned)
    {
        var ride = CourseRide.World(world, SEED, autopilot: false);
        var generator = ride.Runtime.Scenes.FindFirst<WayGenerator>()!;

        Assert.Equal(SEED, generator.Seed);
        Assert.Equal(pinned, Describe(generator));
    }

    /// <summary>Each stage's id with the world position of its end point, in course order.</summary>
    private static string Describe(WayGenerator generator)
    {
        var text = new StringBuilder();
        foreach (var stage in generator.Stages)
        {
            var end = stage.EndPoint.Position;
            text.Append(CultureInfo.InvariantCulture, $"{stage.ID}@{end.X:0.##},{end.Y:0.##},{end.Z:0.##} ");
        }
        return text.ToString().TrimEnd();
    }
}
