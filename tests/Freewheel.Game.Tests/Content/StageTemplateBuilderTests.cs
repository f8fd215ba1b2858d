/*
 * Checks what StageTemplateBuilder makes of a stage file: colliders, meshes merged by colour, the
 * end point and path, and the errors for files it cannot build. Many tests place one stage at At
 * through StageFiles.Instantiate, which also runs a frame. Tests that compare two copies, look at
 * materials before a frame or expect an error build the template themselves and place it in an
 * EmptyRuntime. A piece's own object, such as "Box", holds its pose and collider, while Drawn
 * finds the mesh of its colour under a separate child.
 */
using System.Numerics;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using static Freewheel.Game.Tests.Content.StageFiles;

namespace Freewheel.Game.Tests.Content;

public class StageTemplateBuilderTests
{
    /// <summary>
    /// Off the origin on each axis, so a position that misses the root's offset fails the
    /// comparison.
    /// </summary>
    private static readonly Vector3 At = new(10, 2, 30);

    [Fact]
    public void The_root_carries_the_stage_with_its_id_its_end_point_and_its_path()
    {
        var stage = Stage(id: 12);
        var (_, root, _) = Instantiate(stage, At);

        var component = root.GetComponent<Stage>()!;
        Assert.Equal(12, component.ID);
        Assert.Equal("Stage 12", root.Name);
        Assert.Same(root.Transform, component.EndPoint.Parent);
        Assert.Equal(StageTemplateBuilder.END_POINT, component.EndPoint.SceneObject.Name);
        // The file's End is local to the stage: (0, 1, 20) on a root at (10, 2, 30) gives (10, 3,
        // 50).
        Assert.Equal(At + new Vector3(0, 1, 20), component.EndPoint.Position);
        Assert.Same(stage.Path, component.Path);
    }

    /// <summary>
    /// The pieces have no colour of their own, so each row also fixes the palette key its shape
    /// falls back to. The ramp and pillar colours repeat the text in StageFiles.World and must
    /// change together with it.
    /// </summary>
    [Theory]
    [InlineData(PieceShapes.BOX, "Box", typeof(BoxCollider), "road", ROAD)]
    [InlineData(PieceShapes.BEAM, "Beam", typeof(BoxCollider), "beam", BEAM)]
    [InlineData(PieceShapes.RAMP, "Ramp", typeof(MeshCollider), "ramp", "#F2C14E")]
    [InlineData(PieceShapes.CYLINDER, "Cylinder", typeof(MeshCollider), "pillar", "#C9B79C")]
    public void A_piece_stands_where_its_file_says_in_its_shapes_colour_with_the_collider_of_its_shape(string shape, string name, Type collider, string key, string color)
    {
        var (_, root, _) = Instantiate(Stage([Piece(shape, [1, -0.5f, 6], [4, 1, 4], null)]), At);

        var piece = Assert.Single(Children(root, name));
        Assert.Equal(At + new Vector3(1, -0.5f, 6), piece.Transform.Position);
        var renderer = Drawn(root, key);
        Assert.Equal(Color.FromHex(color), renderer.Materials[0].Color);
        // Submesh 0 is the top and submesh 1 the sides, each with the material of the same index.
        Assert.Equal(2, renderer.Mesh!.SubMeshes.Count);
        Assert.Equal((4f, 1f, 4f), Extent(renderer.Mesh));
        Assert.IsType(collider, piece.GetComponent<Collider>());
        // A box collider states its size directly; a ramp's or cylinder's is measured from the
        // mesh it collides with.
        if (piece.GetComponent<BoxCollider>() is { } box) Assert.Equal(new Vector3(4, 1, 4), box.Size);
        else Assert.Equal((4f, 1f, 4f), Extent(piece.GetComponent<MeshCollider>()!.Mesh!));
    }

    [Fact]
    public void Pieces_of_one_colour_are_drawn_as_one_mesh_where_they_stand_and_every_copy_shares_it()
    {
        var template = StageTemplateBuilder.StageTemplate(Stage([Piece(PieceShapes.BOX, [0, 0, 0], [2, 1, 2]), Piece(PieceShapes.BOX, [0, 0, 10], [2, 1, 2]), Piece(PieceShapes.BEAM, [0, 0, 4], [1, 1, 4])]), World());
        var runtime = EmptyRuntime();
        var first = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var second = runtime.Instantiate(template, new Vector3(0, 0, 50), Quaternion.Identity);

        Assert.Equal(2, Children(first, "Box").Count);
        var roads = Drawn(first, "road");
        Assert.Equal((2f, 1f, 12f), Extent(roads.Mesh!)); // both boxes, from z = -1 to 11
        Assert.Same(roads.Mesh, Drawn(second, "road").Mesh);
        // The pieces' offsets are in the mesh's vertices, so the renderer itself stands at its
        // copy's root. That is what lets copies at different places share one mesh.
        Assert.Equal(new Vector3(0, 0, 50), Drawn(second, "road").Transform.Position);
        Assert.NotSame(roads.Mesh, Drawn(first, "beam").Mesh);
    }

    [Fact]
    public void A_piece_named_colour_and_rotation_are_taken_from_its_file()
    {
        // The rotation is in degrees about x, y and z. The colour key "danger" takes the place of
        // "road", which a box without a colour would get.
        var piece = new PieceData { Shape = PieceShapes.BOX, Position = [0, 0, 0], Size = [1, 1, 1], Rotation = [0, 90, 0], Color = "danger" };
        var (_, root, _) = Instantiate(Stage([piece]), At);

        var box = Assert.Single(Children(root, "Box"));
        Assert.Equal(Color.FromHex(DANGER), Drawn(root, "danger").Material!.Color);
        Assert.Equal(1f, box.Transform.Forward.X, 3); // a quarter turn about up takes forward to +x
    }

    [Fact]
    public void Sides_take_the_tops_colour_on_copies_of_their_own_and_the_shared_materials_stay()
    {
        var template = StageTemplateBuilder.StageTemplate(Stage([Piece(PieceShapes.BOX, [0, 0, 0], [2, 1, 2]), Piece(PieceShapes.BEAM, [0, 0, 4], [1, 1, 4])]), World());
        var runtime = EmptyRuntime();
        var first = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var second = runtime.Instantiate(template, new Vector3(0, 0, 50), Quaternion.Identity);
        var box = Drawn(first, "road");
        // Taken before the first frame, because the sides get their colour during RunFrame, on
        // copies. These references keep hold of the shared materials for the checks at the end.
        var sharedTop = box.Materials[0];
        var sharedSide = box.Materials[1];
        // Until then one side material serves different colours and different copies: the road of
        // the first and the beam of the second.
        Assert.Same(sharedSide, Drawn(second, "beam").Materials[1]);

        runtime.RunFrame(runtime.Time.FixedDeltaTime);

        // One renderer from each copy, in different colours, shows that each takes the colour of
        // its own top.
        foreach (var (root, key, color) in new[] { (first, "road", ROAD), (second, "beam", BEAM) })
        {
            var renderer = Drawn(root, key);
            Assert.True(renderer.HasUniqueMaterial);
            Assert.Equal(Color.FromHex(color), renderer.Materials[1].Color);
            Assert.Equal(renderer.Materials[0].Color, renderer.Materials[1].Color);
        }
        // Still white after the frame, so the tint was written to the renderers' own copies and
        // not to the material they shared.
        Assert.Equal(Color.White, sharedSide.Color);
        Assert.Equal(Color.FromHex(ROAD), sharedTop.Color);
    }

    [Fact]
    public void The_sides_are_shaded_darker_downwards_and_the_top_is_left_as_it_is()
    {
        var (_, root, _) = Instantiate(Stage([Piece(PieceShapes.BOX, [0, 0, 0], [2, 1, 2])]), At);
        var mesh = Drawn(root, "road").Mesh!;

        var top = mesh.SubMeshes[0];
        // The submesh covers a range of the index list, so each vertex is reached through Indices
        // and not by counting vertices.
        for (int i = top.IndexStart; i < top.IndexStart + top.IndexCount; i++) Assert.Equal(Color.White, mesh.Colors![mesh.Indices[i]]);
        var sides = mesh.SubMeshes[1];
        for (int i = sides.IndexStart; i < sides.IndexStart + sides.IndexCount; i++)
        {
            int v = mesh.Indices[i];
            float shade = mesh.Colors![v].R;
            // The box is 1 high and centred on the root, so its vertices lie at y 0.5 and -0.5 and
            // the sign tells the upper edge from the lower. The two ranges do not meet (0.8 to
            // 0.95 above, 0.5 to 0.7 below), so passing both means darker downwards.
            Assert.InRange(shade, mesh.Vertices[v].Y > 0 ? 0.8f : 0.5f, mesh.Vertices[v].Y > 0 ? 0.95f : 0.7f);
        }
    }

    [Theory]
    [InlineData("spring", "Stage 7: 'spring' is no course element.")]
    [InlineData(ElementTypes.HAMMER, "Stage 7: A hammer needs 'armLength'.")]
    public void A_malformed_element_is_refused_naming_its_stage(string type, string message)
    {
        var element = new ElementData { Type = type, Position = [0, 0, 0] };
        var template = StageTemplateBuilder.StageTemplate(Stage(elements: [element]), World());
        // The template is made outside Assert.Throws, so making it must succeed; the element is
        // refused when a copy is built. The 7 in the message is the default id of
        // StageFiles.Stage.
        var e = Assert.Throws<InvalidDataException>(() => EmptyRuntime().Instantiate(template));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_colour_key_the_palette_lacks_is_refused_naming_the_world_and_the_key()
    {
        var template = StageTemplateBuilder.StageTemplate(Stage([Piece(PieceShapes.BOX, [0, 0, 0], [1, 1, 1], "lava")]), World());
        var e = Assert.Throws<InvalidDataException>(() => EmptyRuntime().Instantiate(template));
        // The whole message is compared: the stage's prefix comes first, then the palette's own
        // error with the world's name and the missing key.
        Assert.Equal("Stage 7: World 'Test Meadow': the palette has no colour 'lava'.", e.Message);
    }

    /// <summary>
    /// Assert.Single fails when a colour has no mesh or more than one, so each use also checks that
    /// its pieces were merged.
    /// </summary>
    private static MeshRenderer Drawn(SceneObject root, string colorKey) =>
        Assert.Single(Children(root, "Pieces " + colorKey)).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// The size of the mesh's bounds, wherever they lie: z from -1 to 11 gives 12. Rounding to
    /// three decimals lets the tuples be compared exactly despite float error.
    /// </summary>
    private static (float, float, float) Extent(Mesh mesh)
    {
        var extent = mesh.BoundsMax - mesh.BoundsMin;
        return (MathF.Round(extent.X, 3), MathF.Round(extent.Y, 3), MathF.Round(extent.Z, 3));
    }
}
