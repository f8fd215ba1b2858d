namespace Freewheel.Engine.Analytics;

/// <summary>
/// One receiver of the game's plain analytics events (a bare name each). A sink never throws into the game
/// and never blocks a frame: what it writes, it writes off the frame path.
/// </summary>
public interface IAnalyticsSink
{
    /// <summary>Takes one event; called on the main thread.</summary>
    /// <param name="eventName">The whole event name; the caller keeps it unchanged.</param>
    void Send(string eventName);
}
