using CodeBase.Frame;

namespace Freewheel.Game.Tests.Frame;

public class ServiceLocatorTests
{
    private interface IGreeter : IGameService;

    private sealed class Greeter : IGreeter
    {
        public event Action? onInitialized;
        public void Initialize() => onInitialized?.Invoke();
    }

    [Fact]
    public void A_second_registration_under_the_same_key_keeps_the_first_and_logs()
    {
        using var log = new LogCapture();
        ServiceLocator.Initialize();
        var first = new Greeter();
        ServiceLocator.Current!.Register<IGreeter>(first);
        ServiceLocator.Current.Register<IGreeter>(new Greeter());

        Assert.Same(first, ServiceLocator.GetService<IGreeter>());
        Assert.Single(ServiceLocator.Current.GetAllServices());
        Assert.True(log.HasError("Attempted to register service of type IGreeter which is already registered with the ServiceLocator."));
    }

    [Fact]
    public void Services_are_found_under_the_registration_key_only()
    {
        using var log = new LogCapture();
        ServiceLocator.Initialize();
        ServiceLocator.Current!.Register<IGreeter>(new Greeter());

        var e = Assert.Throws<InvalidOperationException>(() => ServiceLocator.GetService<Greeter>());
        Assert.Equal("Greeter not registered with ServiceLocator", e.Message);
        Assert.True(log.HasError("Greeter not registered with ServiceLocator"));
    }

    [Fact]
    public void GetAllServices_returns_a_snapshot_in_registration_order()
    {
        ServiceLocator.Initialize();
        var player = new PlayerService();
        var greeter = new Greeter();
        ServiceLocator.Current!.Register(player);
        ServiceLocator.Current.Register<IGreeter>(greeter);

        var snapshot = ServiceLocator.Current.GetAllServices();
        snapshot[0] = greeter;

        Assert.Equal<IGameService>([player, greeter], ServiceLocator.Current.GetAllServices());
        Assert.NotSame(snapshot, ServiceLocator.Current.GetAllServices());
    }
}
