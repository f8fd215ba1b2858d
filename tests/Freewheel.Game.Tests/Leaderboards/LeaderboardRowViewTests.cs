/*
 * Checks a single leaderboard row on its own, with no board, service or running game. Row builds
 * the view by hand on a fresh runtime and fills in the fields that the view's setters write to or
 * take colours from; the tests then call the setters and read back texts, colours and the sprite.
 */
using CodeBase.Leaderboards;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Leaderboards;

/// <summary>How one row shows its place, its time and whether it is the player's newest run.</summary>
public sealed class LeaderboardRowViewTests
{
    /// <summary>
    /// Three different colours, so that picking the wrong index shows up in the comparison.
    /// </summary>
    private static readonly Color First = Color.FromHex("#A87400");
    private static readonly Color Second = Color.FromHex("#5F6E82");
    private static readonly Color Third = Color.FromHex("#9C5527");

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)] // past the colours: the last one
    [InlineData(50, 2)]
    public void A_place_colours_the_name_the_place_and_the_time_by_its_colour_or_the_last_one(int position, int colour)
    {
        var row = Row();
        row.SetPosition(position);

        // Places count from 1 and colours from 0, stopping at the last: place 1 gives index 0,
        // place 3 gives 2, and places 4 and 50 also give 2.
        var expected = row._positionColors[colour];
        Assert.Equal(expected, row._name.Color);
        Assert.Equal(expected, row._position.Color);
        Assert.Equal(expected, row._time.Color);
        Assert.Equal(position.ToString(System.Globalization.CultureInfo.InvariantCulture), row._position.Value);
    }

    [Fact]
    public void The_time_reads_as_every_time_in_the_game_and_the_background_marks_the_player()
    {
        var row = Row();
        // 83456 ms is 1 minute, 23 seconds and 456 ms; the hundredths are cut to 45, where
        // rounding would give 46.
        row.SetTime(83456);
        row.SetName("24/12/2026 14:02");
        row.SetAvatar(BoardIcons.Rider);
        Assert.Equal("01:23.45", row._time.Value);
        Assert.Equal("24/12/2026 14:02", row._name.Value);
        Assert.Same(BoardIcons.Rider, row.Avatar.Sprite);

        row.SetPlayerColor(true);
        Assert.Equal(row._playerColor, row._background.Color);
        // Clearing the mark on the same row must restore the plain colour.
        row.SetPlayerColor(false);
        Assert.Equal(row._nonPlayerColor, row._background.Color);
    }

    private static LeaderboardRowView Row()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        var root = new SceneObject(runtime, "Row");
        var row = root.AddComponent<LeaderboardRowView>();
        // The background sits on the row object itself, while the avatar and texts are children of
        // it.
        row._background = root.AddComponent<Image>();
        row._avatar = Child<Image>(root, "Avatar");
        row._position = Child<Text>(root, "Position");
        row._name = Child<Text>(root, "Name");
        row._time = Child<Text>(root, "Time");
        row._positionColors = [First, Second, Third];
        row._playerColor = Color.FromHex("#D6E8FA");
        row._nonPlayerColor = Color.White;
        return row;
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var child = new SceneObject(parent.Runtime, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child.AddComponent<T>();
    }
}
