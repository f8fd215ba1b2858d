namespace Freewheel.Engine.Tests.Core;

public class GameTimeTests
{
    [Theory]
    [InlineData(0.016f, 0.016f, 0.016f)]
    [InlineData(2f, 0.25f, 2f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void A_frame_counts_its_real_length_apart_from_the_capped_length_the_game_moves_by(float frame, float unscaled, float real)
    {
        var runtime = TestRuntime.Create();
        runtime.Time.TimeScale = 0f;

        runtime.RunFrame(frame);

        Assert.Equal(unscaled, runtime.Time.UnscaledDeltaTime);
        Assert.Equal(real, runtime.Time.RealDeltaTime);
        Assert.Equal(0f, runtime.Time.DeltaTime);
    }
}
