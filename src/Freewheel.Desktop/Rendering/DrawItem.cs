using Freewheel.Engine.Rendering;

namespace Freewheel.Desktop.Rendering;

/// <summary>One sub-mesh of a renderer, drawn with the material the renderer gives it.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, int SubMesh)
{
    public Material Material => Renderer.MaterialFor(SubMesh)!;
}
