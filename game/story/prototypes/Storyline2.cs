using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// An early version of the bath scene: a long talk between the hero, the robot and a girl in the
/// bath, a teleport of the two to face each other, and a quest start that no longer exists. Its
/// start takes no event code, so the triggers' by-name call cannot start it; nothing in the game does.
/// </summary>
public class Storyline2 : StorylineBehavior
{
    private const int LastConversationLine = 23;
    private const int OldQuestId = 2;
    private const string OldQuestCode = "1";

    // The numbers of the text ids "s2_0NN" that the robot and the girl say; the hero says the rest.
    private static readonly int[] robbyLines = [2, 12, 14, 16, 17, 19];
    private static readonly int[] sophiaLines = [4, 6, 8, 10, 15];

    public bool hasActivated;
    public bool hasFinished;
    public Transform? sophiaEndpoint;
    public Transform? phicusEndpoint;
    public Fading? fading;

    /// <summary>Starts the talk the first time; later calls do nothing.</summary>
    public virtual void StartShowingMessage()
    {
        if (hasActivated)
            return;
        hasActivated = true;
        StorylineMessageManager.StartShowingMessages(this, Lines());
    }

    /// <summary>Under a fade to black, the girl and the hero move to their end points facing each other.</summary>
    public async Task TeleportSophiaAndPhicus()
    {
        var fader = IsAlive(fading) ? fading : throw new InvalidOperationException("There is no fader for the teleport.");
        fader.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(1f);
        Place(CharacterNames.SophiaBath, sophiaEndpoint, phicusEndpoint);
        Place(CharacterNames.Phicus, phicusEndpoint, sophiaEndpoint);
        await CallbackBuilder.SetTimeoutPromise(1.5f);
        fader.BeginFade(-1, -1);
        await CallbackBuilder.SetTimeoutPromise(1f);
    }

    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string CODE, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }

    private List<StorylineMessage> Lines()
    {
        var lines = new List<StorylineMessage>
        {
            new(Speakers.Phicus, "!", PortraitPaths.PhicusNormal, Next, true),
            new(Speakers.Unknown, "s2_001", null, Next, true),
        };
        for (int number = 2; number <= LastConversationLine; number++)
            lines.Add(ConversationLine(number));
        lines.Add(new("Phicus", "storyline2_2", PortraitPaths.PhicusNormal, () => _ = GameLog.Failures(TeleportThenGoOn()), true));
        lines.Add(new("Sophia", "storyline2_3", PortraitPaths.SophiaBath, Next, false));
        lines.Add(new("Phicus", "storyline2_4", PortraitPaths.PhicusNormal, Close, true));
        return lines;
    }

    private static StorylineMessage ConversationLine(int number)
    {
        string textId = $"s2_{number:000}";
        if (robbyLines.Contains(number))
            return new(Speakers.Robby, textId, PortraitPaths.RobbyNormal, Next, false);
        if (sophiaLines.Contains(number))
            return new(Speakers.Unknown, textId, PortraitPaths.SophiaBath, Next, false);
        return new(Speakers.Phicus, textId, PortraitPaths.PhicusNormal, Next, true);
    }

    private async Task TeleportThenGoOn()
    {
        await TeleportSophiaAndPhicus();
        StorylineMessageManager.ShowNextMessage();
    }

    // The old quest is not in the catalogue any more: its start fails and only the error is logged.
    private void Close()
    {
        StorylineMessageManager.ShowNextMessage();
        hasFinished = true;
        _ = GameLog.Failures(QuestManager.StartQuest(OldQuestId, OldQuestCode));
    }

    private static void Next() => StorylineMessageManager.ShowNextMessage();

    private void Place(string objectName, Transform? point, Transform? facing)
    {
        var placed = World.Hierarchy.Find(objectName);
        if (placed is null || !IsAlive(point) || !IsAlive(facing))
            return;
        placed.Transform.Position = point.Position;
        placed.Transform.LookAt(facing);
    }
}
