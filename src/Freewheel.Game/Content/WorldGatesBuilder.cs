using System.Numerics;
using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using CodeBase.Course;
using CodeBase.Worlds;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>
/// The gate row beside the start pad: off the pad's right side, a bay of road per gate, so the side road is as
/// wide as the gates it carries, each bay with a gate to another world facing the way the bike sets off. A
/// gate is an arch in its world's colour with "World n" and the world's name on a dark sign above the opening;
/// an open one glows across its opening, a locked one is barred (solid) with "Locked" on the bars.
/// </summary>
public static class WorldGatesBuilder
{
    /// <summary>Width of a bay and spacing of the gates.</summary>
    public const float X_OFFSET = 3.4f;

    // The gates' line, from the start point; the bays reach back to the pad's end and stop short of the course.
    private const float GATE_Z = -1.6f;
    private const float BAY_BACK = 8.4f;
    private const float BAY_FRONT = 1.1f;
    private const float KERB_HEIGHT = 0.4f;

    private const float OPENING_WIDTH = 2.4f;
    private const float OPENING_HEIGHT = 2.2f;
    private const float POST = 0.28f;
    private const float BEAM = 0.25f;
    private const float SIGN_WIDTH = 3.1f;
    private const float SIGN_HEIGHT = 1.05f;
    private const float SIGN_DEPTH = 0.22f;

    private static readonly Color SignColor = Color.FromHex("#1E2A3A");
    private static readonly Color NameColor = Color.FromHex("#F4F6FA");

    /// <summary>Places the row (and the selector's gates, made before the first frame) beside a pad <paramref name="padWidth"/> wide.</summary>
    public static GateGenerator Build(GameRuntime runtime, Transform start, float padWidth, StageStyle style, WorldSelector selector)
    {
        var row = Parts.Empty(start, "World Gates", new Vector3(padWidth / 2 + X_OFFSET / 2, 0, GATE_Z));
        var generator = row.AddComponent<GateGenerator>();
        generator._xOffset = X_OFFSET;
        generator._worldSelector = selector;
        generator._gateTemplate = GateTemplate(runtime, style);
        return generator;
    }

    private static Template GateTemplate(GameRuntime runtime, StageStyle style)
    {
        var worlds = ContentCatalog.Of(runtime).Worlds;
        var colors = new Color[worlds.Length];
        var frames = new Material[worlds.Length];
        var portals = new Material[worlds.Length];
        for (int i = 0; i < worlds.Length; i++)
        {
            var color = WorldColors.Of(worlds[i].File);
            colors[i] = color;
            frames[i] = new Material("Gate " + (i + 1), color) { EmissionColor = color * 0.2f };
            portals[i] = new Material("Portal " + (i + 1), color.WithAlpha(0.38f)) { EmissionColor = color * 0.7f };
        }
        var frameMesh = FrameMesh();
        var signMaterial = new Material("Gate Sign", SignColor);
        var barMaterial = style.Fixed("Gate Bars", StageStyle.MachineColor);
        string locked = Localized.Text(runtime, nameof(WorldButtonStatus.Locked));
        float signY = OPENING_HEIGHT + BEAM + SIGN_HEIGHT / 2;
        float front = -SIGN_DEPTH / 2 - 0.02f;

        return new Template("World Gate", root =>
        {
            var gate = root.AddComponent<WorldGate>();
            gate._colors = colors;
            gate._materials = frames;
            gate._portalMaterials = portals;
            BuildBay(root.Transform, style);

            var frame = Parts.Shape(root.Transform, "Frame", Vector3.Zero, frameMesh, frames[0]);
            gate._meshRenderer = frame.GetComponent<MeshRenderer>()!;
            float postX = OPENING_WIDTH / 2 + POST / 2;
            Solid(frame, new Vector3(POST, OPENING_HEIGHT, POST), new Vector3(-postX, OPENING_HEIGHT / 2, 0));
            Solid(frame, new Vector3(POST, OPENING_HEIGHT, POST), new Vector3(postX, OPENING_HEIGHT / 2, 0));
            Solid(frame, new Vector3(SIGN_WIDTH, BEAM + SIGN_HEIGHT, SIGN_DEPTH), new Vector3(0, OPENING_HEIGHT + (BEAM + SIGN_HEIGHT) / 2, 0));
            Parts.Shape(root.Transform, "Sign", new Vector3(0, signY, 0), Meshes.Box(new Vector3(SIGN_WIDTH - 0.12f, SIGN_HEIGHT - 0.12f, SIGN_DEPTH + 0.02f)), signMaterial);
            gate._text = Text(root.Transform, "Label", new Vector3(0, signY + 0.26f, front), 0.3f, Color.White);
            gate._name = Text(root.Transform, "Name", new Vector3(0, signY - 0.15f, front), 0.46f, NameColor);

            var portal = Parts.Shape(root.Transform, "Portal", new Vector3(0, OPENING_HEIGHT / 2, 0), Meshes.Box(new Vector3(OPENING_WIDTH, OPENING_HEIGHT, 0.04f)), portals[0]);
            gate._portal = portal.GetComponent<MeshRenderer>()!;
            gate._portal.CastShadows = false;
            gate._bars = Bars(root.Transform, barMaterial, signMaterial, locked);

            var volume = Parts.Empty(root.Transform, "Trigger", Vector3.Zero);
            Parts.Trigger(volume, new Vector3(OPENING_WIDTH, OPENING_HEIGHT, 1f), new Vector3(0, OPENING_HEIGHT / 2, 0));
            gate._trigger = volume.AddComponent<Trigger>();
        });
    }

    /// <summary>The road under a gate, and a kerb at its end so a bike that rode through does not drop off.</summary>
    private static void BuildBay(Transform gate, StageStyle style)
    {
        float length = BAY_BACK + BAY_FRONT;
        PieceBuilder.Build(gate, new PieceData
        {
            Shape = PieceShapes.BOX,
            Position = [0, -0.5f, (BAY_FRONT - BAY_BACK) / 2],
            Size = [X_OFFSET, 1, length],
        }, style).Name = "Bay";
        PieceBuilder.Build(gate, new PieceData
        {
            Shape = PieceShapes.BOX,
            Position = [0, KERB_HEIGHT / 2, BAY_FRONT - 0.15f],
            Size = [X_OFFSET, KERB_HEIGHT, 0.3f],
            Color = PaletteKeys.PILLAR,
        }, style).Name = "Kerb";
    }

    // Posts, the beam over the opening and the sign's frame, one mesh in the world's colour.
    private static Mesh FrameMesh()
    {
        var builder = new MeshBuilder();
        builder.StartSubMesh();
        float postX = OPENING_WIDTH / 2 + POST / 2;
        var post = Meshes.Box(new Vector3(POST, OPENING_HEIGHT + BEAM, POST));
        builder.Append(post, Matrix4x4.CreateTranslation(-postX, (OPENING_HEIGHT + BEAM) / 2, 0));
        builder.Append(post, Matrix4x4.CreateTranslation(postX, (OPENING_HEIGHT + BEAM) / 2, 0));
        builder.Append(Meshes.Box(new Vector3(SIGN_WIDTH, BEAM + SIGN_HEIGHT, SIGN_DEPTH)),
            Matrix4x4.CreateTranslation(0, OPENING_HEIGHT + (BEAM + SIGN_HEIGHT) / 2, 0));
        return builder.Build("Gate Frame");
    }

    // Shown while the world is locked: bars across the opening that stop the bike, and a plate that says why.
    private static SceneObject Bars(Transform gate, Material barMaterial, Material plateMaterial, string locked)
    {
        var bars = Parts.Empty(gate, "Bars", Vector3.Zero);
        var builder = new MeshBuilder();
        builder.StartSubMesh();
        var bar = Meshes.Box(new Vector3(OPENING_WIDTH, 0.14f, 0.14f));
        for (int i = 0; i < 3; i++) builder.Append(bar, Matrix4x4.CreateTranslation(0, 0.5f + i * 0.75f, 0));
        var upright = Meshes.Box(new Vector3(0.12f, OPENING_HEIGHT, 0.12f));
        for (int i = -1; i <= 1; i += 2) builder.Append(upright, Matrix4x4.CreateTranslation(i * OPENING_WIDTH / 4, OPENING_HEIGHT / 2, 0));
        var mesh = Parts.Shape(bars.Transform, "Bar Mesh", Vector3.Zero, builder.Build("Gate Bars"), barMaterial);
        Solid(mesh, new Vector3(OPENING_WIDTH, OPENING_HEIGHT, 0.3f), new Vector3(0, OPENING_HEIGHT / 2, 0));
        Parts.Shape(bars.Transform, "Plate", new Vector3(0, 1.25f, -0.1f), Meshes.Box(new Vector3(1.9f, 0.56f, 0.05f)), plateMaterial);
        Text(bars.Transform, "Locked", new Vector3(0, 1.25f, -0.15f), 0.34f, Color.White).Value = locked;
        return bars;
    }

    private static void Solid(SceneObject obj, Vector3 size, Vector3 center)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    private static WorldText Text(Transform parent, string name, Vector3 at, float size, Color color)
    {
        var text = Parts.Empty(parent, name, at).AddComponent<WorldText>();
        text.Size = size;
        text.Color = color;
        return text;
    }
}
