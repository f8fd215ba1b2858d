namespace Freewheel.Desktop.Rendering;

/// <summary>An engine mesh as uploaded to the GPU, one part per sub-mesh, with the version it was uploaded at.</summary>
internal sealed class GpuMesh
{
    public GpuPart[] Parts = [];

    public int Version;

    public long LastUsedFrame;
}
