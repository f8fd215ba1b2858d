using System.Numerics;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>The message banner in the upper middle of the screen, invisible until a message comes.</summary>
public static class MessageBannerBuilder
{
    public static MessageController Build(GameRuntime runtime)
    {
        var canvas = UiFactory.Canvas(runtime, "Message Canvas", sortOrder: 20);
        var banner = UiFactory.Rect(canvas.Transform, "Message", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1100, 120));
        var group = banner.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false; // a message never swallows a press
        UiFactory.Image(banner, Color.FromHex("#1E2A3A").WithAlpha(0.75f), 40);
        var text = UiFactory.Text(UiFactory.Stretched(banner.Transform, "Text", 16), "", 52, Color.White);
        var controller = banner.SceneObject.AddComponent<MessageController>();
        controller.Configure(text, group);
        var notice = banner.SceneObject.AddComponent<SaveFailureNotice>();
        notice._messages = controller;
        notice._message = Localized.Text(runtime, SaveFailureNotice.MESSAGE_KEY);
        return controller;
    }
}
