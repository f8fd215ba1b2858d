using System.Numerics;
using CodeBase.Bike.Input;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Bike.Input;

/// <summary>The game in world 1 with scripted devices and a component that reads the input service each frame, as the bike does.</summary>
internal sealed class InputGame
{
    public InputGame(bool mobile = false)
    {
        Game = new GameHarness(PlatformServices.ForTests(isMobile: mobile), rt => rt.Input = new ScriptedInput(rt.InputState));
        Game.Start();
        Assert.True(Game.FramesUntilAsyncWork(() => Game.Runtime.Scenes.Active.BuildIndex == 1));
        Probe = new SceneObject(Game.Runtime, "probe").AddComponent<InputProbe>();
    }

    public GameHarness Game { get; }

    public ScriptedInput Devices => (ScriptedInput)Game.Runtime.Input!;

    public InputProbe Probe { get; }

    /// <summary>Runs one frame and gives what the probe read in it.</summary>
    public (Vector2 Vector, bool Jump) Frame()
    {
        Game.Frames(1);
        return Probe.Last;
    }
}

internal sealed class InputProbe : Component, IFirstFrame, IFrameUpdate
{
    private IInputService? _inputService;

    public (Vector2 Vector, bool Jump) Last { get; private set; }

    public void OnFirstFrame() => _inputService = ServiceLocator.GetService<IInputService>(Runtime);

    public void OnFrame() => Last = (_inputService!.InputVector, _inputService.JumpButton);
}
