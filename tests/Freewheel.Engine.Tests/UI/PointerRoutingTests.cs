/*
 * Checks which element a pointer hits and which control receives the press. Hit tests take screen
 * pixels with y down, while the elements are placed in canvas units with y up; on the fixture's
 * default screen both have the same scale. After a change to an element or a pointer, a frame is
 * run before the question is asked, and Click runs its own frames.
 */
using System.Numerics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void The_pointer_is_over_the_interface_only_on_elements_that_take_it()
    {
        var ui = new UiFixture();
        var panel = UiFactory.Rect(ui.Root, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var image = UiFactory.Image(panel, Color.White);
        UiFactory.Text(UiFactory.Rect(ui.Root, "label", new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(200, 200)),
            "text", 30, Color.White);
        ui.Frame();

        Assert.True(ui.Ui.IsOverUi(Centre));
        // The label is centred on (100, 100) with y up, which is 1080 - 100 = 980 with y down.
        Assert.False(ui.Ui.IsOverUi(new Vector2(100, 980))); // text does not take the pointer
        Assert.False(ui.Ui.IsOverUi(new Vector2(1900, 20)));

        image.RaycastTarget = false;
        ui.Frame();
        Assert.False(ui.Ui.IsOverUi(Centre));

        image.RaycastTarget = true;
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Frame();
        Assert.False(ui.Ui.IsOverUi(Centre));

        // Blocking is switched back on first, so that the zero alpha alone can explain the miss.
        group.BlocksRaycasts = true;
        group.Alpha = 0f; // faded out completely
        ui.Frame();
        Assert.False(ui.Ui.IsOverUi(Centre));
    }

    [Fact]
    public void Each_pointer_knows_whether_it_is_over_the_interface()
    {
        var ui = new UiFixture();
        UiFactory.Image(UiFactory.Rect(ui.Root, "left", new Vector2(0.1f, 0.5f), Vector2.Zero, new Vector2(200, 200)), Color.White);
        ui.Frame();
        // The image is centred at 0.1 * 1920 = 192 and reaches 100 units to either side, so the
        // first finger is on it and the second is well clear.
        ui.Pointer.Set(1, new Vector2(192, 540), true, touch: true);
        ui.Pointer.Set(2, new Vector2(1500, 540), true, touch: true);
        ui.Frame();
        Assert.True(ui.Ui.IsPointerOverUi(1));
        Assert.False(ui.Ui.IsPointerOverUi(2));
        Assert.False(ui.Ui.IsPointerOverUi(7)); // unknown pointer
    }

    [Fact]
    public void A_press_goes_to_the_topmost_control_only()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var below = UiFactory.Button(ui.Root, "below", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300), Color.White, "", Color.Black);
        below.onClick += () => clicks.Add("below");
        var overlay = UiFactory.Canvas(ui.Runtime, "overlay", sortOrder: 5);
        var above = UiFactory.Button(overlay.Transform, "above", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), Color.White, "", Color.Black);
        above.onClick += () => clicks.Add("above");
        ui.Frame();

        ui.Click(Centre);
        // An offset of 120 is past the upper button's half width of 50 but within the lower one's
        // 150, so this click reaches the lower button.
        ui.Click(Centre + new Vector2(120, 0));
        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void A_press_on_a_picture_inside_a_button_presses_the_button()
    {
        var ui = new UiFixture();
        var button = UiFactory.Button(ui.Root, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300), Color.White, "", Color.Black);
        // The icon covers the button's centre and, being an image, takes the pointer itself, so
        // the press has to pass from it to the button above it in the hierarchy.
        UiFactory.Image(UiFactory.Stretched(button.Transform, "icon", 50), Color.Black);
        int clicks = 0;
        button.onClick += () => clicks++;
        ui.Frame();
        ui.Click(Centre);
        Assert.Equal(1, clicks);
    }
}
