using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Core;

public sealed partial class GameRuntime
{
    /// <summary>This frame's input, latched by <see cref="Input"/>; all zero while no backend is set.</summary>
    public InputState InputState { get; } = new();

    /// <summary>Size of the screen in pointer pixels.</summary>
    public Screen Screen { get; } = new();
}
