using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Worlds;

/// <summary>The world list's picture, drawn as a shape in the style of the interface's icons: a gate, made once per process.</summary>
public static class WorldIcons
{
    private const float OUTER = 0.78f;
    private const float INNER = 0.42f;
    private const float SPRING = 0.05f; // where the round top begins
    private const float FOOT = -0.86f;

    private static readonly Lazy<Texture> LazyGate = new(() => UiIcons.Rasterise(InGate));

    /// <summary>An arch on two posts, open below: the way to another world.</summary>
    public static Texture Gate => LazyGate.Value;

    private static bool InGate(float x, float y) => InArch(x, y, OUTER) && !InArch(x, y, INNER);

    private static bool InArch(float x, float y, float half) =>
        (MathF.Abs(x) <= half && y >= FOOT && y <= SPRING) || x * x + (y - SPRING) * (y - SPRING) <= half * half;
}
