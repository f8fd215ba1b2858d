using System.Numerics;

namespace Freewheel.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a procedural mesh. Triangles are given so that
/// cross(b - a, c - a) points out of the surface, as <see cref="Mesh"/> expects. Triangles go into the
/// current sub-mesh (<see cref="StartSubMesh"/> begins the next one); vertices take <see cref="VertexColor"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private readonly List<int> _subMeshStarts = [0];
    private bool _colored;

    /// <summary>The colour vertices added from now on carry (multiplied with the material's); white leaves it as it is.</summary>
    public Color VertexColor { get; set; } = Color.White;

    /// <summary>Ends the current sub-mesh: triangles added from now on belong to the next one.</summary>
    public void StartSubMesh() => _subMeshStarts.Add(_indices.Count);

    /// <summary>Adds a vertex of <see cref="VertexColor"/>; returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(VertexColor);
        _colored |= VertexColor != Color.White;
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices (not checked until drawn).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise when seen from outside.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n);
        AddVertex(b, n);
        AddVertex(c, n);
        AddVertex(d, n);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A flat triangle, counter-clockwise when seen from outside.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n);
        AddVertex(b, n);
        AddVertex(c, n);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>
    /// Appends another mesh's geometry moved by <paramref name="transform"/>, all of it into the current
    /// sub-mesh; its vertex colours come along, or <see cref="VertexColor"/> where it has none.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        int offset = _vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform)));
            var color = mesh.Colors?[i] ?? VertexColor;
            _colors.Add(color);
            _colored |= color != Color.White;
        }
        foreach (int index in mesh.Indices) _indices.Add(index + offset);
    }

    /// <summary>
    /// Appends one sub-mesh of another mesh, moved by <paramref name="transform"/>, into the current sub-mesh:
    /// the vertices its triangles use, with their normals and colours (<see cref="VertexColor"/> where the
    /// mesh has none).
    /// </summary>
    public void AppendSubMesh(Mesh mesh, int subMesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var range = mesh.SubMeshes[subMesh];
        var remap = new Dictionary<int, int>();
        for (int i = range.IndexStart; i < range.IndexStart + range.IndexCount; i++)
        {
            int source = mesh.Indices[i];
            if (!remap.TryGetValue(source, out int target))
            {
                target = _vertices.Count;
                remap[source] = target;
                _vertices.Add(Vector3.Transform(mesh.Vertices[source], transform));
                _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[source], transform)));
                var color = mesh.Colors?[source] ?? VertexColor;
                _colors.Add(color);
                _colored |= color != Color.White;
            }
            _indices.Add(target);
        }
    }

    /// <summary>
    /// A mesh of everything added so far, with one sub-mesh per <see cref="StartSubMesh"/> after the first
    /// and vertex colours only if some vertex is not white; the builder keeps its contents and may go on.
    /// </summary>
    public Mesh Build(string name)
    {
        var subMeshes = new SubMesh[_subMeshStarts.Count];
        for (int i = 0; i < subMeshes.Length; i++)
        {
            int end = i + 1 < subMeshes.Length ? _subMeshStarts[i + 1] : _indices.Count;
            subMeshes[i] = new SubMesh(_subMeshStarts[i], end - _subMeshStarts[i]);
        }
        return new Mesh(name, [.. _vertices], [.. _normals], [.. _indices], subMeshes)
        {
            Colors = _colored ? [.. _colors] : null,
        };
    }
}
