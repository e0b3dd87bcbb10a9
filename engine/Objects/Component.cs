using Mg.Engine.Physics;
using Mg.Engine.Routines;

namespace Mg.Engine.Objects;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order it happens:
/// 1. <see cref="Awake"/>: once, when the object is first active in the hierarchy. For an
///    instantiated template or a loaded scene it runs inside the Instantiate or load call, after
///    the whole object tree has been built (also when that call is made from another hook).
///    A component added at run time to an active object wakes inside AddComponent.
/// 2. <see cref="OnEnable"/>: right after Awake, and again each time the component or its
///    object becomes enabled and active.
/// 3. <see cref="Start"/>: once, at the start of the next fixed or per-frame phase, before the
///    component's first <see cref="FixedUpdate"/> or <see cref="Update"/>. For a scene load that
///    is after the scene-loaded notification.
/// 4. Each frame: <see cref="FixedUpdate"/> (every 0.02 s of game time, zero or more times),
///    <see cref="Update"/>, then routines and timed invokes, then <see cref="LateUpdate"/>.
///    Only enabled, started components on active objects get these.
///    Trigger enter/stay/exit come in each fixed step, after the fixed-step hooks.
/// 5. <see cref="OnDisable"/>: when the component or its object stops being enabled and active;
///    routines on a deactivated object stop for good.
/// 6. <see cref="OnDestroy"/>: at the end of the frame in which Destroy was called (at once when
///    a scene is unloaded), for components that woke. After it the reference compares equal to null.
/// Objects marked to survive scene loads keep all of this across loads.
/// The frame order as a whole is written once, in <see cref="World.RunFrame"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Switching it calls OnEnable/OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            World.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => IsEnabledNow;

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>True between OnEnable and the matching OnDisable.</summary>
    internal bool IsEnabledNow { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs inside this call; it then
    /// advances on game time and stops for good when this component dies or its object goes inactive.
    /// </summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine, suspendable: false);

    /// <summary>
    /// Starts a routine owned by this component that outlasts its object going inactive: meanwhile it
    /// is held, the clock of its wait standing still, and it goes on once the object is active again
    /// (started on an inactive object, its first step waits for that). It stops when this component dies.
    /// </summary>
    public Routine StartSuspendableRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine, suspendable: true);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the public method <paramref name="methodName"/> of this component after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, interval: -1);

    /// <summary>
    /// Calls the named method after <paramref name="delay"/> (a zero delay calls it inside this call),
    /// then every <paramref name="interval"/> seconds of game time for the component's life.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        World.Invokes.Schedule(this, methodName, delay, interval);

    public void CancelInvoke(string? methodName = null) => World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Invokes.IsInvoking(this, methodName);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);

    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();
}
