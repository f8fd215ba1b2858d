/*
 * Holds both preferences stores to the same behaviour for defaults, kinds, deletion, batches and
 * null input. Each test takes the name of a store, makes it empty and uses it only through the
 * shared interface, so a rule added here binds both. The SQLite store works in a temporary folder
 * that is removed after each test.
 */
using Freewheel.Engine.Storage;

namespace Freewheel.Engine.Tests.Storage;

/// <summary>The same contract for the in-memory store and the SQLite store.</summary>
public sealed class PreferencesContractTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private SqlitePreferencesStore? _sqlite;

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // The store closes before its folder is deleted; in the "memory" cases there is none and
        // the field is null.
        _sqlite?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The assignment belongs to the second branch alone: it keeps the SQLite store for Dispose
    /// while also returning it.
    /// </summary>
    private IPreferencesStore Make(string kind) => kind == "memory" ? new MemoryPreferencesStore() : _sqlite = _folder.Open();

    [Theory, MemberData(nameof(Stores))]
    public void Absent_keys_give_the_default_of_the_call(string kind)
    {
        var store = Make(kind);
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.Equal(0.5f, store.GetFloat("a", 0.5f));
        Assert.Equal("none", store.GetString("a", "none"));
        Assert.Equal("", store.GetString("a"));
        Assert.False(store.HasKey("a"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_key_holds_one_kind_and_reading_another_kind_gives_the_default(string kind)
    {
        var store = Make(kind);
        store.SetInt("k", 5);
        // The later write replaces the int together with its kind; the old 5 is not kept beside
        // the string. Reading it as an int therefore gives the caller's -1, with no conversion and
        // no exception.
        store.SetString("k", "five");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("five", store.GetString("k"));

        store.SetFloat("k", 2.5f);
        Assert.Equal("x", store.GetString("k", "x"));
        Assert.Equal(2.5f, store.GetFloat("k"));
        Assert.True(store.HasKey("k"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Delete_removes_the_key_and_deleting_an_absent_key_does_nothing(string kind)
    {
        var store = Make(kind);
        store.SetInt("k", 5);
        store.DeleteKey("k");
        store.DeleteKey("never");
        Assert.False(store.HasKey("k"));
        Assert.Equal(3, store.GetInt("k", 3));
    }

    [Theory, MemberData(nameof(Stores))]
    public void An_empty_string_is_a_stored_value_not_an_absent_one(string kind)
    {
        var store = Make(kind);
        store.SetString("k", "");
        // Needed because GetString gives an empty string for absent keys by default; HasKey and a
        // different default tell the two apart.
        Assert.True(store.HasKey("k"));
        Assert.Equal("", store.GetString("k", "default"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_batch_applies_its_entries_in_order(string kind)
    {
        var store = Make(kind);
        store.Write([PreferenceEntry.Int("a", 1), PreferenceEntry.String("b", "x"), PreferenceEntry.Int("a", 2)]);
        // "a" occurs twice in the batch, and the later entry wins: 2, not 1.
        Assert.Equal(2, store.GetInt("a"));
        Assert.Equal("x", store.GetString("b"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_null_string_or_key_is_refused_and_changes_nothing_even_in_a_batch(string kind)
    {
        var store = Make(kind);
        store.SetString("k", "kept");
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        // The first entry is valid and the second, a default one, has no key. Assert.Throws wants
        // the exact type, so a batch must give ArgumentException itself and not the
        // ArgumentNullException of the single setters.
        Assert.Throws<ArgumentException>(() => store.Write([PreferenceEntry.String("k", "lost"), default]));
        // Still "kept", so the valid entry ahead of the bad one was not applied either.
        Assert.Equal("kept", store.GetString("k"));
    }
}
