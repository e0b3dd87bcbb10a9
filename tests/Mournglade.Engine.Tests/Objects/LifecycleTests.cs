/*
 * Checks the order in which lifecycle hooks run when objects are instantiated, loaded with a
 * scene, switched off and on, or throw. RegisterRecorders is passed to the host as its setup and
 * registers templates and a scene whose HookRecorders write into one journal. Tests that use it
 * trigger an event, step frames as needed and compare the journal with the expected sequence. The
 * last two tests build their own objects and lists instead.
 */
using Mg.Engine;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the journal starts empty.
    /// </summary>
    private readonly List<string> journal = new();

    private void RegisterRecorders(World world)
    {
        world.Templates.Register("Prefab/Parent", root =>
        {
            // Assigning Journal after AddComponent works only because Awake has not run yet at
            // this point; otherwise the Awake line would land in the recorder's own list.
            root.AddComponent<HookRecorder>().Journal = journal;
            var child = new GameObject("Child", root.Transform);
            child.AddComponent<HookRecorder>().Journal = journal;
        });
        world.Templates.Register("Prefab/Spawner", root =>
        {
            var recorder = root.AddComponent<HookRecorder>();
            recorder.Journal = journal;
            recorder.OnAwake = r => r.World.Instantiate("Prefab/Parent");
        });
        world.Scenes.Registry.Register("Town", w =>
        {
            var square = new GameObject("Square");
            square.AddComponent<HookRecorder>().Journal = journal;
            w.Instantiate("Prefab/Parent");
        });
        world.Scenes.SceneLoaded += name => journal.Add($"SceneLoaded {name}");
    }

    [Fact]
    public void instantiating_wakes_the_whole_tree_inside_the_call_and_starts_it_before_its_first_frame()
    {
        using var host = new HeadlessHost(setup: RegisterRecorders);
        host.Invoke(() => host.World.Instantiate("Prefab/Parent"));
        Assert.Equal(["Parent.Awake", "Parent.OnEnable", "Child.Awake", "Child.OnEnable"], journal);

        journal.Clear();
        host.StepFrames(2);
        // The first frame runs both Start hooks before any Update and has no fixed step; in the
        // second, FixedUpdate comes before Update.
        Assert.Equal(
            ["Parent.Start", "Child.Start",
             "Parent.Update", "Child.Update", "Parent.LateUpdate", "Child.LateUpdate",
             "Parent.FixedUpdate", "Child.FixedUpdate",
             "Parent.Update", "Child.Update", "Parent.LateUpdate", "Child.LateUpdate"],
            journal);
    }

    [Fact]
    public void an_object_instantiated_from_inside_a_creation_hook_is_created_before_that_hook_returns()
    {
        using var host = new HeadlessHost(setup: RegisterRecorders);
        host.Invoke(() => host.World.Instantiate("Prefab/Spawner"));
        // The nested parent and child are awake and enabled before Spawner gets its own OnEnable.
        Assert.Equal(
            ["Spawner.Awake", "Parent.Awake", "Parent.OnEnable", "Child.Awake", "Child.OnEnable", "Spawner.OnEnable"],
            journal);
    }

    [Fact]
    public void a_scene_load_runs_creation_hooks_then_the_loaded_notification_then_start_hooks()
    {
        using var host = new HeadlessHost(setup: RegisterRecorders);
        host.Invoke(() => host.World.Scenes.LoadScene("Town"));
        host.StepFrames();
        // Six creation hooks, one notification and three Start hooks make ten; Take cuts off the
        // frame hooks that follow.
        Assert.Equal(
            ["Square.Awake", "Square.OnEnable", "Parent.Awake", "Parent.OnEnable", "Child.Awake", "Child.OnEnable",
             "SceneLoaded Town",
             "Square.Start", "Parent.Start", "Child.Start"],
            journal.Take(10));
        Assert.Equal("Town", host.World.Scenes.CurrentSceneName);
    }

    [Fact]
    public void deactivating_disables_the_subtree_and_reactivating_enables_it_without_a_second_awake()
    {
        using var host = new HeadlessHost(setup: RegisterRecorders);
        var parent = host.Invoke(() => host.World.Instantiate("Prefab/Parent"));
        host.StepFrames();
        journal.Clear();

        parent!.SetActive(false);
        // Time passes while the tree is inactive; the exact list below shows that this adds no
        // line.
        host.StepFrames();
        // The assertion follows without another step, so OnEnable has to run inside this call.
        parent.SetActive(true);
        Assert.Equal(["Parent.OnDisable", "Child.OnDisable", "Parent.OnEnable", "Child.OnEnable"], journal);
        // Passes when the child is active again in the hierarchy, although only the parent was
        // switched.
        Assert.False(parent.Transform.GetChild(0).GameObject.ActiveInHierarchy == false);
    }

    [Fact]
    public void an_object_built_inactive_wakes_only_when_first_activated()
    {
        using var host = new HeadlessHost();
        var journalOfSleeper = new List<string>();
        host.World.Templates.Register("Prefab/Sleeper", root =>
        {
            // Switched off while still being built, so that no hook runs when the template is
            // finished.
            root.SetActive(false);
            root.AddComponent<HookRecorder>().Journal = journalOfSleeper;
        });
        var sleeper = host.Invoke(() => host.World.Instantiate("Prefab/Sleeper"));
        host.StepFrames(3);
        Assert.Empty(journalOfSleeper);

        sleeper!.SetActive(true);
        host.StepFrames();
        Assert.Equal(["Sleeper.Awake", "Sleeper.OnEnable", "Sleeper.Start"], journalOfSleeper.Take(3));
        Assert.Contains("Sleeper.Update", journalOfSleeper);
    }

    [Fact]
    public void a_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var journalOfOthers = new List<string>();
        host.Invoke(() =>
        {
            new GameObject("Faulty").AddComponent<Throwing>();
            // Created after Faulty, so that its Update line shows the frame went on past the
            // exception.
            new GameObject("Fine").AddComponent<HookRecorder>().Journal = journalOfOthers;
        });
        host.StepFrames();
        Assert.Contains("Fine.Update", journalOfOthers);
        Assert.True(host.LogContains("broken update"));
    }

    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken update");
    }
}
