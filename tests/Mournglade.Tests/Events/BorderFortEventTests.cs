/*
 * Takes a game through the events at the fort and in the woods, each test starting from a prepared
 * save. Events begin in three ways: by the load, by Phicus standing on a pad, or by a direct call
 * to the script. MeetTeresa brings a game to the first line of 22b1, and AssertAfter22B2 holds the
 * end state that every tested way through 22b2 must reach. Battles are fought through the player
 * helper, and a won battle's result is closed before the test waits for what comes next.
 */
using GenericClass;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The border fort and the woods beyond it: 22A's card, camera beats and quest 2201, played and
/// skipped, and the portal to "Map_014" from "24a" on; 22B1 with Teresa and Robby Marbleck joining
/// and the two soldier battles, won, lost on either ring, and skipped before the party change;
/// 22B2 straight after, and after a save between, read or skipped, with quest 2202; and 22C's
/// hand-over, read or skipped.
/// </summary>
public sealed class BorderFortEventTests : StoryEventTests
{
    /// <summary>
    /// Sequence matters in the comparisons: Robby Marbleck stands before Teresa although she joined
    /// earlier, since 22b1 puts him in ahead of her.
    /// </summary>
    private static readonly string[] guests = ["Phicus", "RobbyMarbleck", "Teresa"];

    /// <summary>
    /// The robot is not in this save, yet the test finds it there at the first line of 22a, so it
    /// must come in after the save is opened.
    /// </summary>
    private static SavedStory AfterMarta { get; } = new("21f", [typeof(Quest_2101_21E2).FullName!], ["phicus"], SceneNames.BO01);

    private static SavedStory InTheWoods { get; } =
        new("22a", [typeof(Quest_2201_22A).FullName!], ["phicus", SavedStory.Robby], nameof(Scene.Map_007));

    /// <summary>
    /// Stands between the two halves of the meeting: the guests are in the party and 22b1 is
    /// finished, but quest 2201 is still ongoing, as 22b2 is what ends it.
    /// </summary>
    private static SavedStory AfterTheSoldiers { get; } =
        new("22b1", [typeof(Quest_2201_22A).FullName!], ["phicus", "robbymarbleck", "teresa"], nameof(Scene.Map_007));

    private Event_22B1_StoryLine Meeting => Script<Event_22B1_StoryLine>(Map_007_Layout.MeetingEventObject);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_22a_shows_chapter_ten_s_card_looks_at_the_gate_and_hands_quest_2101_over_to_2201(bool skipped)
    {
        AfterMarta.Open(game);
        var script = Script<Event_22A_StoryLine>(BO_01_Layout.OpeningEventObject);
        // Until the card exists the search gives null, which the pattern turns into false, so the
        // wait goes on instead of failing. Both texts must match at the same moment.
        player.WaitUntil("the card is up", () => game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>() is { } card
            && (card.text, card.text2) == (Event_22A_StoryLine.CardTitle, Event_22A_StoryLine.CardSubtitle)), 5);
        Assert.Equal("s22a_001", player.WaitForLine(20).messageContent);
        Assert.True(PartyCheck.RobotThere());
        // At first the camera is tied to a marker and not to Phicus himself; his own transform
        // becomes the target only by the end.
        Assert.Same(script.phicusEndpoint, Camera.target);
        if (skipped)
        {
            player.SkipDialogue();
        }
        else
        {
            // Reading stops after two lines because the camera's move to the gate belongs to the
            // third. That line must be up, and not yet dismissed, when target and speed are
            // checked.
            Assert.Equal(["s22a_001", "s22a_002"], player.ReadLines(2));
            Assert.Equal("s22a_003", player.WaitForLine(5).messageContent);
            Assert.Same(script.cameraEndpoint, Camera.target);
            Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
            Assert.Equal(StoryEvent.TextIds("s22a", 3, 6), player.ReadDialogueToEnd());
        }
        game.Host.RunUntil(() => EventTree.HasComplete("22a"), "22a is finished", 10);
        game.Host.StepSeconds(1);

        // A skip loses the glide to the gate, not the camera's way back to him.
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_2101_21E2).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2201_22A).FullName!));
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        // Finishing 22a does not open this portal; the next test covers the point in the story
        // from which it shows.
        Assert.False(script.map014Portal!.ActiveSelf);
        Assert.False(player.InStoryMode);
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }

    /// <summary>
    /// The limit is inclusive: with 24a just finished the portal already shows, and the 24b1 row
    /// proves that a later event does not hide it again.
    /// </summary>
    [Theory]
    [InlineData("23g", false)]
    [InlineData("24a", true)]
    [InlineData("24b1", true)]
    public void the_fort_s_portal_to_map_014_shows_from_24a_on(string lastEvent, bool shown)
    {
        new SavedStory(lastEvent, [], ["phicus", "robbymarbleck", "teresa"], SceneNames.BO01).Open(game);
        game.Host.StepSeconds(1);
        Assert.Equal(shown, Script<Event_22A_StoryLine>(BO_01_Layout.OpeningEventObject).map014Portal!.ActiveSelf);
    }

    [Fact]
    public void event_22b1_played_brings_teresa_and_robby_marbleck_in_wins_both_battles_and_22b2_hands_quest_2201_over_to_2202()
    {
        // The first line is up but not dismissed when this returns, so the count of 21 lines below
        // starts with s22b_001.
        var script = MeetTeresa();
        Assert.Equal(["Phicus", "Teresa"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.False(script.soldier01!.ActiveSelf || script.soliderGroupA!.ActiveSelf);
        Assert.Equal(StoryEvent.TextIds("s22b", 1, 21), player.ReadLines(21));
        Assert.Equal("s22b_022", player.WaitForLine(10).messageContent);
        Assert.True(script.soldier01.ActiveSelf && script.soldier08!.ActiveSelf && script.soliderGroupB!.ActiveSelf);
        Assert.Equal(StoryEvent.TextIds("s22b", 22, 28), player.ReadLines(7));

        // Behind the black screen the robot goes and Robby Marbleck comes in before Teresa.
        Assert.Equal("s22b_029", player.WaitForLine(15).messageContent);
        Assert.Equal(guests, PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        PartyCheck.OnMarker(Character_RobbyMarbleck.GetInstance()!, script.robbyEndpoint!);
        Assert.Equal(StoryEvent.TextIds("s22b", 29, 31), player.ReadLines(3));

        player.WaitUntil("the first battle has begun", () => BattleManager.inBattle, 10);
        // The soldiers' figures go in two steps: soldier05 is gone by the first battle while
        // soldier01 still stands, and soldier01 is gone by the second.
        Assert.False(script.soldier05!.ActiveSelf);
        Assert.True(script.soldier01.ActiveSelf);
        Assert.False(script.battleRing02!.ActiveSelf);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        player.WaitUntil("the second battle has begun", () => BattleManager.inBattle, 10);
        Assert.False(script.soldier01.ActiveSelf);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();

        Assert.Equal("s22b_032", player.WaitForLine(15).messageContent);
        Assert.True(EventTree.HasComplete("22b1"));
        Assert.True(game.LogIndex("[EventTree] Finishing event 22b1.") >= 0);
        Assert.True(game.LogIndex("bgmSuspect") < game.LogIndex("[EventTree] Finishing event 22b1."), "the suspense music starts before the finish");
        Assert.True(script.event22b2!.ActiveInHierarchy);
        // The first two battles gave their experience; the quest has not moved yet.
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2201_22A).FullName!));

        Assert.Equal(StoryEvent.TextIds("s22b", 32, 36), player.ReadDialogueToEnd());
        AssertAfter22B2();
    }

    /// <summary>
    /// The number says which battle is lost. With 1 the game ends after the first; with 2 the first
    /// has to be won and its result closed before the second begins.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void event_22b1_lost_on_either_ring_ends_there_unfinished_without_22b2(int lostBattle)
    {
        var script = MeetTeresa();
        var losing = lostBattle == 1 ? script.battleRing! : script.battleRing02!;
        Overpower(losing);
        player.ReadLines(31);
        player.WaitUntil("the first battle has begun", () => BattleManager.inBattle, 10);
        if (lostBattle == 2)
        {
            Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
            player.CloseBattleResult();
            player.WaitUntil("the second battle has begun", () => BattleManager.inBattle, 10);
        }
        Assert.Equal(BattleManager.Lost, player.FightBattleToItsEnd());
        // After a lost first battle the second ring never comes.
        Assert.Equal(lostBattle == 2, script.battleRing02!.ActiveSelf);
        player.WaitUntil("the game is over", () => player.SceneName == SceneNames.GameOver, 10);
        Assert.False(EventTree.HasComplete("22b1"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 22b1."));
        // No log entry may mention 22b2 in any way, so it was not even tried.
        Assert.Equal(0, game.LogCount("22b2"));
    }

    [Fact]
    public void event_22b1_skipped_before_the_party_change_makes_it_without_an_error_fights_nothing_and_22b2_follows()
    {
        var script = MeetTeresa();
        player.ReadLines(5);
        player.WaitForLine(5);
        player.SkipDialogue();

        Assert.Equal("s22b_032", player.WaitForLine(20).messageContent);
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.False(BattleManager.inBattle);
        // Both rings must stay hidden: a skip passes over the battles and does not start them
        // behind the dialogue.
        Assert.False(script.battleRing!.ActiveSelf || script.battleRing02!.ActiveSelf);
        Assert.True(EventTree.HasComplete("22b1"));
        Assert.Equal(guests, PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2201_22A).FullName!));
        player.ReadDialogueToEnd();
        AssertAfter22B2();
    }

    [Fact]
    public void a_second_start_of_22b1_while_it_plays_shows_nothing_and_moves_no_one()
    {
        var script = MeetTeresa();
        var teresa = Character_Teresa.GetInstance()!.Transform.Position;
        // Called on the script itself, since the trigger's collider is off while the event plays
        // and stepping on the pad again would not reach it.
        game.Host.Invoke(() => script.StartShowingMessage("22b1"));
        game.Host.StepSeconds(5);
        // Five seconds later the first line must still be the one showing. Teresa's position is
        // then compared exactly, with no tolerance, so even a small step would fail.
        Assert.Equal("s22b_001", player.WaitForLine(1).messageContent);
        Assert.Equal(teresa, Character_Teresa.GetInstance()!.Transform.Position);
        Assert.False(script.triggerCollider!.Enabled);
    }

    /// <summary>
    /// The rows cross two choices: which party the save holds, and whether the dialogue is read or
    /// skipped. All four must end with the same three members and no robot.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void event_22b2_after_a_save_between_starts_with_the_load_and_sets_the_party_up_robot_or_not_read_or_skipped(bool robotSaved, bool skipped)
    {
        // The changed copy holds Phicus and the robot but neither guest, so the start of 22b2 has
        // to bring both in and send the robot away. The shared AfterTheSoldiers stays as it is.
        var story = robotSaved ? AfterTheSoldiers with { Party = ["phicus", SavedStory.Robby] } : AfterTheSoldiers;
        story.Open(game);
        Assert.Equal("s22b_032", player.WaitForLine(20).messageContent);
        Assert.Equal(1, game.LogCount("[EventTree] Event 22b2 follows 22b1: its trigger is shown again after the load."));
        Assert.Equal(guests, PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        var script = Script<Event_22B2_StoryLine>(Map_007_Layout.AfterBattleEventObject);
        // The load has to set the soldiers up as the second battle left the scene to 22b2:
        // soldier01 and group A shown, soldier05 and group B hidden.
        Assert.True(script.soldier01!.ActiveSelf && script.soliderGroupA!.ActiveSelf);
        Assert.False(script.soldier05!.ActiveSelf || script.soliderGroupB!.ActiveSelf);
        if (skipped)
            player.SkipDialogue();
        else
            Assert.Equal(StoryEvent.TextIds("s22b", 32, 36), player.ReadDialogueToEnd());
        AssertAfter22B2();
        Assert.False(script.soldier01.ActiveSelf);
    }

    /// <summary>
    /// handsOver tells whether quest 2201 is still ongoing when the talk begins. In the last row
    /// 2202 has already taken over, and the talk must neither start it again nor announce it.
    /// </summary>
    [Theory]
    [InlineData("22a", true, false)]
    [InlineData("22a", true, true)]
    [InlineData("22b2", false, false)]
    public void event_22c_read_or_skipped_hands_quest_2201_over_to_2202_once_and_leaves_the_story_where_it_stands(string lastEvent, bool handsOver, bool skipped)
    {
        string[] ongoing = handsOver ? [typeof(Quest_2201_22A).FullName!] : [typeof(Quest_2202_22C).FullName!];
        new SavedStory(lastEvent, ongoing, ["phicus", SavedStory.Robby], SceneNames.BO01).Open(game);
        game.Host.StepSeconds(1);
        var script = Script<Event_22C_StoryLine>(BO_01_Layout.GateTalkEventObject);
        // Taken before the talk, to show afterwards that the story has not moved.
        int completed = EventTree.GetCompletedEventId();
        game.Host.Invoke(() =>
        {
            // Set away from the default on purpose: otherwise the closing check on the camera's
            // speed would pass even if the talk never put it back. Story mode is likewise switched
            // on here and must be off at the end.
            Camera.moveSpeed = 7;
            script.StartShowingMessage("22c");
            Conversation.StoryModeOn();
        });
        Assert.Equal("s22c_001", player.WaitForLine(5).messageContent);
        Assert.Same(script.cameraEndpoint, Camera.target);
        if (skipped)
            player.SkipDialogue();
        else
            Assert.Equal(StoryEvent.TextIds("s22c", 1, 2), player.ReadDialogueToEnd());
        game.Host.StepSeconds(2);

        // The story holds no code "22c": the event tree finishes nothing and says so.
        Assert.Equal(1, game.LogCount("[EventTree] Could not finish event 22c."));
        Assert.Equal(completed, EventTree.GetCompletedEventId());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2202_22C).FullName!));
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_2201_22A).FullName!));
        // The notification counts the hand-overs: one when 2201 gives way to 2202, none when 2202
        // was ongoing from the start.
        Assert.Equal(handsOver ? 1 : 0, game.Host.Invoke(() => game.World.Hierarchy.FindObjectsOfType<GameNotification>().Count()));
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.False(player.InStoryMode);
    }

    // Opens the woods after 22a and puts Phicus on the pad: Teresa walks up and the first line shows.
    private Event_22B1_StoryLine MeetTeresa()
    {
        InTheWoods.Open(game);
        var script = Meeting;
        // Read from the loaded scene and not written as a number, so the tests still find the pad
        // if it is moved.
        var pad = game.Find($"{Map_007_Layout.MeetingEventObject}/Trigger")!.Transform.Position;
        game.Host.Invoke(() => Phicus.Transform.Position = pad);
        Assert.Equal("s22b_001", player.WaitForLine(20).messageContent);
        Assert.True(script.FLAG_STARTED);
        return script;
    }

    // Quest 2202 on, the three in the party standing until Phicus walks, then following him.
    private void AssertAfter22B2()
    {
        game.Host.RunUntil(() => EventTree.HasComplete("22b2"), "22b2 is finished", 10);
        game.Host.StepSeconds(1);
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_2201_22A).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2202_22C).FullName!));
        Assert.Equal(guests, PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        Assert.False(player.InStoryMode);
        Assert.Same(Phicus.Transform, Camera.target);
        var followers = new GenericPlayer[] { Character_RobbyMarbleck.GetInstance()!, Character_Teresa.GetInstance()! };
        // This must be checked before the walk, since walking is what turns the flags on. A guest
        // who already followed here would make the check after the walk worthless.
        Assert.All(followers, member => Assert.False(member.GetComponent<FollowCharacter>()!.shouldFollow));
        player.WalkTo(Map_007_Layout.ForestPortalName, until: () => followers.All(member => member.GetComponent<FollowCharacter>()!.shouldFollow), timeoutSeconds: 5);
        Assert.All(followers, member => Assert.True(member.GetComponent<FollowCharacter>()!.shouldFollow));
    }
}
