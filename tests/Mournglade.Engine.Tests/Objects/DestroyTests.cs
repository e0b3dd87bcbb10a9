/*
 * Checks when destroyed objects stop counting as alive, and what goes with them. Destroy takes
 * effect at the end of a frame or after a delay, so the tests step the host before they look
 * again. Liveness is tested with == and != because the engine's types treat a destroyed object as
 * equal to null there, while Assert.Null looks at the reference itself.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Objects;

public class DestroyTests
{
    [Fact]
    public void a_destroyed_object_and_its_components_compare_equal_to_none_from_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        GameObject? obj = null;
        HookRecorder? recorder = null;
        Transform? child = null;
        host.Invoke(() =>
        {
            obj = new GameObject("Doomed");
            recorder = obj.AddComponent<HookRecorder>();
            child = new GameObject("Child", obj.Transform).Transform;
            host.World.Destroy(obj);
        });
        Assert.True(obj != null, "still alive until the end of the frame");

        host.StepFrames();
        Assert.True(obj == null);
        Assert.True(recorder == null);
        // The child was not passed to Destroy; it goes with its parent.
        Assert.True(child == null);
        Assert.False(EngineObject.IsAlive(obj));
        Assert.Null(host.World.Hierarchy.Find("Doomed"));
        // The C# object outlives its destruction, so its journal can still be read although
        // recorder == null holds.
        Assert.Equal(["Doomed.OnDisable", "Doomed.OnDestroy"], recorder!.Journal.Where(h => h.Contains("Dis") || h.Contains("Destroy")));
    }

    [Fact]
    public void destroy_after_a_delay_waits_that_much_game_time()
    {
        using var host = new HeadlessHost();
        var obj = host.Invoke(() =>
        {
            var obj = new GameObject("Later");
            host.World.Destroy(obj, 0.5f);
            return obj;
        });
        // 0.45 s is short of the 0.5 s delay; the further 0.1 s brings the total to 0.55 s, past
        // it.
        host.StepSeconds(0.45);
        Assert.True(obj != null);
        host.StepSeconds(0.1);
        Assert.True(obj == null);
    }

    [Fact]
    public void destroying_a_component_leaves_its_object_alive()
    {
        using var host = new HeadlessHost();
        GameObject? obj = null;
        HookRecorder? recorder = null;
        host.Invoke(() =>
        {
            obj = new GameObject("Keeper");
            recorder = obj.AddComponent<HookRecorder>();
            host.World.Destroy(recorder);
        });
        host.StepFrames();
        Assert.True(recorder == null);
        Assert.True(obj != null);
        // GetComponent must return a real null, not the destroyed component.
        Assert.Null(obj!.GetComponent<HookRecorder>());
        Assert.Contains("Keeper.OnDestroy", recorder!.Journal);
    }

    [Fact]
    public void objects_marked_to_survive_stay_across_scene_loads_and_the_rest_go()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Registry.Register("A", _ => new GameObject("FromA"));
        host.World.Scenes.Registry.Register("B", _ => new GameObject("FromB"));
        var keeper = host.Invoke(() =>
        {
            host.World.Scenes.LoadScene("A");
            var keeper = new GameObject("Keeper");
            new GameObject("KeeperChild", keeper.Transform);
            // Only the root is marked; KeeperChild has to survive through its parent.
            host.World.DontDestroyOnLoad(keeper);
            host.World.Scenes.LoadScene("B");
            return keeper;
        });
        Assert.True(keeper != null);
        Assert.NotNull(host.World.Hierarchy.Find("Keeper/KeeperChild"));
        Assert.Null(host.World.Hierarchy.Find("FromA"));
        Assert.NotNull(host.World.Hierarchy.Find("FromB"));
    }
}
