using System.Numerics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>Warning-striped boxes: bands of the danger and stripe colours across the top, darker sides, all in vertex colours.</summary>
internal static class HazardMeshes
{
    private const float STRIPE_WIDTH = 0.5f;
    private const float SIDE_SHADE = 0.78f;

    /// <summary>
    /// A box whose top is striped across its length (z) and whose sides are the danger colour, shaded.
    /// Drawn with a white material, so that a fade of that material fades the whole box.
    /// </summary>
    public static Mesh StripedBox(Vector3 size, Color danger, Color stripe)
    {
        var h = size / 2;
        var b = new MeshBuilder();
        int bands = Math.Max(1, (int)MathF.Round(size.Z / STRIPE_WIDTH));
        for (int i = 0; i < bands; i++)
        {
            float z0 = -h.Z + size.Z * i / bands, z1 = -h.Z + size.Z * (i + 1) / bands;
            b.VertexColor = i % 2 == 0 ? danger : stripe;
            b.AddQuad(new(-h.X, h.Y, z0), new(-h.X, h.Y, z1), new(h.X, h.Y, z1), new(h.X, h.Y, z0));
        }
        b.VertexColor = danger * SIDE_SHADE;
        var box = Meshes.Box(size, topApart: true);
        var sides = box.SubMeshes[1];
        b.Append(new Mesh("Sides", box.Vertices, box.Normals, box.Indices[sides.IndexStart..(sides.IndexStart + sides.IndexCount)]), Matrix4x4.Identity);
        return b.Build("Striped Box");
    }
}
