using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>The colours every house advertisement shares: the game's ink and panel face, and the yellow "Ad" mark.</summary>
internal static class AdLook
{
    public const string BRAND = "Freewheel";

    public static readonly Color Ink = Color.FromHex("#1E2A3A");
    public static readonly Color Face = Color.FromHex("#F4F6FA");
    public static readonly Color Mark = Color.FromHex("#FFD23F");
    public static readonly Color Backdrop = Color.FromHex("#0B1320").WithAlpha(0.9f);
    public static readonly Color Earned = Color.FromHex("#2E9E48");
}
