using Freewheel.Engine.Core;

namespace Freewheel.Engine.Input;

/// <summary>
/// Base of the input stages: once per frame it asks the devices for their state and latches it into the
/// runtime's <see cref="InputState"/>. Nothing else reads a device.
/// </summary>
public abstract class InputBackend : IInputStage
{
    private readonly InputFrame _frame = new();

    /// <summary>A backend that latches into <paramref name="state"/>, normally the runtime's.</summary>
    protected InputBackend(InputState state) => State = state;

    /// <summary>The state this backend latches into (normally the runtime's).</summary>
    public InputState State { get; }

    /// <summary>Reads the devices into a cleared frame and latches it; the runtime calls it once, at the start of each frame.</summary>
    public void Latch(GameTime time)
    {
        _frame.Clear();
        ReadDevices(_frame, time);
        State.Latch(_frame);
    }

    /// <summary>Fills a cleared frame with what the devices report now.</summary>
    protected abstract void ReadDevices(InputFrame frame, GameTime time);
}
