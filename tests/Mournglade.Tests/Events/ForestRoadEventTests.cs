/*
 * Plays story events in a running game and checks the state each leaves behind. A test builds a
 * save with After, whose completed event and ongoing quest make the wanted event the next one,
 * opens it, and fetches the event's script from the loaded scene for its markers and actors. The
 * player driver then walks, dismisses lines or taps skip. Most tests run twice, read and skipped,
 * and the two paths meet again in shared checks on quests, party, camera and controls. Those
 * checks come only after waiting for the event's closing, since the dialogue ends before the
 * closing is done.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The forest road of chapters 7 and 8 and the way back: 17A's meeting with Meni in "RM_04",
/// 17B's camp in "RM_05" ending black with 18A starting on Phicus's night watch, 18A's morning
/// (its line 22 said after line 5, the camera back on the leader even when skipped), 19B's letter
/// given whether read or skipped, and 20's doubles and music in "MA_01"; the quests from 1501 to
/// 1902 and the party each event leaves.
/// </summary>
public sealed class ForestRoadEventTests : StoryEventTests
{
    private const string PopupConfirm = "ConfirmButton";

    /// <summary>
    /// Names as PartyCheck.Members() reports them, in party order. The saved parties below use
    /// lower-case ids instead, and the robot is saved with the party but missing from this list, so
    /// tests ask for him separately through RobotThere().
    /// </summary>
    private static readonly string[] four = ["Phicus", "Eiji", "Sophia", "Ekaterina"];
    private static readonly string[] fourWithRobot = ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby];
    private static readonly string[] heroWithRobot = ["phicus", SavedStory.Robby];

    /// <summary>
    /// Read afresh through the host on each use, so a check made after stepping sees the new value.
    /// It needs an open game with a main camera.
    /// </summary>
    private float FieldOfView => game.Host.Invoke(() => game.World.Cameras.Main!.FieldOfView);

    /// <summary>
    /// Runs from 0 for a clear screen to 1 for full black. It is the amount of black at this
    /// moment; the direction of the fade is a separate value, fadeDir.
    /// </summary>
    private float Blackness => game.Host.Invoke(() => game.Instance!.fadingManager!.alpha);

    /// <summary>
    /// The quest is stored by its full type name, the same key the checks pass to QuestManager. The
    /// code names the last event already completed, so After("16b", ...) makes 17A the next to
    /// play.
    /// </summary>
    private static SavedStory After(string code, Type ongoing, string[] party, string scene) => new(code, [ongoing.FullName!], party, scene);

    /// <summary>
    /// 17A begins as the scene loads, so the test waits for its first line without walking
    /// anywhere.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_17a_meets_meni_up_the_road_as_rm_04_loads_and_hands_quest_1501_to_1601(bool skipped)
    {
        After("16b", typeof(Quest_1501_15B), fourWithRobot, nameof(Scene.RM_04)).Open(game);
        var script = Script<Event_17A_StoryLine>(RM_04_Layout.MeetingEventObject);

        Assert.Equal("s17a_001", player.WaitForLine(15).messageContent);
        Assert.True(script.meni!.ActiveSelf);
        Assert.True(Vector3.Distance(script.meni.Transform.Position, script.meniEndpoint!.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Phicus.Transform.Position, script.phicusEndpoint!.Position) < 0.05f);
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        // All twenty lines are loaded by the time the first one shows, so their sides can be
        // checked here for the skipped run too.
        Assert.Equal([true, false, true, false, true, false, true, false, true, true, true, false, true, false, true, true, true, true, true, true], SidesOfTheLines());
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // The constant is the number of lines to dismiss, so the line that shows next is the
            // one on which Meni has turned.
            player.DismissAll(Event_17A_StoryLine.MeniTurnsLine);
            Assert.Equal("s17a_006", player.WaitForLine(5).messageContent);
            Assert.True(Faces(script.meni.Transform, Phicus.Transform.Position), "Meni has turned to Phicus");
            player.ReadDialogueToEnd();
        }
        // Gives the closing time to hide Meni, place the party and hand over the quest before the
        // checks read the result.
        game.Host.StepSeconds(4);

        AssertHandedOver("17a", typeof(Quest_1501_15B), typeof(Quest_1601_17A));
        Assert.False(script.meni.ActiveSelf);
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        // One entry for each companion, the leader left out. The closing leaves them standing on
        // their markers, and they follow again only once Phicus walks on, as the walk below shows.
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());

        player.WalkTo(RM_04_Layout.PortalOn, until: () => PartyCheck.CompanionsFollow().All(follows => follows));
        // All(...) is also true of an empty list, so this comparison makes sure that three
        // companions are there and following.
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    /// <summary>
    /// Covers two events in one run: the end of 17B must lead into 18A with no input from the
    /// player, so the checks between them have to fall in the short gap before the morning starts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_17b_ends_on_a_black_screen_and_phicus_s_night_watch_starts_18a_at_once(bool skipped)
    {
        After("17a", typeof(Quest_1601_17A), fourWithRobot, nameof(Scene.RM_05)).Open(game);
        // Both scripts live in this one scene and are fetched up front, because 18A later starts
        // by itself and its Meni is compared with the camp's.
        var camp = Script<Event_17B_StoryLine>(RM_05_Layout.CampEventObject);
        var morning = Script<Event_18A_StoryLine>(RM_05_Layout.MorningEventObject);
        Assert.False(camp.meni!.ActiveSelf);

        player.WalkTo(RM_05_Layout.CampEventObject, until: () => player.InStoryMode);
        Assert.Equal("s17b_001", player.WaitForLine(10).messageContent);
        Assert.True(camp.meni.ActiveSelf);
        Assert.Same(camp.cameraEndpoint, Camera.target);
        Assert.Equal(Event_17B_StoryLine.ClearingFieldOfView, FieldOfView, 0.01f);
        PartyCheck.OnMarker(Phicus, camp.phicusEndpoint!);
        Assert.True(Vector3.Distance(Character_Eiji.GetInstance()!.Transform.Position, camp.eijiEndpoint!.Position) < 0.05f);
        var sophia = Character_Sophia.GetInstance()!;
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.DismissAll(Event_17B_StoryLine.EkaterinaTurnsLine);
            player.WaitForLine(5);
            Assert.Same(camp.cameraEndpoint02, Camera.target);
            // Line constants count from the start of the dialogue, while DismissAll counts from
            // the line now open. Subtracting the constant already reached gives the number still
            // to dismiss.
            player.DismissAll(Event_17B_StoryLine.SophiaGoesLine - Event_17B_StoryLine.EkaterinaTurnsLine);
            player.WaitForLine(5);
            Assert.True(Vector3.Distance(sophia.Transform.Position, camp.sophiaEndpoint04!.Position) < 0.05f, "Sophia is down by the stream");
            player.DismissAll(Event_17B_StoryLine.SophiaBackLine - Event_17B_StoryLine.SophiaGoesLine);
            player.WaitForLine(5);
            // Sophia may still be on her way when this line shows, so her arrival is waited for
            // rather than checked at once.
            game.Host.RunUntil(() => Vector3.Distance(sophia.Transform.Position, camp.sophiaEndpoint03!.Position) < 0.05f, "Sophia is back from the stream", 3);
            Assert.True(Vector3.Distance(Character_Eiji.GetInstance()!.Transform.Position, camp.eijiEndpoint02!.Position) < 0.05f);
            player.ReadDialogueToEnd();
        }

        // The night: going black, out of story mode, nobody let go, and no fade back in.
        game.Host.RunUntil(() => EventTree.HasComplete("17b"), "17b is finished", 10);
        // Two frames only: stepping on for long would run into 18A, which turns story mode on
        // again and would break the check that it is off.
        game.Host.StepFrames(2);
        // Only the direction of the fade is checked here, as the screen need not be fully black
        // yet. Full black is awaited after 18A has started.
        Assert.Equal(StoryBeats.ToBlack, game.Host.Invoke(() => game.Instance!.fadingManager!.fadeDir));
        Assert.False(player.InStoryMode);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        // Meni must stay visible through the night, because the morning event uses the very same
        // object.
        Assert.True(camp.meni.ActiveSelf);
        // The two paths end on different views: a skip keeps the camp's wide view, while reading
        // to the end has zoomed in by now.
        Assert.Equal(skipped ? Event_17B_StoryLine.ClearingFieldOfView : FollowCamera.ZoomInFieldOfView, FieldOfView, 0.01f);

        // Walking on to keep watch, he sets the morning off before the screen's own safety would clear it.
        game.Host.RunUntil(() => EventTree.GetOnGoingEventId() == EventTree.Search("18a"), "18a has started", 3);
        Assert.True(player.InStoryMode);
        // These counts match on log text, so a reworded message in the game has to be changed here
        // as well.
        Assert.Equal(0, game.LogCount("[EventTree] Failed to start event 18a."));
        Assert.Equal(0, game.LogCount("[Fading] The screen stayed black"));
        // Full black is awaited before the first line, which then has to find the screen clear.
        // Together they show that the fade ran all the way down and came back, rather than being
        // cut short.
        game.Host.RunUntil(() => Blackness >= 1f, "the screen is black", 3);
        Assert.Equal("s18a_001", player.WaitForLine(10).messageContent);
        Assert.Equal(0f, Blackness, 0.001f);
        Assert.True(morning.meni!.ActiveSelf);
        Assert.Same(camp.meni, morning.meni);
        PartyCheck.OnMarker(Phicus, morning.phicusEndpoint!);
        Assert.Same(morning.cameraEndpoint, Camera.target);
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }

    /// <summary>
    /// Starts from a save made after 17B, so the morning has to begin from its pad and not from the
    /// night that normally leads into it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_18a_says_line_22_after_line_5_gives_the_camera_back_and_hands_quest_1601_to_1701(bool skipped)
    {
        // Continued after 17B: the watch's pad at the clearing's edge still starts the morning.
        After("17b", typeof(Quest_1601_17A), fourWithRobot, nameof(Scene.RM_05)).Open(game);
        var script = Script<Event_18A_StoryLine>(RM_05_Layout.MorningEventObject);
        // The five animators must have the flag set from loading on, so this is checked before the
        // walk sets off the event.
        Assert.All(new[] { script.gongAnim, script.gong02Anim, script.gong03Anim, script.gong04Anim, script.gong05Anim },
            gong => Assert.True(gong!.GetBool(AnimatorParams.IsDead)));

        player.WalkTo(RM_05_Layout.MorningEventObject, until: () => player.InStoryMode, within: 0.05f);
        Assert.Equal("s18a_001", player.WaitForLine(10).messageContent);
        // Eight lines in spoken order, not in the order of their ids: the sixth entry belongs to
        // s18a_022, the last two to s18a_006 and s18a_007.
        Assert.Equal([true, true, false, true, false, true, true, true], SidesOfTheLines());
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // DismissAll returns the ids it closed. Six lines go by here, with 22 between 5 and 6,
            // so the order is checked on what was really shown.
            var said = player.DismissAll(Event_18A_StoryLine.OnwardLine);
            Assert.Equal(["s18a_001", "s18a_002", "s18a_003", "s18a_004", "s18a_005", "s18a_022"], said);
            Assert.Equal("s18a_006", player.WaitForLine(5).messageContent);
            Assert.Same(Phicus.Transform, Camera.target);
            Assert.Equal(["s18a_006", "s18a_007"], player.ReadDialogueToEnd());
        }
        game.Host.RunUntil(() => EventTree.HasComplete("18a"), "18a is finished", 10);
        game.Host.StepSeconds(1);

        AssertHandedOver("18a", typeof(Quest_1601_17A), typeof(Quest_1701_18A));
        // Checked again for both paths, since the skipped run never reached the line on which the
        // camera goes back to the leader.
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.False(script.meni!.ActiveSelf);
        Assert.Equal(four, PartyCheck.Members());
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Sophia.GetInstance()!, script.sophiaEscapePoint!);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());

        player.WalkTo(RM_05_Layout.PortalToDen, until: () => PartyCheck.CompanionsFollow().All(follows => follows));
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    /// <summary>
    /// Plays three events in one game without loading in between, so the quests' log lines share
    /// one log and their positions can be compared.
    /// </summary>
    [Fact]
    public void the_forest_road_hands_quests_1501_1601_and_1701_on_in_order_through_17a_17b_and_18a()
    {
        After("16b", typeof(Quest_1501_15B), fourWithRobot, nameof(Scene.RM_04)).Open(game);

        player.SkipDialogue();
        // Waits for the joystick as well as for the completed event, because the leader has to be
        // free to move before he can walk through the portal.
        game.Host.RunUntil(() => EventTree.HasComplete("17a") && player.JoystickOn, "17a is over", 10);
        player.GoThrough(RM_04_Layout.PortalOn, nameof(Scene.RM_05));
        player.WalkTo(RM_05_Layout.CampEventObject, until: () => player.InStoryMode);
        player.SkipDialogue();
        // 18A is only waited for: the end of 17B sets it off, with no walk from the test.
        game.Host.RunUntil(() => EventTree.GetOnGoingEventId() == EventTree.Search("18a"), "18a has started", 10);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete("18a") && !player.InStoryMode, "18a is over", 10);

        int[] order = [.. new[] { "quest_1501_15b has finished", "quest_1601_17a has started", "quest_1601_17a has finished", "quest_1701_18a has started" }
            .Select(line => game.LogIndex(line))];
        // Comparing with a sorted copy proves the order: 12, 40, 55, 90 passes, while 40, 12, 55,
        // 90 does not. The test for negatives is needed too, since -1, 12, 40, 55 is sorted
        // although its first line was not found.
        Assert.True(order.All(index => index >= 0) && order.SequenceEqual(order.Order()), $"quest lines at {string.Join(", ", order)}");
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1701_18A).FullName!));
        Assert.Equal(four, PartyCheck.Members());
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }

    /// <summary>
    /// The letter has to reach the player on both paths, but its pop-up is shown only when the
    /// dialogue is read.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_19b_gives_the_letter_read_or_skipped_narrows_the_camera_again_and_hands_quest_1901_to_1902(bool skipped)
    {
        After("19a", typeof(Quest_1901_19A), heroWithRobot, nameof(Scene.RM_05)).Open(game);
        var script = Script<Event_19B_StoryLine>(RM_05_Layout.LetterEventObject);
        // Come out of the caves at the top of the path.
        game.Host.Invoke(() => Phicus.Transform.Position = new Vector3(8, 0, 17));
        game.Host.StepFrames(3);

        player.WalkTo(RM_05_Layout.LetterEventObject, until: () => player.InStoryMode);
        Assert.Equal("s19b_001", player.WaitForLine(10).messageContent);
        Assert.True(Vector3.Distance(Phicus.Transform.Position, script.phicusEndpoint!.Position) < 0.05f);
        Assert.True(Faces(Phicus.Transform, script.phicusLookDirection!.Position), "Phicus looks at the bush");
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(Event_19B_StoryLine.SearchFieldOfView, FieldOfView, 0.01f);
        // Stays empty in the skipped run, so one comparison after the event can cover both paths.
        var popups = new List<string>();
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.DismissAll(Event_19B_StoryLine.LetterLine);
            player.WaitUntil("the letter's box is up", () => PopupTexts().Count > 0, 5);
            // The next line waits for the box.
            game.Host.StepSeconds(3);
            // No dialogue box may open while the pop-up waits, however long the player takes. Only
            // confirming it brings the next line.
            Assert.Empty(player.OpenBoxes());
            // The text is collected before the tap that confirms the pop-up.
            popups.AddRange(PopupTexts());
            player.Tap(PopupConfirm);
            Assert.Equal("s19b_019", player.WaitForLine(5).messageContent);
            player.ReadDialogueToEnd();
        }
        game.Host.RunUntil(() => EventTree.HasComplete("19b") && !player.InStoryMode, "19b is over", 10);
        game.Host.StepSeconds(1);

        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Event_19B_StoryLine.Letter));
        // The letter's identifier is also the locale key of its name. The expected text is that
        // name in angle brackets, a line break, then the text under its own key.
        string expected = game.Host.Invoke(() => "<" + MourngladeLocaleSystem.GetLocaleString(Event_19B_StoryLine.Letter) + ">\n" + MourngladeLocaleSystem.GetLocaleString("M_01_D"));
        Assert.Equal(skipped ? [] : [expected], popups);
        Assert.Contains(typeof(Quest_1901_19A).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1902_19B).FullName!));
        // The search has its own field of view, so the closing must set the usual one again, also
        // after a skip.
        Assert.Equal(FollowCamera.ZoomInFieldOfView, FieldOfView, 0.01f);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(player.JoystickOn);
        Assert.Equal(0, game.LogCount("failed and was called off"));

        // Over its pad again, the story has moved on: no second letter.
        game.Host.Invoke(() => Phicus.Transform.Position = new Vector3(8, 0, 17));
        game.Host.StepFrames(3);
        // There is no stop condition, since nothing should start: the walk goes up to the pad, and
        // the second that follows gives a trigger time to act before story mode is checked.
        player.WalkTo(RM_05_Layout.LetterEventObject, within: 0.5f);
        game.Host.StepSeconds(1);
        Assert.False(player.InStoryMode);
        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Event_19B_StoryLine.Letter));
    }

    /// <summary>
    /// The saved party is only Phicus and the robot, so Sophia and Meni are actors of the scene,
    /// shown for the event and hidden by its closing. The party must be the same afterwards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_20_plays_sophia_and_meni_by_doubles_turns_the_music_sad_and_hides_both_at_its_end(bool skipped)
    {
        After("19b", typeof(Quest_1902_19B), heroWithRobot, nameof(Scene.MA_01)).Open(game);
        var script = Script<Event_20_StoryLine>(Event20Object);

        Assert.Equal("s20_001", player.WaitForLine(15).messageContent);
        Assert.True(script.sophia!.ActiveSelf && script.meni!.ActiveSelf);
        Assert.True(Vector3.Distance(Phicus.Transform.Position, script.phicusEndpoint!.Position) < 0.05f);
        // The camera holds the marker, not Phicus himself; it goes over to him only in the
        // closing.
        Assert.Same(script.phicusEndpoint, Camera.target);
        Assert.Equal(0f, Blackness, 0.001f);
        Assert.Equal([true, true, false, true, false, false, true, false, true, false, true, false, true, false, true, false, true, false, true, false, true], SidesOfTheLines());
        // Sophia is moved through her SophiaDouble component and not through Character_Sophia,
        // which the other tests use for the party member.
        var sophia = script.sophia.GetComponent<SophiaDouble>()!;
        var meni = script.meni.GetComponent<Character_Meni>()!;
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            player.DismissAll(Event_20_StoryLine.TheyComeUpLine);
            Assert.Equal("s20_003", player.WaitForLine(5).messageContent);
            Assert.Equal(Event_20_StoryLine.SadSong, AudioGroup.GetInstance()!.currentPlayingSongName);
            Assert.Same(script.cameraEndpoint, Camera.target);
            Assert.True(Vector3.Distance(sophia.Transform.Position, script.sophiaEndpoint!.Position) < 0.05f);
            // Counted from the line already reached. With ids running in order, two lines were
            // dismissed to reach s20_003, so thirteen more lead to s20_016.
            player.DismissAll(Event_20_StoryLine.MeniStepsUpLine - Event_20_StoryLine.TheyComeUpLine);
            Assert.Equal("s20_016", player.WaitForLine(5).messageContent);
            // Meni stands where Sophia stood, turned to him; Sophia is off down the road.
            Assert.True(Vector3.Distance(meni.Transform.Position, script.sophiaEndpoint.Position) < 0.05f);
            Assert.True(Faces(meni.Transform, Phicus.Transform.Position), "Meni has turned to Phicus");
            Assert.True(Vector3.Distance(sophia.Transform.Position, script.escapeEndpoint!.Position) < 0.05f);
            player.ReadDialogueToEnd();
        }
        game.Host.RunUntil(() => EventTree.HasComplete("20") && !player.InStoryMode, "20 is over", 10);
        game.Host.StepFrames(2);

        Assert.False(script.sophia.ActiveSelf || script.meni.ActiveSelf);
        // Both sides are booleans: the read run must end with the sad song still playing, and the
        // skipped run with any other song or none.
        Assert.Equal(skipped, AudioGroup.GetInstance()!.currentPlayingSongName != Event_20_StoryLine.SadSong);
        // Event 20 hands over no quest, so the one that was running before it has to be running
        // still.
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1902_19B).FullName!));
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(player.JoystickOn);
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }

    private const string Event20Object = "Event_20";

    /// <summary>
    /// The list is built inside Invoke, so the walk over the scene's objects is finished before the
    /// result comes back. An empty list means that no pop-up is up.
    /// </summary>
    private List<string> PopupTexts() => game.Host.Invoke(() =>
        game.World.Hierarchy.FindObjectsOfType<GamePopup>().Select(popup => popup.content!.Content).ToList());

    // Whether each line of the running dialogue stands on the left, in order.
    private bool[] SidesOfTheLines() => game.Host.Invoke(() => StorylineMessageManager.messages!.Select(line => line.isLeft).ToArray());

    /// <summary>
    /// Compares directions on the ground only, so a difference in height does not count. Above 0.99
    /// the angle is under about 8 degrees. From the origin, the point (3, 2, 4) gives (0.6, 0,
    /// 0.8); a forward of (0, 0, 1) then scores 0.8 and fails. A point straight above or below
    /// gives no direction, and the result is false.
    /// </summary>
    private static bool Faces(Mg.Engine.Objects.Transform who, Vector3 point) =>
        Vector3.Dot(Vector3.Normalize((point - who.Position) with { Y = 0 }), who.Forward) > 0.99f;

    /// <summary>
    /// Call this once the closing has run its course: besides the event and its two quests it
    /// expects story mode off, the joystick on and a clear screen, which do not hold while the
    /// event is still ending.
    /// </summary>
    private void AssertHandedOver(string code, Type ends, Type begins)
    {
        Assert.True(EventTree.HasComplete(code));
        Assert.Contains(ends.FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(begins.FullName!));
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(0f, Blackness, 0.001f);
        Assert.Equal(0, game.LogCount("failed and was called off"));
    }
}
