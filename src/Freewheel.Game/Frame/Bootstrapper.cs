using CodeBase.Bike.Input;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;

namespace CodeBase.Frame;

/// <summary>
/// The start-up: creates the frame-tick host, starts the analytics readiness check, registers and
/// initialises the services in their fixed order, and loads world 1 once every service has signalled
/// and the readiness check has answered.
/// </summary>
public static class Bootstrapper
{
    private const int FIRST_WORLD_SCENE = 1;

    private static int _serviceCounter;
    private static bool _sdkIsReady = true;
    private static event Action? _onSdkReady;
    private static bool _sceneRequested;
    private static GameRuntime? _runtime;

    /// <summary>False when the analytics check failed: the game runs, analytics records nothing.</summary>
    public static bool AnalyticsAvailable { get; private set; }

    /// <summary>The frame-tick host made by the start-up; it lives for the whole run.</summary>
    public static UpdateContext? UpdateContext { get; private set; }

    /// <summary>Runs once per launch, after the boot scene's creation hooks and before its first frame.</summary>
    public static void Initiailze()
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("Start-up ran outside a game runtime.");
        _runtime = runtime;
        _serviceCounter = 0;
        _sceneRequested = false;
        _onSdkReady = null;
        AnalyticsAvailable = false;

        var host = new SceneObject(runtime, "UpdateContext");
        UpdateContext = host.AddComponent<UpdateContext>();
        host.SurviveSceneLoads();

        InitAnalyticsSdk(runtime);
        ServiceLocator.Initialize();
        RegisterServices(runtime.Platform);

        foreach (var service in ServiceLocator.Current!.GetAllServices())
        {
            service.onInitialized += OnServiceInitialized;
            service.Initialize();
        }
    }

    // The registration order is the initialisation order: a service's Initialize may use only
    // services registered before it.
    private static void RegisterServices(PlatformServices platform)
    {
        var locator = ServiceLocator.Current!;
        locator.Register<IInputService>(platform.Portal.IsDesktop ? new DesktopInputService(_runtime!.InputState, _runtime.Time) : new MobileInputService(_runtime!.Time));
        locator.Register(new SaveLoadService());
        locator.Register(new WorldsDataService());
        locator.Register(new PlayerService());
    }

    private static void InitAnalyticsSdk(GameRuntime runtime)
    {
        _sdkIsReady = false;
        var mainThread = runtime.MainThread;
        Task<DependencyStatus> check;
        try
        {
            check = runtime.Platform.AnalyticsReadiness.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            check = Task.FromException<DependencyStatus>(e);
        }
        // The completion may arrive on a worker thread; the start-up state is touched on the main thread only.
        check.ContinueWith(
            static (task, state) =>
            {
                var status = task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : DependencyStatus.UnavailableOther;
                ((MainThreadQueue)state!).Post(() => OnDependenciesChecked(status));
            },
            mainThread,
            TaskScheduler.Default);
    }

    private static void OnDependenciesChecked(DependencyStatus status)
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

    private static void OnServiceInitialized()
    {
        _serviceCounter++;
        if (_serviceCounter != ServiceLocator.Current!.GetAllServices().Length) return;
        if (_sdkIsReady) LoadFirstScene();
        else _onSdkReady += OnResume;
    }

    private static void OnResume()
    {
        _onSdkReady -= OnResume;
        LoadFirstScene();
    }

    private static void LoadFirstScene()
    {
        if (_sceneRequested) return;
        _sceneRequested = true;
        _runtime!.Scenes.LoadAsync(FIRST_WORLD_SCENE);
    }
}
