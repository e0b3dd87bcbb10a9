using Manager;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// What the two money-tree scripts share: one line of the system per find, a literal sentence
/// shown as it is, whose dismissal hands the find out; the joystick stays off until the last one.
/// </summary>
public static class MoneyTree
{
    public const string Sender = "系統";

    /// <summary>Switches the joystick off and shows the finds in order; the last gives the joystick back and ends the dialogue.</summary>
    public static void ShowFinds(StorylineBehavior script, params (string Sentence, Action Give)[] finds)
    {
        StoryJoystick.SetEnabled(false);
        var lines = finds.Select((find, index) => SystemLine(find.Sentence, () =>
        {
            find.Give();
            if (index == finds.Length - 1)
                StoryJoystick.SetEnabled(true);
            StorylineMessageManager.ShowNextMessage();
        }));
        StorylineMessageManager.StartShowingMessages(script, lines.ToList());
    }

    /// <summary>A new unit of the item from the factory, into the inventory.</summary>
    public static void GiveItem(string itemId) =>
        Player().AddItem(InventoryManager.InstantiateItemInstance(itemId) ?? throw new InvalidOperationException($"There is no item {itemId}."));

    public static MourngladePlayer Player()
    {
        var player = MourngladePlayer.GetInstance();
        return EngineObject.IsAlive(player) ? player : throw new InvalidOperationException("There is no player state to reward.");
    }

    // On the left, without portrait.
    private static StorylineMessage SystemLine(string sentence, Action callback) => new(Sender, sentence, null, callback, true);
}
