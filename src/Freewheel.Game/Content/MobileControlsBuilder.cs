using System.Numerics;
using CodeBase.Bike.Input;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>The phone controls: a joystick bottom left and a jump button bottom right, shown only off the desktop.</summary>
public static class MobileControlsBuilder
{
    public static SceneObject Build(GameRuntime runtime)
    {
        var canvas = UiFactory.Canvas(runtime, "Mobile Controls", sortOrder: 50);
        var root = canvas.Transform;
        var safe = UiFactory.Stretched(root, "Safe Area");
        safe.SceneObject.AddComponent<SafeAreaFitter>();

        var joystick = UiFactory.Joystick(safe.Transform, "Joystick", Vector2.Zero, new Vector2(280, 280), 340,
            Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.85f));
        var jump = UiFactory.HoldButton(safe.Transform, "Jump Button", new Vector2(1f, 0f), new Vector2(-250, 250), 230,
            Color.FromHex("#F2A541").WithAlpha(0.85f), Localized.Text(runtime, "Controls/Jump"), Color.White);

        canvas.SceneObject.AddComponent<MobileInputComponent>().Bind(joystick, jump);
        canvas.SceneObject.AddComponent<SetterActiveByDevice>().Configure(activeOnDesktop: false);
        return canvas.SceneObject;
    }
}
