namespace Freewheel.Desktop.Reporting;

/// <summary>
/// Frame times in bins 1 % wide from 1 µs to 100 s: constant memory, no allocation per frame whatever
/// the length of the run, and percentiles within 1 % of the true value.
/// </summary>
internal sealed class FrameTimeHistogram
{
    private const double SmallestMs = 0.001;
    private const double Growth = 1.01;
    private static readonly double LogGrowth = Math.Log(Growth);
    private readonly long[] _bins = new long[(int)Math.Ceiling(Math.Log(100_000 / SmallestMs) / Math.Log(Growth)) + 1];
    private long _count;

    public long Count => _count;

    public void Add(double milliseconds)
    {
        int bin = milliseconds <= SmallestMs ? 0 : (int)Math.Min(Math.Ceiling(Math.Log(milliseconds / SmallestMs) / LogGrowth), _bins.Length - 1);
        _bins[bin]++;
        _count++;
    }

    /// <summary>
    /// The time at or below which <paramref name="fraction"/> of the frames lie (the upper edge of its bin),
    /// in ms rounded to the microsecond; 0 with no frames.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (_count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(fraction * _count));
        long seen = 0;
        int i = 0;
        for (; i < _bins.Length - 1; i++)
        {
            seen += _bins[i];
            if (seen >= rank) break;
        }
        return Math.Round(SmallestMs * Math.Pow(Growth, i), 3);
    }
}
