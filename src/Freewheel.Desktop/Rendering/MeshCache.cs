using Raylib_cs;
using EngineMesh = Freewheel.Engine.Rendering.Mesh;
using SubMesh = Freewheel.Engine.Rendering.SubMesh;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, keyed by the mesh object, one part per sub-mesh. A mesh whose version changed is uploaded again;
/// a mesh not drawn for a while (its scene was unloaded) is freed.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>raylib draws 16-bit indices; larger meshes are uploaded as plain triangle lists.</summary>
    private const int MaxIndexedVertices = ushort.MaxValue;
    private const long EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = [];
    private long _frame;

    public int Count => _meshes.Count;

    /// <summary>Marks the start of a frame; now and then frees meshes that went unused.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0) return;
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > EvictAfterFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Free(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    /// <summary>The GPU mesh for <paramref name="mesh"/>, uploading it first if it is new or changed.</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            Upload(mesh, gpu);
            _meshes.Add(mesh, gpu);
        }
        else if (gpu.Version != mesh.Version)
        {
            Free(gpu);
            Upload(mesh, gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Free(gpu);
        _meshes.Clear();
    }

    private static void Upload(EngineMesh source, GpuMesh gpu)
    {
        gpu.Version = source.Version;
        var subMeshes = source.SubMeshes;
        if (gpu.Parts.Length != subMeshes.Count) gpu.Parts = new GpuPart[subMeshes.Count];
        for (int i = 0; i < subMeshes.Count; i++) gpu.Parts[i] = Upload(source, subMeshes[i]);
    }

    // A sub-mesh goes up with the run of vertices its triangles use, so the parts of a mesh whose
    // sub-meshes use vertices of their own (as the procedural ones do) share nothing.
    private static GpuPart Upload(EngineMesh source, SubMesh range)
    {
        int triangles = range.IndexCount / 3;
        if (triangles == 0 || source.Vertices.Length == 0) return default;
        var from = source.Indices.AsSpan(range.IndexStart, range.IndexCount);
        int first = int.MaxValue, last = -1;
        foreach (int index in from)
        {
            first = Math.Min(first, index);
            last = Math.Max(last, index);
        }

        int used = last - first + 1;
        bool indexed = used <= MaxIndexedVertices;
        int vertexCount = indexed ? used : triangles * 3;
        var mesh = new Raylib_cs.Mesh(vertexCount, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        if (source.Colors != null) mesh.AllocColors();
        if (indexed) mesh.AllocIndices();

        if (indexed)
        {
            for (int v = 0; v < vertexCount; v++) WriteVertex(ref mesh, v, source, first + v);
            var indices = mesh.IndicesAs<ushort>();
            // The view mirrors z, which turns winding around: reverse each triangle so outward faces stay front faces.
            for (int t = 0; t < from.Length; t += 3)
            {
                indices[t] = checked((ushort)(from[t] - first));
                indices[t + 1] = checked((ushort)(from[t + 2] - first));
                indices[t + 2] = checked((ushort)(from[t + 1] - first));
            }
        }
        else
        {
            for (int t = 0; t < from.Length; t += 3)
            {
                WriteVertex(ref mesh, t, source, from[t]);
                WriteVertex(ref mesh, t + 1, source, from[t + 2]);
                WriteVertex(ref mesh, t + 2, source, from[t + 1]);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return new GpuPart { Handle = mesh, Uploaded = true };
    }

    private static void WriteVertex(ref Raylib_cs.Mesh mesh, int to, EngineMesh source, int from)
    {
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        positions[to] = source.Vertices[from];
        normals[to] = source.Normals[from];
        if (source.Colors != null)
        {
            var colors = mesh.ColorsAs<Raylib_cs.Color>();
            colors[to] = ToBytes(source.Colors[from]);
        }
    }

    private static Raylib_cs.Color ToBytes(Engine.Rendering.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    private static void Free(GpuMesh gpu)
    {
        for (int i = 0; i < gpu.Parts.Length; i++)
        {
            ref var part = ref gpu.Parts[i];
            if (part.Uploaded) Raylib.UnloadMesh(part.Handle);
            part.Uploaded = false;
        }
    }
}
