using CodeBase.AdsAnalytics;
using CodeBase.Bike.Input;
using CodeBase.Bonuses;
using CodeBase.Leaderboards;
using CodeBase.Persistence;
using CodeBase.Skipping;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;

namespace CodeBase.Frame;

/// <summary>
/// The start-up: creates the frame-tick host, starts the analytics readiness check, registers and
/// initialises the services in their fixed order, and loads world 1 once every service has signalled
/// and the readiness check has answered. One per runtime.
/// </summary>
public sealed class Bootstrapper
{
    private const int FIRST_WORLD_SCENE = 1;

    private static readonly RuntimeLocal<Bootstrapper> StartUps = new();

    private readonly GameRuntime _runtime;
    private int _serviceCounter;
    private bool _sdkIsReady = true;
    private event Action? _onSdkReady;
    private bool _sceneRequested;

    private Bootstrapper(GameRuntime runtime) => _runtime = runtime;

    /// <summary>False when the analytics check failed: the game runs, analytics records nothing.</summary>
    public bool AnalyticsAvailable { get; private set; }

    /// <summary>The frame-tick host made by the start-up; it lives for the whole run.</summary>
    public UpdateContext? UpdateContext { get; private set; }

    /// <summary>The start-up that ran in <paramref name="runtime"/>, or null before it ran.</summary>
    public static Bootstrapper? Of(GameRuntime runtime) => StartUps.Get(runtime);

    /// <summary>Runs once per launch, after the boot scene's creation hooks and before its first frame.</summary>
    public static void Initiailze(GameRuntime runtime)
    {
        var startUp = new Bootstrapper(runtime);
        StartUps.Set(runtime, startUp);
        startUp.Run();
    }

    private void Run()
    {
        var host = new SceneObject(_runtime, "UpdateContext");
        UpdateContext = host.AddComponent<UpdateContext>();
        host.SurviveSceneLoads();

        InitAnalyticsSdk();
        ServiceLocator.Initialize(_runtime);
        var locator = ServiceLocator.Current(_runtime)!;
        RegisterServices(locator);

        foreach (var service in locator.GetAllServices())
        {
            service.onInitialized += OnServiceInitialized;
            service.Initialize();
        }
    }

    // The registration order is the initialisation order: a service's Initialize may use only
    // services registered before it.
    private void RegisterServices(ServiceLocator locator)
    {
        var platform = _runtime.Platform;
        locator.Register<IInputService>(platform.Portal.IsDesktop ? new DesktopInputService(_runtime.InputState, _runtime.Time) : new MobileInputService(_runtime));
        locator.Register(new SaveLoadService(_runtime));
        locator.Register(new WorldsDataService(_runtime));
        locator.Register<IAdManager>(new NetworkAdManager(UpdateContext!));
        locator.Register(new PlayerService());
        locator.Register(new BonusService(_runtime, UpdateContext!));
        locator.Register(new SkipStoreService(_runtime));
        locator.Register(new LeaderboardService(_runtime));
    }

    private void InitAnalyticsSdk()
    {
        _sdkIsReady = false;
        Task<DependencyStatus> check;
        try
        {
            check = _runtime.Platform.AnalyticsReadiness.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            check = Task.FromException<DependencyStatus>(e);
        }
        // The completion may arrive on a worker thread; the start-up state is touched on the main thread only.
        check.ContinueWith(
            static (task, state) =>
            {
                var startUp = (Bootstrapper)state!;
                var status = task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : DependencyStatus.UnavailableOther;
                startUp._runtime.MainThread.Post(() => startUp.OnDependenciesChecked(status));
            },
            this,
            CancellationToken.None,
            // A check that has already answered is posted at once, without waiting for a pool thread.
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private void OnDependenciesChecked(DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
        {
            AnalyticsAvailable = true;
        }
        else
        {
            Log.Error("Could not resolve all analytics dependencies: " + status);
            // Going on without analytics beats leaving the player on the boot scene for ever.
        }
        _sdkIsReady = true;
        _onSdkReady?.Invoke();
    }

    private void OnServiceInitialized()
    {
        _serviceCounter++;
        if (_serviceCounter != ServiceLocator.Current(_runtime)!.GetAllServices().Length) return;
        // Restores the bonus time left by the server clock before any scene can show or use it; it lives on
        // through its subscriptions to the bonuses.
        _ = new BonusesInteractor(_runtime, ServiceLocator.GetService<BonusService>(_runtime));
        if (_sdkIsReady) LoadFirstScene();
        else _onSdkReady += OnResume;
    }

    private void OnResume()
    {
        _onSdkReady -= OnResume;
        LoadFirstScene();
    }

    private void LoadFirstScene()
    {
        if (_sceneRequested) return;
        _sceneRequested = true;
        _runtime.Scenes.LoadAsync(FIRST_WORLD_SCENE);
    }
}
