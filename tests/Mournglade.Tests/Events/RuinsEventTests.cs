/*
 * Plays the events of chapter 5 around the ruins, mostly from a save that After builds with the
 * last finished event, one ongoing quest and the party. A test opens the save, fetches the event's
 * script for its markers and objects, lets the scene or a walk into a trigger start the event,
 * then reads or skips the dialogue and checks what is left. Nenn exists twice, as the town's
 * figure and as the event's, and just one of them is expected to be active. The restart test boots
 * two games of its own on a shared save folder.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Chapter 5 above ground: 12D's card in Akili village and quest 1301, then the sunken ruins of
/// "MA_01": 13A1's meeting with Nenn (the mound's gate, the Nenn swap, the town open to fast
/// travel, quest 1302), 13A2's question (no leaves all as it was and asks again, yes goes down in
/// story mode, saves and loads "MA_01_B1_01") and 13F's return (the Nenn swap, the ruins hidden);
/// played and skipped, each with the party it leaves.
/// </summary>
public sealed class RuinsEventTests : StoryEventTests
{
    private const string Event12D = "Event_12D";
    /// <summary>
    /// Serves both as the button to tap and as the sign that the question is on the screen.
    /// </summary>
    private const string ConfirmButton = "ConfirmButton";
    private const string CancelButton = "CancelButton";

    /// <summary>
    /// The order counts, as the lists are compared item by item. The robot is not among them even
    /// when it is in the party; PartyCheck.RobotThere answers for it.
    /// </summary>
    private static readonly string[] four = ["Phicus", "Eiji", "Sophia", "Ekaterina"];

    /// <summary>
    /// A story standing just after the event with this code, with a single quest under way and the
    /// four and the robot in the party, opened in the given scene.
    /// </summary>
    private static SavedStory After(string code, Type ongoing, string scene) =>
        new(code, [ongoing.FullName!], ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], scene);

    /// <summary>
    /// Both rows must end in the same state. That matters most for Ekaterina, who is inactive at
    /// first and is brought in part way through the lines, a moment that a skip on line one never
    /// reaches.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_12d_puts_up_the_chapter_5_card_brings_ekaterina_with_the_news_and_hands_quest_1203_to_1301(bool skipped)
    {
        After("12c", typeof(Quest_1203_12B3), nameof(Scene.AR_01)).Open(game);
        var script = Script<Event_12D_StoryLine>(Event12D);
        player.WaitForChapterCard();
        var card = game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()!);
        Assert.Equal(("ch_05", "ch_05_d"), (card.text, card.text2));

        Assert.Equal("s12d_001", player.WaitForLine(15).messageContent);
        // Looked up afresh instead of through card, since by the first line the scene should hold
        // no living card at all.
        Assert.False(EngineObject.IsAlive(game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()));
        var ekaterina = Character_Ekaterina.GetInstance()!;
        // She is hidden yet still counted: the member list below names her while her object is
        // inactive.
        Assert.False(ekaterina.GameObject.ActiveSelf);
        Assert.Equal(four, PartyCheck.Members());
        // Only the place counts here, to within 0.05. After the event OnMarker asks for 0.001 and
        // for the facing as well.
        Assert.True(Vector3.Distance(Phicus.Transform.Position, script.phicusEndpoint!.Position) < 0.05f);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // The number of lines to dismiss is the script's own constant; the next line must be
            // the seventh, with her already in place.
            player.DismissAll(Event_12D_StoryLine.EkaterinaComesLine);
            Assert.Equal("s12d_007", player.WaitForLine(10).messageContent);
            Assert.True(ekaterina.GameObject.ActiveSelf);
            Assert.True(Vector3.Distance(ekaterina.Transform.Position, script.ekaEndpoint!.Position) < 0.05f);
            player.ReadDialogueToEnd();
        }
        game.Host.StepSeconds(4);

        AssertHandedOver("12d", typeof(Quest_1203_12B3), typeof(Quest_1301_12D));
        // A skip shows her as the played event does.
        Assert.True(ekaterina.GameObject.ActiveSelf);
        PartyCheck.OnMarker(ekaterina, script.ekaEscapePoint!);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.True(PartyCheck.RobotThere());
        // They stand still until the leader walks, which the walk towards the portal then brings
        // about.
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());

        player.WalkTo("Portal_Map_054", until: () => PartyCheck.CompanionsFollow().All(follows => follows));
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    /// <summary>
    /// Three stages in turn: up to 12c the mound stands, from 12d on neither mound nor stairway is
    /// there, and from 13a2 on the stairway is. So 13a1 gives false and false, 13a2 false and true.
    /// </summary>
    [Theory]
    [InlineData("12b4", true, false)]
    [InlineData("12c", true, false)]
    [InlineData("12d", false, false)]
    [InlineData("13a1", false, false)]
    [InlineData("13a2", false, true)]
    [InlineData("13f", false, true)]
    public void the_mound_covers_the_stairway_until_12d_and_the_stairway_is_there_from_13a2(string completed, bool mound, bool stairway)
    {
        // The story is set before the scene loads, so the checks see how the scene comes up for
        // that point in the story, without an event being played.
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(Scene.MA_01));
        var meeting = Script<Event_13A1_StoryLine>(MA_01_Layout.RuinsMeetingEventObject);
        var gate = Script<Event_13A2_StoryLine>(MA_01_Layout.RuinsGateEventObject);

        Assert.Equal(mound, meeting.ruins!.ActiveSelf);
        Assert.Equal(mound, meeting.ruinsCollider!.ActiveSelf);
        Assert.Equal(stairway, gate.dungeonPortal!.ActiveSelf);
    }

    /// <summary>
    /// Checks the swap in both directions: the town's Nenn gives way to the event's when the
    /// meeting starts and comes back at its end, standing where the event's Nenn went.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_13a1_swaps_nenn_by_the_ruins_opens_the_town_and_hands_quest_1301_to_1302_after_it_is_done(bool skipped)
    {
        After("12d", typeof(Quest_1301_12D), nameof(Scene.MA_01)).Open(game);
        var script = Script<Event_13A1_StoryLine>(MA_01_Layout.RuinsMeetingEventObject);
        Assert.True(script.nennNPC!.ActiveSelf);

        // Up the south road from "Map_048".
        StandAt(new Vector3(0, 0, -16));
        // The walk is cut short when story mode begins, because the event takes over the leader
        // from there.
        player.WalkTo(MA_01_Layout.RuinsMeetingEventObject, until: () => player.InStoryMode);
        Assert.Equal("s13a_001", player.WaitForLine(15).messageContent);
        Assert.True(script.nenn!.ActiveSelf);
        Assert.False(script.nennNPC.ActiveSelf);
        Assert.Same(script.cameraEndpoint, Camera.target);
        // Nine lines taking turns, the first on the right. Comparing the whole list also pins
        // their number.
        Assert.Equal([false, true, false, true, false, true, false, true, false], SidesOfTheLines());
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // Nenn and Sophia move in the middle of the dialogue, so their places are checked at
            // the line that follows the move, before the rest is read.
            player.DismissAll(Event_13A1_StoryLine.NennLeadsLine);
            player.WaitForLine(10);
            Assert.True(Vector3.Distance(Character_Nenn.GetInstance()!.Transform.Position, script.nennEndpoint!.Position) < 0.05f);
            Assert.True(Vector3.Distance(Character_Sophia.GetInstance()!.Transform.Position, script.sophiaEndpoint02!.Position) < 0.05f);
            player.ReadDialogueToEnd();
        }
        game.Host.StepSeconds(4);

        AssertHandedOver("13a1", typeof(Quest_1301_12D), typeof(Quest_1302_13A2));
        // The second search starts at the place of the first hit, so a start logged earlier than
        // the finish does not count. The first check rules out a finish that was never logged.
        int finished = game.LogIndex("Quest quest_1301_12d has finished.");
        Assert.True(finished >= 0 && game.LogIndex("Quest quest_1302_13a2 has started.", finished) > finished, "1302 started after 1301 was done");
        Assert.Contains(nameof(Scene.MA_01), PortalPopup.GetUnlockedPortalNames());
        Assert.False(script.nenn.ActiveSelf);
        Assert.True(script.nennNPC.ActiveSelf);
        PartyCheck.OnMarker(script.nennNPC.Transform, script.nennEndpoint!);
        // The figure is a child of nennNPC. With no turn of its own it faces as its parent does,
        // and so as the marker does.
        Assert.Equal(Vector3.Zero, script.nennNPC.Transform.Find(MA_01_Layout.NennName)!.LocalEulerAngles);
        Assert.False(script.ruins!.ActiveSelf || script.ruinsCollider!.ActiveSelf);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());

        // Saved and loaded again, the town's Nenn stands and faces where the event left her.
        game.Host.Invoke(() => game.Instance!.MSG_SAVELOAD_Save());
        game.LoadUntilReady(nameof(Scene.MA_01));
        // The load builds the scene again, so the script is fetched anew; the one held in script
        // belongs to the scene before.
        var nenn = Script<Event_13A1_StoryLine>(MA_01_Layout.RuinsMeetingEventObject).nennNPC!;
        Assert.True(nenn.ActiveSelf);
        // Her place after loading is compared with the constants of NPCQuest9B, not with the
        // event's marker, and on the child figure itself.
        PartyCheck.At(nenn.Transform.Find(MA_01_Layout.NennName)!, NPCQuest9B.SecondPlace, NPCQuest9B.SecondFacing.Y);
    }

    /// <summary>
    /// One visit with both answers. A no must leave the story, the party and the objects untouched
    /// and must not stop the trigger from working again; a yes then runs the event through to the
    /// dungeon.
    /// </summary>
    [Fact]
    public void event_13a2_answered_no_leaves_everything_as_it_was_asks_again_on_the_next_entry_and_then_yes_goes_down()
    {
        After("13a1", typeof(Quest_1302_13A2), nameof(Scene.MA_01)).Open(game);
        var script = Script<Event_13A2_StoryLine>(MA_01_Layout.RuinsGateEventObject);
        var trigger = $"{MA_01_Layout.RuinsGateEventObject}/Trigger";
        // Noted before the question, so that a no can be shown to change neither the finished nor
        // the ongoing event.
        var (completed, ongoing) = (EventTree.GetCompletedEventId(), EventTree.GetOnGoingEventId());

        // Up the path, past Nenn, into the opening.
        StandAt(script.phicusMidpoint!.Position - new Vector3(4, 0, 0));
        player.WalkTo(trigger, until: () => player.InStoryMode);
        AnswerTheQuestion(yes: false);

        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Empty(player.OpenBoxes());
        Assert.Equal(completed, EventTree.GetCompletedEventId());
        Assert.Equal(ongoing, EventTree.GetOnGoingEventId());
        Assert.True(script.nennNPC!.ActiveSelf);
        Assert.False(script.nenn!.ActiveSelf || script.dungeonPortal!.ActiveSelf);
        Assert.Equal(four, PartyCheck.Members());
        Assert.Equal(nameof(Scene.MA_01), player.SceneName);
        // Answering no is a regular way out of the event, so it must not show up in the log as a
        // failure.
        Assert.Equal(0, game.LogCount("failed and was called off"));

        // Standing in the opening asks nothing more; stepping out and in again asks again.
        game.Host.StepSeconds(2);
        Assert.Empty(player.OpenBoxes());
        // Used only as a spot outside the trigger; its own event, 13a1, is already finished in
        // this save.
        player.WalkTo(MA_01_Layout.RuinsMeetingEventObject, within: 2f);
        player.WalkTo(trigger, until: () => player.InStoryMode);
        AnswerTheQuestion(yes: true);

        // Behind the black screen the party gathers at the opening, all in story mode.
        Assert.True(player.InStoryMode);
        Assert.False(player.JoystickOn);
        Assert.Equal("s13a_010", player.WaitForLine(5).messageContent);
        Assert.True(player.InStoryMode);
        Assert.False(player.JoystickOn);
        Assert.True(script.dungeonPortal!.ActiveSelf);
        Assert.True(script.nenn.ActiveSelf);
        Assert.False(script.nennNPC.ActiveSelf);
        // The event's Nenn and Phicus must already stand on their midpoints when the line shows,
        // as the moves belong behind the black screen.
        PartyCheck.OnMarker(script.nenn.Transform, script.nennMidpoint!);
        PartyCheck.OnMarker(Phicus, script.phicusMidpoint!);
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.True(PartyCheck.RobotThere());

        player.TapDialogue();
        game.Host.RunUntil(() => player.SceneName == Event_13A2_StoryLine.NextScene, "the dungeon is loaded", 15);
        AssertWentDown();
    }

    /// <summary>
    /// A skip may cut the spoken lines but not the question, nor the finish, the save and the
    /// descent that follow a yes. The restart then proves that the save was really written.
    /// </summary>
    [Fact]
    public void event_13a2_asks_even_when_nenn_s_line_is_skipped_and_a_skip_of_its_own_line_still_goes_down_saved()
    {
        // Both games use this folder, so the second finds the save of the first. Declared first,
        // it is disposed last, after the second game has let go of it.
        using var folder = new TemporaryFolder("mg-13a2-");
        // The block ends the first game before the second boots, so what the second knows about
        // the story has to come from the saved files.
        using (var first = new GameBoot(folder.Path))
        {
            var playing = new Player(first);
            After("13a1", typeof(Quest_1302_13A2), nameof(Scene.MA_01)).Open(first);
            var opening = first.Find($"{MA_01_Layout.RuinsGateEventObject}/Trigger")!.Transform.Position;
            // Placed 2.5 metres short of the trigger, so that the walk below makes a true entry.
            first.Host.Invoke(() => Phicus.Transform.Position = opening - new Vector3(2.5f, 0, 0));
            first.Host.StepFrames(3);
            playing.WalkTo($"{MA_01_Layout.RuinsGateEventObject}/Trigger", until: () => playing.InStoryMode);
            Assert.Equal(Event_13A2_StoryLine.ReadyLine, playing.WaitForLine(5).messageContent);
            playing.Tap(MessageDialogTemplate.SkipButtonName);
            // The line was skipped, yet the button must still appear: the question is not part of
            // what a skip passes over.
            playing.WaitUntil("the question is asked", () => first.Find(ConfirmButton) is not null, 5);
            Assert.True(playing.InStoryMode);
            playing.Tap(ConfirmButton);

            Assert.Equal("s13a_010", playing.WaitForLine(10).messageContent);
            Assert.True(playing.InStoryMode);
            playing.Tap(MessageDialogTemplate.SkipButtonName);
            first.Host.RunUntil(() => playing.SceneName == Event_13A2_StoryLine.NextScene, "the dungeon is loaded", 15);

            Assert.True(EventTree.HasComplete("13a2"));
            // A save taken before the finish would come back with 13a2 still open, so the order of
            // the two log entries is checked, not just their presence.
            Assert.True(first.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save") > first.LogIndex("[EventTree] Finishing event 13a2."), "saved after the event was finished");
            Assert.Equal(0, first.LogCount("failed and was called off"));
            playing.Quit();
        }

        // The save goes on below the ruins, with the party gathered for them.
        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.ContinueInEnglish();
        Assert.Equal(Event_13A2_StoryLine.NextScene, again.SceneName);
        // The restarted game must stand at exactly 13a2; HasComplete alone would not show whether
        // it stands further on.
        Assert.Equal(EventTree.Search("13a2"), EventTree.GetCompletedEventId());
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1302_13A2).FullName!));
    }

    /// <summary>
    /// The event comes up with the scene, without a walk into a trigger. It finishes no quest: 1303
    /// is ongoing before and after, which is why the checks are written out here instead of using
    /// AssertHandedOver.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_13f_brings_the_party_up_to_nenn_sends_her_home_to_the_well_and_keeps_the_ruins_hidden(bool skipped)
    {
        After("13e", typeof(Quest_1303_13E), nameof(Scene.MA_01)).Open(game);
        var script = Script<Event_13F_StoryLine>(MA_01_Layout.RuinsReturnEventObject);
        Assert.Equal("s13f_001", player.WaitForLine(15).messageContent);
        Assert.True(script.nenn!.ActiveSelf);
        Assert.False(script.nennNPC!.ActiveSelf || script.ruins!.ActiveSelf || script.ruinsCollider!.ActiveSelf);
        PartyCheck.OnMarker(script.nenn.Transform, script.nennEndpoint!);
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(four, PartyCheck.Members());
        Assert.Equal([false, true, false, true, false, true, true, true, true, true, true, false, true], SidesOfTheLines());
        var eiji = Character_Eiji.GetInstance()!;
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.Dismiss();
            player.WaitForLine(5);
            // Height is left out, so that a difference in ground level does not tilt the
            // direction. A dot product above 0.99 means within about 8 degrees.
            var toNenn = Vector3.Normalize((script.nennEndpoint!.Position - eiji.Transform.Position) with { Y = 0 });
            Assert.True(Vector3.Dot(toNenn, eiji.Transform.Forward) > 0.99f, "Eiji has turned to Nenn");
            player.ReadDialogueToEnd();
        }
        game.Host.StepSeconds(4);

        Assert.True(EventTree.HasComplete("13f"));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1303_13E).FullName!));
        Assert.False(script.nenn.ActiveSelf);
        Assert.True(script.nennNPC.ActiveSelf);
        // The event's Nenn stood on nennEndpoint; the town's Nenn must come back at the second
        // marker, not where the talk took place.
        PartyCheck.OnMarker(script.nennNPC.Transform, script.nennEndpoint02!);
        Assert.False(script.ruins.ActiveSelf || script.ruinsCollider.ActiveSelf);
        Assert.Equal(four, PartyCheck.Members());
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(eiji, script.eijiEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        Assert.Equal(0, game.LogCount("failed and was called off"));

        player.WalkTo("Well", until: () => PartyCheck.CompanionsFollow().All(follows => follows));
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    /// <summary>
    /// Moves the leader at once and gives the game three frames to take in the new place before a
    /// walk or a trigger depends on it.
    /// </summary>
    private void StandAt(Vector3 point)
    {
        game.Host.Invoke(() => Phicus.Transform.Position = point);
        game.Host.StepFrames(3);
    }

    // Nenn's line is read, then the question is answered.
    private void AnswerTheQuestion(bool yes)
    {
        // Dismiss returns the id of the line it closed, so this both checks Nenn's line and clears
        // it for the question.
        Assert.Equal(Event_13A2_StoryLine.ReadyLine, player.Dismiss());
        // The confirm button stands for the whole question, also when the answer will be no.
        player.WaitUntil("the question is asked", () => game.Find(ConfirmButton) is not null, 5);
        Assert.True(player.InStoryMode);
        player.Tap(yes ? ConfirmButton : CancelButton);
        // Kept short, so that the caller still sees the state right after the answer and not a
        // later step of the event.
        game.Host.StepSeconds(0.2);
    }

    /// <summary>
    /// Called once the dungeon's scene name is reached. The log is checked first, then the wait
    /// until the scene is ready, because the party can be judged only there.
    /// </summary>
    private void AssertWentDown()
    {
        Assert.True(EventTree.HasComplete("13a2"));
        Assert.True(game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save") > game.LogIndex("[EventTree] Finishing event 13a2."), "saved after the event was finished");
        Assert.Equal(0, game.LogCount("failed and was called off"));
        player.WaitUntilReadyIn(Event_13A2_StoryLine.NextScene);
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }

    // Whether each line of the running dialogue stands on the left, in order.
    private bool[] SidesOfTheLines() => game.Host.Invoke(() => StorylineMessageManager.messages!.Select(line => line.isLeft).ToArray());

    /// <summary>
    /// The end state shared by 12D and 13A1: the event is finished, one quest is done and the next
    /// under way, the party is whole and the player has control again. Call it only after the
    /// closing steps have had time to run, as both callers do with four seconds.
    /// </summary>
    private void AssertHandedOver(string code, Type ends, Type begins)
    {
        Assert.True(EventTree.HasComplete(code));
        Assert.Contains(ends.FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(begins.FullName!));
        Assert.Equal(four, PartyCheck.Members());
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }

}
