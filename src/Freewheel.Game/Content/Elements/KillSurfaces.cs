using System.Numerics;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>
/// What a fall ends in, drawn so it reads as one from the follow camera: water and ice water are a
/// translucent, moving surface over a dark bed (ice water with floes on it), a chasm is a dark pit.
/// </summary>
internal static class KillSurfaces
{
    public const string WATER = "water";
    public const string CHASM = "chasm";
    public const string ICE_WATER = "iceWater";

    private const float CREST_WIDTH = 0.05f;
    private const float WALL_INSET = 0.02f;
    private const int MAX_ROWS = 120;
    private const int MAX_DASHES = 40;
    private static readonly Color Foam = new(1f, 1f, 1f, 0.3f);
    private static readonly Color Ice = Color.FromHex("#F1F7FF");

    /// <summary>
    /// Draws <paramref name="look"/> under <paramref name="parent"/>: the surface centred on
    /// <paramref name="top"/> (parent space) over <paramref name="size"/> (x by z), reaching
    /// <paramref name="depth"/> down; <paramref name="walls"/> closes a pit's sides. Water that is
    /// <paramref name="seeThrough"/> lets its bed show; the wide void under a course is drawn opaque in the
    /// colour the two make together, which spares a blended layer over most of the screen.
    /// </summary>
    /// <exception cref="InvalidDataException">The look is none of water, chasm and ice water, or its colour is no colour.</exception>
    public static void Build(Transform parent, KillVolumeData look, Vector3 top, Vector2 size, float depth, bool walls, bool seeThrough = true)
    {
        var color = FileValues.Color(look.Color, "The kill volume colour");
        switch (look.Look)
        {
            case WATER: Water(parent, color, top, size, depth, ice: false, seeThrough); break;
            case ICE_WATER: Water(parent, color, top, size, depth, ice: true, seeThrough); break;
            case CHASM: Pit(parent, color, top, size, depth, walls); break;
            default: throw new InvalidDataException($"'{look.Look}' is no kill volume look ({WATER}, {CHASM} or {ICE_WATER}).");
        }
    }

    private const float SURFACE_ALPHA = 0.72f;
    private const float TILE = 60f;
    private const int MAX_FLOES = 40;
    private const int VOID_FLOES_PER_TILE = 3;
    private const float BED_SHADE = 0.45f;

    private static void Water(Transform parent, Color color, Vector3 top, Vector2 size, float depth, bool ice, bool seeThrough)
    {
        if (seeThrough)
        {
            var bed = Meshes.Plane(size.X, size.Y);
            Parts.Shape(parent, "Water Bed", top - new Vector3(0, depth, 0), bed, new Material("Water Bed", color * BED_SHADE));
        }
        var water = seeThrough
            ? color.WithAlpha(SURFACE_ALPHA)
            : (color * (SURFACE_ALPHA + (1 - SURFACE_ALPHA) * BED_SHADE)).WithAlpha(1f);

        // Water wider than a tile is laid in tiles, so what is out of view or beyond the fog is not drawn.
        int across = seeThrough ? 1 : Math.Max(1, (int)MathF.Ceiling(size.X / TILE));
        int along = seeThrough ? 1 : Math.Max(1, (int)MathF.Ceiling(size.Y / TILE));
        var tile = new Vector2(size.X / across, size.Y / along);
        var foam = new Material("Foam", ice ? Foam with { A = 0.5f } : Foam) { Unlit = true };
        var surfaceMaterial = new Material("Water Surface", water) { EmissionColor = color * 0.08f };
        // The void's crests are sparser than a pool's: seen from the road they still read as moving water.
        var mesh = seeThrough ? SurfaceMesh(tile, rowSpacing: 1.5f, dashLength: 3f) : SurfaceMesh(tile, rowSpacing: 4f, dashLength: 5f);
        for (int i = 0; i < across; i++)
        {
            for (int j = 0; j < along; j++)
            {
                var at = top + new Vector3(-size.X / 2 + (i + 0.5f) * tile.X, 0, -size.Y / 2 + (j + 0.5f) * tile.Y);
                var surface = Parts.Shape(parent, "Water Surface", at, mesh, surfaceMaterial);
                var renderer = surface.GetComponent<MeshRenderer>()!;
                renderer.Materials = [surfaceMaterial, foam, foam];
                renderer.CastShadows = false;
                var motion = surface.AddComponent<WaterMotion>();
                motion._rippleAlpha = foam.Color.A;
                if (!ice) continue;
                motion._bobSeconds = 3.6f;
                motion._rippleSeconds = 2.6f;
                Floes(surface.Transform, tile, seeThrough ? MAX_FLOES : VOID_FLOES_PER_TILE);
            }
        }
    }

    // Sub-mesh 0 the surface, 1 and 2 two sets of broken crests between each other's rows, a hair above it.
    private static Mesh SurfaceMesh(Vector2 size, float rowSpacing, float dashLength)
    {
        var b = new MeshBuilder();
        float x = size.X / 2, z = size.Y / 2;
        b.AddQuad(new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z));
        int rows = Math.Clamp((int)(size.Y / rowSpacing), 1, MAX_ROWS);
        int dashes = Math.Clamp((int)(size.X / dashLength), 1, MAX_DASHES);
        rowSpacing = size.Y / rows;
        dashLength = size.X / dashes;
        for (int set = 0; set < 2; set++)
        {
            b.StartSubMesh();
            for (int row = 0; row < rows; row++)
            {
                float rz = -z + (row + 0.25f + set * 0.5f) * rowSpacing;
                for (int d = 0; d < dashes; d++)
                {
                    // A fixed scatter of lengths, offsets and gaps, so crests never line up into a grid.
                    float u = Scatter(row * 31 + d * 17 + set * 7), v = Scatter(row * 13 + d * 41 + set * 3);
                    if (v < 0.35f) continue;
                    float x0 = -x + (d + 0.15f * u) * dashLength;
                    float x1 = x0 + dashLength * (0.25f + 0.4f * v);
                    float cz = rz + (u - 0.5f) * 0.5f * rowSpacing;
                    float w = CREST_WIDTH * Math.Clamp(rowSpacing, 1f, 4f);
                    b.AddQuad(new(x0, 0.01f, cz - w), new(x0, 0.01f, cz + w), new(x1, 0.01f, cz + w), new(x1, 0.01f, cz - w));
                }
            }
        }
        return b.Build("Water Surface");
    }

    private static void Floes(Transform surface, Vector2 size, int maxCount)
    {
        int count = Math.Clamp((int)(size.X * size.Y / 14f), Math.Min(2, maxCount), maxCount);
        var material = new Material("Ice Floe", Ice);
        for (int i = 0; i < count; i++)
        {
            float u = Scatter(i * 13 + 1), v = Scatter(i * 29 + 5), s = Scatter(i * 7 + 3);
            var floeSize = new Vector3(0.5f + 0.9f * s, 0.12f, 0.4f + 0.8f * Scatter(i * 3 + 11));
            var at = new Vector3((u - 0.5f) * (size.X - floeSize.X), 0.02f, (v - 0.5f) * (size.Y - floeSize.Z));
            var floe = Parts.Shape(surface, "Ice Floe", at, Meshes.Box(floeSize), material);
            floe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axes.Up, s * MathF.PI);
        }
    }

    private static void Pit(Transform parent, Color color, Vector3 top, Vector2 size, float depth, bool walls)
    {
        var b = new MeshBuilder();
        float x = size.X / 2, z = size.Y / 2;
        var rim = color;
        var deep = color * 0.15f;
        b.VertexColor = deep;
        b.AddQuad(new(-x, -depth, -z), new(-x, -depth, z), new(x, -depth, z), new(x, -depth, -z));
        if (walls)
        {
            // Facing inwards, darkening from the rim down: a hole, not a box. A hair inside the volume, so
            // they never fight with the faces of the pieces that border it.
            x -= WALL_INSET;
            z -= WALL_INSET;
            Wall(b, new(-x, 0, -z), new(x, 0, -z), depth, rim, deep);
            Wall(b, new(x, 0, -z), new(x, 0, z), depth, rim, deep);
            Wall(b, new(x, 0, z), new(-x, 0, z), depth, rim, deep);
            Wall(b, new(-x, 0, z), new(-x, 0, -z), depth, rim, deep);
        }
        var pit = Parts.Shape(parent, "Chasm", top, b.Build("Chasm"), new Material("Chasm", Color.White) { Unlit = true });
        pit.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    // A quad from a to c along the rim and down, facing the pit's inside when the rim is walked as Pit does.
    private static void Wall(MeshBuilder b, Vector3 a, Vector3 c, float depth, Color rim, Color deep)
    {
        var down = new Vector3(0, -depth, 0);
        var normal = Vector3.Normalize(Vector3.Cross(c - a, Axes.Up));
        b.VertexColor = rim;
        int i = b.AddVertex(a, normal);
        b.AddVertex(c, normal);
        b.VertexColor = deep;
        b.AddVertex(c + down, normal);
        b.AddVertex(a + down, normal);
        b.AddTriangle(i, i + 2, i + 1);
        b.AddTriangle(i, i + 3, i + 2);
    }

    private static float Scatter(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
