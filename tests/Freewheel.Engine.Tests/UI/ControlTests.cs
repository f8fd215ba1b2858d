/*
 * Checks buttons, toggles, sliders, joysticks and hold buttons by simulated pointer input. A test
 * builds a UiFixture, creates a control through UiFactory, sets pointer positions and runs frames,
 * since pointer input reaches the controls only when a frame runs. Events are collected in lists,
 * so both their number and their order can be compared. Positions are screen pixels on a 1920×1080
 * screen with y pointing down.
 */
using System.Numerics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The middle of the screen, where a control anchored at (0.5, 0.5) without an offset has its
    /// centre.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);
    /// <summary>
    /// A corner point that lies outside the controls in the tests that use it.
    /// </summary>
    private static readonly Vector2 FarAway = new(10, 10);

    /// <summary>
    /// The button covers x 860 to 1060 and y 490 to 590. One frame has run on return, so a test may
    /// send input straight away.
    /// </summary>
    private static (UiFixture ui, Button button, List<string> clicks) ButtonInMiddle()
    {
        var ui = new UiFixture();
        var button = UiFactory.Button(ui.Root, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100),
            Color.White, "Press", Color.Black);
        var clicks = new List<string>();
        button.onClick += () => clicks.Add("click");
        ui.Frame();
        return (ui, button, clicks);
    }

    [Fact]
    public void A_button_clicks_only_when_pressed_and_released_over_it()
    {
        var (ui, button, clicks) = ButtonInMiddle();
        ui.Click(Centre);
        Assert.Single(clicks);

        // A click needs both press and release on the button; the count stays at one through this
        // and the two attempts that follow.
        ui.Click(Centre, up: FarAway); // dragged off before release
        Assert.Single(clicks);

        ui.Click(FarAway, up: Centre); // pressed elsewhere, released on it
        Assert.Single(clicks);

        button.Interactable = false;
        ui.Click(Centre);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_non_interactable_group_locks_its_buttons_but_still_covers_the_screen()
    {
        var (ui, button, clicks) = ButtonInMiddle();
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Frame();
        ui.Click(Centre);
        Assert.Empty(clicks);
        // A locked button still catches the pointer, so input does not fall through to whatever is
        // behind the UI.
        Assert.True(ui.Ui.IsPointerOverUi(0));
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void A_button_tints_while_hovered_and_pressed()
    {
        var (ui, button, _) = ButtonInMiddle();
        button.HighlightedColor = new Color(0.5f, 0.5f, 0.5f);
        button.PressedColor = new Color(0.25f, 0.25f, 0.25f);
        // The first draw command is the button's white image, so its red equals the tint. It is
        // read anew on each call because every frame rebuilds the commands. One frame is enough to
        // reach the new tint.
        float Red() => ui.Ui.DrawCommands[0].Color.R;

        ui.Pointer.Set(0, Centre, false);
        ui.Frame();
        Assert.Equal(0.5f, Red(), 4);
        ui.Pointer.Set(0, Centre, true);
        ui.Frame();
        Assert.Equal(0.25f, Red(), 4);
        ui.Pointer.Set(0, FarAway, false);
        ui.Frame();
        Assert.Equal(1f, Red(), 4);
    }

    [Fact]
    public void A_touch_never_hovers()
    {
        var (ui, button, _) = ButtonInMiddle();
        // A touch over the button that is not down. A mouse in the same place would highlight it,
        // as the tint test shows.
        ui.Pointer.Set(3, Centre, false, touch: true);
        ui.Frame();
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void A_toggle_notifies_on_changes_but_not_through_the_silent_setter()
    {
        var ui = new UiFixture();
        var toggle = UiFactory.Toggle(ui.Root, "t", new Vector2(0.5f, 0.5f), Vector2.Zero, 100, Color.White, Color.Black);
        var values = new List<bool>();
        toggle.onValueChanged += values.Add;
        ui.Frame();

        ui.Click(Centre);
        Assert.Equal([true], values);
        Assert.Equal(2, ui.Ui.DrawCommands.Length); // the check mark is drawn while on

        // Neither line may notify: the first sets the value it already has, the second goes
        // through the silent setter, which still hides the check mark in the next frame.
        toggle.IsOn = true; // no change
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([true], values);
        ui.Frame();
        Assert.Equal(1, ui.Ui.DrawCommands.Length);

        toggle.IsOn = true;
        ui.Click(Centre);
        // Setting it in code adds the second true, and the click that switches it off adds the
        // false.
        Assert.Equal([true, true, false], values);
    }

    [Fact]
    public void A_slider_clamps_notifies_on_changes_and_stays_quiet_through_the_silent_setter()
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Root, "s", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 40),
            Color.Black, Color.White, Color.White);
        slider.MinValue = 0.1f;
        slider.MaxValue = 2f;
        var values = new List<float>();
        slider.onValueChanged += values.Add;

        // The silent setter skips the event but not the clamping, so 5 becomes the maximum 2.
        slider.SetValueWithoutNotify(5f);
        Assert.Equal(2f, slider.Value);
        Assert.Empty(values);

        slider.Value = 2f; // unchanged
        // Clamped to the minimum first, so listeners get 0.1 and not the raw -1.
        slider.Value = -1f;
        Assert.Equal([0.1f], values);

        slider.WholeNumbers = true;
        slider.Value = 1.4f;
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_stops_at_its_ends()
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Root, "s", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 40),
            Color.Black, Color.White, Color.White);
        var values = new List<float>();
        slider.onValueChanged += values.Add;
        ui.Frame();

        // The track runs from x = 460 to 1460, so 710 is (710 - 460) / 1000 = 0.25.
        ui.Pointer.Set(0, new Vector2(710, 540), true); // a quarter along
        ui.Frame();
        Assert.Equal(0.25f, slider.Value, 4);
        ui.Pointer.Set(0, new Vector2(1210, 900), true); // drag keeps following off the control
        ui.Frame();
        Assert.Equal(0.75f, slider.Value, 4);
        // Far past the right end, where the value is held at 1.
        ui.Pointer.Set(0, new Vector2(5000, 540), true);
        ui.Frame();
        Assert.Equal(1f, slider.Value);
        ui.Pointer.Set(0, new Vector2(5000, 540), false);
        ui.Frame();
        // One event for each of 0.25, 0.75 and 1; the release at the same place changes nothing
        // and adds none.
        Assert.Equal(3, values.Count);

        var fill = slider.FillRect!.Rect;
        Assert.Equal(1000f, fill.Width, 3);
        // At full value the fill spans the track and the handle's centre sits on its right end.
        Assert.Equal(1460f, slider.HandleRect!.Rect.Center.X, 3);
    }

    // 1000 units wide, from x = 460 to 1460 on the 1920×1080 screen.
    private static (UiFixture ui, Slider slider) SliderAcrossTheMiddle()
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Root, "s", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 40),
            Color.Black, Color.White, Color.White);
        return (ui, slider);
    }

    [Fact]
    public void A_dragged_slider_commits_at_most_every_interval_of_real_time_and_once_more_at_the_end()
    {
        var (ui, slider) = SliderAcrossTheMiddle();
        var commitTimes = new List<double>();
        var commits = new List<float>();
        slider.onValueCommitted += v =>
        {
            commits.Add(v);
            // Unscaled time is recorded because scaled time stands still here, and commits that
            // waited on it would not come during the drag.
            commitTimes.Add(ui.Runtime.Time.UnscaledTime);
        };
        ui.Runtime.Time.TimeScale = 0f; // a paused game: the settings panel is open
        ui.Frame();

        for (int i = 0; i < 100; i++) // two seconds, moving every frame
        {
            ui.Pointer.Set(0, new Vector2(470 + i * 9, 540), true);
            ui.Frame();
        }
        int duringDrag = commits.Count;
        // The release also moves the pointer, to (1400 - 460) / 1000 = 0.94, so the last commit
        // has to carry a value that no drag frame had.
        ui.Pointer.Set(0, new Vector2(1400, 540), false);
        ui.Frame();

        // A range, not an exact number, because the spacing depends on CommitInterval; a commit
        // per frame would give about 100.
        Assert.InRange(duringDrag, 4, 8);
        // The small allowance covers rounding in the summed frame times.
        for (int i = 1; i < duringDrag; i++) Assert.True(commitTimes[i] - commitTimes[i - 1] >= slider.CommitInterval - 1e-6);
        Assert.Equal(duringDrag + 1, commits.Count);
        Assert.Equal(slider.Value, commits[^1]);
    }

    [Fact]
    public void A_slider_commits_a_value_set_in_code_at_once_and_a_cancelled_drag_when_it_is_lost()
    {
        var (ui, slider) = SliderAcrossTheMiddle();
        var commits = new List<float>();
        slider.onValueCommitted += commits.Add;
        ui.Frame();

        slider.SetValueWithoutNotify(0.5f); // shown, so already committed
        // Equal to the value just set silently, which counts as committed, so no event follows.
        slider.Value = 0.5f;
        Assert.Empty(commits);
        slider.Value = 0.2f;
        Assert.Equal([0.2f], commits);

        // x = 660 is (660 - 460) / 1000 = 0.2, the current value, so pressing there leaves nothing
        // new to commit.
        ui.Click(new Vector2(660, 540)); // pressed and released where the value already is
        Assert.Single(commits);

        ui.Pointer.Set(0, new Vector2(1260, 540), true);
        ui.Frame();
        // The drag has moved the value to 0.8, but that is not committed yet after a single frame.
        Assert.Single(commits);
        // Deactivating ends the drag without a release, so the pending 0.8 must be committed here,
        // with no further frame, or it would be lost.
        slider.SceneObject.SetActive(false); // the panel closes under the finger
        Assert.Equal([0.2f, 0.8f], commits);
    }

    /// <summary>
    /// The stick is 200 wide, so 100 pixels from its centre is full deflection and 50 gives 0.5.
    /// The last case is 500 pixels away, scaled back to length 1: 300 / 500 = 0.6 and, with y
    /// turned over, -400 / 500 = -0.8.
    /// </summary>
    [Theory]
    [InlineData(960 + 50, 540, 0.5f, 0f)]
    [InlineData(960, 540 - 100, 0f, 1f)] // screen y down is stick y up
    [InlineData(960 + 300, 540 + 400, 0.6f, -0.8f)] // beyond the rim: length 1
    public void A_joystick_reports_its_direction_with_length_at_most_one(float x, float y, float vx, float vy)
    {
        var ui = new UiFixture();
        var stick = UiFactory.Joystick(ui.Root, "j", new Vector2(0.5f, 0.5f), Vector2.Zero, 200, Color.White, Color.Black);
        var values = new List<Vector2>();
        stick.onValueChanged += values.Add;
        ui.Frame();

        ui.Pointer.Set(1, Centre, true, touch: true);
        ui.Frame();
        ui.Pointer.Set(1, new Vector2(x, y), true, touch: true);
        ui.Frame();
        Assert.Equal(vx, stick.Value.X, 4);
        Assert.Equal(vy, stick.Value.Y, 4);
        // The allowance covers float rounding when the vector is scaled to the rim.
        Assert.True(stick.Value.Length() <= 1.0001f);

        ui.Pointer.Set(1, new Vector2(x, y), false, touch: true);
        ui.Frame();
        Assert.Equal(Vector2.Zero, stick.Value);
        // Listeners must hear about the return to zero too, or they would go on using the last
        // direction.
        Assert.Equal(Vector2.Zero, values[^1]);
    }

    [Fact]
    public void A_vanished_touch_releases_the_joystick_and_the_hold_button()
    {
        var ui = new UiFixture();
        var stick = UiFactory.Joystick(ui.Root, "j", new Vector2(0.25f, 0.5f), Vector2.Zero, 200, Color.White, Color.Black);
        var jump = UiFactory.HoldButton(ui.Root, "jump", new Vector2(0.75f, 0.5f), Vector2.Zero, 200, Color.White, "", Color.Black);
        var held = new List<bool>();
        jump.Pressed += () => held.Add(true);
        jump.Released += () => held.Add(false);
        ui.Frame();

        // The stick's centre is at x = 480, so this first touch is already at the rim. Deflection
        // is measured from the centre, not from where the finger landed.
        ui.Pointer.Set(1, new Vector2(480 + 100, 540), true, touch: true);
        ui.Pointer.Set(2, new Vector2(1440, 540), true, touch: true);
        ui.Frame(3);
        Assert.Equal(new Vector2(1, 0), stick.Value);
        // Three frames of holding still give one press event.
        Assert.Equal([true], held);

        // The touches go away without a pressed-off state being set for them, and both controls
        // must still let go. Otherwise the player would keep moving or jumping.
        ui.Pointer.Lift(1);
        ui.Pointer.Lift(2);
        ui.Frame();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal([true, false], held);
    }

    // A hold button pressed at the centre, with its press and release events recorded in order.
    private static (UiFixture ui, HoldButton button, List<bool> held) PressedHoldButton()
    {
        var ui = new UiFixture();
        var button = UiFactory.HoldButton(ui.Root, "jump", new Vector2(0.5f, 0.5f), Vector2.Zero, 200, Color.White, "", Color.Black);
        var held = new List<bool>();
        button.Pressed += () => held.Add(true);
        button.Released += () => held.Add(false);
        ui.Frame();
        ui.Pointer.Set(0, Centre, true);
        ui.Frame();
        return (ui, button, held);
    }

    [Fact]
    public void Sliding_off_a_held_button_releases_it_once()
    {
        var (ui, _, held) = PressedHoldButton();
        // The pointer stays down while it leaves. Leaving is what releases the button, so the
        // later real release must not raise the event again.
        ui.Pointer.Set(0, FarAway, true);
        ui.Frame(2);
        ui.Pointer.Set(0, FarAway, false);
        ui.Frame();
        Assert.Equal([true, false], held);
    }

    [Fact]
    public void Hiding_a_held_button_releases_it()
    {
        var (ui, jump, held) = PressedHoldButton();
        // A hidden button gets no release from the pointer, which is still down, so hiding has to
        // raise the event itself.
        jump.SceneObject.SetActive(false);
        ui.Frame();
        Assert.Equal([true, false], held);
    }

    [Fact]
    public void Locking_the_group_of_a_held_button_releases_it()
    {
        var ui = new UiFixture();
        var group = ui.Root.SceneObject.AddComponent<CanvasGroup>();
        var jump = UiFactory.HoldButton(ui.Root, "jump", new Vector2(0.5f, 0.5f), Vector2.Zero, 200, Color.White, "", Color.Black);
        ui.Frame();
        ui.Pointer.Set(0, Centre, true);
        ui.Frame();
        Assert.True(jump.IsHeld);
        // The lock sits on the root's group, not on the button, and it has to end a hold already
        // under way as well as refuse new presses.
        group.Interactable = false;
        ui.Frame(2);
        Assert.False(jump.IsHeld);
    }
}
