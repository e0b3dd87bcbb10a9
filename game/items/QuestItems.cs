namespace Mournglade.Item;

// Every numbered quest item the factory makes; their numbers are rows of QuestItem's catalogue.
public sealed class Item_M_01 : QuestItem;
public sealed class Item_M_02 : QuestItem;
public sealed class Item_M_03 : QuestItem;
public sealed class Item_M_04 : QuestItem;
public sealed class Item_M_05 : QuestItem;
public sealed class Item_M_06 : QuestItem;
