namespace Freewheel.Desktop.Rendering;

/// <summary>One sub-mesh on the GPU: the vertices its triangles use and those triangles.</summary>
internal struct GpuPart
{
    public Raylib_cs.Mesh Handle;

    /// <summary>False for a sub-mesh with no triangles: there is nothing on the GPU to draw.</summary>
    public bool Uploaded;
}
