using System.Numerics;

namespace Freewheel.Engine.Rendering;

/// <summary>
/// Triangle mesh in local space. Triangles wind so that cross(b - a, c - a) points out of the surface.
/// Change <see cref="Version"/> (through <see cref="MarkChanged"/>) after editing the arrays so the
/// renderer uploads them again. The triangles fall into <see cref="SubMeshes"/>, one per material of the
/// renderer that draws it.
/// </summary>
public sealed class Mesh
{
    private readonly SubMesh[] _subMeshes;

    /// <summary>
    /// Keeps the arrays, not copies (the sub-mesh list is copied); throws unless each vertex has a normal and the indices come in threes.
    /// Without <paramref name="subMeshes"/> the mesh is one sub-mesh of all its triangles; given, each must
    /// be whole triangles inside <paramref name="indices"/>.
    /// </summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, SubMesh[]? subMeshes = null)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("Each vertex needs a normal.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        subMeshes ??= [new SubMesh(0, indices.Length)];
        if (subMeshes.Length == 0) throw new ArgumentException("A mesh needs at least one sub-mesh.", nameof(subMeshes));
        foreach (var sub in subMeshes)
        {
            if (sub.IndexStart < 0 || sub.IndexCount < 0 || sub.IndexStart % 3 != 0 || sub.IndexCount % 3 != 0
                || sub.IndexStart + sub.IndexCount > indices.Length)
                throw new ArgumentException($"Sub-mesh {sub} of '{name}' is not whole triangles of its {indices.Length} indices.", nameof(subMeshes));
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        _subMeshes = [.. subMeshes]; // the ranges checked above cannot change under it
        RecalculateBounds();
    }

    /// <summary>For logs and the debugger; need not be unique.</summary>
    public string Name { get; }

    /// <summary>Positions in local space.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>One unit normal per vertex.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Triangles as vertex index triples.</summary>
    public int[] Indices { get; }

    /// <summary>The runs of <see cref="Indices"/> drawn with a material each, in material order; at least one.</summary>
    public IReadOnlyList<SubMesh> SubMeshes => _subMeshes;

    /// <summary>Optional per-vertex colours multiplied with the material colour (null = white).</summary>
    public Color[]? Colors { get; set; }

    /// <summary>Smallest corner of the local bounding box (the renderer culls with it).</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Largest corner of the local bounding box.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Changes when the arrays were edited; the renderer uploads the mesh again then.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing the arrays or setting <see cref="Colors"/>: the bounds are recomputed and the renderer uploads the mesh again.</summary>
    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
