using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// Marks a walk-in trigger as a chained start: the closing step of the event <see cref="chainedFrom"/>
/// shows the trigger's object, and its event follows at once. The chaining event hides that object
/// on every load, so a save taken between the two would leave the story stuck. After every load
/// of the working save, once the scene's own load gates have run, this shows the trigger again
/// (with any hidden object around it) while <see cref="chainedFrom"/> is the last completed code,
/// and starts its event for the leader as soon as the party is ready, since the leader no longer
/// stands where the closing step left him.
/// </summary>
public class ChainedTrigger : SavableEntity
{
    // The chaining event hides the trigger in its own load hook, which runs at the same load
    // (before or after this one) or when its object first runs: this acts after both.
    private const float SettleSeconds = 0.2f;

    /// <summary>The code whose closing step shows this trigger.</summary>
    public string chainedFrom = "";

    /// <summary>Acts only on the working save's global load, which follows every scene load.</summary>
    public override void OnLoad(int index)
    {
        if (index == WorkingSave)
            _ = GameLog.Failures(RestoreAfterLoad());
    }

    public override void OnSave(int index)
    {
    }

    /// <summary>True while <see cref="chainedFrom"/> is the last completed code of the story.</summary>
    public bool IsChained()
    {
        int from = EventTree.Search(chainedFrom);
        return from >= 0 && EventTree.GetCompletedEventId() == from;
    }

    private async Task RestoreAfterLoad()
    {
        await CallbackBuilder.SetTimeoutPromise(SettleSeconds);
        if (IsDestroyed || !IsChained())
            return;
        if (GetComponent<GenericEvent>() is not { } walkIn)
        {
            GameLog.Error($"[EventTree] The chained trigger {GameObject.Name} after {chainedFrom} has no walk-in trigger beside it.");
            return;
        }
        ShowWithItsEvent();
        GameLog.Log($"[EventTree] Event {walkIn.eventCode} follows {chainedFrom}: its trigger is shown again after the load.");
        // Hosted here: a scene left meanwhile ends the wait, and nothing starts.
        CallbackBuilder.WaitUntil(this, IsGameReady, () => StartFor(walkIn));
    }

    // The trigger's object, and any hidden object it stands in (its event, say).
    private void ShowWithItsEvent()
    {
        for (var node = Transform; node is not null && !node.GameObject.ActiveInHierarchy; node = node.Parent)
            node.GameObject.SetActive(true);
    }

    // A leader who stood in the volume when it was shown has set the trigger off already.
    private static void StartFor(GenericEvent walkIn)
    {
        if (EventTree.GetOnGoingEventId() >= EventTree.Search(walkIn.eventCode))
            return;
        walkIn.OnTriggerNPCByUser(MourngladeInstance.mainPlayer!.GameObject);
    }

    private static bool IsGameReady()
    {
        var game = MourngladeInstance.GetInstance();
        return IsAlive(game) && IsAlive(CanvasGroup.GetInstance()) && game.FLAG_CharacterReady && IsAlive(MourngladeInstance.mainPlayer);
    }
}
