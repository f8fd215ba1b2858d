/*
 * Checks the store that wraps another preferences store and turns its write failures into a log
 * line, a flag and an event, so that callers of a save get no exception. The inner store here
 * keeps its values in memory and can be switched to refuse writes in mid-test. Log lines and event
 * messages are both collected, because a run of failures is logged once each time it begins, while
 * the player is told only the first time.
 */
using Freewheel.Engine.Logging;
using Freewheel.Engine.Storage;

namespace Freewheel.Engine.Tests.Storage;

public sealed class FailSafePreferencesStoreTests : IDisposable
{
    private readonly RefusingStore _inner = new();
    private readonly LogCapture _log = new();
    private readonly FailSafePreferencesStore _store;
    private readonly List<string> _told = [];

    public FailSafePreferencesStoreTests()
    {
        _store = new FailSafePreferencesStore(_inner);
        // Each message the event carries lands in the list, so its length tells how often the
        // player was told.
        _store.SavingFailed += _told.Add;
    }

    public void Dispose() => _log.Dispose();

    /// <summary>A store whose writes fail while <see cref="Refusing"/> is set, as a full disk would.</summary>
    private sealed class RefusingStore : IPreferencesStore
    {
        private readonly MemoryPreferencesStore _values = new();

        public bool Refusing { get; set; }

        public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

        /// <summary>
        /// The three setters go through Write, so the one check there covers them; only DeleteKey
        /// needs its own.
        /// </summary>
        public void SetInt(string key, int value) => Write([PreferenceEntry.Int(key, value)]);

        public void SetFloat(string key, float value) => Write([PreferenceEntry.Float(key, value)]);

        public void SetString(string key, string value) => Write([PreferenceEntry.String(key, value)]);

        public void Write(ReadOnlySpan<PreferenceEntry> entries)
        {
            // Thrown before the values are touched, so a refused batch leaves none of its entries
            // behind.
            if (Refusing) throw new PreferencesStoreException("No space left on device");
            _values.Write(entries);
        }

        public bool HasKey(string key) => _values.HasKey(key);

        public void DeleteKey(string key)
        {
            if (Refusing) throw new PreferencesStoreException("No space left on device");
            _values.DeleteKey(key);
        }
    }

    /// <summary>
    /// Each action works on "k" with something other than the int 1 stored first, so a write that
    /// got through would change what GetInt gives. The theory passes just the names and looks the
    /// action up here.
    /// </summary>
    private static readonly Dictionary<string, Action<FailSafePreferencesStore>> Writes = new()
    {
        ["int"] = s => s.SetInt("k", 2),
        ["float"] = s => s.SetFloat("k", 2f),
        ["string"] = s => s.SetString("k", "two"),
        ["batch"] = s => s.Write([PreferenceEntry.Int("k", 2), PreferenceEntry.Int("other", 2)]),
        ["delete"] = s => s.DeleteKey("k"),
    };

    public static TheoryData<string> EveryWrite => [.. Writes.Keys];

    [Theory, MemberData(nameof(EveryWrite))]
    public void A_refused_write_keeps_the_stored_value_logs_one_line_and_tells_the_player(string write)
    {
        _store.SetInt("k", 1);
        _inner.Refusing = true;

        Writes[write](_store);
        // The same failure a second time must add neither a log line nor a message, which the
        // single-item checks below rely on.
        Writes[write](_store);

        Assert.Equal(1, _store.GetInt("k"));
        Assert.False(_store.HasKey("other"));
        Assert.True(_store.SavesFailing);
        Assert.Single(_log.Errors, m => m.Contains("Saving failed") && m.Contains("No space left on device"));
        Assert.Equal(["No space left on device"], _told);
    }

    [Fact]
    public void Saving_that_works_again_is_logged_and_a_later_failure_is_logged_but_not_told_again()
    {
        _inner.Refusing = true;
        _store.SetInt("k", 1);
        _store.SetInt("k", 2);
        _inner.Refusing = false;
        _store.SetInt("k", 3);

        Assert.False(_store.SavesFailing);
        // The value is from the first write accepted; the refused 1 and 2 are dropped, not kept
        // for a later try, and the log line counts them.
        Assert.Equal(3, _store.GetInt("k"));
        Assert.True(_log.Sink.Contains(LogLevel.Information, "Saving works again; 2 changes made while it failed were not saved."));

        _inner.Refusing = true;
        _store.SetInt("k", 4);
        // A success in between starts a new run of failures, hence a second log line: one for the
        // writes of 1 and 2, one for 4. The player's message stays at one.
        Assert.Equal(2, _log.Errors.Count(m => m.Contains("Saving failed")));
        Assert.Single(_told);
    }
}
