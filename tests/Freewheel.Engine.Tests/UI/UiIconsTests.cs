using Freewheel.Engine.UI;

namespace Freewheel.Engine.Tests.UI;

public class UiIconsTests
{
    private static int Alpha(int x, int y) => UiIcons.Gear.Pixels[(y * UiIcons.Size + x) * 4 + 3];

    // A point at a radius (in half-sizes of the icon) and an angle from the +x axis, y up.
    private static int AlphaAt(float radius, float degrees)
    {
        float half = UiIcons.Size / 2f, a = degrees * MathF.PI / 180f;
        return Alpha((int)(half + radius * half * MathF.Cos(a)), (int)(half - radius * half * MathF.Sin(a)));
    }

    [Theory]
    [InlineData(0.05f, 0f, 0)] // the hole
    [InlineData(0.5f, 10f, 255)] // the ring
    [InlineData(0.5f, 200f, 255)]
    [InlineData(0.85f, 0f, 255)] // a tooth
    [InlineData(0.85f, 45f, 255)]
    [InlineData(0.85f, 22.5f, 0)] // between two teeth
    [InlineData(0.99f, 90f, 0)] // past the tips
    public void The_gear_is_a_ring_with_eight_teeth_around_a_hole(float radius, float degrees, int alpha) =>
        Assert.Equal(alpha, AlphaAt(radius, degrees));

    [Fact]
    public void The_gear_is_white_with_smooth_edges_and_made_once()
    {
        var gear = UiIcons.Gear;
        Assert.Same(gear, UiIcons.Gear);
        int partial = 0;
        for (int i = 0; i < gear.Pixels.Length; i += 4)
        {
            Assert.Equal((255, 255, 255), (gear.Pixels[i], gear.Pixels[i + 1], gear.Pixels[i + 2]));
            if (gear.Pixels[i + 3] is > 0 and < 255) partial++;
        }
        Assert.InRange(partial, UiIcons.Size * 2, UiIcons.Size * UiIcons.Size / 4); // edge pixels, not a blurred blob
    }

    // A point of an icon in its own units, -1..1 on both axes, y up.
    private static int AlphaOf(Freewheel.Engine.Rendering.Texture icon, float x, float y)
    {
        float half = UiIcons.Size / 2f;
        return icon.Pixels[((int)(half - y * half) * UiIcons.Size + (int)(half + x * half)) * 4 + 3];
    }

    [Theory]
    [InlineData(-0.7f, 0f, 255)] // the first arrowhead
    [InlineData(-0.3f, 0.6f, 0)] // above its slope
    [InlineData(0.3f, 0f, 255)] // the second arrowhead
    [InlineData(0.72f, 0.5f, 255)] // the bar
    [InlineData(0.95f, 0f, 0)] // right of the bar
    public void The_skip_icon_is_two_arrowheads_against_a_bar(float x, float y, int alpha) =>
        Assert.Equal(alpha, AlphaOf(UiIcons.Skip, x, y));

    [Theory]
    [InlineData(0f, 0f, 255)] // the play arrow
    [InlineData(0.6f, 0f, 0)] // between the arrow and the frame
    [InlineData(0.84f, 0f, 255)] // the frame's side
    [InlineData(0f, 0.64f, 255)] // its top
    [InlineData(0f, 0.9f, 0)] // above it
    public void The_video_icon_is_a_play_arrow_on_a_framed_screen(float x, float y, int alpha) =>
        Assert.Equal(alpha, AlphaOf(UiIcons.Video, x, y));
}
