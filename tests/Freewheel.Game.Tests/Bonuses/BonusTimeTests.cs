/*
 * Checks how bonus time is granted, counted down and ended, and how the switch acts on the bike,
 * by running frames of the real game. Two measures of time are kept apart: frames lower the time
 * left, while the test's clock supplies the start of a run. Tests that care about events attach
 * Record after their setup, so that only the step under test is listed. The rest cover scene
 * changes, the validity of the run, the order of the lists and the developer keys.
 */
using CodeBase.Bonuses;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bonuses;

/// <summary>Granting, counting down and ending bonus time, through the real frame loop.</summary>
public sealed class BonusTimeTests
{
    /// <summary>What a bonus and the service raise, in the order raised.</summary>
    private static List<string> Record(BonusGame game, Bonus bonus)
    {
        // The list stays live: handlers go on adding to it after the return. The count event
        // belongs to the service, so a change in another bonus would appear here as well.
        var events = new List<string>();
        bonus.onActiveTimeChanged += () => events.Add("activeTimeChanged");
        bonus.onTimeIsUp += () => events.Add("timeIsUp");
        bonus.onLeftTimeUpdated += () => events.Add("leftTimeUpdated");
        game.Bonuses.onAvalableBonusesCountChanged += () => events.Add("countChanged");
        return events;
    }

    [Fact]
    public void Time_granted_to_an_idle_bonus_starts_its_run_at_the_server_time_and_makes_it_available()
    {
        var game = new BonusGame();
        var events = Record(game, game.Rocket);

        game.Bonuses.AddBonus(BonusTag.Rocket, 30);

        Assert.Equal(BonusGame.Start, game.Rocket.ReciveTime);
        Assert.Equal(30, game.Rocket.ActiveTimeInSeconds);
        Assert.Equal(30f, game.Rocket.LeftTimeInSeconds);
        Assert.True(game.Rocket.HasBonus);
        Assert.Equal(["activeTimeChanged", "countChanged"], events);
        // The index counts only bonuses that have time, so the rocket is 0 while it is alone. One
        // without time gets int.MaxValue, which sorts it behind the others.
        Assert.Equal(0, game.Bonuses.GetAvailableBonusIndex(game.Rocket));
        Assert.Equal(int.MaxValue, game.Bonuses.GetAvailableBonusIndex(game.Spring));
    }

    [Fact]
    public void Time_added_to_an_available_bonus_adds_exactly_those_seconds_and_keeps_its_run()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Spring, 20);
        game.Seconds(10);
        // Frames do not set this clock, so it is moved by hand. Had the second grant restarted the
        // run, ReciveTime would now be ten seconds later.
        game.Clock.UtcNow = BonusGame.Start.AddSeconds(10);
        var events = Record(game, game.Spring);

        game.Bonuses.AddBonus(BonusTag.Spring, 30);

        // 20 granted, 10 spent and 30 added leave 40, while the total below is 20 + 30 = 50.
        Assert.Equal(40f, game.Spring.LeftTimeInSeconds, 0.01f);
        Assert.Equal(50, game.Spring.ActiveTimeInSeconds);
        Assert.Equal(BonusGame.Start, game.Spring.ReciveTime);
        // The spring was already available, so the count does not change and only one event comes.
        Assert.Equal(["activeTimeChanged"], events);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void No_time_or_negative_time_changes_nothing_and_raises_nothing(int seconds)
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Ghost, 10);
        var events = Record(game, game.Ghost);
        var idle = Record(game, game.Spring);

        game.Bonuses.AddBonus(BonusTag.Ghost, seconds);
        game.Bonuses.AddBonus(BonusTag.Spring, seconds);
        // Calls the bonus directly, past the service, so the bonus must turn down such amounts
        // itself.
        game.Spring.AddBonus(seconds);

        Assert.Equal(10, game.Ghost.ActiveTimeInSeconds);
        Assert.False(game.Spring.HasBonus);
        Assert.Equal(DateTime.MinValue, game.Spring.ReciveTime);
        Assert.Empty(events);
        Assert.Empty(idle);
    }

    [Fact]
    public void Time_past_the_largest_32_bit_number_stops_there()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Rocket, int.MaxValue - 5);

        // A plain int sum would wrap to a negative number here. The next grant adds the largest
        // value to a total that is already full.
        game.Bonuses.AddBonus(BonusTag.Rocket, 100);
        game.Bonuses.AddBonus(BonusTag.Rocket, int.MaxValue);

        Assert.Equal(int.MaxValue, game.Rocket.ActiveTimeInSeconds);
        Assert.Equal(BonusGame.Start, game.Rocket.ReciveTime);
    }

    [Fact]
    public void A_bonus_ends_on_the_first_frame_its_counted_time_reaches_its_duration()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Ghost, 1);

        // Quarters are exact in binary, so the sums carry no rounding and the checks need no
        // tolerance. Three frames count 0.75 and leave 0.25; the fourth reaches exactly 1 and ends
        // the run.
        for (int i = 0; i < 3; i++) game.Frame(0.25f);
        Assert.True(game.Ghost.HasBonus);
        Assert.Equal(0.25f, game.Ghost.LeftTimeInSeconds);

        game.Frame(0.25f);
        Assert.False(game.Ghost.HasBonus);
        Assert.Equal(0f, game.Ghost.LeftTimeInSeconds);
        Assert.Equal(DateTime.MinValue, game.Ghost.ReciveTime);
    }

    [Fact]
    public void A_bonus_that_is_on_when_its_time_is_up_switches_its_effect_off_first_then_says_so_in_order()
    {
        var game = new BonusGame();
        float jumpHeight = game.Bike.JumpHeight;
        game.Bonuses.AddBonus(BonusTag.Spring, 1);
        game.Bonuses.SetActiveBonus(BonusTag.Spring, true);
        var events = Record(game, game.Spring);
        float heightWhenUp = 0f;
        bool activeWhenUp = true;
        // Takes the values inside the event, because afterwards one could not tell whether the
        // effect ended before or after the announcement.
        game.Spring.onTimeIsUp += () => (heightWhenUp, activeWhenUp) = (game.Bike.JumpHeight, game.Spring.Active);

        for (int i = 0; i < 3; i++) game.Frame(0.25f);
        // Drops what the first three frames raised, so the list holds only the frame in which time
        // runs out.
        events.Clear();
        game.Frame(0.25f);

        Assert.Equal(jumpHeight, heightWhenUp);
        Assert.False(activeWhenUp);
        // The service hears of the end first: it subscribed when it made the bonus.
        Assert.Equal(["countChanged", "timeIsUp", "activeTimeChanged", "leftTimeUpdated"], events);
        Assert.False(game.Effects.SpringBonusInteractor._coil.ActiveSelf);
    }

    [Fact]
    public void Bonus_time_is_real_time_a_stall_of_two_seconds_costs_two_seconds()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Rocket, 10);
        double gameTime = game.Runtime.Time.Time;

        // One frame of two real seconds takes the rocket from 10 to 8.
        game.Frame(2f);

        Assert.Equal(8f, game.Rocket.LeftTimeInSeconds);
        // The game itself moves on by no more than its longest frame.
        Assert.Equal(game.Runtime.Time.MaxFrameDelta, game.Runtime.Time.Time - gameTime, 3);
    }

    [Fact]
    public void Pausing_the_game_does_not_stop_bonus_time()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Ghost, 10);

        game.Runtime.Time.TimeScale = 0f;
        // With the time scale at zero the frames still carry real time, so 10 - 3 = 7 seconds
        // remain.
        game.Seconds(3);

        Assert.Equal(7f, game.Ghost.LeftTimeInSeconds, 0.01f);
    }

    [Fact]
    public void A_change_of_scene_leaves_every_bonus_off_with_its_time_and_the_new_bike_as_its_template_made_it()
    {
        var game = new BonusGame();
        float jumpHeight = game.Bike.JumpHeight;
        foreach (var tag in (BonusTag[])[BonusTag.Spring, BonusTag.Ghost, BonusTag.Rocket])
        {
            game.Bonuses.AddBonus(tag, 60);
            game.Bonuses.SetActiveBonus(tag, true);
        }
        game.Seconds(1);

        // Build index 1 is the scene the game is already in; loading it again replaces the bike
        // and the objects that show the effects.
        game.Runtime.Scenes.LoadNow(1);
        game.Game.Frames(2);

        foreach (var bonus in game.Bonuses.GetAllBonuses())
        {
            Assert.False(bonus.Active);
            // The second played before the load is gone from the 60. The tolerance covers the few
            // frames run after it.
            Assert.Equal(59f, bonus.LeftTimeInSeconds, 0.1f);
        }
        // Exact equality shows that the spring's factor did not carry over to the new bike.
        Assert.Equal(jumpHeight, game.Bike.JumpHeight);
        // Switched on again, the effect reaches the new bike.
        game.Bonuses.SetActiveBonus(BonusTag.Spring, true);
        Assert.True(game.Effects.SpringBonusInteractor._coil.ActiveSelf);
        Assert.Equal(jumpHeight * 1.8f, game.Bike.JumpHeight, 4);
    }

    [Fact]
    public void Switching_an_idle_bonus_or_a_bonus_to_the_state_it_has_changes_nothing()
    {
        var game = new BonusGame();
        float jumpHeight = game.Bike.JumpHeight;

        // The spring has no time yet, so the switch is refused and the jump height stays.
        game.Bonuses.SetActiveBonus(BonusTag.Spring, true);
        Assert.False(game.Spring.Active);
        Assert.Equal(jumpHeight, game.Bike.JumpHeight);

        game.Bonuses.AddBonus(BonusTag.Spring, 30);
        game.Bonuses.SetActiveBonus(BonusTag.Spring, false);
        game.Bonuses.SetActiveBonus(BonusTag.Spring, true);
        // If a repeated switch multiplied again, the height would be 1.8 × 1.8 = 3.24 times the
        // base.
        game.Bonuses.SetActiveBonus(BonusTag.Spring, true);
        Assert.Equal(jumpHeight * 1.8f, game.Bike.JumpHeight, 4);
    }

    [Theory]
    [InlineData(BonusTag.Spring)]
    [InlineData(BonusTag.Ghost)]
    [InlineData(BonusTag.Rocket)]
    public void Switching_a_bonus_on_spoils_the_run_and_switching_it_off_does_not_mend_it(BonusTag tag)
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(tag, 30);
        // Holding bonus time leaves the result valid; only the switch spoils it.
        Assert.False(game.Validity.ResultIsInvalid);

        game.Bonuses.SetActiveBonus(tag, true);
        Assert.True(game.Validity.ResultIsInvalid);

        game.Bonuses.SetActiveBonus(tag, false);
        Assert.True(game.Validity.ResultIsInvalid);
    }

    [Fact]
    public void The_available_bonuses_are_listed_and_numbered_in_the_order_spring_ghost_rocket()
    {
        var game = new BonusGame();
        // Granted in reverse, so the order expected below cannot come from the order of granting.
        game.Bonuses.AddBonus(BonusTag.Rocket, 5);
        game.Bonuses.AddBonus(BonusTag.Spring, 5);

        Assert.Equal([game.Spring, game.Rocket], game.Bonuses.GetAvailableBonuses());
        Assert.Equal([game.Spring, game.Ghost, game.Rocket], game.Bonuses.GetAllBonuses());
        // Two calls return two different objects, not one shared list.
        Assert.NotSame(game.Bonuses.GetAllBonuses(), game.Bonuses.GetAllBonuses());
        Assert.Equal(1, game.Bonuses.GetAvailableBonusIndex(game.Rocket));
        Assert.Equal(int.MaxValue, game.Bonuses.GetAvailableBonusIndex(game.Ghost));
    }

    [Fact]
    public void Without_the_developer_option_the_function_keys_grant_nothing()
    {
        var game = new BonusGame();

        game.Tap(KeyCode.F6);

        Assert.False(game.Spring.HasBonus);
        // The component is absent from the scene altogether, not merely deaf to the key.
        Assert.Null(game.Runtime.Scenes.FindFirst<BonusDebug>());
    }

    [Fact]
    public void With_the_developer_option_the_function_keys_grant_each_bonus_and_switch_the_spring()
    {
        var game = new BonusGame(debug: true);

        game.Tap(KeyCode.F6);
        game.Tap(KeyCode.F7);
        game.Tap(KeyCode.F8);
        // The taps run frames that use up time, so the granted total is compared and not the time
        // left.
        Assert.All(game.Bonuses.GetAllBonuses(), b => Assert.Equal(BonusDebugKeys.SECONDS, b.ActiveTimeInSeconds));

        game.Tap(KeyCode.F9);
        Assert.True(game.Spring.Active);
        Assert.True(game.Runtime.Scenes.FindFirst<BonusDebug>()!.timeLeft < BonusDebugKeys.SECONDS);
        game.Tap(KeyCode.F10);
        Assert.False(game.Spring.Active);
    }
}
