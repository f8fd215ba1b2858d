using System.Collections.Frozen;
using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Localization;

/// <summary>
/// The texts the player reads in one language, by key. A key the table lacks is shown as the key itself and
/// logged once, so a missing text is visible without stopping anything. Lookups allocate nothing.
/// </summary>
public sealed class LocalizationTable
{
    private readonly FrozenDictionary<string, string> _texts;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <param name="language">The language's two-letter code ("en", "de").</param>
    /// <param name="texts">Text by key.</param>
    public LocalizationTable(string language, IReadOnlyDictionary<string, string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        Language = language;
        _texts = texts.ToFrozenDictionary(StringComparer.Ordinal);
    }

    /// <summary>The language's two-letter code.</summary>
    public string Language { get; }

    /// <summary>Every key the table holds.</summary>
    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>The text for <paramref name="key"/>, or the key itself when the table has none.</summary>
    public string Text(string key)
    {
        if (_texts.TryGetValue(key, out string? text)) return text;
        bool first;
        lock (_gate) first = _reportedMissing.Add(key);
        if (first) Log.Error($"No \"{Language}\" text for the key \"{key}\"; the key is shown instead.");
        return key;
    }
}
