/*
 * Tests event 6B through its script component, its cameras and the party. The zoom test opens a
 * save past the audience and drives the zoom by hand through the script's flag. The other two open
 * a save after the duel, moved to the palace scene, where the event starts by itself: one follows
 * the filmed walk up to the first line, the other goes on from that line by reading or skipping
 * and checks party, quests, markers and camera.
 */
using System.Numerics;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>Event 6B, the audience in the palace of "TP_02": the event camera's slow zoom, the opening, and what the event leaves played or skipped.</summary>
public sealed class PalaceEventTests : StoryEventTests
{
    private Event_6B_StoryLine Script => game.Find("Event_6B/StoryLine")!.GetComponent<Event_6B_StoryLine>()!;

    /// <summary>
    /// From 30 to 22 degrees is 8 degrees, at half a degree a second 16 seconds. The second row
    /// starts below 22, so there is nothing to narrow.
    /// </summary>
    [Theory]
    [InlineData(30f, 16.0)]
    [InlineData(20f, 0.0)]
    public void the_event_camera_narrows_half_a_degree_a_second_and_stops_at_22(float from, double stopsAt)
    {
        // Past the audience, so that only the zoom runs.
        SavedStory.AfterThePalace.Open(game);
        var script = Script;
        game.Host.Invoke(() =>
        {
            // The angle is set before the flag, so that the zoom begins from the value of the row.
            script.zoomCamera!.FieldOfView = from;
            script.FLAG_ZOOM = true;
        });
        var timeline = new Timeline(game.Host);

        if (stopsAt > 0)
        {
            timeline.Run(stopsAt / 2);
            // The expected angle uses the time that really elapsed, since stepping whole frames
            // need not land on exactly 8 seconds; at 8 it would be 30 - 4 = 26.
            Assert.Equal(from - 0.5f * (float)timeline.Elapsed, script.zoomCamera!.FieldOfView, 0.01f);
            timeline.Beat(stopsAt, () => !script.FLAG_ZOOM);
        }
        else
        {
            // From 20 the flag must drop at once, and the last assert then shows that the view was
            // set to 22 and not left at 20.
            game.Host.StepFrames();
            Assert.False(script.FLAG_ZOOM);
        }
        // Had the zoom run on after its flag fell, two more seconds would take the view to 21.
        timeline.Run(2);
        Assert.Equal(22f, script.zoomCamera!.FieldOfView);
    }

    [Fact]
    public void the_opening_is_filmed_by_the_event_camera_while_the_party_walks_up_to_the_throne_without_the_robot()
    {
        (SavedStory.AfterTheDuel with { Scene = SceneNames.TP02 }).Open(game);
        var script = Script;
        var timeline = new Timeline(game.Host);
        // The flag marks the start of the filmed part; the camera and wall checks below hold only
        // between this moment and the first line.
        Assert.True(timeline.RunUntil(() => script.FLAG_ZOOM, 5));

        Assert.False(FollowCamera.GetInstace()!.GameObject.ActiveSelf);
        Assert.Same(script.zoomCamera, game.World.Cameras.Main);
        Assert.True(script.king!.ActiveSelf && script.pope!.ActiveSelf && script.wall!.ActiveSelf);
        Assert.False(PartyCheck.RobotThere());
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        timeline.Run(3.5);
        // The walk up the carpet, six metres at walking pace.
        Assert.InRange(Character_Phicus.GetInstance()!.Transform.Position.X, -12.01f, -6.5f);
        // With the first line the filming is over: the follow camera is active again, the event
        // camera and the wall are off, and the leader stands on his exact spot.
        var line = player.WaitForLine(10);
        Assert.Equal("s6b_001", line.messageContent);
        Assert.True(FollowCamera.GetInstace()!.GameObject.ActiveSelf);
        Assert.False(script.eventCamera!.ActiveSelf || script.wall!.ActiveSelf);
        Assert.Same(script.cameraEndPoint, FollowCamera.GetInstace()!.target);
        Assert.Equal(new Vector3(-12.5f, 0, -1), Character_Phicus.GetInstance()!.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void played_or_skipped_on_line_one_ekaterina_is_met_and_joins_and_the_quest_of_setting_out_is_over(bool skipped)
    {
        (SavedStory.AfterTheDuel with { Scene = SceneNames.TP02 }).Open(game);
        Assert.Equal("s6b_001", player.WaitForLine(20).messageContent);
        AssertSides();
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            var read = player.DismissAll(33);
            Assert.Equal("s6b_034", player.WaitForLine().messageContent);
            Assert.Equal(new Vector3(-19.5f, 0.435f, 2.3f), Character_Ekaterina.GetInstance()!.Transform.Position);
            read.AddRange(player.ReadDialogueToEnd());
            Assert.Equal(StoryEvent.TextIds("s6b", 1, 44), read);
        }
        // Closing steps run on after the last line or the skip, so the results are checked only
        // after a wait.
        game.Host.StepSeconds(4);

        Assert.True(EventTree.HasComplete("6b"));
        Assert.Contains(typeof(Quest_601_5D).FullName!, QuestManager.completedQuestList);
        Assert.Empty(QuestManager.ongoingQuestList);
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.EkaterinaMet));
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        var script = Script;
        PartyCheck.OnMarker(Character_Phicus.GetInstance()!, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Eiji.GetInstance()!, script.eijiEscapePoint!);
        PartyCheck.OnMarker(Character_Sophia.GetInstance()!, script.sophiaEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.Same(Character_Phicus.GetInstance()!.Transform, FollowCamera.GetInstace()!.target);
        Assert.Equal(25f, game.World.Cameras.Main!.FieldOfView);
        Assert.False(player.InStoryMode);
        // The three wait until the player walks the leader off.
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        // The walk ends as soon as all three follow, and the scene check after it shows that the
        // portal was not entered on the way.
        player.WalkTo("Portal_TP_01", until: () => PartyCheck.CompanionsFollow().All(follows => follows));
        Assert.Equal(SceneNames.TP02, player.SceneName);
    }

    private static void AssertSides()
    {
        var lines = StorylineMessageManager.messages!;
        int[] right = [1, 2, 4, 7, 10, 14, 15, 16, 19, 22, 23, 31, 33, 34, 37, 38, 39];
        Assert.Equal(44, lines.Count);
        Assert.All(lines, line => Assert.Equal((Speakers.Unknown, (string?)null), (line.messageSender, line.avatar)));
        Assert.Equal(Enumerable.Range(1, 44).Select(number => !right.Contains(number)), lines.Select(line => line.isLeft));
    }
}
