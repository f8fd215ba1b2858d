using Freewheel.Engine.Platform;

namespace Freewheel.Desktop.Startup;

/// <summary>The machine's UTC clock; only the executable reads the wall clock.</summary>
internal sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
