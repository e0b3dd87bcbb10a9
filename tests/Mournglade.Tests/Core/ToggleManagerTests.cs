/*
 * Checks the boolean flags kept as one JSON record per store, in the global ToggleManager and in
 * SaveBasedToggleManager. Rules common to both run once per FlagStore, which carries each
 * manager's methods as delegates together with the key of its record. The last test covers where
 * they differ: clearing or loading a save replaces the per-save flags and leaves the global ones
 * alone.
 */
namespace Mournglade.Tests.Core;

public class ToggleManagerTests
{
    /// <summary>The two flag stores behind one face, so each rule is checked on both.</summary>
    public sealed record FlagStore(string Name, string Key, Action<string, bool> Set, Func<string, bool> Get, Func<string, bool> Has)
    {
        /// <summary>
        /// Gives the test case a short name in place of the record's generated text with its
        /// delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly FlagStore global = new("global", "sl_toggle_manager_-1",
        ToggleManager.SetBoolean, ToggleManager.GetBoolean, ToggleManager.ToggleManagerHasKey);

    private static readonly FlagStore perSave = new("per save", "sl_save_based_toggle_manager_-1",
        SaveBasedToggleManager.SetBoolean, SaveBasedToggleManager.GetBoolean, SaveBasedToggleManager.ToggleManagerHasKey);

    public static TheoryData<FlagStore> Stores => new() { global, perSave };

    [Theory]
    [MemberData(nameof(Stores))]
    public void a_flag_never_set_reads_false_with_or_without_a_record(FlagStore store)
    {
        using var game = new SaveTestWorld();
        Assert.False(store.Get("battle_tutorial_1"));
        Assert.False(store.Has("battle_tutorial_1"));

        // Creates the record, so the checks after it cover a record that lacks the flag, where the
        // earlier ones had no record at all.
        store.Set("other", true);

        Assert.False(store.Get("battle_tutorial_1"));
        Assert.False(store.Has("battle_tutorial_1"));
        Assert.True(store.Has("other"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void setting_a_flag_again_keeps_one_field_with_the_latest_value_at_the_end(FlagStore store)
    {
        using var game = new SaveTestWorld();
        store.Set("a", true);
        store.Set("b", true);
        store.Set("a", false);

        // Flag a was set first but ends up last, so setting it again moves the field to the end
        // instead of updating it in place.
        Assert.Equal("""{"b":true,"a":false}""", game.Get(store.Key));
        Assert.False(store.Get("a"));
        Assert.True(store.Has("a"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void a_flag_that_is_not_a_boolean_reads_false_and_is_logged(FlagStore store)
    {
        using var game = new SaveTestWorld();
        // Written straight into the store, because SetBoolean could not produce these values. The
        // text "true", the number 1 and null are not converted, and they do not stop d from being
        // read.
        game.Put(store.Key, """{"a":"true","b":1,"c":null,"d":true}""");

        Assert.False(store.Get("a"));
        Assert.False(store.Get("b"));
        Assert.False(store.Get("c"));
        Assert.True(store.Get("d"));
        Assert.True(game.LogContains("Flag a holds \"true\", not a boolean; it reads as false."));
    }

    [Fact]
    public void making_sure_the_global_record_exists_keeps_its_flags()
    {
        using var game = new SaveTestWorld();
        ToggleManager.InitToggleManagerIfNotExist();
        Assert.Equal("{}", game.Get(global.Key));

        // A value of false, so a second initialisation that reset the record or dropped false
        // flags would show in the comparison below.
        ToggleManager.SetBoolean("SETTING_ENABLED_SE", false);
        ToggleManager.InitToggleManagerIfNotExist();

        Assert.Equal("""{"SETTING_ENABLED_SE":false}""", game.Get(global.Key));
    }

    [Fact]
    public void per_save_flags_go_with_the_working_save_and_global_flags_stay()
    {
        using var game = new SaveTestWorld();
        ToggleManager.SetBoolean("SAVE_EXIST_1", true);
        SaveBasedToggleManager.SetBoolean("chest_01", true);
        // The slot copy is taken while chest_01 is set, which is what brings it back after the
        // working save is cleared.
        SaveLoadManager.SaveToSlot(0);

        SaveLoadManager.ClearTempSave();
        Assert.False(SaveBasedToggleManager.GetBoolean("chest_01"));
        Assert.True(ToggleManager.GetBoolean("SAVE_EXIST_1"));

        // Set after the slot was written, so it must vanish on load: loading replaces the working
        // flags and does not merge them.
        SaveBasedToggleManager.SetBoolean("chest_02", true);
        ToggleManager.SetBoolean("SETTING_ENABLED_BGM", false);
        SaveLoadManager.LoadSaveFromSlot(0);

        Assert.True(SaveBasedToggleManager.GetBoolean("chest_01"));
        Assert.False(SaveBasedToggleManager.ToggleManagerHasKey("chest_02"));
        // The music setting was also changed after the slot save, yet it survives the load,
        // because global flags are not part of a slot.
        Assert.Equal("""{"SAVE_EXIST_1":true,"SETTING_ENABLED_BGM":false}""", game.Get(global.Key));
    }
}
