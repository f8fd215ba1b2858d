namespace Freewheel.Engine.Platform;

/// <summary>The calendar clock (UTC). Injected so that simulation and tests never read the wall clock directly.</summary>
public interface IClock
{
    /// <summary>Now, as UTC.</summary>
    DateTime UtcNow { get; }
}

/// <summary>A clock tests set by hand.</summary>
public sealed class ManualClock(DateTime utcNow) : IClock
{
    /// <summary>The time the clock reports until it is set again.</summary>
    public DateTime UtcNow { get; set; } = utcNow;
}
