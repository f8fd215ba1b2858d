namespace CodeBase.Content.Files;

/// <summary>The colours every world's palette holds, so that builders can colour any piece of any world by role.</summary>
public static class PaletteKeys
{
    public const string ROAD = "road";
    public const string SIDE = "side";
    public const string RAMP = "ramp";
    public const string BEAM = "beam";
    public const string PILLAR = "pillar";
    public const string ACCENT = "accent";
    public const string DANGER = "danger";
    public const string STRIPE = "stripe";
    public const string GROUND = "ground";

    public static readonly string[] Required = [ROAD, SIDE, RAMP, BEAM, PILLAR, ACCENT, DANGER, STRIPE, GROUND];
}
