namespace Freewheel.Engine.Platform;

/// <summary>The calendar clock (UTC). Injected so that simulation and tests never read the wall clock directly.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

/// <summary>A clock tests set by hand.</summary>
public sealed class ManualClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public void Advance(TimeSpan by) => UtcNow += by;
}
