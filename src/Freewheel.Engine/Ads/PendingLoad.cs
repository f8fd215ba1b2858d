namespace Freewheel.Engine.Ads;

/// <summary>A load under way: answered once the real clock reaches <see cref="Due"/>.</summary>
internal readonly record struct PendingLoad(double Due, IAdLoadReceiver Receiver, string AdUnitId);
