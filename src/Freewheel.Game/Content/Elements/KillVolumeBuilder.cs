using System.Numerics;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;

namespace CodeBase.Content.Elements;

/// <summary>
/// A volume that kills the bike, drawn in the world's kill-volume look with its surface at the volume's top.
/// Its trigger object is named <see cref="NAME"/>; what kills is added to it by the scene.
/// </summary>
internal static class KillVolumeBuilder
{
    public const string NAME = "Kill Volume";

    /// <summary>The trigger object, centred on the element's position.</summary>
    public static SceneObject Build(Transform parent, ElementData element, StageStyle style)
    {
        var size = FileValues.Vector(FileValues.Required(element.Size, element, "size"), "A kill volume's size");
        var volume = Parts.Empty(parent, NAME, FileValues.Vector(element.Position, "A kill volume's position"), FileValues.Rotation(element.Rotation, "A kill volume's rotation"));
        Parts.Trigger(volume, size, Vector3.Zero);
        KillSurfaces.Build(volume.Transform, style.KillVolume, new Vector3(0, size.Y / 2, 0), new Vector2(size.X, size.Z), size.Y, walls: true);
        return volume;
    }
}
