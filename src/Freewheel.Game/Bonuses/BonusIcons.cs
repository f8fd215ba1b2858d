using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Bonuses;

/// <summary>
/// The bonuses' pictures, drawn as shapes in the style of the interface's icons (white, tinted where they are
/// shown): a coil spring between two plates, a ghost with two eyes, a rocket flying up to the right. Each is
/// made once per process and shared.
/// </summary>
public static class BonusIcons
{
    /// <summary>The names a configuration file may give its icon.</summary>
    public static readonly string[] Names = ["spring", "ghost", "rocket"];

    private const float STROKE = 0.11f;
    private const int COIL_TURNS = 3;

    private static readonly Lazy<Texture> LazySpring = new(() => UiIcons.Rasterise(InSpring));
    private static readonly Lazy<Texture> LazyGhost = new(() => UiIcons.Rasterise(InGhost));
    private static readonly Lazy<Texture> LazyRocket = new(() => UiIcons.Rasterise(InRocket));

    public static Texture Spring => LazySpring.Value;

    public static Texture Ghost => LazyGhost.Value;

    public static Texture Rocket => LazyRocket.Value;

    /// <summary>The icon of one of <see cref="Names"/>.</summary>
    /// <exception cref="ArgumentException">Not one of them.</exception>
    public static Texture Named(string name) => name switch
    {
        "spring" => Spring,
        "ghost" => Ghost,
        "rocket" => Rocket,
        _ => throw new ArgumentException($"'{name}' is not a bonus icon.", nameof(name)),
    };

    // Two plates joined by a zigzag coil of round-ended strokes.
    private static bool InSpring(float x, float y)
    {
        float ax = MathF.Abs(x);
        if (ax <= 0.62f && MathF.Abs(MathF.Abs(y) - 0.76f) <= 0.09f) return true;
        const float top = 0.67f, bottom = -0.67f;
        int strokes = 2 * COIL_TURNS;
        for (int i = 0; i < strokes; i++)
        {
            float y0 = top + (bottom - top) * i / strokes, y1 = top + (bottom - top) * (i + 1) / strokes;
            float x0 = i == 0 ? 0f : (i % 2 == 0 ? -0.5f : 0.5f);
            float x1 = i == strokes - 1 ? 0f : (i % 2 == 0 ? 0.5f : -0.5f);
            if (NearSegment(x, y, x0, y0, x1, y1)) return true;
        }
        return false;
    }

    // A dome over a body whose hem has three scallops, with two round eyes cut out.
    private static bool InGhost(float x, float y)
    {
        float ax = MathF.Abs(x);
        if (ax > 0.66f || y > 0.86f || y < -0.86f) return false;
        bool dome = y >= 0.2f && x * x + Square(y - 0.2f) <= Square(0.66f);
        bool body = y < 0.2f && y >= -0.62f;
        // The hem: three bumps hanging below the body, the gaps between them cut upwards.
        float bump = (x + 0.66f) / 0.44f;
        float centre = -0.66f + 0.44f * (MathF.Floor(bump) + 0.5f);
        bool hem = y < -0.62f && Square(x - centre) + Square(y + 0.62f) <= Square(0.22f);
        bool eye = Square(ax - 0.24f) + Square((y - 0.22f) / 1.3f) <= Square(0.12f);
        return (dome || body || hem) && !eye;
    }

    // A rocket along the diagonal: a pointed body with a window, two fins at the tail and a flame behind it.
    private static bool InRocket(float x, float y)
    {
        const float s = 0.70710678f;
        float u = (x + y) * s; // along the rocket, nose up-right
        float v = (y - x) * s;
        float half = u >= 0.1f ? 0.27f * MathF.Sqrt(MathF.Max(0f, 1f - Square((u - 0.1f) / 0.72f))) : 0.27f;
        bool body = u >= -0.5f && u <= 0.82f && MathF.Abs(v) <= half;
        bool window = Square(u - 0.22f) + v * v <= Square(0.11f);
        float fin = (u + 0.5f) / 0.32f; // 0 at the tail, 1 where the fins meet the body
        bool fins = fin >= 0f && fin <= 1f && MathF.Abs(v) >= 0.27f && MathF.Abs(v) <= 0.27f + 0.24f * (1f - fin);
        bool flame = u < -0.56f && u >= -0.92f && MathF.Abs(v) <= 0.16f * (u + 0.92f) / 0.36f;
        return (body && !window) || fins || flame;
    }

    private static bool NearSegment(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Square(x - (ax + t * dx)) + Square(y - (ay + t * dy)) <= STROKE * STROKE;
    }

    private static float Square(float v) => v * v;
}
