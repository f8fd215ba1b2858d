namespace Freewheel.Engine.Ads;

/// <summary>
/// How the network answers, so that every outcome an advertising network can have is there to be had: how
/// long a load takes, whether it is filled, fails or is shown, how long a full-screen advertisement holds the
/// screen and what a rewarded one earns. Every duration is in seconds of real time.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Seconds from a load to its answer (0 answers in the next frame).</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Whether a load finds an advertisement; without one it fails with <see cref="AdNetwork.NoFillMessage"/>.</summary>
    public bool Fill { get; init; } = true;

    /// <summary>Every load fails with <see cref="AdNetwork.LoadFailureMessage"/> (before fill is asked).</summary>
    public bool FailLoad { get; init; }

    /// <summary>Every show of a full-screen advertisement fails.</summary>
    public bool FailShow { get; init; }

    /// <summary>Whether a banner's impression carries its data; without, it reports none (null).</summary>
    public bool ImpressionData { get; init; } = true;

    /// <summary>Seconds a full-screen advertisement holds the screen before it may be closed.</summary>
    public float CloseAfterSeconds { get; init; } = 3f;

    /// <summary>Seconds a rewarded advertisement must stay on screen to earn its reward.</summary>
    public float RewardSeconds { get; init; } = 8f;

    /// <summary>What a rewarded advertisement earns.</summary>
    public Reward Reward { get; init; } = new(1, "reward");

    /// <summary>Throws unless every duration is a finite number of at least 0 and the reward has a type.</summary>
    /// <exception cref="ArgumentException">A duration is negative or not a number, or the reward's type is blank.</exception>
    public void Check()
    {
        CheckSeconds(LoadSeconds, nameof(LoadSeconds));
        CheckSeconds(CloseAfterSeconds, nameof(CloseAfterSeconds));
        CheckSeconds(RewardSeconds, nameof(RewardSeconds));
        if (string.IsNullOrWhiteSpace(Reward.Type)) throw new ArgumentException("The reward needs a type.", nameof(Reward));
    }

    private static void CheckSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentException(name + " must be a finite number of seconds, at least 0.", name);
    }
}
