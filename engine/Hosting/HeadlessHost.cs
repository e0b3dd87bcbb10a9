using System.Numerics;
using Mg.Engine.Input;
using Mg.Engine.Logging;
using Mg.Engine.Randomness;
using Mg.Engine.Resources;
using Mg.Engine.Storage;
using Mg.Engine.Time;

namespace Mg.Engine.Hosting;

/// <summary>
/// Runs a world with no window, sound or renderer: each frame advances game time and real time by
/// the same fixed step, as fast as the machine allows. Without a data folder it makes a temporary
/// one and deletes it on dispose. It holds the data folder's lock until disposed, as the game does.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameStep = 1.0 / 60.0;

    private readonly bool ownsDataFolder;
    private readonly DataFolderLock folderLock;

    /// <exception cref="InvalidOperationException">Another host or game holds the data folder's lock.</exception>
    public HeadlessHost(string? dataFolder = null, int seed = 1, string? contentRoot = null, Action<World>? setup = null, IFileSystem? files = null)
    {
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "mournglade-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        var log = new Logger();
        folderLock = DataFolderLock.TryAcquire(DataFolder, out string? refusal) ?? throw new InvalidOperationException(refusal);
        World = new World(new WorldOptions(
            Clock,
            log,
            new RandomSource(seed),
            new JsonFilePreferenceStore(DataFolder, log, files),
            new DataFiles(DataFolder, log),
            contentRoot ?? ResourceStore.DefaultContentRoot));
        setup?.Invoke(World);
    }

    public World World { get; }

    public ManualClock Clock { get; } = new();

    public string DataFolder { get; }

    public Logger Log => World.Log;

    public IReadOnlyList<LogEntry> LogLines => World.Log.Entries;

    public void StepFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameStep);
            World.RunFrame(FrameStep);
            // No picture headless, but cameras still count the frames they were asked to render.
            World.Cameras.Render(static _ => { });
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / FrameStep - 1e-9));

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds (tested before each frame). Throws with
    /// a message naming what was awaited when <paramref name="timeoutSeconds"/> of game time pass first.
    /// </summary>
    public void RunUntil(Func<bool> condition, string description, double timeoutSeconds = 30)
    {
        double deadline = World.Time.TimeAsDouble + timeoutSeconds;
        while (!Invoke(condition))
        {
            if (World.Time.TimeAsDouble >= deadline)
                throw new TimeoutException($"Still waiting until {description} after {timeoutSeconds} s of game time.");
            StepFrames();
        }
    }

    /// <summary>The application is suspended: real time passes, no frame runs.</summary>
    public void Suspend(double realSeconds) => Clock.Advance(realSeconds);

    /// <summary>Key down for one frame, then up for one frame.</summary>
    public void PressKey(Key key)
    {
        HoldKey(key);
        ReleaseKey(key);
    }

    public void HoldKey(Key key) => InputFrame(input => input.QueueKeyDown(key));

    public void ReleaseKey(Key key) => InputFrame(input => input.QueueKeyUp(key));

    /// <summary>Pointer down at a screen point for one frame, then up.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        PointerUp(screenPoint);
    }

    /// <summary>Pointer down at a screen point, held still for <paramref name="seconds"/> of game time, then up.</summary>
    public void LongPress(Vector2 screenPoint, double seconds)
    {
        PointerDown(screenPoint);
        StepSeconds(seconds);
        PointerUp(screenPoint);
    }

    /// <summary>Pointer down at a screen point, then one frame.</summary>
    public void PointerDown(Vector2 screenPoint) => InputFrame(input => input.QueuePointerDown(screenPoint));

    /// <summary>The pointer moves to a screen point (held or not), then one frame.</summary>
    public void PointerMove(Vector2 screenPoint) => InputFrame(input => input.QueuePointerMove(screenPoint));

    /// <summary>Pointer up at a screen point, then one frame.</summary>
    public void PointerUp(Vector2 screenPoint) => InputFrame(input => input.QueuePointerUp(screenPoint));

    /// <summary>Runs code on the host's main thread, between frames.</summary>
    public void Invoke(Action action) => World.Invoke(action);

    /// <summary>Runs code on the host's main thread, between frames, and returns its result.</summary>
    public T Invoke<T>(Func<T> function)
    {
        T result = default!;
        World.Invoke(() => result = function());
        return result;
    }

    public bool LogContains(string text) => World.Log.Contains(text);

    public void Dispose()
    {
        World.ReleaseThread();
        folderLock.Dispose();
        if (ownsDataFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>Queues one piece of raw input and runs the frame that reads it.</summary>
    private void InputFrame(Action<InputState> queue)
    {
        queue(World.Input);
        StepFrames();
    }
}
