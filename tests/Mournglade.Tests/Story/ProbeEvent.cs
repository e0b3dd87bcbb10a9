using Mournglade.Quest;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>
/// A story event for the tests of the shared shape: half a second of staging, three lines (an
/// effect line, a scripted line and the closing step, which hands quest 101 on to 201) and a
/// follow-up. Each beat writes down how the game stood when it ran; a test may make one beat
/// throw, or put a confirm gate on line 1.
/// </summary>
public class ProbeEvent : StoryEvent
{
    public readonly List<Beat> beats = [];

    /// <summary>The beat that throws: "staging", "staged" or "line 2"; none when empty.</summary>
    public string failAt = "";

    public bool confirmGate;

    public IEnumerable<string> BeatNames => beats.Select(beat => beat.Name);

    protected override async Task Stage()
    {
        Note("staging");
        await StoryBeats.Wait(0.5f);
        Note("staged");
    }

    protected override StoryLines Lines()
    {
        var lines = Dialogue(TextIds("s2", 1, 3), new Cast(Voice.Phicus));
        lines = confirmGate ? lines.ConfirmGate(1, () => Note("undone")) : lines.Effect(1, () => Note("line 1"));
        return lines
            .Scripted(2, async () =>
            {
                await StoryBeats.Wait(0.2f);
                Note("line 2");
            })
            .Last(new Closing()
                .FollowUp(() => Note("follow-up"))
                .Leave(() => Note("leave"))
                .Start<Quest_201_2>()
                .Complete<Quest_101_1>()
                .Restore(() => Note("restore")));
    }

    private void Note(string name)
    {
        var game = MourngladeInstance.GetInstance();
        beats.Add(new Beat(name, game?.FLAG_InStoryMode == true, EventTree.GetCompletedEventId(),
            QuestManager.IsOnGoingQuest(typeof(Quest_101_1).FullName!), QuestManager.IsOnGoingQuest(typeof(Quest_201_2).FullName!)));
        if (name == failAt)
            throw new InvalidOperationException($"The probe broke at {name}.");
    }

    /// <summary>A beat and how the game stood: story mode, the last completed event, quests 101 and 201 under way.</summary>
    public sealed record Beat(string Name, bool InStoryMode, int Completed, bool Quest101, bool Quest201);
}
