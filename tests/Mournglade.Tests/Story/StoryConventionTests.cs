/*
 * Plays a probe event under the two story conventions and checks what the choice of convention
 * changes. Open builds the map, hangs the probe behind a walk-in trigger for event "2" and hands
 * back the probe; the shape string given to it selects what the probe does. A test then moves the
 * leader onto the event position, which sets the trigger off, and reads the outcome from the
 * probe, from the player helper or from static state such as EventTree and
 * StorylineMessageManager. Open has to come before PutLeader, since it creates the trigger the
 * leader walks into.
 */
using System.Numerics;
using Mg.Engine.Logging;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>
/// What an event's convention decides, and the shapes both stretches of the story use: the camera
/// step, the narrator and centred lines, the stone's landing, the title card with a leading fade,
/// the confirm gate's yes in story mode, and events without lines.
/// </summary>
public sealed class StoryConventionTests : IDisposable
{
    private static readonly Vector3 eventPosition = new(0, 0, 6);
    /// <summary>
    /// The marker lies about 8.2 m from the event (8 along x, 2 along z), so a camera that snaps
    /// there and one that glides there can be told apart by distance.
    /// </summary>
    private static readonly Vector3 markerPosition = new(8, 0, 8);

    private readonly TriggerStage stage = new();
    private readonly Player player;

    public StoryConventionTests() => player = new Player(stage.Game);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Both conventions give the camera the same target; they differ in whether it is already
    /// there. No time is stepped after PutLeader, so a gliding camera must still be under way when
    /// its distance is measured.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_camera_step_glides_in_chapters_3_to_7_and_snaps_in_chapters_8_to_12(bool later)
    {
        var probe = Open("camera", later ? StoryConvention.Chapters8To12 : StoryConvention.Chapters3To7);

        stage.PutLeader(eventPosition);

        var camera = stage.Game.Host.Invoke(() => FollowCamera.GetInstace()!);
        Assert.Same(probe.marker, camera.target);
        float away = Vector3.Distance(markerPosition, stage.Game.Host.Invoke(() => camera.Transform.Position));
        if (later)
            Assert.True(away < 1e-3f, $"the camera is {away} m from its marker");
        else
        {
            Assert.True(away > 1, "the camera jumped to its marker");
            Assert.Equal(StoryBeats.PanSpeed, camera.moveSpeed);
        }
    }

    [Fact]
    public void a_centred_line_stands_in_the_centre_and_the_narrator_leaves_the_speaker_to_the_table()
    {
        Open("centred", StoryConvention.Chapters8To12);

        stage.PutLeader(eventPosition);
        player.WaitForLine();
        // ToList takes a snapshot inside Invoke, so the assertions below look at a list that the
        // running dialogue cannot change.
        var lines = stage.Game.Host.Invoke(() => StorylineMessageManager.messages!.ToList());

        Assert.All(lines, line => Assert.Equal(Speakers.Unknown, line.messageSender));
        // The second of the three lines is the centred one. It is neither left nor right, so the
        // centre is a state of its own and not just the absence of the left side.
        Assert.Equal([false, true, false], lines.Select(line => line.isCenter));
        Assert.Equal([true, false, true], lines.Select(line => line.isLeft));
        Assert.False(lines[1].isRight);
    }

    [Fact]
    public void a_stone_lands_with_the_weapon_in_hand_in_chapters_3_to_7_and_plain_in_chapters_8_to_12()
    {
        Assert.Equal(1.8f, StoryConvention.Chapters3To7.Stone(_ => { }).LandingSeconds);
        Assert.NotNull(StoryConvention.Chapters3To7.Stone(_ => { }).TakeWeapon);
        // The earlier chapters need the callback and reject null, while the later ones accept null
        // and hand out the shared Plain timing, hence Same and not Equal. The landing takes 1.8 s
        // in the former and 3 s in the latter.
        Assert.Throws<ArgumentNullException>(() => StoryConvention.Chapters3To7.Stone(null));
        Assert.Same(StoneTiming.Plain, StoryConvention.Chapters8To12.Stone(null));
        Assert.Equal(3f, StoneTiming.Plain.LandingSeconds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_title_card_with_a_leading_fade_goes_up_over_a_darkened_screen(bool fadeOutFirst)
    {
        var probe = Open(fadeOutFirst ? "card-faded" : "card", StoryConvention.Chapters8To12);

        stage.PutLeader(eventPosition);
        player.WaitForLine(15);

        // A second's fade at the fader's usual speed, then 0.7 s of the card's slow clearing.
        Assert.Equal(fadeOutFirst ? 0.36f : 0f, probe.alphaUnderTheCard!.Value, 0.02f);
    }

    [Fact]
    public void a_closing_step_puts_a_title_card_up_after_the_event_is_finished_and_takes_it_down()
    {
        var probe = Open("card-closing", StoryConvention.Chapters8To12);

        stage.PutLeader(eventPosition);
        player.ReadDialogueToEnd();
        // A non-null cardInStoryMode means the probe has recorded the card. The value is false
        // because story mode is over by then, and event "2" already counts as complete.
        player.WaitUntil("the card is up", () => probe.cardInStoryMode is not null, 5);

        Assert.True(EventTree.HasComplete("2"));
        Assert.False(probe.cardInStoryMode);
        Assert.NotNull(Card());
        stage.Game.Host.StepSeconds(7);
        Assert.Null(Card());
        Assert.DoesNotContain(stage.Game.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void a_confirm_gate_answered_yes_stays_in_story_mode_while_it_sets_the_scene()
    {
        var probe = Open("gate", StoryConvention.Chapters3To7);

        stage.PutLeader(eventPosition);
        player.Dismiss();
        player.WaitUntil("the question is asked", () => stage.Game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
        // The answer leads on to the second line. No StorylineStop in the log shows that the
        // dialogue ran on through the gate, instead of being closed and opened again.
        Assert.Equal("s2_002", player.WaitForLine().messageContent);

        Assert.True(probe.setUpInStoryMode);
        Assert.Equal(0, stage.Game.LogCount("StorylineStop"));
        Assert.True(player.InStoryMode);
    }

    /// <summary>
    /// With no line to tap away, the event itself has to leave story mode and give the joystick
    /// back. The two shapes differ in whether event "2" is complete afterwards.
    /// </summary>
    [Theory]
    [InlineData("lineless", false)]
    [InlineData("lineless-finished", true)]
    public void an_event_without_lines_ends_story_mode_itself(string shape, bool finishes)
    {
        Open(shape, StoryConvention.Chapters3To7);

        stage.PutLeader(eventPosition);
        stage.Game.Host.StepSeconds(1);

        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(finishes, EventTree.HasComplete("2"));
        Assert.DoesNotContain(stage.Game.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    private ChapterWrapper? Card() => stage.Game.Host.Invoke(() => stage.World.Hierarchy.FindObjectOfType<ChapterWrapper>());

    private ConventionProbeEvent Open(string shape, StoryConvention convention)
    {
        stage.Open(world =>
        {
            var storyEvent = TriggerStage.StoryEvent(world, eventPosition, typeof(ConventionProbeEvent));
            TriggerStage.WalkIn(storyEvent, "2");
            // The probe component sits on the story event's StoryLine child, not on the event
            // object. Shape, convention and marker are set here, while the map is being built and
            // before the leader can reach the trigger.
            var probe = storyEvent.Transform.Find(ObjectNames.StoryLine)!.GameObject.GetComponent<ConventionProbeEvent>()!;
            (probe.shape, probe.convention) = (shape, convention);
            probe.marker = new Mg.Engine.Objects.GameObject(world, "Marker").Transform;
            probe.marker.Position = markerPosition;
        });
        stage.Game.Host.Invoke(() => TheStory.StandsAfter("1"));
        // Four seconds take the map past its own fade-in; a screen still dark from it would spoil
        // the alpha measured under the title card.
        stage.Game.Host.StepSeconds(4);
        return stage.Find<ConventionProbeEvent>();
    }
}
