/*
 * Drives the bonus cells through a running game: a test gives a bonus time, runs frames, then acts
 * by digit key, click or debug key and compares the cell's texts and toggle with the bonus and the
 * bike. Cells are looked up by their fixed place in the column, while the digit that switches a
 * cell is the number it currently shows. That number counts only bonuses with time left, so it can
 * change during a test.
 */
using System.Numerics;
using CodeBase.Bonuses;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bonuses;

/// <summary>The bonus cells at the left of the screen: shown while their bonus has time, numbered in order, switched by a click or their digit key.</summary>
public sealed class BonusCellTests
{
    /// <summary>The cell of each bonus, in the order spring, ghost, rocket.</summary>
    private static BonusCellView[] Cells(BonusGame game)
    {
        // Hidden cells remain children of the column, so the indices 0, 1 and 2 hold whichever
        // bonuses have time.
        var column = game.Runtime.Scenes.FindFirst<BonusCellViewModelManager>()!.Transform;
        var cells = new BonusCellView[column.ChildCount];
        for (int i = 0; i < cells.Length; i++) cells[i] = column.GetChild(i).SceneObject.GetComponent<BonusCellView>()!;
        return cells;
    }

    private static string Number(BonusCellView cell) => cell._numberText.Value;

    private static void Click(BonusGame game, BonusCellView cell)
    {
        var centre = cell._rect.Rect.Center;
        // Rectangles measure y upwards from the bottom and the pointer downwards from the top,
        // hence the flip by the screen height: a centre at y = 300 is clicked at 780.
        var at = new Vector2(centre.X, 1080 - centre.Y);
        game.Pointer.Set(0, at, true);
        // Press and release each get a frame of their own, so that the game sees both halves of
        // the click.
        game.Game.Frames(1);
        game.Pointer.Set(0, at, false);
        game.Game.Frames(1);
    }

    [Fact]
    public void On_a_first_launch_no_cell_shows()
    {
        var game = new BonusGame();

        var cells = Cells(game);
        Assert.Equal(3, cells.Length);
        Assert.All(cells, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_cell_shows_its_bonus_icon_and_time_left_counting_down()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Rocket, 125);
        game.Game.Frames(1);
        var rocket = Cells(game)[2];

        Assert.True(rocket.SceneObject.ActiveSelf);
        Assert.Same(BonusIcons.Rocket, rocket._image.Sprite);
        // The bonus was given 125 seconds, or 02:05, but one frame has already run, so the text
        // has dropped to the next whole second.
        Assert.Equal("02:04", rocket._timeLeft.Value);
        game.Seconds(1);
        Assert.Equal("02:03", rocket._timeLeft.Value);
    }

    /// <summary>
    /// Minutes are never carried into hours, so 3600 reads 60:00. The largest int is 35791394 * 60
    /// + 7, which shows that the formatting does not overflow.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")]
    [InlineData(6000, "100:00")]
    [InlineData(int.MaxValue, "35791394:07")]
    public void The_time_left_reads_as_minutes_and_seconds(int seconds, string shown)
    {
        var game = new BonusGame();
        var cell = Cells(game)[0];

        cell.SetLeftTime(seconds);

        Assert.Equal(shown, cell._timeLeft.Value);
    }

    [Fact]
    public void Cells_are_numbered_among_the_available_bonuses_and_renumber_with_their_keys_when_one_ends()
    {
        var game = new BonusGame();
        // The ghost's second runs out although the ghost is never switched on: time counts down
        // from the moment it is given.
        game.Bonuses.AddBonus(BonusTag.Ghost, 1);
        game.Bonuses.AddBonus(BonusTag.Rocket, 60);
        game.Game.Frames(1);
        var cells = Cells(game);
        Assert.False(cells[0].SceneObject.ActiveSelf);
        // The spring has no time, so the ghost takes number 1 and the rocket number 2.
        Assert.Equal(("1", "2"), (Number(cells[1]), Number(cells[2])));
        Assert.True(cells[1]._rect.Rect.Y > cells[2]._rect.Rect.Y, "the ghost's cell is not above the rocket's");
        game.Tap(KeyCode.Digit2);
        Assert.True(game.Rocket.Active);
        game.Tap(KeyCode.Digit2);
        Assert.False(game.Rocket.Active);

        game.Seconds(1);

        Assert.False(cells[1].SceneObject.ActiveSelf);
        Assert.Equal("1", Number(cells[2]));
        // With the ghost gone the rocket has moved up to number 1, so the old key must do nothing.
        game.Tap(KeyCode.Digit2);
        Assert.False(game.Rocket.Active);
        game.Tap(KeyCode.Digit1);
        Assert.True(game.Rocket.Active);
        Assert.True(cells[2].Toggle.IsOn);
    }

    [Fact]
    public void A_click_on_a_cell_switches_its_bonus_on_and_off()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Spring, 60);
        game.Game.Frames(1);
        var spring = Cells(game)[0];
        // Taken before the spring goes on, to check afterwards that switching off restores exactly
        // the bike's own height.
        float height = game.Bike.JumpHeight;

        Click(game, spring);
        Assert.True(game.Spring.Active);
        Assert.True(spring._onRing.Enabled);
        // Using the spring marks the run's result as invalid.
        Assert.True(game.Validity.ResultIsInvalid);

        Click(game, spring);
        Assert.False(game.Spring.Active);
        Assert.False(spring._onRing.Enabled);
        Assert.Equal(height, game.Bike.JumpHeight, 5);
    }

    [Fact]
    public void A_run_that_ends_while_its_cell_is_on_turns_the_cell_off_without_switching_the_bonus_twice()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Spring, 1);
        game.Game.Frames(1);
        var spring = Cells(game)[0];
        float height = game.Bike.JumpHeight;
        game.Tap(KeyCode.Digit1);
        Assert.True(spring.Toggle.IsOn);

        game.Seconds(1);

        Assert.False(spring.Toggle.IsOn);
        Assert.False(spring.SceneObject.ActiveSelf);
        Assert.Equal("00:00", spring._timeLeft.Value);
        // Divided once: a second switch-off would have taken the height below the bike's own.
        Assert.Equal(height, game.Bike.JumpHeight, 5);
    }

    [Fact]
    public void A_cell_shows_a_bonus_switched_without_it()
    {
        // The function keys switch the bonus without touching its cell, so the cell has to follow
        // the bonus.
        var game = new BonusGame(debug: true);
        game.Tap(KeyCode.F6);
        var spring = Cells(game)[0];

        game.Tap(KeyCode.F9);

        Assert.True(spring.Toggle.IsOn);
        // If the toggle had not followed, this key would not switch the spring off.
        game.Tap(KeyCode.Digit1);
        Assert.False(game.Spring.Active);
    }
}
