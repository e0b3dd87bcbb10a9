using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>A prototype talk: the hero turns to <see cref="tNPC"/>, one line, and turns back.</summary>
public class NPC_LookAt_Storyline : NpcStoryScript
{
    /// <summary>The person the hero turns to.</summary>
    public Transform? tNPC;

    public override void StartShowingMessage(string eventCode) => _ = GameLog.Failures(ShowStoryLine());

    public async Task ShowStoryLine()
    {
        Conversation.StoryModeOn();
        if (Character_Phicus.GetInstance() is { } phicus)
            await EventRoutine(phicus);
        Conversation.StoryModeOff();
        MessageDialog.lastSender = "";
    }

    public async Task EventRoutine(GenericPlayer phicus)
    {
        var turnBack = IsAlive(tNPC) ? phicus.SmoothLookAtNPC(tNPC, true) : () => { };
        await Conversation.Say("aaa", "bbb", Conversation.Left);
        turnBack();
    }
}
