namespace Mournglade;

/// <summary>
/// The story trigger that starts its event right after a scene has loaded the working save: on
/// each global load it waits a moment, asks the optional <see cref="CustomHandler"/> on its object,
/// asks the event tree, and once the game instance, the canvas group and the party are ready starts
/// the script. Each scene load gives it one try; it saves nothing.
/// </summary>
public class GenericEvent_Trigger_OnLoad : SavableEntity
{
    private const float SettleSeconds = 0.2f;

    public string eventCode = "";

    /// <summary>Goes on even when the event tree refuses the code.</summary>
    public bool testing;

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
        if (!MourngladeInstance.EventTree.StartEvent(eventCode))
        {
            if (!testing)
            {
                StoryTrigger.LogRefused(eventCode);
                return;
            }
            StoryTrigger.LogTestMode(eventCode);
        }
        // Hosted here: when the scene is left meanwhile, the wait ends with it and nothing starts.
        CallbackBuilder.WaitUntil(this, IsGameReady, TriggerStorylineEvent);
    }

    private static bool IsGameReady()
    {
        var game = MourngladeInstance.GetInstance();
        return IsAlive(game) && IsAlive(CanvasGroup.GetInstance()) && game.FLAG_CharacterReady;
    }
}
