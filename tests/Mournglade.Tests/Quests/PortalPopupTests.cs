/*
 * Checks how PortalPopup keeps the list of maps reached: read from a saved record on first need,
 * held in memory, added to without duplicates and written back as a JSON array. Its state outlives
 * a single call, so each test begins with a process reset and then seeds or reads the record in a
 * SaveTestWorld of its own.
 */
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Quests;

public class PortalPopupTests
{
    private const string Record = "sl_portal_-1";

    public PortalPopupTests() => GameProcess.ResetForNewProcess();

    /// <summary>
    /// No call has loaded the list before this save, so the save logs its line but must not put an
    /// unread list in place of the two stored maps.
    /// </summary>
    [Fact]
    public void while_nothing_has_asked_for_the_maps_reached_a_save_leaves_the_record_as_it_is()
    {
        using var game = new SaveTestWorld();
        game.Put(Record, """["BU_01","KA_01"]""");

        PortalPopup.SavePortalMaps();

        Assert.True(game.LogContains("Saving portal to data."));
        Assert.Equal("""["BU_01","KA_01"]""", game.Get(Record));
    }

    [Fact]
    public void a_game_without_a_record_has_reached_the_first_map_and_a_map_added_twice_is_saved_once()
    {
        using var game = new SaveTestWorld();

        Assert.Equal(["BU_01"], PortalPopup.GetUnlockedPortalNames());
        Assert.False(game.LogContains("unlockedPortal:"));

        PortalPopup.AddAvailableMapToPortal("KA_01");
        PortalPopup.AddAvailableMapToPortal("KA_01");
        // Adding changes only the list in memory; the record stays absent until SavePortalMaps
        // writes it.
        Assert.Null(game.Get(Record));
        PortalPopup.SavePortalMaps();

        Assert.Equal("""["BU_01","KA_01"]""", game.Get(Record));
        Assert.True(game.LogContains("unlockedPortal Length: 2"));
    }

    [Fact]
    public void the_saved_maps_are_read_once_and_written_back_in_order()
    {
        using var game = new SaveTestWorld();
        game.Put(Record, """["BU_01","KA_01","MT_01"]""");

        Assert.Equal(["BU_01", "KA_01", "MT_01"], PortalPopup.GetUnlockedPortalNames());
        // Shortening the record after the first read tells memory from storage: a second read
        // would lose KA_01 and MT_01 from the final save.
        game.Put(Record, """["BU_01"]""");
        PortalPopup.AddAvailableMapToPortal("AR_01");
        PortalPopup.SavePortalMaps();

        Assert.Equal("""["BU_01","KA_01","MT_01","AR_01"]""", game.Get(Record));
        Assert.True(game.LogContains("""unlockedPortal: ["BU_01","KA_01","MT_01"]"""));
        Assert.True(game.LogContains("unlockedPortal: 3"));
    }

    [Fact]
    public void a_map_added_for_good_is_written_at_once_and_only_once()
    {
        using var game = new SaveTestWorld();

        PortalPopup.AddMapToPortal("KA_01");
        PortalPopup.AddMapToPortal("KA_01");

        Assert.Equal("""["BU_01","KA_01"]""", game.Get(Record));
    }

    [Fact]
    public void an_empty_list_of_maps_writes_nothing()
    {
        using var game = new SaveTestWorld();
        game.Put(Record, "[]");

        Assert.Empty(PortalPopup.GetUnlockedPortalNames());
        // With the key gone, a save that wrote the empty list would show up as a new record of [].
        game.Prefs.DeleteKey(Record);
        PortalPopup.SavePortalMaps();

        Assert.Null(game.Get(Record));
    }

    /// <summary>
    /// An object in place of the array gives BU_01, as when no record exists, while an array keeps
    /// its names and loses the 3 and the null.
    /// </summary>
    [Theory]
    [InlineData("""{"BU_01":true}""", new[] { "BU_01" }, "are not a list")]
    [InlineData("""["KA_01",3,null,"MT_01"]""", new[] { "KA_01", "MT_01" }, "Skipping 3 among the maps reached")]
    public void a_record_that_is_not_a_list_of_names_is_logged_and_what_is_not_a_name_left_out(string stored, string[] maps, string logged)
    {
        using var game = new SaveTestWorld();
        game.Put(Record, stored);

        Assert.Equal(maps, PortalPopup.GetUnlockedPortalNames());
        Assert.True(game.LogContains(logged));
    }
}
