using Freewheel.Engine.Rendering;

namespace CodeBase.Bonuses;

/// <summary>Each bonus's colour, the same on its cell and on its pickups: spring green, ghost violet, rocket orange (never cyan, which means speed pads).</summary>
public static class BonusColors
{
    private static readonly Color[] Colors = [Color.FromHex("#4DBE2E"), Color.FromHex("#8A78F0"), Color.FromHex("#FF7A1A")];

    public static Color Of(BonusTag tag) => Colors[(int)tag];
}
