using Freewheel.Engine.Core;

namespace Freewheel.Engine.Animation;

/// <summary>
/// A small state machine: named states, boolean parameters and triggers, and transitions that fire when
/// their condition holds. Each frame it takes at most one transition (the first that matches, in the order
/// added; transitions from any state after the current state's own), then advances the state's time.
/// A trigger stays set until a transition uses it or it is reset.
/// </summary>
public sealed class Animator : Component, IFrameUpdate
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>The state the machine is in; the first added state until a transition moves it.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state (scaled time, or real time with <see cref="UseUnscaledTime"/>).</summary>
    public float StateTime { get; private set; }

    /// <summary>Real time instead of scaled time, so the machine runs on while the game is paused (the loading screen).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised after the machine entered a state (not for the first state).</summary>
    public event Action<AnimatorState>? StateEntered;

    /// <summary>Adds a state; the first one added is where the machine starts.</summary>
    public AnimatorState AddState(string name)
    {
        var state = new AnimatorState(name);
        _states.Add(state);
        CurrentState ??= state;
        return state;
    }

    /// <summary>A transition that may fire from whatever state the machine is in (except into the state it is in).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        _anyState.Add(t);
        return t;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Sets a boolean parameter that transitions test.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>A boolean parameter's value; false if it was never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    /// <summary>Sets a trigger; it stays set until a transition takes it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    /// <summary>Clears a trigger no transition has taken yet.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Whether a trigger is still waiting for a transition to take it.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Takes at most one transition, or else advances <see cref="StateTime"/>.</summary>
    public void OnFrame()
    {
        var current = CurrentState;
        if (current == null) return;
        var next = FirstMatch(current.Transitions, current) ?? FirstMatch(_anyState, current);
        if (next != null)
        {
            if (next.Trigger != null) _triggers.Remove(next.Trigger);
            CurrentState = next.To;
            StateTime = 0;
            StateEntered?.Invoke(next.To);
            return;
        }
        StateTime += UseUnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
    }

    private AnimatorTransition? FirstMatch(List<AnimatorTransition> transitions, AnimatorState current)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.To == current && transitions == _anyState) continue;
            if (t.ExitTime is { } exit && StateTime < exit) continue;
            if (t.Trigger != null && !_triggers.Contains(t.Trigger)) continue;
            if (t.BoolName != null && GetBool(t.BoolName) != t.BoolValue) continue;
            return t;
        }
        return null;
    }
}
