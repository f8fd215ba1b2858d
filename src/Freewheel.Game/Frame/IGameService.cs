namespace CodeBase.Frame;

/// <summary>A plain service created once at start-up and found through the <see cref="ServiceLocator"/>.</summary>
public interface IGameService
{
    /// <summary>Raised by the service, exactly once, when it is ready.</summary>
    event Action? onInitialized;

    void Initialize();
}
