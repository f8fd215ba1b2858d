namespace Freewheel.Engine.Audio;

/// <summary>
/// A bus of the mixer. Sources routed to a group are attenuated by every exposed parameter that targets
/// the group or one of its ancestors.
/// </summary>
public sealed class AudioMixerGroup
{
    private readonly List<ExposedParameter> _parameters = [];

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Unique within its mixer.</summary>
    public string Name { get; }

    /// <summary>Null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Linear gain of this group including its ancestors, as of the last mixed block.</summary>
    public float Gain { get; private set; } = 1f;

    internal void AddParameter(ExposedParameter parameter)
    {
        if (!_parameters.Contains(parameter)) _parameters.Add(parameter);
    }

    // Parents are created before children, so walking groups in creation order sees each parent updated first.
    internal void UpdateGain()
    {
        float db = 0f;
        for (int i = 0; i < _parameters.Count; i++) db += _parameters[i].Value;
        Gain = (Parent?.Gain ?? 1f) * Decibels.ToGain(db);
    }

    /// <summary>The group's name.</summary>
    public override string ToString() => Name;
}
