using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Input;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Randomness;
using Mg.Engine.Rendering;
using Mg.Engine.Resources;
using Mg.Engine.Routines;
using Mg.Engine.Scenes;
using Mg.Engine.Storage;
using Mg.Engine.Time;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mg.Engine;

/// <summary>
/// Everything the game runs in: objects and scenes, both clocks, input, storage, resources,
/// randomness and the log. A host (the window or the headless test host) owns one world and
/// calls <see cref="RunFrame"/> once per frame.
/// </summary>
public sealed class World
{
    /// <summary>Slack for comparing accumulated game time with a deadline.</summary>
    public const double TimeEpsilon = 1e-6;

    [ThreadStatic]
    private static World? current;

    private double fixedStepDebt;

    public World(WorldOptions options)
    {
        Log = options.Log;
        RealClock = options.RealClock;
        Time = new FrameTime(options.RealClock);
        Timers = new RealTimeTimers(options.RealClock);
        MainThread = new MainThreadContext(Log);
        Random = options.Random;
        Preferences = options.Preferences;
        DataFiles = options.DataFiles;
        Resources = new ResourceStore(options.ContentRoot, Log);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(Time, Log);
        Invokes = new TimedInvokes(Time, Log);
        Scenes = new SceneLoader(this);
        Physics = new PhysicsWorld(this);
        Cameras = new Cameras();
        Animation = new AnimationSystem(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        MakeCurrent();
    }

    /// <summary>The world of the thread that runs it; for game code that has no component at hand.</summary>
    public static World? Current => current;

    public Logger Log { get; }

    public IRealClock RealClock { get; }

    public FrameTime Time { get; }

    public RealTimeTimers Timers { get; }

    public MainThreadContext MainThread { get; }

    public RandomSource Random { get; }

    public IPreferenceStore Preferences { get; }

    public DataFiles DataFiles { get; }

    public ResourceStore Resources { get; }

    public TemplateRegistry Templates { get; } = new();

    public SceneLoader Scenes { get; }

    public Hierarchy Hierarchy { get; } = new();

    public InputState Input { get; } = new();

    public Screen Screen { get; } = new();

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public Cameras Cameras { get; }

    public AnimationSystem Animation { get; }

    public TweenRunner Tweens { get; }

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    internal TimedInvokes Invokes { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// One frame, in this order:
    /// 1. game clock advances by <paramref name="deltaSeconds"/> (real time is the host's clock);
    /// 2. input queued since the last frame is applied; pointer events, then keys, reach the user interface;
    /// 3. real-time delays that are due complete, then continuations posted to the main thread run;
    /// 4. an asynchronous scene load moves on (and may swap the scene in);
    /// 5. start hooks, then fixed steps of 0.02 s as many as game time asks, each one the
    ///    fixed-step hooks followed by physics (bodies move, trigger enter/stay/exit);
    /// 6. start hooks, then per-frame hooks;
    /// 7. routines, then timed invokes;
    /// 8. animation state machines advance;
    /// 9. late per-frame hooks;
    /// 10. tweens;
    /// 11. audio sources whose clip ended stop;
    /// 12. routines waiting for the end of the frame;
    /// 13. deferred destroys, including those whose delay ran out;
    /// 14. canvases lay out, then the overlay pass records this frame's overlay drawing.
    /// The host draws after this returns.
    /// </summary>
    public void RunFrame(double deltaSeconds)
    {
        using var scope = EnterMainThread();
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        Ui.DispatchInput();
        Timers.CompleteDue();
        MainThread.Drain();
        Scenes.RunFrame();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Routines.RunFrame();
        Invokes.RunFrame();
        Animation.RunFrame();
        Lifecycle.RunLateUpdate();
        Tweens.RunFrame();
        Audio.RunFrame();
        Routines.RunEndOfFrame();
        Lifecycle.RunDestroys(Time.TimeAsDouble);
        Ui.UpdateLayout();
        Ui.RunOverlayPass();
    }

    /// <summary>Runs code as if on the frame loop: this world is current and awaits resume on its main thread.</summary>
    public void Invoke(Action action)
    {
        using var scope = EnterMainThread();
        action();
    }

    /// <summary>Builds the template registered under <paramref name="path"/>; its creation hooks run before this returns.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        var build = Templates.Find(path);
        if (build is null)
        {
            Log.Error($"Template '{path}' is not registered; nothing was created.");
            return null;
        }
        var root = BuildTemplate(path, build);
        root.Transform.SetParent(parent, worldPositionStays: false);
        if (position is not null)
            root.Transform.Position = position.Value;
        if (rotation is not null)
            root.Transform.Rotation = rotation.Value;
        if (!Lifecycle.IsBuilding)
            Lifecycle.WakeTree(root);
        return root;
    }

    /// <summary>Destroys an object (with its children) or a component at the end of the frame, or after a delay of game time.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (EngineObject.IsAlive(target))
            Lifecycle.Destroy(target, delay, Time.TimeAsDouble);
    }

    /// <summary>Keeps the object's whole tree across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.SurvivesSceneLoad = true;

    private GameObject BuildTemplate(string path, Action<GameObject> build)
    {
        Lifecycle.BeginBuild();
        try
        {
            var root = new GameObject(this, path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Forgets this world as the thread's current one (when its host shuts down).</summary>
    internal void ReleaseThread()
    {
        if (current == this)
            current = null;
    }

    private void MakeCurrent()
    {
        current = this;
        MainThread.BindToCurrentThread();
    }

    private MainThreadScope EnterMainThread()
    {
        var scope = new MainThreadScope(current, SynchronizationContext.Current);
        MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(MainThread);
        return scope;
    }

    private void RunFixedSteps()
    {
        fixedStepDebt += Time.FrameDeltaTime;
        Time.EnterFixedStep();
        while (fixedStepDebt + TimeEpsilon >= FrameTime.FixedDeltaTime)
        {
            fixedStepDebt -= FrameTime.FixedDeltaTime;
            Lifecycle.RunFixedUpdate();
            Physics.Step();
        }
        Time.LeaveFixedStep();
    }

    private readonly struct MainThreadScope(World? previousWorld, SynchronizationContext? previousContext) : IDisposable
    {
        public void Dispose()
        {
            current = previousWorld ?? current;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }
}
