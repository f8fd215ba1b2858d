namespace CodeBase.Content.Files;

/// <summary>The looks a world's kill volumes may have (<see cref="KillVolumeData.Look"/>).</summary>
public static class KillVolumeLooks
{
    public const string WATER = "water";
    public const string CHASM = "chasm";
    public const string ICE_WATER = "iceWater";

    public static readonly string[] All = [WATER, CHASM, ICE_WATER];
}
