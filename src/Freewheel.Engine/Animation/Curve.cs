namespace Freewheel.Engine.Animation;

/// <summary>
/// A float curve through keys (time, value), straight between keys and flat beyond the first and last.
/// Keys are sorted when the curve is made; evaluation allocates nothing.
/// </summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>Makes a curve through the keys, in any order; throws on no keys or a non-finite number.</summary>
    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = new float[sorted.Length];
        _values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            if (!float.IsFinite(sorted[i].Time) || !float.IsFinite(sorted[i].Value))
                throw new ArgumentException("Curve keys must be finite numbers.", nameof(keys));
            _times[i] = sorted[i].Time;
            _values[i] = sorted[i].Value;
        }
    }

    /// <summary>A curve with the same value everywhere.</summary>
    public static Curve Constant(float value) => new((0f, value));

    /// <summary>The value at <paramref name="time"/>; NaN gives the first key's value.</summary>
    public float Evaluate(float time)
    {
        if (time <= _times[0] || float.IsNaN(time)) return _values[0];
        int last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];
        int i = 1;
        while (_times[i] < time) i++;
        float t0 = _times[i - 1], t1 = _times[i];
        float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        return _values[i - 1] + (_values[i] - _values[i - 1]) * u;
    }
}
