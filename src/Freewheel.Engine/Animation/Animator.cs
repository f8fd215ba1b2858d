using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object, one step per frame. A trigger stays set until a
/// transition of the current state consumes it; transitions are tried in the order they were added.
/// </summary>
public sealed class Animator : Component, IFrameUpdate
{
    private readonly List<string> _triggers = [];
    private readonly Dictionary<string, bool> _bools = [];
    private AnimatorController? _controller;
    private bool _clipEnded;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Enter(value?.DefaultState);
        }
    }

    /// <summary>Real time instead of scaled time, so the clips run while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name)) _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void OnFrame()
    {
        var state = CurrentState;
        if (state == null) return;
        var time = Runtime.Time;
        StateTime += UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        float t = state.Length > 0 ? MathF.Min(StateTime / state.Length, 1f) : 1f;
        Run(state.Sample, t, state);
        if (!_clipEnded && t >= 1f)
        {
            _clipEnded = true;
            if (state.Finished != null) Run(state.Finished, state);
        }
        if (CurrentState == state) TakeTransition(state);
    }

    private void TakeTransition(AnimatorState state)
    {
        var transitions = state.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            bool go = tr.Trigger != null ? _triggers.Remove(tr.Trigger)
                : tr.BoolParameter != null ? GetBool(tr.BoolParameter) == tr.BoolValue
                : _clipEnded;
            if (!go) continue;
            Enter(tr.To);
            return;
        }
    }

    private void Enter(AnimatorState? state)
    {
        CurrentState = state;
        StateTime = 0f;
        _clipEnded = false;
        if (state != null) Run(state.Sample, 0f, state);
    }

    // A faulty clip must not stop the machine or the frame.
    private void Run(Action<float>? sample, float t, AnimatorState state)
    {
        if (sample == null) return;
        try
        {
            sample(t);
        }
        catch (Exception e)
        {
            Log.Error($"Animation state '{state.Name}' on '{SceneObject.Name}' failed: {e}");
        }
    }

    private void Run(Action finished, AnimatorState state)
    {
        try
        {
            finished();
        }
        catch (Exception e)
        {
            Log.Error($"End of animation state '{state.Name}' on '{SceneObject.Name}' failed: {e}");
        }
    }
}
