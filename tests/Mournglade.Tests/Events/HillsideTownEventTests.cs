/*
 * Plays the two town events from one base save and checks the party, quests and flags they leave.
 * The gate event is guarded by a saved flag rather than by the event tree, so its tests read or
 * set that flag, and the square's test sets it to keep the gate quiet on the way. A test opens its
 * save first, as the script lookups search the loaded scene. It then starts the event by moving
 * the leader or by calling the script, and lets the closing run before checking the result.
 */
using System.Numerics;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Events 7A at the gate of "MT_01" (once per save, with no code in the event tree) and 7B on its
/// square (the robot back, the next quest), and the party each leaves.
/// </summary>
public sealed class HillsideTownEventTests : StoryEventTests
{
    private static readonly Vector3 gate = new(13, 0, 0);

    /// <summary>
    /// A changed copy, so the shared save keeps its own scene. Tests vary it further in the same
    /// way, with another party or with the robot added.
    /// </summary>
    private static SavedStory InTown => SavedStory.OnTheRoadNorth with { Scene = SceneNames.MT01 };

    /// <summary>
    /// Searched anew on each use and valid only once the town is open, since the lookup expects the
    /// object to exist.
    /// </summary>
    private Event_7A_StoryLine Gate => game.Find("Event_7A/StoryLine")!.GetComponent<Event_7A_StoryLine>()!;

    private Event_7B_StoryLine Square => game.Find("Event_7B/StoryLine")!.GetComponent<Event_7B_StoryLine>()!;

    /// <summary>
    /// Follows the event through a full reading, then enters the gate a second time to show that
    /// the flag holds it back.
    /// </summary>
    [Fact]
    public void walking_through_the_gate_plays_7a_once_its_flag_set_as_it_begins_and_leaves_the_four_facing_into_the_town()
    {
        InTown.Open(game);
        // Kept for comparison after the event, because 7A must leave the event tree's last
        // completed event as it was.
        int completed = EventTree.GetCompletedEventId();
        Assert.False(SaveBasedToggleManager.GetBoolean(Event_7A_StoryLine.StartedFlag));

        PutLeader(gate);
        Assert.Equal("s7a_001", player.WaitForLine().messageContent);
        Assert.True(SaveBasedToggleManager.GetBoolean(Event_7A_StoryLine.StartedFlag));
        Assert.Equal(1, game.LogCount("Is 7A Started? False"));
        // Eight lines are dismissed so that the ninth is open when the camera is checked. The ids
        // are kept and the rest added later, so the whole run of 26 can be compared in order.
        var read = player.DismissAll(8);
        player.WaitForLine();
        Assert.Same(Gate.villager!.Transform, FollowCamera.GetInstace()!.target);
        read.AddRange(player.ReadDialogueToEnd());
        Assert.Equal(StoryEvent.TextIds("s7a", 1, 26), read);
        game.Host.StepSeconds(4);

        var script = Gate;
        foreach (var (member, point) in new (GenericPlayer, Mg.Engine.Objects.Transform)[]
                 {
                     (Phicus, script.phicusEscapePoint!), (Character_Eiji.GetInstance()!, script.eijiEscapePoint!),
                     (Character_Sophia.GetInstance()!, script.sophiaEscapePoint!), (Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!),
                 })
            PartyCheck.At(member, point.Position, -80);
        Assert.False(Character_Eiji.GetInstance()!.anim!.GetBool(AnimatorParams.IsBrave));
        Assert.Equal(completed, EventTree.GetCompletedEventId());
        Assert.Same(Phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.Equal(3.8f, FollowCamera.GetInstace()!.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());

        // Through the gate again: the trigger knows the flag and stays quiet.
        PutLeader(gate);
        game.Host.StepSeconds(1);
        Assert.False(player.InStoryMode);
        Assert.Empty(player.OpenBoxes());
    }

    /// <summary>
    /// Tests the script's own refusal, apart from the trigger's. The flag is set first, then the
    /// event is started directly, so only the script can turn it away.
    /// </summary>
    [Fact]
    public void a_second_start_in_the_same_save_shows_no_line_and_lets_go_of_story_mode_half_a_second_later()
    {
        InTown.Open(game);
        game.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(Event_7A_StoryLine.StartedFlag, true));

        // As any trigger without the flag test would start it.
        game.Host.Invoke(() =>
        {
            Gate.StartShowingMessage("7a");
            StoryTrigger.EnterStoryMode();
            // Set to a name so that the empty value checked below shows that the refusal cleared
            // it.
            MessageDialog.lastSender = Speakers.Phicus;
        });
        // Created right after the start, so the time until story mode ends is measured from there.
        var timeline = new Timeline(game.Host);

        Assert.Equal(1, game.LogCount("Is 7A Started? True"));
        timeline.Beat(Event_7A_StoryLine.RefusedSeconds, () => !player.InStoryMode);
        Assert.Empty(player.OpenBoxes());
        Assert.Equal("", MessageDialog.lastSender);
        Assert.True(player.JoystickOn);
    }

    /// <summary>
    /// In the second case Phicus comes alone, yet the party must still end up as four, so the
    /// closing has to bring in the missing members and not just place those present.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void skipped_on_line_one_the_others_still_catch_up_and_the_closing_places_the_party(bool companionsThere)
    {
        (companionsThere ? InTown : InTown with { Party = ["phicus"] }).Open(game);

        PutLeader(gate);
        Assert.Equal("s7a_001", player.WaitForLine().messageContent);
        player.Tap(MessageDialogTemplate.SkipButtonName);
        game.Host.StepSeconds(4);

        Assert.Equal(0, game.LogCount("failed and was called off"));
        PartyCheck.At(Phicus, Gate.phicusEscapePoint!.Position, -80);
        if (companionsThere)
            PartyCheck.At(Character_Sophia.GetInstance()!, Gate.sophiaEscapePoint!.Position, -80);
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
    }

    /// <summary>
    /// The robot has to be there afterwards whether or not he came along, so the cases cover both,
    /// and also a skip with him present.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void on_the_square_robby_rolls_back_to_phicus_and_finding_out_what_troubles_the_town_is_the_next_quest(bool robotBefore, bool skipped)
    {
        (robotBefore ? InTown.WithRobot : InTown).Open(game);
        // Marks the gate event as already played, so it cannot start and interrupt the walk to the
        // square.
        game.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(Event_7A_StoryLine.StartedFlag, true));
        Assert.Equal(robotBefore, PartyCheck.RobotThere());
        var script = Square;

        // Walked there, so that a robot who was along comes with the party.
        player.WalkTo(MT_01_Layout.SquareEventObject, until: () => player.InStoryMode);
        var timeline = new Timeline(game.Host);
        // The three waits follow the robot's route in order: he appears, heads for the first
        // marker, then for the second. The first target holds only for a while, so it must be
        // caught before the next wait.
        Assert.True(timeline.RunUntil(PartyCheck.RobotThere, 2));
        Assert.True(timeline.RunUntil(() => Character_Robby.GetInstance()!.target == script.robbyEndpoint, 2));
        Assert.True(timeline.RunUntil(() => Character_Robby.GetInstance()!.target == script.robbyEndpoint02, 1));
        Assert.Equal("s7b_001", player.WaitForLine().messageContent);
        Assert.True(Vector3.Distance(script.robbyEndpoint02!.Position, Character_Robby.GetInstance()!.Transform.Position) < 0.5f);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s7b", 1, 18), player.ReadDialogueToEnd());
        game.Host.StepSeconds(4);

        Assert.True(EventTree.HasComplete("7b"));
        Assert.Contains(typeof(Quest_602_6C).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_701_7B).FullName!));
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        // His target is again the point under Phicus, not a marker of the event, so he goes where
        // the leader goes.
        Assert.Same(Phicus.Transform.Find(ObjectNames.RobbyEndPoint), Character_Robby.GetInstance()!.target);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.False(player.InStoryMode);
        // The portal only gives a direction to walk in. The walk ends once all companions follow,
        // and the scene check confirms that the party has not gone through.
        player.WalkTo("Portal_TP_01", until: () => PartyCheck.CompanionsFollow().All(follows => follows));
        Assert.Equal(SceneNames.MT01, player.SceneName);
    }

}
