using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace CodeBase.Frame;

/// <summary>
/// Registry of the game's services, keyed by the type named at registration (an interface where one
/// exists), never by the object's own class. Each runtime has its own registry, made by the start-up.
/// </summary>
public sealed class ServiceLocator
{
    // Kept in registration order: services are initialised in that order.
    private readonly Dictionary<Type, IGameService> services = [];
    private readonly List<IGameService> _order = [];

    private static readonly RuntimeLocal<ServiceLocator> Registries = new();

    private ServiceLocator() { }

    /// <summary>The registry of <paramref name="runtime"/>; null until <see cref="Initialize"/> has run there.</summary>
    public static ServiceLocator? Current(GameRuntime runtime) => Registries.Get(runtime);

    /// <summary>Gives <paramref name="runtime"/> a new, empty registry.</summary>
    public static void Initialize(GameRuntime runtime) => Registries.Set(runtime, new ServiceLocator());

    /// <summary>The service registered under <typeparamref name="T"/> in the registry of <paramref name="runtime"/>.</summary>
    public static T GetService<T>(GameRuntime runtime) where T : IGameService =>
        (Current(runtime) ?? throw new InvalidOperationException("The service registry is used before start-up created it.")).Get<T>();

    public void Register<T>(T service) where T : IGameService
    {
        if (services.ContainsKey(typeof(T)))
        {
            Log.Error("Attempted to register service of type " + typeof(T).Name + " which is already registered with the " + nameof(ServiceLocator) + ".");
            return;
        }
        services.Add(typeof(T), service);
        _order.Add(service);
    }

    /// <summary>Removes the service under <typeparamref name="T"/>, if any. The game never calls it; tests put stand-ins in place with it.</summary>
    public void Unregister<T>() where T : IGameService
    {
        if (services.Remove(typeof(T), out var service)) _order.Remove(service);
    }

    public T Get<T>() where T : IGameService
    {
        if (services.TryGetValue(typeof(T), out var service)) return (T)service;
        string message = typeof(T).Name + " not registered with " + nameof(ServiceLocator);
        Log.Error(message);
        throw new InvalidOperationException(message);
    }

    /// <summary>A new array of every service, in registration order.</summary>
    public IGameService[] GetAllServices() => _order.ToArray();
}
