namespace Mournglade;

/// <summary>
/// The battle hook of event 7C: after a won or an escaped battle the screen dips to black and back,
/// then event 7C2 starts with the script <see cref="event7c"/> and the game goes into story mode;
/// the ring goes on while the story runs. A lost battle starts nothing, and neither does a battle
/// won once the event tree no longer takes "7c2" (a ring fought again later in the story).
/// </summary>
public class CustomBattleHandlerForEvent7C : CustomHandler
{
    /// <summary>The event that follows the battle: the code of event 7C2, which that script finishes.</summary>
    public const string NextEvent = "7c2";

    private const float FadeSeconds = 0.5f;

    /// <summary>The event script of 7C2; its start is found by name.</summary>
    public StorylineBehavior? event7c;

    public override Task<bool> PostBattleWinActivation() => HandOverToStory();

    public override Task<bool> PostBattleEscapeActivation() => HandOverToStory();

    private async Task<bool> HandOverToStory()
    {
        var fader = MourngladeInstance.GetInstance()?.fadingManager;
        fader?.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(FadeSeconds);
        fader?.BeginFade(-1, -1);
        await CallbackBuilder.SetTimeoutPromise(FadeSeconds);
        if (!MourngladeInstance.EventTree.StartEvent(NextEvent))
        {
            StoryTrigger.LogRefused(NextEvent);
            return true;
        }
        StartScript();
        StoryTrigger.EnterStoryMode();
        return true;
    }

    private void StartScript()
    {
        if (!IsAlive(event7c))
            GameLog.Error($"[CustomBattleHandlerForEvent7C] No script of event {NextEvent} to start.");
        else
            StoryTrigger.Startable(event7c, NextEvent)?.Run(NextEvent);
    }
}
