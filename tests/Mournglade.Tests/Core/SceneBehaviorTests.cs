/*
 * Checks map scenes on a booted game: which scenes the registry holds, what loading a map creates,
 * when its behaviour hears AfterFadeIn, and how music a map brings along is handed over to the
 * audio group. The tests share the game field, and xunit builds a new class instance for each
 * test, so they start from a fresh boot and end in Dispose. Changes to scene objects run inside
 * Host.Invoke; the test then steps the host by frames or seconds so that delayed work can happen
 * before it asserts. The music tests must register the audio group before they load a map.
 */
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Scene;

namespace Mournglade.Tests.Core;

public sealed class SceneBehaviorTests : IDisposable
{
    private static readonly string[] screens = ["MainMenu", "GameOver", "GameCredit"];

    /// <summary>
    /// Not readonly, because the test that walks through the maps replaces it for each one; Dispose
    /// then ends whichever boot is current.
    /// </summary>
    private GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void the_world_has_every_map_with_its_own_scene_class_and_the_three_screens()
    {
        var names = game.World.Scenes.Registry.Names.ToHashSet();
        // IsSubclassOf leaves out SceneBehavior itself, and the search covers only the assembly
        // that declares it, so FadeInRecorder below does not add to the 69.
        var mapClasses = typeof(SceneBehavior).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(SceneBehavior))).ToList();

        Assert.Equal(69, mapClasses.Count);
        Assert.All(mapClasses, type => Assert.Equal("Scene", type.Namespace));
        // Superset takes the required subset first: each map class needs a registered scene of the
        // same name, while the registry may hold further scenes that have no class of their own.
        Assert.Superset(mapClasses.Select(type => type.Name).ToHashSet(), names);
        Assert.Superset(new HashSet<string>(["AR_A_01", "CA_01", "CA_WT_01", "HT_01", "CA_BA_01_AR", "Ending", .. screens]), names);
        Assert.All(new CanvasGroup().miniMapEnabledFlag.Keys, scene => Assert.Contains(scene, names));
    }

    [Fact]
    public void opening_any_map_first_creates_exactly_one_instance_that_runs_the_scene_load_sequence()
    {
        var maps = game.World.Scenes.Registry.Names.Except(screens).ToList();
        foreach (string map in maps)
        {
            // A new boot per map makes each map the first one opened, so the counts of one below
            // cannot come from a map loaded earlier in the loop.
            game.Dispose();
            game = new GameBoot();
            game.Load(map);
            game.Host.StepFrames();

            Assert.Equal(1, game.CountNamed("Mournglade"));
            Assert.Equal(1, game.LogCount("OnLoadedNewScene"));
            Assert.NotNull(game.Find("GameManager/SpawnPointGroup/From_ALL"));
            Assert.NotNull(game.Find("Ground"));
            var behavior = game.Find("GameManager")!.GetComponent<SceneBehavior>()!;
            // A map without its own class carries the plain SceneBehavior, and both sides then
            // read "SceneBehavior". With a derived class the type name must equal the scene name,
            // so CA_01 carrying the class of another map would fail.
            Assert.Equal(behavior.GetType() == typeof(SceneBehavior) ? nameof(SceneBehavior) : map, behavior.GetType().Name);
        }
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GameOver")]
    [InlineData("GameCredit")]
    public void a_screen_has_no_scene_behaviour_and_makes_no_instance(string sceneName)
    {
        game.Load(sceneName);
        game.Host.StepFrames();

        // Inactive objects are searched too, so a behaviour that is merely switched off would also
        // fail the test.
        Assert.Null(game.World.Hierarchy.FindObjectOfType<SceneBehavior>(includeInactive: true));
        Assert.Null(game.Find("Mournglade"));
    }

    [Fact]
    public void the_map_class_hears_after_fade_in_three_tenths_of_a_second_after_it_starts()
    {
        // Builds a regular map layout with the recorder as its scene behaviour, which is why the
        // recorder can be fetched from GameManager below.
        game.World.Scenes.Registry.Register("Test_Map", world => MapLayout.BuildMap(world, typeof(FadeInRecorder)));
        game.Load("Test_Map");
        game.Host.StepFrames();
        var recorder = game.Find("GameManager")!.GetComponent<FadeInRecorder>()!;

        // The two steps close in on the 0.3 second delay: no call after 0.25 seconds, exactly one
        // after 0.35.
        game.Host.StepSeconds(0.25);
        Assert.Equal(0, recorder.Calls);
        game.Host.StepSeconds(0.1);

        Assert.Equal(1, recorder.Calls);
    }

    [Fact]
    public void a_map_that_brings_its_own_music_for_its_slot_plays_it_and_the_slot_keeps_it_on_later_maps()
    {
        game.RegisterAudioGroup();
        // The load and the music assignment share one Invoke, so the behaviour already holds its
        // source when the host is stepped for the hand-over.
        var own = game.Host.Invoke(() =>
        {
            game.World.Scenes.LoadScene("BU_01");
            return GiveMusic("themeSongVillage");
        });
        game.Host.StepSeconds(2);

        var audioGroup = AudioGroup.GetInstance()!;
        Assert.Same(own, audioGroup.themeSongVillage);
        Assert.True(own!.IsPlaying);
        // The source was created as an object of BU_01. Once it sits under the audio group it
        // outlives that map, which the load of KA_01 then confirms.
        Assert.Same(audioGroup.Transform, own.Transform.Parent);

        game.Load("KA_01");
        game.Host.StepFrames();
        Assert.True(EngineObject.IsAlive(own));
        Assert.Same(own, audioGroup.themeSongVillage);
    }

    [Fact]
    public void a_map_without_music_of_its_own_changes_nothing_in_the_audio_group()
    {
        game.RegisterAudioGroup();
        game.Load("BU_01");
        game.Host.StepFrames();
        var audioGroup = AudioGroup.GetInstance()!;
        var before = audioGroup.themeSongVillage;
        // The child count catches a source that is added under the audio group without being put
        // in the village slot.
        int sourcesBefore = audioGroup.Transform.ChildCount;

        game.Host.StepSeconds(1);

        Assert.Same(before, audioGroup.themeSongVillage);
        Assert.Equal(sourcesBefore, audioGroup.Transform.ChildCount);
    }

    [Fact]
    public void a_slot_the_audio_group_does_not_have_ends_the_hand_over()
    {
        game.RegisterAudioGroup();
        var second = game.Host.Invoke(() =>
        {
            game.World.Scenes.LoadScene("BU_01");
            // The first slot name is unknown while the second pair is valid, so bgmCave not
            // receiving the second source shows that the hand-over stopped at the first name.
            GiveMusic("noSuchSlot");
            var second = new GameObject(game.World, "SecondBgm").AddComponent<AudioSource>();
            var behavior = game.World.Hierarchy.Find("GameManager")!.GetComponent<SceneBehavior>()!;
            behavior.secondBgm = second;
            behavior.secondBgmName = "bgmCave";
            return second;
        });
        game.Host.StepSeconds(1);

        Assert.True(game.Host.LogContains("[SceneBehavior] The audio group has no slot noSuchSlot"));
        Assert.NotSame(second, AudioGroup.GetInstance()!.bgmCave);
    }

    /// <summary>Gives the loaded map's scene behaviour a music source of its own for the named slot.</summary>
    private AudioSource GiveMusic(string slotName)
    {
        // Callers must have loaded a map with a GameManager in the same Invoke, because the
        // behaviour is looked up there and its absence is not handled.
        var source = new GameObject(game.World, "MapBgm").AddComponent<AudioSource>();
        source.Clip = new AudioClip("map's own " + slotName, 600f);
        var behavior = game.World.Hierarchy.Find("GameManager")!.GetComponent<SceneBehavior>()!;
        behavior.bgmOfThisMap = source;
        behavior.bgmNameInAudioGroup = slotName;
        return source;
    }

    /// <summary>
    /// Counts the calls instead of noting that one came, so a repeated AfterFadeIn would show as
    /// well.
    /// </summary>
    private sealed class FadeInRecorder : SceneBehavior
    {
        public int Calls { get; private set; }

        public override void AfterFadeIn() => Calls++;
    }
}
