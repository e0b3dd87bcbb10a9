/*
 * Checks that the item classes, the factory and the families' catalogues agree with one another.
 * The expected ids are built once in knownIds, and the tests run the factory over them, compare
 * each unit with its catalogue row, and look up its texts in the language table. The rows come
 * from the game's own catalogues, so these tests show that a unit carries its row, not that the
 * row's numbers are the intended ones; CatalogueTableTests does that against its own tables.
 */
using System.Text.Json;
using GenericClass;
using Manager;
using Mg.Engine.Resources;
using Mournglade.Item;
using static GenericClass.GenericItem;

namespace Mournglade.Tests.Items;

/// <summary>Every item class against its family's table, the factory over every id, and the texts behind the keys.</summary>
public class CatalogueTests
{
    /// <summary>
    /// Top-level property names in LangText.json, each holding the texts of one language.
    /// </summary>
    private static readonly string[] languages = ["tc", "sc", "en", "kr", "jp"];

    /// <summary>
    /// Ids outside the letter and number scheme. Their classes need not be named after them, and
    /// they carry plain English texts instead of keys. This field must stay above knownIds: static
    /// fields are initialised in the order they are written, and knownIds spreads this one.
    /// </summary>
    private static readonly string[] earlyIds =
    [
        "item_hp_potion", "item_mp_potion", "item_quest_stone", "item_weapon_sword", "item_weapon_bow",
        "item_weapon_dagger", "item_weapon_scythe", "item_weapon_wooden_sword", "item_weapon_iron_sword",
    ];

    // The ids the factory knows, in the order it tests them.
    private static readonly string[] knownIds =
    [
        .. earlyIds,
        .. Numbered("U", 1, 16), "U_20",
        .. Numbered("M", 1, 6),
        .. Numbered("E", 1, 15), .. Numbered("E", 17, 37),
        .. Numbered("W", 1, 18), .. Numbered("W", 20, 37), .. Numbered("W", 39, 57),
    ];

    /// <summary>
    /// Gives each id its own test case, so a failure names the id.
    /// </summary>
    public static TheoryData<string> Ids() => new(knownIds);

    /// <summary>
    /// Both ends are included and numbers are padded to two digits: ("E", 17, 37) gives 21 ids,
    /// E_17 to E_37.
    /// </summary>
    private static string[] Numbered(string letter, int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(number => $"{letter}_{number:00}").ToArray();

    /// <summary>
    /// 123 is 9 early ids, 17 of U, 6 of M, 36 of E and 55 of W. The comparison is in sequence, so
    /// a new item has to be entered at the same place in both lists.
    /// </summary>
    [Fact]
    public void the_factory_knows_exactly_the_123_ids_in_its_order()
    {
        Assert.Equal(123, knownIds.Length);
        Assert.Equal(knownIds, InventoryManager.KnownIds);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void each_id_makes_a_new_free_unit_of_the_class_named_after_it_every_time(string id)
    {
        var first = InventoryManager.InstantiateItemInstance(id)!;
        var second = InventoryManager.InstantiateItemInstance(id)!;

        Assert.Equal(id, first.GetItemIdentificationString());
        // Units must not be shared: equippedBy lives on the unit, so one object handed out twice
        // would be worn in both places at once.
        Assert.NotSame(first, second);
        Assert.Equal(first.GetType(), second.GetType());
        Assert.Equal("", first.equippedBy);
        if (!earlyIds.Contains(id))
            Assert.Equal(ClassPrefix + id, first.GetType().Name);
    }

    [Fact]
    public void every_item_class_has_an_id_the_factory_makes_it_for_but_the_three_it_refuses()
    {
        // Searches by reflection for concrete descendants of GenericItem at any depth, so a new
        // item class is found without being registered here and fails the count until the lists
        // follow.
        var classes = typeof(GenericItem).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(GenericItem)) && !type.IsAbstract)
            .ToList();

        var madeClasses = knownIds.Select(id => InventoryManager.InstantiateItemInstance(id)!.GetType()).ToHashSet();

        // 123 made classes and the 3 refused ones. The sum works only while each id has a class of
        // its own.
        Assert.Equal(126, classes.Count);
        // Sorted by name, because reflection promises no order for the types.
        Assert.Equal(["Item_E_16", "Item_W_19", "Item_W_38"], classes.Where(type => !madeClasses.Contains(type)).Select(type => type.Name).Order());
        Assert.All(["E_16", "W_19", "W_38"], id => Assert.Null(InventoryManager.InstantiateItemInstance(id)));
    }

    [Fact]
    public void every_ring_and_amulet_carries_the_numbers_of_its_row()
    {
        Assert.Equal(36, RingOrAmulet.Catalogue.Count);
        Assert.All(RingOrAmulet.Catalogue, row =>
        {
            var unit = (RingOrAmulet)InventoryManager.InstantiateItemInstance(row.Id)!;
            AssertIdentity(unit, row.Id, weight: 2, stack: 1);
            Assert.Equal(row.Type, unit.GetItemType());
            // The number in the id decides the type: "E_18"[2..] is 18, a ring, and E_19 is the
            // first amulet.
            Assert.Equal(int.Parse(row.Id[2..]) <= 18 ? ItemType.RING : ItemType.AMULET, row.Type);
            AssertGlobalPrices(unit, row.Buy, row.Sell);
            Assert.Equal(row.Changes, unit.Changes);
            AssertShownBoost(unit, row.Str, row.Dex, row.Int, row.Def);
        });
    }

    [Fact]
    public void every_numbered_weapon_carries_the_numbers_of_its_row()
    {
        Assert.Equal(55, NumberedWeapon.Catalogue.Count);
        Assert.All(NumberedWeapon.Catalogue, row =>
        {
            var unit = (NumberedWeapon)InventoryManager.InstantiateItemInstance(row.Id)!;
            AssertIdentity(unit, row.Id, weight: 2, stack: 1);
            Assert.Equal(ItemType.WEAPON, unit.GetItemType());
            // A weapon's game object goes by the same name as its id, so renaming one without the
            // other fails here.
            Assert.Equal(row.Id, unit.weaponGameObjectName);
            AssertGlobalPrices(unit, row.Buy, row.Sell);
            Assert.Equal(row.Adds, unit.Changes);
            // A row without its own Shown numbers shows what it adds; Shown is filled in only
            // where the panel differs.
            var shown = row.Shown ?? row.Adds;
            AssertShownBoost(unit, shown.Str, shown.Dex, shown.Int, shown.Def);
        });
    }

    [Fact]
    public void every_usable_and_quest_item_carries_the_numbers_of_its_row()
    {
        Assert.All(UsableItem.Catalogue, row =>
        {
            var unit = InventoryManager.InstantiateItemInstance(row.Id)!;
            Assert.Equal((row.Id, ItemType.ITEM, row.Weight, 99), (unit.GetItemIdentificationString(), unit.GetItemType(), unit.GetItemWeight(), unit.GetStackCount()));
            Assert.Equal(row.Buy.Global, unit.specialBuyInPrice[GlobalPrice]);
            Assert.Equal(row.Sell.Global, unit.specialSellOutPrice[GlobalPrice]);
            // Only the number of scene prices is checked here, plus one for the global entry: a
            // row with three scenes needs four entries.
            Assert.Equal(1 + row.Buy.Scenes.Length, unit.specialBuyInPrice.Count);
            Assert.Equal(1 + row.Sell.Scenes.Length, unit.specialSellOutPrice.Count);
        });
        Assert.All(QuestItem.Catalogue, row =>
        {
            var unit = InventoryManager.InstantiateItemInstance(row.Id)!;
            AssertIdentity(unit, row.Id, row.Weight, row.Stack);
            Assert.Equal(ItemType.QUESTITEM, unit.GetItemType());
            AssertGlobalPrices(unit, -1, -1);
        });
    }

    [Fact]
    public void every_item_named_by_a_key_has_its_name_and_description_in_all_five_languages()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.DefaultContentRoot, "Locale", "LangText.json")));
        // An item counts as keyed when its name is its own id, the key to look up in the language
        // table. The 9 early items and U_20 have real names, which leaves 113 of 123.
        var keyed = knownIds.Select(id => InventoryManager.InstantiateItemInstance(id)!).Where(unit => unit.GetItemName() == unit.GetItemIdentificationString()).ToList();

        Assert.Equal(113, keyed.Count);
        Assert.All(keyed, unit => Assert.Equal(unit.GetItemName() + DescriptionSuffix, unit.GetItemDescription()));
        foreach (string language in languages)
        {
            var texts = table.RootElement.GetProperty(language);
            // Collects the keys that are absent or whose text is blank, so a failure lists them
            // all for that language. The query runs inside Assert.Empty, while the JSON document
            // is still open.
            var missing = keyed.SelectMany(unit => new[] { unit.GetItemName()!, unit.GetItemDescription()! })
                .Where(key => !texts.TryGetProperty(key, out var text) || string.IsNullOrWhiteSpace(text.GetString()));
            Assert.Empty(missing);
        }
    }

    [Fact]
    public void the_early_items_and_the_teleportation_stone_carry_english_texts_instead_of_keys()
    {
        // The expected texts below follow this order, with U_20 last.
        string?[] named = [.. earlyIds, "U_20"];

        var texts = named.Select(id => InventoryManager.InstantiateItemInstance(id)!).Select(unit => (unit.GetItemName(), unit.GetItemDescription()));

        Assert.Equal(
            [
                ("HP Potion", "It recovers your HP."), ("MP Potion", "It recovers your MP."), ("Stone", "Nothing."),
                ("Basic Sword", "Add your ATK by 2."), ("Basic Bow", "Another weapon."), ("Basic Dagger", "Another weapon."),
                ("Basic Scythe", "Another weapon."), ("Wooden Sword", "Add your ATK by 3."), ("Iron Sword", "Add your STR by 4."),
                ("Teleportation Stone", "Used for teleportation."),
            ],
            texts);
    }

    /// <summary>
    /// The identity shared by items that follow the scheme: the id doubles as the name, the
    /// description key is the id plus a suffix, the button reads USE and no icon path is set.
    /// </summary>
    private static void AssertIdentity(GenericItem unit, string id, int weight, int stack)
    {
        Assert.Equal((id, id, id + DescriptionSuffix), (unit.GetItemIdentificationString(), unit.GetItemName(), unit.GetItemDescription()));
        Assert.Equal((weight, stack), (unit.GetItemWeight(), unit.GetStackCount()));
        Assert.Equal(("USE", (string?)null), (unit.inventoryButtonLabel, unit.iconSpritePath));
    }

    /// <summary>
    /// Expects a single entry on each side, so a price for one scene would fail even with the right
    /// global price.
    /// </summary>
    private static void AssertGlobalPrices(GenericItem unit, int buy, int sell)
    {
        Assert.Equal([new(GlobalPrice, buy)], unit.specialBuyInPrice);
        Assert.Equal([new(GlobalPrice, sell)], unit.specialSellOutPrice);
    }

    // The shown boost has exactly the four statistics, in this order.
    private static void AssertShownBoost(GenericItem unit, int str, int dex, int intelligence, int def) =>
        Assert.Equal([new("STR", str), new("DEX", dex), new("INT", intelligence), new("DEF", def)], unit.characterAttributeBoost!.ToArray());
}
