using Freewheel.Engine.Core;

namespace CodeBase.Frame;

/// <summary>
/// Base of the managers that have exactly one live instance, which survives scene loads. A copy that a
/// later scene brings along destroys itself when it is created.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool _isApplicationQuitting;

    // The runtime that is quitting: a new runtime (a new launch in tests) starts afresh.
    private static GameRuntime? _quittingRuntime;

    /// <summary>The live instance, created on demand; null once the application is quitting.</summary>
    public static T? Instance
    {
        get
        {
            var runtime = GameRuntime.Current;
            if (runtime == null) return null;
            if (_isApplicationQuitting && _quittingRuntime == runtime) return null;
            if (_instance == null || _instance.IsDestroyed || _instance.Runtime != runtime)
                _instance = runtime.Scenes.FindFirst<T>();
            if (_instance == null)
            {
                var obj = new SceneObject(runtime, typeof(T).Name);
                _instance = obj.AddComponent<T>();
            }
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed && _instance.Runtime == Runtime)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = (T)this;
        SceneObject.SurviveSceneLoads();
    }

    protected override void OnApplicationQuit()
    {
        _isApplicationQuitting = true;
        _quittingRuntime = Runtime;
    }
}
