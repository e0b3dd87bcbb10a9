using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade;

/// <summary>
/// The robot follower from before the party group: it goes straight to its target, more slowly
/// and closer while a story event holds it (<see cref="isEvent"/>), and stands still in battle.
/// After its scene has loaded it turns back to face the world's forward.
/// </summary>
public class Robby : Component
{
    private const float StopDistance = 0.5f;
    private const float Playback = 0.8f;
    private const float EventStopDistance = 0.3f;
    private const float EventPlayback = 0.5f;
    private const float EventSpeed = 2f;
    private const float TurnBackDelay = 0.4f;

    /// <summary>The point it goes to; none keeps it still.</summary>
    public Transform? target;

    /// <summary>Units per second outside story events.</summary>
    public float moveSpeed;

    /// <summary>The distance to <see cref="target"/> measured this frame.</summary>
    public float targetDistance;

    /// <summary>The state machine, taken at start.</summary>
    public Animator? anim;

    /// <summary>A story event holds the robot.</summary>
    public bool isEvent;

    protected override void Awake() => World.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        var game = MourngladeInstance.GetInstance();
        if (!IsAlive(target) || (IsAlive(game) && game.FLAG_InBattle))
            return;
        targetDistance = Vector3.Distance(Transform.Position, target.Position);
        // Held by an event and close enough, it leaves its pose as it is.
        if (!isEvent)
            RobotApproach.Step(Transform, anim, target.Position, targetDistance, StopDistance, moveSpeed, Playback);
        else if (targetDistance > EventStopDistance)
            RobotApproach.Step(Transform, anim, target.Position, targetDistance, EventStopDistance, EventSpeed, EventPlayback);
    }

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string sceneName) => _ = GameLog.Failures(TurnBackSoon());

    private async Task TurnBackSoon()
    {
        await CallbackBuilder.SetTimeoutPromise(TurnBackDelay);
        if (IsAlive(this))
            Transform.EulerAngles = Vector3.Zero;
    }
}
