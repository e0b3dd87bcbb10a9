using Manager;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>What the two money-tree scripts share: the system's lines, literal sentences shown as they are, and the rewards.</summary>
public static class MoneyTree
{
    public const string Sender = "系統";

    /// <summary>A line of the system on the left, without portrait.</summary>
    public static StorylineMessage SystemLine(string sentence, Action callback) => new(Sender, sentence, null, callback, true);

    /// <summary>A new unit of the item from the factory, into the inventory.</summary>
    public static void GiveItem(string itemId) =>
        Player().AddItem(InventoryManager.InstantiateItemInstance(itemId) ?? throw new InvalidOperationException($"There is no item {itemId}."));

    public static MourngladePlayer Player()
    {
        var player = MourngladePlayer.GetInstance();
        return EngineObject.IsAlive(player) ? player : throw new InvalidOperationException("There is no player state to reward.");
    }
}
