namespace Freewheel.Engine.Ads;

/// <summary>What the network says of one impression (an advertisement seen on screen).</summary>
public sealed class ImpressionData
{
    internal ImpressionData(string rawData) => RawData = rawData;

    /// <summary>The impression as the network reports it: a JSON object of the ad unit, the format and the creative.</summary>
    public string RawData { get; }

    /// <summary>The raw data.</summary>
    public override string ToString() => RawData;
}
