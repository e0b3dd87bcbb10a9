using System.Collections.Frozen;
using GenericClass;

namespace Mournglade.Item;

/// <summary>
/// The quest items "M_01" to "M_06": tokens that story events hand out and quests and battle
/// rings look for. They are not traded and using one does nothing. Each class is named after its
/// id and takes its numbers from <see cref="Catalogue"/>.
/// </summary>
public abstract class QuestItem : GenericItem
{
    /// <summary>One quest item: its weight and how many units one slot of the panels shows.</summary>
    public sealed record Row(string Id, int Weight, int Stack);

    /// <summary>Every numbered quest item.</summary>
    public static IReadOnlyList<Row> Catalogue { get; } =
    [
        new("M_01", 2, 1),
        new("M_02", 2, 1),
        new("M_03", 2, 1),
        new("M_04", 2, 1),
        new("M_05", 3, 99),
        new("M_06", 3, 1),
    ];

    private static readonly FrozenDictionary<string, Row> rowsById = Catalogue.ToFrozenDictionary(row => row.Id);

    protected QuestItem()
    {
        var row = rowsById[IdFromClassName()];
        UseIdAndTextKeys(row.Id);
        itemWeight = row.Weight;
        stackCount = row.Stack;
    }

    public override ItemType GetItemType() => ItemType.QUESTITEM;
}
