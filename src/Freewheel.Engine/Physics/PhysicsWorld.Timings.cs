using Jitter2;
using Jitter2.Collision;

namespace Freewheel.Engine.Physics;

// The library times the phases of its own step; profiling tools read them here.
public sealed partial class PhysicsWorld
{
    /// <summary>The library's step phases (whose times add up to its step), then the parts of its broad phase.</summary>
    internal static readonly string[] LibraryPhases =
    [
        .. Enum.GetNames<World.Timings>()[..LibraryStepPhases],
        .. Enum.GetNames<DynamicTree.Timings>()[..(int)DynamicTree.Timings.Last].Select(name => "BroadPhase." + name),
    ];

    /// <summary>How many of <see cref="LibraryPhases"/> make up the library's step; the rest split its broad phase.</summary>
    internal const int LibraryStepPhases = (int)World.Timings.Last;

    /// <summary>Adds the library's timings of the last step, in microseconds, phase by phase.</summary>
    internal void AddLibraryTimings(Span<double> sums)
    {
        var step = _world.DebugTimings;
        var tree = _world.DynamicTree.DebugTimings;
        for (int i = 0; i < LibraryStepPhases; i++) sums[i] += step[i] * 1000;
        for (int i = 0; i < (int)DynamicTree.Timings.Last; i++) sums[LibraryStepPhases + i] += tree[i] * 1000;
    }
}
