namespace CodeBase.Content.Files;

/// <summary>The network's behaviour, every duration in seconds of real time.</summary>
public sealed class AdNetworkData
{
    /// <summary>From a request to its answer.</summary>
    public required float LoadSeconds { get; init; }

    /// <summary>Whether a request finds an advertisement.</summary>
    public required bool Fill { get; init; }

    /// <summary>Every request fails.</summary>
    public required bool FailLoad { get; init; }

    /// <summary>Every show of a full-screen advertisement fails.</summary>
    public required bool FailShow { get; init; }

    /// <summary>Whether a banner's impression carries its data.</summary>
    public required bool ImpressionData { get; init; }

    /// <summary>How long a full-screen advertisement stays before its close control shows.</summary>
    public required float CloseAfterSeconds { get; init; }

    /// <summary>How long a rewarded advertisement must stay on screen to earn its reward.</summary>
    public required float RewardSeconds { get; init; }

    public required RewardData Reward { get; init; }
}
