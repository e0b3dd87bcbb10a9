/*
 * Checks how the purse and the inventory are loaded from saved JSON records, changed in memory and
 * written back. A test puts records into a SaveTestWorld, then StartPlayer adds the player
 * component and steps frames so that its start-up load runs; Dispatch afterwards sends GLOBAL_LOAD
 * or GLOBAL_SAVE over the bus. A record only counts if it is put before the load that should read
 * it. The later tests cover adding, removing and looking up units, the quest query and the rule
 * for which player state is the current one.
 */
using GenericClass;
using Manager;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Items;

public class MourngladePlayerTests
{
    /// <summary>
    /// These keys must match the ones the game reads and writes; with a wrong one the player would
    /// simply start with the defaults.
    /// </summary>
    private const string Inventory = "sl_inventory_-1";
    private const string Purse = "sl_mournglade_player_-1";
    private const string EijiRecord = "sl_character_eiji_attribute_-1";
    private const string HeroRecord = "sl_character_phicus_attribute_-1";

    /// <summary>
    /// xUnit builds the class anew for each case, so this runs before each of them. The player
    /// state is reached through a static GetInstance, and a live one is not replaced by a later
    /// one, so nothing may be left over from an earlier case.
    /// </summary>
    public MourngladePlayerTests() => GameProcess.ResetForNewProcess();

    private static MourngladePlayer StartPlayer(SaveTestWorld game)
    {
        var player = game.Host.Invoke(() => new GameObject("Mournglade").AddComponent<MourngladePlayer>());
        // The records are loaded during start-up, so the player is handed back only after frames
        // have run.
        game.Host.StepFrames();
        return player!;
    }

    private static void Dispatch(SaveTestWorld game, string code) =>
        game.Host.Invoke(() => STORE.DispatchEvent(code, new Dictionary<string, object>()));

    /// <summary>
    /// A free unit ends in a bare "@", as in "U_01@", because its wearer is empty.
    /// </summary>
    private static string[] Ids(MourngladePlayer player) =>
        player.inventoryList!.Select(unit => $"{unit.GetItemIdentificationString()}@{unit.equippedBy}").ToArray();

    // The saved units (id@wearer), the records of Eiji (away from the party here) and of the hero, and the units then.
    [Theory]
    [InlineData("E_05@character_eiji W_03@character_phicus", """{"currentRing":"E_05"}""", """{"currentWeap":"W_03"}""", "E_05@character_eiji W_03@character_phicus")]
    [InlineData("E_05@character_nobody", null, null, "E_05@")]
    [InlineData("E_05@character_eiji", null, null, "E_05@")]
    [InlineData("E_05@character_eiji", """{"currentRing":"E_01"}""", null, "E_05@")]
    [InlineData("E_05@character_eiji", """{"currentAmulet":"E_05"}""", null, "E_05@")]
    [InlineData("E_05@character_eiji E_05@character_eiji", """{"currentRing":"E_05"}""", null, "E_05@character_eiji E_05@")]
    [InlineData("U_01@character_phicus", null, """{"currentWeap":"U_01"}""", "U_01@")]
    [InlineData("item_weapon_sword@character_phicus", null, """{"currentWeap":"Sword"}""", "item_weapon_sword@character_phicus")]
    public void a_unit_saved_as_worn_by_someone_whose_record_does_not_name_it_is_free_again(string units, string? eiji, string? hero, string loaded)
    {
        using var game = new SaveTestWorld();
        var saved = new System.Text.Json.Nodes.JsonArray();
        foreach (var unit in units.Split(' '))
            saved.Add(new System.Text.Json.Nodes.JsonObject { ["identifier"] = unit.Split('@')[0], ["equippedBy"] = unit.Split('@')[1] });
        game.Put(Inventory, saved.ToJsonString());
        // Null means that no record is put at all, which is a separate case from a record that
        // names another item.
        if (eiji is not null)
            game.Put(EijiRecord, eiji);
        if (hero is not null)
            game.Put(HeroRecord, hero);

        var player = StartPlayer(game);

        // A wearer is kept only when his record names the unit in the slot of its type: E_05 under
        // currentAmulet is freed, and so is U_01 under currentWeap. One slot holds one unit, so of
        // two E_05 marked for Eiji the first keeps him and the second is freed. The name "Sword"
        // also counts as naming item_weapon_sword.
        Assert.Equal(loaded.Split(' '), Ids(player));
        // The saved and the loaded text differ just in the cases where a unit was freed, so
        // comparing them tells whether the log line is due.
        Assert.Equal(units != loaded, game.LogContains("whose record does not name it; it is free again."));
    }

    [Fact]
    public void the_inventory_loads_unit_by_unit_in_order_with_its_wearers_and_saves_back_the_same()
    {
        const string saved = """[{"identifier":"U_01","equippedBy":""},{"identifier":"U_01","equippedBy":""},{"identifier":"E_05","equippedBy":"character_eiji"}]""";
        using var game = new SaveTestWorld();
        game.Put(Inventory, saved);
        game.Put(Purse, """{"coins":1234}""");
        // Without this record the ring would load as free, and the save could not give back the
        // same text.
        game.Put(EijiRecord, """{"currentRing":"E_05"}""");

        var player = StartPlayer(game);

        Assert.Same(player, MourngladePlayer.GetInstance());
        Assert.Equal(["U_01@", "U_01@", "E_05@character_eiji"], Ids(player));
        Assert.Equal(1234, player.coins);

        // With both records deleted, what is found afterwards can only have been written by the
        // save.
        game.Prefs.DeleteKey(Inventory);
        game.Prefs.DeleteKey(Purse);
        Dispatch(game, "GLOBAL_SAVE");

        Assert.Equal(saved, game.Get(Inventory));
        Assert.Equal("""{"coins":1234}""", game.Get(Purse));
        Assert.True(game.LogContains($"[InventoryManager] Saving inventory items to file {saved}."));
    }

    [Fact]
    public void without_records_the_player_has_no_coins_and_an_empty_inventory_and_nothing_is_logged()
    {
        using var game = new SaveTestWorld();

        var player = StartPlayer(game);

        Assert.Equal(0, player.coins);
        Assert.Empty(player.inventoryList!);
        // Having no record is a normal start and stays silent, whereas a purse record without
        // coins, such as "{}", is logged.
        Assert.DoesNotContain(game.Host.LogLines, line => line.Text.Contains("[InventoryManager]") || line.Text.Contains("[MourngladePlayer]"));
    }

    [Fact]
    public void units_of_unknown_ids_and_entries_that_name_no_item_are_dropped_at_load_and_from_the_next_save()
    {
        using var game = new SaveTestWorld();
        // Four entries, one survivor: an unknown id, a bare string and an object without an id are
        // dropped, while U_01 without a wearer is kept as a free unit.
        game.Put(Inventory, """[{"identifier":"E_16","equippedBy":""},"U_01",{"equippedBy":"character_eiji"},{"identifier":"U_01"}]""");

        var player = StartPlayer(game);
        Dispatch(game, "GLOBAL_SAVE");

        Assert.Equal(["U_01@"], Ids(player));
        // The save writes what is in memory, so the dropped entries disappear from the record and
        // the missing wearer is written as an empty one.
        Assert.Equal("""[{"identifier":"U_01","equippedBy":""}]""", game.Get(Inventory));
        Assert.True(game.LogContains("""[InventoryManager] Skipping the inventory entry "U_01": it names no item."""));
        Assert.True(game.LogContains("[InventoryManager] There is no item E_16; the saved unit is dropped."));
    }

    [Theory]
    [InlineData("""{"coins":"lots"}""", """{"units":[]}""")]
    [InlineData("""[]""", """[null,5,"W_01",{"identifier":7},{"identifier":"W_19","equippedBy":"character_eiji"}]""")]
    [InlineData("""{"coins":true}""", """not json""")]
    public void a_malformed_record_reads_as_the_defaults_and_the_purse_goes_on_saving(string purse, string inventory)
    {
        using var game = new SaveTestWorld();
        game.Put(Purse, purse);
        game.Put(Inventory, inventory);
        var player = StartPlayer(game);

        // The bad records are read a second time here, after the load at the start; neither load
        // may throw or leave the inventory null.
        Dispatch(game, "GLOBAL_LOAD");
        Assert.Equal(0, player.coins);
        Assert.Empty(player.inventoryList!);
        player.coins = 40;
        player.AddItem(InventoryManager.InstantiateItemInstance("U_01")!);
        Dispatch(game, "GLOBAL_SAVE");
        // Changed between the two saves, so that 41 in the record shows that the second one was
        // written too.
        player.coins = 41;
        Dispatch(game, "GLOBAL_SAVE");

        Assert.Equal("""{"coins":41}""", game.Get(Purse));
        Assert.Equal("""[{"identifier":"U_01","equippedBy":""}]""", game.Get(Inventory));
    }

    [Fact]
    public void a_scene_load_replaces_the_coins_and_the_inventory_with_the_saved_ones()
    {
        using var game = new SaveTestWorld();
        var player = StartPlayer(game);
        // Has the same id as the saved unit, so only the object itself can show that the list was
        // replaced and not kept.
        var carried = StandInItems.Unit("U_01");
        player.AddItem(carried);
        player.coins = 70;
        // Put after the start, so only the dispatched load can bring these values in.
        game.Put(Inventory, """[{"identifier":"U_01","equippedBy":""}]""");
        game.Put(Purse, """{"coins":5}""");

        Dispatch(game, "GLOBAL_LOAD");

        Assert.Equal(5, player.coins);
        Assert.DoesNotContain(carried, player.inventoryList!);
        Assert.Single(player.inventoryList!);
    }

    [Theory]
    [InlineData("""{"coins":"1234"}""", 1234, false)]
    [InlineData("""{"coins":" 42 "}""", 42, false)]
    [InlineData("""{"coins":4.2e1}""", 42, false)]
    [InlineData("""{"coins":42.5}""", 42, true)]
    [InlineData("""{"coins":"42.5"}""", 42, true)]
    [InlineData("""{"coins":-20}""", 0, true)]
    [InlineData("""{"coins":99999999999}""", int.MaxValue, true)]
    [InlineData("""{"coins":1e300}""", int.MaxValue, true)]
    [InlineData("""{"coins":"lots"}""", 0, true)]
    [InlineData("""{"coins":null}""", 0, true)]
    [InlineData("""{}""", 0, true)]
    [InlineData("""[1234]""", 0, true)]
    public void coins_are_the_whole_coins_written_in_the_record_within_the_purse_s_bounds_and_none_for_no_number(string record, int coins, bool logged)
    {
        using var game = new SaveTestWorld();
        game.Put(Purse, record);

        // Numbers and numeric text are both read, fractions are cut off (42.5 gives 42), and the
        // result is held between 0 and int.MaxValue, so -20 gives 0. The log line is due when the
        // value had to be changed or was no number; " 42 " and 4.2e1 are exactly 42 and pass
        // without it.
        Assert.Equal(coins, StartPlayer(game).coins);
        Assert.Equal(logged, game.LogContains("[MourngladePlayer] The coins of"));
    }

    [Fact]
    public void where_the_game_forbids_saving_the_bus_neither_saves_nor_loads_but_the_start_still_loads()
    {
        using var game = new SaveTestWorld();
        // Registered with an empty set-up, so the scene can be loaded by name with nothing in it.
        game.Host.World.Scenes.Registry.Register("Ending", _ => { });
        game.Host.Invoke(() =>
        {
            game.Host.World.Scenes.LoadScene("Ending");
            TheStory.StandsAfter("24d2");
            // Only its saving test is wanted here, not its scene sequence.
            new GameObject("Mournglade").AddComponent<MourngladeInstance>().Enabled = false;
        });
        game.Put(Purse, """{"coins":30}""");
        var player = StartPlayer(game);
        // Differs from the saved 30, so both refusals can be seen: a load would bring the coins
        // back to 30, a save would write 99.
        player.coins = 99;

        Dispatch(game, "GLOBAL_LOAD");
        Dispatch(game, "GLOBAL_SAVE");

        Assert.Equal(99, player.coins);
        Assert.Equal("""{"coins":30}""", game.Get(Purse));
        Assert.Null(game.Get(Inventory));
    }

    [Fact]
    public void a_save_before_the_player_state_exists_keeps_the_saved_inventory()
    {
        using var game = new SaveTestWorld();
        game.Put(Inventory, """[{"identifier":"U_01","equippedBy":""}]""");

        // No player has been started, so there is no list to write. Saving null as an empty
        // inventory would wipe the units in the record.
        InventoryManager.SaveInventoryToFile(null);

        Assert.Equal("""[{"identifier":"U_01","equippedBy":""}]""", game.Get(Inventory));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void a_unit_fits_when_its_own_weight_is_within_the_limit_however_full_the_inventory(int weight, bool fits)
    {
        using var game = new SaveTestWorld();
        var player = StartPlayer(game);
        // 100 units of weight 4 make 400, far above the limit of 50, and a unit of 50 still fits.
        // Only the new unit's own weight is compared, so 51 is refused.
        for (int i = 0; i < 100; i++)
            player.AddItem(StandInItems.Unit("W_01", 4));
        var unit = StandInItems.Unit("W_02", weight);

        Assert.Equal(fits, player.AddItem(unit));
        Assert.Equal(fits, player.inventoryList!.Contains(unit));
        Assert.Equal(fits ? 101 : 100, player.inventoryList.Count);
    }

    [Fact]
    public void look_ups_answer_new_lists_in_inventory_order_and_the_unit_a_character_wears()
    {
        using var game = new SaveTestWorld();
        var player = StartPlayer(game);
        var spare = StandInItems.Unit("W_01");
        var worn = StandInItems.Unit("W_01");
        worn.equippedBy = "character_phicus";
        player.AddItem(spare);
        player.AddItem(StandInItems.Unit("U_14"));
        player.AddItem(worn);

        var swords = player.GetItemWithIdentifier("W_01");
        // Emptying the answered list must not touch the inventory; the next look-up still finds
        // both swords.
        swords.Clear();

        Assert.Equal([spare, worn], player.GetItemWithIdentifier("W_01"));
        Assert.Empty(player.GetItemWithIdentifier("W_99"));
        // Both the id and the wearer have to match: the spare sword comes first in the list but is
        // passed over, and a character who wears none gets null.
        Assert.Same(worn, player.GetWeaponEquippedBy("W_01", "character_phicus"));
        Assert.Null(player.GetWeaponEquippedBy("W_01", "character_eiji"));
    }

    [Fact]
    public void removing_takes_out_that_very_unit_and_nothing_when_it_is_not_held()
    {
        using var game = new SaveTestWorld();
        var player = StartPlayer(game);
        player.enableDebug = true;
        var first = InventoryManager.InstantiateItemInstance("U_01")!;
        var second = InventoryManager.InstantiateItemInstance("U_01")!;
        player.AddItem(first);
        player.AddItem(second);

        game.Host.Invoke(() => player.RemoveItem(second));
        // A unit with the same id that was never added: removal goes by the object, so the first
        // U_01 has to stay.
        game.Host.Invoke(() => player.RemoveItem(InventoryManager.InstantiateItemInstance("U_01")!));

        Assert.Equal([first], player.inventoryList!);
        // The line is logged per call and not per unit taken out, so the call that found nothing
        // counts as well.
        Assert.Equal(2, game.Host.LogLines.Count(line => line.Text == "[MourngladePlayer] Removing item from inventory U_01."));
    }

    [Fact]
    public void the_type_look_up_answers_a_new_list_of_that_type_in_inventory_order()
    {
        using var game = new SaveTestWorld();
        var player = StartPlayer(game);
        // E_ ids cover both rings and amulets, so the type cannot be told from the first letter;
        // E_20 stands between the two rings to show that the order is kept.
        string[] held = ["E_01", "W_01", "E_20", "U_01", "E_05", "M_05", "item_weapon_iron_sword"];
        foreach (string id in held)
            player.AddItem(InventoryManager.InstantiateItemInstance(id)!);

        string[] Of(GenericItem.ItemType type) => player.GetSpecificTypeOfItem(type).Select(unit => unit.GetItemIdentificationString()!).ToArray();

        Assert.Equal(["E_01", "E_05"], Of(GenericItem.ItemType.RING));
        Assert.Equal(["E_20"], Of(GenericItem.ItemType.AMULET));
        Assert.Equal(["W_01", "item_weapon_iron_sword"], Of(GenericItem.ItemType.WEAPON));
        Assert.Equal(["U_01"], Of(GenericItem.ItemType.ITEM));
        Assert.Equal(["M_05"], Of(GenericItem.ItemType.QUESTITEM));
        // A type with no units gives an empty list and not null.
        Assert.Empty(Of(GenericItem.ItemType.MATERIAL));
        Assert.NotSame(player.GetSpecificTypeOfItem(GenericItem.ItemType.RING), player.GetSpecificTypeOfItem(GenericItem.ItemType.RING));
    }

    [Fact]
    public void a_quest_is_under_way_when_an_object_of_the_on_going_list_has_its_id()
    {
        using var game = new SaveTestWorld();
        var player = StartPlayer(game);

        // Asked before a list was ever set, the query answers false instead of failing; an empty
        // list gives the same.
        Assert.False(player.IsDoingQuest(9001));
        player.SetOnGoingQuestList([]);
        Assert.False(player.IsDoingQuest(9001));
        // The quest looked for is second, so the search has to go past the first entry.
        player.SetOnGoingQuestList([new Mournglade.Quest.Quest_9002_T(), new Mournglade.Quest.Quest_9001_T()]);

        Assert.True(player.IsDoingQuest(9001));
        Assert.False(player.IsDoingQuest(1));
    }

    [Fact]
    public void a_second_player_state_does_not_replace_a_live_one_but_takes_over_from_a_destroyed_one()
    {
        using var game = new SaveTestWorld();
        var first = StartPlayer(game);
        StartPlayer(game);
        Assert.Same(first, MourngladePlayer.GetInstance());

        // The destroyed state must be gone before the next one starts, hence the frames in
        // between; a live one would keep its place, as the second start has just shown.
        game.Host.Invoke(() => game.Host.World.Destroy(first.GameObject));
        game.Host.StepFrames();
        var third = StartPlayer(game);

        Assert.Same(third, MourngladePlayer.GetInstance());
    }
}
