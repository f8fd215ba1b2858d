using CodeBase.Content.Files;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>
/// The meshes of stage pieces: the riding surface in sub-mesh 0 and the sides in sub-mesh 1, the sides
/// shaded from just below the top edge downwards, so every block shows where it begins and ends.
/// </summary>
internal static class PieceMeshes
{
    private const float SIDE_TOP_SHADE = 0.9f;
    private const float SIDE_BOTTOM_SHADE = 0.62f;
    private const int CYLINDER_SEGMENTS = 24;

    /// <exception cref="InvalidDataException">The shape is none of <see cref="PieceShapes"/>.</exception>
    public static Mesh For(string shape, System.Numerics.Vector3 size)
    {
        var mesh = shape switch
        {
            PieceShapes.BOX or PieceShapes.BEAM => Meshes.Box(size, topApart: true),
            PieceShapes.RAMP => Meshes.Ramp(size.X, size.Y, size.Z, topApart: true),
            PieceShapes.CYLINDER => Meshes.Cylinder(size.X / 2, size.Y, CYLINDER_SEGMENTS, topApart: true),
            _ => throw new InvalidDataException($"'{shape}' is no piece shape."),
        };
        ShadeSides(mesh);
        return mesh;
    }

    // Vertex colours multiply the side material's colour, which takes the top's colour.
    private static void ShadeSides(Mesh mesh)
    {
        var colors = new Color[mesh.Vertices.Length];
        Array.Fill(colors, Color.White);
        float bottom = mesh.BoundsMin.Y, height = MathF.Max(mesh.BoundsMax.Y - bottom, 1e-4f);
        var sides = mesh.SubMeshes[1];
        for (int i = sides.IndexStart; i < sides.IndexStart + sides.IndexCount; i++)
        {
            int v = mesh.Indices[i];
            float up = (mesh.Vertices[v].Y - bottom) / height;
            float shade = SIDE_BOTTOM_SHADE + (SIDE_TOP_SHADE - SIDE_BOTTOM_SHADE) * up;
            colors[v] = new Color(shade, shade, shade);
        }
        mesh.Colors = colors;
        mesh.MarkChanged();
    }
}
