using System.Numerics;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The look of a panel opened over the HUD: on a canvas of its own above the settings canvas (which such a
/// panel closes on opening), the scene dimmed and blocked behind a light rounded box with a soft shadow and
/// its title at the top. The box is centred in the room above the advertising banner, so a tall one keeps
/// clear of it.
/// </summary>
public static class OverlayPanel
{
    public static readonly Color Ink = Color.FromHex("#1E2A3A");
    public static readonly Color Face = Color.FromHex("#F4F6FA");

    /// <returns>The canvas, the panel on it to show and hide, and the box of <paramref name="size"/> to fill.</returns>
    public static (SceneObject Canvas, SceneObject Panel, RectTransform Box) Build(GameRuntime runtime, string canvasName, string panelName, Vector2 size, string title)
    {
        var canvas = UiFactory.Canvas(runtime, canvasName, sortOrder: 110);
        var panel = UiFactory.Stretched(canvas.Transform, panelName);
        UiFactory.Image(panel, Color.Black.WithAlpha(0.45f));

        var center = new Vector2(0.5f, 0.5f);
        var middle = new Vector2(0, AdDisplay.BANNER_HEIGHT / 2);
        UiFactory.Image(UiFactory.Rect(panel.Transform, "Shadow", center, middle + new Vector2(0, -12), size + new Vector2(24, 24)),
            Color.Black.WithAlpha(0.25f), 44);
        var box = UiFactory.Rect(panel.Transform, "Box", center, middle, size);
        UiFactory.Image(box, Face, 36);
        UiFactory.Text(UiFactory.Rect(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -76), new Vector2(800, 90)), title, 64, Ink);
        return (canvas.SceneObject, panel.SceneObject, box);
    }
}
