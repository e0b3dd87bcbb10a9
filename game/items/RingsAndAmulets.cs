/*
 * Gives each ring and amulet id a concrete type with an empty body, so the class name is all a
 * declaration contributes. The inherited constructor derives the id from that name and looks up
 * the row that sets prices, changes and slot. The lookup throws when no row has the id, so a class
 * and its row must be added or renamed together.
 */
namespace Mournglade.Item;

// Every ring and amulet; their numbers are rows of RingOrAmulet's catalogue, the one the factory never makes of its unmade rows.
public sealed class Item_E_01 : RingOrAmulet;
public sealed class Item_E_02 : RingOrAmulet;
public sealed class Item_E_03 : RingOrAmulet;
public sealed class Item_E_04 : RingOrAmulet;
public sealed class Item_E_05 : RingOrAmulet;
public sealed class Item_E_06 : RingOrAmulet;
public sealed class Item_E_07 : RingOrAmulet;
public sealed class Item_E_08 : RingOrAmulet;
public sealed class Item_E_09 : RingOrAmulet;
public sealed class Item_E_10 : RingOrAmulet;
public sealed class Item_E_11 : RingOrAmulet;
public sealed class Item_E_12 : RingOrAmulet;
public sealed class Item_E_13 : RingOrAmulet;
public sealed class Item_E_14 : RingOrAmulet;
public sealed class Item_E_15 : RingOrAmulet;

/// <summary>Made by no factory call: see <see cref="RingOrAmulet.Unmade"/>.</summary>
public sealed class Item_E_16 : RingOrAmulet;

public sealed class Item_E_17 : RingOrAmulet;
public sealed class Item_E_18 : RingOrAmulet;
/// <summary>
/// From this id on the rows are amulets, which fill currentAmulet and leave currentRing alone, so a
/// character can wear one of each.
/// </summary>
public sealed class Item_E_19 : RingOrAmulet;
public sealed class Item_E_20 : RingOrAmulet;
public sealed class Item_E_21 : RingOrAmulet;
public sealed class Item_E_22 : RingOrAmulet;
public sealed class Item_E_23 : RingOrAmulet;
public sealed class Item_E_24 : RingOrAmulet;
public sealed class Item_E_25 : RingOrAmulet;
/// <summary>
/// Takes 100 from maximum HP, so CanUse refuses a character whose maximum is 100 and accepts one at
/// 101.
/// </summary>
public sealed class Item_E_26 : RingOrAmulet;
public sealed class Item_E_27 : RingOrAmulet;
public sealed class Item_E_28 : RingOrAmulet;
public sealed class Item_E_29 : RingOrAmulet;
public sealed class Item_E_30 : RingOrAmulet;
public sealed class Item_E_31 : RingOrAmulet;
public sealed class Item_E_32 : RingOrAmulet;
public sealed class Item_E_33 : RingOrAmulet;
public sealed class Item_E_34 : RingOrAmulet;
public sealed class Item_E_35 : RingOrAmulet;
public sealed class Item_E_36 : RingOrAmulet;
public sealed class Item_E_37 : RingOrAmulet;
