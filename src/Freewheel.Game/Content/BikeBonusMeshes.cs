using System.Numerics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>The shape of the rocket's flame on the bike.</summary>
internal static class BikeBonusMeshes
{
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
