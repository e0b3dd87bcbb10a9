/*
 * Loads the meadow with the story standing at a chosen event and checks what the two event scripts
 * there do with the hero, Sophia, Eiji, the camera and the fade. The talk with Sophia starts by
 * itself after the load, while Eiji's event waits until the hero is put on its trigger. The game
 * and the player come from the base class, and the helpers at the end compare places and
 * directions on the ground plane only. The story has to be set before the scene is loaded, because
 * the scripts decide by it who is shown.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Events 4A1 and 4B on the slope meadow "Map_025": the talk with Sophia that opens the first
/// visit after the uncle's request, and Eiji's first appearance once the slope hunt's talk is over.
/// </summary>
public sealed class SlopeMeadowEventTests : StoryEventTests
{
    /// <summary>
    /// Looked up anew at each use, so after another load it gives the script of the new scene and
    /// not one kept from the old.
    /// </summary>
    private Event_4A1_StoryLine Talk => Find("Event_4A1/StoryLine").GetComponent<Event_4A1_StoryLine>()!;

    private Event_4B_StoryLine EijiEvent => Find("Event_4B/StoryLine").GetComponent<Event_4B_StoryLine>()!;

    [Fact]
    public void the_first_visit_stays_black_until_phicus_and_sophia_stand_on_their_marks_then_he_walks_up_and_they_face_each_other()
    {
        game.StoryStandsAfter("3d");
        // A plain load, not one that waits until the scene is ready, so that the fade can be
        // watched from the start.
        game.Load(SceneNames.Map025);

        // Each starts at the opposite end of its range, so the first sample replaces it. Both end
        // at 1 only if all samples were fully black: a single 0.9 would leave clearest at 0.9, and
        // no sample at all would leave darkest at 0.
        float darkest = 0, clearest = 1;
        // The condition also takes the samples, so the blackness is measured each time it is
        // checked, up to and including the moment both stand ready.
        game.Host.RunUntil(() =>
        {
            if (game.Instance?.fadingManager is { } fader)
                (darkest, clearest) = (Math.Max(darkest, fader.alpha), Math.Min(clearest, fader.alpha));
            // Either character may not exist yet while the scene loads; a missing one counts as
            // not there and the wait goes on.
            return Character_Sophia.GetInstance()?.GameObject.ActiveSelf == true && Near(Character_Phicus.GetInstance()?.Transform.Position, Talk.phicusMidpoint!.Position);
        }, "Phicus and Sophia stand on their marks", 10);
        Assert.Equal((1f, 1f), (darkest, clearest));
        // The event fades the scene in itself, not the scene's own fade after loading.
        Assert.False(game.Instance!.FLAG_AutoSceneFadeIn);
        Assert.Same(Talk.cameraEndpoint, FollowCamera.GetInstace()!.target);

        Assert.Equal("s4a_001", player.WaitForLine(10).messageContent);
        // The first line may come up while the scene is still clearing, so it only has to have
        // begun to clear.
        Assert.True(game.Instance.fadingManager!.alpha < 1);
        Assert.True(Near(Phicus.Transform.Position, Talk.phicusEndpoint!.Position));
        // Robby is given 1.5 units of room around his point beside Phicus, where the others must
        // be within 0.05.
        Assert.True(Near(Character_Robby.GetInstance()!.Transform.Position, Phicus.Transform.Find(ObjectNames.RobbyEndPoint)!.Position, 1.5f));
        AssertFacing(Phicus.Transform, Character_Sophia.GetInstance()!.Transform);
        AssertFacing(Character_Sophia.GetInstance()!.Transform, Phicus.Transform);
        AssertSides(16, right: [1, 3, 5, 7, 10, 12, 16]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void played_or_skipped_on_line_one_the_talk_with_sophia_ends_with_her_gone_and_phicus_facing_the_ring(bool skipped)
    {
        game.StoryStandsAfter("3d");
        game.LoadUntilReady(SceneNames.Map025);
        game.Host.StepSeconds(3);
        // The hunt is made ongoing before the first line is answered, so the list at the end shows
        // whether the talk touched it.
        game.Host.Invoke(() => _ = QuestManager.StartQuest(typeof(Quest_304_3D).FullName!));
        Assert.Equal("s4a_001", player.WaitForLine(10).messageContent);

        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s4a", 1, 16), player.ReadDialogueToEnd());
        // Leaves time for the ending to play out, since the blackness is then expected to be
        // exactly 0.
        game.Host.StepSeconds(4);

        Assert.Equal(EventTree.Search("4a1"), EventTree.GetCompletedEventId());
        Assert.False(Talk.sophia!.ActiveSelf);
        // His last direction is that of the end marker, not one worked out from where the ring
        // stands.
        Assert.True(Vector3.Distance(Talk.phicusEndpoint!.EulerAngles, Phicus.Transform.EulerAngles) < 0.01f);
        Assert.Same(Phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha);
        // The talk hands no quest on: the slope hunt is still under way.
        Assert.Equal([typeof(Quest_304_3D).FullName!], QuestManager.ongoingQuestList);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
    }

    /// <summary>
    /// Null is a game in which no event is set as completed. Only 4a3 shows Eiji: before it his
    /// event is not due, and from 4b on it is over.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("4a1", false)]
    [InlineData("4a2", false)]
    [InlineData("4a3", true)]
    [InlineData("4b", false)]
    [InlineData("5a", false)]
    public void eiji_stands_on_the_meadow_only_after_the_slope_hunt_s_talk_and_until_his_own_event_is_over(string? completed, bool shown)
    {
        if (completed is not null)
            game.StoryStandsAfter(completed);

        game.LoadUntilReady(SceneNames.Map025);

        Assert.Equal(shown, EijiEvent.eiji!.ActiveSelf);
        // The gate's own answer must agree with what is seen in the scene.
        Assert.Equal(shown, Event_4B_StoryLine.ShouldEnable());
        // No talk with Sophia on any of these visits but the one right after the uncle's request.
        Assert.False(Talk.sophia!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void played_or_skipped_on_line_one_eiji_s_event_ends_chapter_one_with_eiji_met(bool skipped)
    {
        game.StoryStandsAfter("4a3");
        game.LoadUntilReady(SceneNames.Map025);
        var eiji = EijiEvent.eiji!;
        var brave = eiji.GetComponent<Animator>()!;

        // The script sits on a child of the event's object, so the parent's position is where the
        // hero has to stand.
        game.Host.Invoke(() => Phicus.Transform.Position = EijiEvent.Transform.Parent!.Position);
        Assert.Equal("s4b_001", player.WaitForLine(10).messageContent);
        Assert.Same(EijiEvent.cameraEndpoint, FollowCamera.GetInstace()!.target);
        AssertFacing(Phicus.Transform, eiji.Transform);
        AssertSides(18, right: [1, 3, 5, 7, 9, 11, 13, 15]);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // Twelve lines are dismissed and the thirteenth is held open, because the pose and the
            // turn towards Phicus are checked in the middle of the talk.
            var read = player.DismissAll(12);
            Assert.Equal("s4b_013", player.WaitForLine().messageContent);
            Assert.True(brave.GetBool(AnimatorParams.IsBrave));
            AssertFacing(eiji.Transform, Phicus.Transform);
            read.AddRange(player.ReadDialogueToEnd());
            Assert.Equal(StoryEvent.TextIds("s4b", 1, 18), read);
        }
        game.Host.StepSeconds(0.5);

        Assert.True(EventTree.HasComplete("4b"));
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.EijiMet));
        Assert.Same(Phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.Equal(3.8f, FollowCamera.GetInstace()!.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        // Played, he marches off and is gone; skipped, he stays where he stood, out of his pose, until the next load.
        Assert.Equal(skipped, eiji.ActiveSelf);
        Assert.False(brave.GetBool(AnimatorParams.IsBrave));
        // Played, he has to be at his end point; skipped, he must not be there.
        Assert.Equal(!skipped, Near(eiji.Transform.Position, EijiEvent.eijiEndPoint!.Position));
        game.LoadUntilReady(SceneNames.Map025);
        // Asks for the script again, as the variable above still holds the Eiji of the scene
        // before this load.
        Assert.False(EijiEvent.eiji!.ActiveSelf);
    }

    [Fact]
    public void the_doubles_of_sophia_and_eiji_answer_for_them_on_the_meadow_but_a_save_there_writes_no_record_of_theirs()
    {
        game.StoryStandsAfter("4a3");
        game.LoadUntilReady(SceneNames.Map025);

        Assert.Same(EijiEvent.eiji, Character_Eiji.GetInstance()!.GameObject);
        // Sophia's double is hidden after 4A1, and a hidden double never answers for her.
        Assert.False(Talk.sophia!.ActiveInHierarchy);
        // Holds both when no Sophia is found and when another object answers for her; only the
        // hidden double is ruled out.
        Assert.NotSame(Talk.sophia, Character_Sophia.GetInstance()?.GameObject);
        game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        // The hero's record shows that the save was written, without which the two missing records
        // would prove nothing.
        Assert.NotNull(SaveLoadManager.LoadJSON(Character_Phicus.RecordKey, SaveLoadManager.WorkingSuffix));
        Assert.Null(SaveLoadManager.LoadJSON(Character_Eiji.RecordKey, SaveLoadManager.WorkingSuffix));
        Assert.Null(SaveLoadManager.LoadJSON(Character_Sophia.RecordKey, SaveLoadManager.WorkingSuffix));
    }

    private static void AssertSides(int count, int[] right)
    {
        var lines = StorylineMessageManager.messages!;
        Assert.Equal(count, lines.Count);
        for (int line = 1; line <= count; line++)
            Assert.Equal((Speakers.Unknown, (string?)null, !right.Contains(line)), (lines[line - 1].messageSender, lines[line - 1].avatar, lines[line - 1].isLeft));
    }

    // Turned about the vertical axis to look at the other, to within a few degrees.
    private static void AssertFacing(Transform looker, Transform seen)
    {
        // Height is dropped so that a difference in level does not count as looking away. A dot
        // product of 0.99 is about 8 degrees. The two must not share a spot on the ground: the
        // direction would then be no number, and the check fails.
        var towards = Vector3.Normalize((seen.Position - looker.Position) with { Y = 0 });
        Assert.True(Vector3.Dot(Vector3.Normalize(looker.Forward with { Y = 0 }), towards) > 0.99f, $"{looker.Name} does not face {seen.Name}");
    }

    /// <summary>
    /// A missing position is never near. Height is ignored, and a distance of exactly the limit is
    /// already too far.
    /// </summary>
    private static bool Near(Vector3? a, Vector3 b, float within = 0.05f) =>
        a is { } at && Vector3.Distance(at with { Y = 0 }, b with { Y = 0 }) < within;

    /// <summary>
    /// Throws with the path in the message, so a renamed object is named at once instead of showing
    /// up later as a null.
    /// </summary>
    private GameObject Find(string path) => game.Find(path) ?? throw new InvalidOperationException($"no {path}");
}
