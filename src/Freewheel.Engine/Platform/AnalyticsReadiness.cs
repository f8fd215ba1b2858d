namespace Freewheel.Engine.Platform;

/// <summary>Result of the analytics dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Analytics can start.</summary>
    Available = 0,
    /// <summary>A part analytics needs is switched off.</summary>
    UnavailableDisabled = 1,
    /// <summary>A part analytics needs is installed but unusable.</summary>
    UnavailableInvalid = 2,
    /// <summary>A part analytics needs is not installed.</summary>
    UnavailableMissing = 3,
    /// <summary>A part analytics needs is being updated; a later check may pass.</summary>
    UnavailableUpdating = 4,
    /// <summary>Any other failure; the game also reads a check that threw or faulted as this.</summary>
    UnavailableOther = 5,
}

/// <summary>The analytics stand-in's asynchronous readiness check.</summary>
public interface IAnalyticsReadiness
{
    /// <summary>
    /// Starts the check. The task may complete, and its continuations run, on a worker thread: post what
    /// they do to the game through <see cref="Core.MainThreadQueue"/>. It may also be complete already
    /// when returned, or faulted; never block on it from the main thread.
    /// </summary>
    Task<DependencyStatus> CheckDependenciesAsync();
}

/// <summary>The local analytics needs nothing: the check has answered "available" before it returns.</summary>
public sealed class LocalAnalyticsReadiness : IAnalyticsReadiness
{
    /// <inheritdoc/>
    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
}
