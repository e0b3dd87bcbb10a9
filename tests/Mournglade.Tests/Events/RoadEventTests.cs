/*
 * Runs event 6C in the town streets from a save made after the palace, moved to this scene. The
 * test catches the camera at the moment it gets its marker, checks the staging at the first line,
 * then reads or skips the dialogue and checks quest, party, places and camera. It ends by walking
 * the leader off until his companions follow.
 */
using System.Numerics;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>Event 6C in the streets of "TP_01": a camera already in place, and what the event leaves played or skipped.</summary>
public sealed class RoadEventTests : StoryEventTests
{
    private Event_6C_StoryLine Script => game.Find("Event_6C/StoryLine")!.GetComponent<Event_6C_StoryLine>()!;

    /// <summary>
    /// The last row starts with the robot in the party; it must be gone from the first line on,
    /// just as when it never was there.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void played_or_skipped_the_four_set_off_up_the_road_north_as_its_quest_begins(bool skipped, bool robotBefore)
    {
        var story = SavedStory.AfterThePalace with { Scene = SceneNames.TP01 };
        (robotBefore ? story.WithRobot : story).Open(game);
        var script = Script;
        var camera = FollowCamera.GetInstace()!;
        var timeline = new Timeline(game.Host);
        // From the moment the screen starts to clear, the camera stands on its marker: no pan from the leader.
        Assert.True(timeline.RunUntil(() => camera.target == script.cameraEndpoint, 5));
        // Exact equality in the very frame the target changes: a camera still travelling from the
        // leader would be somewhere else. The check at the first line allows a millimetre.
        Assert.Equal(script.cameraEndpoint!.Position, camera.Transform.Position);
        Assert.False(MourngladeInstance.FLAG_ShouldCharacterLoadPosition);
        Assert.False(PartyCheck.RobotThere());
        Assert.Equal("s6c_001", player.WaitForLine(10).messageContent);
        Assert.True(Vector3.Distance(script.cameraEndpoint.Position, camera.Transform.Position) < 1e-3f);
        PartyCheck.OnMarker(Character_Phicus.GetInstance()!, script.phicusEndpoint!);
        Assert.All(StorylineMessageManager.messages!, line => Assert.Equal((Speakers.Unknown, true), (line.messageSender, line.isLeft)));

        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s6c", 1, 12), player.ReadDialogueToEnd());
        // The event finishes, begins its quest and moves the party to the escape points only after
        // the dialogue, so it gets time to do so.
        game.Host.StepSeconds(4);

        Assert.True(EventTree.HasComplete("6c"));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_602_6C).FullName!));
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        PartyCheck.OnMarker(Character_Phicus.GetInstance()!, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.Same(Character_Phicus.GetInstance()!.Transform, camera.target);
        Assert.False(player.InStoryMode);
        // The companions start to follow once the leader is under way; the portal only gives the
        // direction, as the walk stops when all three follow.
        player.WalkTo("Portal_MT_01", until: () => PartyCheck.CompanionsFollow().All(follows => follows));
    }
}
