/*
 * Ties each usable id to a type through the class name alone: the inherited constructor finds the
 * row by it, and a class without a row throws when constructed.
 */
namespace Mournglade.Item;

// Every numbered usable item the factory makes; their numbers are rows of UsableItem's catalogue.
public sealed class Item_U_01 : UsableItem;
public sealed class Item_U_02 : UsableItem;
public sealed class Item_U_03 : UsableItem;
public sealed class Item_U_04 : UsableItem;
public sealed class Item_U_05 : UsableItem;
public sealed class Item_U_06 : UsableItem;
public sealed class Item_U_07 : UsableItem;
public sealed class Item_U_08 : UsableItem;
public sealed class Item_U_09 : UsableItem;
public sealed class Item_U_10 : UsableItem;
public sealed class Item_U_11 : UsableItem;
/// <summary>
/// In battle the revive sets HP to 0 before 500 is added, so a member with a maximum of 400 ends at
/// 400.
/// </summary>
public sealed class Item_U_12 : UsableItem;
public sealed class Item_U_13 : UsableItem;
public sealed class Item_U_14 : UsableItem;
public sealed class Item_U_15 : UsableItem;
public sealed class Item_U_16 : UsableItem;
public sealed class Item_U_20 : UsableItem;
