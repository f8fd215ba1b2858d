/*
 * Checks the geometry that Meshes generates and the rules that Mesh and MeshBuilder keep for
 * sub-meshes and vertex colours. The theories over shapes take a name and have Make build the
 * mesh, then walk the index array three entries at a time, since three indices are one triangle.
 * The other tests compare bounds with the sizes asked for, or build small meshes by hand.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.Tests.Rendering;

public class MeshesTests
{
    public static TheoryData<string> Primitives => new() { "Box", "Plane", "Ramp", "Cylinder", "Sphere", "Capsule", "Torus", "Coil", "Split Box", "Split Ramp", "Split Cylinder" };

    public static TheoryData<string> Split => new() { "Split Box", "Split Ramp", "Split Cylinder" };

    /// <summary>
    /// A new name in Primitives or Split needs its own arm here, because the last arm returns a
    /// torus for any name not listed.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Box" => Meshes.Box(new Vector3(1, 2, 3)),
        "Plane" => Meshes.Plane(4, 2),
        "Ramp" => Meshes.Ramp(2, 1, 3),
        "Cylinder" => Meshes.Cylinder(0.5f, 2),
        "Split Box" => Meshes.Box(new Vector3(1, 2, 3), topApart: true),
        "Split Ramp" => Meshes.Ramp(2, 1, 3, topApart: true),
        "Split Cylinder" => Meshes.Cylinder(0.5f, 2, topApart: true),
        "Sphere" => Meshes.Sphere(1),
        "Capsule" => Meshes.Capsule(0.5f, 3),
        "Coil" => Meshes.Coil(1, 0.2f, 3, 4),
        _ => Meshes.Torus(1, 0.25f),
    };

    [Fact]
    public void A_coil_stands_on_the_origin_as_tall_as_asked_its_wire_included()
    {
        var coil = Meshes.Coil(radius: 0.5f, wire: 0.1f, height: 2f, turns: 5);

        // The height runs from the underside of the lowest wire to the top of the highest, so the
        // bounds go from 0 to 2. The radius is measured to the middle of the wire: 0.5 + 0.1 gives
        // 0.6 in X.
        Assert.Equal(0f, coil.BoundsMin.Y, 4);
        Assert.Equal(2f, coil.BoundsMax.Y, 4);
        Assert.Equal(0.6f, coil.BoundsMax.X, 3);
    }

    // The renderer culls by winding: a triangle wound against its normals would vanish.
    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_winds_towards_its_normals(string name)
    {
        var mesh = Make(name);
        Assert.NotEmpty(mesh.Indices);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The order of the corners decides which way this cross product points. Only the sign
            // of its dot product with the normals matters, so their sum needs no normalising, and
            // on curved shapes it blends the three corner directions.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The length of the cross product is twice the triangle's area, so this skips areas
            // below about 5e-7, where rounding could decide the direction.
            if (face.LengthSquared() < 1e-12f) continue; // pole slivers have no area
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle {i / 3} is wound inwards");
        }
    }

    [Fact]
    public void Sizes_are_what_was_asked()
    {
        var box = Meshes.Box(new Vector3(1, 2, 3));
        // The box is centred on the origin, so each bound is half the size: 1, 2, 3 gives 0.5, 1,
        // 1.5.
        Assert.Equal(new Vector3(-0.5f, -1, -1.5f), box.BoundsMin);
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), box.BoundsMax);
        var capsule = Meshes.Capsule(0.5f, 3);
        // The capsule's height of 3 includes its round ends, so the top is at 1.5 and not at 1.5
        // plus the radius.
        Assert.Equal(1.5f, capsule.BoundsMax.Y, 3);
        Assert.Equal(0.5f, capsule.BoundsMax.X, 3);
        var ramp = Meshes.Ramp(2, 1, 3);
        // Width and depth are halved about the origin, but the top of the ramp is at its full
        // height of 1.
        Assert.Equal(new Vector3(1, 1, 1.5f), ramp.BoundsMax);
    }

    [Theory]
    [MemberData(nameof(Split))]
    public void A_split_shape_has_its_upward_faces_in_sub_mesh_0_and_all_the_others_in_sub_mesh_1(string name)
    {
        var mesh = Make(name);
        Assert.Equal(2, mesh.SubMeshes.Count);
        var (top, sides) = (mesh.SubMeshes[0], mesh.SubMeshes[1]);
        // Together with the next check this proves that the two ranges cover the index array
        // without a gap or an overlap.
        Assert.Equal((0, mesh.Indices.Length), (top.IndexStart, top.IndexCount + sides.IndexCount));
        Assert.Equal(top.IndexCount, sides.IndexStart);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - a, mesh.Vertices[mesh.Indices[i + 2]] - a));
            // The comparisons bind tighter than ==, so this reads (faces up) == (lies in sub-mesh
            // 0) and fails for a triangle misplaced either way. The 0.1 margin keeps upright sides
            // out despite rounding, while a ramp's slope still counts as upward.
            Assert.True(face.Y > 0.1f == i < top.IndexCount, $"{name}: triangle {i / 3} faces {face}");
        }
    }

    [Fact]
    public void An_unsplit_mesh_is_one_sub_mesh_of_all_its_triangles()
    {
        var mesh = Meshes.Box(Vector3.One);
        Assert.Equal(new SubMesh(0, mesh.Indices.Length), Assert.Single(mesh.SubMeshes));
    }

    [Fact]
    public void The_builder_gives_vertex_colours_only_where_some_vertex_is_coloured()
    {
        var b = new MeshBuilder();
        b.AddFlatTriangle(Vector3.Zero, Axes.Up, Axes.Right);
        // With no colour set there is no array at all, rather than one filled with white.
        Assert.Null(b.Build("plain").Colors);

        var red = new Color(1, 0, 0);
        b.StartSubMesh();
        b.VertexColor = red;
        b.AddFlatTriangle(Vector3.Zero, Axes.Up, Axes.Right);
        var mesh = b.Build("coloured");
        // Build does not empty the builder, so the first triangle is here again. It now needs
        // colours and gets white, while VertexColor applies only to the vertices added after it
        // was set.
        Assert.Equal([Color.White, Color.White, Color.White, red, red, red], mesh.Colors!);
        Assert.Equal([new SubMesh(0, 3), new SubMesh(3, 3)], mesh.SubMeshes);
    }

    [Theory]
    [InlineData(0, 9)]  // past the end
    [InlineData(1, 3)]  // not on a triangle
    [InlineData(0, 4)]  // not whole triangles
    [InlineData(-3, 3)]
    public void Sub_meshes_that_are_not_whole_triangles_of_the_mesh_are_refused(int start, int count)
    {
        Vector3[] points = [Vector3.Zero, Axes.Right, Axes.Up, Axes.Forward];
        // The mesh has two triangles, so six indices: a valid range starts on 0 or 3 and ends by
        // 6. The points serve as normals too, only to give an array of matching length.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("pair", points, points, [0, 1, 2, 0, 2, 3], [new SubMesh(start, count)]));
        Assert.Contains("'pair'", e.Message);
    }
}
