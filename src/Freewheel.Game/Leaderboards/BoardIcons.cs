using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Leaderboards;

/// <summary>
/// The boards' pictures, drawn as shapes in the style of the interface's icons (white, tinted by the image):
/// the trophy that opens them, the rider's avatar on the player's rows and the arrows that step through the
/// worlds. Each is made once per process and shared.
/// </summary>
public static class BoardIcons
{
    /// <summary>The avatar name of the player's own runs.</summary>
    public const string RIDER_AVATAR = "rider";

    private const float ARROW_STROKE = 0.15f;

    private static readonly Lazy<Texture> LazyTrophy = new(() => UiIcons.Rasterise(InTrophy));
    private static readonly Lazy<Texture> LazyRider = new(() => UiIcons.Rasterise(InRider));
    private static readonly Lazy<Texture> LazyRiderBust = new(() => UiIcons.Rasterise(InRiderBust));
    private static readonly Lazy<Texture> LazyPrevious = new(() => UiIcons.Rasterise(static (x, y) => InArrow(x, y)));
    private static readonly Lazy<Texture> LazyNext = new(() => UiIcons.Rasterise(static (x, y) => InArrow(-x, y)));

    /// <summary>A cup with two handles on a stem and a stepped base.</summary>
    public static Texture Trophy => LazyTrophy.Value;

    /// <summary>The player's avatar on the boards' rows: a disc with a head and shoulders cut out of it.</summary>
    public static Texture Rider => LazyRider.Value;

    /// <summary>The same head and shoulders on their own, the avatar riding on the progress bar's mark.</summary>
    public static Texture RiderBust => LazyRiderBust.Value;

    /// <summary>The picture of a row's avatar name; null for a name it does not know, which leaves the mark's colour alone.</summary>
    public static Texture? AvatarOf(string avatar) => avatar == RIDER_AVATAR ? Rider : null;

    /// <summary>An arrow pointing left.</summary>
    public static Texture Previous => LazyPrevious.Value;

    /// <summary>An arrow pointing right.</summary>
    public static Texture Next => LazyNext.Value;

    private static bool InTrophy(float x, float y)
    {
        float ax = MathF.Abs(x);
        bool bowl = y <= 0.8f && Square(x / 0.5f) + Square((y - 0.8f) / 0.8f) <= 1f;
        bool rim = ax <= 0.58f && y >= 0.72f && y <= 0.88f;
        float handle = MathF.Sqrt(Square(ax - 0.5f) + Square(y - 0.46f));
        bool handles = ax >= 0.45f && handle >= 0.16f && handle <= 0.29f;
        bool stem = ax <= 0.09f && y >= -0.5f && y <= 0.1f;
        bool step = ax <= 0.28f && y >= -0.6f && y <= -0.44f;
        bool plinth = ax <= 0.46f && y >= -0.86f && y <= -0.6f;
        return bowl || rim || handles || stem || step || plinth;
    }

    private static bool InRider(float x, float y) => x * x + y * y <= Square(0.96f) && !InRiderBust(x, y);

    private static bool InRiderBust(float x, float y)
    {
        if (x * x + y * y > Square(0.96f)) return false;
        bool head = x * x + Square(y - 0.26f) <= Square(0.3f);
        bool shoulders = Square(x / 0.6f) + Square((y + 0.8f) / 0.5f) <= 1f;
        return head || shoulders;
    }

    // A chevron: two strokes meeting at the point on the left.
    private static bool InArrow(float x, float y)
    {
        float ay = MathF.Abs(y);
        // Distance from the stroke from the point (-0.28, 0) to the end (0.3, 0.62).
        const float dx = 0.58f, dy = 0.62f;
        float t = Math.Clamp(((x + 0.28f) * dx + ay * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Square(x + 0.28f - t * dx) + Square(ay - t * dy) <= Square(ARROW_STROKE);
    }

    private static float Square(float v) => v * v;
}
