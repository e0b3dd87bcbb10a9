using System.Collections.Frozen;

namespace Mournglade.Item;

/// <summary>
/// The numbered weapons: swords "W_01" to "W_18", bows "W_20" to "W_37", staves "W_39" to "W_57".
/// Each class is named after its id and takes its numbers from <see cref="Catalogue"/>. A few
/// show a boost that differs from what they add; the panel shows the boost, the character gets
/// the changes.
/// </summary>
public abstract class NumberedWeapon : WeaponItem
{
    /// <summary>The shown boost of most weapons is the statistics part of what they add.</summary>
    private static readonly AttributeChanges? asApplied = null;

    /// <summary>The weapons that add nothing.</summary>
    private static readonly AttributeChanges nothing = new();

    /// <summary>One weapon: prices in coins (-1 not traded), what equipping adds, and the boost the panel shows.</summary>
    public sealed record Row(string Id, int Buy, int Sell, AttributeChanges Adds, AttributeChanges? Shown);

    /// <summary>Every numbered weapon the factory makes; "W_19" and "W_38" are <see cref="Unmade"/>.</summary>
    public static IReadOnlyList<Row> Catalogue { get; } =
    [
        // Swords.
        new("W_01", 80, 80, new(Str: 2), asApplied),
        new("W_02", 100, 100, new(Str: 6), asApplied),
        new("W_03", 120, 100, new(Str: 2, Crit: 0.05f), asApplied),
        new("W_04", 150, 150, new(Dex: 9, Def: 5, HpMax: 50), new(Str: 9, Def: 5)),
        new("W_05", 300, 200, new(Str: 12, Dex: 14), asApplied),
        new("W_06", 400, 400, new(Str: 2, Crit: 0.1f), asApplied),
        new("W_07", 500, 500, new(Str: 15, Def: 7, HpMax: 80), asApplied),
        new("W_08", 700, 500, new(Str: 17, Dex: 20), asApplied),
        new("W_09", 500, 500, new(Str: 15, Def: 10), asApplied),
        new("W_10", 900, 800, new(Str: 20, Dex: 10), asApplied),
        new("W_11", 1200, 1200, new(Dex: 15, Crit: 0.13f), asApplied),
        new("W_12", 1500, 1400, new(Str: 25, Def: 15), asApplied),
        new("W_13", 1800, 1800, new(Dex: 35, Crit: 0.18f), asApplied),
        new("W_14", 2000, 1800, new(Str: 35, HpMax: 400), asApplied),
        new("W_15", 2500, 2500, new(Def: 25, Crit: 0.18f), asApplied),
        new("W_16", 10000, 8000, new(Str: 45, Dex: 15, Def: 15), asApplied),
        new("W_17", 15000, 13000, new(Str: 25, Crit: 0.2f), asApplied),
        new("W_18", -1, -1, new(Str: 30, Crit: 0.25f), asApplied),

        // Bows.
        new("W_20", 80, 80, new(Str: 3), asApplied),
        new("W_21", 100, 100, new(Str: 6), asApplied),
        new("W_22", 120, 100, new(Str: 2, Crit: 0.05f), asApplied),
        new("W_23", 150, 150, new(Dex: 9, Def: 5, HpMax: 50), new(Str: 9, Def: 5)),
        new("W_24", 300, 200, new(Str: 12, Dex: 14), asApplied),
        new("W_25", 400, 400, new(Str: 2, Crit: 0.1f), asApplied),
        new("W_26", 500, 500, new(Str: 15, Def: 7, HpMax: 80), asApplied),
        new("W_27", 700, 500, new(Str: 17, Dex: 20), asApplied),
        new("W_28", 500, 500, new(Str: 15, Def: 10), asApplied),
        new("W_29", 900, 800, new(Str: 20, Dex: 10), asApplied),
        new("W_30", 1200, 1200, new(Dex: 15, Crit: 0.13f), asApplied),
        new("W_31", 1500, 1400, new(Str: 25, Def: 15), asApplied),
        new("W_32", 1800, 1800, new(Dex: 35, Crit: 0.18f), asApplied),
        new("W_33", 2000, 1800, new(Str: 35, HpMax: 400), asApplied),
        new("W_34", 2500, 2500, new(Str: 10, Def: 15, Crit: 0.2f), asApplied),
        new("W_35", 10000, 8000, new(Str: 45, Dex: 15, Def: 15), new(Str: 45, Dex: 45, Def: 15)),
        new("W_36", 10000, 8000, new(Def: 25, Crit: 0.25f), new(Dex: 25)),
        new("W_37", -1, -1, nothing, asApplied),

        // Staves.
        new("W_39", 80, 80, new(Int: 5), asApplied),
        new("W_40", 100, 80, new(Str: 15), asApplied),
        new("W_41", 100, 100, new(Def: 10, HpMax: 100, MpMax: 100), asApplied),
        new("W_42", 120, 100, new(Str: 40), asApplied),
        new("W_43", 300, 200, new(Str: 60), asApplied),
        new("W_44", 200, 200, new(Int: 10), asApplied),
        new("W_45", 300, 200, new(Str: 75, Dex: -10), asApplied),
        new("W_46", 700, 500, new(Str: 90, Dex: 40), asApplied),
        new("W_47", 800, 800, new(Dex: 10, Int: 15), asApplied),
        new("W_48", 900, 800, new(Str: 125, Int: 20), asApplied),
        new("W_49", 1200, 1200, new(Dex: 15, Int: 25), asApplied),
        new("W_50", 1500, 1400, new(Str: 160, Int: 10, Crit: 0.13f), asApplied),
        new("W_51", 1800, 1800, new(Dex: 25, Int: 30), asApplied),
        new("W_52", 2000, 1800, new(Str: 200, Def: 30, Crit: 0.2f), asApplied),
        new("W_53", 2500, 2500, new(Str: 300, Def: 100, Crit: 0.2f), new(Str: 300, Dex: 100)),
        new("W_54", 10000, 8000, new(Dex: 15, Int: 40, Def: 15), asApplied),
        new("W_55", 10000, 8000, new(Int: 50, Def: 15, HpMax: 400), asApplied),
        new("W_56", -1, -1, nothing, asApplied),
        new("W_57", -1, -1, nothing, asApplied),
    ];

    /// <summary>
    /// The last sword and the last bow: their classes stand in the numbering, but the factory
    /// makes no unit of them, so a record naming them yields nothing. Not traded, they add nothing.
    /// </summary>
    public static IReadOnlyList<Row> Unmade { get; } =
    [
        new("W_19", -1, -1, nothing, nothing),
        new("W_38", -1, -1, nothing, nothing),
    ];

    private static readonly FrozenDictionary<string, Row> rowsById = Catalogue.Concat(Unmade).ToFrozenDictionary(row => row.Id);

    protected NumberedWeapon()
    {
        var row = rowsById[IdFromClassName()];
        UseCatalogueRow(row.Id, row.Buy, row.Sell, row.Adds, row.Shown ?? row.Adds);
        weaponGameObjectName = row.Id;
    }
}
