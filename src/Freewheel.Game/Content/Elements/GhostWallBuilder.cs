using System.Numerics;
using CodeBase.Bonuses;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>
/// A ghost wall: a solid pane of violet glass that stops the bike and lets the ghost through (it stands on the
/// ghost's passable layer), lit along its edges and marked with the ghost's sign on both faces.
/// </summary>
internal static class GhostWallBuilder
{
    private const float EDGE = 0.06f;
    private const float SIGN = 0.9f;

    /// <summary>The wall under <paramref name="parent"/>; returns the pane, which carries the collider.</summary>
    public static SceneObject Build(Transform parent, ElementData element)
    {
        var size = FileValues.Vector(FileValues.Required(element.Size, element, "size"), "A ghost wall's size");
        var color = BonusColors.Of(BonusTag.Ghost);
        var wall = Parts.Empty(parent, "Ghost Wall", FileValues.Vector(element.Position, "A ghost wall's position"),
            FileValues.Rotation(element.Rotation, "A ghost wall's rotation"));
        wall.Layer = GhostLayers.PASSABLE;
        wall.AddComponent<BoxCollider>().Size = size;
        var pane = wall.AddComponent<MeshRenderer>();
        pane.Mesh = Meshes.Box(size);
        pane.Material = new Material("Ghost Wall", color.WithAlpha(0.38f)) { EmissionColor = color * 0.3f };
        pane.CastShadows = false;

        // Glowing edges on the four sides of the pane's face.
        var glow = new Material("Ghost Wall Edge", color) { EmissionColor = color * 0.9f };
        var h = size / 2;
        foreach (float y in (ReadOnlySpan<float>)[-h.Y + EDGE / 2, h.Y - EDGE / 2])
            Parts.Shape(wall.Transform, "Edge", new Vector3(0, y, 0), Meshes.Box(new Vector3(size.X + 0.02f, EDGE, size.Z + 0.02f)), glow);
        foreach (float x in (ReadOnlySpan<float>)[-h.X + EDGE / 2, h.X - EDGE / 2])
            Parts.Shape(wall.Transform, "Edge", new Vector3(x, 0, 0), Meshes.Box(new Vector3(EDGE, size.Y, size.Z + 0.02f)), glow);

        // The sign faces along the wall's thinnest side, where the bike meets it.
        bool facesZ = size.Z <= size.X;
        float sign = MathF.Min(SIGN, 0.8f * MathF.Min(size.Y, facesZ ? size.X : size.Z));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var offset = facesZ ? new Vector3(0, 0, side * (h.Z + 0.02f)) : new Vector3(side * (h.X + 0.02f), 0, 0);
            var mark = Parts.Empty(wall.Transform, "Ghost Sign", offset, facesZ ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Axes.Up, MathF.PI / 2));
            var sprite = mark.AddComponent<SpriteRenderer>();
            sprite.Sprite = BonusIcons.Ghost;
            sprite.Size = new Vector2(sign);
            sprite.Color = Color.White.WithAlpha(0.9f);
        }
        return wall;
    }
}
