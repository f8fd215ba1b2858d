namespace Freewheel.Engine.Storage;

/// <summary>The calendar spans a stored run is filed under.</summary>
public enum RunPeriod
{
    /// <summary>The day the run finished.</summary>
    Day = 0,

    /// <summary>The week the run finished.</summary>
    Week = 1,

    /// <summary>The month the run finished.</summary>
    Month = 2,
}
