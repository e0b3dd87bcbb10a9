/*
 * Follows the party through the arrival in the city, the night in the inn and the morning after,
 * from a save built by After that stands just before the event under test. Opening the scene
 * starts the event by itself, so the tests wait for its first line instead of stepping on a pad.
 * The hotel record links the scenes: 15A writes the scene to return to, and the inn's way out
 * reads it. The tests therefore check it alone, across both events in one game, after a restart,
 * and with records that cannot be used. The game, player, Camera and Script come from
 * StoryEventTests.
 */
using System.Text.Json.Nodes;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The elves' city and the night at its inn, events 15A to 15C: the arrival in "CA_01" with the
/// hotel record, the save and the way into "HT_01"; the talk in the room with its wall, the
/// bodies of the wall and the bed, and Sophia's weight given back whether read or skipped, and
/// quest 1402 handed on to 1501; the way out of the inn back to where 15A played, after a restart
/// in the inn too, or to "BU_01" when the record names no way out; the morning before the inn; the
/// party each event leaves.
/// </summary>
public sealed class ElfCityEventTests : StoryEventTests
{
    /// <summary>
    /// Saves name the party by lower-case ids, robot included, while PartyCheck gives the members
    /// as capitalised names without the robot. The lists are not interchangeable.
    /// </summary>
    private static readonly string[] twoWithTheRobot = ["phicus", "sophia", SavedStory.Robby];
    private static readonly string[] everyone = ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby];
    private static readonly string[] four = ["Phicus", "Eiji", "Sophia", "Ekaterina"];

    /// <summary>
    /// Looked up anew on each use, so no test holds on to a Sophia from a scene already left.
    /// </summary>
    private static Character_Sophia Sophia => Character_Sophia.GetInstance()!;

    /// <summary>
    /// A story with one event last finished, one quest in progress, and the party standing in the
    /// given scene.
    /// </summary>
    private static SavedStory After(string code, Type ongoing, string scene, string[] party) => new(code, [ongoing.FullName!], party, scene);

    /// <summary>
    /// Gives the hotel record as text from the saves in use, read through the game's host; null is
    /// possible, and the test that parses it expects a record to be there.
    /// </summary>
    private string? HotelRecordSaved() => game.Host.Invoke(() => SaveLoadManager.WorkingText(SaveLoadManager.SL_HOTEL));

    /// <summary>Each scene starts its event only when the story has come to it; otherwise nothing opens.</summary>
    [Theory]
    [InlineData(SceneNames.CA01, "14d")]
    [InlineData(SceneNames.CA01, "15a")]
    [InlineData(SceneNames.CA01, "15c")]
    [InlineData(SceneNames.HT01, "14e")]
    [InlineData(SceneNames.HT01, "15b")]
    public void the_city_and_the_inn_start_no_event_out_of_story_order(string scene, string completed)
    {
        // The city plays 15a after 14e and 15c after 15b, and the inn plays 15b after 15a. The
        // rows are the neighbours of those points, where an event that started one step early or
        // late would show.
        After(completed, typeof(Quest_1501_15B), scene, everyone).Open(game);
        // Nothing signals that no event will come, so four seconds are allowed for a wrong one to
        // open its box.
        game.Host.StepSeconds(4);

        Assert.Empty(player.OpenBoxes());
        Assert.False(player.InStoryMode);
        Assert.Equal(EventTree.Search(completed), EventTree.GetCompletedEventId());
    }

    /// <summary>
    /// The second row starts with a record from an earlier stay. The event must replace its
    /// "prev_scene", KA_01 with CA_01, and keep the entry it does not own, the 2 visits; the first
    /// row has it write a record from nothing.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, """{"prev_scene":"KA_01","visits":2}""")]
    public void event_15a_played_or_skipped_gathers_the_four_records_ca_01_for_the_inn_saves_and_goes_into_ht_01(bool skipped, string? earlierRecord)
    {
        // Written before the story opens, because the event starts with the scene and could
        // otherwise write its record first.
        if (earlierRecord is not null)
            game.Host.Invoke(() => SaveLoadManager.SaveJSON(SaveLoadManager.SL_HOTEL, JsonNode.Parse(earlierRecord)!));
        After("14e", typeof(Quest_1402_14E), SceneNames.CA01, twoWithTheRobot).Open(game);
        var script = Script<Event_15A_StoryLine>(CA_01_Layout.ArrivalEventObject);

        Assert.Equal("s15a_001", player.WaitForLine(15).messageContent);
        AssertTheListIs("s15a", 5);
        // The save held just Phicus, Sophia and the robot, so this shows that the event itself
        // brought Eiji and Ekaterina in.
        AssertTheFourAreThere();
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        Assert.Same(Character_Eiji.GetInstance()!.Transform, Camera.target);
        Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
        Assert.Equal(script.phicusEndpoint!.Position, Phicus.Transform.Position);
        Assert.Equal(script.sophiaEndpoint!.Position, Sophia.Transform.Position);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            Assert.Equal(StoryEvent.TextIds("s15a", 1, 5), player.DismissAll(5));
        }
        // The event makes the move into the inn, read or skipped; no walk is needed.
        player.WaitUntilReadyIn(SceneNames.HT01);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("15a"));
        int finished = game.LogIndex("[EventTree] Finishing event 15a.");
        // The search for the save starts at the finishing entry, so an earlier save does not
        // count. The check against 0 comes first because a missing entry would otherwise let any
        // save pass.
        Assert.True(finished >= 0 && game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save", finished) > finished, "saved after the event was finished");
        var record = JsonNode.Parse(HotelRecordSaved()!)!.AsObject();
        Assert.Equal("CA_01", record[HotelRecord.PrevScene]!.GetValue<string>());
        if (earlierRecord is not null)
            Assert.Equal(2, record["visits"]!.GetValue<int>());
        // The arrival leaves the quest alone; it is 15b that hands it on.
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1402_14E).FullName!));
    }

    /// <summary>0 reads every line; otherwise the skip comes on that line.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    public void event_15b_gives_the_wall_the_bodies_and_sophia_s_weight_back_read_or_skipped_and_hands_quest_1402_to_1501(int skippedOnLine)
    {
        // Starts with two in the party again, so 15b must gather the four by itself and cannot
        // lean on what 15a did.
        After("15a", typeof(Quest_1402_14E), SceneNames.HT01, twoWithTheRobot).Open(game);
        var script = Script<Event_15B_StoryLine>(HT_01_Layout.NightEventObject);

        Assert.Equal("s15b_001", player.WaitForLine(15).messageContent);
        AssertTheListIs("s15b", 27);
        AssertTheFourAreThere();
        Assert.True(PartyCheck.RobotThere());
        // The event takes the room apart for its staging: a wall hidden, two colliders off and
        // Sophia's gravity off. Each is checked here so that the checks after the event prove it
        // was given back.
        Assert.False(script.wall!.ActiveSelf);
        Assert.Equal([false, false], Bodies(script));
        Assert.False(Body(Sophia).UseGravity);
        Assert.True(Phicus.anim!.GetBool(AnimatorParams.IsRely));
        Assert.True(Sophia.anim!.GetBool(AnimatorParams.IsSit));
        Assert.Equal(script.sophiaEndpoint!.Position, Sophia.Transform.Position);
        // Sophia sits at the bed's height while the bed's own collider is off, so with gravity on
        // nothing there would hold her up.
        Assert.Equal(HT_01_Layout.BedHeight, Sophia.Transform.Position.Y, 0.001f);
        PartyCheck.OnMarker(Phicus, script.phicusEndpoint!);
        Assert.Same(script.cameraEndpoint, Camera.target);
        if (skippedOnLine == 0)
        {
            Assert.Equal(StoryEvent.TextIds("s15b", 1, 27), player.ReadDialogueToEnd());
        }
        else
        {
            // The line to skip on must still be open: 1 reads nothing first, 20 reads 19 lines.
            player.ReadLines(skippedOnLine - 1);
            player.SkipDialogue();
        }
        // Finished and out of story mode are two conditions, and the party can be judged once both
        // hold.
        player.WaitUntil("15b is over", () => EventTree.HasComplete("15b") && !player.InStoryMode, 8);
        game.Host.StepSeconds(1);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(script.wall.ActiveSelf);
        Assert.Equal([true, true], Bodies(script));
        // The state most easily lost on a skip: had gravity stayed off, Sophia would keep floating
        // in later scenes' play.
        Assert.True(Body(Sophia).UseGravity);
        Assert.False(Phicus.anim.GetBool(AnimatorParams.IsRely));
        Assert.False(Sophia.anim.GetBool(AnimatorParams.IsSit));
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Sophia, script.sophiaEscapePoint!);
        PartyCheck.OnMarker(Character_Eiji.GetInstance()!, script.eijiEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        AssertTheFourAreThere();
        Assert.True(PartyCheck.RobotThere());
        Assert.Contains(typeof(Quest_1402_14E).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1501_15B).FullName!));
        // The old quest must end before the new one starts, so the second search begins at the
        // first entry and has to land after it.
        int handedOn = game.LogIndex("Quest quest_1402_14e has finished.");
        Assert.True(handedOn >= 0 && game.LogIndex("Quest quest_1501_15b has started.", handedOn) > handedOn);

        // The three stay put until the player walks Phicus off; then they follow.
        game.Host.StepSeconds(2);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        player.WalkTo(HT_01_Layout.WayOut, until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 5);
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    [Fact]
    public void event_15a_then_15b_the_inn_s_way_out_leads_back_to_ca_01_where_15c_starts()
    {
        // The hotel record is not written by the test here. The way out works because 15a, skipped
        // in this same game, has recorded the city.
        After("14e", typeof(Quest_1402_14E), SceneNames.CA01, twoWithTheRobot).Open(game);
        player.SkipDialogue();
        player.WaitUntilReadyIn(SceneNames.HT01);
        // The inn's event opens on arrival, and its dialogue has to be out of the way before the
        // leader can walk.
        player.SkipDialogue();
        player.WaitUntil("15b is over", () => EventTree.HasComplete("15b") && !player.InStoryMode, 8);

        player.WalkTo(HT_01_Layout.WayOut);
        player.WaitUntilReadyIn(SceneNames.CA01);

        Assert.Equal("s15c_001", player.WaitForLine(15).messageContent);
        AssertTheFourAreThere();
    }

    [Fact]
    public void event_15b_after_a_restart_in_the_inn_plays_again_and_the_way_out_still_leads_back_to_ca_01()
    {
        // The folder carries the save from the first game to the second. Both are started here
        // with their own Player, and the inherited game is not used.
        using var folder = new TemporaryFolder("mg-15b-");
        using (var first = new GameBoot(folder.Path))
        {
            var playing = new Player(first);
            After("14e", typeof(Quest_1402_14E), SceneNames.CA01, twoWithTheRobot).Open(first);
            playing.SkipDialogue();
            playing.WaitUntilReadyIn(SceneNames.HT01);
            Assert.Equal("s15b_001", playing.WaitForLine(15).messageContent);
            // Quits in the middle of 15b. The save made at the end of 15a is the one to return to,
            // with 15a finished and 15b not.
            first.Host.StepSeconds(2);
            playing.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.ContinueInEnglish();
        Assert.Equal(SceneNames.HT01, again.SceneName);
        // 15b was not finished before the restart, so its dialogue is open again and can be
        // skipped.
        again.SkipDialogue();
        again.WaitUntil("15b is over", () => EventTree.HasComplete("15b") && !again.InStoryMode, 8);
        // The new game wrote no hotel record of its own before this walk, so arriving in the city
        // shows that the record was kept with the save.
        again.WalkTo(HT_01_Layout.WayOut);
        again.WaitUntilReadyIn(SceneNames.CA01);

        Assert.Equal("s15c_001", again.WaitForLine(15).messageContent);
    }

    /// <summary>
    /// Four ways for the record to name no usable scene: an unknown name, the inn itself, a number
    /// in place of text, and no entry at all. Leading back to the inn would leave the player going
    /// round in it.
    /// </summary>
    [Theory]
    [InlineData("""{"prev_scene":"Atlantis"}""")]
    [InlineData("""{"prev_scene":"HT_01"}""")]
    [InlineData("""{"prev_scene":42}""")]
    [InlineData("""{"visits":2}""")]
    public void the_inn_s_way_out_leads_to_bu_01_when_the_hotel_record_names_no_way_out_and_says_so(string record)
    {
        // The record is put in place before the inn opens, with 15b already finished so that no
        // event stands between the leader and the door.
        game.Host.Invoke(() => SaveLoadManager.SaveJSON(SaveLoadManager.SL_HOTEL, JsonNode.Parse(record)!));
        After("15b", typeof(Quest_1501_15B), SceneNames.HT01, everyone).Open(game);
        game.Host.StepSeconds(3);

        player.WalkTo(HT_01_Layout.WayOut);
        player.WaitUntilReadyIn(SceneNames.BU01);

        // The message must appear exactly once, so that a fallback to BU_01 can be told from a
        // record that really names it.
        Assert.Equal(1, game.LogCount("[HotelRecord] The hotel record names no scene to go back to; the way out leads to BU_01."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_15c_played_or_skipped_stands_the_four_on_the_square_with_the_robot_and_the_camera_back_on_phicus(bool skipped)
    {
        // The party is already complete in this save, as 15b left it, so the event has to place
        // the four and not gather them.
        After("15b", typeof(Quest_1501_15B), SceneNames.CA01, everyone).Open(game);
        var script = Script<Event_15C_StoryLine>(CA_01_Layout.MorningEventObject);

        Assert.Equal("s15c_001", player.WaitForLine(15).messageContent);
        AssertTheListIs("s15c", 10);
        AssertTheFourAreThere();
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        // The camera belongs to the square during the talk; the same property is checked against
        // Phicus at the end.
        Assert.Same(script.cameraEndpoint, Camera.target);
        PartyCheck.OnMarker(Phicus, script.phicusEndpoint!);
        Assert.Equal(script.eijiEndpoint!.Position, Character_Eiji.GetInstance()!.Transform.Position);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            Assert.Equal(StoryEvent.TextIds("s15c", 1, 10), player.ReadDialogueToEnd());
        }
        player.WaitUntil("15c is over", () => EventTree.HasComplete("15c") && !player.InStoryMode, 8);
        game.Host.StepSeconds(1);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Sophia, script.sophiaEscapePoint!);
        PartyCheck.OnMarker(Character_Eiji.GetInstance()!, script.eijiEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        AssertTheFourAreThere();
        Assert.True(PartyCheck.RobotThere());
        // The robot must follow the end point under Phicus himself, which also shows that it was
        // not left aimed at a place of the staging.
        Assert.Same(Phicus.Transform.Find(ObjectNames.RobbyEndPoint), Character_Robby.GetInstance()!.target);
        // The morning changes no quest: the one handed on in the inn is still in progress.
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1501_15B).FullName!));

        // As after the night, the companions wait through two seconds of standing and follow when
        // the leader sets off. The keeper is just something to walk towards, as the walk ends once
        // all three follow.
        game.Host.StepSeconds(2);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        player.WalkTo(CA_01_Layout.KeeperName, until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 5);
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    // The three join in the order the event adds them; one there already keeps her place.
    private static void AssertTheFourAreThere() => Assert.Equal(four.Order(), PartyCheck.Members().Order());

    // The speaker table names who says each line; the box itself puts the robot's lines on the right.
    private static void AssertTheListIs(string prefix, int lines)
    {
        // Comparing the ids in sequence checks number and order together. For 15b, for instance,
        // the list must be exactly s15b_001 to s15b_027. The text passed as the last argument
        // names the line at fault.
        var list = StorylineMessageManager.messages!;
        Assert.Equal(StoryEvent.TextIds(prefix, 1, lines), list.Select(line => line.messageContent));
        Assert.All(list, line => Assert.True((line.messageSender, line.avatar, line.isLeft) == (Speakers.Unknown, null, true), line.messageContent));
    }

    /// <summary>
    /// The wall's collider first, then the bed's, so [true, false] in a failed comparison would
    /// point at the bed.
    /// </summary>
    private static bool[] Bodies(Event_15B_StoryLine script) => [script.wall02!.GetComponent<BoxCollider>()!.Enabled, script.bed!.GetComponent<BoxCollider>()!.Enabled];

    /// <summary>
    /// The body that carries an actor's gravity setting; an actor without one makes the test fail
    /// where the setting is read.
    /// </summary>
    private static RigidBody Body(Component actor) => actor.GetComponent<RigidBody>()!;

}
