/*
 * Plays the cave events in a running game and checks what each one leaves in the event tree, the
 * party and the cameras. A test opens a save standing just after the preceding event, waits out
 * the fade-in in Arrive, puts Phicus on a pad and then reads, skips or fights through the player
 * helper. Timed scenes go through StartOn, which hands back a Timeline counting from the moment
 * story mode was seen. The 8A3 tests that read the whole talk share PlayTheTalkWithNarcissus,
 * which stops with the battle running so that the caller decides its outcome.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade.Tests.Events;

/// <summary>
/// The caves behind the forest lake: 8A1 at the first cave's mouth, 8A2's frogmen in its hall,
/// the lead-in to 8B once per save and 8A3's talk and battle with Narcissus in the second cave,
/// its chained trigger of 8B kept over a restart, and the party (Phicus and the robot) after each.
/// </summary>
public sealed class CaveEventTests : StoryEventTests
{
    /// <summary>
    /// Positions in two different scenes: this pad and the hall's belong to Map044B01, the
    /// lead-in's and Narcissus's to Map044B02. A pad is only useful after arriving in its own cave.
    /// </summary>
    private static readonly Vector3 mouthPad = new(0, 0, -8);
    private static readonly Vector3 hallPad = new(0, 0, -3);
    private static readonly Vector3 leadInPad = new(12, 0, -8);
    private static readonly Vector3 narcissusPad = new(-1, 0, -2);

    // Off every pad of the second cave, by the passage.
    private static readonly Vector3 offThePads = new(12, 0, -12);

    public CaveEventTests()
    {
    }

    /// <summary>
    /// Used by the restart test alone, to run two games over one save folder. It is private because
    /// xUnit accepts only one public constructor on a test class.
    /// </summary>
    private CaveEventTests(string? folder)
        : base(folder)
    {
    }

    /// <summary>As 7D2 leaves the story: Phicus alone with the robot, carrying Ekaterina's quest.</summary>
    private static SavedStory InTheCaves(string lastEvent, string scene) =>
        new(lastEvent, [typeof(Quest_705_7D2).FullName!], ["phicus", SavedStory.Robby], scene);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_8a1_in_the_cave_s_music_phicus_says_his_line_two_seconds_in_with_no_fade_and_the_code_is_finished(bool skipped)
    {
        InTheCaves("7d2", SceneNames.Map044B01).Open(game);
        Arrive(SceneNames.Map044B01);
        // The song is checked before the event starts, so it is the cave's own music and not
        // something the scene switched on.
        Assert.Equal("bgmCave", AudioGroup.GetInstance()!.currentPlayingSongName);

        var timeline = StartOn(mouthPad);
        timeline.Beat(Event_8A1_StoryLine.PauseSeconds, () => player.OpenBoxes().Count == 1);
        Assert.Equal("s8a_001", player.WaitForLine().messageContent);
        Assert.Equal(Speakers.Unknown, player.WaitForLine().messageSender);
        // Read while the line is still open, so a scene that began by fading to black would be
        // caught here.
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha);
        // Both ways of closing the line must lead to the same end state, which is why the checks
        // below do not branch.
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            player.TapDialogue();
        game.Host.StepSeconds(0.5);

        Assert.True(EventTree.HasComplete("8a1"));
        AssertPhicusAndTheRobotPlayOn();
    }

    [Fact]
    public void event_8a2_a_band_of_frogmen_runs_across_the_hall_while_the_camera_watches_and_comes_back()
    {
        InTheCaves("8a1", SceneNames.Map044B01).Open(game);
        Arrive(SceneNames.Map044B01);
        var script = Script<Event_8A2_StoryLine>(Map_044_B01_Layout.HallEventObject);
        // The group's own animator and those of the three frogmen; the same four are checked
        // running at two seconds and stopped at five.
        var band = new[] { script.frogmanGroupAnimator!, script.frogmanAnimator!, script.frogmanAnimator02!, script.frogmanAnimator03! };
        // Checked before the pad is touched, because the event itself shows the group.
        Assert.False(script.frogmanGroup!.ActiveSelf);

        var timeline = StartOn(hallPad);
        Assert.True(script.frogmanGroup.ActiveSelf);
        Assert.Equal(script.frogmanGroupEndpoint!.Position, script.frogmanGroup.Transform.Position);
        timeline.Beat(1, () => game.Find("ShockRight") is not null);
        timeline.Beat(2, () => Camera.target == script.cameraEndpoint);
        Assert.Equal(2f, Camera.moveSpeed);
        Assert.All(band, animator => Assert.True(animator.GetBool(AnimatorParams.IsRunning)));
        // Taken at the two-second beat as the base for the distance check at four seconds: a band
        // at X = 1 here must be past X = 7 by then.
        var breaksOut = script.frogmanGroup.Transform.Position;
        timeline.Beat(4, () => Camera.target == Phicus.Transform);
        // The scene slows the camera to 2, so the default speed has to be put back along with the
        // target.
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.True(script.frogmanGroup.Transform.Position.X > breaksOut.X + 6, "the band ran east");
        timeline.Beat(5, () => !script.frogmanGroup.ActiveSelf);
        Assert.All(band, animator => Assert.False(animator.GetBool(AnimatorParams.IsRunning)));
        game.Host.StepFrames(3);

        Assert.True(EventTree.HasComplete("8a2"));
        AssertPhicusAndTheRobotPlayOn();
    }

    [Fact]
    public void the_lead_in_to_8b_runs_four_frogmen_past_under_the_camera_once_per_save_also_over_a_reload_and_moves_no_progress()
    {
        InTheCaves("8a2", SceneNames.Map044B02).Open(game);
        Arrive(SceneNames.Map044B02);
        var script = Script<Event_8B_StoryLine_Before>(Map_044_B02_Layout.LeadInEventObject);

        var timeline = StartOn(leadInPad);
        Assert.Same(script.monster, Camera.target);
        Assert.False(player.JoystickOn);
        // Each frogman made becomes a child of this object, so its child count tells how many have
        // been made; the first is there as soon as the event starts.
        Assert.Equal(1, script.garbageCollector!.ChildCount);
        // The first frogman needs no wait, so number n is due after n - 1 intervals: the second
        // after one, the third after two.
        for (int made = 2; made <= Event_8B_StoryLine_Before.Frogmen; made++)
        {
            // A for loop shares one variable between its rounds, so the lambda gets a copy that
            // keeps this round's number.
            int count = made;
            timeline.Beat((made - 1) * Event_8B_StoryLine_Before.FrogmanSeconds, () => script.garbageCollector.ChildCount >= count);
        }
        timeline.Beat(5.2, () => Camera.target == Phicus.Transform);
        // The stick comes back a second after the camera does, so the two are checked as separate
        // beats.
        timeline.Beat(6.2, () => player.JoystickOn);
        game.Host.StepFrames(3);

        Assert.True(SaveBasedToggleManager.GetBoolean(Event_8B_StoryLine_Before.CompletedFlag));
        // The lead-in is remembered by its own flag, and the last completed event must still be
        // 8A2.
        Assert.Equal(EventTree.Search("8a2"), EventTree.GetCompletedEventId());
        AssertPhicusAndTheRobotPlayOn();

        // Out of the pad and in again, and again after the save is loaded: the trigger reads the flag and stays quiet.
        PutLeader(offThePads);
        // The leader was moved off the pad first, so this is a fresh entry and not a continued
        // stay.
        PutLeader(leadInPad);
        game.Host.StepSeconds(1);
        Assert.False(player.InStoryMode);
        PutLeader(offThePads);
        game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        game.LoadUntilReady(SceneNames.Map044B02);
        Arrive(SceneNames.Map044B02);
        PutLeader(leadInPad);
        game.Host.StepSeconds(1);
        Assert.False(player.InStoryMode);
        // Counted over the whole test: the one start is the first run, so neither the second entry
        // nor the one after the reload added another.
        Assert.Equal(1, game.LogCount("[EventTree] Starting event 8b_before in test mode."));
    }

    [Fact]
    public void event_8a3_won_under_the_hall_s_camera_shows_8b_s_trigger_and_a_save_in_the_cave_keeps_it_over_a_restart()
    {
        // Declared before both games and therefore disposed after them, so the folder outlives the
        // games that use it.
        using var folder = new TemporaryFolder("mg-caves-");
        // This game is closed at the end of the block, before the second one opens the same
        // folder.
        using (var first = new CaveEventTests(folder.Path))
        {
            first.PlayTheTalkWithNarcissus();
            Assert.Equal(BattleManager.Won, first.player.FightBattleToItsEnd());
            first.player.CloseBattleResult();
            var fader = first.game.Instance!.fadingManager!;
            first.game.Host.RunUntil(() => fader.fadeDir == StoryBeats.ToBlack, "the battle's end fades to black", 5);
            // While the fade to black is starting, the hall's camera is still in use; the follow
            // camera returns only after this point.
            Assert.False(Camera.GameObject.ActiveSelf);
            first.game.Host.RunUntil(() => Camera.GameObject.ActiveSelf, "the follow camera is back", 5);
            first.game.Host.StepFrames(2);
            Assert.True(EventTree.HasComplete("8a3"));
            var script = first.Script<Event_8A3_StoryLine>(Map_044_B02_Layout.NarcissusEventObject);
            AssertCameraRolesBack(script);
            Assert.False(script.narcissus!.ActiveSelf);
            first.game.Host.RunUntil(() => script.event8b!.ActiveInHierarchy, "8b's trigger is shown", 2);
            // Phicus stands on the trigger: the stone scene starts at once.
            Assert.Equal("s8b_001", first.player.WaitForLine().messageContent);

            // Saved off the pads, where a player opens the menu.
            first.PutLeader(offThePads);
            // With the leader away from the trigger, the restarted game cannot owe the stone scene
            // to where he stands.
            first.game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            first.player.Quit();
        }

        using var restarted = new CaveEventTests(folder.Path);
        var again = restarted.player;
        again.ContinueInEnglish();
        Assert.Equal(SceneNames.Map044B02, again.SceneName);
        restarted.game.Host.StepSeconds(2);

        Assert.True(restarted.Script<Event_8A3_StoryLine>(Map_044_B02_Layout.NarcissusEventObject).event8b!.ActiveInHierarchy);
        Assert.Equal(1, restarted.game.LogCount("[EventTree] Event 8b follows 8a3: its trigger is shown again after the load."));
        // 8B has only been made available again, not finished, so the last completed event is
        // still 8A3.
        Assert.Equal(EventTree.Search("8a3"), EventTree.GetCompletedEventId());
        // The leader no longer stands on the trigger: the stone scene starts for him all the same.
        Assert.Equal("s8b_001", again.WaitForLine(15).messageContent);
    }

    [Fact]
    public void event_8a3_lost_stops_there_and_the_game_is_over_with_the_story_as_before()
    {
        // The ring has to be made too strong before the battle starts, and the battle follows
        // straight on the talk, so this is passed in to run while the first line is open.
        PlayTheTalkWithNarcissus(beforeTheBattle: script => Overpower(script.battleRing));
        var script = Script<Event_8A3_StoryLine>(Map_044_B02_Layout.NarcissusEventObject);

        LoseTheBattle();

        Assert.False(EventTree.HasComplete("8a3"));
        // The log is checked as well as the tree, so an event that ran its finish without being
        // recorded would also show up.
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 8a3."));
        Assert.Equal(0, game.LogCount("Event_8B"));
        // The story script must be gone after the defeat, leaving nothing in the scene to carry
        // the sequence on.
        Assert.False(EngineObject.IsAlive(script));
    }

    [Fact]
    public void event_8a3_skipped_on_its_first_line_still_fights_the_battle_and_shows_8b_s_trigger()
    {
        InTheCaves("8a2", SceneNames.Map044B02).Open(game);
        Arrive(SceneNames.Map044B02);
        var script = Script<Event_8A3_StoryLine>(Map_044_B02_Layout.NarcissusEventObject);

        PutLeader(narcissusPad);
        // The long limit covers the walk up to Narcissus, which comes before the first line.
        Assert.Equal("s8a_002", player.WaitForLine(15).messageContent);
        player.Tap(MessageDialogTemplate.SkipButtonName);
        // Skipping drops the talk but not the fight, so the battle still has to be won before the
        // trigger can appear.
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        game.Host.RunUntil(() => script.event8b!.ActiveInHierarchy, "8b's trigger is shown", 10);
        Assert.Equal("s8b_001", player.WaitForLine().messageContent);

        Assert.True(EventTree.HasComplete("8a3"));
        Assert.Equal(0, game.LogCount("failed and was called off"));
        AssertCameraRolesBack(script);
    }

    [Fact]
    public void the_two_caves_join_through_their_portals_with_nobody_landing_on_a_pad()
    {
        InTheCaves("8a2", SceneNames.Map044B01).Open(game);
        Arrive(SceneNames.Map044B01);

        player.GoThrough("Portal_Map_044_B02", SceneNames.Map044B02);
        // A second in the new cave gives a pad under the landing point time to start its event,
        // which story mode would then reveal.
        game.Host.StepSeconds(1);
        Assert.False(player.InStoryMode);
        player.GoThrough("Portal_Map_044_B01", SceneNames.Map044B01);
        game.Host.StepSeconds(1);

        Assert.False(player.InStoryMode);
        // Half a unit of tolerance around the place where the way back should set him down.
        Assert.True(Vector3.Distance(new Vector3(13, 0, 4), Phicus.Transform.Position) < 0.5f, $"Phicus came in at {Phicus.Transform.Position}");
        Assert.True(PartyCheck.RobotThere());
    }

    // From the story after 8A2 to the battle: the walk up to Narcissus as the camera draws back,
    // and the fifteen lines, the battle watched through the hall's own camera.
    private void PlayTheTalkWithNarcissus(Action<Event_8A3_StoryLine>? beforeTheBattle = null)
    {
        InTheCaves("8a2", SceneNames.Map044B02).Open(game);
        // With the flag set the lead-in counts as seen and stays quiet during this run.
        game.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(Event_8B_StoryLine_Before.CompletedFlag, true));
        Arrive(SceneNames.Map044B02);
        var script = Script<Event_8A3_StoryLine>(Map_044_B02_Layout.NarcissusEventObject);
        // The negated "or" demands that all three are off: the trigger of 8B, the hall's camera
        // and the battle ring.
        Assert.False(script.event8b!.ActiveInHierarchy || script.eventCamera!.ActiveSelf || script.battleRing!.ActiveSelf);

        PutLeader(narcissusPad);
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(2f, Camera.moveSpeed);
        Assert.Equal("s8a_002", player.WaitForLine(15).messageContent);
        Assert.Equal(Event_8A3_StoryLine.TalkFieldOfView, game.World.Cameras.Main!.FieldOfView, 0.01f);
        Assert.True(Vector3.Distance(script.phicusEndpoint!.Position, Phicus.Transform.Position) < 0.3f);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 means Phicus faces Narcissus to within about eight degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(script.narcissusEndpoint!.Position - Phicus.Transform.Position), Phicus.Transform.Forward) > 0.99f);
        Assert.Equal(script.narcissusEndpoint.Position, script.narcissus!.Transform.Position);
        beforeTheBattle?.Invoke(script);
        var read = player.DismissAll(15);
        // The first line was only waited for, not tapped away, so it is still part of what is read
        // here: s8a_002 to s8a_016.
        Assert.Equal(StoryEvent.TextIds("s8a", 2, 16), read);
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);

        var eventCamera = script.eventCamera!;
        Assert.True(eventCamera.ActiveSelf);
        // The hall's camera takes over the main camera's tag, which makes the world's main camera
        // lookup return it while the follow camera is switched off.
        Assert.Equal(ViewCamera.MainCameraTag, eventCamera.Tag);
        Assert.Same(eventCamera, game.World.Cameras.Main!.GameObject);
        Assert.False(Camera.GameObject.ActiveSelf);
        Assert.False(script.narcissus.ActiveSelf);
        Assert.Equal("Phicus", string.Join(" ", PartyCheck.Members()));
    }

    /// <summary>
    /// Checks that the swap made for the battle is undone in full; a tag left on the hall's camera
    /// would keep marking it as a main camera.
    /// </summary>
    private static void AssertCameraRolesBack(Event_8A3_StoryLine script)
    {
        Assert.True(Camera.GameObject.ActiveSelf);
        Assert.False(script.eventCamera!.ActiveSelf);
        Assert.Equal(GameObject.Untagged, script.eventCamera.Tag);
    }

    // Phicus alone in the party with the robot, the camera on him, and the stick his again.
    private void AssertPhicusAndTheRobotPlayOn()
    {
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
        // An event in progress has a higher id than the last completed one, so an ongoing id no
        // higher than that means nothing is still running.
        Assert.True(EventTree.GetOnGoingEventId() <= EventTree.GetCompletedEventId(), "no event is left in progress");
    }

    // The leader put on the pad, and the time counted from the event's start.
    private Timeline StartOn(Vector3 pad)
    {
        game.Host.Invoke(() => Phicus.Transform.Position = pad);
        // This first Timeline only limits the wait to a tenth of a second. A new one is returned,
        // so the beats do not include the time the trigger took.
        Assert.True(new Timeline(game.Host).RunUntil(() => player.InStoryMode, 0.1), "the event started");
        return new Timeline(game.Host);
    }

    // In the cave, once its fade-in is over.
    private void Arrive(string cave)
    {
        player.ArriveIn(cave);
        // A fade-in still running would upset later checks, such as the one in the 8A1 test for an
        // alpha of exactly zero.
        game.Host.StepSeconds(2);
    }

}
