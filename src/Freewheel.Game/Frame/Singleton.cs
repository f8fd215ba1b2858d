using Freewheel.Engine.Core;

namespace CodeBase.Frame;

/// <summary>
/// Base of the managers that have exactly one live instance per runtime, which survives scene loads. A copy
/// that a later scene brings along destroys itself when it is created.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // One state per runtime and per T: two runtimes in one process never share a manager.
    private static readonly RuntimeLocal<State> States = new();

    /// <summary>The live instance in <paramref name="runtime"/>, created on demand; null once the application is quitting.</summary>
    public static T? Instance(GameRuntime runtime)
    {
        var state = StateOf(runtime);
        if (state._isApplicationQuitting) return null;
        if (state._instance == null || state._instance.IsDestroyed)
            state._instance = runtime.Scenes.FindFirst<T>();
        if (state._instance == null)
        {
            var obj = new SceneObject(runtime, typeof(T).Name);
            state._instance = obj.AddComponent<T>();
        }
        return state._instance;
    }

    protected override void OnCreate()
    {
        var state = StateOf(Runtime);
        if (state._instance != null && state._instance != this && !state._instance.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }
        state._instance = (T)this;
        SceneObject.SurviveSceneLoads();
    }

    protected override void OnApplicationQuit() => StateOf(Runtime)._isApplicationQuitting = true;

    private static State StateOf(GameRuntime runtime)
    {
        var state = States.Get(runtime);
        if (state == null)
        {
            state = new State();
            States.Set(runtime, state);
        }
        return state;
    }

    private sealed class State
    {
        public T? _instance;
        public bool _isApplicationQuitting;
    }
}
