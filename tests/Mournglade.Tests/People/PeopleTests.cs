/*
 * Checks how tap triggers and walk-in triggers in BU_01 decide whether a script starts. The
 * villager comes with the map; the other people are built by Place as a figure, a trigger volume
 * and a story line under one parent. A RecordingStoryline notes its starts instead of playing a
 * scene, so a test can read which event code arrived. Story progress or the testing switch has to
 * be set before the leader taps.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Tests.Story;

namespace Mournglade.Tests.People;

/// <summary>Tapping people in "BU_01": the villager's line, the story-starting trigger and its gates, and the walk-in person.</summary>
public sealed class PeopleTests : IDisposable
{
    private const string Villager = BU_01_Layout.VillagerName;

    private readonly PeopleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_villager_says_his_line_once_however_quickly_he_is_tapped_twice()
    {
        stage.StandBeside(Villager);
        stage.Player.TapObject(Villager);
        // Comes with no wait after the first tap, so it lands before the line has been read; the
        // log count below must still be 1.
        stage.Player.TapObject(Villager);

        var line = stage.Player.WaitForLine();
        Assert.Equal((Speakers.Villager, BU_01_Layout.VillagerLine), (line.messageSender, line.messageContent));
        // Raycasts for taps on people are shut off while the line is open and must be allowed
        // again once it is dismissed.
        Assert.False(stage.Game.Instance!.FLAG_AllowRaycastManager);
        stage.Player.TapDialogue();
        stage.Host.StepSeconds(0.3);

        Assert.Equal(1, stage.Game.LogCount("[NPC] Triggered by Phicus."));
        Assert.False(stage.InStoryMode);
        Assert.True(stage.Game.Instance.FLAG_AllowRaycastManager);
        // A yaw of 90 degrees points along positive X, the side on which StandBeside puts the
        // leader.
        Assert.Equal(90f, stage.Read(() => stage.Game.Find(Villager)!.Transform.EulerAngles.Y), 0.5f);
    }

    [Theory]
    [InlineData("3a", true)]
    [InlineData("3b", false)]
    public void a_story_person_starts_its_script_only_with_the_next_event_of_the_story(string eventCode, bool starts)
    {
        // After event 2 the next one is 3a, so 3a starts while 3b, one step too far, is refused
        // with a log entry.
        stage.StoryStandsAfter("2");
        var (trigger, script) = StoryPerson(eventCode);

        stage.StandBeside("StoryPerson");
        stage.TapPerson("StoryPerson");

        Assert.Equal(starts ? [eventCode] : [], script.starts.Select(start => start.EventCode));
        Assert.Equal(starts, stage.InStoryMode);
        // The trigger is active in both cases, so a missing start comes from the story gate and
        // not from the leader's distance.
        Assert.True(trigger.active);
        Assert.Equal(starts ? 0 : 1, stage.Game.LogCount($"[EventTree] Failed to start event {eventCode}."));
    }

    [Fact]
    public void taps_beside_the_story_person_or_on_another_character_start_nothing()
    {
        stage.StoryStandsAfter("2");
        var (_, script) = StoryPerson("3a");
        stage.StandBeside("StoryPerson");

        // The leader is in range of the story person, but the tap lands on the villager; the next
        // one hits a bare screen point.
        stage.TapPerson(Villager);
        stage.Host.Tap(new Vector2(640, 40));
        stage.Host.StepFrames(2);

        Assert.Empty(script.starts);
        // The name is left out of the search text so that a talk triggered by any character would
        // count.
        Assert.Equal(0, stage.Game.LogCount("[NPC] Triggered by"));
    }

    [Theory]
    [InlineData(GenericNPCEvent.NPCType.NPC, true)]
    [InlineData(GenericNPCEvent.NPCType.PORTAL, false)]
    public void only_a_person_of_the_npc_kind_turns_the_leader_to_face_it(GenericNPCEvent.NPCType kind, bool turns)
    {
        // No story progress is set in this test; the trigger's testing switch is used in its
        // place.
        var (trigger, _) = StoryPerson("3a", testing: true);
        trigger.npcType = kind;
        stage.StandBeside("StoryPerson");
        // Starts from yaw 0, so a leader who does not turn reads 0 and one who faces the person
        // reads 270.
        stage.Host.Invoke(() => stage.Leader.Transform.EulerAngles = Vector3.Zero);

        stage.TapPerson("StoryPerson");
        stage.Host.StepSeconds(0.3);

        // The person stands west of the leader.
        float yaw = stage.Read(() => stage.Leader.Transform.EulerAngles.Y);
        // The remainder keeps its sign in C#, so 360 is added before the second one: -90 becomes
        // 270, and 270 stays 270.
        Assert.Equal(turns ? 270f : 0f, (yaw % 360 + 360) % 360, 1f);
    }

    [Fact]
    public void a_walk_in_person_starts_only_a_script_whose_start_takes_no_event_code()
    {
        var (_, recording) = Place<GenericNPC, RecordingStoryline>("WalkIn", new Vector3(-6, 0, -12));
        // There is no tap here: coming into the volume is what starts a walk-in person.
        stage.StandBeside("WalkIn");

        Assert.Empty(recording.starts);
        Assert.True(stage.Host.LogContains("[NPC] RecordingStoryline takes no StartShowingMessage() without an event code."));

        // Stands about 27 units from the first person, so the leader leaves that volume before
        // entering this one.
        Place<GenericNPC, Storyline2>("WalkInPrototype", new Vector3(6, 0, 12));
        stage.StandBeside("WalkInPrototype");
        Assert.Single(stage.Player.OpenBoxes());
    }

    [Fact]
    public void the_prototype_quest_giver_whose_quest_does_not_exist_gives_the_game_back()
    {
        var (trigger, _) = Place<GenericNPCEvent, NPCQuest_001>("QuestGiver", new Vector3(-3, 0, -6));
        trigger.testing = true;
        stage.StandBeside("QuestGiver");

        stage.TapPerson("QuestGiver");
        stage.Host.StepFrames(3);

        // The script did run and failed to find its quest; the checks below show that this leaves
        // no box, no story mode and a working joystick.
        Assert.True(stage.Host.LogContains("[NPCQuest_001] Cannot find quest type Mournglade.Quest.Quest_1_1"));
        Assert.Empty(stage.Player.OpenBoxes());
        Assert.False(stage.InStoryMode);
        Assert.True(stage.Player.JoystickOn);
    }

    /// <summary>
    /// Puts a recording person in the square under a fixed name. The event code and the testing
    /// switch are set after placing, so callers must place before they walk up.
    /// </summary>
    private (GenericNPCEvent Trigger, RecordingStoryline Script) StoryPerson(string eventCode, bool testing = false)
    {
        var (trigger, script) = Place<GenericNPCEvent, RecordingStoryline>("StoryPerson", new Vector3(-3, 0, -6));
        (trigger.eventCode, trigger.testing) = (eventCode, testing);
        return (trigger, script);
    }

    /// <summary>A person with the trigger <typeparamref name="TTrigger"/> and the script <typeparamref name="TScript"/> on its "StoryLine".</summary>
    private (TTrigger, TScript) Place<TTrigger, TScript>(string name, Vector3 position) where TTrigger : Component, new() where TScript : StorylineBehavior, new() =>
        stage.Read(() =>
        {
            // Figure, trigger and story line all hang under this object, which is how a trigger
            // can reach its script as a sibling.
            var parent = new GameObject(stage.Game.World, "NPC_" + name);
            parent.Transform.Position = position;
            var figure = CutSceneFigures.Figure(stage.Game.World, name, CutSceneAnimators.Villager, Mg.Engine.Rendering.Color.White, position, 0, parent.Transform);
            figure.Tag = Tags.Character;
            MapKit.SolidPost(figure, 0.36f, 1.8f);
            var trigger = new GameObject(stage.Game.World, "Trigger", parent.Transform);
            // The box is 5 wide, so it reaches 2.5 from the centre and holds a leader standing 1.6
            // away.
            var volume = trigger.AddComponent<Mg.Engine.Physics.BoxCollider>();
            (volume.IsTrigger, volume.Size) = (true, new Vector3(5, 2, 5));
            var tap = trigger.AddComponent<TTrigger>();
            // TTrigger is only promised to be a Component, so the figure is handed over just to
            // triggers that derive from TapInRange.
            if (tap is TapInRange inRange)
                inRange.npc = figure;
            var script = new GameObject(stage.Game.World, ObjectNames.StoryLine, parent.Transform).AddComponent<TScript>();
            return (tap, script);
        });
}
