using System.Numerics;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>The "No ads" box of the settings panel, in the column of the mute boxes at the quality row, its caption above it.</summary>
public static class AdsSettingBuilder
{
    private static readonly Color Ink = Color.FromHex("#1E2A3A");
    private static readonly Color Track = Color.FromHex("#C9D3E0");

    /// <param name="runtime">The runtime.</param>
    /// <param name="box">The settings panel's face: 960 × 680, its rows' centres at 180, 80, -20 and -120 above its middle.</param>
    public static void Build(GameRuntime runtime, Transform box)
    {
        UiFactory.Text(UiFactory.Rect(box, "No Ads Label", new Vector2(0f, 0.5f), new Vector2(880, -62), new Vector2(150, 44)),
            Localized.Text(runtime, "Settings/No ads"), 32, Ink);
        var toggle = UiFactory.Toggle(box, "No Ads", new Vector2(0f, 0.5f), new Vector2(880, -120), 56, Track, Ink);
        toggle.SceneObject.AddComponent<AdsSettingView>()._toggle = toggle;
    }
}
