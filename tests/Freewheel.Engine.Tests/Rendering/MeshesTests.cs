using System.Numerics;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.Tests.Rendering;

public class MeshesTests
{
    public static TheoryData<string> Primitives => new() { "Box", "Plane", "Ramp", "Cylinder", "Sphere", "Capsule", "Torus" };

    private static Mesh Make(string name) => name switch
    {
        "Box" => Meshes.Box(new Vector3(1, 2, 3)),
        "Plane" => Meshes.Plane(4, 2),
        "Ramp" => Meshes.Ramp(2, 1, 3),
        "Cylinder" => Meshes.Cylinder(0.5f, 2),
        "Sphere" => Meshes.Sphere(1),
        "Capsule" => Meshes.Capsule(0.5f, 3),
        _ => Meshes.Torus(1, 0.25f),
    };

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
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            if (face.LengthSquared() < 1e-12f) continue; // pole slivers have no area
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle {i / 3} is wound inwards");
        }
    }

    [Fact]
    public void Sizes_are_what_was_asked()
    {
        var box = Meshes.Box(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(-0.5f, -1, -1.5f), box.BoundsMin);
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), box.BoundsMax);
        var capsule = Meshes.Capsule(0.5f, 3);
        Assert.Equal(1.5f, capsule.BoundsMax.Y, 3);
        Assert.Equal(0.5f, capsule.BoundsMax.X, 3);
        var ramp = Meshes.Ramp(2, 1, 3);
        Assert.Equal(new Vector3(1, 1, 1.5f), ramp.BoundsMax);
    }
}
