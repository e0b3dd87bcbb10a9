/*
 * Plays the dungeon's events on a game opened from a saved story, by putting the leader on an
 * event's pad and then reading or skipping its lines. The game, the player and lookups such as
 * Script, Camera and PutLeader are inherited from StoryEventTests. InTheDungeon builds the save,
 * and OnTheSecondFloor also brings the party in and gets it following, which the later checks of
 * who follows depend on. Timed staging is measured with a Timeline that starts when the event
 * does. Tests of the second floor's events end in AssertThePartyPlaysOn, told whether the
 * companions should be following or waiting.
 */
using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The dungeon under the desert ruins, events 13B to 13E: 13B's save and the move to the second
/// floor, 13C1's look up the corridor, 13C2's talk before the pictures, 13D's sealed door and the
/// stairs it keeps hidden until "19b", 13E's masked man and quest 1303, each played and skipped,
/// and the party each leaves.
/// </summary>
public sealed class DungeonEventTests : StoryEventTests
{
    /// <summary>
    /// Names in party order; the comparisons with PartyCheck.Members also check that order.
    /// </summary>
    private static readonly string[] four = ["Phicus", "Eiji", "Sophia", "Ekaterina"];

    /// <summary>
    /// xUnit creates the class through this constructor and accepts one public constructor on a
    /// test class, so the variant that takes a folder is private.
    /// </summary>
    public DungeonEventTests()
    {
    }

    /// <summary>
    /// Used by the 13B test, which needs the inherited helpers on a game that saves into a folder
    /// it can open again afterwards.
    /// </summary>
    private DungeonEventTests(string? folder)
        : base(folder)
    {
    }

    /// <summary>As the story stands in the dungeon after <paramref name="code"/>: the four and the robot, on the way to the ruins' quest.</summary>
    private static SavedStory InTheDungeon(string code, string scene) =>
        new(code, [typeof(Quest_1302_13A2).FullName!], ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], scene);

    /// <summary>The story after <paramref name="code"/> on the second floor, the party arrived and following the leader again.</summary>
    private void OnTheSecondFloor(string code)
    {
        // Opens the save and walks the leader towards the first event's trigger, stopping as soon
        // as all the companions follow, within 5 seconds. Without this walk the tests that expect
        // the party to follow after an event would start from companions still standing where they
        // arrived. The last half second lets the group settle before a pad is used.
        InTheDungeon(code, SceneNames.MA01B102).Open(game);
        player.ArriveIn(SceneNames.MA01B102);
        player.WalkTo($"{MA_01_B1_02_Layout.LookAheadEventObject}/Trigger", until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 5);
        game.Host.StepSeconds(0.5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_13b_played_or_skipped_saves_with_13b_finished_and_brings_the_party_to_ma_01_b1_02(bool skipped)
    {
        // Outlives both games below, since the second one must read what the first one saved.
        using var folder = new TemporaryFolder("mg-13b-");
        // The block disposes the first game before the second opens the same folder, so the
        // restart depends on what was saved and not on a game still running.
        using (var first = new DungeonEventTests(folder.Path))
        {
            InTheDungeon("13a2", SceneNames.MA01B101).Open(first.game);
            var script = first.Script<Event_13B_StoryLine>(MA_01_B1_01_Layout.HallEventObject);
            Assert.False(script.nenn!.ActiveSelf);

            // Putting the leader on the hall's pad sets the event off; until then Nenn is hidden,
            // as checked just above.
            first.PutLeader(MA_01_B1_01_Layout.HallPad);
            Assert.Equal("s13b_001", first.player.WaitForLine(15).messageContent);
            Assert.True(script.nenn.ActiveSelf);
            // One flag for each of the three companions: all of them stand still while the event
            // stages them.
            Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
            var ekaterina = Character_Ekaterina.GetInstance()!;
            if (skipped)
            {
                first.player.Tap(MessageDialogTemplate.SkipButtonName);
            }
            else
            {
                first.player.DismissAll(2);
                first.player.WaitForLine();
                Assert.True(Near(ekaterina, script.ekaEndpoint02!, 0.5f), "Ekaterina went to read the prayers");
                Assert.Equal(StoryEvent.TextIds("s13b", 3, 14), first.player.ReadDialogueToEnd());
            }
            // The skipped staging never takes Ekaterina to the wall.
            Assert.Equal(!skipped, Near(ekaterina, script.ekaEndpoint02!, 0.5f));
            first.game.Host.RunUntil(() => first.player.SceneName == Event_13B_StoryLine.NextScene, "MA_01_B1_02 is loaded", 15);
            first.player.ArriveIn(SceneNames.MA01B102);

            Assert.True(EventTree.HasComplete("13b"));
            // The order of the two log entries matters, not just their presence. A save written
            // before the event was finished would hold 13a2 as the last event, and the restarted
            // game below would not find 13b.
            Assert.True(first.game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save") > first.game.LogIndex("[EventTree] Finishing event 13b."), "saved after the event was finished");
            // The party comes down the stairs from the first floor, in sight and free to walk.
            PartyCheck.OnMarker(Phicus, first.game.Find($"{PlayerGroup.SpawnGroupPath}{SceneNames.MA01B101}/{CharacterNames.Phicus}")!.Transform);
            Assert.Equal(four, PartyCheck.Members());
            Assert.True(PartyCheck.RobotThere());
            Assert.False(first.player.InStoryMode);
            Assert.True(first.player.JoystickOn);
            // Wait for the fade to finish before quitting, which also shows that the new floor
            // does not stay dark.
            first.game.Host.RunUntil(() => first.game.Instance!.fadingManager!.alpha == 0, "the floor fades in", 5);
            first.player.Quit();
        }

        // The save holds the story with 13B finished, the party of four and the second floor.
        using var restarted = new GameBoot(folder.Path);
        // The restarted game needs a Player of its own; the inherited one drives the game made for
        // this test instance.
        var again = new Player(restarted);
        again.ContinueInEnglish();
        restarted.Host.StepSeconds(1);
        Assert.Equal(SceneNames.MA01B102, again.SceneName);
        Assert.Equal(EventTree.Search("13b"), EventTree.GetCompletedEventId());
        Assert.Equal(four, PartyCheck.Members());
        // Quests are kept under the full name of their type, the same key that InTheDungeon puts
        // in the save.
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1302_13A2).FullName!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_13c1_glides_the_camera_to_the_light_ahead_with_a_sound_and_back_to_the_leader_with_another(bool skipped)
    {
        OnTheSecondFloor("13b");
        var script = Script<Event_13C1_StoryLine>(MA_01_B1_02_Layout.LookAheadEventObject);

        // The times given to Beat below count from this timeline's start, not from the beat
        // before, which is why the second one adds the pause to the glide.
        var timeline = StartOn(MA_01_B1_02_Layout.LookAheadPad);
        Assert.Same(Phicus.Transform, Camera.target);
        timeline.Beat(Event_13C1_StoryLine.PauseSeconds, () => Camera.target == script.cameraEndpoint);
        Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
        Assert.Equal(1, Played(script.sfxCameraStart!));
        // A glide, not a cut: the camera is still on its way when the first line shows.
        timeline.Beat(Event_13C1_StoryLine.PauseSeconds + Event_13C1_StoryLine.GlideSeconds, () => player.OpenBoxes().Count == 1);
        Assert.True(Vector3.Distance(Camera.Transform.Position, script.cameraEndpoint!.Position) > 0.1f, "the camera glides");
        Assert.Equal("s13c_001", player.WaitForLine().messageContent);
        // The two sounds mark the two moves: the start sound has played once by now, and the
        // switch sound must wait for the camera's return.
        Assert.Equal(0, Played(script.sfxCameraSwitch!));

        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(["s13c_001", "s13c_002"], player.DismissAll(2));
        // How long the reading took is unknown, so the way back is timed on a new timeline that
        // starts once the lines are closed.
        var back = new Timeline(game.Host);
        back.RunUntil(() => Camera.target == Phicus.Transform, 0.5);
        Assert.Equal(1, Played(script.sfxCameraSwitch!));
        // Back to the leader as slowly as it went, then at the usual speed.
        Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
        back.Beat(1, () => Camera.moveSpeed == FollowCamera.DefaultMoveSpeed);
        // Unfinished at 1 second and finished at 2: the event must not end the moment the camera
        // gets its usual speed back.
        Assert.False(EventTree.HasComplete("13c1"));
        back.Beat(2, () => EventTree.HasComplete("13c1"));
        game.Host.StepFrames(3);

        // A count of 1 after three more frames also catches an event that finishes twice.
        Assert.Equal(1, game.LogCount("[EventTree] Finishing event 13c1."));
        AssertThePartyPlaysOn(following: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_13c2_played_or_skipped_leaves_the_four_on_the_hall_s_east_side_without_nenn_until_the_leader_walks_off(bool skipped)
    {
        OnTheSecondFloor("13c1");
        // Each event has its own script on its own layout object, and the script holds the markers
        // and actors that the test compares with.
        var script = Script<Event_13C2_StoryLine>(MA_01_B1_02_Layout.PaintedHallEventObject);
        Assert.False(script.nenn!.ActiveSelf);

        // The leader is set on the pad directly, so the test does not depend on a walk through the
        // hall.
        PutLeader(MA_01_B1_02_Layout.PaintedHallPad);
        Assert.Equal("s13c_003", player.WaitForLine(15).messageContent);
        // Placed in view, while the camera still glides to the hall.
        PartyCheck.OnMarker(Phicus, script.phicusMidpoint!);
        PartyCheck.OnMarker(script.nenn.Transform, script.nennMidpoint!);
        // The camera is already aimed at the hall but still at panning speed, so the first line
        // does not wait for it to arrive.
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.DismissAll(1);
            player.WaitForLine();
            // A walk ends near its marker and not exactly on it, hence 0.3 here against 0.01 for
            // someone who was merely put in place.
            Assert.True(Near(script.nenn.Transform, script.nennEndpoint!, 0.3f), "Nenn walked up to the pictures");
            Assert.True(Near(Phicus, script.phicusEndpoint!, 0.3f), "Phicus walked up to the pictures");
            Assert.Equal(StoryEvent.TextIds("s13c", 4, 40), player.ReadDialogueToEnd());
        }
        game.Host.RunUntil(() => EventTree.HasComplete("13c2"), "13c2 is finished", 10);
        game.Host.StepFrames(3);

        Assert.False(script.nenn.ActiveSelf);
        // The skipped walk leaves Nenn where she was put.
        Assert.Equal(skipped, Near(script.nenn.Transform, script.nennMidpoint!, 0.01f));
        // Whether played or skipped, the event ends by moving the party to its escape points, so
        // the same markers hold for both rows.
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        // The companions have been placed and wait there; WalkOffAndTheyFollow then shows that
        // they are not stuck.
        AssertThePartyPlaysOn(following: false);
        WalkOffAndTheyFollow();
    }

    /// <summary>The last event played before "19b", and "19b" itself.</summary>
    public static TheoryData<string, bool> AroundTheStairsGate() => new()
    {
        { "13d", false },
        { EventTree.eventCode[EventTree.Search("19b") - 1], false },
        { "19b", true },
    };

    /// <summary>
    /// The middle row is worked out: Search gives an event's position in eventCode, and one less is
    /// the event just before 19b. Both sides of the gate stay covered even if the story gains an
    /// event before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AroundTheStairsGate))]
    public void event_13d_keeps_the_stairs_down_hidden_until_19b_and_walking_onto_them_says_so_or_goes_down(string completed, bool shown)
    {
        // The rows reach far past this dungeon's own events, yet the same opening serves them
        // because the stairs depend on the finished event alone here.
        OnTheSecondFloor(completed);
        var script = Script<Event_13D_StoryLine>(MA_01_B1_02_Layout.SealedDoorEventObject);
        // The portal and the visible stairway are checked separately, since one could be shown
        // without the other.
        Assert.Equal(shown, script.dungeonB2Portal!.ActiveSelf);
        // While they are hidden no dark stairway shows before the sealed door.
        Assert.Equal(shown, game.Find(MA_01_B1_02_Layout.StairsDownMouthName) is not null);

        // Walked onto from the door chamber, clear of the events' pads.
        PutLeader(MA_01_B1_02_Layout.SealedDoor + new Vector3(-4, 0, 4));
        // The two cases use different objects: the real stairs lead to the floor below and end the
        // test here, while the shut ones answer with a hint.
        if (shown)
        {
            player.WalkTo(MA_01_B1_02_Layout.StairsDownName, until: () => player.SceneName == SceneNames.MA01B201, timeoutSeconds: 15);
            game.Host.RunUntil(() => player.SceneName == SceneNames.MA01B201, "the floor below is loaded", 10);
            return;
        }
        // The walk stops when story mode begins, which is the sign that stepping on the shut
        // stairs opened the hint.
        player.WalkTo(MA_01_B1_02_Layout.ShutStairsName, until: () => player.InStoryMode);
        Assert.Equal("hint_ma_01_b1_02_down_closed", player.WaitForLine().messageContent);
        player.TapDialogue();
        // Two seconds pass so that a change of floor set off late would show up in the scene check
        // that follows.
        game.Host.StepSeconds(2);
        Assert.Equal(SceneNames.MA01B102, player.SceneName);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_13d_played_or_skipped_ends_by_the_chamber_s_mouth_without_nenn_and_with_the_stairs_still_hidden(bool skipped)
    {
        OnTheSecondFloor("13c2");
        var script = Script<Event_13D_StoryLine>(MA_01_B1_02_Layout.SealedDoorEventObject);
        Assert.False(script.nenn!.ActiveSelf);

        // The first line is given up to 20 seconds because a fade and Ekaterina's walk to the door
        // come before it.
        PutLeader(MA_01_B1_02_Layout.SealedDoorPad);
        Assert.Equal("s13d_001", player.WaitForLine(20).messageContent);
        // Before the first line the screen has cleared, Nenn waits by the door and Ekaterina stands before it.
        Assert.True(script.nenn.ActiveSelf);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
        Assert.True(Near(Character_Ekaterina.GetInstance()!, script.ekaEndpoint02!, 0.3f), "Ekaterina walked up to the door");
        Assert.Same(script.cameraEndpoint, Camera.target);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s13d", 1, 26), player.ReadDialogueToEnd());
        // Reading and skipping meet here: from the finished event on, both must leave the same
        // state.
        game.Host.RunUntil(() => EventTree.HasComplete("13d"), "13d is finished", 10);
        game.Host.StepFrames(3);

        Assert.False(script.nenn.ActiveSelf);
        // Finishing 13d does not open the way down; the stairs test above ties that to 19b.
        Assert.False(script.dungeonB2Portal!.ActiveSelf);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Sophia.GetInstance()!, script.sophiaEscapePoint!);
        AssertThePartyPlaysOn(following: false);
        WalkOffAndTheyFollow();
    }

    [Fact]
    public void event_13e_shows_the_masked_man_on_line_7_who_walks_off_and_is_gone_and_hands_quest_1302_to_1303()
    {
        OnTheSecondFloor("13d");
        var script = Script<Event_13E_StoryLine>(MA_01_B1_02_Layout.MaskedManEventObject);
        var maskedMan = script.maskedMan!;
        Assert.False(maskedMan.ActiveSelf);

        // StartOn, and not PutLeader, because the beat that follows is timed from the event's
        // start.
        var timeline = StartOn(MA_01_B1_02_Layout.MaskedManPad);
        timeline.Beat(1, () => game.Find("ShockLeft") is not null);
        Assert.Equal(StoryEvent.TextIds("s13e", 1, 6), player.DismissAll(6));
        Assert.Equal("s13e_007", player.WaitForLine().messageContent);
        Assert.False(maskedMan.ActiveSelf);
        Assert.Same(Phicus.Transform, Camera.target);
        player.Dismiss();

        // Line 7: the camera swings to him as he shows himself; he walks off and is gone 1.5 s after he set off.
        Assert.True(new Timeline(game.Host).RunUntil(() => maskedMan.ActiveSelf, 0.5), "the masked man shows himself");
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
        Assert.Equal(1, Played(script.sfxCameraStart!));
        Assert.True(Near(maskedMan.Transform, script.maskedManMidpoint!, 0.01f));
        // This first timeline only allows him half a second to set off. It is replaced at once, so
        // that the beats below count from the moment he walks.
        var walk = new Timeline(game.Host);
        Assert.True(walk.RunUntil(() => Character_MaskedMan.GetInstance()!.FLAG_WALKTO_ENABLED, 0.5), "he walks off");
        walk = new Timeline(game.Host);
        walk.Beat(Event_13E_StoryLine.WalkSeconds, () => !maskedMan.ActiveSelf);
        // He is hidden while still on his way, so his end point marks a direction and not a place
        // he reaches.
        Assert.False(Near(maskedMan.Transform, script.maskedManEndpoint!, 0.01f), "gone before he got there");
        walk.Beat(Event_13E_StoryLine.WalkSeconds + 1, () => Camera.target == Phicus.Transform);
        Assert.Equal(1, Played(script.sfxCameraSwitch!));
        walk.Beat(Event_13E_StoryLine.WalkSeconds + 3, () => Camera.moveSpeed == FollowCamera.DefaultMoveSpeed && player.OpenBoxes().Count == 1);
        Assert.Equal("s13e_008", player.WaitForLine().messageContent);
        player.Dismiss();
        game.Host.RunUntil(() => EventTree.HasComplete("13e"), "13e is finished", 5);
        game.Host.StepFrames(3);

        AssertQuest1303();
        Assert.False(maskedMan.ActiveSelf);
        AssertThePartyPlaysOn(following: true);
    }

    [Fact]
    public void event_13e_skipped_hands_the_quest_on_without_showing_the_masked_man_or_moving_the_camera()
    {
        OnTheSecondFloor("13d");
        var script = Script<Event_13E_StoryLine>(MA_01_B1_02_Layout.MaskedManEventObject);

        PutLeader(MA_01_B1_02_Layout.MaskedManPad);
        Assert.Equal("s13e_001", player.WaitForLine(10).messageContent);
        player.DismissAll(3);
        player.WaitForLine();
        player.Tap(MessageDialogTemplate.SkipButtonName);
        // Both flags are gathered on each check of the wait below. Looking only at the end would
        // miss a man who was shown and hidden again, or a camera that went away and came back.
        bool seen = false;
        bool cameraMoved = false;
        game.Host.RunUntil(() =>
        {
            seen |= script.maskedMan!.ActiveSelf;
            cameraMoved |= Camera.target != Phicus.Transform;
            return EventTree.HasComplete("13e");
        }, "13e is finished", 5);
        game.Host.StepFrames(3);

        Assert.False(seen, "the masked man was shown");
        Assert.False(cameraMoved, "the camera left the leader");
        // Counts cannot be negative, so a sum of 0 means that neither sound was played.
        Assert.Equal(0, Played(script.sfxCameraStart!) + Played(script.sfxCameraSwitch!));
        AssertQuest1303();
        AssertThePartyPlaysOn(following: true);
    }

    /// <summary>
    /// Checks the handover in full: the old quest completed, the new one in progress, one notice
    /// with its title, and the event finished once. Single fails on no notice as well as on two, so
    /// a doubled announcement is caught.
    /// </summary>
    private void AssertQuest1303()
    {
        Assert.Contains(typeof(Quest_1302_13A2).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1303_13E).FullName!));
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString("q_1303"), game.Host.Invoke(() => game.World.Hierarchy.FindObjectsOfType<GameNotification>().Single().content!.Content));
        Assert.Equal(1, game.LogCount("[EventTree] Finishing event 13e."));
    }

    // The four and the robot, the camera on the leader at its usual speed, the stick his, the
    // screen clear and nothing left in progress; the three follow or wait as the event left them.
    private void AssertThePartyPlaysOn(bool following)
    {
        // The fade may still be running when the event counts as finished, so wait for it before
        // looking at anything else.
        game.Host.RunUntil(() => game.Instance!.fadingManager!.alpha == 0, "the screen clears", 3);
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        // Event ids are positions in the story, so an id in progress beyond the completed one
        // means an event was begun and not ended, for example 13c2 in progress with 13c1 the last
        // one finished.
        Assert.True(EventTree.GetOnGoingEventId() <= EventTree.GetCompletedEventId(), "no event is left in progress");
        Assert.Equal([following, following, following], PartyCheck.CompanionsFollow());
        // An event that failed could still leave the party looking right, so the log is searched
        // for one that was called off.
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }

    // They wait while he stands, and follow once the player walks him off towards the stairs up.
    private void WalkOffAndTheyFollow()
    {
        // A second of standing still proves that the companions wait for the leader to move and do
        // not simply catch up after a delay.
        game.Host.StepSeconds(1);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        player.WalkTo("Portal_MA_01_B1_01", until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 5);
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    /// <summary>
    /// Moves the leader onto the pad, demands that story mode begins within 0.1 seconds, and
    /// returns a timeline that starts there, so later beats leave out the time spent getting the
    /// event going.
    /// </summary>
    private Timeline StartOn(Vector3 pad)
    {
        game.Host.Invoke(() => Phicus.Transform.Position = pad);
        Assert.True(new Timeline(game.Host).RunUntil(() => player.InStoryMode, 0.1), "the event started");
        return new Timeline(game.Host);
    }

    /// <summary>
    /// Counts the recorded backend calls that start with "Play", the sound's name and a space. The
    /// closing space keeps a name from matching a longer one that begins the same way. The count
    /// runs over the whole game so far, so a test compares totals and not new plays.
    /// </summary>
    private int Played(AudioSource sound) =>
        ((SilentAudioBackend)game.World.Audio.Backend).Calls.Count(call => call.StartsWith($"Play {sound.Name} ", StringComparison.Ordinal));

    /// <summary>
    /// Measures in all three dimensions, so a difference in height counts as well, and a distance
    /// equal to the limit is not near.
    /// </summary>
    private static bool Near(Component who, Transform marker, float within) => Vector3.Distance(who.Transform.Position, marker.Position) < within;
}
