/*
 * Runs ObjectPoolingGroup in a booted game and checks when it fills its pools, how it hands out
 * copies and how it caches pictures. The constructor loads a bare stage and registers templates,
 * MakeGroup places a group that has not started yet, and the tests step the game clock before
 * reading the group's collections or the log. Timing is read from the log: RecordLog stamps new
 * lines with game time and TimesOf picks out one kind of line. The last two tests load real maps
 * instead of using a group of their own.
 */
using Mg.Engine.Objects;

namespace Mournglade.Tests.Core;

public sealed class PoolingTests : IDisposable
{
    private const string Dialog = "Message_Dialog";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own game and
    /// Dispose ends it.
    /// </summary>
    private readonly GameBoot game = new();

    public PoolingTests()
    {
        game.Host.Invoke(() =>
        {
            game.World.Scenes.Registry.Register("PoolStage", _ => { });
            game.World.Scenes.LoadScene("PoolStage");
            // The templates build nothing, so the copies are bare objects. The tests look only at
            // their identity, parent, number and active state.
            foreach (string name in (string[])["Dialog", "Hint", "Popup"])
                game.World.Templates.Register($"Test/{name}", _ => { });
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void the_dialogue_pool_answers_nothing_at_first_then_its_two_copies_in_turn_then_what_was_given_back()
    {
        var pool = MakeGroup(keys: [(Dialog, "Test/Dialog")]);
        // Only 0.2 s have passed and the first pool is made at 0.5 s, so the key is still unknown
        // and the answer is null.
        game.Host.StepSeconds(0.2);
        Assert.Null(Take(pool, Dialog));
        Assert.True(game.Host.LogContains("[ObjectPooling] Cannot find Message_Dialog, returning null."));

        // Brings the clock to 0.7 s, past the 0.5 s at which the first key is filled.
        game.Host.StepSeconds(0.5);
        var first = Take(pool, Dialog);
        var second = Take(pool, Dialog);
        // The pool holds two copies and neither has been given back, so a third request gets null
        // instead of a new copy.
        Assert.Null(Take(pool, Dialog));

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // Copies come out inactive and still under the group, so whoever takes one has to activate
        // and place it.
        Assert.All(new[] { first, second }, copy => Assert.False(copy!.ActiveSelf));
        Assert.All(new[] { first, second }, copy => Assert.Same(pool.Transform, copy!.Transform.Parent));
        game.Host.Invoke(() => pool.AddBackCacheObject(second!, Dialog));
        Assert.Same(second, Take(pool, Dialog));
    }

    [Fact]
    public void pools_fill_from_half_a_second_one_key_a_tenth_apart_and_pictures_from_one_second_a_fifth_apart()
    {
        string[] paths = ["Sprites/A", "Sprites/B", "Sprites/C", "Sprites/D"];
        MakeGroup(keys: [("Dialog", "Test/Dialog"), ("Hint", "Test/Hint"), ("Popup", "Test/Popup")], paths: paths);

        // Two seconds reach past the last expected line, the fourth picture at 1.0 + 3 × 0.2 = 1.6
        // s.
        var lines = RecordLog(2);

        Assert.Equal([0.5, 0.6, 0.7], TimesOf(lines, "[ObjectPooling] Loading resource "));
        Assert.Equal([1.0, 1.2, 1.4, 1.6], TimesOf(lines, "[ObjectPooling] Loading Sprites/"));
    }

    [Fact]
    public void a_picture_asked_for_early_is_loaded_at_once_and_the_background_pass_skips_it_without_waiting()
    {
        var pool = MakeGroup(paths: ["Sprites/A", "Sprites/B", "Sprites/C"]);
        // Starts the group but stays far short of the 1 s at which the background pass begins.
        game.Host.StepFrames();
        Mg.Engine.Resources.TextureAsset? early = null, again = null;

        early = game.Host.Invoke(() => pool.GetCachedResource("Sprites/B"));
        again = game.Host.Invoke(() => pool.GetCachedResource("Sprites/B"));
        var lines = RecordLog(1.5);

        Assert.True(game.Host.LogContains("[ObjectPooling] Cannot find Sprites/B, loading realtime."));
        Assert.True(game.Host.LogContains("[ObjectPooling] Found Sprites/B, loading from cache."));
        Assert.Same(early, again);
        // A comes at 1.0 s and C at 1.2 s. If the pass also waited for the cached B, C would come
        // at 1.4 s.
        Assert.Equal([1.0, 1.2], TimesOf(lines, "[ObjectPooling] Loading Sprites/"));
        Assert.DoesNotContain(lines, line => line.Text == "[ObjectPooling] Loading Sprites/B.");
    }

    [Fact]
    public void a_path_that_loads_nothing_is_cached_as_nothing_and_found_from_then_on()
    {
        var pool = MakeGroup();
        game.Host.StepFrames();

        game.Host.Invoke(() => pool.GetCachedResource("../outside"));
        game.Host.Invoke(() => pool.GetCachedResource("../outside"));

        Assert.True(pool.resourceLoadingInstance.ContainsKey("../outside"));
        // The failed load is stored as a null under its path, so it is not tried again, and a path
        // reported as found can still give null.
        Assert.Null(pool.resourceLoadingInstance["../outside"]);
        Assert.True(game.Host.LogContains("[ObjectPooling] Found ../outside, loading from cache."));
    }

    [Fact]
    public void keys_and_templates_of_different_counts_leave_the_scene_without_pools()
    {
        var pool = MakeGroup(keys: [(Dialog, "Test/Dialog")]);
        // Makes two templates for one key. MakeGroup returns before the group's first frame, so
        // the start already sees the unequal counts.
        pool.instantiationResourcesGroup.Add("Test/Hint");

        game.Host.StepSeconds(1);

        Assert.Equal(1, game.LogCount("[ObjectPooling] Instantiation count not match. Pausing."));
        Assert.Empty(pool.instantiationInstance);
        Assert.Null(Take(pool, Dialog));
    }

    [Fact]
    public void the_start_removes_what_the_editor_left_under_the_group()
    {
        var pool = MakeGroup(keys: [(Dialog, "Test/Dialog")]);
        // Added before the first frame, so it is there when the group starts.
        game.Host.Invoke(() => new GameObject(game.World, "Leftover", pool.Transform));

        // After one frame the leftover is gone and no copy exists yet, as the first pool is due
        // only at 0.5 s.
        game.Host.StepFrames();
        Assert.Empty(pool.Transform.Children);
        game.Host.StepSeconds(1);

        // These are the two copies for the one key, so the clearing happens before the filling and
        // does not touch the pool's own objects.
        Assert.Equal(2, pool.Transform.ChildCount);
        Assert.True(game.Host.LogContains("[ObjectPooling] Kill all children object."));
    }

    [Fact]
    public void with_debug_mode_off_nothing_is_logged_and_the_pools_work_the_same()
    {
        var pool = MakeGroup(keys: [(Dialog, "Test/Dialog")], paths: ["Sprites/A"]);
        // Has to be set before the first frame, or the lines logged at the start would already be
        // counted below.
        pool.MODE_DEBUG = false;

        game.Host.StepSeconds(1.5);
        // This path is not in the group's list, so it takes the load-on-request way, which logs in
        // debug mode.
        game.Host.Invoke(() => pool.GetCachedResource("Sprites/Z"));

        Assert.NotNull(Take(pool, Dialog));
        Assert.True(pool.resourceLoadingInstance.ContainsKey("Sprites/A"));
        Assert.Equal(0, game.LogCount("[ObjectPooling]"));
    }

    [Fact]
    public void a_group_whose_scene_ended_before_its_pools_were_made_makes_none()
    {
        var pool = MakeGroup(keys: [(Dialog, "Test/Dialog")]);
        // One frame starts the group, which leaves its wait for the first pool still running when
        // the scene is replaced.
        game.Host.StepFrames();

        game.Host.Invoke(() => game.World.Scenes.LoadScene("PoolStage"));
        // Steps past the time at which the destroyed group would have filled its pool.
        game.Host.StepSeconds(1);

        Assert.True(pool.IsDestroyed);
        Assert.Empty(pool.instantiationInstance);
        // A copy made after the group was gone might have no parent, so the scene's roots are
        // searched as well.
        Assert.Equal(0, game.World.Hierarchy.Roots.Count(root => root.Name == "Dialog"));
    }

    [Fact]
    public void every_map_gets_a_pool_group_from_the_template_that_pools_the_dialogue_box()
    {
        game.LoadUntilReady("Map_041");

        var pool = ObjectPoolingGroup.GetInstance()!;
        Assert.Same(pool, game.World.Hierarchy.FindWithTag(Tags.ObjectPoolingGroup)!.GetComponent<ObjectPoolingGroup>());
        Assert.Equal([Dialog], pool.instantiationGroup);
        // Keys and templates are separate lists matched by position, so this entry belongs to the
        // one key checked above.
        Assert.Equal(["Prefab/MessageDialog"], pool.instantiationResourcesGroup);
    }

    [Fact]
    public void the_floating_numbers_the_first_pool_makes_stay_on_the_overlay_canvas_the_canvas_group_empties_at_its_start()
    {
        FloatingTextTemplates.Register(game.World);

        game.LoadUntilReady("Map_041");
        // The number pool is reached through its type and outlives a scene change, so a second map
        // shows whether it is filled afresh: entries kept from the first map would be destroyed or
        // push the count over 15.
        game.LoadUntilReady("Map_040");

        var canvas = CanvasGroup.GetInstance()!.normalCanvas!;
        Assert.Equal(15, TestFloatingTextManager.floatingTextPool.Count);
        Assert.All(TestFloatingTextManager.floatingTextPool, number =>
        {
            Assert.False(number.IsDestroyed);
            Assert.Same(canvas.Transform, number.Transform.Parent);
        });
    }

    /// <summary>A pool group as a scene places it: the first frame after this starts it.</summary>
    private ObjectPoolingGroup MakeGroup((string Key, string Template)[]? keys = null, string[]? paths = null)
    {
        // Everything is set within one call to the host, so no frame can start the group with half
        // its lists. Each pair is split into two lists of equal length and order, and a missing
        // argument gives empty lists.
        return game.Host.Invoke(() =>
        {
            var made = new GameObject(game.World, "ObjectPoolingGroup").AddComponent<ObjectPoolingGroup>();
            made.instantiationGroup = [.. (keys ?? []).Select(key => key.Key)];
            made.instantiationResourcesGroup = [.. (keys ?? []).Select(key => key.Template)];
            made.resourceLoadingGroup = [.. paths ?? []];
            return made;
        });
    }

    private GameObject? Take(ObjectPoolingGroup pool, string key) => game.Host.Invoke(() => pool.GetCachedInstantiationResource(key));

    /// <summary>Steps frame by frame and notes each new log line with the seconds since recording began.</summary>
    private List<(double Time, string Text)> RecordLog(double seconds)
    {
        var lines = new List<(double, string)>();
        double start = game.World.Time.TimeAsDouble;
        // The small tolerance keeps a rounding error in the summed frame times from adding one
        // more frame at the end.
        while (game.World.Time.TimeAsDouble - start < seconds - 1e-9)
        {
            int before = game.Host.LogLines.Count;
            game.Host.StepFrames();
            // Lines are stamped after the frame that logged them, so a time can lie up to a frame
            // late. TimesOf rounds to tenths for this reason.
            for (int i = before; i < game.Host.LogLines.Count; i++)
                lines.Add((game.World.Time.TimeAsDouble - start, game.Host.LogLines[i].Text));
        }
        return lines;
    }

    /// <summary>When the lines starting with the text came, to a tenth of a second.</summary>
    private static double[] TimesOf(List<(double Time, string Text)> lines, string start) =>
        [.. lines.Where(line => line.Text.StartsWith(start, StringComparison.Ordinal)).Select(line => Math.Round(line.Time, 1))];
}
