/*
 * Covers loading scenes at once and over several frames, what a load clears, and instantiating
 * templates. Scenes and templates are registered by name with a builder callback, and the loader
 * runs that callback when the name is asked for. Loads are started inside host.Invoke;
 * asynchronous ones then need the host to step frames before they finish. Results are read from
 * the world's hierarchy, its current scene name and its render settings.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Scenes;

public class SceneLoaderTests
{
    [Fact]
    public void an_asynchronous_load_completes_over_frames_and_replaces_the_scene()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Registry.Register("MainMenu", _ => new GameObject("Title"));
        host.World.Scenes.Registry.Register("Map_041", _ => new GameObject("Village"));
        host.Invoke(() => host.World.Scenes.LoadScene("MainMenu"));

        var operation = host.Invoke(() => host.World.Scenes.LoadSceneAsync("Map_041"));
        // Asking for the load does not start the swap: until frames run, the old scene stays
        // current.
        Assert.False(operation!.IsDone);
        Assert.Equal("MainMenu", host.World.Scenes.CurrentSceneName);

        // The host steps frames until the condition holds; the time limit turns a load that never
        // ends into a failure instead of a hang.
        host.RunUntil(() => operation.IsDone, "the village has loaded", timeoutSeconds: 1);
        Assert.True(operation.Succeeded);
        Assert.Equal("Map_041", host.World.Scenes.CurrentSceneName);
        Assert.NotNull(host.World.Hierarchy.Find("Village"));
        // Finding the village is not enough, since the old scene's objects must be gone as well.
        Assert.Null(host.World.Hierarchy.Find("Title"));
    }

    [Fact]
    public void fog_and_sky_belong_to_their_scene_a_load_clears_what_the_last_scene_left_and_keeps_what_the_new_one_sets()
    {
        using var host = new HeadlessHost();
        // The settings are fetched once and read after each load, so a load has to reset this same
        // object and not swap in a new one.
        var settings = host.World.Cameras.RenderSettings;
        host.World.Scenes.Registry.Register("BO_01", _ => new GameObject("Field"));
        host.World.Scenes.Registry.Register("MF_01", world =>
        {
            world.Cameras.RenderSettings.Fog = true;
            world.Cameras.RenderSettings.FogEndDistance = 100f;
            world.Cameras.RenderSettings.Skybox = true;
        });
        host.Invoke(() => host.World.Scenes.LoadScene("MF_01"));
        Assert.True(settings.Fog && settings.Skybox);
        Assert.Equal(100f, settings.FogEndDistance);

        // An event turns the sky and thins the fog; the next scene starts clear of both.
        settings.SkyboxRotation = 152f;
        settings.FogEndDistance = 150f;
        host.Invoke(() => host.World.Scenes.LoadScene("BO_01"));
        Assert.False(settings.Fog);
        Assert.False(settings.Skybox);
        // These are the values of a scene that sets nothing: no rotation and a fog end of 300, not
        // the 100 set by MF_01 or the 150 set by the event.
        Assert.Equal((0f, 300f), (settings.SkyboxRotation, settings.FogEndDistance));

        host.Invoke(() => host.World.Scenes.LoadScene("MF_01"));
        // The builder runs again and restores 100, while the rotation of 152 does not come back
        // because the builder never sets it.
        Assert.Equal((100f, 0f), (settings.FogEndDistance, settings.SkyboxRotation));
    }

    [Fact]
    public void awaiting_an_asynchronous_load_resumes_after_the_new_scene_exists()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Registry.Register("CA_01", _ => new GameObject("Castle"));
        bool sawCastle = false;
        async Task LoadAndLook()
        {
            await host.World.Scenes.LoadSceneAsync("CA_01");
            sawCastle = host.World.Hierarchy.Find("Castle") is not null;
        }
        // The task is dropped, so an exception inside it would not surface here; sawCastle would
        // stay false and fail the test.
        host.Invoke(() => _ = LoadAndLook());
        // The code after the await runs only while frames are stepped, and four must be enough for
        // both the load and the resumption.
        host.StepFrames(4);
        Assert.True(sawCastle);
    }

    [Fact]
    public void unknown_scene_and_template_names_log_and_change_nothing()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Registry.Register("HT_01", _ => new GameObject("Hotel"));
        host.Invoke(() =>
        {
            host.World.Scenes.LoadScene("HT_01");
            Assert.False(host.World.Scenes.LoadScene("Nowhere"));
            // An unknown name gives an operation that is already done, not null, so code awaiting
            // it does not wait forever.
            Assert.True(host.World.Scenes.LoadSceneAsync("Nowhere").IsDone);
            Assert.Null(host.World.Instantiate("Prefab/Nothing"));
        });
        // Stepping frames gives a wrongly queued load the chance to replace the hotel before the
        // checks.
        host.StepFrames(3);
        Assert.Equal("HT_01", host.World.Scenes.CurrentSceneName);
        Assert.NotNull(host.World.Hierarchy.Find("Hotel"));
        Assert.True(host.LogContains("Scene 'Nowhere' is not registered"));
        Assert.True(host.LogContains("Template 'Prefab/Nothing' is not registered"));
    }

    [Fact]
    public void a_template_is_instantiated_under_a_parent_at_a_world_position_with_its_path_name()
    {
        using var host = new HeadlessHost();
        // The builder receives the finished root object and only adds children; the root takes its
        // name from the last part of the path, here GameHint.
        host.World.Templates.Register("Prefab/UI/GameHint", root => new GameObject("Text", root.Transform));
        host.Invoke(() =>
        {
            var canvas = new GameObject("Canvas").Transform;
            // An offset parent tells world from local placement: taken as local, (1, 2, 3) would
            // end up at x = 6.
            canvas.Position = new System.Numerics.Vector3(5, 0, 0);
            var hint = host.World.Instantiate("Prefab/UI/GameHint", canvas, new System.Numerics.Vector3(1, 2, 3))!;
            Assert.Equal("GameHint", hint.Name);
            Assert.Same(canvas, hint.Transform.Parent);
            Assert.Equal(new System.Numerics.Vector3(1, 2, 3), hint.Transform.Position);
            Assert.NotNull(hint.Transform.Find("Text"));
        });
    }
}
