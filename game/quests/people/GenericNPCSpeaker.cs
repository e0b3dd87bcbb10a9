using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>A person who says one fixed line when tapped, facing the leader while it shows.</summary>
public class GenericNPCSpeaker : TapInRange
{
    /// <summary>The line is on screen; taps on this person are ignored meanwhile.</summary>
    public bool speaking;

    /// <summary>The speaker key (or the name shown) of the line.</summary>
    public string speaker = "";

    /// <summary>The text id of the line.</summary>
    public string messasge = "";

    /// <summary>The portrait path of the line, or empty.</summary>
    public string avatarPath = "";

    /// <summary>The line shows on the right side.</summary>
    public bool isRight;

    public override void OnTriggerNPCByUser(GameObject triggeredPerson) => _ = GameLog.Failures(SayTheLine(triggeredPerson));

    protected override bool MayEnter() => !Conversation.InStoryMode;

    protected override bool TakesTaps() => !Conversation.InStoryMode && Conversation.RaycastsAllowed;

    protected override bool Accepts(GameObject hit) => hit.CompareTag(Tags.Character) && !speaking && hit == npc;

    private async Task SayTheLine(GameObject triggeredPerson)
    {
        Conversation.AllowRaycasts(false);
        GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        speaking = true;
        Conversation.StoryModeOn();
        MessageDialog.lastSender = "";
        Conversation.PlayDismissSound();
        var turnBack = Conversation.FaceEachOther(triggeredPerson, npc);
        await Conversation.Say(speaker, messasge, isRight ? Conversation.Right : Conversation.Left, avatarPath);
        turnBack();
        Conversation.StoryModeOff();
        speaking = false;
        Conversation.AllowRaycasts(true);
    }
}
