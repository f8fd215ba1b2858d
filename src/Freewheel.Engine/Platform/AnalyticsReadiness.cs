namespace Freewheel.Engine.Platform;

/// <summary>Result of the analytics dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailableUpdating = 4,
    UnavailableOther = 5,
}

/// <summary>
/// The analytics stand-in's asynchronous readiness check. Its completion may run on a worker thread;
/// callers must bring it to the main thread themselves.
/// </summary>
public interface IAnalyticsReadiness
{
    Task<DependencyStatus> CheckDependenciesAsync();
}

/// <summary>The local analytics needs nothing: the check reports available, from a worker thread.</summary>
public sealed class LocalAnalyticsReadiness : IAnalyticsReadiness
{
    public Task<DependencyStatus> CheckDependenciesAsync() => Task.Run(() => DependencyStatus.Available);
}
