/*
 * Checks people whose presence or answers depend on story progress, quest lists or a saved flag.
 * Each test sets that state first, then places the person or calls its load or enable step, and
 * reads whether the object is active, where it stands or what it says. Nenn takes up three tests:
 * presence and place, answers by quest state, and the stretch in which she ignores taps. The
 * others cover an event 7A character, a person who leaves after an event, and the one of 8B.
 */
using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade.Tests.People;

/// <summary>The people tied to the story: Nenn of quest 902, the characters of events 7A and 8B, and the one who leaves after an event.</summary>
public sealed class StoryHookPeopleTests : IDisposable
{
    private const string Nenn = "Nenn";
    private const string QuestName = NPCQuest9B.QuestName;

    private readonly PeopleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Present from 9b to 13a1 and again from 13e to 18b. The move is a separate matter: at 13a2
    /// the position is already the second one although she is absent.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("9a", false, false)]
    [InlineData("9b", true, false)]
    [InlineData("12d", true, false)]
    [InlineData("13a1", true, true)]
    [InlineData("13a2", false, true)]
    [InlineData("13d", false, false)]
    [InlineData("13e", true, false)]
    [InlineData("18b", true, false)]
    [InlineData("19a", false, false)]
    public void nenn_is_there_in_two_stretches_of_the_story_and_at_her_second_place_after_13a1(string? completed, bool present, bool moved)
    {
        stage.StoryStandsAfter(completed);
        var nenn = PlaceNenn();

        // Loading is called by hand, after the progress is set, so that presence and place are
        // worked out from this story point.
        stage.Host.Invoke(() => nenn.OnLoad(SavableEntity.WorkingSave));

        // Visibility and position belong to the parent, which holds both her figure and her
        // trigger.
        var parent = nenn.Transform.Parent!;
        Assert.Equal(present, parent.GameObject.ActiveSelf);
        Assert.Equal(moved, NPCQuest9B.ShouldChangePosition());
        // The unmoved position is the one PlaceNenn gave her, so the check also shows that loading
        // leaves it alone.
        Assert.Equal(moved ? new Vector3(8, 0, -11.6f) : new Vector3(-3, 0, -6), parent.Position);
    }

    /// <summary>
    /// The states are built from the quest lists: none for NotStarted, the completed list for
    /// Completed, the ongoing list for Waiting, and the ongoing list plus three M_05 for Ready.
    /// </summary>
    public enum QuestState { NotStarted, Completed, Waiting, Ready }

    [Theory]
    [InlineData(QuestState.NotStarted, "ma_nenn_01")]
    [InlineData(QuestState.Completed, "ma_nenn_01")]
    [InlineData(QuestState.Waiting, "s9b_024")]
    [InlineData(QuestState.Ready, null)]
    public void nenn_answers_by_the_state_of_her_quest_and_shows_the_ring_once_it_can_be_handed_in(QuestState state, string? line)
    {
        // 9b lies within her first stretch, so she is there to be tapped.
        stage.StoryStandsAfter("9b");
        var nenn = PlaceNenn();
        var ring = stage.Read(() => new GameObject(stage.Game.World, "EventRing"));
        stage.Host.Invoke(() =>
        {
            // Hidden before the tap, so that a ring found active at the end was switched on by her
            // answer.
            ring.SetActive(false);
            nenn.eventRing = ring;
            if (state is QuestState.Waiting or QuestState.Ready)
                QuestManager.ongoingQuestList.Add(QuestName);
            if (state == QuestState.Completed)
                QuestManager.completedQuestList.Add(QuestName);
        });
        // Three units are what parts Ready from Waiting; the quest list is the same for both.
        if (state == QuestState.Ready)
            stage.Give("M_05", 3);
        stage.StandBeside(Nenn);

        stage.TapPerson(Nenn);
        stage.Host.StepSeconds(0.4);

        // When the quest can be handed in she says nothing, and the ring is the only answer.
        if (line is null)
        {
            Assert.Empty(stage.Player.OpenBoxes());
            Assert.False(stage.InStoryMode);
        }
        else
        {
            var shown = stage.Player.WaitForLine();
            Assert.Equal((Speakers.Nenn, line, true), (shown.messageSender, shown.messageContent, shown.isRight));
            stage.Player.TapDialogue();
            stage.Host.StepFrames(10);
        }
        Assert.Equal(line is null, ring.ActiveSelf);
        Assert.False(nenn.speaking);
        Assert.True(stage.Game.Instance!.FLAG_AllowRaycastManager);
        // She never moves the quest herself.
        Assert.Equal(state is QuestState.Waiting or QuestState.Ready, QuestManager.IsOnGoingQuest(QuestName));
    }

    [Fact]
    public void from_12d_until_13a2_nenn_ignores_the_party()
    {
        // She is still present after 12d, as the rows of the first test show, so the silence
        // checked here is not due to her absence.
        stage.StoryStandsAfter("12d");
        var nenn = PlaceNenn();
        stage.StandBeside(Nenn);

        stage.TapPerson(Nenn);
        stage.Host.StepSeconds(0.4);

        Assert.False(nenn.isPlayerInRange);
        Assert.False(nenn.npcTarget!.ActiveSelf);
        Assert.Equal(0, stage.Game.LogCount("[NPC] Triggered by"));
    }

    [Theory]
    [InlineData("10b3", true)]
    [InlineData("10c", false)]
    public void the_character_of_event_7a_stays_until_10c(string completed, bool stays)
    {
        // The progress must stand before the hook is added, since the result is read with no later
        // event or load.
        stage.StoryStandsAfter(completed);

        var parent = stage.Read(() =>
        {
            var character = new GameObject(stage.Game.World, "Event7A");
            // The hook sits on a child, yet the object it is expected to switch off is the parent.
            new GameObject(stage.Game.World, "Hook", character.Transform).AddComponent<Event_7A_NPC>();
            return character;
        });

        Assert.Equal(stays, parent.ActiveSelf);
    }

    [Fact]
    public void a_person_leaving_after_5d_is_there_until_then_and_gone_at_the_next_enable()
    {
        stage.StoryStandsAfter("5c");
        var person = stage.Read(() =>
        {
            var obj = new GameObject(stage.Game.World, "Leaving");
            obj.AddComponent<DisableNPCAfterEvent>().TARGET_EVENT_CODE = "5d";
            return obj;
        });
        Assert.True(person.ActiveSelf);

        // Reaching the event does not remove the person by itself; the check runs only when the
        // object is enabled, so it stays active here.
        stage.StoryStandsAfter("5d");
        Assert.True(person.ActiveSelf);
        // Switching off and on again forces that enable, during which the component turns its own
        // object off.
        stage.Host.Invoke(() =>
        {
            person.SetActive(false);
            person.SetActive(true);
        });

        Assert.False(person.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void the_character_of_8b_starts_only_a_script_without_an_event_code_and_leaves_after_the_flag(bool prototypeScript, bool flagSet)
    {
        var trigger = stage.Read(() =>
        {
            var tap = PeoplePlacement.Person<NPC_Event_8B>(stage.Game.World, "Eka8B", new Vector3(-3, 0, -6), 180, Mg.Engine.Rendering.Color.White);
            // The story line goes under the parent of the tap trigger, so the trigger finds the
            // script beside it.
            var storyLine = new GameObject(stage.Game.World, ObjectNames.StoryLine, tap.Transform.Parent);
            if (prototypeScript)
                storyLine.AddComponent<Storyline2>();
            else
                storyLine.AddComponent<NPC_BU_01_Portal>();
            return tap;
        });
        // Both cases write the flag, so neither depends on what an unset flag reads as.
        stage.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(NPC_Event_8B.CompletedFlag, flagSet));
        stage.StandBeside("Eka8B");

        stage.TapPerson("Eka8B");
        stage.Host.StepSeconds(0.5);

        Assert.True(trigger.speaking);
        // True when exactly one box is open for Storyline2, and when the count is anything but one
        // for the portal script.
        Assert.Equal(prototypeScript, stage.Player.OpenBoxes().Count == 1);
        Assert.False(stage.Game.Instance!.FLAG_PortalOpened);
        // Together with the 0.5 s above this makes 1.1 s after the tap, by which time the figure
        // must be gone if the flag is set.
        stage.Host.StepSeconds(0.6);
        Assert.Equal(!flagSet, trigger.npc!.ActiveSelf);
    }

    private NPCQuest9B PlaceNenn() => stage.Read(() =>
        PeoplePlacement.Person<NPCQuest9B>(stage.Game.World, Nenn, new Vector3(-3, 0, -6), 180, Mg.Engine.Rendering.Color.White));
}
