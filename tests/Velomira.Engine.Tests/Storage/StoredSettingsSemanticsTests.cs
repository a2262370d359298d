/*
 * Runs the same assertions against an in-memory and a SQLite implementation of IStoredSettings, so
 * that a caller can swap one for the other. Stores feeds a kind name to each theory, and Create
 * turns it into a fresh store and records it in a list. xUnit builds a new instance of the class
 * for each case, so cases share no stores, and its Dispose closes what the case opened.
 */
namespace Velomira.Engine.Tests.Storage;

/// <summary>Behaviour both implementations share, run against each.</summary>
public sealed class StoredSettingsSemanticsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<IStoredSettings> opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // Stores close before the folder goes, because the SQLite store was opened on that folder.
        foreach (var store in opened) store.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_kind_reads_back_and_other_kinds_read_as_the_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("laps", -12);
        store.SetFloat("best", 61.25f);
        store.SetString("car", "Orla GT");

        Assert.Equal(-12, store.GetInt("laps"));
        Assert.Equal(61.25f, store.GetFloat("best"));
        Assert.Equal("Orla GT", store.GetString("car"));

        // The key exists but holds another kind, so the caller's default comes back: "best" holds
        // 61.25 and GetInt gives 7, not 61.
        Assert.Equal(7, store.GetInt("best", 7));
        Assert.Equal(7, store.GetInt("car", 7));
        Assert.Equal(2.5f, store.GetFloat("laps", 2.5f));
        Assert.Equal(2.5f, store.GetFloat("car", 2.5f));
        Assert.Equal("none", store.GetString("laps", "none"));
        Assert.Equal("none", store.GetString("best", "none"));

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_write_of_another_kind_replaces_the_value(string kind)
    {
        var store = Create(kind);
        store.SetInt("x", 3);
        store.SetString("x", "three");

        Assert.Equal("three", store.GetString("x"));
        Assert.Equal(-1, store.GetInt("x", -1));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void HasKey_follows_writes_and_deletes(string kind)
    {
        var store = Create(kind);
        Assert.False(store.HasKey("a"));

        // Zero and the empty string equal what a missing key reads as, so only HasKey can tell
        // that they were stored.
        store.SetInt("a", 0);
        store.SetString("b", "");
        Assert.True(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteKey("a");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));

        store.SetFloat("c", 1f);
        Assert.True(store.HasKey("c"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Null_keys_and_text_are_rejected(string kind)
    {
        var store = Create(kind);
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("a", null!));
        // The refused SetString must leave no entry behind under its valid key.
        Assert.False(store.HasKey("a"));
    }

    private IStoredSettings Create(string kind)
    {
        IStoredSettings store = kind == "memory" ? new InMemoryStoredSettings() : SqliteStoredSettings.Open(folder.Path, new Log());
        opened.Add(store);
        return store;
    }
}
