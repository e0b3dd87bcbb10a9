using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// The follower from before <see cref="FollowCharacter"/>. It steers for its target's oldest trail
/// point too (taken every 0.08 s), but picks its pace from the distance to that point alone, at
/// fixed speeds, and faces the target while it moves. Only object templates carry it.
/// </summary>
public class FollowingScript : Component
{
    /// <summary>How often the destination is taken from the target's trail, in seconds.</summary>
    public const float DestinationRefreshInterval = 0.08f;

    /// <summary>Full running speed in units per second; the other paces are parts of it.</summary>
    public const float RunSpeed = 4.5f;

    private const float SlowRunPace = 0.75f;
    private const float WalkPace = 0.4f;
    private const float CoastPace = 0.6f;
    private const float RunDistance = 2.4f;
    private const float SlowRunDistance = 1.8f;
    private const float WalkDistance = 1.3f;
    private const float MinimumCoastSeconds = 0.2f;
    private const string RunningBool = "isRunning";
    private const string WalkingBool = "isWalking";

    /// <summary>The member to follow (it carries a <see cref="GenericPlayer"/>); none means no following.</summary>
    public Transform? target;

    public bool shouldFollow = true;

    public CapsuleCollider? col;
    public RigidBody? rb;
    public Animator? anim;

    /// <summary>The trail point currently steered to.</summary>
    public Vector3 destinationPosition;

    /// <summary>Seconds spent coasting since the last pace was chosen.</summary>
    public float stoppingThreshold;

    /// <summary>The follower has been running since it last stopped.</summary>
    public bool alreadyRunning;

    /// <summary>The follower is moving, at any pace.</summary>
    public bool runningFlag;

    /// <summary>Called by name every 0.08 s: the destination becomes the target's oldest trail point.</summary>
    public void UpdateDestination()
    {
        if (IsAlive(target) && target.GameObject.GetComponent<GenericPlayer>() is { } leader)
            destinationPosition = leader.GetLastWaypointPosition();
    }

    protected override void Start()
    {
        col = GetComponent<CapsuleCollider>();
        rb = GetComponent<RigidBody>();
        anim = GetComponent<Animator>();
        if (IsAlive(rb))
            rb.FreezeRotation = true;
        InvokeRepeating(nameof(UpdateDestination), 0f, DestinationRefreshInterval);
    }

    protected override void Update()
    {
        if (!IsAlive(target) || !shouldFollow)
            return;
        float distance = Vector3.Distance(Transform.Position, destinationPosition);
        // Every pace below turns it on to the target; standing, it keeps facing the destination.
        Transform.LookAt(destinationPosition);
        if (distance > RunDistance && runningFlag)
            Run(1f);
        else if (distance > SlowRunDistance && runningFlag)
            Run(SlowRunPace);
        else if (distance > WalkDistance && !alreadyRunning)
            Walk();
        else if (runningFlag)
            Coast();
    }

    private void Run(float pace)
    {
        StepAt(pace);
        SetPose(WalkingBool, false);
        SetPose(RunningBool, true);
        alreadyRunning = true;
        runningFlag = true;
        stoppingThreshold = 0f;
    }

    private void Walk()
    {
        StepAt(WalkPace);
        SetPose(WalkingBool, true);
        runningFlag = true;
        stoppingThreshold = 0f;
    }

    // Only a runner ever stops; a walker that came close coasts on.
    private void Coast()
    {
        if (alreadyRunning && stoppingThreshold >= MinimumCoastSeconds)
        {
            SetPose(RunningBool, false);
            SetPose(WalkingBool, false);
            alreadyRunning = false;
            runningFlag = false;
            stoppingThreshold = 0f;
        }
        StepAt(CoastPace);
        stoppingThreshold += World.Time.DeltaTime;
    }

    private void StepAt(float pace)
    {
        Transform.LookAt(target!);
        Transform.Position = FollowCharacter.MoveTowards(Transform.Position, destinationPosition, RunSpeed * pace * World.Time.DeltaTime);
    }

    private void SetPose(string name, bool value)
    {
        if (IsAlive(anim))
            anim.SetBool(name, value);
    }
}
