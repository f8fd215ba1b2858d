using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>What every house advertisement shares: the game's ink and panel face, the yellow "Ad" mark, and canvases that last the whole run.</summary>
internal static class AdLook
{
    public const string BRAND = "Freewheel";

    public static readonly Color Ink = Color.FromHex("#1E2A3A");
    public static readonly Color Face = Color.FromHex("#F4F6FA");
    public static readonly Color Mark = Color.FromHex("#FFD23F");
    public static readonly Color Backdrop = Color.FromHex("#0B1320").WithAlpha(0.9f);
    public static readonly Color Earned = Color.FromHex("#2E9E48");

    /// <summary>A canvas that survives scene loads, as the advertisements do.</summary>
    public static Canvas Canvas(GameRuntime runtime, string name, int sortOrder)
    {
        var canvas = UiFactory.Canvas(runtime, name, sortOrder);
        canvas.SceneObject.SurviveSceneLoads();
        return canvas;
    }

    /// <summary>Makes <paramref name="rect"/> the "Ad" mark: the word on yellow, as every advertisement is marked.</summary>
    public static void AdMark(GameRuntime runtime, RectTransform rect, float fontSize)
    {
        UiFactory.Image(rect, Mark, fontSize * 0.4f);
        UiFactory.Text(UiFactory.Stretched(rect.Transform, "Label", 4f), Localized.Text(runtime, "Ads/Ad"), fontSize, Ink);
    }
}
