/*
 * Covers how a character restores itself from the saved record: its values, its place and the
 * equipment it wore. Load and LoadWithWeaponGroup write the record to the working save, make a
 * Tester and step one frame, in which the first load happens. A second load follows half a second
 * later, so several tests check both the state right after the first frame and the state after
 * that moment. A static flag on MourngladeInstance decides whether the saved position is used too,
 * and tests that need it set it before the character is made.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class CharacterLoadTests
{
    /// <summary>
    /// The coordinates must agree with the saved vector below, and E_03 and W_03 with the ids that
    /// GiveInventory hands out.
    /// </summary>
    private const string Record =
        """{"exp":5,"exp_max":64,"hp":1250,"hp_max":1300,"mp":20,"mp_max":45,"str":40,"def":17,"dex":26,"int":12,"level":3,"currentRing":"E_03","currentAmulet":"","currentWeap":"W_03","skillPoint":0,"x":4,"y":0,"z":3}""";

    /// <summary>
    /// This place differs from the saved one in X and Z, so a character that was moved can be told
    /// from one that stayed.
    /// </summary>
    private static readonly Vector3 start = new(-1, 0, -1);
    private static readonly Vector3 saved = new(4, 0, 3);

    /// <summary>Puts the record in the working save and makes the character; it loads in the next frame.</summary>
    private static Tester Load(CharacterStage stage, string? record = Record)
    {
        // The record has to be stored before the frame is stepped; passing null leaves the key
        // unwritten, which is the case of a character without a save.
        if (record is not null)
            stage.Host.World.Preferences.SetString(Tester.WorkingKey, record);
        var tester = stage.Make<Tester>(position: start);
        stage.Host.StepFrames();
        return tester;
    }

    [Fact]
    public void with_the_position_flag_set_the_character_takes_its_saved_place_at_half_a_second_and_the_flag_clears_at_two()
    {
        using var stage = new CharacterStage();
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var tester = Load(stage);
        // The clock is read after the loading frame, and both delays are measured from here with a
        // tolerance of a few frames.
        double loaded = stage.Now;

        stage.Host.RunUntil(() => tester.Transform.Position == saved, "the character stands at its saved place", 1);
        Assert.InRange(stage.Now - loaded, 0.49, 0.52);

        stage.Host.RunUntil(() => !MourngladeInstance.FLAG_ShouldCharacterLoadPosition, "the position flag is clear", 3);
        Assert.InRange(stage.Now - loaded, 1.99, 2.04);
    }

    [Fact]
    public void with_the_flag_clear_the_character_keeps_its_place_and_takes_the_record_at_once_and_again_half_a_second_later()
    {
        using var stage = new CharacterStage();
        var tester = Load(stage);

        Assert.Equal((1250, 40, 3), (tester.playerHP, tester.STR, tester.level));
        // The changed value makes the second load visible: 99 survives at 0.45 seconds and is back
        // to the record's 40 at 0.55.
        tester.STR = 99;
        stage.Host.StepSeconds(0.45);
        Assert.Equal(99, tester.STR);
        stage.Host.StepSeconds(0.1);

        Assert.Equal(40, tester.STR);
        Assert.Equal(start, tester.Transform.Position);
    }

    [Fact]
    public void the_flag_still_clears_when_the_character_is_gone_after_its_placement()
    {
        using var stage = new CharacterStage();
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var tester = Load(stage);
        // One second lies between the placement at 0.5 and the clearing at 2, so the character is
        // destroyed while the flag is still waiting to be cleared.
        stage.Host.StepSeconds(1);

        stage.Host.Invoke(() => stage.Host.World.Destroy(tester.GameObject));
        stage.Host.StepSeconds(1.1);

        Assert.False(MourngladeInstance.FLAG_ShouldCharacterLoadPosition);
    }

    [Fact]
    public void without_a_record_the_character_keeps_its_values_and_stays_where_it_stands_even_with_the_flag_set()
    {
        using var stage = new CharacterStage();
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var tester = Load(stage, record: null);

        stage.Host.StepSeconds(2.1);

        // These are the character's own starting values; the record would have given 1250, 64 and
        // 3.
        Assert.Equal((1000, 50L, 1), (tester.playerHP, tester.EXPMax, tester.level));
        Assert.Equal(start, tester.Transform.Position);
        Assert.False(MourngladeInstance.FLAG_ShouldCharacterLoadPosition);
    }

    [Fact]
    public void wearing_the_saved_units_again_keeps_the_saved_hp_and_attributes_and_brings_back_the_critical_bonus()
    {
        using var stage = new CharacterStage();
        var (ring, weapon) = GiveInventory(stage, ringWearer: "character_tester");
        var tester = LoadWithWeaponGroup(stage);

        AssertWearing(tester, ring, weapon);
        // The second load has passed by now and must not add the bonus again: the critical rate
        // stays at 0.15 and does not grow to 0.25.
        stage.Host.StepSeconds(0.6);
        AssertWearing(tester, ring, weapon);
    }

    [Fact]
    public void a_unit_that_the_inventory_does_not_hold_as_worn_by_the_character_is_skipped()
    {
        using var stage = new CharacterStage();
        // The ring is in the inventory but worn by someone else, so it must neither change hands
        // nor add its 0.1 to the rate.
        var (ring, _) = GiveInventory(stage, ringWearer: "character_eiji");
        var tester = LoadWithWeaponGroup(stage);

        Assert.Equal((1250, 1300, 40), (tester.playerHP, tester.playerHPMax, tester.STR));
        Assert.Equal(0.05f, tester.doubleATKRate, 1e-6f);
        Assert.Equal("character_eiji", ring.equippedBy);
    }

    // The slot, the id the record names there, the ids the player holds (none: no inventory yet), and the slot after the load.
    [Theory]
    [InlineData("currentWeap", "E_05", null, "")]
    [InlineData("currentRing", "W_03", "W_03", "")]
    [InlineData("currentAmulet", "U_01", "U_01", "")]
    [InlineData("currentRing", "E_05", "U_01", "")]
    [InlineData("currentRing", "E_05", null, "E_05")]
    [InlineData("currentRing", "E_05", "E_05", "E_05")]
    [InlineData("currentAmulet", "E_30", "E_30", "E_30")]
    [InlineData("currentWeap", "Sword", "U_01", "Sword")]
    public void a_slot_naming_an_item_of_another_kind_or_one_not_held_is_emptied_and_saved_so(string slot, string named, string? held, string kept)
    {
        using var stage = new CharacterStage();
        if (held is not null)
        {
            // The inventory owner exists only in the rows that hold an item, and it gets one frame
            // before GetInstance is asked for it.
            stage.Host.Invoke(() => new GameObject("Mournglade").AddComponent<MourngladePlayer>());
            stage.Host.StepFrames();
            MourngladePlayer.GetInstance()!.SetInventoryItems([global::Manager.InventoryManager.InstantiateItemInstance(held)!]);
        }
        // The ring and weapon slots are emptied first, because the last replacement looks for an
        // empty slot. For currentWeap and E_05, "W_03" becomes "" and then "E_05", while the other
        // two slots stay empty.
        var tester = Load(stage, Record.Replace("\"currentRing\":\"E_03\"", "\"currentRing\":\"\"").Replace("\"currentWeap\":\"W_03\"", "\"currentWeap\":\"\"").Replace($"\"{slot}\":\"\"", $"\"{slot}\":\"{named}\""));
        stage.Host.StepSeconds(0.6);

        string now = slot switch { "currentWeap" => tester.currentWeap, "currentRing" => tester.currentRing, _ => tester.currentAmulet };
        Assert.Equal(kept, now);
        // The message is expected exactly when the slot was emptied, so a kept item must not be
        // reported.
        Assert.Equal(kept != named, stage.Host.LogContains($"The saved \"{slot}\" {named} of Tester is no"));
        // Saving explicitly shows that the emptied slot reaches the stored record as well as the
        // character's field.
        stage.Host.Invoke(() => tester.OnSave(SavableEntity.WorkingSave));
        Assert.Contains($"\"{slot}\":\"{kept}\"", stage.Host.World.Preferences.GetString(Tester.WorkingKey));
    }

    private static void AssertWearing(Tester tester, GenericItem ring, GenericItem weapon)
    {
        // The saved numbers already contain the bonuses. Adding the ring's 300 and the weapon's 10
        // once more would give a maximum of 1600 and a strength of 50.
        Assert.Equal((1250, 1300, 40), (tester.playerHP, tester.playerHPMax, tester.STR));
        // The critical rate is not part of the record, so the ring has to add its 0.1 to the base
        // of 0.05 again.
        Assert.Equal(0.05f + 0.1f, tester.doubleATKRate, 1e-6f);
        Assert.Equal(("character_tester", "character_tester"), (ring.equippedBy, weapon.equippedBy));
        Assert.Equal(("E_03", "W_03"), (tester.currentRing, tester.currentWeap));
        Assert.Equal("W_03", tester.currentWeapon!.Name);
        // The weapon's object is assigned, but it stays hidden after a load.
        Assert.False(tester.currentWeapon.ActiveSelf);
    }

    private static (GenericItem Ring, GenericItem Weapon) GiveInventory(CharacterStage stage, string ringWearer)
    {
        var ring = new StandInEquipment { identification = "E_03", equippedBy = ringWearer, hpMaxBonus = 300, rateBonus = 0.1f };
        var weapon = new StandInEquipment { identification = "W_03", equippedBy = "character_tester", isWeapon = true, strBonus = 10 };
        var player = stage.Host.Invoke(() => new GameObject("Mournglade").AddComponent<MourngladePlayer>());
        stage.Host.StepFrames();
        // An unworn ring with the same id comes first in the list, so a search by id alone would
        // pick the wrong one.
        player.SetInventoryItems([new StandInEquipment { identification = "E_03" }, ring, weapon]);
        return (ring, weapon);
    }

    /// <summary>
    /// Load is not used here because it steps the frame at once; the weapon group and its child
    /// W_03 must exist before that frame for currentWeapon to be found.
    /// </summary>
    private static Tester LoadWithWeaponGroup(CharacterStage stage)
    {
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, Record);
        var tester = stage.Make<Tester>();
        stage.Host.Invoke(() =>
        {
            tester.weaponGroupObject = new GameObject("Weapons", tester.Transform);
            new GameObject("W_03", tester.weaponGroupObject.Transform).SetActive(false);
        });
        stage.Host.StepFrames();
        return tester;
    }
}
