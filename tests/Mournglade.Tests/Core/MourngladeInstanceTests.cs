/*
 * Follows the game instance through scene loads in the real game: its creation, its survival as
 * the only copy, its end, and the steps that run once a party is ready. Those steps set the
 * minimap, record the location and fade the scene in. The tests load a scene, step simulated time
 * to just before or after the moment of interest, and read the instance's flags, the live objects
 * and counts of log lines. Some change the instance between the load and readiness, a window of
 * under a second.
 */
using Mg.Engine.Objects;

namespace Mournglade.Tests.Core;

public sealed class MourngladeInstanceTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void the_first_map_creates_one_instance_that_survives_loads_and_a_second_copy_destroys_itself()
    {
        game.Load("Map_041");
        game.Host.StepFrames();
        var first = game.Instance;
        Assert.NotNull(first);

        // Makes the second copy by hand; it has to be gone again after the next frame.
        game.Host.Invoke(() => game.World.Instantiate("Prefab/Mournglade"));
        game.Host.StepFrames();
        game.Load("Map_040");
        game.Host.StepFrames();

        Assert.Same(first, game.Instance);
        Assert.Equal(1, game.CountNamed("Mournglade"));
        Assert.Single(game.World.Hierarchy.FindAllWithTag(Tags.MourngladeInstance));
        // One run for the first map (from the start), one for the second (from the notification).
        Assert.Equal(2, game.LogCount("OnLoadedNewScene"));
    }

    [Fact]
    public void a_new_instance_after_a_return_to_the_title_does_not_run_the_global_initialisation_again()
    {
        game.LoadUntilReady("Map_041");
        Assert.False(LaunchManager.initEnabled);
        // Serves as a marker: "en" still being current after the second load shows that the
        // initialisation did not run again.
        game.Host.Invoke(() => LocaleUtil.ChangeLocale("en"));

        // The title removes the instance; the next map makes a fresh one.
        game.Host.Invoke(() => game.World.Destroy(game.Find("Mournglade")));
        game.Load("MainMenu");
        game.Host.StepFrames();
        Assert.True(game.Instance == null);
        game.LoadUntilReady("Map_041");

        Assert.NotNull(game.Instance);
        Assert.Equal("en", LocaleUtil.GetCurrentLocale());
        Assert.Equal(1, game.LogCount("Mournglade Instance is killed."));
    }

    [Theory]
    [InlineData("GameOver")]
    [InlineData("GameCredit")]
    public void game_over_and_credits_get_nothing_of_the_scene_load_sequence(string sceneName)
    {
        game.LoadUntilReady("Map_041");
        // The first map's own load messages are already in the log, so the test compares with this
        // count and not with zero.
        int loadsBefore = game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Load");

        game.Load(sceneName);
        // Long enough for the sequence to have run, had it started: an ordinary map is ready
        // within about 0.7 seconds.
        game.Host.StepSeconds(3);

        Assert.Equal(1, game.LogCount("OnLoadedNewScene"));
        Assert.Equal(loadsBefore, game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Load"));
        // The instance does not take up the new scene's game manager, so the field can't be relied
        // on in these two scenes.
        Assert.NotSame(game.Find("GameManager"), game.Instance!.currentSceneGameManagerInstance);
    }

    [Fact]
    public void a_scene_load_clears_readiness_finds_the_game_manager_and_records_the_location()
    {
        game.Load("Map_041");
        game.Host.StepFrames();
        var instance = game.Instance!;

        // One frame after the load the sequence has begun but the party is not ready; that comes
        // within the next 0.7 seconds.
        Assert.False(instance.FLAG_CharacterReady);
        Assert.True(instance.FLAG_AutoSceneFadeIn);
        Assert.Same(game.Find("GameManager"), instance.currentSceneGameManagerInstance);
        Assert.True(game.Host.LogContains("Saving location at Map_041."));

        game.Host.StepSeconds(0.7);
        Assert.True(instance.FLAG_CharacterReady);
    }

    [Fact]
    public void group_templates_that_are_not_registered_are_left_out_and_the_party_still_becomes_ready()
    {
        LoadWithMissingGroups("Map_041", groups =>
        {
            // The paths are changed after the load has made the instance and before it builds its
            // groups from them.
            groups.playerGroup = "Prefab/MissingPlayerGroup";
            groups.objectPoolingGroup = "Prefab/MissingObjectPoolingGroup";
        });

        Assert.True(game.Host.LogContains("Template 'Prefab/MissingPlayerGroup' is not registered"));
        Assert.True(game.Host.LogContains("Template 'Prefab/MissingObjectPoolingGroup' is not registered"));
    }

    [Fact]
    public void without_a_canvas_group_the_ready_steps_fade_in_and_then_stop()
    {
        LoadWithMissingGroups("Map_041", groups => groups.canvasGroup = "Prefab/MissingCanvasGroup");
        // The fade-in starts about a second after readiness, so the wait has to be longer than
        // that for the direction to read -1.
        game.Host.StepSeconds(1.2);

        Assert.True(game.Host.LogContains("[MGI] The scene's ready steps stopped: There is no canvas group."));
        // The missing canvas group stops only the steps after the fade-in, so the player is not
        // left with a black screen.
        Assert.Equal(-1, game.Instance!.fadingManager!.fadeDir);
        // The second location write is the step after the minimap.
        Assert.Equal(1, game.LogCount("Saving location at Map_041."));
    }

    [Theory]
    [InlineData("Map_041", true)]
    [InlineData("HT_01", false)]
    public void with_a_canvas_group_the_ready_steps_set_the_minimap_and_record_the_location_again(string sceneName, bool shown)
    {
        game.LoadUntilReady(sceneName);

        Assert.Equal(shown, MiniMap().ActiveSelf);
        // One line comes from the scene load and one from the ready steps, after the minimap is
        // set.
        Assert.Equal(2, game.LogCount($"Saving location at {sceneName}."));
    }

    [Fact]
    public void the_minimap_is_left_alone_in_story_mode()
    {
        // A scene without a minimap: had the ready steps applied the rule, it would be hidden.
        game.Load("HT_01");
        game.Host.StepFrames();
        // Must be set before the party is ready, because the ready steps look at it when they
        // reach the minimap.
        game.Instance!.FLAG_InStoryMode = true;

        game.Host.StepSeconds(1);

        Assert.True(MiniMap().ActiveSelf);
        // The second line shows that the ready steps went on past the minimap and only left it as
        // it was.
        Assert.Equal(2, game.LogCount("Saving location at HT_01."));
    }

    [Fact]
    public void a_story_event_that_clears_the_fade_in_flag_keeps_the_screen_black()
    {
        // Without this, "Map_041" would play the wake-up scene, which would get in the way of the
        // fade.
        game.PastTheOpening();
        game.Load("Map_041");
        game.Host.StepSeconds(0.5);
        // Set half a second after the load, before the fade-in has begun.
        game.Instance!.FLAG_AutoSceneFadeIn = false;

        game.Host.StepSeconds(4);

        Assert.Equal(1f, game.Instance.fadingManager!.alpha);
    }

    [Fact]
    public void the_scene_fades_in_about_three_and_a_half_seconds_after_the_load()
    {
        game.PastTheOpening();
        game.Load("Map_041");
        game.Host.StepSeconds(1);
        Assert.Equal(1f, game.Instance!.fadingManager!.alpha);

        // A full fade at the default 0.5 a second takes two seconds. Still black at 1 second and
        // clear at 4, it must begin between 1 and 2 seconds after the load.
        game.Host.StepSeconds(3);

        Assert.Equal(0f, game.Instance.fadingManager.alpha);
    }

    [Fact]
    public void the_instance_logs_its_end_and_stops_hearing_scene_loads()
    {
        game.LoadUntilReady("Map_041");
        game.Host.Invoke(() => game.World.Destroy(game.Find("Mournglade")));
        game.Host.StepFrames();

        // Were the old instance still listening, this load would add a line of its own and the
        // count below would be 3.
        game.Load("Map_040");
        game.Host.StepFrames();

        Assert.True(game.Host.LogContains("Mournglade Instance is killed."));
        // The new map made a fresh instance, whose start ran the sequence; the old one heard nothing.
        Assert.Equal(2, game.LogCount("OnLoadedNewScene"));
    }

    /// <summary>A canvas-group template with the four canvases and a field-menu stand-in that records the minimap calls.</summary>
    /// <summary>
    /// Loads the scene with some of the game instance's group templates pointing at nothing, and
    /// steps until its party is ready and the ready steps have run.
    /// </summary>
    private void LoadWithMissingGroups(string sceneName, Action<GroupController> leaveOut)
    {
        game.Load(sceneName);
        // Runs straight after the load, with no frame stepped between, so the instance has not yet
        // used the paths.
        leaveOut(game.Instance!.groupController!);
        game.Host.RunUntil(() => game.Instance.FLAG_CharacterReady, $"the party of {sceneName} is ready");
        // Readiness only starts the ready steps; these frames let them run.
        game.Host.StepFrames(10);
    }

    /// <summary>
    /// Works only once the canvas group has been built; before that a link in this chain is null
    /// and the call throws.
    /// </summary>
    private GameObject MiniMap() => CanvasGroup.GetInstance()!.menuCanvas!.GetComponent<MenuCanvas>()!.miniMap!;
}
