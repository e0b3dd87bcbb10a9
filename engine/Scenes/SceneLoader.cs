using Mg.Engine.Logging;

namespace Mg.Engine.Scenes;

/// <summary>
/// Replaces the current scene: objects that do not survive loads are destroyed at once, the render
/// settings go back to their defaults, the new scene is built, its creation hooks run, then <see cref="SceneLoaded"/>, then (in the next
/// phase of the frame loop) its start hooks.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>Frames an asynchronous load spends before the switch: progress shows, then the scene swaps in.</summary>
    private const int AsyncFrames = 2;

    private readonly World world;
    private readonly Queue<SceneLoadOperation> asyncLoads = new();

    internal SceneLoader(World world)
    {
        this.world = world;
    }

    public SceneRegistry Registry { get; } = new();

    /// <summary>The loaded scene's name; empty before the first load.</summary>
    public string CurrentSceneName { get; private set; } = "";

    /// <summary>Raised after a scene's creation hooks and before its start hooks, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    private Logger Log => world.Log;

    /// <summary>Loads the scene now. An unknown name logs and changes nothing.</summary>
    public bool LoadScene(string name)
    {
        var build = Registry.Find(name);
        if (build is null)
        {
            Log.Error($"Scene '{name}' is not registered; nothing was loaded.");
            return false;
        }
        UnloadCurrentScene();
        world.Cameras.RenderSettings.Reset();
        CurrentSceneName = name;
        BuildScene(build);
        NotifyLoaded(name);
        return true;
    }

    /// <summary>Starts a load that completes over the coming frames. An unknown name logs and yields a failed operation.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        if (!Registry.Contains(name))
        {
            Log.Error($"Scene '{name}' is not registered; nothing was loaded.");
            operation.Finish(false);
            return operation;
        }
        asyncLoads.Enqueue(operation);
        return operation;
    }

    /// <summary>The frame loop's scene step: moves pending asynchronous loads on.</summary>
    internal void RunFrame()
    {
        if (!asyncLoads.TryPeek(out var operation))
            return;
        operation.FramesWaited++;
        if (operation.FramesWaited < AsyncFrames)
        {
            operation.Progress = 0.9f;
            return;
        }
        asyncLoads.Dequeue();
        operation.Finish(LoadScene(operation.SceneName));
    }

    private void NotifyLoaded(string name)
    {
        try
        {
            SceneLoaded?.Invoke(name);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void UnloadCurrentScene()
    {
        foreach (var root in world.Hierarchy.Roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
                world.Lifecycle.DestroyNow(root);
        }
    }

    private void BuildScene(Action<World> build)
    {
        world.Lifecycle.BeginBuild();
        try
        {
            build(world);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            world.Lifecycle.EndBuild();
        }
        foreach (var root in world.Hierarchy.Roots.ToArray())
            world.Lifecycle.WakeTree(root);
    }
}
