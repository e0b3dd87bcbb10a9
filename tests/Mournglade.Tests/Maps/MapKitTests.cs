/*
 * Loads layouts in the game and checks what the map kit places in them: scene registration,
 * entrance points, battle rings and staged story events. Some tests load a registered map
 * directly, while others hand the trigger stage a small layout of their own, load it and then move
 * the leader to set triggers off. RingRecorder and StagedStoryline take the place of real ring and
 * story components and keep what happened to them, so the assertions can read it afterwards.
 */
using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;
using Mournglade.Tests.Story;
using Scene;

namespace Mournglade.Tests.Maps;

/// <summary>The map kit and the layouts built with it, loaded in the real game.</summary>
public sealed class MapKitTests : IDisposable
{
    private const string RingName = "Ring_01";
    /// <summary>
    /// Not passed to the ring's placement, so it has to agree with the size the kit builds.
    /// </summary>
    private const float RingRadius = 5f;
    private static readonly Vector3 ringCentre = new(0, 0, 8);

    private readonly TriggerStage stage = new();

    private GameBoot Game => stage.Game;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void every_layout_is_registered_by_its_scene_name_and_a_map_layout_replaces_the_plain_map_of_that_name()
    {
        var layouts = GameContent.Layouts().Select(layout => layout.Name).ToList();

        // Assert.Subset takes the larger set first: these names must all be among the layouts, and
        // further layouts do not fail the test.
        Assert.Subset(layouts.ToHashSet(), new HashSet<string>(["MainMenu", "GameOver", "GameCredit", "Map_041", "Map_060", "Map_032", "BU_01", "KA_01", "Map_025", "TP_02", "TP_01", "MT_01", "BO_01", "Map_010", "StoryTest_Field", "StoryTest_WakeUp", "StoryTest_OldDialogue", "StoryTest_MeadowTalk", "StoryTest_Chained", "StoryTest_Staging", "CutSceneTest_7C", "EnemyTest_Roster", "EnemyTest_Bosses", "BattleTest", "BattleTest_StoneRing", "BattleTest_Prototype", "BattleTest_PrototypeMoves", "Map_044", "Map_044_B01", "Map_044_B02", "Map_049", "MA_01", "Map_048", "Map_051", "Map_054", "AR_01"]));
        Assert.All(layouts, name => Assert.True(Game.World.Scenes.Registry.Contains(name), name));
        Game.Load("Map_041");
        Game.Host.StepFrames();
        // The component type shows which layout won the name: the map's own behaviour has to sit
        // on the game manager.
        Assert.IsType<Map_041>(Game.Find("GameManager")!.GetComponent<SceneBehavior>());
        Assert.Equal("Map_060", Game.Find("Portal_Map_060")!.GetComponent<CubePortal>()!.nextSceneName);
    }

    [Theory]
    [InlineData("ALL")]
    [InlineData("PORTAL")]
    public void an_entrance_holds_a_point_per_member_in_file_order_the_leader_in_front_and_the_others_behind_him(string key)
    {
        Game.Load("Map_041");
        Game.Host.StepFrames();

        var entrance = Game.Find($"GameManager/SpawnPointGroup/From_{key}")!.Transform;
        var points = entrance.Children.ToList();
        Assert.Equal(["Phicus", "PhicusSera", "Eiji", "Sophia", "Ekaterina", "RobbyMarbleck", "Teresa", "SoldierA", "SoldierB", "SoldierC"],
            points.Select(point => point.Name));
        // The two forms of the hero share the front; each next member stands one step further back.
        int[] ranks = [0, 0, 1, 2, 3, 4, 5, 6, 7, 8];
        // Rank times 1.2 is the distance behind the entrance: Sophia, at index 3, has rank 2 and
        // stands 2.4 back. Measuring along Forward keeps this true whichever way the entrance
        // faces.
        for (int i = 0; i < points.Count; i++)
        {
            var expected = entrance.Position - entrance.Forward * 1.2f * ranks[i];
            Assert.True(Vector3.Distance(expected, points[i].Position) < 1e-4f, $"{points[i].Name} at {points[i].Position}, not {expected}");
        }
    }

    [Fact]
    public void a_battle_ring_has_a_formation_point_inside_it_for_each_member_of_every_party_size_and_its_escape_point_outside()
    {
        stage.Open(world => BattleRingPlacement.Place<RingRecorder>(world, RingName, ringCentre, 180));

        // The component sits on a child, and the ring's name belongs to the parent, under which
        // the other parts are looked up.
        Assert.Equal(RingName, stage.Find<RingRecorder>().Transform.Parent!.Name);
        Assert.All(new[] { "Camera_Temp_EndPoint", "Enemies", "EscapePoint" }, name => Assert.NotNull(Game.Find($"{RingName}/{name}")));
        Assert.True(Distance(Game.Find($"{RingName}/EscapePoint")!) > RingRadius);
        // A party of a given size takes the first places of its side: 3 members use Odd/1 to
        // Odd/3, and 4 use Even/1 to Even/4.
        for (int size = 1; size <= 9; size++)
        {
            string side = size % 2 == 1 ? "Odd" : "Even";
            var places = Enumerable.Range(1, size).Select(k => Game.Find($"{RingName}/{side}/{k}")!).ToList();
            Assert.All(places, place => Assert.InRange(Distance(place), 0, RingRadius));
            // No two members of a party may share a place.
            Assert.Equal(size, places.Select(place => place.Transform.Position).Distinct().Count());
            // The leader takes the middle of the row.
            Assert.Equal(places.Min(place => Math.Abs(place.Transform.LocalPosition.X)), Math.Abs(places[0].Transform.LocalPosition.X));
        }
    }

    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(6.5f, false)]
    public void the_leader_sets_a_battle_ring_off_on_crossing_its_edge(float fromCentre, bool entered)
    {
        stage.Open(world => BattleRingPlacement.Place<RingRecorder>(world, RingName, ringCentre, 180));
        var ring = stage.Find<RingRecorder>();

        // The ring's edge is at 5 from its centre, so 4.5 puts the leader inside and 6.5 outside.
        stage.PutLeader(ringCentre + new Vector3(fromCentre, 0, 0));

        Assert.Equal(entered, ring.entered.Contains(stage.Leader));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_staged_event_starts_its_own_script_from_its_trigger_and_holds_the_pieces_the_layout_handed_the_script(bool walkIn)
    {
        var eventPosition = new Vector3(4, 0, 4);
        stage.Register(world =>
        {
            // Registered under the same path that Sound is given below; the name of this clip is
            // what the last assertion finds on the script's audio source.
            world.Audio.Clips.Register("Audio/SE/seStage", new AudioClip("seStage", 1f));
            var staged = StoryStage.Event<StagedStoryline>(world, "Event_Test", eventPosition);
            // The script receives its marker and sound while the layout is being built, before the
            // choice between walking in and starting on load.
            staged.Script.endpoint = staged.Marker("EndPoint", eventPosition + new Vector3(2, 0, 0)).Transform;
            staged.Script.sfx = staged.Sound("SfxStage", "Audio/SE/seStage");
            if (walkIn)
                staged.WalkIn("test_stage", new Vector3(2, 2, 2), testing: true);
            else
                staged.OnLoad("test_stage", testing: true);
        });
        Game.LoadUntilReady(TriggerStage.SceneName);
        var script = stage.Find<StagedStoryline>();
        // A walk-in event must stay quiet through loading and start when the leader stands on it;
        // the other kind has already started by the time loading is done.
        if (walkIn)
        {
            Assert.Empty(script.starts);
            stage.PutLeader(eventPosition);
        }

        // Single also rules out a second start from the same trigger.
        Assert.Equal("test_stage", Assert.Single(script.starts).EventCode);
        // Compared by reference, so the script must hold the very objects placed under the event,
        // not others like them.
        Assert.Same(Game.Find("Event_Test/StoryLine"), script.GameObject);
        Assert.Same(Game.Find("Event_Test/EndPoint")!.Transform, script.endpoint);
        Assert.Same(Game.Find("Event_Test/SfxStage")!.GetComponent<AudioSource>(), script.sfx);
        Assert.Equal("seStage", script.sfx!.Clip!.Name);
    }

    /// <summary>
    /// The height is dropped, so the distance is measured along the ground; the ring's centre has a
    /// Y of 0 as well.
    /// </summary>
    private float Distance(GameObject place) => Vector3.Distance(place.Transform.Position with { Y = 0 }, ringCentre);

    /// <summary>Stands in for a ring component: it writes down who walked in.</summary>
    public sealed class RingRecorder : Component
    {
        /// <summary>
        /// Keeps one entry per trigger call, so the same object can appear more than once.
        /// </summary>
        public readonly List<GameObject> entered = [];

        protected override void OnTriggerEnter(Collider other) => entered.Add(other.GameObject);
    }

    /// <summary>A story script with the kind of fields a layout sets: a marker and a sound.</summary>
    public sealed class StagedStoryline : RecordingStoryline
    {
        /// <summary>
        /// Both fields stay null until a layout assigns them.
        /// </summary>
        public Transform? endpoint;
        public AudioSource? sfx;
    }
}
