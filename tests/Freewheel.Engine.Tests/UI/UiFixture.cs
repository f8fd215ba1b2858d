/*
 * Sets up a started runtime for the interface tests, with an empty boot scene and a scripted
 * pointer in place of the runtime's own pointer source. Tests add elements under Root, call Frame
 * to have them processed, and then query Ui or look up a command by its text. Pointer changes take
 * a frame to be seen, which is why Click runs one after the press and another after the release.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Tests.UI;

/// <summary>A runtime with one canvas on a 1920×1080 screen and a scripted pointer.</summary>
public sealed class UiFixture
{
    public UiFixture(float width = 1920, float height = 1080)
    {
        Runtime = new GameRuntime(PlatformServices.ForTests());
        Runtime.Scenes.Define(0, "Boot", _ => { });
        Runtime.Start();
        Ui = Runtime.Interface;
        Ui.Pointers = Pointer;
        Runtime.Screen.SetSize((int)width, (int)height);
        Canvas = UiFactory.Canvas(Runtime, "Canvas");
    }

    public GameRuntime Runtime { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public ScriptedPointer Pointer { get; } = new();

    public Transform Root => Canvas.Transform;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(0.02f);
    }

    /// <summary>Mouse down at a point, a frame, up at another point, a frame.</summary>
    public void Click(Vector2 down, Vector2? up = null)
    {
        // Clicks use pointer id 0; without a second point the release happens where the press was.
        Pointer.Set(0, down, true);
        Frame();
        Pointer.Set(0, up ?? down, false);
        Frame();
    }

    public UiDrawCommand CommandOf(string text)
    {
        // The first command with exactly this text is returned, so tests should give their texts
        // different contents.
        foreach (var c in Ui.DrawCommands)
            if (c.Text.Span.SequenceEqual(text)) return c;
        throw new InvalidOperationException("No draw command with text " + text);
    }
}
