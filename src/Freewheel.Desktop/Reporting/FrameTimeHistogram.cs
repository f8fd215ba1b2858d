namespace Freewheel.Desktop.Reporting;

/// <summary>
/// Frame times in fixed 10 µs bins up to one second (longer frames share the last bin): constant memory
/// and no allocation per frame, whatever the length of the run.
/// </summary>
internal sealed class FrameTimeHistogram
{
    private const double BinMs = 0.01;
    private readonly long[] _bins = new long[100_001];
    private long _count;

    public long Count => _count;

    public void Add(double milliseconds)
    {
        int bin = milliseconds <= 0 ? 0 : (int)Math.Min(milliseconds / BinMs, _bins.Length - 1);
        _bins[bin]++;
        _count++;
    }

    /// <summary>The smallest time at or below which <paramref name="fraction"/> of the frames lie, in ms; 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (_count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(fraction * _count));
        long seen = 0;
        for (int i = 0; i < _bins.Length; i++)
        {
            seen += _bins[i];
            if (seen >= rank) return Math.Round((i + 1) * BinMs, 2);
        }
        return Math.Round(_bins.Length * BinMs, 2);
    }
}
