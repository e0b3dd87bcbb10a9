/*
 * Plays the village's story events in a running game and checks what each leaves behind. A test
 * opens a saved story that stands just before the event it wants, reads or skips the dialogue
 * through the player helper, and then looks at the event tree, the quest lists, the party, the
 * figures and the camera. Played and skipped runs meet in the same closing checks, so a skip has
 * to end in the same state as a full reading. The restart test builds two more instances of the
 * class over one temporary folder, the second going on from what the first one saved.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Chapter 4 in Akili village, "AR_01": 10B3's card, Edward's people and the village unlocked
/// (played and skipped), 10C reached through the hall's door and its party with soldiers A and B,
/// the night watch 11A and its chained 11B over a save and a restart, 11B's save and the church
/// loaded, the church's door by progress; quests 1003 and 1004 in order and the party and leader
/// after each event.
/// </summary>
public sealed class AkiliVillageEventTests : StoryEventTests
{
    /// <summary>
    /// Names as PartyCheck.Members() gives them. The comparisons are by sequence, so the order
    /// counts too. The robot is not among them and is checked apart with PartyCheck.RobotThere().
    /// </summary>
    private static readonly string[] four = ["Phicus", "Eiji", "Sophia", "Ekaterina"];
    private static readonly string[] watch = ["Phicus", "Eiji", "SoldierA", "SoldierB"];
    /// <summary>
    /// The same party as ids for a save, in lower case and with Robby as an entry of his own: five
    /// ids saved here are expected to come back as four member names and a robot.
    /// </summary>
    private static readonly string[] fourSaved = ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby];
    private static readonly string[] watchSaved = ["phicus", "eiji", "soldiera", "soldierb", SavedStory.Robby];

    public AkiliVillageEventTests()
    {
    }

    /// <summary>
    /// Starts over a given save folder, for the test that runs two games in turn on the same saves.
    /// It stays private because xUnit allows a test class only one public constructor.
    /// </summary>
    private AkiliVillageEventTests(string? folder)
        : base(folder)
    {
    }

    /// <summary>
    /// Quests are known by the full name of their type, so a renamed or moved quest class changes
    /// the key that is looked up here and written into the saves.
    /// </summary>
    private static bool Ongoing<TQuest>() => QuestManager.IsOnGoingQuest(typeof(TQuest).FullName!);

    private static bool Completed<TQuest>() => QuestManager.completedQuestList.Contains(typeof(TQuest).FullName!);

    /// <summary>
    /// skippedAfter is the number of lines dismissed before the skip, and a negative value means
    /// reading to the end. With 0 the skip falls on the first line; with 9 it falls on the tenth,
    /// the line at which the played run finds soldier02 already moved aside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(9)]
    public void event_10b3_puts_up_chapter_4_s_card_and_leaves_the_yard_as_played_when_skipped_after_any_line(int skippedAfter)
    {
        // With 10b2 as the last finished event, loading the village is enough to start 10b3;
        // Phicus does not have to walk anywhere.
        new SavedStory("10b2", [], fourSaved, nameof(Scene.AR_01)).Open(game);
        var script = Script<Event_10B3_StoryLine>(AR_01_Layout.YardEventObject);

        player.WaitForChapterCard();
        var card = game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()!;
        Assert.Equal(("ch_04", "ch_04_d"), (card.text, card.text2));
        Assert.True(script.edward!.ActiveSelf && script.marta!.ActiveSelf && script.chris!.ActiveSelf && script.soldier02!.ActiveSelf);
        Assert.False(script.monsterBattleRing!.ActiveSelf);
        Assert.Equal("s10b_001", player.WaitForLine(15).messageContent);
        // The figures are expected on their markers as soon as the first line shows, so these
        // checks come before any line is dismissed.
        PartyCheck.OnMarker(Character_Sophia.GetInstance()!, script.sophiaEndpoint!);
        PartyCheck.OnMarker(script.chris.Transform, script.chrisMidpoint!);
        Assert.Same(script.cameraEndpoint, Camera.target);
        if (skippedAfter < 0)
        {
            player.DismissAll(9);
            player.WaitForLine();
            // Soldier E has stepped aside to his point of the yard, whatever stood there before.
            PartyCheck.At(script.soldier02.Transform, Event_10B3_StoryLine.SoldierStepsAside, Event_10B3_StoryLine.SoldierFacesYaw);
            // Nine lines are gone and the tenth is up, so the rest runs from s10b_010 to s10b_029,
            // twenty lines.
            Assert.Equal(StoryEvent.TextIds("s10b", 10, 29), player.ReadDialogueToEnd());
        }
        else
        {
            player.DismissAll(skippedAfter);
            player.WaitForLine();
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        // Leaves the event time to finish after its dialogue has closed, so the checks below see
        // the settled state in both kinds of run.
        game.Host.StepSeconds(5);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("10b3"));
        Assert.True(Ongoing<Quest_1003_10B3>());
        Assert.Contains(nameof(Scene.AR_01), PortalPopup.GetUnlockedPortalNames());
        Assert.DoesNotContain(new[] { script.edward, script.marta, script.chris, script.soldier01, script.soldier02, script.soldier03 }, figure => figure!.ActiveSelf);
        Assert.True(script.monsterBattleRing.ActiveSelf);
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Equal(FollowCamera.ZoomInFieldOfView, game.World.Cameras.Main!.FieldOfView, 0.01f);
        Assert.False(player.InStoryMode);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        // The companions stand still when the event ends and follow only once Phicus walks. The
        // walk's goal is just a direction; what is waited for is that all three flags are true.
        player.WalkTo("Lane_North", until: () => PartyCheck.CompanionsFollow().All(follows => follows));
        Assert.True(Phicus.CompareTag(Tags.Player));
    }

    [Fact]
    public void after_10b3_the_hall_s_door_leads_back_out_onto_the_street_where_10c_starts()
    {
        // 10b3 is played out first, by a skip, because the door is tested in the state which that
        // event leaves behind, with the game still running and no load between.
        new SavedStory("10b2", [], fourSaved, nameof(Scene.AR_01)).Open(game);
        player.SkipDialogue();
        game.Host.StepSeconds(5);
        Assert.True(EventTree.HasComplete("10b3"));

        // On the main street before the hall.
        game.Host.Invoke(() => Phicus.Transform.Position = new Vector3(14, 0, 0));
        game.Host.StepFrames(3);
        // The door leads to the same scene, so the scene's name cannot show that Phicus has gone
        // through. The log entry does: 10b3 is tried again, refused because it is finished, and
        // the refusal ends the walk.
        player.WalkTo(AR_01_Layout.HallPortalName, until: () => game.LogCount("[EventTree] Failed to start event 10b3.") > 0);
        player.WaitUntilReadyIn(nameof(Scene.AR_01));

        Assert.Equal("s10c_001", player.WaitForLine(15).messageContent);
        // One refused start is expected. A second entry would mean that 10b3 was tried again
        // before 10c began.
        Assert.Equal(1, game.LogCount("[EventTree] Failed to start event 10b3."));
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_10c_sends_sophia_and_ekaterina_off_and_brings_soldiers_a_and_b_in_with_quest_1003_handed_to_1004(bool skipped)
    {
        // Quest 1003 is put in as ongoing because 10c has to finish it before it starts 1004;
        // without it the hand-over checked below would have nothing to hand over.
        new SavedStory("10b3", [typeof(Quest_1003_10B3).FullName!], fourSaved, nameof(Scene.AR_01)).Open(game);
        var script = Script<Event_10C_StoryLine>(AR_01_Layout.HallEventObject);

        Assert.Equal("s10c_001", player.WaitForLine(15).messageContent);
        Assert.True(script.chris!.ActiveSelf);
        // Positions are compared by distance with a small tolerance, since floating-point
        // coordinates need not come out bit for bit equal.
        Assert.True(Vector3.Distance(script.chrisEndpoint!.Position, script.chris.Transform.Position) < 1e-3f);
        PartyCheck.OnMarker(Character_Eiji.GetInstance()!, script.eijiEndpoint!);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // After thirteen lines the fourteenth is up and the soldier stands at his endpoint.
            // Only the played run can see this; by the end he is at his midpoint in both.
            player.DismissAll(13);
            player.WaitForLine();
            Assert.True(Vector3.Distance(script.soldierEndpoint!.Position, script.soldier!.Transform.Position) < 1e-3f);
            player.ReadDialogueToEnd();
        }
        game.Host.StepSeconds(5);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("10c"));
        Assert.True(Completed<Quest_1003_10B3>());
        Assert.True(Ongoing<Quest_1004_10C>());
        // The second search begins at the entry found by the first, so the pair proves the order:
        // 1003 finishes, then 1004 starts. The two quest states alone would look the same the
        // other way round. The test for zero or more rules out a missing first entry.
        int finished = game.LogIndex("Quest quest_1003_10b3 has finished.");
        Assert.True(finished >= 0 && game.LogIndex("Quest quest_1004_10c has started.", finished) > finished);
        Assert.Equal(watch, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.False(script.chris.ActiveSelf);
        Assert.True(script.soldier!.ActiveSelf);
        Assert.True(Vector3.Distance(script.soldierMidpoint!.Position, script.soldier.Transform.Position) < 1e-3f);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_SoldierB.GetInstance()!, script.soldierBEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.False(player.InStoryMode);
        // Sophia and Ekaterina have left, so the flags are now read from the new companions.
        Assert.Equal([false, false, false], WatchFollows());
        player.WalkTo("Road", until: () => WatchFollows().All(follows => follows));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_11a_sends_robby_back_and_shows_11b_s_trigger_where_phicus_stands_so_that_11b_follows_at_once(bool skipped)
    {
        new SavedStory("10c", [typeof(Quest_1004_10C).FullName!], watchSaved, nameof(Scene.AR_01)).Open(game);
        var script = Script<Event_11A_StoryLine>(AR_01_Layout.WatchEventObject);
        // 11B's trigger has to be hidden at the start, or the check after 11A that it is shown
        // would prove nothing.
        Assert.False(script.event11b!.ActiveInHierarchy);

        // This event waits for Phicus to step on its pad; story mode coming on is the sign that it
        // has begun.
        player.WalkTo(AR_01_Layout.WatchEventObject, until: () => player.InStoryMode);
        Assert.Equal("s11a_001", player.WaitForLine(15).messageContent);
        PartyCheck.OnMarker(Character_SoldierA.GetInstance()!, script.soldier01Endpoint!);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.DismissAll(2);
            player.WaitForLine();
            Assert.True(Vector3.Distance(Event_11A_StoryLine.PhicusLooksAhead, Phicus.Transform.Position) < 1e-3f);
            // Read to 11A's last line only: 11B's lines follow straight on.
            Assert.Equal(StoryEvent.TextIds("s11a", 3, 9), player.ReadLines(7));
        }

        Assert.Equal("s11b_001", player.WaitForLine(20).messageContent);
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("11a"));
        Assert.True(script.event11b.ActiveInHierarchy);
        Assert.False(PartyCheck.RobotThere());
        // 11B's trigger appears where Phicus ends up, and he sets it off without a step. He must
        // therefore be near this endpoint, though not exactly on it.
        Assert.True(Vector3.Distance(script.phicusEndpoint!.Position, Phicus.Transform.Position) < 0.5f);
        Assert.Equal(watch, PartyCheck.Members());
        Assert.Equal([false, false, false], WatchFollows());
        // Quest 1004 runs on through 11A; it is 11B that completes it.
        Assert.True(Ongoing<Quest_1004_10C>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_11b_follows_11a_after_a_save_and_a_restart_and_saves_before_it_loads_the_church(bool skipped)
    {
        using var folder = new TemporaryFolder("mg-akili-");
        // The block disposes of the first game before the second one opens the same folder, so the
        // two do not hold the save files at the same time.
        using (var first = new AkiliVillageEventTests(folder.Path))
        {
            new SavedStory("10c", [typeof(Quest_1004_10C).FullName!], watchSaved, nameof(Scene.AR_01)).Open(first.game);
            first.player.WalkTo(AR_01_Layout.WatchEventObject, until: () => first.player.InStoryMode);
            first.player.SkipDialogue();
            Assert.Equal("s11b_001", first.player.WaitForLine(20).messageContent);
            // The save falls while 11B's first line is up, with 11a finished and 11b not. The load
            // therefore has to show 11B's trigger again by itself, and the log entry checked after
            // the restart confirms that it did.
            first.game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            first.player.Quit();
        }

        // From here on the restarted instance's game and player must be used. The plain game and
        // player belong to the instance xUnit made, which knows nothing of this folder.
        using var restarted = new AkiliVillageEventTests(folder.Path);
        var again = restarted.player;
        again.ContinueInEnglish();
        Assert.Equal(nameof(Scene.AR_01), again.SceneName);
        Assert.Equal("s11b_001", again.WaitForLine(15).messageContent);
        Assert.Equal(1, restarted.game.LogCount("[EventTree] Event 11b follows 11a: its trigger is shown again after the load."));
        Assert.False(PartyCheck.RobotThere());
        if (skipped)
        {
            again.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            again.DismissAll(2);
            again.WaitForLine();
            // The two pairs face each other.
            Assert.True(Vector3.Dot(Phicus.Transform.Forward, Character_SoldierA.GetInstance()!.Transform.Forward) < -0.99f);
            again.ReadDialogueToEnd();
        }
        again.WaitUntilReadyIn(Event_11B_StoryLine.NextScene);

        Assert.Equal(0, restarted.game.LogCount("failed and was called off"));
        // The team has to be saved after 11b is finished. Searching from the finish entry onwards
        // keeps an earlier save, such as the one sent by the first game, from passing for it.
        int finished = restarted.game.LogIndex("[EventTree] Finishing event 11b.");
        Assert.True(finished >= 0 && restarted.game.LogIndex("[TEAM] Save team structure.", finished) > finished);
        // What the church is entered with, as saved on the way.
        Assert.Equal(EventTree.Search("11b"), EventTree.GetCompletedEventId());
        Assert.True(Completed<Quest_1004_10C>());
        // Read from the saved data and not from the party in play, since the save is what is being
        // tested. The team is an object keyed by member id, and the ids are compared in order: the
        // two soldiers and Robby must be gone from it.
        var team = restarted.game.Host.Invoke(() => SaveLoadManager.LoadJSON(SaveLoadManager.SL_TEAM_STRUCTURE, SaveLoadManager.WorkingSuffix))!.AsObject();
        Assert.Equal(["phicus", "eiji"], team.Select(member => member.Key));
        var savedQuests = restarted.game.Host.Invoke(() => SaveLoadManager.LoadJSON(SaveLoadManager.SL_QUEST, SaveLoadManager.WorkingSuffix))!;
        Assert.Contains(typeof(Quest_1004_10C).FullName!, savedQuests["completed"]!.AsArray().Select(name => (string?)name));
    }

    /// <summary>
    /// Each row names the last finished event. After 10c the door still answers with a hint; after
    /// 11b it leads into the church.
    /// </summary>
    [Theory]
    [InlineData("10c", false)]
    [InlineData("11b", true)]
    public void the_church_s_door_opens_once_the_story_has_gone_into_the_church(string completed, bool open)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(Scene.AR_01));
        game.Host.StepSeconds(1);
        // Past the watch's pad, on the way to the door.
        game.Host.Invoke(() => Phicus.Transform.Position = new Vector3(24, 0, 2));
        game.Host.StepFrames(3);

        // One walk serves both rows: it ends in story mode when the closed door shows its hint, or
        // in another scene when the door opens.
        player.WalkTo(AR_01_Layout.ChurchPortalName, until: () => player.InStoryMode || player.SceneName != nameof(Scene.AR_01));

        if (open)
        {
            player.WaitUntilReadyIn(nameof(Scene.AR_CH_01));
            return;
        }
        Assert.Equal("hint_ar_01_church_closed", player.WaitForLine().messageContent);
        player.TapDialogue();
        game.Host.StepSeconds(1);
        Assert.Equal(nameof(Scene.AR_01), player.SceneName);
    }

    /// <summary>
    /// Gives the follow flags of Eiji, soldier A and soldier B, in that order. All three must be in
    /// the game: if GetInstance gives null for one, the test stops with a NullReferenceException
    /// and not with a failed assert.
    /// </summary>
    private static bool[] WatchFollows() =>
        [.. new GenericPlayer?[] { Character_Eiji.GetInstance(), Character_SoldierA.GetInstance(), Character_SoldierB.GetInstance() }
            .Select(member => member!.GetComponent<FollowCharacter>()!.shouldFollow)];
}
