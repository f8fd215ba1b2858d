/*
 * Checks the timing of the message banner, whose text and colour change at once while its alpha
 * fades in, holds and fades out. Banner builds a canvas with a text and a group wired to the
 * controller, and the tests advance it in frames of 0.02 s and sample the alpha. A new message
 * restarts the sequence from alpha 0 and must leave nothing of the old one running.
 */
using CodeBase.Presentation;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Presentation;

public class MessageControllerTests
{
    private static (PresentationFixture fx, MessageController banner, CanvasGroup group, Text text) Banner()
    {
        MessageController? banner = null;
        CanvasGroup? group = null;
        Text? text = null;
        var fx = new PresentationFixture(rt =>
        {
            var canvas = UiFactory.Canvas(rt, "c");
            group = canvas.SceneObject.AddComponent<CanvasGroup>();
            text = UiFactory.Text(UiFactory.Stretched(canvas.Transform, "message"), "", 40, Color.White);
            banner = canvas.SceneObject.AddComponent<MessageController>();
            banner.Configure(text, group);
        });
        fx.Seconds(0.02f);
        return (fx, banner!, group!, text!);
    }

    [Fact]
    public void A_message_fades_in_in_a_fifth_of_a_second_stays_five_seconds_and_fades_out()
    {
        var (fx, banner, group, text) = Banner();
        var red = new Color(1, 0, 0);
        banner.ShowMessage("Included", red);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal("Included", text.Value);
        Assert.Equal(red, text.Color);
        fx.Seconds(0.1f);
        // Half way through the fade only a broad range is checked, so the exact easing curve is
        // left open.
        Assert.InRange(group.Alpha, 0.3f, 0.9f);
        fx.Seconds(0.1f);
        Assert.Equal(1f, group.Alpha, 3);
        // This reaches 5.1 s. The hold ends at 0.2 + 5 = 5.2 s and the fade-out at 5.4 s, which
        // the next step reaches.
        fx.Seconds(4.9f);
        Assert.Equal(1f, group.Alpha, 3);
        fx.Seconds(0.3f);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void Two_messages_a_second_apart_the_first_vanishes_at_once_and_the_second_gets_its_full_time()
    {
        var (fx, banner, group, text) = Banner();
        banner.ShowMessage("first", Color.White);
        fx.Seconds(1f);
        Assert.Equal(1f, group.Alpha, 3);

        banner.ShowMessage("second", Color.White);
        Assert.Equal(0f, group.Alpha); // cut short, not completed (which would end at 0 after its fade anyway)
        Assert.Equal("second", text.Value);
        fx.Seconds(0.2f);
        Assert.Equal(1f, group.Alpha, 3);
        // The second message is now 4.7 s old and the first would be 5.7 s old, past its own end
        // at 5.4 s.
        fx.Seconds(4.5f); // past the first message's own end: it no longer fades anything
        Assert.Equal(1f, group.Alpha, 3);
        fx.Seconds(0.7f);
        Assert.Equal(0f, group.Alpha, 3);
        // Zero shows that neither the replaced sequence nor the finished one is left in the tween
        // system.
        Assert.Equal(0, fx.Runtime.Tweening.ActiveCount);
    }
}
