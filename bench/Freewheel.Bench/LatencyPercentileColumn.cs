/*
 * Adds a results column for one percentile, given to the constructor, by reading the statistics of
 * each benchmark case and formatting them as microseconds.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Freewheel.Bench;

/// <summary>A latency percentile the built-in columns lack (P99); with one call per measurement it is per call.</summary>
internal sealed class LatencyPercentileColumn(int percentile) : IColumn
{
    public string Id => "P" + percentile;

    public string ColumnName => "P" + percentile;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => percentile;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Time;

    public string Legend => $"{percentile}th percentile of the measurements";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // A case without a report or without result statistics, such as one that failed, shows NA
        // instead of throwing.
        if (statistics == null) return "NA";
        double nanoseconds = statistics.Percentiles.Percentile(percentile);
        // The statistics are in nanoseconds, so 12,345 becomes "12.3 us". The unit is fixed and
        // the style supplies only the culture.
        return (nanoseconds / 1000.0).ToString("N1", style.CultureInfo) + " us";
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
