/*
 * Sets off two one-line story events and checks the line, the joystick and story mode around it.
 * Event 5e starts when the leader is put on a test-mode trigger built on a small stage; the
 * passer-by is tapped in a game opened from a saved story. Both tests read the completed event id
 * before anything happens and compare it at the end, which is how they show that the story did not
 * move.
 */
using System.Numerics;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using Mournglade.Tests.Story;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Events 5E and 6A: one line each with the stick held off, from triggers in test mode, since the
/// event tree has no code for them; they move the story on not at all.
/// </summary>
public sealed class OneLineEventTests
{
    [Fact]
    public void event_5e_marks_phicus_says_its_system_line_as_written_and_leaves_the_story_where_it_was()
    {
        using var stage = new TriggerStage();
        var pad = new Vector3(4, 0, 4);
        stage.Open(world => StoryStage.Event<Event_5E_StoryLine>(world, "Event_5E", pad).WalkIn("5e", new Vector3(2, 2, 2), testing: true));
        var player = new Player(stage.Game);
        // Read before the leader touches the trigger, so the last assert compares with the story
        // as it stood, not with a fixed id.
        int completed = EventTree.GetCompletedEventId();

        stage.PutLeader(pad);
        var line = player.WaitForLine();

        Assert.Equal((Event_5E_StoryLine.Sender, Event_5E_StoryLine.Line, true), (line.messageSender, line.messageContent, line.isLeft));
        Assert.Single(StorylineMessageManager.messages!);
        Assert.False(player.JoystickOn);
        Assert.Equal(1, stage.Game.LogCount("[EventTree] Starting event 5e in test mode."));
        player.TapDialogue();
        stage.Game.Host.StepFrames(2);
        Assert.True(player.JoystickOn);
        Assert.False(player.InStoryMode);
        // The closing step finishes the code, which the story does not have.
        Assert.Equal(1, stage.Game.LogCount("[EventTree] There is no event 5e in the story; nothing was finished."));
        Assert.Equal(completed, EventTree.GetCompletedEventId());
    }

    [Fact]
    public void the_passer_by_of_kaleport_points_the_way_to_the_palace_as_often_as_he_is_asked()
    {
        using var game = new GameBoot();
        var player = new Player(game);
        SavedStory.AfterTheDuel.Open(game);
        int completed = EventTree.GetCompletedEventId();

        // The second round shows that the first left nothing behind that keeps him from being
        // asked again.
        for (int time = 0; time < 2; time++)
        {
            player.WalkTo(PeoplePlacement.ParentPrefix + KA_01_Layout.PasserbyName, within: 2f);
            player.TapObject(KA_01_Layout.PasserbyName);
            var line = player.WaitForLine();
            Assert.Equal("s6a_001", line.messageContent);
            Assert.False(player.JoystickOn);
            player.TapDialogue();
            game.Host.StepFrames(2);
            Assert.False(player.InStoryMode);
            Assert.True(player.JoystickOn);
        }
        Assert.Equal(completed, EventTree.GetCompletedEventId());
        // An unchanged id alone would also pass if the save had opened at some other point, so the
        // point itself is pinned to 5d.
        Assert.Equal(EventTree.Search("5d"), completed);
    }
}
