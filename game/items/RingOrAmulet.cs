using System.Collections.Frozen;

namespace Mournglade.Item;

/// <summary>
/// The rings ("E_01" to "E_18") and amulets ("E_19" to "E_37"): each class is named after its id
/// and takes its numbers from <see cref="Catalogue"/>. A ring fills a character's ring slot, an
/// amulet its amulet slot; the changes of maximum HP, maximum MP and the critical rate are applied
/// but never shown.
/// </summary>
public abstract class RingOrAmulet : WearableItem
{
    private const ItemType Ring = ItemType.RING;
    private const ItemType Amulet = ItemType.AMULET;

    /// <summary>One ring or amulet: prices in coins, then what wearing it adds (0 for no change).</summary>
    public sealed record Row(string Id, ItemType Type, int Buy, int Sell, int Str, int Dex, int Int, int Def, int HpMax, int MpMax, float Crit)
    {
        public AttributeChanges Changes => new(Str, Dex, Int, Def, HpMax, MpMax, Crit);
    }

    /// <summary>Every ring and amulet the factory makes; "E_16" is <see cref="Unmade"/>.</summary>
    public static IReadOnlyList<Row> Catalogue { get; } =
    [
        //  id      type    buy    sell  STR  DEX  INT  DEF  max HP  max MP  critical rate
        new("E_01", Ring,   100,   100,    0,  10,   0,   0,      0,      0, 0f),
        new("E_02", Ring,   100,   100,    0,   0,   0,   0,     50,      0, 0.05f),
        new("E_03", Ring,   100,   100,    0,   0,   0,   0,    100,      0, 0f),
        new("E_04", Ring,   300,   100,    0,   0,   0,  10,      0,      0, 0f),
        new("E_05", Ring,   500,   100,   14,   0,   0,   0,      0,      0, 0f),
        new("E_06", Ring,   100,   100,    0,   0,  10,   0,      0,      0, 0.1f),
        new("E_07", Ring,   100,   100,    0,   0,   0,   0,    130,    130, 0f),
        new("E_08", Ring,   100,   100,    0,   0,   0,  15,      0,      0, 0.13f),
        new("E_09", Ring,   1000,  100,    0,   0,   0,  25,      0,      0, 0f),
        new("E_10", Ring,   500,   100,    0,   0,  25,   0,      0,      0, 0f),
        new("E_11", Ring,   100,   100,    0, -20,   0,   0,      0,      0, 0.18f),
        new("E_12", Ring,   100,   100,    0,   0,   0, -20,      0,      0, 0.2f),
        new("E_13", Ring,   100,   100,   45,   0,   0, -15,      0,      0, 0f),
        new("E_14", Ring,   100,   100,    0, -15,   0, -15,      0,      0, 0.25f),
        new("E_15", Ring,   12000, 100,    0,  20,  30,  20,      0,      0, 0f),
        new("E_17", Ring,   100,   100,    0,   0,   0,  25,      0,      0, 0.18f),
        new("E_18", Ring,   100,   100,    0,  25,   0,   0,      0,      0, 0.25f),
        new("E_19", Amulet, 100,   100,    0,   0,   0,   0,      0,      0, 0.05f),
        new("E_20", Amulet, 300,   100,   10,   0,   0,   0,      0,      0, 0f),
        new("E_21", Amulet, 150,   100,    0,   0,   0,   6,     30,      0, 0f),
        new("E_22", Amulet, 100,   100,    0,   0,  15,   0,      0,      0, 0f),
        new("E_23", Amulet, 700,   100,    0,  10,   0,   0,      0,      0, 0.1f),
        new("E_24", Amulet, 100,   100,    0,   0,   0,  10,      0,      0, 0.05f),
        new("E_25", Amulet, 100,   100,    0,  20,   0,   0,      0,      0, 0.13f),
        new("E_26", Amulet, 100,   100,    0,   0,   0,   0,   -100,      0, 0.13f),
        new("E_27", Amulet, 100,   100,   10,  10,  10,  10,      0,      0, 0f),
        new("E_28", Amulet, 100,   100,    0,   0,  25,   0,      0,      0, 0f),
        new("E_29", Amulet, 1200,  100,    0,  25,   0,  10,      0,      0, 0f),
        new("E_30", Amulet, 1200,  100,    0,   0,   0,   0,    300,      0, 0f),
        new("E_31", Amulet, 100,   100,   20,  20,  20,  20,      0,      0, 0f),
        new("E_32", Amulet, 100,   100,    0,   0,   0,  20,    200,      0, 0.18f),
        new("E_33", Amulet, 100,   100,  -20,   0,   0,   0,      0,      0, 0.2f),
        new("E_34", Amulet, 100,   100,   30,   0,   0,  20,      0,      0, 0f),
        new("E_35", Amulet, 12000, 100,    0,   0,   0,  35,      0,      0, 0f),
        new("E_36", Amulet, 100,   100,    0,  25,   0,   0,      0,      0, 0.25f),
        new("E_37", Amulet, 100,   100,   40,   0,   0,   0,      0,      0, 0f),
    ];

    /// <summary>
    /// The ring between "E_15" and "E_17": its class stands in the numbering, but the factory makes
    /// no unit of it, so a record naming it yields nothing. Not traded, it adds nothing.
    /// </summary>
    public static IReadOnlyList<Row> Unmade { get; } =
    [
        new("E_16", Ring, -1, -1, 0, 0, 0, 0, 0, 0, 0f),
    ];

    private static readonly FrozenDictionary<string, Row> rowsById = Catalogue.Concat(Unmade).ToFrozenDictionary(row => row.Id);

    private readonly ItemType type;

    protected RingOrAmulet()
    {
        var row = rowsById[IdFromClassName()];
        UseCatalogueRow(row.Id, row.Buy, row.Sell, row.Changes, row.Changes);
        type = row.Type;
    }

    public override ItemType GetItemType() => type;

    /// <summary>
    /// Free units only, and an amulet that takes maximum HP away (E_26) only on a character who
    /// keeps some: more maximum than it takes.
    /// </summary>
    public override bool CanUse(Entity target) => base.CanUse(target) && (changes.HpMax >= 0 || target.playerHPMax > -changes.HpMax);

    protected override string WornId(GenericPlayer character) => type == Ring ? character.currentRing : character.currentAmulet;

    protected override void FillSlot(GenericPlayer character)
    {
        if (type == Ring)
            character.currentRing = identification!;
        else
            character.currentAmulet = identification!;
    }
}
