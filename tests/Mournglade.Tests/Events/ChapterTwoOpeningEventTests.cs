/*
 * Every case boots its own village with the story standing after a chosen event, plays it through
 * the helpers of ChapterTwoVillage, and compares what is left behind. A talk that is read to its
 * end and one that is skipped run into the same closing assertions, so both must leave the same
 * state, except for where Phicus stands after 5A. The 5B test also fetches the script object of
 * 5A, because that object holds the doubles of Eiji, Sophia and the uncle that 5B leaves turned or
 * hidden. The short steps before the closing assertions give the last moves time to finish.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Quest;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Events 5A and 5B in "BU_01": where Eiji poses as the story stands, the chapter card and the
/// camera on Eiji, who speaks on which side, and what each event leaves played or skipped.
/// </summary>
public sealed class ChapterTwoOpeningEventTests
{
    /// <summary>
    /// Compared exactly, so the pose must be set to these numbers, while phicusLooksOn below is
    /// compared with a tolerance of 0.1.
    /// </summary>
    private static readonly Vector3 eijiPoses = new(-9, 0, -10);
    private static readonly Vector3 phicusLooksOn = new(-2, 0, -8.5f);

    /// <summary>
    /// The rows sit on both sides of each boundary: hidden after 4a3, shown after 5a and 5b, hidden
    /// again from 5c on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("4a3", false)]
    [InlineData("5a", true)]
    [InlineData("5b", true)]
    [InlineData("5c", false)]
    [InlineData("5d", false)]
    public void eiji_poses_by_the_pond_from_the_opening_of_chapter_2_until_the_duel(string? completed, bool shown)
    {
        using var village = new ChapterTwoVillage(completed);

        var eiji = village.Script<Event_5A_StoryLine>("Event_5A").eiji!;
        Assert.Equal(shown, eiji.ActiveSelf);
        if (shown)
        {
            Assert.Equal(eijiPoses, eiji.Transform.Position);
            Assert.Equal(-120f, Yaw(eiji.Transform), 0.5f);
            Assert.True(eiji.GetComponent<Animator>()!.GetBool(AnimatorParams.IsBrave));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_chapter_opens_with_the_village_and_played_or_skipped_hands_the_camera_back_without_moving_a_quest(bool skipped)
    {
        // The event needs no walk to a trigger: with 4b completed, the test waits straight away
        // for the card. The quest is started so that the end can show it still under way.
        using var village = new ChapterTwoVillage("4b", typeof(Quest_401_4A2));
        var script = village.Script<Event_5A_StoryLine>("Event_5A");

        village.Player.WaitForChapterCard();
        Assert.Equal("s5a_001", village.Player.WaitForLine(20).messageContent);
        Assert.Null(village.Game.World.Hierarchy.FindObjectOfType<ChapterWrapper>());
        Assert.True(script.eiji!.ActiveSelf && script.sophia!.ActiveSelf && script.uncle!.ActiveSelf);
        Assert.Same(script.eiji.Transform, FollowCamera.GetInstace()!.target);
        Assert.True(script.anim!.GetBool(AnimatorParams.IsBrave));
        Assert.True(EngineObject.IsAlive(ChapterTwoVillage.Robby));
        // One value per line: 1 to 3 are not on the left, 4 to 9 are.
        Assert.Equal([false, false, false, true, true, true, true, true, true], village.Lines().Select(line => line.IsLeft));
        if (skipped)
            village.Skip();
        else
            Assert.Equal(StoryEvent.TextIds("s5a", 1, 9), village.Player.ReadDialogueToEnd());
        village.Host.StepSeconds(0.5);

        Assert.True(EventTree.HasComplete("5a"));
        Assert.True(village.Ongoing(typeof(Quest_401_4A2)));
        Assert.False(village.Ongoing(typeof(Quest_501_5B)));
        Assert.Same(ChapterTwoVillage.Phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.False(village.Player.InStoryMode);
        // Party joins all names with spaces, so equality with one name also proves that nobody
        // else has joined.
        Assert.Equal(CharacterNames.Phicus, village.Party());
        // Played, Phicus has walked up to the camera's marker; skipped, he stands where he was placed.
        Assert.Equal(!skipped, Vector3.Distance(phicusLooksOn, ChapterTwoVillage.Phicus.Transform.Position) < 0.1f);
        // The uncle has turned to Sophia, and she back to him.
        AssertFaces(script.uncle.Transform, script.sophia.Transform.Position);
        AssertFaces(script.sophia.Transform, script.uncle.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void by_the_pond_the_necklace_goes_back_and_the_duel_begins_played_or_skipped(bool skipped)
    {
        using var village = new ChapterTwoVillage("5a", typeof(Quest_401_4A2));
        var doubles = village.Script<Event_5A_StoryLine>("Event_5A");

        village.Player.WalkTo("Event_5B", until: () => village.Player.InStoryMode);
        Assert.Equal("s5b_001", village.Player.WaitForLine(5).messageContent);
        // Sophia and her uncle talk among themselves first, and from line 10 on the two sides alternate.
        Assert.Equal(Enumerable.Range(1, 23).Select(line => line is >= 10 and <= 22 && line % 2 == 0), village.Lines().Select(line => line.IsLeft));
        if (skipped)
        {
            village.Skip();
        }
        else
        {
            // Facing is checked in mid-talk, because by the end Sophia is hidden and the uncle has
            // turned to Eiji.
            village.Read(10);
            village.Host.StepSeconds(0.3);
            AssertFaces(doubles.uncle!.Transform, ChapterTwoVillage.Phicus.Transform.Position);
            AssertFaces(ChapterTwoVillage.Phicus.Transform, doubles.sophia!.Transform.Position);
            village.Player.ReadDialogueToEnd();
        }
        village.Host.StepSeconds(0.5);

        Assert.True(EventTree.HasComplete("5b"));
        Assert.True(village.Completed(typeof(Quest_401_4A2)));
        Assert.True(village.Ongoing(typeof(Quest_501_5B)));
        Assert.False(doubles.sophia!.ActiveSelf);
        AssertFaces(doubles.uncle!.Transform, doubles.eiji!.Transform.Position);
        Assert.Equal(CharacterNames.Phicus, village.Party());
        Assert.False(village.Player.InStoryMode);
    }

    /// <summary>
    /// Folds an angle into the range from -180 up to 180, so that it compares with a signed yaw:
    /// 240 gives 780, then 60, then -120.
    /// </summary>
    private static float Yaw(Transform transform) => (transform.EulerAngles.Y + 540) % 360 - 180;

    /// <summary>
    /// Height is dropped, so a difference in level cannot spoil the result. A dot product of 0.98
    /// allows about 11 degrees off. The two must stand apart on the ground, since a zero direction
    /// normalizes to NaN and fails the assertion.
    /// </summary>
    private static void AssertFaces(Transform who, Vector3 point)
    {
        var way = Vector3.Normalize((point - who.Position) with { Y = 0 });
        Assert.True(Vector3.Dot(way, who.Forward) > 0.98f, $"{who.Name} faces {who.Forward}, not {point}");
    }
}
