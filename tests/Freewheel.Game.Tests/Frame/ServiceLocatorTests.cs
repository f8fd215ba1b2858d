/*
 * Checks the service registry on a bare GameRuntime, without starting the game: how keys match,
 * what a duplicate registration does, and how the service list is ordered and copied. Each test
 * gets its registry from NewRegistry, registers Greeter or PlayerService objects and compares them
 * by reference.
 */
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Frame;

public class ServiceLocatorTests
{
    /// <summary>
    /// The type argument of Register is the key, so a separate interface lets a test register under
    /// one type and ask by another.
    /// </summary>
    private interface IGreeter : IGameService;

    private sealed class Greeter : IGreeter
    {
        public event Action? onInitialized;
        public void Initialize() => onInitialized?.Invoke();
    }

    /// <summary>
    /// Initialize has to run before Current, which is taken as non-null here. Pass a runtime when
    /// the test also needs it for the static lookups.
    /// </summary>
    private static ServiceLocator NewRegistry(GameRuntime? runtime = null)
    {
        runtime ??= new GameRuntime(PlatformServices.ForTests());
        ServiceLocator.Initialize(runtime);
        return ServiceLocator.Current(runtime)!;
    }

    [Fact]
    public void A_second_registration_under_the_same_key_keeps_the_first_and_logs()
    {
        using var log = new LogCapture();
        var registry = NewRegistry();
        var first = new Greeter();
        registry.Register<IGreeter>(first);
        registry.Register<IGreeter>(new Greeter());

        Assert.Same(first, registry.Get<IGreeter>());
        Assert.Single(registry.GetAllServices());
        Assert.True(log.HasError("Attempted to register service of type IGreeter which is already registered with the ServiceLocator."));
    }

    [Fact]
    public void Services_are_found_under_the_registration_key_only()
    {
        using var log = new LogCapture();
        var runtime = new GameRuntime(PlatformServices.ForTests());
        NewRegistry(runtime).Register<IGreeter>(new Greeter());

        // Keys match exactly: the registered object is a Greeter, yet asking for Greeter fails
        // because it was filed under IGreeter. The failure is both thrown and logged.
        var e = Assert.Throws<InvalidOperationException>(() => ServiceLocator.GetService<Greeter>(runtime));
        Assert.Equal("Greeter not registered with ServiceLocator", e.Message);
        Assert.True(log.HasError("Greeter not registered with ServiceLocator"));
    }

    [Fact]
    public void GetAllServices_returns_a_snapshot_in_registration_order()
    {
        var registry = NewRegistry();
        var player = new PlayerService();
        var greeter = new Greeter();
        // The key is inferred from the variable's type, here PlayerService.
        registry.Register(player);
        registry.Register<IGreeter>(greeter);

        var snapshot = registry.GetAllServices();
        // Overwrites a slot in the returned list only; the registry must still report the player
        // first.
        snapshot[0] = greeter;

        Assert.Equal<IGameService>([player, greeter], registry.GetAllServices());
        Assert.NotSame(snapshot, registry.GetAllServices());
    }

    [Fact]
    public void An_unregistered_key_takes_a_new_service_in_the_old_ones_place()
    {
        var registry = NewRegistry();
        var player = new PlayerService();
        registry.Register<IGreeter>(new Greeter());
        registry.Register(player);
        var standIn = new Greeter();

        registry.Unregister<IGreeter>();
        registry.Register<IGreeter>(standIn);

        Assert.Same(standIn, registry.Get<IGreeter>());
        // The key is reused but the position is not: [greeter, player] becomes [player] on
        // removal, and the new service joins at the end.
        Assert.Equal<IGameService>([player, standIn], registry.GetAllServices());
    }

    [Fact]
    public void Each_runtime_has_its_own_registry()
    {
        var one = new GameRuntime(PlatformServices.ForTests());
        var two = new GameRuntime(PlatformServices.ForTests());
        var greeter = new Greeter();
        NewRegistry(one).Register<IGreeter>(greeter);
        // Setting up the second registry after the first is filled also shows that Initialize
        // leaves other runtimes alone.
        NewRegistry(two);

        Assert.Same(greeter, ServiceLocator.GetService<IGreeter>(one));
        Assert.Empty(ServiceLocator.Current(two)!.GetAllServices());
    }
}
