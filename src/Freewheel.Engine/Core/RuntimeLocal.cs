namespace Freewheel.Engine.Core;

/// <summary>
/// A value kept per runtime, for state that belongs to one game run but is defined outside the engine (the
/// game's service registry, its singletons). A static field may hold a <see cref="RuntimeLocal{T}"/>: the
/// key is shared, the values live in each runtime, so two runtimes never see each other's. Main thread only.
/// </summary>
public sealed class RuntimeLocal<T> where T : class
{
    private readonly int _slot = RuntimeLocalSlots.Next();

    /// <summary>The value of <paramref name="runtime"/>, or null when none was set.</summary>
    public T? Get(GameRuntime runtime) => (T?)runtime.GetLocal(_slot);

    /// <summary>Sets (or with null, clears) the value of <paramref name="runtime"/>.</summary>
    public void Set(GameRuntime runtime, T? value) => runtime.SetLocal(_slot, value);
}

// Outside the generic class, so that keys of every value type share one numbering.
internal static class RuntimeLocalSlots
{
    private static int _count;

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
