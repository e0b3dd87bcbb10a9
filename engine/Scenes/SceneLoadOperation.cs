namespace Mg.Engine.Scenes;

/// <summary>An asynchronous scene load; it completes over the next frames and can be awaited.</summary>
public sealed class SceneLoadOperation
{
    private readonly TaskCompletionSource<bool> completion = new();

    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone => completion.Task.IsCompleted;

    /// <summary>0 when asked, 0.9 while the scene waits to be switched in, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>Completes with true when loaded, false when the name was unknown.</summary>
    public Task<bool> Task => completion.Task;

    public bool Succeeded { get; private set; }

    /// <summary>Frames this operation has waited so far.</summary>
    internal int FramesWaited { get; set; }

    public System.Runtime.CompilerServices.TaskAwaiter<bool> GetAwaiter() => completion.Task.GetAwaiter();

    internal void Finish(bool loaded)
    {
        Progress = 1f;
        Succeeded = loaded;
        completion.TrySetResult(loaded);
    }
}
