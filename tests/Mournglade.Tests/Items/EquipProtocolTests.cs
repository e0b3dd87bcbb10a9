/*
 * Checks what a WearerStage character gains and loses as units from InventoryManager go on and
 * come off. A test gets units with Give, wears them with PutOn, and compares slots, statistics, HP
 * and MP with sums worked out from the plain character: 50 in each statistic, 1000 maximum HP, 200
 * maximum MP and a doubleATKRate of 0.05. Putting a unit on first takes off the one named in the
 * same slot, and that order explains most expected HP values. The basic early weapons skip this
 * exchange and have a test of their own.
 */
using GenericClass;
using Manager;
using Mournglade.Item;

namespace Mournglade.Tests.Items;

/// <summary>Putting rings, amulets and weapons on a character and taking them off.</summary>
public class EquipProtocolTests
{
    /// <summary>
    /// Crit changes are added to and taken from a float, so doubleATKRate may miss the exact sum by
    /// a rounding error; the integer values are compared exactly.
    /// </summary>
    private const float Tolerance = 1e-6f;

    /// <summary>Every ring, amulet and weapon that follows the protocol (the basic early weapons do not).</summary>
    public static TheoryData<string> Wearables() =>
        new(InventoryManager.KnownIds.Where(id => InventoryManager.InstantiateItemInstance(id) is WearableItem and not BasicWeapon));

    /// <summary>
    /// Runs once for each id from Wearables, so a new ring, amulet or weapon is covered without a
    /// new row. The expected values come from the unit's own Changes, which means this checks how
    /// changes are applied, not whether the numbers are the intended ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wearables))]
    public void a_unit_goes_on_a_second_unit_of_its_id_replaces_it_and_taking_it_off_restores_the_character(string id)
    {
        using var stage = new WearerStage();
        var first = (WearableItem)stage.Give(id);
        var second = stage.Give(id);
        var changes = first.Changes;
        var wearer = stage.Wearer;
        int baseStat = WearerStage.BaseStat;

        stage.PutOn(first);

        // Only a maximum that the step lowers cuts HP down to it.
        var worn = (Str: baseStat + changes.Str, Dex: baseStat + changes.Dex, Int: baseStat + changes.Int, Def: baseStat + changes.Def,
            HpMax: 1000 + changes.HpMax, MpMax: 200 + changes.MpMax);
        // HP starts at 900 and MP at 150. With HpMax +50 the character has 900 of 1050; with -100
        // it has 900 of 900. The plain 150 holds as long as no wearable lowers maximum MP by more
        // than 50.
        Assert.Equal((worn.Str, worn.Dex, worn.Int, worn.Def, Math.Min(900, worn.HpMax), worn.HpMax, 150, worn.MpMax), Ints(stage));
        Assert.Equal(0.05f + changes.Crit, wearer.doubleATKRate, Tolerance);
        Assert.Equal((wearer.identifier, id), (first.equippedBy, SlotOf(first, wearer)));
        Assert.Equal(1, stage.LogCount($"[Inventory] On equip weapon: {id}."));
        if (first is WeaponItem weapon)
            Assert.True(wearer.currentWeapon!.Name == weapon.weaponGameObjectName && wearer.currentWeapon.ActiveSelf);

        // Full HP and MP: taking the first unit off cuts them to the maxima it lowers, and the second does not give them back.
        stage.Host.Invoke(() => (wearer.playerHP, wearer.playerMP) = (wearer.playerHPMax, wearer.playerMPMax));
        // Read before the exchange, because PutOn changes both. With HpMax +50, HP is 1050, drops
        // to 1000 when the first unit goes and stays there under the new maximum of 1050. With
        // -100, HP is 900 and removal only raises the maximum, so Math.Max makes the expected loss
        // 0.
        int fullHp = wearer.playerHP, fullMp = wearer.playerMP;
        stage.PutOn(second);

        Assert.Equal(("", wearer.identifier), (first.equippedBy, second.equippedBy));
        Assert.Equal((worn.Str, worn.Dex, worn.Int, worn.Def, fullHp - Math.Max(0, changes.HpMax), worn.HpMax, fullMp - Math.Max(0, changes.MpMax), worn.MpMax), Ints(stage));
        Assert.Equal(0.05f + changes.Crit, wearer.doubleATKRate, Tolerance);

        stage.Host.Invoke(() => second.OnUnequipped(wearer));

        // HP and MP are compared with their own values capped at 1000 and 200, so this proves only
        // that neither ends above the plain maximum; the statistics and maxima must match exactly.
        Assert.Equal((baseStat, baseStat, baseStat, baseStat, Math.Min(wearer.playerHP, 1000), 1000, Math.Min(wearer.playerMP, 200), 200), Ints(stage));
        Assert.Equal(0.05f, wearer.doubleATKRate, Tolerance);
    }

    [Fact]
    public void a_ring_put_on_over_another_takes_that_one_off_first()
    {
        using var stage = new WearerStage();
        var power = stage.Give("E_05");
        var swift = stage.Give("E_01");
        stage.PutOn(power);
        // E_05 adds 14 STR. The 50 STR after the exchange therefore shows that its change was
        // withdrawn, not merely that E_01 added its 10 DEX.
        Assert.Equal((64, 50, "E_05"), (stage.Wearer.STR, stage.Wearer.DEX, stage.Wearer.currentRing));

        stage.PutOn(swift);

        Assert.Equal((50, 60, "E_01"), (stage.Wearer.STR, stage.Wearer.DEX, stage.Wearer.currentRing));
        Assert.Equal("", power.equippedBy);
    }

    [Fact]
    public void a_ring_an_amulet_and_a_weapon_fill_three_slots_side_by_side()
    {
        using var stage = new WearerStage();

        stage.PutOn(stage.Give("E_05"));
        stage.PutOn(stage.Give("E_20"));
        stage.PutOn(stage.Give("W_02"));

        Assert.Equal(("E_05", "E_20", "W_02"), (stage.Wearer.currentRing, stage.Wearer.currentAmulet, stage.Wearer.currentWeap));
        // The terms are the plain 50, 14 from the ring E_05, 10 from the amulet E_20 and 6 from
        // the weapon W_02; a slot that pushed out another would lose its term.
        Assert.Equal(50 + 14 + 10 + 6, stage.Wearer.STR);
    }

    // (worn first, HP and max HP while it is worn, the second, HP and max HP after)
    [Theory]
    [InlineData("E_30", 1300, 1300, "E_19", 1000, 1000)]
    [InlineData("W_04", 1050, 1050, "W_01", 1000, 1000)]
    [InlineData("E_21", 1030, 1030, "E_32", 1000, 1200)]
    [InlineData("E_30", 700, 1300, "E_19", 700, 1000)]
    public void taking_off_cuts_hp_to_the_lowered_maximum_and_putting_on_gives_none_back(string first, int hp, int hpMax, string second, int hpAfter, int hpMaxAfter)
    {
        using var stage = new WearerStage();
        stage.PutOn(stage.Give(first));
        Assert.Equal(hpMax, stage.Wearer.playerHPMax);
        // HP is set by hand because wearing the first unit raises only the maximum.
        stage.Host.Invoke(() => stage.Wearer.playerHP = hp);

        // In the third row HP 1030 is cut to 1000 when E_21 comes off, and E_32 then lifts the
        // maximum to 1200 without healing. In the last row 700 lies below both maxima, so it
        // stays.
        stage.PutOn(stage.Give(second));

        Assert.Equal((hpAfter, hpMaxAfter), (stage.Wearer.playerHP, stage.Wearer.playerHPMax));
    }

    [Fact]
    public void taking_off_the_spirit_ring_cuts_mp_as_well()
    {
        using var stage = new WearerStage();
        stage.PutOn(stage.Give("E_07"));
        // 330 lies above the plain maximum of 200, so the cut shows once the ring's bonus is gone.
        stage.Host.Invoke(() => stage.Wearer.playerMP = 330);

        stage.PutOn(stage.Give("E_01"));

        Assert.Equal((200, 200), (stage.Wearer.playerMP, stage.Wearer.playerMPMax));
    }

    [Fact]
    public void the_cursed_amulet_cuts_hp_as_it_goes_on_and_needs_more_than_100_maximum_hp()
    {
        using var stage = new WearerStage();
        var cursed = stage.Give("E_26");
        // The amulet takes 100 off the maximum: 120 becomes 20, and the 80 HP are cut to 20 with
        // it.
        stage.Host.Invoke(() => (stage.Wearer.playerHP, stage.Wearer.playerHPMax) = (80, 120));

        stage.PutOn(cursed);

        Assert.Equal((20, 20), (stage.Wearer.playerHP, stage.Wearer.playerHPMax));
        Assert.Equal(0.05f + 0.13f, stage.Wearer.doubleATKRate, Tolerance);
        // A second unit is needed to test the HP limit alone, since the first is already worn and
        // is refused for that reason even at a maximum of 500.
        var another = stage.Give("E_26");
        Assert.False(another.CanUse(new Entity { playerHPMax = 100 }));
        Assert.True(another.CanUse(new Entity { playerHPMax = 101 }));
        Assert.False(cursed.CanUse(new Entity { playerHPMax = 500 }));

        stage.PutOn(stage.Give("E_19"));

        // Taking the amulet off returns the 100 to the maximum but not the lost HP, so 20 of 120
        // remain.
        Assert.Equal((20, 120), (stage.Wearer.playerHP, stage.Wearer.playerHPMax));
        Assert.Equal(0.05f + 0.05f, stage.Wearer.doubleATKRate, Tolerance);
    }

    [Fact]
    public void wearing_the_same_unit_again_keeps_the_attributes_but_not_hp_above_the_plain_maximum()
    {
        using var stage = new WearerStage();
        var vigor = stage.Give("E_03");
        stage.PutOn(vigor);
        stage.Host.Invoke(() => stage.Wearer.playerHP = 1100);

        // The unit is its own predecessor in the slot. It comes off first, which lowers the
        // maximum from 1100 to 1000 and cuts HP to 1000, and then goes on again and restores only
        // the maximum.
        stage.PutOn(vigor);

        Assert.Equal((1000, 1100), (stage.Wearer.playerHP, stage.Wearer.playerHPMax));
        Assert.Equal(stage.Wearer.identifier, vigor.equippedBy);
    }

    /// <summary>
    /// The three units take 20, 15 and 10 DEX. A floor at zero would break the way back: 12 - 20
    /// held at 0 would return as 20 instead of 12.
    /// </summary>
    [Theory]
    [InlineData("E_11", 12, -8)]
    [InlineData("E_14", 12, -3)]
    [InlineData("W_45", 5, -5)]
    public void statistics_are_plain_sums_that_may_go_below_zero(string id, int dex, int dexWorn)
    {
        using var stage = new WearerStage();
        var unit = stage.Give(id);
        stage.Host.Invoke(() => stage.Wearer.DEX = dex);

        stage.PutOn(unit);
        Assert.Equal(dexWorn, stage.Wearer.DEX);
        stage.Host.Invoke(() => unit.OnUnequipped(stage.Wearer));

        Assert.Equal(dex, stage.Wearer.DEX);
    }

    /// <summary>
    /// These weapons change no statistic, so four plain values of 50 mean that whatever W_16 added
    /// has been taken back.
    /// </summary>
    [Theory]
    [InlineData("W_37")]
    [InlineData("W_56")]
    [InlineData("W_57")]
    public void a_weapon_that_adds_nothing_still_takes_the_held_one_off_and_changes_the_model(string id)
    {
        using var stage = new WearerStage();
        var held = stage.Give("W_16");
        stage.PutOn(held);

        stage.PutOn(stage.Give(id));

        Assert.Equal((50, 50, 50, 50), (stage.Wearer.STR, stage.Wearer.DEX, stage.Wearer.INT, stage.Wearer.DEF));
        Assert.Equal((id, id), (stage.Wearer.currentWeap, stage.Wearer.currentWeapon!.Name));
        Assert.Equal("", held.equippedBy);
    }

    /// <summary>
    /// The slot has two parts that can differ: currentWeap holds the id of the worn weapon and
    /// currentWeapon the model. Without a model for W_05 only the id moves on, and the model of
    /// W_01 stays in place.
    /// </summary>
    [Fact]
    public void a_weapon_without_a_model_is_still_named_in_the_slot_so_the_next_weapon_takes_it_off()
    {
        using var stage = new WearerStage(missingModels: "W_05");
        var sword = stage.Give("W_01");
        var unshown = stage.Give("W_05");
        stage.PutOn(sword);

        stage.PutOn(unshown);

        Assert.Equal(("W_05", "W_01"), (stage.Wearer.currentWeap, stage.Wearer.currentWeapon!.Name));
        Assert.Equal((50 + 12, 50 + 14), (stage.Wearer.STR, stage.Wearer.DEX));
        Assert.Equal(1, stage.LogCount("[Inventory] Tester has no weapon model W_05; it wears W_05 without one."));

        // The weapon to take off is found through the id in currentWeap. Had the id stayed at
        // W_01, the 12 STR and 14 DEX of W_05 would remain on the character.
        stage.PutOn(sword);

        Assert.Equal("", unshown.equippedBy);
        Assert.Equal((50 + 2, 50), (stage.Wearer.STR, stage.Wearer.DEX));
        Assert.Equal("W_01", stage.Wearer.currentWeap);
    }

    [Theory]
    [InlineData("item_weapon_bow", "Bow")]
    [InlineData("item_weapon_dagger", "DaggerA")]
    [InlineData("item_weapon_scythe", "Scythe")]
    [InlineData("item_weapon_sword", "Sword")]
    public void a_basic_early_weapon_only_binds_itself_and_shows_its_model(string id, string model)
    {
        using var stage = new WearerStage();
        var held = stage.Give("W_02");
        stage.PutOn(held);
        var basic = stage.Give(id);

        stage.PutOn(basic);

        // A basic weapon does not take the held one off, so both units name the wearer and the 6
        // STR of W_02 stay. The slot receives the model's name, such as DaggerA, while the log
        // line carries the item id.
        Assert.Equal((stage.Wearer.identifier, stage.Wearer.identifier), (held.equippedBy, basic.equippedBy));
        Assert.Equal((model, model), (stage.Wearer.currentWeap, stage.Wearer.currentWeapon!.Name));
        Assert.Equal(50 + 6, stage.Wearer.STR);
        Assert.Equal(1, stage.LogCount($"[Inventory] On equip weapon: {id}."));
    }

    [Fact]
    public void the_shown_boost_of_a_few_weapons_differs_from_what_they_add()
    {
        // A unit without a boost table yields four zeros here, so the missing table of the bow is
        // asserted separately with Assert.Null.
        static (int, int, int, int) Shown(string id) => InventoryManager.InstantiateItemInstance(id)!.characterAttributeBoost is { } boost
            ? (boost["STR"], boost["DEX"], boost["INT"], boost["DEF"])
            : default;

        Assert.Equal((9, 0, 0, 5), Shown("W_04"));
        Assert.Equal((9, 0, 0, 5), Shown("W_23"));
        Assert.Equal((45, 45, 0, 15), Shown("W_35"));
        Assert.Equal((0, 25, 0, 0), Shown("W_36"));
        Assert.Equal((300, 100, 0, 0), Shown("W_53"));
        Assert.Equal((75, -10, 0, 0), Shown("W_45"));
        Assert.Equal((1, 0, 1, 1), Shown("item_weapon_sword"));
        Assert.Equal((4, 0, 0, 1), Shown("item_weapon_iron_sword"));
        Assert.Equal((3, 0, 0, 2), Shown("item_weapon_wooden_sword"));
        Assert.Null(InventoryManager.InstantiateItemInstance("item_weapon_bow")!.characterAttributeBoost);
        // W_04 shows 9 STR and 5 DEF, yet wearing it adds 9 DEX, 5 DEF and 50 maximum HP. Changes
        // is what the character receives; the boost table is only what is shown.
        Assert.Equal(new AttributeChanges(Dex: 9, Def: 5, HpMax: 50), ((WearableItem)InventoryManager.InstantiateItemInstance("W_04")!).Changes);
    }

    /// <summary>
    /// Gathers the whole numbers into one tuple so that a single assertion compares them;
    /// doubleATKRate is left out because it needs Tolerance.
    /// </summary>
    private static (int, int, int, int, int, int, int, int) Ints(WearerStage stage)
    {
        var s = stage.Stats;
        return (s.Str, s.Dex, s.Int, s.Def, s.Hp, s.HpMax, s.Mp, s.MpMax);
    }

    /// <summary>
    /// Types other than RING and AMULET are read from the weapon slot, which fits the ids that
    /// Wearables lets through.
    /// </summary>
    private static string SlotOf(GenericItem unit, GenericPlayer wearer) => unit.GetItemType() switch
    {
        GenericItem.ItemType.RING => wearer.currentRing,
        GenericItem.ItemType.AMULET => wearer.currentAmulet,
        _ => wearer.currentWeap,
    };
}
