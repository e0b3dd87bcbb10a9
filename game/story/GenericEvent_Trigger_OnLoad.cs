namespace Mournglade;

/// <summary>
/// The story trigger that starts its event right after a scene has loaded the working save: on
/// each global load it waits a moment, asks the optional <see cref="CustomHandler"/> on its object,
/// asks the event tree, and once the game instance, the canvas group and the party are ready starts
/// the script. Each scene load gives it one try; it saves nothing. A scene left during the wait
/// hands the accepted code back to the event tree.
/// </summary>
public class GenericEvent_Trigger_OnLoad : SavableEntity
{
    private const float SettleSeconds = 0.2f;

    public string eventCode = "";

    /// <summary>Goes on even when the event tree refuses the code.</summary>
    public bool testing;

    // The event tree took the code and the wait for the party still runs.
    private bool holdsAcceptedCode;

    /// <summary>Acts only on the working save's global load, not when the object first runs.</summary>
    public override void OnLoad(int index)
    {
        if (index == WorkingSave)
            _ = GameLog.Failures(StartAfterLoad());
    }

    public override void OnSave(int index)
    {
    }

    /// <summary>Starts the script on the sibling "StoryLine" by name and enters story mode.</summary>
    public virtual void TriggerStorylineEvent()
    {
        if (StoryTrigger.FindScript(this, eventCode) is not { } script)
            return;
        script.Run(eventCode);
        StoryTrigger.EnterStoryMode();
    }

    // A hook that throws ends the sequence here, logged, with the event not started.
    private async Task StartAfterLoad()
    {
        await CallbackBuilder.SetTimeoutPromise(SettleSeconds);
        var hook = GetComponent<CustomHandler>();
        if (hook is not null && !await hook.PreActivation())
            return;
        holdsAcceptedCode = MourngladeInstance.EventTree.StartEvent(eventCode);
        if (!holdsAcceptedCode)
        {
            if (!testing)
            {
                StoryTrigger.LogRefused(eventCode);
                return;
            }
            StoryTrigger.LogTestMode(eventCode);
        }
        // Hosted here: when the scene is left meanwhile, the wait ends with it and nothing starts.
        CallbackBuilder.WaitUntil(this, IsGameReady, () =>
        {
            holdsAcceptedCode = false;
            TriggerStorylineEvent();
        });
    }

    // A wait ended by a scene change gives the code back, or the event could never start again
    // until the game is loaded anew.
    protected override void OnDisable()
    {
        if (!holdsAcceptedCode)
            return;
        holdsAcceptedCode = false;
        MourngladeInstance.EventTree.RevertOnGoingEvent();
        GameLog.Log($"[EventTree] Event {eventCode} was left before it started; it can start again.");
    }

    private static bool IsGameReady()
    {
        var game = MourngladeInstance.GetInstance();
        return IsAlive(game) && IsAlive(CanvasGroup.GetInstance()) && game.FLAG_CharacterReady;
    }
}
