namespace Freewheel.Engine.Analytics;

/// <summary>One event as a receiver queued it: its name and when it was sent.</summary>
/// <param name="Name">The event name, as sent.</param>
/// <param name="Utc">When it was sent, by the receiver's clock.</param>
internal readonly record struct AnalyticsEvent(string Name, DateTime Utc);
