using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>A solid piece of a stage: a box, beam, ramp or cylinder in its palette colour, its sides tinted like its top.</summary>
public static class PieceBuilder
{
    /// <summary>Builds <paramref name="piece"/> under <paramref name="parent"/>, in the parent's space.</summary>
    /// <exception cref="InvalidDataException">The shape, a vector or the colour key is wrong.</exception>
    public static SceneObject Build(Transform parent, PieceData piece, StageStyle style)
    {
        var (obj, mesh, colorKey) = BuildSolid(parent, piece);
        Paint(obj, mesh, colorKey, style);
        return obj;
    }

    /// <summary>The piece with its collider but not drawn: its mesh and colour key are for the caller to draw (see <see cref="PieceBatch"/>).</summary>
    internal static (SceneObject Piece, Mesh Mesh, string ColorKey) BuildSolid(Transform parent, PieceData piece)
    {
        var size = FileValues.Vector(piece.Size, "A piece's size");
        var mesh = PieceMeshes.For(piece.Shape, size);
        string colorKey = piece.Color ?? PieceShapes.DefaultColor(piece.Shape)!;
        var obj = Parts.Empty(parent, Name(piece.Shape), FileValues.Vector(piece.Position, "A piece's position"), FileValues.Rotation(piece.Rotation, "A piece's rotation"));
        if (piece.Shape is PieceShapes.BOX or PieceShapes.BEAM) obj.AddComponent<BoxCollider>().Size = size;
        else obj.AddComponent<MeshCollider>().Mesh = mesh;
        return (obj, mesh, colorKey);
    }

    /// <summary>Draws <paramref name="mesh"/> (top and sides) on <paramref name="obj"/> in a palette colour, the sides tinted like the top.</summary>
    internal static void Paint(SceneObject obj, Mesh mesh, string colorKey, StageStyle style)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = [style.Palette(colorKey), style.Side];
        obj.AddComponent<PlatrormSideMaterialsCreator>();
    }

    private static string Name(string shape) => shape switch
    {
        PieceShapes.BOX => "Box",
        PieceShapes.RAMP => "Ramp",
        PieceShapes.BEAM => "Beam",
        _ => "Cylinder",
    };
}
