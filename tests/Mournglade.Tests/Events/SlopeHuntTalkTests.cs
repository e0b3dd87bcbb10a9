/*
 * Plays the talk through a headless game, either on a TriggerStage that carries one script or in a
 * whole scene loaded by a GameBoot. In each test the story is first set to stand after some event,
 * and only then is the hero put on the trigger, since what the trigger does depends on that. A
 * Player then reads or skips the lines, and the outcome is read back from EventTree's completed
 * event, the log, the quest lists and where the characters stand.
 */
using System.Numerics;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using Mournglade.Tests.Story;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The slope hunt's talk after event 4A1 as event scripts: the two bare parts on a trigger of
/// their own, the third part on its pad in "BU_01" where the necklace is to go back (which also
/// hands the slope hunt in), and the whole talk as the single script of its test scene.
/// </summary>
public sealed class SlopeHuntTalkTests
{
    /// <summary>
    /// Both the trigger and the leader are put here, so placing the leader is the same as walking
    /// into the trigger.
    /// </summary>
    private static readonly Vector3 padPosition = new(0, 0, 6);

    /// <summary>
    /// The last two numbers are the first and last line of the part, both included: 17 to 21 is
    /// five lines, 22 to 31 is ten.
    /// </summary>
    [Theory]
    [InlineData(typeof(Event_4A2_StoryLine), "4a1", "4a2", 17, 21)]
    [InlineData(typeof(Event_4A3_StoryLine), "4a2", "4a3", 22, 31)]
    public void a_bare_part_of_the_talk_shows_its_first_line_at_once_and_finishes_its_code_at_its_last(Type script, string before, string code, int first, int last)
    {
        using var stage = new TriggerStage();
        var player = new Player(stage.Game);
        stage.Open(world => TriggerStage.WalkIn(TriggerStage.StoryEvent(world, padPosition, script), code));
        stage.Game.StoryStandsAfter(before);

        // The story has to stand after the part before by now, because this step sets the trigger
        // off.
        stage.PutLeader(padPosition);

        // The open box is read without waiting for a line, so a part that opened its talk late
        // would fail here.
        Assert.Equal(StoryEvent.TextIds("s4a", first, first), [Assert.Single(player.OpenBoxes()).msg!.messageContent]);
        // The first line is still open at this point, so it is counted again among the lines read
        // to the end.
        Assert.Equal(StoryEvent.TextIds("s4a", first, last), player.ReadDialogueToEnd());
        Assert.Equal(EventTree.Search(code), EventTree.GetCompletedEventId());
        Assert.Equal(1, stage.Game.LogCount($"[EventTree] Finishing event {code}."));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void back_in_town_with_the_necklace_the_third_part_finishes_the_slope_hunt_s_talk_and_hands_the_hunt_in_if_it_is_still_open(bool skipped, bool huntHandedIn)
    {
        using var game = new GameBoot();
        var player = new Player(game);
        game.StoryStandsAfter("4a2");
        game.LoadUntilReady(SceneNames.BU01);
        // After the quest lists have been read for the game.
        game.Host.StepSeconds(3);
        // The quests are set up before the hero nears the pad, so any change in the lists
        // afterwards is the event's doing.
        game.Host.Invoke(() =>
        {
            _ = QuestManager.StartQuest(typeof(Quest_304_3D).FullName!);
            KillCountManager.GetInstance()!.OnKilledMonster("enemy_slope", 2);
            // In the third case the hunt is already handed in, and the event must cope with
            // finding it closed.
            if (huntHandedIn)
                _ = QuestManager.CompleteQuest(typeof(Quest_304_3D).FullName!);
            _ = QuestManager.StartQuest(typeof(Quest_401_4A2).FullName!);
        });
        // One dot over the pad (the world map's cell for the same quest has the same name).
        int dots = game.Host.Invoke(() => game.World.Hierarchy.Find(ObjectNames.QuestHint)!.Transform.Children.Count(dot => dot.Name == BU_01_Layout.NecklaceDot));
        Assert.Equal(1, dots);

        game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = game.Find("Event_4A3")!.Transform.Position);
        Assert.Equal("s4a_022", player.WaitForLine().messageContent);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s4a", 22, 31), player.ReadDialogueToEnd());
        game.Host.StepSeconds(0.5);

        Assert.Equal(EventTree.Search("4a3"), EventTree.GetCompletedEventId());
        // One entry in all three cases: the event hands an open hunt in, and does not enter one a
        // second time that was handed in before.
        Assert.Equal([typeof(Quest_304_3D).FullName!], QuestManager.completedQuestList);
        // The necklace itself goes back in chapter 2, when Sophia is found.
        Assert.Equal([typeof(Quest_401_4A2).FullName!], QuestManager.ongoingQuestList);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
    }

    /// <summary>
    /// The pad's event follows 4a2, so with the story standing after 4a1 it has to be refused.
    /// </summary>
    [Fact]
    public void before_the_necklace_is_found_the_town_s_pad_starts_nothing()
    {
        using var game = new GameBoot();
        var player = new Player(game);
        game.StoryStandsAfter("4a1");
        game.LoadUntilReady(SceneNames.BU01);

        game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = game.Find("Event_4A3")!.Transform.Position);
        game.Host.StepSeconds(1);

        Assert.Empty(player.OpenBoxes());
        // The refusal in the log shows that the hero did reach the pad; without it, the lack of
        // boxes could just mean he missed the trigger.
        Assert.Equal(1, game.LogCount("[EventTree] Failed to start event 4a3."));
        Assert.Equal(EventTree.Search("4a1"), EventTree.GetCompletedEventId());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_single_script_plays_in_its_test_scene_leaves_eiji_and_phicus_where_it_ends_and_the_story_where_it_was(bool skipped)
    {
        using var game = new GameBoot();
        var player = new Player(game);
        game.StoryStandsAfter("3d");
        game.LoadUntilReady(StoryTestMeadowTalkLayout.SceneName);
        var script = game.Find($"{StoryTestMeadowTalkLayout.EventObject}/StoryLine")!.GetComponent<Event_4A_StoryLine>()!;
        var sophia = script.sophia!;
        // Kept from before the talk, to tell at the end whether she was moved at all.
        var sophiaStart = sophia.Transform.Position;
        Assert.False(sophia.ActiveSelf);

        game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = game.Find(StoryTestMeadowTalkLayout.EventObject)!.Transform.Position);
        game.Host.StepFrames(3);
        // Nothing to wait for but her double.
        Assert.Equal("s4a_001", Assert.Single(player.OpenBoxes()).msg!.messageContent);
        Assert.True(sophia.ActiveSelf);
        Assert.Equal(1, game.LogCount("[EventTree] Starting event 4a in test mode."));
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // Thirteen lines are dismissed so that the fourteenth stays open while her place is
            // checked; the rest, 14 to 29, are then added to make the full 29.
            var read = player.DismissAll(13);
            Assert.Equal("s4a_014", player.WaitForLine().messageContent);
            Assert.Equal(new Vector3(-20.5f, 0, 8), sophia.Transform.Position);
            read.AddRange(player.ReadDialogueToEnd());
            Assert.Equal(StoryEvent.TextIds("s4a", 1, 29), read);
        }
        game.Host.StepSeconds(3);

        Assert.False(sophia.ActiveSelf);
        Assert.True(script.eiji!.ActiveSelf);
        // The angles are compared by distance, so a tiny rounding error in the turn does not fail
        // the test.
        Assert.True(Vector3.Distance(new Vector3(0, 180, 0), script.eiji.Transform.EulerAngles) < 0.01f);
        // Put just inside the meadow's west edge, the wall nudges him back onto the grass.
        var phicus = Character_Phicus.GetInstance()!.Transform.Position;
        Assert.Equal(7f, phicus.Z, 0.01f);
        Assert.InRange(phicus.X, -20.6f, -19.5f);
        // Skipped, she is exactly where she began; played, she has moved. One comparison covers
        // both cases.
        Assert.Equal(skipped, sophiaStart == sophia.Transform.Position);
        // The single script leaves the story after 3d, whether it was played or skipped.
        Assert.Equal(EventTree.Search("3d"), EventTree.GetCompletedEventId());
        Assert.Equal(1, game.LogCount("[EventTree] Could not finish event 4a."));
        Assert.False(player.InStoryMode);
    }
}
