/*
 * Checks how WorldLook turns a world file into the sky, fog and sun, and into the void under the
 * course. What Apply sets is read back from runtime.Rendering, and what BuildVoid makes from the
 * object it returns, with its trigger and surface children. The tests start from an EmptyRuntime
 * and a StageFiles.World, and only the one on moving water runs frames.
 */
using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using static Freewheel.Game.Tests.Content.StageFiles;

namespace Freewheel.Game.Tests.Content;

public class WorldLookTests
{
    [Fact]
    public void The_worlds_sky_and_fog_become_the_environment_and_a_sun_of_its_colour_shines_from_where_it_stands()
    {
        var runtime = EmptyRuntime();
        var world = World();

        var sun = WorldLook.Apply(runtime, world);

        var environment = runtime.Rendering.Environment;
        Assert.Equal((Color.FromHex("#4A90E2"), Color.FromHex("#CDE8FF")), (environment.SkyTop, environment.SkyHorizon));
        Assert.Equal((Color.FromHex("#CDE8FF"), 50f, 180f), (environment.FogColor, environment.FogStart, environment.FogEnd));
        Assert.Equal(Color.FromHex("#FFF4E0"), sun.Color);
        Assert.Same(sun, runtime.Rendering.Lights[0]);
        // Standing 50° up at compass 210° (behind the start, to the left), it shines down, ahead and to the right.
        var toSun = -sun.Transform.Forward;
        // The height of a unit vector pitched up 50° is sin 50°, about 0.766.
        Assert.Equal(MathF.Sin(50f * MathF.PI / 180f), toSun.Y, 3);
        float yaw = MathF.Atan2(toSun.X, toSun.Z) * 180f / MathF.PI;
        // Atan2 answers within -180° to 180°, so compass 210° comes out as 210 - 360 = -150.
        Assert.Equal(-150f, yaw, 1);
    }

    [Theory]
    [InlineData("water", "Water Surface")]
    [InlineData("iceWater", "Water Surface")]
    [InlineData("chasm", "Chasm")]
    public void The_void_lies_under_the_course_in_the_worlds_look_with_a_trigger_from_its_surface_down(string look, string surface)
    {
        var runtime = EmptyRuntime();
        var centre = new Vector3(0, -8, 120);

        var obj = WorldLook.BuildVoid(runtime, World(look), centre, new Vector2(300, 400));

        Assert.Equal("Void", obj.Name);
        Assert.Equal(centre, obj.Transform.Position);
        var trigger = obj.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.Equal(new Vector3(300, WorldLook.VOID_DEPTH, 400), trigger.Size);
        // The trigger's centre lies half its depth under the surface, so adding that half back
        // must give the surface height, here -8.
        Assert.Equal(centre.Y, obj.Transform.TransformPoint(trigger.Center).Y + WorldLook.VOID_DEPTH / 2, 3);
        if (surface != "Water Surface")
        {
            // A chasm has its surface in one child at the void's centre, so the tile checks below
            // are for water alone.
            Assert.Equal(centre, Child(obj.Transform, surface).Position);
            return;
        }
        // Laid in tiles no wider than 60 m that can each be left out of view, covering the void together;
        // opaque, so no blended layer and no bed under it.
        var tiles = new List<MeshRenderer>();
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            Assert.NotEqual("Water Bed", child.Name);
            if (child.Name == surface) tiles.Add(child.GetComponent<MeshRenderer>()!);
        }
        // 300 / 60 makes 5 tiles across, and 400 / 60, about 6.7, is rounded up to 7 along.
        Assert.Equal(5 * 7, tiles.Count);
        Assert.All(tiles, t => Assert.False(t.Materials[0].IsTransparent));
        var middle = Vector3.Zero;
        float area = 0;
        foreach (var tile in tiles)
        {
            var extent = tile.Mesh!.BoundsMax - tile.Mesh.BoundsMin;
            Assert.InRange(extent.X, 1, 60);
            Assert.InRange(extent.Z, 1, 60);
            area += extent.X * extent.Z;
            // Sums up the mean of the tile positions. The area shows that the tiles are large
            // enough together, and the mean that they are laid evenly about the centre.
            middle += tile.Transform.Position / tiles.Count;
        }
        Assert.InRange(area, 300 * 400, 300 * 400 * 1.01f); // crests may reach a hair past a tile's edge
        Assert.True(Vector3.Distance(centre, middle) < 1e-3f);
    }

    [Theory]
    [InlineData("lava", "'lava' is no kill volume look (water, chasm or iceWater).")]
    [InlineData("water", "The kill volume colour is 'blue', not #RRGGBB.")]
    public void A_void_of_an_unknown_look_or_colour_is_refused(string look, string message)
    {
        // Each row has one mistake: the unknown look gets a valid colour, and the valid look gets
        // "blue".
        var e = Assert.Throws<InvalidDataException>(() => WorldLook.BuildVoid(EmptyRuntime(), World(look, look == "water" ? "blue" : "#000000"), Vector3.Zero, Vector2.One));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Water_bobs_and_its_two_sets_of_crests_fade_in_turn()
    {
        var runtime = EmptyRuntime();
        // 20 m fits within one 60 m tile, so the child found is the whole surface.
        var surface = Child(WorldLook.BuildVoid(runtime, World(), Vector3.Zero, new Vector2(20, 20)).Transform, "Water Surface");
        var renderer = surface.SceneObject.GetComponent<MeshRenderer>()!;
        var heights = new List<float>();
        var alphas = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            runtime.RunFrame(runtime.Time.FixedDeltaTime);
            heights.Add(surface.Position.Y);
            alphas.Add(renderer.Materials[1].Color.A);
            // Materials 1 and 2 are the two sets of crests. Their alphas add up to 0.3 in each
            // frame, so when one stands at 0.3 the other is gone.
            Assert.Equal(0.3f, renderer.Materials[1].Color.A + renderer.Materials[2].Color.A, 3);
        }
        Assert.True(heights.Max() - heights.Min() > 0.05f, "the surface stands still");
        // With 0.3 as the most one set can reach, a spread above 0.25 means the frames took in
        // nearly a full fade.
        Assert.True(alphas.Max() - alphas.Min() > 0.25f, "the crests do not fade");
        Assert.True(renderer.HasUniqueMaterial);
    }

    private static Transform Child(Transform parent, string name)
    {
        // Returns the first direct child of that name and throws when there is none, so a missing
        // child is reported by name instead of as a null further on.
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.Name == name) return parent.GetChild(i);
        throw new Xunit.Sdk.XunitException($"'{parent.SceneObject.Name}' has no child '{name}'");
    }
}
