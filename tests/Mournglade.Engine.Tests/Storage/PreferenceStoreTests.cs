/*
 * Holds MemoryPreferenceStore and JsonFilePreferenceStore to the same behaviour through
 * IPreferenceStore. Each theory runs once per kind, and Create maps the kind's name to a store.
 * The tests rely on reads falling back to the caller's default when a key is missing or holds the
 * other type.
 */
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("memory")]
    [InlineData("json")]
    public void writing_a_key_with_the_other_type_replaces_it(string kind)
    {
        var store = Create(kind);

        store.SetString("volume", "loud");
        store.SetInt("volume", 7);
        Assert.Equal(7, store.GetInt("volume", -1));
        // A key holds one value of one type, so once the integer is set, the earlier "loud" must
        // not be readable as a string.
        Assert.Equal("fallback", store.GetString("volume", "fallback"));

        store.SetString("volume", "quiet");
        Assert.Equal("quiet", store.GetString("volume"));
        Assert.Equal(-1, store.GetInt("volume", -1));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("json")]
    public void keys_are_case_sensitive(string kind)
    {
        var store = Create(kind);

        store.SetInt("UPDATE_UI", 1);
        store.SetString("Update_UI", "off");

        Assert.Equal(1, store.GetInt("UPDATE_UI"));
        // The default for GetString is the empty string when the caller gives none; "off" here
        // would mean the two spellings share a key.
        Assert.Equal("", store.GetString("UPDATE_UI"));
        Assert.Equal("off", store.GetString("Update_UI"));
        Assert.False(store.HasKey("update_ui"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("json")]
    public void deleted_key_reads_as_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("lives", 3);

        store.DeleteKey("lives");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("never-set");

        Assert.False(store.HasKey("lives"));
        Assert.Equal(9, store.GetInt("lives", 9));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("json")]
    public void deleting_everything_leaves_no_key_also_after_a_flush_and_a_reopen(string kind)
    {
        var store = Create(kind);
        store.SetInt("lives", 3);
        store.SetString("locale", "jp");
        store.Flush();

        store.DeleteAll();
        store.Flush();

        // A JSON store is checked twice, in memory and reopened from the folder. A memory store
        // has nothing to reopen, so the same instance is simply checked again.
        foreach (var seen in new[] { store, kind == "json" ? Create(kind) : store })
            Assert.Equal((false, false), (seen.HasKey("lives"), seen.HasKey("locale")));
    }

    /// <summary>
    /// JSON stores made within one test share the folder, so a later one reads what an earlier one
    /// flushed.
    /// </summary>
    private IPreferenceStore Create(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new JsonFilePreferenceStore(folder.Path, new Logger());
}
