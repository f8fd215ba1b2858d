/*
 * Checks how a stored graphics preset is read from the preferences, and how the settings panel's
 * quality buttons apply, store and highlight one. The stored-value tests need only a preferences
 * store. The panel tests go through Start, which boots a harness whose scene 1 holds just a camera
 * and the built panel. A click is a pointer state changed between frames, and its effect is read
 * from the rendering quality, the preferences and the button's image colour.
 */
using System.Numerics;
using CodeBase.Content;
using CodeBase.Presentation;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Presentation;

/// <summary>The quality buttons of the settings panel and the stored choice behind them.</summary>
public sealed class GraphicsQualityTests
{
    private static readonly Color Accent = Color.FromHex("#2E86DE");

    [Theory]
    [InlineData(0, GraphicsQuality.Low)]
    [InlineData(1, GraphicsQuality.Medium)]
    [InlineData(2, GraphicsQuality.High)]
    public void A_stored_preset_is_read_back(int stored, GraphicsQuality expected)
    {
        var platform = PlatformServices.ForTests();
        platform.Preferences.SetInt(GraphicsQualitySetting.KEY, stored);

        Assert.Equal(expected, GraphicsQualitySetting.Stored(platform.Preferences));
    }

    [Fact]
    public void No_entry_a_value_out_of_range_and_a_value_of_another_kind_are_no_choice()
    {
        // The checks share one store and one key, so each write replaces the last. The values 3
        // and -1 lie just outside the valid range of 0 to 2.
        var platform = PlatformServices.ForTests();
        Assert.Null(GraphicsQualitySetting.Stored(platform.Preferences));
        platform.Preferences.SetInt(GraphicsQualitySetting.KEY, 3);
        Assert.Null(GraphicsQualitySetting.Stored(platform.Preferences));
        platform.Preferences.SetInt(GraphicsQualitySetting.KEY, -1);
        Assert.Null(GraphicsQualitySetting.Stored(platform.Preferences));
        platform.Preferences.SetString(GraphicsQualitySetting.KEY, "high");
        Assert.Null(GraphicsQualitySetting.Stored(platform.Preferences));
    }

    [Fact]
    public void The_panel_lights_the_preset_the_window_started_at_and_stores_nothing_on_open()
    {
        var platform = PlatformServices.ForTests();
        // Nothing is stored yet, so the lit button can only come from the quality the window was
        // given.
        var (game, panel, _) = Start(platform, GraphicsQuality.Low);

        Assert.Equal(Accent, Background(panel, "Quality Low"));
        Assert.NotEqual(Accent, Background(panel, "Quality High"));
        Assert.False(platform.Preferences.HasKey(GraphicsQualitySetting.KEY));
        Assert.Equal(GraphicsQuality.Low, game.Runtime.Rendering.Quality);
    }

    [Theory]
    [InlineData("Quality Low", GraphicsQuality.Low)]
    [InlineData("Quality Medium", GraphicsQuality.Medium)]
    [InlineData("Quality High", GraphicsQuality.High)]
    public void Clicking_a_preset_applies_it_at_once_stores_it_and_lights_it(string button, GraphicsQuality expected)
    {
        var platform = PlatformServices.ForTests();
        // The start must differ from the expected preset, or the test could pass without the click
        // working: Medium starts from High, while Low and High start from Medium.
        var start = expected == GraphicsQuality.Medium ? GraphicsQuality.High : GraphicsQuality.Medium;
        var (game, panel, pointer) = Start(platform, start);
        panel.Open();
        game.Frames(1);

        var rect = Find<Button>(panel, button).RectTransform.Rect; // canvas units equal pixels at 1920×1080
        // The canvas measures y from the bottom and the pointer from the top, so a centre at y 300
        // is touched at 780.
        var at = new Vector2(rect.Center.X, 1080 - rect.Center.Y);
        // Press and release each get a frame of their own, because the interface only sees the
        // pointer state present when a frame runs.
        pointer.Set(0, at, true);
        game.Frames(1);
        pointer.Set(0, at, false);
        game.Frames(1);

        Assert.Equal(expected, game.Runtime.Rendering.Quality);
        // Low is stored as 0, so the fallback of -1 keeps a missing entry from passing as Low.
        Assert.Equal((int)expected, platform.Preferences.GetInt(GraphicsQualitySetting.KEY, -1));
        Assert.Equal(Accent, Background(panel, button));
        Assert.NotEqual(Accent, Background(panel, start == GraphicsQuality.High ? "Quality High" : "Quality Medium"));
    }

    private static (GameHarness Game, SettingsPanel Panel, ScriptedPointer Pointer) Start(PlatformServices platform, GraphicsQuality windowDefault)
    {
        // Filled in by the scene builder, which runs only when scene 1 loads. It is therefore
        // still null after Start and has to be waited for.
        SettingsPanel? panel = null;
        var pointer = new ScriptedPointer();
        var game = new GameHarness(platform, rt =>
        {
            rt.Interface.Pointers = pointer;
            rt.Screen.SetSize(1920, 1080);
            rt.Rendering.Quality = windowDefault;
            rt.Scenes.Define(1, "World 1", _ =>
            {
                var camera = new SceneObject(rt, "Main Camera").AddComponent<FollowCameraController>();
                panel = SettingsPanelBuilder.Build(rt, camera);
            });
        }).Start();
        Assert.True(game.FramesUntilAsyncWork(() => panel != null));
        game.Frames(2);
        return (game, panel!, pointer);
    }

    private static Color Background(SettingsPanel panel, string button) => Find<Button>(panel, button).GetComponent<Image>()!.Color;

    private static T Find<T>(SettingsPanel panel, string name) where T : Component
    {
        var found = new List<T>();
        panel.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        // Single throws when no component or more than one has the name, so a renamed or
        // duplicated button fails here.
        return found.Single(c => c.SceneObject.Name == name);
    }
}
