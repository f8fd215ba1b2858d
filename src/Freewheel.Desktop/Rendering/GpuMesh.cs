namespace Freewheel.Desktop.Rendering;

/// <summary>An engine mesh as uploaded to the GPU, with the version it was uploaded at.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Handle;

    public int Version;

    public long LastUsedFrame;

    /// <summary>False for meshes with no triangles: there is nothing on the GPU to draw.</summary>
    public bool Uploaded;
}
