/*
 * Plays through both ways of changing worlds and checks the list that offers the second.
 * WorldsGame supplies scripted keys, axes and pointer clicks, and the tests step frames between
 * inputs so that the game can react. A journey counts as done when Reaches sees the new scene with
 * the loading screen hidden, and CoveredAtChanges then tells whether the switch itself was
 * covered. The last test compares rectangles on the 1920×1080 canvas.
 */
using CodeBase.Course;
using CodeBase.Persistence;
using CodeBase.Timing;
using CodeBase.Worlds;
using Freewheel.Engine.Input;
using Freewheel.Engine.UI;
using static CodeBase.Worlds.WorldButtonStatus;

namespace Freewheel.Game.Tests.Worlds;

/// <summary>Going to another world as a player does: by the gate a valid finish opens, or from the world list.</summary>
public sealed class WorldTravelTests
{
    [Fact]
    public void A_valid_finish_of_world_1_opens_the_gate_of_world_2_and_riding_into_it_loads_world_2_behind_the_loading_screen()
    {
        var game = new WorldsGame();
        Assert.True(game.Reaches(1));
        // With no best time stored, world 2 is locked and its gate is inactive.
        Assert.False(game.Gates[0].Trigger.SceneObject.ActiveInHierarchy);

        game.Runtime.Scenes.FindFirst<RaceController>()!.StartRace();
        game.Frames(50);
        game.Reach(game.Checkpoints.LastCheckpoint.Number);
        // The 50 frames ridden before the finish must be stored as roughly 1000 milliseconds.
        Assert.InRange(game.Store.GetInt(BestTime.KeyOf(1), Constants.NINE_NINES), 900, 1100);
        // The launch was the first activation of scene 1 and the reload after the finish is the
        // second. Reaches(1) alone could succeed on the old scene, before the reload.
        Assert.True(game.Game.FramesUntil(() => game.Game.SceneActivations.Count(i => i == 1) == 2));
        Assert.True(game.Reaches(1));

        Assert.Equal([Current, Teleport, Locked], game.Statuses);
        // Read again after the reload, so these gates belong to the new scene.
        var gates = game.Gates;
        Assert.True(gates[0].Trigger.SceneObject.ActiveInHierarchy);
        Assert.False(gates[1].Trigger.SceneObject.ActiveInHierarchy);

        game.RideInto(gates[0]);

        Assert.True(game.Reaches(2));
        // The last entry is the change into world 2.
        Assert.True(game.CoveredAtChanges[^1]);
        Assert.Equal(2, game.Store.GetInt(Constants.CURRENT_WORLD));
        Assert.Equal([Teleport, Current, Locked], game.Statuses);
    }

    [Fact]
    public void The_world_list_shows_the_same_statuses_pauses_the_game_and_its_teleport_row_travels()
    {
        var game = new WorldsGame(before: store => store.SetInt(BestTime.KeyOf(1), 61000));
        Assert.True(game.Reaches(1));
        var panel = game.Runtime.Scenes.FindFirst<WorldListPanel>()!;

        game.Click(game.Button("Worlds"));

        Assert.True(panel.IsOpen);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        var rows = game.Runtime.Scenes.FindFirst<WorldSelectorViewModel>()!.Rows.ToArray();
        Assert.Equal(["World 1", "World 2", "World 3"], rows.Select(r => r._world.Value));
        Assert.Equal(["Meadow", "Canyon", "Frost"], rows.Select(r => r._name.Value));
        Assert.Equal(["Current", "Teleport", "Locked"], rows.Select(r => r._buttonText.Value));
        // Colours are looked up by the numeric value of the status, so the order of
        // WorldButtonStatus must match the colour array.
        Assert.Equal(game.Statuses.Select(s => rows[0]._statusColors[(int)s]), rows.Select(r => r._buttonImage.Color));
        Assert.Equal([false, true, false], rows.Select(r => r.Button.Interactable));

        // Clicks on the locked row and on the current row must not start a load.
        game.Click(rows[2].Button);
        game.Click(rows[0].Button);
        Assert.Null(game.Selector.PendingLoad);

        game.Click(rows[1].Button);

        Assert.True(game.Reaches(2));
        Assert.True(game.CoveredAtChanges[^1]);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        // The panel is looked up again because the scene has changed; the new one must start
        // closed, with time running.
        Assert.False(game.Runtime.Scenes.FindFirst<WorldListPanel>()!.IsOpen);
    }

    [Fact]
    public void Escape_closes_the_world_list_resumes_the_game_and_leaves_the_settings_shut()
    {
        var game = new WorldsGame();
        Assert.True(game.Reaches(1));
        var panel = game.Runtime.Scenes.FindFirst<WorldListPanel>()!;
        game.Click(game.Button("Worlds"));
        Assert.True(panel.IsOpen);

        // Press and release each get their own frame, so the game sees a full key stroke. That one
        // stroke must close the list without also opening the settings.
        game.Devices.Press(KeyCode.Escape);
        game.Frames(1);
        game.Devices.Release(KeyCode.Escape);
        game.Frames(1);

        Assert.False(panel.IsOpen);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.Runtime.Scenes.FindFirst<CodeBase.Presentation.SettingsPanel>()!.IsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_world_list_button_stands_in_the_top_right_column_below_the_trophy_clear_of_every_other_control(bool mobile)
    {
        var game = new WorldsGame(mobile: mobile);
        Assert.True(game.Reaches(1));
        var worlds = game.Button("Worlds").RectTransform.Rect;
        var trophy = game.Button("Leaderboard", under: "Leaderboard Button Canvas").RectTransform.Rect;

        // Right edges are compared to one decimal place. Y grows upwards here, so below means that
        // the top of one button is under the bottom of the other.
        Assert.Equal(trophy.XMax, worlds.XMax, 1);
        Assert.True(worlds.YMax < trophy.Y, "the button is not below the trophy");
        var objects = new List<Freewheel.Engine.Core.SceneObject>();
        game.Runtime.Scenes.CollectObjects(objects);
        foreach (var o in objects)
        {
            // Only visible selectable controls matter, and the button must not be compared with
            // itself.
            if (!o.ActiveInHierarchy || o.Name == "Worlds" || o.GetComponent<Selectable>() == null) continue;
            var rect = o.GetComponent<RectTransform>()!.Rect;
            // Strict comparisons let controls touch: one ending at X 100 does not overlap one
            // starting at 100.
            bool overlaps = rect.X < worlds.XMax && worlds.X < rect.XMax && rect.Y < worlds.YMax && worlds.Y < rect.YMax;
            Assert.False(overlaps, "the button overlaps " + o.Name);
        }
        // Shows that the intended layout was measured, as the joystick is active only on mobile.
        Assert.Equal(mobile, objects.Any(o => o.Name == "Joystick" && o.ActiveInHierarchy));
    }
}
