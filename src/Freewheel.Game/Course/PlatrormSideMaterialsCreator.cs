using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Course;

/// <summary>
/// Tints a platform's side faces like its top: the second material of the renderer on this object (the
/// sides) takes the main colour of the first (the top). Both become this renderer's own copies, so the
/// shared materials of other pieces stay as they are.
/// </summary>
public sealed class PlatrormSideMaterialsCreator : Component, IFirstFrame
{
    public void OnFirstFrame()
    {
        var renderer = GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"{SceneObject.Name}: the side tint needs a mesh renderer on its object.");
        if (renderer.Materials.Count < 2)
            throw new InvalidOperationException($"{SceneObject.Name}: the side tint needs a top and a side material, the renderer has {renderer.Materials.Count}.");
        var materials = renderer.MakeMaterialsUnique();
        materials[1].SetColor(Material.ColorProperty, materials[0].GetColor(Material.ColorProperty));
    }
}
