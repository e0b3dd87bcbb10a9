/*
 * Holds a second, hand-written copy of the item numbers as text tables and checks the game's units
 * against it. Rows cuts a table into trimmed cells, Change, Rate, Adds and Price turn cells into
 * values, and each test makes the unit for a row and compares the two through AssertPrices and
 * AssertShown. The row counts are asserted first, so a lost row cannot pass unnoticed. A change to
 * an item's numbers in the game has to be repeated in the table here.
 */
using GenericClass;
using Manager;
using Mournglade.Item;
using static GenericClass.GenericItem;

namespace Mournglade.Tests.Items;

/// <summary>
/// The item catalogues written out number by number, against the units the factory
/// makes: prices (by scene where a scene has its own), what wearing adds and what the details
/// panel shows, weights and stack sizes. A mistyped number in the game's tables fails here.
/// </summary>
public class CatalogueTableTests
{
    // id | type | buy | sell | STR | DEX | INT | DEF | max HP | max MP | critical rate ("-" no change)
    private const string RingsAndAmulets = """
        | E_01 | ring | 100 | 100 | - | +10 | - | - | - | - | - |
        | E_02 | ring | 100 | 100 | - | - | - | - | +50 | - | +0.05 |
        | E_03 | ring | 100 | 100 | - | - | - | - | +100 | - | - |
        | E_04 | ring | 300 | 100 | - | - | - | +10 | - | - | - |
        | E_05 | ring | 500 | 100 | +14 | - | - | - | - | - | - |
        | E_06 | ring | 100 | 100 | - | - | +10 | - | - | - | +0.1 |
        | E_07 | ring | 100 | 100 | - | - | - | - | +130 | +130 | - |
        | E_08 | ring | 100 | 100 | - | - | - | +15 | - | - | +0.13 |
        | E_09 | ring | 1000 | 100 | - | - | - | +25 | - | - | - |
        | E_10 | ring | 500 | 100 | - | - | +25 | - | - | - | - |
        | E_11 | ring | 100 | 100 | - | -20 | - | - | - | - | +0.18 |
        | E_12 | ring | 100 | 100 | - | - | - | -20 | - | - | +0.2 |
        | E_13 | ring | 100 | 100 | +45 | - | - | -15 | - | - | - |
        | E_14 | ring | 100 | 100 | - | -15 | - | -15 | - | - | +0.25 |
        | E_15 | ring | 12000 | 100 | - | +20 | +30 | +20 | - | - | - |
        | E_17 | ring | 100 | 100 | - | - | - | +25 | - | - | +0.18 |
        | E_18 | ring | 100 | 100 | - | +25 | - | - | - | - | +0.25 |
        | E_19 | amulet | 100 | 100 | - | - | - | - | - | - | +0.05 |
        | E_20 | amulet | 300 | 100 | +10 | - | - | - | - | - | - |
        | E_21 | amulet | 150 | 100 | - | - | - | +6 | +30 | - | - |
        | E_22 | amulet | 100 | 100 | - | - | +15 | - | - | - | - |
        | E_23 | amulet | 700 | 100 | - | +10 | - | - | - | - | +0.1 |
        | E_24 | amulet | 100 | 100 | - | - | - | +10 | - | - | +0.05 |
        | E_25 | amulet | 100 | 100 | - | +20 | - | - | - | - | +0.13 |
        | E_26 | amulet | 100 | 100 | - | - | - | - | -100 | - | +0.13 |
        | E_27 | amulet | 100 | 100 | +10 | +10 | +10 | +10 | - | - | - |
        | E_28 | amulet | 100 | 100 | - | - | +25 | - | - | - | - |
        | E_29 | amulet | 1200 | 100 | - | +25 | - | +10 | - | - | - |
        | E_30 | amulet | 1200 | 100 | - | - | - | - | +300 | - | - |
        | E_31 | amulet | 100 | 100 | +20 | +20 | +20 | +20 | - | - | - |
        | E_32 | amulet | 100 | 100 | - | - | - | +20 | +200 | - | +0.18 |
        | E_33 | amulet | 100 | 100 | -20 | - | - | - | - | - | +0.2 |
        | E_34 | amulet | 100 | 100 | +30 | - | - | +20 | - | - | - |
        | E_35 | amulet | 12000 | 100 | - | - | - | +35 | - | - | - |
        | E_36 | amulet | 100 | 100 | - | +25 | - | - | - | - | +0.25 |
        | E_37 | amulet | 100 | 100 | +40 | - | - | - | - | - | - |
        """;

    // Id | Buy | Sell | Equipping adds | Shown boost
    private const string NumberedWeapons = """
        | W_01 | 80 | 80 | STR +2 | as applied |
        | W_02 | 100 | 100 | STR +6 | as applied |
        | W_03 | 120 | 100 | STR +2, crit +0.05 | as applied |
        | W_04 | 150 | 150 | DEX +9, DEF +5, HP max +50 | STR 9, DEF 5 |
        | W_05 | 300 | 200 | STR +12, DEX +14 | as applied |
        | W_06 | 400 | 400 | STR +2, crit +0.1 | as applied |
        | W_07 | 500 | 500 | STR +15, DEF +7, HP max +80 | as applied |
        | W_08 | 700 | 500 | STR +17, DEX +20 | as applied |
        | W_09 | 500 | 500 | STR +15, DEF +10 | as applied |
        | W_10 | 900 | 800 | STR +20, DEX +10 | as applied |
        | W_11 | 1200 | 1200 | DEX +15, crit +0.13 | as applied |
        | W_12 | 1500 | 1400 | STR +25, DEF +15 | as applied |
        | W_13 | 1800 | 1800 | DEX +35, crit +0.18 | as applied |
        | W_14 | 2000 | 1800 | STR +35, HP max +400 | as applied |
        | W_15 | 2500 | 2500 | DEF +25, crit +0.18 | as applied |
        | W_16 | 10000 | 8000 | STR +45, DEX +15, DEF +15 | as applied |
        | W_17 | 15000 | 13000 | STR +25, crit +0.2 | as applied |
        | W_18 | -1 | -1 | STR +30, crit +0.25 | as applied |
        | W_19 | -1 | -1 | nothing | none |
        | W_20 | 80 | 80 | STR +3 | as applied |
        | W_21 | 100 | 100 | STR +6 | as applied |
        | W_22 | 120 | 100 | STR +2, crit +0.05 | as applied |
        | W_23 | 150 | 150 | DEX +9, DEF +5, HP max +50 | STR 9, DEF 5 |
        | W_24 | 300 | 200 | STR +12, DEX +14 | as applied |
        | W_25 | 400 | 400 | STR +2, crit +0.1 | as applied |
        | W_26 | 500 | 500 | STR +15, DEF +7, HP max +80 | as applied |
        | W_27 | 700 | 500 | STR +17, DEX +20 | as applied |
        | W_28 | 500 | 500 | STR +15, DEF +10 | as applied |
        | W_29 | 900 | 800 | STR +20, DEX +10 | as applied |
        | W_30 | 1200 | 1200 | DEX +15, crit +0.13 | as applied |
        | W_31 | 1500 | 1400 | STR +25, DEF +15 | as applied |
        | W_32 | 1800 | 1800 | DEX +35, crit +0.18 | as applied |
        | W_33 | 2000 | 1800 | STR +35, HP max +400 | as applied |
        | W_34 | 2500 | 2500 | STR +10, DEF +15, crit +0.2 | as applied |
        | W_35 | 10000 | 8000 | STR +45, DEX +15, DEF +15 | STR 45, DEX 45, DEF 15 |
        | W_36 | 10000 | 8000 | DEF +25, crit +0.25 | DEX 25 |
        | W_37 | -1 | -1 | nothing | none |
        | W_38 | -1 | -1 | nothing | none |
        | W_39 | 80 | 80 | INT +5 | as applied |
        | W_40 | 100 | 80 | STR +15 | as applied |
        | W_41 | 100 | 100 | DEF +10, HP max +100, MP max +100 | as applied |
        | W_42 | 120 | 100 | STR +40 | as applied |
        | W_43 | 300 | 200 | STR +60 | as applied |
        | W_44 | 200 | 200 | INT +10 | as applied |
        | W_45 | 300 | 200 | STR +75, DEX -10 | as applied |
        | W_46 | 700 | 500 | STR +90, DEX +40 | as applied |
        | W_47 | 800 | 800 | DEX +10, INT +15 | as applied |
        | W_48 | 900 | 800 | STR +125, INT +20 | as applied |
        | W_49 | 1200 | 1200 | DEX +15, INT +25 | as applied |
        | W_50 | 1500 | 1400 | STR +160, INT +10, crit +0.13 | as applied |
        | W_51 | 1800 | 1800 | DEX +25, INT +30 | as applied |
        | W_52 | 2000 | 1800 | STR +200, DEF +30, crit +0.2 | as applied |
        | W_53 | 2500 | 2500 | STR +300, DEF +100, crit +0.2 | STR 300, DEX 100 |
        | W_54 | 10000 | 8000 | DEX +15, INT +40, DEF +15 | as applied |
        | W_55 | 10000 | 8000 | INT +50, DEF +15, HP max +400 | as applied |
        | W_56 | -1 | -1 | nothing | none |
        | W_57 | -1 | -1 | nothing | none |
        """;

    // id | weight | buy price | sell price ("Scene" price for a scene of its own, else the rest; "-" not traded)
    private const string UsableItems = """
        | item_hp_potion | 2 | "Map_044" 90, "MT_01" 100, "Test04" 100, else - | "Map_044" 80, "MT_01" 100, "Test04" 90, else 50 |
        | item_mp_potion | 3 | "Map_044" 100, "MT_01" 90, "Test04" 90, else - | "Map_044" 100, "MT_01" 80, "Test04" 80, else - |
        | U_01 | 2 | 30 | 25 |
        | U_02 | 2 | 80, "RM_01" 60 | 55 |
        | U_03 | 2 | 200, "RM_01" 150 | 145 |
        | U_04 | 2 | 500, "RM_01" 400 | 395 |
        | U_05 | 2 | 30 | 25 |
        | U_06 | 2 | 200, "RM_01" 150 | 145 |
        | U_07 | 2 | 500 | 395 |
        | U_08 | 2 | 50 | 45 |
        | U_09 | 2 | 120, "RM_01" 100 | 95 |
        | U_10 | 2 | 300, "RM_01" 200 | 195 |
        | U_11 | 2 | 1500 | 1400 |
        | U_12 | 2 | 100 | 95 |
        | U_13 | 2 | 1000 | 950 |
        | U_14 | 2 | 1000 | 900 |
        | U_15 | 2 | 10 | 5 |
        | U_16 | 2 | 200 | 1, "BO_01" 2000 |
        | U_20 | 3 | - | - |
        """;

    // id | weight | stack
    private const string QuestItems = """
        | M_01 | 2 | 1 |
        | M_02 | 2 | 1 |
        | M_03 | 2 | 1 |
        | M_04 | 2 | 1 |
        | M_05 | 3 | 99 |
        | M_06 | 3 | 1 |
        | item_quest_stone | 3 | 99 |
        """;

    /// <summary>
    /// Ids the factory answers with null. The weapon test looks up its rows here to decide how to
    /// make the unit; E_16 has no row in the ring table and gets a test of its own.
    /// </summary>
    private static readonly string[] unmade = ["E_16", "W_19", "W_38"];

    /// <summary>
    /// Compares the 36 rows with the units from the factory, column by column: type, prices, what
    /// wearing changes and what the panel shows. The ids run from E_01 to E_37 without E_16.
    /// </summary>
    [Fact]
    public void every_ring_and_amulet_costs_adds_and_shows_what_its_row_says()
    {
        var rows = Rows(RingsAndAmulets);
        Assert.Equal(36, rows.Count);
        // Compares ids in sequence, so the game's catalogue must list the same rings and amulets
        // in the same order as the table, with none added or missing.
        Assert.Equal(RingOrAmulet.Catalogue.Select(row => row.Id), rows.Select(row => row[0]));
        Assert.All(rows, row =>
        {
            var unit = (RingOrAmulet)InventoryManager.InstantiateItemInstance(row[0])!;
            // Cells 4 to 10 go in by position, in the order of the table's columns. E_26 gives HP
            // max -100 and crit 0.13, with 0 for the rest. Swapping two columns in the table means
            // swapping them here as well.
            var changes = new AttributeChanges(Change(row[4]), Change(row[5]), Change(row[6]), Change(row[7]), Change(row[8]), Change(row[9]), Rate(row[10]));
            Assert.Equal(row[1] == "ring" ? ItemType.RING : ItemType.AMULET, unit.GetItemType());
            AssertPrices(unit, Price(row[2]), Price(row[3]));
            Assert.Equal(changes, unit.Changes);
            // The panel shows just the four statistics, so for E_02, which adds only HP and
            // critical rate, four zeros are expected.
            AssertShown(unit, changes);
        });
    }

    /// <summary>
    /// Walks W_01 to W_57 without a gap. W_19 and W_38 have rows too, though the factory does not
    /// make them, so their prices of -1 and empty changes are checked like the others.
    /// </summary>
    [Fact]
    public void every_numbered_weapon_costs_adds_and_shows_what_its_row_says_and_the_two_unmade_add_nothing()
    {
        var rows = Rows(NumberedWeapons);
        Assert.Equal(57, rows.Count);
        Assert.All(rows, row =>
        {
            bool made = !unmade.Contains(row[0]);
            // The factory returns null for the unmade weapons, so their classes are found by name,
            // "Mournglade.Item." plus the class prefix and the id, and built with their
            // parameterless constructor. Renaming or moving such a class makes GetType return
            // null, and CreateInstance then throws.
            var unit = made
                ? (NumberedWeapon)InventoryManager.InstantiateItemInstance(row[0])!
                : (NumberedWeapon)Activator.CreateInstance(typeof(NumberedWeapon).Assembly.GetType($"Mournglade.Item.{ClassPrefix}{row[0]}")!)!;
            var adds = Adds(row[3]);
            Assert.Equal(row[0], unit.GetItemIdentificationString());
            AssertPrices(unit, Price(row[1]), Price(row[2]));
            Assert.Equal(adds, unit.Changes);
            // What the panel shows is checked apart from what is applied, because the two can
            // differ. W_04 applies DEX 9, DEF 5 and HP max 50 but shows STR 9 and DEF 5, so its
            // last cell is parsed on its own. "as applied" reuses the parsed changes, and "none"
            // expects four zeros.
            AssertShown(unit, row[4] switch
            {
                "as applied" => adds,
                "none" => new AttributeChanges(),
                _ => Adds(row[4]),
            });
        });
    }

    [Fact]
    public void the_unmade_ring_is_not_traded_and_adds_nothing()
    {
        // Built directly, since the factory returns null for this id.
        var ring = new Item_E_16();

        Assert.Equal(("E_16", ItemType.RING), (ring.GetItemIdentificationString(), ring.GetItemType()));
        // A global price of -1 stands for not traded; the lists hold that one entry, so a price
        // for a particular scene would fail here.
        AssertPrices(ring, [new(GlobalPrice, -1)], [new(GlobalPrice, -1)]);
        Assert.Equal(new AttributeChanges(), ring.Changes);
    }

    /// <summary>
    /// Covers the two potions, U_01 to U_16 and U_20, which makes 19. The whole price list of a
    /// unit is compared, so a scene price missing from the row fails just as a wrong amount does.
    /// </summary>
    [Fact]
    public void every_usable_item_weighs_and_costs_what_its_row_says_scene_by_scene()
    {
        var rows = Rows(UsableItems);
        Assert.Equal(19, rows.Count);
        Assert.All(rows, row =>
        {
            var unit = InventoryManager.InstantiateItemInstance(row[0])!;
            // The stack size has no column because all 19 share 99; an item with another stack
            // size would need one.
            Assert.Equal((row[0], int.Parse(row[1]), 99), (unit.GetItemIdentificationString(), unit.GetItemWeight(), unit.GetStackCount()));
            AssertPrices(unit, Price(row[2]), Price(row[3]));
        });
    }

    /// <summary>
    /// Quest items have no price columns: each must carry the single global price -1 both ways.
    /// Their stack sizes differ, 99 for M_05 and item_quest_stone and 1 for the other five, so that
    /// column is read from the row.
    /// </summary>
    [Fact]
    public void every_quest_item_weighs_and_stacks_as_its_row_says_and_is_never_traded()
    {
        var rows = Rows(QuestItems);
        Assert.Equal(7, rows.Count);
        Assert.All(rows, row =>
        {
            var unit = InventoryManager.InstantiateItemInstance(row[0])!;
            Assert.Equal((ItemType.QUESTITEM, int.Parse(row[1]), int.Parse(row[2])), (unit.GetItemType(), unit.GetItemWeight(), unit.GetStackCount()));
            AssertPrices(unit, [new(GlobalPrice, -1)], [new(GlobalPrice, -1)]);
        });
    }

    /// <summary>
    /// Turns a table into one array of cells per line. The outer bars are trimmed before the split,
    /// otherwise each row would gain an empty cell at both ends and the indexes in the tests would
    /// shift by one: "| M_01 | 2 | 1 |" becomes M_01, 2, 1. Trimming the lines also drops a
    /// carriage return left by the file's line endings.
    /// </summary>
    private static List<string[]> Rows(string table) =>
    [
        .. table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray()),
    ];

    /// <summary>
    /// A lone "-" is no change, while "-20" is a real loss; int.Parse takes the leading "+" or "-"
    /// as it stands.
    /// </summary>
    private static int Change(string cell) => cell == "-" ? 0 : int.Parse(cell);

    /// <summary>
    /// Parsed with the invariant culture so that "+0.05" reads the same on a machine whose decimal
    /// separator is a comma.
    /// </summary>
    private static float Rate(string cell) => cell == "-" ? 0f : float.Parse(cell, System.Globalization.CultureInfo.InvariantCulture);

    // "STR +2, crit +0.05, HP max +50"; "nothing". The shown boosts write "STR 9, DEF 5".
    private static AttributeChanges Adds(string cell)
    {
        // Starts from all zeros, so a statistic the cell does not name is expected to be
        // unchanged.
        var changes = new AttributeChanges();
        // "nothing" has no amount to split off and has to be caught before the loop.
        if (cell == "nothing")
            return changes;
        foreach (string part in cell.Split(", "))
        {
            // Cuts at the last space, because a name can hold one itself: "HP max +50" gives "HP
            // max" and "+50", where the first space would give "HP".
            int space = part.LastIndexOf(' ');
            string what = part[..space], amount = part[(space + 1)..];
            // Each part copies the changes so far with one value replaced, so "STR +2, crit +0.05"
            // ends with both. A name outside the list throws, so a misspelt cell fails the test
            // instead of being passed over.
            changes = what switch
            {
                "STR" => changes with { Str = int.Parse(amount) },
                "DEX" => changes with { Dex = int.Parse(amount) },
                "INT" => changes with { Int = int.Parse(amount) },
                "DEF" => changes with { Def = int.Parse(amount) },
                "HP max" => changes with { HpMax = int.Parse(amount) },
                "MP max" => changes with { MpMax = int.Parse(amount) },
                "crit" => changes with { Crit = Rate(amount) },
                _ => throw new FormatException(part),
            };
        }
        return changes;
    }

    // "80"; "-"; "80, \"RM_01\" 60"; "\"Map_044\" 90, \"MT_01\" 100, else -".
    private static KeyValuePair<string, int>[] Price(string cell)
    {
        // The global price is there from the start as -1, so a cell that named only scenes would
        // still expect the untraded global entry.
        var prices = new Dictionary<string, int> { [GlobalPrice] = -1 };
        foreach (string part in cell.Split(", "))
        {
            if (part.StartsWith('"'))
            {
                // For "RM_01" 60 in quotes as in the table, the closing quote is at index 6:
                // characters 1 to 5 are the scene name and the rest, " 60", is the amount, whose
                // leading space int.Parse accepts.
                int close = part.IndexOf('"', 1);
                prices[part[1..close]] = int.Parse(part[(close + 1)..]);
                continue;
            }
            // The global price is written bare ("80") or after scene prices as "else 50"; five
            // characters are cut in the second form. "else -" thus ends as "-", which becomes -1.
            string global = part.StartsWith("else ", StringComparison.Ordinal) ? part[5..] : part;
            prices[GlobalPrice] = global == "-" ? -1 : int.Parse(global);
        }
        // Sorted by key in ordinal order, the same as in AssertPrices; a different comparer in one
        // of the two places could make equal lists look different.
        return [.. prices.OrderBy(price => price.Key, StringComparer.Ordinal)];
    }

    /// <summary>
    /// Both sides are in key order, so the order in which an item adds its scene prices does not
    /// matter, but its keys, amounts and number of entries do.
    /// </summary>
    private static void AssertPrices(GenericItem unit, KeyValuePair<string, int>[] buy, KeyValuePair<string, int>[] sell)
    {
        Assert.Equal(buy, unit.specialBuyInPrice.OrderBy(price => price.Key, StringComparer.Ordinal));
        Assert.Equal(sell, unit.specialSellOutPrice.OrderBy(price => price.Key, StringComparer.Ordinal));
    }

    /// <summary>
    /// Takes only the four statistics from the expected changes and ignores HP max, MP max and
    /// critical rate. The order is part of the check: STR, DEX, INT, DEF.
    /// </summary>
    private static void AssertShown(GenericItem unit, AttributeChanges shown) =>
        Assert.Equal([new("STR", shown.Str), new("DEX", shown.Dex), new("INT", shown.Int), new("DEF", shown.Def)], unit.characterAttributeBoost!.ToArray());
}
