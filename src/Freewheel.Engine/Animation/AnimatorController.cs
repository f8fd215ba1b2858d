namespace Freewheel.Engine.Animation;

/// <summary>The states and transitions of a state machine; the first state added is where it starts.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];

    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorState AddState(string name, float length = 0f, Action<float>? sample = null, Action? finished = null)
    {
        if (Find(name) != null) throw new ArgumentException($"The state machine already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, length, sample, finished);
        _states.Add(state);
        return state;
    }

    /// <summary>Leaves <paramref name="from"/> for <paramref name="to"/> when the trigger is set, consuming it.</summary>
    public void AddTriggerTransition(string from, string to, string trigger) =>
        Get(from).Transitions.Add(new AnimatorTransition(Get(to), trigger, null, false));

    /// <summary>Leaves <paramref name="from"/> for <paramref name="to"/> while the parameter has this value.</summary>
    public void AddBoolTransition(string from, string to, string parameter, bool value) =>
        Get(from).Transitions.Add(new AnimatorTransition(Get(to), null, parameter, value));

    /// <summary>Leaves <paramref name="from"/> for <paramref name="to"/> once its clip has ended.</summary>
    public void AddExitTransition(string from, string to) =>
        Get(from).Transitions.Add(new AnimatorTransition(Get(to), null, null, false));

    public AnimatorState? Find(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    private AnimatorState Get(string name) =>
        Find(name) ?? throw new ArgumentException($"The state machine has no state '{name}'.", nameof(name));
}
