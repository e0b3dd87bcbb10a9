/*
 * Plays the road's story events on a running game and checks the state each one leaves behind.
 * Most tests open a save built by After, fetch the event's script with Script, and set the event
 * off by walking or placing the leader on its trigger. The dialogue is then read or skipped, and
 * the test waits until the event is complete and story mode has ended before it checks party,
 * camera, quests and log. The save has to be opened before the script is fetched, since the script
 * belongs to the loaded scene. Other tests load a scene at a chosen point of the story and check
 * just what stands in it.
 */
using Battle;
using GenericClass;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The road from the desert town to the castle in the woods, events 14A to 14D: the masked man
/// sighted on "Map_045", chapter 6's card with its leading fade and the camera's sweep, the "CA_01"
/// unlock, Edward and the parting of the party with quest 1401, the soldiers' battle in
/// "CA_BA_01" won and lost, and the altar and doors of "CA_BA_02" broken whether the talk is read
/// or skipped; the party each event leaves.
/// </summary>
public sealed class ElfRoadEventTests : StoryEventTests
{
    /// <summary>
    /// Lower-case ids, with the robot among them, are what a save takes. PartyCheck.Members answers
    /// with the capitalised names below and leaves the robot out, so he is checked through
    /// RobotThere instead.
    /// </summary>
    private static readonly string[] everyone = ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby];
    private static readonly string[] twoWithTheRobot = ["phicus", "sophia", SavedStory.Robby];
    /// <summary>
    /// The order counts: these arrays are compared element by element with the party, leader first.
    /// </summary>
    private static readonly string[] four = ["Phicus", "Eiji", "Sophia", "Ekaterina"];
    private static readonly string[] two = ["Phicus", "Sophia"];

    /// <summary>
    /// Seconds of the game world's clock, not of the wall clock, so differences between two
    /// readings hold however fast the host steps.
    /// </summary>
    private double Now => game.World.Time.TimeAsDouble;

    /// <summary>
    /// The code is the last event completed before the save, so the event under test is the one
    /// that comes next. The ongoing quest goes in by its full type name, the same key the quest
    /// checks use.
    /// </summary>
    private static SavedStory After(string code, Type ongoing, string scene, string[] party) => new(code, [ongoing.FullName!], party, scene);

    [Theory]
    [InlineData(null)]
    [InlineData("13f")]
    [InlineData("14b1")]
    [InlineData("14e")]
    public void map_045_keeps_the_masked_man_and_edward_hidden_on_every_load_whatever_the_story(string? completed)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(Scene.Map_045));
        var sighting = Script<Event_14A_StoryLine>(Map_045_Layout.SightingEventObject);
        var meeting = Script<Event_14B2_StoryLine>(Map_045_Layout.EdwardEventObject);
        Assert.False(sighting.maskedMan!.ActiveSelf);
        Assert.False(meeting.edward!.ActiveSelf);

        // Both figures are shown by hand before the load message goes out. Otherwise the checks
        // that follow would pass merely because the figures were hidden already.
        game.Host.Invoke(() =>
        {
            sighting.maskedMan.SetActive(true);
            meeting.edward.SetActive(true);
            STORE.DispatchEvent("GLOBAL_LOAD");
        });
        Assert.False(sighting.maskedMan.ActiveSelf);
        Assert.False(meeting.edward.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_14a_the_masked_man_walks_off_into_the_trees_and_is_hidden_again_with_nobody_moved(bool skipped)
    {
        After("13f", typeof(Quest_1303_13E), nameof(Scene.Map_045), everyone).Open(game);
        var script = Script<Event_14A_StoryLine>(Map_045_Layout.SightingEventObject);

        // The walk ends as soon as story mode begins, which may be short of the object itself.
        player.WalkTo(Map_045_Layout.SightingEventObject, until: () => player.InStoryMode);
        if (skipped)
        {
            player.SkipDialogue();
        }
        else
        {
            player.WaitUntil("the camera watches the masked man", () => Camera.target == script.cameraEndpoint, 3);
            Assert.True(script.maskedMan!.ActiveSelf);
            Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
            Assert.Equal("s14a_001", player.WaitForLine(10).messageContent);
            // Exact equality: he has finished his walk by the time the first line opens, and the
            // camera is already back on the hero.
            Assert.Equal(script.maskedManEndpoint!.Position, Character_MaskedMan.GetInstance()!.Transform.Position);
            Assert.Same(Phicus.Transform, Camera.target);
            Assert.Equal(StoryEvent.TextIds("s14a", 1, 2), player.ReadDialogueToEnd());
        }
        player.WaitUntil("14a is over", () => EventTree.HasComplete("14a") && !player.InStoryMode, 5);
        game.Host.StepSeconds(1);

        // The waits above look at completion and story mode alone, so the log is searched too for
        // a sequence that was called off.
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.False(script.maskedMan!.ActiveSelf);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(four, PartyCheck.Members());
        // Three values for Eiji, Sophia and Ekaterina; the robot is not counted here.
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1303_13E).FullName!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_14b1_fades_out_before_its_card_sweeps_the_camera_to_the_castle_and_unlocks_ca_01_a_second_before_it_finishes(bool skipped)
    {
        After("14a", typeof(Quest_1303_13E), nameof(Scene.Map_045), everyone).Open(game);
        var script = Script<Event_14B1_StoryLine>(Map_045_Layout.ChapterEventObject);
        // Three seconds let the scene's own fade clear. With the alpha at 0 first, any black seen
        // later comes from the event.
        game.Host.StepSeconds(3);
        Assert.Equal(0f, Fader.alpha, 0.001f);

        // Read before the leader is put on the trigger, so the measured time also covers the
        // moment the trigger takes to respond.
        double started = Now;
        PutLeader($"{Map_045_Layout.ChapterEventObject}/Trigger");
        player.WaitUntil("the card is up", CardIsUp, 5);
        // The screen had a second to go black before the card came up over it.
        Assert.True(Now - started >= 1, $"the card came up {Now - started:0.00} s after the start");
        Assert.True(Fader.alpha >= 0.45f, $"the screen was only {Fader.alpha:0.00} black under the card");

        Assert.Equal("s14b_001", player.WaitForLine(20).messageContent);
        Assert.False(CardIsUp());
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
        // The sweep holds a view of 45, accepted from 44.5 to 45.5, and the end of the test wants
        // 25 again.
        Assert.Equal(45f, FieldOfView, 0.5f);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.DismissAll(4);
            player.WaitForLine();
            player.TapDialogue();
        }
        player.WaitUntil("CA_01 is reached", () => PortalPopup.GetUnlockedPortalNames().Contains(SceneNames.CA01), 3);
        // Taken as soon as the portal's name is in the list. The event must still be unfinished
        // then, and its completion has to follow 0.9 to 1.2 seconds later.
        double unlocked = Now;
        Assert.False(EventTree.HasComplete("14b1"));
        player.WaitUntil("14b1 is over", () => EventTree.HasComplete("14b1") && !player.InStoryMode, 3);
        Assert.InRange(Now - unlocked, 0.9, 1.2);
        game.Host.StepSeconds(2);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.Equal(25f, FieldOfView, 0.01f);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1303_13E).FullName!));
        Assert.True(player.JoystickOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_14b2_eiji_and_ekaterina_leave_sophia_stays_quest_1303_hands_on_to_1401_and_the_castle_gate_opens(bool skipped)
    {
        After("14b1", typeof(Quest_1303_13E), nameof(Scene.Map_045), everyone).Open(game);
        var script = Script<Event_14B2_StoryLine>(Map_045_Layout.EdwardEventObject);

        PutLeader($"{Map_045_Layout.EdwardEventObject}/Trigger");
        Assert.Equal("s14b_006", player.WaitForLine(15).messageContent);
        Assert.True(script.edward!.ActiveSelf);
        Assert.Equal(script.edwardEndpoint!.Position, Character_Edward.GetInstance()!.Transform.Position);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        Assert.Equal(script.eijiEndpoint!.Position, Character_Eiji.GetInstance()!.Transform.Position);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.DismissAll(4);
            player.WaitForLine();
            Assert.Equal(script.sophiaEndpoint02!.Position, Character_Sophia.GetInstance()!.Transform.Position);
            Assert.Equal(StoryEvent.TextIds("s14b", 10, 11), player.ReadDialogueToEnd());
        }
        player.WaitUntil("14b2 is over", () => EventTree.HasComplete("14b2") && !player.InStoryMode, 8);
        game.Host.StepSeconds(1);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.Equal(two, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        // Leaving the party list is not enough: the two characters must be gone from the scene as
        // well.
        Assert.False(EngineObject.IsAlive(Character_Eiji.GetInstance()));
        Assert.False(EngineObject.IsAlive(Character_Ekaterina.GetInstance()));
        var sophia = Character_Sophia.GetInstance()!;
        Assert.True(sophia.GetComponent<FollowCharacter>()!.shouldFollow);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(sophia, script.sophiaEscapePoint!);
        Assert.False(script.edward.ActiveSelf);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Equal(0f, Fader.alpha, 0.001f);
        Assert.Contains(typeof(Quest_1303_13E).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1401_14B2).FullName!));
        // The second search starts at the place of the first hit, which fixes the order. If the
        // finish stands at 40, a start logged at 12 does not count, and a missing start gives no
        // index above 40.
        int finished = game.LogIndex("Quest quest_1303_13e has finished.");
        Assert.True(finished >= 0 && game.LogIndex("Quest quest_1401_14b2 has started.", finished) > finished);

        // Walking through proves the gate open in play, and the party of two has to survive the
        // change of scene.
        player.GoThrough("Portal_CA_BA_01", nameof(Scene.CA_BA_01));
        Assert.Equal(two, PartyCheck.Members());
    }

    /// <summary>
    /// One case before the event is due, one when it is due and one after it is done.
    /// </summary>
    [Theory]
    [InlineData("14b1", false)]
    [InlineData("14b2", true)]
    [InlineData("14c", false)]
    public void event_14c_keeps_its_soldiers_in_the_hall_only_while_14b2_is_the_last_event_done(string completed, bool shown)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(Scene.CA_BA_01));
        var script = Script<Event_14C_StoryLine>(CA_BA_01_Layout.SoldiersEventObject);

        Assert.Equal(shown, script.blackSoldier01!.ActiveSelf);
        Assert.Equal(shown, script.blackSoldier02!.ActiveSelf);
        // The ring stays hidden in all three cases, even while the soldiers stand there waiting.
        Assert.False(script.battleRing!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_14c_won_whether_read_or_skipped_finishes_starts_no_second_time_and_opens_the_way_on(bool skipped)
    {
        After("14b2", typeof(Quest_1401_14B2), nameof(Scene.CA_BA_01), twoWithTheRobot).Open(game);
        var script = Script<Event_14C_StoryLine>(CA_BA_01_Layout.SoldiersEventObject);

        PutLeader($"{CA_BA_01_Layout.SoldiersEventObject}/Trigger");
        Assert.Equal("s14c_001", player.WaitForLine(15).messageContent);
        PartyCheck.OnMarker(script.blackSoldier01!.Transform, script.blackSoldierEndpoint!);
        Assert.Equal(script.phicusEndpoint!.Position, Phicus.Transform.Position);
        Assert.False(Character_Sophia.GetInstance()!.GetComponent<FollowCharacter>()!.shouldFollow);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            Assert.Equal(StoryEvent.TextIds("s14c", 1, 4), player.DismissAll(4));
        }
        player.WaitUntil("the soldiers fight", () => BattleManager.inBattle, 5);
        // The soldiers of the talk are put away once the battle has begun, so they do not stand
        // beside the fight.
        Assert.False(script.blackSoldier01.ActiveSelf);
        Assert.False(script.blackSoldier02!.ActiveSelf);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        // The result has to be closed before the wait for 14c, because the story goes on from
        // there.
        player.CloseBattleResult();
        player.WaitUntil("14c is over", () => EventTree.HasComplete("14c") && !player.InStoryMode, 5);
        game.Host.StepSeconds(2);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(two, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.False(script.battleRing!.ActiveSelf);
        // Two marks are left behind, the flag and the disabled collider. The direct call further
        // down goes round the collider, so the collider alone could not stop a second start.
        Assert.True(script.FLAG_STARTED);
        Assert.False(script.triggerCollider!.Enabled);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1401_14B2).FullName!));

        // Started again in this visit, it shows nothing and changes nothing.
        game.Host.Invoke(() => script.StartShowingMessage("14c"));
        game.Host.StepSeconds(2);
        Assert.Empty(player.OpenBoxes());
        Assert.False(script.blackSoldier01.ActiveSelf);
        Assert.False(script.battleRing.ActiveSelf);

        player.GoThrough("Portal_CA_BA_02", nameof(Scene.CA_BA_02));
        Assert.Equal(two, PartyCheck.Members());
    }

    [Fact]
    public void event_14c_lost_ends_in_game_over_with_nothing_finished_or_saved()
    {
        After("14b2", typeof(Quest_1401_14B2), nameof(Scene.CA_BA_01), twoWithTheRobot).Open(game);
        var script = Script<Event_14C_StoryLine>(CA_BA_01_Layout.SoldiersEventObject);
        // Done before the leader reaches the trigger, so the ring is already prepared when the
        // battle starts.
        Overpower(script.battleRing);
        // The saved event tree is kept as text before the event, so that any write made on the way
        // to defeat shows up as a difference.
        string? savedStory = game.Host.Invoke(() => SaveLoadManager.WorkingText(SaveLoadManager.SL_EVENT_TREE));

        PutLeader($"{CA_BA_01_Layout.SoldiersEventObject}/Trigger");
        player.ReadLines(4, 15);
        LoseTheBattle();

        Assert.False(EventTree.HasComplete("14c"));
        Assert.Equal(savedStory, game.Host.Invoke(() => SaveLoadManager.WorkingText(SaveLoadManager.SL_EVENT_TREE)));
        Assert.Equal(1, game.LogCount("The sequence ends there."));
        // The log shows that finishing was not even begun, which the unchanged event tree alone
        // would not tell.
        Assert.Equal(0, game.LogCount("Finishing event 14c"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("14c", true)]
    [InlineData("14d", false)]
    [InlineData("14e", false)]
    public void event_14d_the_altar_and_doors_stand_until_14d_is_done(string? completed, bool standing)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(Scene.CA_BA_02));
        var script = Script<Event_14D_StoryLine>(CA_BA_02_Layout.AltarEventObject);

        // Altar, left door and right door are compared as one list, so a failure shows which of
        // them differs.
        Assert.Equal([standing, standing, standing], [script.altar!.ActiveSelf, script.leftDoor!.ActiveSelf, script.rightDoor!.ActiveSelf]);
    }

    /// <summary>0 reads every line; otherwise the skip comes on that line (5 breaks the altar, 6 comes after it).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void event_14d_breaks_the_altar_and_doors_read_or_skipped_and_sophia_follows_once_phicus_walks_on(int skippedOnLine)
    {
        After("14c", typeof(Quest_1401_14B2), nameof(Scene.CA_BA_02), twoWithTheRobot).Open(game);
        var script = Script<Event_14D_StoryLine>(CA_BA_02_Layout.AltarEventObject);

        PutLeader($"{CA_BA_02_Layout.AltarEventObject}/Trigger");
        Assert.Equal("s14d_001", player.WaitForLine(15).messageContent);
        Assert.Equal(script.phicusEndpoint!.Position, Phicus.Transform.Position);
        Assert.True(script.altar!.ActiveSelf);
        if (skippedOnLine == 0)
        {
            player.DismissAll(5);
            Assert.Equal("s14d_006", player.WaitForLine(10).messageContent);
            Assert.False(script.altar.ActiveSelf);
            Assert.Equal(StoryEvent.TextIds("s14d", 6, 8), player.ReadDialogueToEnd());
        }
        else
        {
            // With 1, no line is read and the skip itself has to bring the altar down. With 6,
            // five lines are read first, so the skip comes when the altar is already broken.
            player.ReadLines(skippedOnLine - 1, 10);
            player.SkipDialogue();
        }
        player.WaitUntil("14d is over", () => EventTree.HasComplete("14d") && !player.InStoryMode, 5);
        game.Host.StepSeconds(1);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.Equal([false, false, false], [script.altar.ActiveSelf, script.leftDoor!.ActiveSelf, script.rightDoor!.ActiveSelf]);
        Assert.Equal(two, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        var follower = Character_Sophia.GetInstance()!.GetComponent<FollowCharacter>()!;
        // Sophia is still standing when the event ends; completion does not set her following
        // again, the hero's walk does.
        Assert.False(follower.shouldFollow);

        // Walked on through the right doorway, Sophia follows again, and the way north is open.
        player.WalkTo("DirectionEndpoint");
        Assert.True(follower.shouldFollow);
        player.GoThrough("Portal_CA_BA_03", nameof(Scene.CA_BA_03));
    }

    private Fading Fader => game.Instance!.fadingManager!;

    private float FieldOfView => game.Host.Invoke(() => game.World.Cameras.Main!.FieldOfView);

    /// <summary>
    /// Searches the hierarchy afresh on each call, so it serves both to wait for the card and to
    /// show that it has gone.
    /// </summary>
    private bool CardIsUp() => game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>() is not null);

}
