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
        Assert.Null(InventoryManager.InstantiateItemInstance("u_05"));
    }

    [Fact]
    public void a_new_unit_is_worn_by_nobody_and_saves_as_its_id_and_an_empty_wearer()
    {
        var unit = StandInItems.Unit("U_05");

        Assert.Equal("""{"identifier":"U_05","equippedBy":""}""", unit.ToJSON().ToJsonString());
        Assert.Equal(GenericItem.ItemType.UNDEFINED, unit.GetItemType());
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
        potion.specialSellOutPrice = new() { ["Map_044"] = 80, ["MT_01"] = 100, [GenericItem.GlobalPrice] = 50 };

        Assert.Equal(price, potion.GetSellOutPrice());
        Assert.Equal(-1, StandInItems.Unit("U_01").GetSellOutPrice());
    }
}
