namespace Freewheel.Engine.Storage;

/// <summary>One key with a value of one kind: a write to the store, or what the store holds for a key.</summary>
public readonly struct PreferenceEntry
{
    private PreferenceEntry(string key, PreferenceKind kind, int intValue, float floatValue, string? stringValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    /// <summary>The key; null only in an entry made with <c>default</c>, which no store takes.</summary>
    public string Key { get; }

    /// <summary>Which of the values below the entry holds.</summary>
    public PreferenceKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PreferenceKind.Int"/>; 0 otherwise.</summary>
    public int IntValue { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PreferenceKind.Float"/>; 0 otherwise.</summary>
    public float FloatValue { get; }

    /// <summary>Not null when <see cref="Kind"/> is <see cref="PreferenceKind.String"/>.</summary>
    public string? StringValue { get; }

    /// <summary>Refuses a batch holding an entry made with <c>default</c> (no key), before any entry is applied.</summary>
    internal static void ThrowIfAnyWithoutKey(ReadOnlySpan<PreferenceEntry> entries)
    {
        foreach (var entry in entries)
        {
            if (entry.Key == null) throw new ArgumentException("An entry has no key.", nameof(entries));
        }
    }

    /// <summary>An int under <paramref name="key"/>.</summary>
    public static PreferenceEntry Int(string key, int value) => new(key, PreferenceKind.Int, value, 0f, null);

    /// <summary>A float under <paramref name="key"/>; NaN and the infinities are kept as they are.</summary>
    public static PreferenceEntry Float(string key, float value) => new(key, PreferenceKind.Float, 0, value, null);

    /// <summary>A string under <paramref name="key"/>; <paramref name="value"/> must not be null.</summary>
    public static PreferenceEntry String(string key, string value) =>
        new(key, PreferenceKind.String, 0, 0f, value ?? throw new ArgumentNullException(nameof(value)));
}
