/*
 * Drives the village lane scene of event 3D through a running game and checks it from the outside.
 * One test loads the village at different story points and checks who is visible, where and facing
 * which way. The others share a path: the story is set just past 3C and its quest started, Phicus
 * is put on the event's trigger, and the dialogue is then read, skipped or stopped part way. Scene
 * objects are reached through the event's own script, so the village must be loaded first.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Event 3D on the lane of "BU_01": who stands where in the village at each point of the story,
/// who says which line, and what the event leaves played or skipped on line 1.
/// </summary>
public sealed class UncleEventTests : StoryEventTests
{
    /// <summary>
    /// Phicus's side of the scene is not used here: this is only a point to look towards, west of
    /// both marks, so whoever faces it looks along negative X.
    /// </summary>
    private static readonly Vector3 acrossThePond = new(-12.47f, 0, -12.06f);
    private static readonly Vector3 sophiaByThePond = new(-3.5f, 0, -12);
    private static readonly Vector3 uncleByThePond = new(-5, 0, -12);

    /// <summary>
    /// Looked up again on each access, so it follows the scene now loaded; it throws if the event's
    /// object is missing.
    /// </summary>
    private Event_3D_StoryLine Script => (game.Find("Event_3D/StoryLine") ?? throw new InvalidOperationException("no Event_3D")).GetComponent<Event_3D_StoryLine>()!;

    /// <summary>
    /// Compared as a difference before and after the event, so swords already carried do not
    /// matter.
    /// </summary>
    private static int LongSwords() => MourngladePlayer.GetInstance()!.GetItemWithIdentifier("W_02").Count;

    /// <summary>
    /// The rows sit on both sides of each change: the pair appears at 4b, Sophia leaves at 5b, her
    /// uncle at 5c, and the market man is back at 5d until 23b.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, true)]
    [InlineData("3d", false, false, true)]
    [InlineData("4a3", false, false, true)]
    [InlineData("4b", true, true, false)]
    [InlineData("5a", true, true, false)]
    [InlineData("5b", false, true, false)]
    [InlineData("5c", false, false, false)]
    [InlineData("5d", false, false, true)]
    [InlineData("23a2", false, false, true)]
    [InlineData("23b", false, false, false)]
    public void the_village_shows_sophia_her_uncle_or_the_market_man_as_the_story_stands(string? completed, bool sophiaShown, bool uncleShown, bool marketShown)
    {
        // Null keeps the story as a game starts; otherwise the point is set before the load, so
        // the village checked is one loaded at that point.
        if (completed is not null)
            game.StoryStandsAfter(completed);

        game.LoadUntilReady(SceneNames.BU01);

        var (sophia, uncle) = (Script.sophia!.Transform, Script.uncle!.Transform);
        Assert.Equal((sophiaShown, uncleShown, marketShown), (sophia.GameObject.ActiveSelf, uncle.GameObject.ActiveSelf, Script.marketUncleNPC!.ActiveSelf));
        // By the pond from the slope hunt until the duel; both at the origin otherwise.
        bool byThePond = completed is "4b" or "5a" or "5b";
        // Positions are checked for hidden figures too: after 5b Sophia is inactive but must still
        // stand on her mark.
        Assert.Equal(byThePond ? sophiaByThePond : Vector3.Zero, sophia.Position);
        Assert.Equal(byThePond ? uncleByThePond : Vector3.Zero, uncle.Position);
        if (sophiaShown)
        {
            AssertFaces(sophia, acrossThePond);
            // From X -5 to -3.5 he looks along positive X, towards her, while she looks past him
            // over the pond.
            AssertFaces(uncle, sophia.Position);
        }
        else if (byThePond)
        {
            // Only 5b gets here: the uncle is alone and looks over the pond himself.
            AssertFaces(uncle, acrossThePond);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void played_or_skipped_on_line_one_it_starts_the_slope_hunt_and_puts_the_market_man_back(bool skipped)
    {
        ComeToTheLane();
        // Counted before the trigger is touched, as the event itself hands over a sword.
        int swords = LongSwords();

        WalkIn();
        Assert.Equal("s3d_001", player.WaitForLine(20).messageContent);
        Assert.True(Vector3.Distance(new Vector3(9.6f, 0, -19.5f), Phicus.Transform.Position) < 0.01f);
        Assert.False(Script.marketUncleNPC!.ActiveSelf);
        AssertVoices();
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s3d", 1, 45), ReadWithTheSword());
        game.Host.StepSeconds(1);

        Assert.True(EventTree.HasComplete("3d"));
        Assert.Contains(typeof(Quest_303_3C).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_304_3D).FullName!));
        Assert.False(Script.uncle!.ActiveSelf);
        Assert.True(Script.marketUncleNPC.ActiveSelf);
        Assert.Same(Phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.Equal(3.8f, FollowCamera.GetInstace()!.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        // The long sword is given, played or skipped; played, Sophia has also gone home.
        Assert.Equal(swords + 1, LongSwords());
        Assert.Equal(skipped, Script.sophia!.ActiveSelf);
    }

    [Fact]
    public void sophia_is_hidden_on_her_way_home_before_her_walk_is_over_and_the_uncle_walks_back_to_his_door()
    {
        ComeToTheLane();
        WalkIn();
        player.WaitForLine(20);
        player.DismissAll(25);
        Assert.Equal("s3d_026", player.WaitForLine().messageContent);
        var sophia = Script.sophia!;

        var timeline = new Timeline(game.Host);
        player.TapDialogue();
        Assert.True(timeline.RunUntil(() => !sophia.ActiveSelf, 10));
        // 2.5 s, a 0.1 s step, the 0.1 s turn and 1.5 s: well before her 12 m walk would end.
        Assert.InRange(timeline.Elapsed, 4.2, 4.3);
        Assert.InRange(sophia.Transform.Position.Z, -15, -14);

        player.DismissAll(13);
        player.WaitUntil("the new item is shown", () => game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
        player.DismissAll(2);
        player.WaitForLine();
        Assert.Equal(Script.uncleOriginalEndpoint!.Position, Script.uncle!.Transform.Position);
        Assert.Equal(Vector3.Zero, Script.uncle.Transform.EulerAngles);
    }

    [Fact]
    public void sophias_double_stands_for_sophia_only_while_shown_and_never_writes_her_record()
    {
        ComeToTheLane();
        Assert.NotSame(Script.sophia!.GetComponent<Character_Sophia>(), Character_Sophia.GetInstance());

        // Saved before the event begins, while her double is not yet the current Sophia; no record
        // of hers may result.
        game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_SaveForce));
        game.Host.Invoke(() => Assert.Null(SaveLoadManager.LoadJSON(Character_Sophia.RecordKey, SaveLoadManager.WorkingSuffix)));

        WalkIn();
        player.WaitForLine(20);
        Assert.Same(Script.sophia.GetComponent<Character_Sophia>(), Character_Sophia.GetInstance());
    }

    // A game just past event 3C: in the village, its quest under way.
    private void ComeToTheLane()
    {
        game.StoryStandsAfter("3c");
        game.LoadUntilReady(SceneNames.BU01);
        game.Host.StepSeconds(3);
        game.Host.Invoke(() => _ = QuestManager.StartQuest(typeof(Quest_303_3C).FullName!));
    }

    private void WalkIn() => game.Host.Invoke(() => Phicus.Transform.Position = game.Find("Event_3D/Trigger")!.Transform.Position);

    // Line 39 hands over the sword in a box that must be closed before the talk goes on.
    private List<string> ReadWithTheSword()
    {
        // Gives ids 1 to 39; the rest of the talk adds 40 to 45, so the caller can compare all 45
        // in order.
        var read = player.DismissAll(39);
        player.WaitUntil("the new item is shown", () => game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
        read.AddRange(player.ReadDialogueToEnd());
        return read;
    }

    // Each line names its speaker; Sophia and her uncle speak from the right.
    private static void AssertVoices()
    {
        // Numbers count from 1 as in the text ids, and no number is in two lists; a line in none
        // of them is Phicus's.
        int[] sophia = [1, 3, 7, 12, 14, 16, 18, 24, 26];
        int[] robby = [5, 20, 23, 32, 42, 44];
        int[] uncle = [6, 9, 11, 15, 17, 19, 22, 25, 28, 30, 33, 36, 38, 39, 41];
        var lines = StorylineMessageManager.messages!;
        Assert.Equal(45, lines.Count);
        for (int line = 2; line <= lines.Count; line++)
        {
            var expected = sophia.Contains(line) ? (Speakers.Sophia, false) : robby.Contains(line) ? (Speakers.Robby, true)
                : uncle.Contains(line) ? (Speakers.Uncle, false) : (Speakers.Phicus, true);
            var shown = lines[line - 1];
            Assert.Equal((expected.Item1, (string?)null, expected.Item2), (shown.messageSender, shown.avatar, shown.isLeft));
        }
    }

    private static void AssertFaces(Transform who, Vector3 point)
    {
        // Height is dropped from the direction only. A dot product above 0.999 allows about 2.5
        // degrees; a point straight above or below gives NaN, which fails the check.
        var way = Vector3.Normalize((point - who.Position) with { Y = 0 });
        Assert.True(Vector3.Dot(way, who.Forward) > 0.999f, $"{who.Name} faces {who.Forward}, not {way}");
    }
}
