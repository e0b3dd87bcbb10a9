using System.Numerics;
using Mg.Engine.Input;
using Mg.Engine.Logging;
using Mg.Engine.Randomness;
using Mg.Engine.Resources;
using Mg.Engine.Storage;
using Mg.Engine.Time;
using Mg.Engine.UI;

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
        folderLock = DataFolderLock.TryAcquire(DataFolder, log)
            ?? throw new InvalidOperationException($"Another game is running on the data folder {DataFolder}.");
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
        while (!Test(condition))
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
        World.Input.QueueKeyDown(key);
        StepFrames();
        World.Input.QueueKeyUp(key);
        StepFrames();
    }

    public void HoldKey(Key key)
    {
        World.Input.QueueKeyDown(key);
        StepFrames();
    }

    public void ReleaseKey(Key key)
    {
        World.Input.QueueKeyUp(key);
        StepFrames();
    }

    /// <summary>Pointer down at a screen point for one frame, then up.</summary>
    public void Tap(Vector2 screenPoint)
    {
        World.Input.QueuePointerDown(screenPoint);
        StepFrames();
        World.Input.QueuePointerUp(screenPoint);
        StepFrames();
    }

    /// <summary>Taps the centre of the active user-interface element of that name (a button, a toggle, any element).</summary>
    public void TapButton(string name)
    {
        var centre = Vector2.Zero;
        Invoke(() => centre = ElementOf(name).WorldRect.Center);
        Tap(centre);
    }

    /// <summary>Pointer down at a screen point, held still for <paramref name="seconds"/> of game time, then up.</summary>
    public void LongPress(Vector2 screenPoint, double seconds)
    {
        World.Input.QueuePointerDown(screenPoint);
        StepFrames();
        StepSeconds(seconds);
        World.Input.QueuePointerUp(screenPoint);
        StepFrames();
    }

    /// <summary>
    /// Puts a finger on the joystick's centre (unless one is down already) and drags it to (x, y) of its
    /// range, one frame each. The finger stays down until <see cref="ReleaseJoystick"/>.
    /// </summary>
    public void PushJoystick(float x, float y, string name = "Move")
    {
        var centre = Vector2.Zero;
        var reach = Vector2.Zero;
        Invoke(() =>
        {
            var joystick = World.Ui.FindJoystick(name) ?? throw new InvalidOperationException($"There is no joystick named {name}.");
            centre = joystick.RectTransform.WorldRect.Center;
            reach = new Vector2(x, y) * joystick.HandleRange * (joystick.Canvas?.ScaleFactor ?? 1f);
        });
        if (!World.Input.PointerHeld)
        {
            World.Input.QueuePointerDown(centre);
            StepFrames();
        }
        World.Input.QueuePointerMove(centre + reach);
        StepFrames();
    }

    public void ReleaseJoystick()
    {
        World.Input.QueuePointerUp(World.Input.PointerPosition);
        StepFrames();
    }

    /// <summary>Runs code on the host's main thread, between frames.</summary>
    public void Invoke(Action action) => World.Invoke(action);

    public bool LogContains(string text) => World.Log.Contains(text);

    public void Dispose()
    {
        World.ReleaseThread();
        folderLock.Dispose();
        if (ownsDataFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    private RectTransform ElementOf(string name)
    {
        var obj = World.Hierarchy.Find(name) ?? throw new InvalidOperationException($"There is no active object named {name}.");
        return obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{name} is not a user-interface element.");
    }

    private bool Test(Func<bool> condition)
    {
        bool result = false;
        World.Invoke(() => result = condition());
        return result;
    }
}
