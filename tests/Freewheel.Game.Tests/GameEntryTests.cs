/*
 * Checks that game frames advance tweens: 25 frames of 0.02 s cover the 0.5 s tween, which then
 * ends.
 */
namespace Freewheel.Game.Tests;

public class GameEntryTests
{
    [Fact]
    public void The_game_plays_tweens_in_its_frame_loop()
    {
        var game = new GameHarness().Start();
        float value = 0f;
        var tween = game.Runtime.Tweening.To(() => value, v => value = v, 1f, 0.5f);
        game.Frames(25);
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }
}
