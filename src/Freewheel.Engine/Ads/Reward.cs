namespace Freewheel.Engine.Ads;

/// <summary>What watching a rewarded advertisement to its end earns, as the ad unit's configuration names it.</summary>
/// <param name="Amount">How much of it.</param>
/// <param name="Type">What it is ("skip").</param>
public readonly record struct Reward(int Amount, string Type);
