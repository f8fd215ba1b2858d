using Freewheel.Engine.Core;

namespace CodeBase.Frame;

/// <summary>A persistent component on which plain services run their timed routines.</summary>
public sealed class CoroutineContext : Component
{
}
