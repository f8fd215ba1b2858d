/*
 * Reads the system's UTC time afresh on each access, holding no state.
 */
using Freewheel.Engine.Platform;

namespace Freewheel.Persistence.KillProbe;

internal sealed class WallClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
