using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Presentation;

/// <summary>A runtime with tweens and one scene built by the test; frames of 0.02 s.</summary>
public sealed class PresentationFixture
{
    public const float FRAME = 0.02f;

    public PresentationFixture(Action<GameRuntime> build)
    {
        Runtime = new GameRuntime(PlatformServices.ForTests());
        Runtime.Scenes.Define(0, "Test", _ => build(Runtime));
        Runtime.Start();
    }

    public GameRuntime Runtime { get; }

    /// <summary>Runs frames for this many seconds.</summary>
    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FRAME);
        for (int i = 0; i < frames; i++) Runtime.RunFrame(FRAME);
    }
}
