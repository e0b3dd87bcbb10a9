/*
 * Each test opens "MA_01" with the story standing after an earlier event, sets the leader on a
 * trigger or walks him there, and measures what follows on the game's clock. Timings are
 * differences between two readings of that clock, so the order of waits and readings matters. One
 * theory covers 21B, 21C and 21D, whose scripts can all be fetched as WalkUpTalk. The tests finish
 * in AssertTheStoryGoesOn, which holds what every event must leave unchanged.
 */
using System.Numerics;
using GenericClass;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The start of chapter 9 in "MA_01", Phicus alone with the robot: 21A's card with its leading
/// fade, and the three talks on the way to the stairway, 21B, 21C and 21D, each with the slow
/// camera on its marker until its last line and back on the leader half a second before the end,
/// read or skipped; 21D's shock mark before its line 18. Quest 1902 goes on through all four and
/// the party stays as it is.
/// </summary>
public sealed class DesertReturnEventTests : StoryEventTests
{
    private static readonly string[] heroWithRobot = ["phicus", SavedStory.Robby];

    /// <summary>
    /// Game time and not wall time, so measured spans do not depend on how fast the test runs.
    /// </summary>
    private double Now => game.World.Time.TimeAsDouble;

    /// <summary>
    /// From 0 for a clear screen up to 1 for a black one, read through the host.
    /// </summary>
    private float Blackness => game.Host.Invoke(() => game.Instance!.fadingManager!.alpha);

    /// <summary>
    /// Only the completed event varies; quest, party and scene are the same for all the tests.
    /// </summary>
    private static SavedStory After(string code) => new(code, [typeof(Quest_1902_19B).FullName!], heroWithRobot, nameof(Scene.MA_01));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_21a_fades_out_before_chapter_nine_s_card_and_fades_in_again_before_its_lines(bool skipped)
    {
        After("20").Open(game);
        // The screen must be clear before the start, or blackness left from loading could pass for
        // the event's own fade.
        game.Host.StepSeconds(3);
        Assert.Equal(0f, Blackness, 0.001f);

        double started = Now;
        // Sets the leader on the trigger at once, so that the measured second holds no walking
        // time.
        PutLeader($"{MA_01_Layout.ChapterNineEventObject}/Trigger");
        player.WaitUntil("the card is up", CardIsUp, 5);
        double cardUp = Now;
        Assert.True(cardUp - started >= 1, $"the card came up {cardUp - started:0.00} s after the start");
        Assert.True(Blackness >= 0.45f, $"the screen was only {Blackness:0.00} black under the card");
        Assert.Equal(["ch_09", "ch_09_d"], CardTexts());

        player.WaitUntil("the card is gone", () => !CardIsUp(), 10);
        // It is hidden on the black screen after about five seconds and fades out over a moment.
        Assert.InRange(Now - cardUp, 5.0, 5.2 + ChapterWrapper.FadeOutSeconds + 0.2);
        Assert.True(Blackness >= 0.9f, $"the screen was only {Blackness:0.00} black as the card went");
        Assert.Equal("s21a_001", player.WaitForLine(5).messageContent);
        // The scene is fading in under the first line.
        Assert.True(Blackness < 0.5f, $"the screen was still {Blackness:0.00} black at the first line");
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s21a", 1, 4), player.ReadDialogueToEnd());
        player.WaitUntil("21a is over", () => EventTree.HasComplete("21a") && !player.InStoryMode, 3);
        // The fade-in is still running at the first line, so after a skip the talk may end before
        // it does. It is waited for separately and must reach exactly 0.
        player.WaitUntil("the scene is clear", () => Blackness == 0, 3);

        AssertTheStoryGoesOn();
        Assert.False(CardIsUp());
    }

    /// <summary>
    /// Each row gives the event completed before, the event to play, its object, its number of
    /// lines and whether to skip. The three talks each appear twice, once read and once skipped.
    /// </summary>
    public static TheoryData<string, string, string, int, bool> Talks => new()
    {
        { "21a", "21b", MA_01_Layout.RuinsPathTalkEventObject, 13, false },
        { "21a", "21b", MA_01_Layout.RuinsPathTalkEventObject, 13, true },
        { "21b", "21c", MA_01_Layout.PillarsTalkEventObject, 7, false },
        { "21b", "21c", MA_01_Layout.PillarsTalkEventObject, 7, true },
        { "21c", "21d", MA_01_Layout.StairsTalkEventObject, 24, false },
        { "21c", "21d", MA_01_Layout.StairsTalkEventObject, 24, true },
    };

    [Theory]
    [MemberData(nameof(Talks))]
    public void events_21b_21c_and_21d_hold_the_slow_camera_on_their_marker_until_the_last_line_read_or_skipped(
        string previous, string code, string eventObject, int lines, bool skipped)
    {
        After(previous).Open(game);
        string prefix = "s" + code;
        var script = Script<WalkUpTalk>(eventObject);

        PutLeader($"{eventObject}/Trigger");
        Assert.Equal($"{prefix}_001", player.WaitForLine(15).messageContent);
        Assert.True(Vector3.Distance(Phicus.Transform.Position, script.phicusEndpoint!.Position) < 0.05f);
        Assert.True(Faces(Phicus.Transform, script.cameraEndpoint!.Position), "Phicus faces the camera's marker");
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // Stops with the last line still up: for 21b, 12 of 13 lines are read. The camera can
            // then be checked before the final Dismiss lets it go.
            player.ReadLines(lines - 1, 5);
            // The camera stays slow and on its marker through every line.
            Assert.Same(script.cameraEndpoint, Camera.target);
            Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
            player.Dismiss();
        }
        player.WaitUntil("the camera is back on Phicus", () => Camera.target == Phicus.Transform, 2);
        double back = Now;
        // Checked between the two waits, so the order is fixed: first the camera returns, then the
        // event completes. The time between them must lie from 0.4 to 0.7 seconds.
        Assert.False(EventTree.HasComplete(code));
        player.WaitUntil($"{code} is over", () => EventTree.HasComplete(code) && !player.InStoryMode, 2);
        Assert.InRange(Now - back, 0.4, 0.7);

        AssertTheStoryGoesOn();
    }

    [Fact]
    public void event_21d_shows_the_shock_mark_at_once_after_line_17_and_line_18_a_second_later()
    {
        After("21c").Open(game);
        PutLeader($"{MA_01_Layout.StairsTalkEventObject}/Trigger");
        player.WaitForLine(15);

        // The count comes from the event's own constant, so the test stops at the line after which
        // the mark is due.
        player.ReadLines(Event_21D_StoryLine.SensorLine, 5);
        double dismissed = Now;
        player.WaitUntil("the shock mark is up", () => game.Find("ShockRight") is not null, 0.3);
        Assert.Equal("s21d_018", player.WaitForLine(5).messageContent);
        // Measured from the dismissal and not from the mark, so the time taken to find the mark is
        // included.
        Assert.InRange(Now - dismissed, 1.0, 2.0);
        player.ReadDialogueToEnd();
        player.WaitUntil("21d is over", () => EventTree.HasComplete("21d") && !player.InStoryMode, 3);
        AssertTheStoryGoesOn();
    }

    [Fact]
    public void walking_from_the_square_to_the_stairway_plays_21a_to_21d_in_order_and_the_stairs_lead_down()
    {
        After("20").Open(game);
        // Moves the leader to the start of the path; a few frames then let the game take up the
        // new place before he walks.
        game.Host.Invoke(() => Phicus.Transform.Position = new Vector3(1, 0, -12.6f));
        game.Host.StepFrames(3);

        // The order is that of the story: all four talks run in one game, so each must leave the
        // next able to start.
        string[] talks = [MA_01_Layout.ChapterNineEventObject, MA_01_Layout.RuinsPathTalkEventObject, MA_01_Layout.PillarsTalkEventObject, MA_01_Layout.StairsTalkEventObject];
        foreach (var talk in talks)
        {
            player.WalkTo(talk, until: () => player.InStoryMode, within: 0.1f);
            // The card holds the first line back for over eight seconds.
            player.WaitForLine(15);
            player.ReadDialogueToEnd();
            player.WaitUntil($"{talk} is over", () => !player.InStoryMode && player.JoystickOn, 5);
        }

        Assert.True(EventTree.HasComplete("21d"));
        AssertTheStoryGoesOn();
        player.GoThrough(MA_01_Layout.DungeonPortalName, nameof(Scene.MA_01_B1_01));
    }

    /// <summary>
    /// Waits a second first, so that a late failure or a camera still on its way shows up. The
    /// quest, the party and the robot must be as they were at the start, with the camera at its
    /// normal speed and the screen clear.
    /// </summary>
    private void AssertTheStoryGoesOn()
    {
        game.Host.StepSeconds(1);
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1902_19B).FullName!));
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(player.JoystickOn);
        Assert.Equal(0f, Blackness, 0.001f);
    }

    private bool CardIsUp() => game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>() is not null);

    /// <summary>
    /// Call it only while the card is up; without one there is nothing to read and it throws.
    /// </summary>
    private string[] CardTexts() => game.Host.Invoke(() =>
    {
        var card = game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()!;
        return new[] { card.text, card.text2 };
    });

    /// <summary>
    /// Compares directions on the ground, leaving height out; 0.99 allows about 8 degrees off.
    /// </summary>
    private static bool Faces(Mg.Engine.Objects.Transform who, Vector3 point) =>
        Vector3.Dot(Vector3.Normalize((point - who.Position) with { Y = 0 }), who.Forward) > 0.99f;

}
