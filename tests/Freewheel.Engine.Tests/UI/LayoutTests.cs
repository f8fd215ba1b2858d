/*
 * Checks how rectangles are placed from anchors, pivot, position and size, and how the result
 * becomes draw commands. Layout rectangles are in canvas units with y up from the bottom left,
 * while draw commands and the safe area are in screen pixels with y down, so several expected
 * values differ by a flip or a scale. The tests build elements under a UiFixture, run a frame to
 * have them laid out, and then read the rectangle or the commands.
 */
using System.Numerics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    // anchorMin, anchorMax, pivot, position, size -> rect in canvas units (y up)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 860, 490, 200, 100)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 40, -40, 300, 80, 40, 960, 300, 80)] // top-left corner, inset
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10, 10, 100, 100, 1810, 10, 100, 100)] // bottom-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -100, -100, 50, 50, 1820, 980)] // stretched, inset 50
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0, 20, 0, 60, 0, 560, 1920, 60)] // horizontal band, pivot at bottom
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        // In the first row the anchor point is (960, 540) and half the size is taken off for the
        // centre pivot, which gives (860, 490). Where the anchors are apart, the size is added to
        // the span between them: 1920 - 100 = 1820 wide, starting at 960 - 910 = 50.
        var ui = new UiFixture();
        var rect = UiFactory.Rect(ui.Root, "r", Vector2.Zero, new Vector2(posX, posY), new Vector2(sizeX, sizeY));
        rect.AnchorMin = new Vector2(aMinX, aMinY);
        rect.AnchorMax = new Vector2(aMaxX, aMaxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        ui.Frame();
        Assert.Equal(new UiRect(x, y, w, h), rect.Rect);
    }

    [Fact]
    public void Children_are_placed_inside_their_parent()
    {
        var ui = new UiFixture();
        var panel = UiFactory.Rect(ui.Root, "panel", new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(400, 200));
        var child = UiFactory.Rect(panel.Transform, "child", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(40, 40));
        ui.Frame();
        // The panel starts at (960 + 100 - 200, 540 - 100) = (860, 440). The child's centre lies
        // 20 units in from the panel's top right corner, so its 40-unit square just touches that
        // corner.
        Assert.Equal(new UiRect(860 + 400 - 40, 440 + 200 - 40, 40, 40), child.Rect);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1080, 1920, 1f)] // portrait: the width and height ratios balance out
    public void The_canvas_scales_the_reference_layout_to_the_screen(float w, float h, float scale)
    {
        // In portrait the ratios are 1080/1920 = 0.5625 and 1920/1080 = 1.7778. Their geometric
        // mean is 1, whereas a plain average would give about 1.17.
        Assert.Equal(scale, Canvas.ScaleFor(w, h, 0.5f), 4);
    }

    [Fact]
    public void Draw_commands_are_in_screen_pixels_with_y_down()
    {
        var ui = new UiFixture(1280, 720);
        var rect = UiFactory.Rect(ui.Root, "label", new Vector2(0f, 1f), new Vector2(150, -75), new Vector2(300, 150));
        UiFactory.Text(rect, "Hello, мир ✓", 60, Color.White);
        ui.Frame();
        // The label fills the top left corner, so its y is 0 once y points down. The scale is
        // 1280/1920 = 2/3, which turns 300 by 150 into 200 by 100 and font size 60 into 40.
        var cmd = ui.CommandOf("Hello, мир ✓");
        Assert.Equal(0f, cmd.X, 3);
        Assert.Equal(0f, cmd.Y, 3);
        Assert.Equal(200f, cmd.Width, 3);
        Assert.Equal(100f, cmd.Height, 3);
        Assert.Equal(40f, cmd.FontSize, 3);
    }

    [Fact]
    public void A_safe_area_fitter_takes_the_screens_safe_area()
    {
        var ui = new UiFixture();
        ui.Ui.SafeArea = new UiRect(100, 0, 1720, 1000); // notch left and right, bar at the bottom
        var safe = UiFactory.Stretched(ui.Root, "safe");
        safe.SceneObject.AddComponent<SafeAreaFitter>();
        var corner = UiFactory.Rect(safe.Transform, "corner", new Vector2(0, 0), new Vector2(25, 25), new Vector2(50, 50));
        ui.Frame();
        // The safe area ends 1000 pixels down a 1080-pixel screen, so with y up it starts at 80.
        // The corner element follows because it is anchored to the fitted rectangle, not to the
        // canvas.
        Assert.Equal(new UiRect(100, 80, 1720, 1000), safe.Rect);
        Assert.Equal(new UiRect(100, 80, 50, 50), corner.Rect);
    }

    [Fact]
    public void A_canvas_group_fades_everything_below_it_and_inactive_objects_are_not_drawn()
    {
        var ui = new UiFixture();
        var panel = UiFactory.Stretched(ui.Root, "panel");
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var inner = UiFactory.Stretched(panel.Transform, "inner");
        UiFactory.Text(inner, "faded", 30, new Color(1, 1, 1, 0.8f));
        var hidden = UiFactory.Stretched(panel.Transform, "hidden");
        UiFactory.Text(hidden, "hidden", 30, Color.White);
        hidden.SceneObject.SetActive(false);
        ui.Frame();
        // The group's alpha multiplies the text's own: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, ui.CommandOf("faded").Color.A, 4);
        Assert.Throws<InvalidOperationException>(() => ui.CommandOf("hidden"));

        // At zero alpha the text must give no command at all, rather than a transparent one.
        group.Alpha = 0f;
        ui.Frame();
        Assert.Equal(0, ui.Ui.DrawCommands.Length);
    }

    [Fact]
    public void Canvases_draw_in_sort_order()
    {
        var ui = new UiFixture();
        var top = UiFactory.Canvas(ui.Runtime, "top", sortOrder: 10);
        // The top text is made before the bottom one, so drawing in the order of their creation
        // would fail here.
        UiFactory.Text(UiFactory.Stretched(top.Transform, "t"), "top", 30, Color.White);
        UiFactory.Text(UiFactory.Stretched(ui.Root, "b"), "bottom", 30, Color.White);
        ui.Frame();
        var commands = ui.Ui.DrawCommands;
        Assert.Equal("bottom", commands[0].Text.ToString());
        Assert.Equal("top", commands[1].Text.ToString());
    }

    [Fact]
    public void Characters_written_into_a_text_are_drawn_and_read_back_and_a_string_set_after_them_wins()
    {
        var ui = new UiFixture();
        var text = UiFactory.Text(UiFactory.Stretched(ui.Root, "t"), "start", 30, Color.White);

        text.SetChars("01:15.45");
        ui.Frame();
        Assert.Equal("01:15.45", ui.Ui.DrawCommands[0].Text.ToString());
        Assert.Equal("01:15.45", text.Value);

        // The shorter text must leave nothing behind from the eight characters before it, and it
        // can be read back without running a frame.
        text.SetChars("9");
        Assert.Equal("9", text.Value);
        text.Value = "done";
        ui.Frame();
        Assert.Equal("done", ui.Ui.DrawCommands[0].Text.ToString());
    }
}
