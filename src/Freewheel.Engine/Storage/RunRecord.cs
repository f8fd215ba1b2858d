namespace Freewheel.Engine.Storage;

/// <summary>One finished run as stored for the boards.</summary>
/// <param name="Id">Grows with every stored run: the highest id is the newest run.</param>
/// <param name="World">The world the run was ridden in.</param>
/// <param name="Milliseconds">The run's time.</param>
/// <param name="Valid">Whether the result counts on the boards.</param>
/// <param name="FinishedUtc">When the run finished.</param>
/// <param name="Day">The name of the day it finished in, as the game named it then.</param>
/// <param name="Week">The name of its week.</param>
/// <param name="Month">The name of its month.</param>
public readonly record struct RunRecord(long Id, int World, int Milliseconds, bool Valid, DateTime FinishedUtc, string Day, string Week, string Month)
{
    /// <summary>The name this run is filed under for <paramref name="period"/>.</summary>
    public string NameOf(RunPeriod period) => period switch
    {
        RunPeriod.Day => Day,
        RunPeriod.Week => Week,
        RunPeriod.Month => Month,
        _ => throw new ArgumentOutOfRangeException(nameof(period), period, "Not a run period."),
    };
}
