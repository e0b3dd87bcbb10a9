/*
 * Checks the rules shared by item units: which ids the factory knows, what a new unit saves, when
 * it may be used and what it costs. The factory and use tests need little or no world, while the
 * price tests load a scene by name because a price is looked up for the current scene first, then
 * under GenericItem.GlobalPrice, and is -1 when neither exists.
 */
using GenericClass;
using Manager;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Items;

public class GenericItemTests
{
    [Theory]
    [InlineData("u_01")]
    [InlineData("U_17")]
    [InlineData("E_16")]
    [InlineData("W_19")]
    [InlineData("W_38")]
    [InlineData("")]
    [InlineData(null)]
    public void the_factory_answers_none_for_an_id_without_an_item_class_and_says_nothing(string? id)
    {
        // The world is here for its log: the line count before and after the call shows that an
        // unknown id is not reported.
        using var game = new SaveTestWorld();
        int lines = game.Host.LogLines.Count;

        Assert.Null(InventoryManager.InstantiateItemInstance(id));
        Assert.Equal(lines, game.Host.LogLines.Count);
    }

    [Fact]
    public void every_call_of_the_factory_makes_a_new_unit_of_exactly_that_id()
    {
        var first = InventoryManager.InstantiateItemInstance("U_05");
        var second = InventoryManager.InstantiateItemInstance("U_05");

        Assert.Equal("U_05", first!.GetItemIdentificationString());
        Assert.NotSame(first, second);
        // Ids are matched by case, so the lower-case form of a known id finds nothing.
        Assert.Null(InventoryManager.InstantiateItemInstance("u_05"));
    }

    [Fact]
    public void a_new_unit_is_worn_by_nobody_and_saves_as_its_id_and_an_empty_wearer()
    {
        var unit = InventoryManager.InstantiateItemInstance("U_05")!;

        // The whole text is compared, so the names, their order and the empty string for no wearer
        // are all part of the saved form.
        Assert.Equal("""{"identifier":"U_05","equippedBy":""}""", unit.ToJSON().ToJsonString());
        Assert.Equal(GenericItem.ItemType.UNDEFINED, new GenericItem().GetItemType());
    }

    /// <summary>
    /// CanUse looks at equippedBy, not at who asks: the same Entity is accepted while it is empty
    /// and refused once it holds an identifier.
    /// </summary>
    [Fact]
    public void the_base_rule_lets_a_unit_be_used_only_while_nobody_wears_it()
    {
        var unit = new GenericItem();
        var anyone = new Entity();

        Assert.True(unit.CanUse(anyone));
        unit.equippedBy = "character_phicus";
        Assert.False(unit.CanUse(anyone));
    }

    // Buy and sell price of the item in the loaded scene; "KA_01" has no prices of its own.
    [Theory]
    [InlineData("item_hp_potion", "Map_044", 90, 80)]
    [InlineData("item_hp_potion", "MT_01", 100, 100)]
    [InlineData("item_hp_potion", "Test04", 100, 90)]
    [InlineData("item_hp_potion", "KA_01", -1, 50)]
    [InlineData("item_mp_potion", "Test04", 90, 80)]
    [InlineData("item_mp_potion", "KA_01", -1, -1)]
    [InlineData("U_02", "RM_01", 60, 55)]
    [InlineData("U_02", "KA_01", 80, 55)]
    [InlineData("U_07", "RM_01", 500, 395)]
    [InlineData("U_16", "BO_01", 200, 2000)]
    [InlineData("U_16", "KA_01", 200, 1)]
    [InlineData("U_20", "KA_01", -1, -1)]
    [InlineData("M_05", "KA_01", -1, -1)]
    [InlineData("E_15", "BO_01", 12000, 100)]
    [InlineData("W_18", "KA_01", -1, -1)]
    [InlineData("W_17", "KA_01", 15000, 13000)]
    [InlineData("item_weapon_iron_sword", "RM_01", 50, 50)]
    [InlineData("item_weapon_bow", "KA_01", -1, -1)]
    public void prices_are_the_loaded_scene_s_own_or_else_the_global_ones_and_below_zero_is_not_traded(string id, string scene, int buy, int sell)
    {
        using var game = new SaveTestWorld();
        // The scene is registered with an empty builder, since only its name matters for the
        // price.
        game.Host.World.Scenes.Registry.Register(scene, _ => { });
        game.Host.Invoke(() => game.Host.World.Scenes.LoadScene(scene));
        var unit = InventoryManager.InstantiateItemInstance(id)!;
        int buyPrice = 0, sellPrice = 0;

        // Buying and selling have separate tables, so one may fall back or be missing without the
        // other: in KA_01 the HP potion cannot be bought (-1) but sells for the global 50.
        game.Host.Invoke(() => (buyPrice, sellPrice) = (GenericItem.PriceInCurrentScene(unit.specialBuyInPrice), unit.GetSellOutPrice()));

        Assert.Equal((buy, sell), (buyPrice, sellPrice));
    }

    [Theory]
    [InlineData("Map_044", 80)]
    [InlineData("MT_01", 100)]
    [InlineData("KA_01", 50)]
    public void the_sell_price_is_the_loaded_scene_s_own_or_else_the_global_one(string scene, int price)
    {
        using var game = new SaveTestWorld();
        game.Host.World.Scenes.Registry.Register(scene, _ => { });
        game.Host.Invoke(() => game.Host.World.Scenes.LoadScene(scene));
        var potion = StandInItems.Unit("item_hp_potion");
        // A table set by hand tests the lookup apart from the items' real prices: Map_044 gives
        // 80, while KA_01 has no entry and falls back to 50.
        potion.specialSellOutPrice = new() { ["Map_044"] = 80, ["MT_01"] = 100, [GenericItem.GlobalPrice] = 50 };

        Assert.Equal(price, potion.GetSellOutPrice());
        Assert.Equal(-1, StandInItems.Unit("U_01").GetSellOutPrice());
    }
}
