using Mg.Engine.Objects;
using Mournglade.Item;

namespace Mournglade;

/// <summary>The hook that lets its trigger go on only while the player carries a quest stone.</summary>
public class Event_3B_Handler : CustomHandler
{
    /// <summary>Waits for the player state, then answers whether the inventory holds a stone.</summary>
    public override async Task<bool> PreActivation()
    {
        await CallbackBuilder.WaitUntilPromise(() => EngineObject.IsAlive(MourngladePlayer.GetInstance()));
        return MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Item_Quest_Stone.Id).Count >= 1;
    }
}
