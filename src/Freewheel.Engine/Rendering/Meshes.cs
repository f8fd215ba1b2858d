using System.Numerics;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Rendering;

/// <summary>
/// Procedural primitives, centred on the origin unless stated. Round shapes have their axis along y.
/// Each call builds a new mesh: share the result between renderers rather than calling per object.
/// Shapes that take <c>topApart</c> can put their top (the surface ridden on) in sub-mesh 0 and every
/// other face in sub-mesh 1, so that a renderer can give the sides a material of their own.
/// </summary>
public static class Meshes
{
    /// <summary>A box of full edge lengths <paramref name="size"/>, flat-shaded; <paramref name="topApart"/> makes the +y face sub-mesh 0 and the rest sub-mesh 1.</summary>
    public static Mesh Box(Vector3 size, bool topApart = false)
    {
        var h = size / 2;
        var b = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top
        if (topApart) b.StartSubMesh();
        b.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // bottom
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // front (+z)
        b.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // back
        b.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // right (+x)
        b.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // left
        return b.Build("Box");
    }

    /// <summary>A flat square facing +y.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        float x = width / 2, z = depth / 2;
        b.AddQuad(new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z));
        return b.Build("Plane");
    }

    /// <summary>
    /// A wedge on the xz ground plane rising along +z from height 0 to <paramref name="height"/>;
    /// <paramref name="topApart"/> makes the slope sub-mesh 0 and the rest sub-mesh 1.
    /// </summary>
    public static Mesh Ramp(float width, float height, float length, bool topApart = false)
    {
        var b = new MeshBuilder();
        float x = width / 2, z = length / 2;
        Vector3 l0 = new(-x, 0, -z), r0 = new(x, 0, -z), l1 = new(-x, 0, z), r1 = new(x, 0, z);
        Vector3 lt = new(-x, height, z), rt = new(x, height, z);
        b.AddQuad(l0, lt, rt, r0);     // slope
        if (topApart) b.StartSubMesh();
        b.AddQuad(l0, r0, r1, l1);     // bottom
        b.AddQuad(l1, r1, rt, lt);     // high end
        b.AddFlatTriangle(r0, rt, r1); // right side
        b.AddFlatTriangle(l0, l1, lt); // left side
        return b.Build("Ramp");
    }

    /// <summary>
    /// A closed cylinder of <paramref name="height"/> overall with flat caps; <paramref name="topApart"/>
    /// makes the top cap sub-mesh 0 and the wall and bottom cap sub-mesh 1.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool topApart = false)
    {
        var b = new MeshBuilder();
        float y = height / 2;
        Vector3 Rim(int i, float at)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            return new Vector3(c * radius, at, s * radius);
        }
        for (int i = 0; i < segments; i++) b.AddFlatTriangle(new(0, y, 0), Rim(i + 1, y), Rim(i, y));
        if (topApart) b.StartSubMesh();
        for (int i = 0; i < segments; i++)
        {
            Vector3 n0 = Rim(i, 0) / radius, n1 = Rim(i + 1, 0) / radius;
            int a = b.AddVertex(Rim(i, -y), n0);
            b.AddVertex(Rim(i + 1, -y), n1);
            b.AddVertex(Rim(i + 1, y), n1);
            b.AddVertex(Rim(i, y), n0);
            b.AddTriangle(a, a + 3, a + 2);
            b.AddTriangle(a, a + 2, a + 1);
            b.AddFlatTriangle(new(0, -y, 0), Rim(i, -y), Rim(i + 1, -y));
        }
        return b.Build("Cylinder");
    }

    /// <summary>A smooth sphere (a capsule with no straight part).</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 12) => Capsule(radius, 2 * radius, segments, rings);

    /// <summary>A cylinder of <paramref name="height"/> overall with hemispherical caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 12)
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0, height / 2 - radius);
        int halfRings = Math.Max(1, rings / 2);
        // Latitude rows from the top pole to the bottom pole; the middle row is doubled to make the straight part.
        int rows = 2 * halfRings + 2;
        for (int row = 0; row < rows; row++)
        {
            bool upper = row <= halfRings;
            int k = upper ? row : row - 1;
            float lat = MathF.PI / 2 - k * MathF.PI / (2 * halfRings);
            var (sl, cl) = MathF.SinCos(lat);
            float offset = upper ? half : -half;
            for (int i = 0; i <= segments; i++)
            {
                var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
                var n = new Vector3(cl * c, sl, cl * s);
                b.AddVertex(n * radius + new Vector3(0, offset, 0), n);
            }
        }
        int stride = segments + 1;
        for (int row = 0; row < rows - 1; row++)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = row * stride + i, c = a + stride;
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
        }
        return b.Build("Capsule");
    }

    /// <summary>A ring around the y axis: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> its thickness.</summary>
    public static Mesh Torus(float radius, float tube, int segments = 32, int sides = 10) =>
        Sweep("Torus", radius, tube, 1, 0f, 0f, segments, sides);

    /// <summary>
    /// A coil spring around the y axis: <paramref name="turns"/> turns of a round wire <paramref name="wire"/> thick,
    /// <paramref name="radius"/> from the axis to the wire's centre, standing on the origin and
    /// <paramref name="height"/> tall (its wire included).
    /// </summary>
    public static Mesh Coil(float radius, float wire, float height, int turns, int segmentsPerTurn = 18, int sides = 8) =>
        Sweep("Coil", radius, wire, turns, wire, height - wire, turns * segmentsPerTurn, sides);

    // A round tube swept around the y axis for whole turns while rising from one height to another.
    private static Mesh Sweep(string name, float radius, float tube, int turns, float fromY, float toY, int segments, int sides)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            var (s, c) = MathF.SinCos(t * turns * MathF.Tau);
            var outward = new Vector3(c, 0, s);
            var centre = outward * radius + Axes.Up * (fromY + t * (toY - fromY));
            for (int j = 0; j <= sides; j++)
            {
                var (sj, cj) = MathF.SinCos(j * MathF.Tau / sides);
                var n = outward * cj + Axes.Up * sj;
                b.AddVertex(centre + n * tube, n);
            }
        }
        int stride = sides + 1;
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int a = i * stride + j, c = a + stride;
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
        }
        return b.Build(name);
    }
}
