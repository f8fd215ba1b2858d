using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>The shapes of the bonus visuals on the bike: a coil spring and the rocket's flame.</summary>
internal static class BikeBonusMeshes
{
    /// <summary>
    /// A coil of <paramref name="turns"/> turns of a round wire, rising from its object's origin along y by
    /// <paramref name="height"/>, <paramref name="radius"/> from the axis to the wire's centre.
    /// </summary>
    public static Mesh Coil(float radius, float wire, float height, int turns, int segmentsPerTurn = 18, int sides = 8)
    {
        var b = new MeshBuilder();
        int segments = turns * segmentsPerTurn;
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            var (s, c) = MathF.SinCos(t * turns * MathF.Tau);
            var outward = new Vector3(c, 0, s);
            var centre = outward * radius + Axes.Up * (wire + t * (height - 2 * wire));
            for (int j = 0; j <= sides; j++)
            {
                var (sj, cj) = MathF.SinCos(j * MathF.Tau / sides);
                var n = outward * cj + Axes.Up * sj;
                b.AddVertex(centre + n * wire, n);
            }
        }
        int stride = sides + 1;
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int a = i * stride + j, next = a + stride;
                b.AddTriangle(a, a + 1, next + 1);
                b.AddTriangle(a, next + 1, next);
            }
        }
        return b.Build("Coil");
    }

    /// <summary>A cone along -z from a round base of <paramref name="radius"/> at the origin to its tip <paramref name="length"/> behind.</summary>
    public static Mesh Flame(float radius, float length, int segments = 16)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, 0, -length);
        for (int i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / segments);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / segments);
            var p0 = new Vector3(c0 * radius, s0 * radius, 0);
            var p1 = new Vector3(c1 * radius, s1 * radius, 0);
            b.AddFlatTriangle(p0, tip, p1);
            b.AddFlatTriangle(p1, Vector3.Zero, p0);
        }
        return b.Build("Flame");
    }
}
