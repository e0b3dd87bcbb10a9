/*
 * Checks the potions, the quest stone and the two early swords that
 * InventoryManager.InstantiateItemInstance makes from an id. The first two tests need no running
 * game: they read a unit's own data, or use it on a bare Entity. The sword test boots the game,
 * since it needs the hero, the player's holdings and the weapon models that Model hangs on the
 * hero. Its order matters: models and units first, then the attribute snapshot, then the two
 * swords in turn.
 */
using Manager;
using Mg.Engine.Objects;
using Mournglade.Item;
using Mournglade.Tests.Core;
using static GenericClass.GenericItem;

namespace Mournglade.Tests.Items;

/// <summary>The early items the story prototypes hand out and the quest-stone hook looks for.</summary>
public class EarlyItemTests
{
    [Theory]
    [InlineData(Item_HP_Potion.Id, ItemType.ITEM, "HP Potion", 99, 2)]
    [InlineData(Item_MP_Potion.Id, ItemType.ITEM, "MP Potion", 99, 3)]
    [InlineData(Item_Quest_Stone.Id, ItemType.QUESTITEM, "Stone", 99, 3)]
    [InlineData(Item_Weapon_Wooden_Sword.Id, ItemType.WEAPON, "Wooden Sword", 1, 2)]
    [InlineData(Item_Weapon_Iron_Sword.Id, ItemType.WEAPON, "Iron Sword", 1, 4)]
    public void the_factory_makes_each_early_item_as_its_own_kind(string id, ItemType type, string name, int stack, int weight)
    {
        var unit = InventoryManager.InstantiateItemInstance(id)!;

        Assert.Equal((id, type, name, stack, weight), (unit.GetItemIdentificationString(), unit.GetItemType(), unit.GetItemName(), unit.GetStackCount(), unit.GetItemWeight()));
        Assert.Equal("", unit.equippedBy);
    }

    /// <summary>
    /// The columns are HP and MP before, then after. The HP potion lifts 0 to 500, so 900 would
    /// pass the maximum and stops at 1000; the MP potion fills 0 or 50 to the full 200.
    /// </summary>
    [Theory]
    [InlineData(Item_HP_Potion.Id, 900, 50, 1000, 50)]
    [InlineData(Item_HP_Potion.Id, 0, 50, 500, 50)]
    [InlineData(Item_MP_Potion.Id, 900, 50, 900, 200)]
    [InlineData(Item_MP_Potion.Id, 900, 0, 900, 200)]
    [InlineData(Item_Quest_Stone.Id, 900, 50, 900, 50)]
    public void a_potion_restores_up_to_the_maximum_without_reviving_and_the_stone_does_nothing(string id, int hp, int mp, int hpAfter, int mpAfter)
    {
        // A row with 0 HP also starts with FLAG_DIED set, so the last assertion can show that
        // gaining HP leaves the flag alone.
        var target = new Entity { playerHP = hp, playerHPMax = 1000, playerMP = mp, playerMPMax = 200, FLAG_DIED = hp == 0 };

        InventoryManager.InstantiateItemInstance(id)!.OnUseItem(target);

        Assert.Equal((hpAfter, mpAfter), (target.playerHP, target.playerMP));
        Assert.Equal(hp == 0, target.FLAG_DIED);
    }

    [Fact]
    public void an_early_sword_takes_the_held_one_off_binds_itself_and_changes_no_attribute()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        var hero = Character_Phicus.GetInstance()!;
        var player = MourngladePlayer.GetInstance()!;
        var iron = InventoryManager.InstantiateItemInstance(Item_Weapon_Iron_Sword.Id)!;
        var wooden = InventoryManager.InstantiateItemInstance(Item_Weapon_Wooden_Sword.Id)!;
        GameObject? ironModel = null, woodenModel = null;
        game.Host.Invoke(() =>
        {
            ironModel = Model(hero, Item_Weapon_Iron_Sword.Id);
            woodenModel = Model(hero, Item_Weapon_Wooden_Sword.Id);
            player.AddItem(iron);
            player.AddItem(wooden);
        });
        // Taken before either sword is worn, so the comparison at the end covers putting on iron,
        // taking it off and putting on wooden.
        var attributes = (hero.STR, hero.DEX, hero.INT, hero.DEF, hero.playerHPMax, hero.doubleATKRate);

        game.Host.Invoke(() => iron.OnUseItem(hero));
        Assert.Equal((hero.identifier, Item_Weapon_Iron_Sword.Id, true), (iron.equippedBy, hero.currentWeap, ironModel!.ActiveSelf));
        // Nothing takes the iron sword off by hand; using the wooden one must clear its equippedBy
        // and hide its model.
        game.Host.Invoke(() => wooden.OnUseItem(hero));

        Assert.Equal("", iron.equippedBy);
        Assert.Equal(hero.identifier, wooden.equippedBy);
        Assert.Equal(Item_Weapon_Wooden_Sword.Id, hero.currentWeap);
        Assert.Equal((false, true), (ironModel.ActiveSelf, woodenModel!.ActiveSelf));
        Assert.Equal(attributes, (hero.STR, hero.DEX, hero.INT, hero.DEF, hero.playerHPMax, hero.doubleATKRate));
        Assert.Equal(1, game.LogCount("[Inventory] On equip weapon: item_weapon_wooden_sword."));
    }

    // The hero's weapon group holds no early swords; a scene that wants them gives him their models.
    private static GameObject Model(GenericPlayer character, string name)
    {
        // The model bears the item id as its name and starts hidden, so an active model later
        // shows that using the sword switched it on.
        var model = new GameObject(character.World, name, character.weaponGroupObject!.Transform);
        model.SetActive(false);
        return model;
    }
}
