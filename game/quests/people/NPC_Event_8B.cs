using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The tap character of event 8B: it holds a lean-back pose and starts its sibling script without
/// the event tree and without an event code (so only a prototype script answers), and once the
/// per-save flag "EVENT_8B_COMPLETED" is set it hides a second after a tap.
/// </summary>
public class NPC_Event_8B : GenericNPCEvent
{
    public const string CompletedFlag = "EVENT_8B_COMPLETED";
    public const string LeanBackState = "Eka CutScene LeanBack";

    private const float HideDelay = 1f;

    public override void OnLoad(int index) => npc?.GetComponent<Animator>()?.Play(LeanBackState);

    public override void OnTriggerNPCByUser(GameObject triggeredPerson)
    {
        GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        if (StoryTrigger.SiblingScript(this) is not { } script)
            return;
        if (enableDebug)
            GameLog.Log($"[NPC] Story component {script.GetType().Name}.");
        speaking = true;
        if (!StoryTrigger.RunWithoutCode(script))
            return;
        if (SaveBasedToggleManager.GetBoolean(CompletedFlag))
            CallbackBuilder.SetTimeout(this, HideDelay, () => npc?.SetActive(false));
    }
}
