using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>
/// A stage's solid pieces drawn as one mesh per palette colour, tops and sides: the pieces keep their own
/// colliders and the drawing is merged, so a stage costs a few draws instead of two for every piece. The
/// merged meshes are made once per template and shared by its copies.
/// </summary>
internal sealed class PieceBatch
{
    private readonly List<(string ColorKey, Mesh Mesh, Matrix4x4 Placement)> _pieces = [];
    private (string ColorKey, Mesh Mesh)[]? _merged;

    /// <summary>Whether the merged meshes exist already, so a copy need not collect its pieces again.</summary>
    public bool IsBuilt => _merged != null;

    public void Add(string colorKey, Mesh mesh, Transform piece) =>
        _pieces.Add((colorKey, mesh, Matrix4x4.CreateFromQuaternion(piece.LocalRotation) * Matrix4x4.CreateTranslation(piece.LocalPosition)));

    /// <summary>Draws the merged pieces under <paramref name="root"/>, each colour in its palette material with its sides tinted like its top.</summary>
    public void Draw(Transform root, StageStyle style)
    {
        _merged ??= Merge();
        foreach (var (key, mesh) in _merged)
            PieceBuilder.Paint(Parts.Empty(root, "Pieces " + key, Vector3.Zero), mesh, key, style);
    }

    private (string ColorKey, Mesh Mesh)[] Merge()
    {
        var keys = new List<string>();
        foreach (var piece in _pieces)
            if (!keys.Contains(piece.ColorKey)) keys.Add(piece.ColorKey);
        var merged = new (string, Mesh)[keys.Count];
        for (int k = 0; k < keys.Count; k++)
        {
            var builder = new MeshBuilder();
            for (int subMesh = 0; subMesh < 2; subMesh++)
            {
                if (subMesh == 1) builder.StartSubMesh();
                foreach (var (key, mesh, placement) in _pieces)
                    if (key == keys[k]) builder.AppendSubMesh(mesh, subMesh, placement);
            }
            merged[k] = (keys[k], builder.Build("Pieces " + keys[k]));
        }
        _pieces.Clear();
        return merged;
    }
}
