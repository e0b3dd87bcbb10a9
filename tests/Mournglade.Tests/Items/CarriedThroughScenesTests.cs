/*
 * Boots the real game, equips the hero, then crosses a scene load in one of two ways, a save and
 * reload of the same map or a portal to the next, and compares snapshots from before and after.
 * Wearing and Holdings turn the live character and inventory into tuples, so the comparison goes
 * by value although the load replaces the character object. The hero must therefore be fetched
 * again after each load.
 */
using System.Numerics;
using GenericClass;
using Manager;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Items;

/// <summary>What the player holds and wears, across saves and scene loads of the real game.</summary>
public class CarriedThroughScenesTests
{
    [Fact]
    public void a_scene_reload_leaves_a_wearer_with_the_hp_mp_and_critical_rate_it_had()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        var hero = Character_Phicus.GetInstance()!;
        game.Host.Invoke(() =>
        {
            // A weapon, a ring and an amulet. HP is filled only after they are on, since they
            // raise its maximum, and MP stays 5 short so that a reload which refilled it would
            // show.
            foreach (string id in new[] { "W_04", "E_03", "E_32" })
            {
                var unit = InventoryManager.InstantiateItemInstance(id)!;
                MourngladePlayer.GetInstance()!.AddItem(unit);
                unit.OnUseItem(hero);
            }
            (hero.playerHP, hero.playerMP) = (hero.playerHPMax, hero.playerMPMax - 5);
        });
        var worn = Wearing(hero);
        // The hero's own 60, then W_04 +50, E_03 +100 and E_32 +200, make 410. Of the three only
        // E_32 adds to the critical rate, 0.18 on the hero's 0.05.
        Assert.Equal(60 + 50 + 100 + 200, worn.HpMax);
        Assert.Equal(0.05f + 0.18f, worn.Crit, 1e-6f);

        game.Send("MSG_SAVELOAD_Save");
        game.LoadUntilReady("Map_041");
        var reloaded = Character_Phicus.GetInstance()!;

        Assert.NotSame(hero, reloaded);
        Assert.Equal(worn, Wearing(reloaded));
        // The second look catches a bonus that is added again, or lost, shortly after the load.
        game.Host.StepSeconds(0.6);
        Assert.Equal(worn, Wearing(reloaded));
        Assert.All(MourngladePlayer.GetInstance()!.inventoryList!, unit => Assert.Equal(reloaded.identifier, unit.equippedBy));
    }

    [Fact]
    public void coins_and_units_with_their_wearers_cross_the_portal_to_the_next_map()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        var hero = Character_Phicus.GetInstance()!;
        game.Host.Invoke(() =>
        {
            var player = MourngladePlayer.GetInstance()!;
            player.coins = 345;
            foreach (string id in new[] { "U_01", "U_01", "W_02", "M_05" })
                player.AddItem(InventoryManager.InstantiateItemInstance(id)!);
            // Index 2 is W_02, because the two U_01 units take an entry each ahead of it.
            player.inventoryList![2].OnUseItem(hero);
        });
        var carried = Holdings();
        var worn = Wearing(hero);

        game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = game.Find("Portal_Map_060")!.Transform.Position);
        game.Host.RunUntil(() => game.World.Scenes.CurrentSceneName == "Map_060" && game.Instance?.FLAG_CharacterReady == true, "the party stands on the next map");
        game.Host.StepFrames(10);

        Assert.Equal(carried, Holdings());
        Assert.NotSame(hero, Character_Phicus.GetInstance());
        Assert.Equal(worn, Wearing(Character_Phicus.GetInstance()!));
        Assert.Equal("W_02", worn.Weapon);
    }

    private static (int Hp, int HpMax, int Mp, int MpMax, int Str, int Dex, int Def, float Crit, string Ring, string Amulet, string Weapon) Wearing(GenericPlayer character) =>
        (character.playerHP, character.playerHPMax, character.playerMP, character.playerMPMax, character.STR, character.DEX, character.DEF,
            character.doubleATKRate, character.currentRing, character.currentAmulet, character.currentWeap);

    private static (int Coins, string Units) Holdings()
    {
        var player = MourngladePlayer.GetInstance()!;
        // The order of units counts too; a free unit has nothing after the "@", as in "U_01@".
        return (player.coins, string.Join(" ", player.inventoryList!.Select(unit => $"{unit.GetItemIdentificationString()}@{unit.equippedBy}")));
    }
}
