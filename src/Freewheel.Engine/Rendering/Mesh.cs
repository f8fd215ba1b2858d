using System.Numerics;

namespace Freewheel.Engine.Rendering;

/// <summary>
/// Triangle mesh in local space. Triangles wind so that cross(b - a, c - a) points out of the surface.
/// Change <see cref="Version"/> (through <see cref="MarkChanged"/>) after editing the arrays so the
/// renderer uploads them again.
/// </summary>
public sealed class Mesh
{
    /// <summary>Keeps the arrays, not copies; throws unless each vertex has a normal and the indices come in threes.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("Each vertex needs a normal.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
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
