using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A person whose tap starts the story script on its sibling "StoryLine": a story event when the
/// event tree accepts <see cref="eventCode"/> as the next one, or, with <see cref="testing"/>, the
/// script whatever the tree says (the portal keepers, the statue and the like ignore the code).
/// </summary>
public class GenericNPCEvent : TapInRange
{
    /// <summary>Only <see cref="NPC"/> people turn to face the leader.</summary>
    public enum NPCType
    {
        PORTAL = 0,
        NPC = 1,
    }

    public NPCType npcType = NPCType.NPC;

    /// <summary>A tap was accepted during this stay in range.</summary>
    public bool active;

    /// <summary>Set when the script starts; keepers' lines clear it when they end.</summary>
    public bool speaking;

    public bool shouldSmoothLookat = true;

    public string eventCode = "";

    /// <summary>Starts the script even when the event tree refuses the code.</summary>
    public bool testing;

    public override void OnTriggerNPCByUser(GameObject triggeredPerson)
    {
        GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        if (StoryTrigger.FindScript(this, eventCode) is not { } script)
            return;
        if (enableDebug)
            GameLog.Log($"[NPC] Story component {script.Script.GetType().Name}.");
        speaking = true;
        Conversation.StoryModeOn();
        if (npcType == NPCType.NPC && shouldSmoothLookat)
            Conversation.FaceEachOther(triggeredPerson, npc);
        if (MourngladeInstance.EventTree.StartEvent(eventCode))
        {
            MessageDialog.lastSender = "";
            Conversation.PlayDismissSound();
            script.Run(eventCode);
        }
        else if (testing)
        {
            MessageDialog.lastSender = "";
            script.Run(eventCode);
            Conversation.PlayDismissSound();
            StoryTrigger.LogTestMode(eventCode);
        }
        else
        {
            StoryTrigger.LogRefused(eventCode);
            Conversation.StoryModeOff();
            return;
        }
        if (MourngladeInstance.GetInstance() is { } game)
            game.FLAG_IsWalking = false;
    }

    protected override bool MayEnter() => !Conversation.InStoryMode;

    protected override bool TakesTaps() => !Conversation.InStoryMode;

    protected override bool Accepts(GameObject hit) => hit.CompareTag(Tags.Character) && hit == npc;

    protected override void Accepted() => active = true;

    protected override void Left() => active = false;

    // Every hit is logged, whatever enableDebug says.
    protected override bool LogsEveryHit => true;
}
