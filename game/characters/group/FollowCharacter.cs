using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// The follower of every party member but the leader. It steers towards a recent point of its
/// target's trail (refreshed ten times a second), so it retraces the way its target went, and
/// picks a pace each frame from two distances: the gap to the target and the lead (how far the
/// target has gone since that trail point). A member that once ran keeps running or coasts until
/// it stops; the two walking paces apply only from a standstill or a walk. Followers set their
/// position directly; story and battle code switch them with <see cref="shouldFollow"/> and
/// re-point <see cref="target"/>.
/// </summary>
public class FollowCharacter : Component
{
    /// <summary>How often the destination is taken from the target's trail, in seconds.</summary>
    public const float DestinationRefreshInterval = 0.1f;

    private const float RunGap = 2.4f;
    private const float RunLead = 0.6f;
    private const float CreepGap = 1.5f;
    private const float CreepLead = 0.3f;
    private const float WalkGap = 2.0f;
    private const float WalkLead = 0.5f;
    private const float StopLead = 0.35f;
    private const float MinimumCoastSeconds = 0.1f;
    private const float RunPace = 1f;
    private const float CreepPace = 0.6f;
    private const float WalkPace = 0.5f;
    private const float CoastPace = 0.4f;
    private const float SharpTurnDegrees = 50f;
    private const float TurnRate = 300f;
    private const float SharpTurnRate = 800f;

    /// <summary>The member to follow (it carries a <see cref="GenericPlayer"/>); none or destroyed means no following.</summary>
    public Transform? target;

    /// <summary>Full running speed in units per second; set in the member's template.</summary>
    public float moveSpeed;

    public bool shouldFollow = true;

    public CapsuleCollider? col;
    public RigidBody? rb;
    public Animator? anim;

    /// <summary>The trail point currently steered to.</summary>
    public Vector3 destinationPosition;

    /// <summary>The lead: distance from <see cref="destinationPosition"/> to the target's current position.</summary>
    public float targetSpeed;

    /// <summary>The heading towards the destination, about the vertical axis only.</summary>
    public Quaternion targetRotation = Quaternion.Identity;

    /// <summary>This frame's turning rate in degrees per second.</summary>
    public float rotateSpeed;

    public GenericPlayer? thisPlayer;

    /// <summary>Seconds spent coasting since the last pace was chosen.</summary>
    public float stoppingThreshold;

    /// <summary>The member has been running since it last stopped.</summary>
    public bool alreadyRunning;

    /// <summary>The member is moving, at any pace.</summary>
    public bool runningFlag;

    /// <summary>Called by name every 0.1 s: while following, the destination becomes the target's oldest trail point.</summary>
    public void UpdateDestination()
    {
        if (!shouldFollow || !IsAlive(target))
            return;
        if (target.GameObject.GetComponent<GenericPlayer>() is { } leader)
            destinationPosition = leader.GetLastWaypointPosition();
    }

    protected override void Start()
    {
        col = GetComponent<CapsuleCollider>();
        rb = GetComponent<RigidBody>();
        anim = GetComponent<Animator>();
        thisPlayer = GetComponent<GenericPlayer>();
        if (IsAlive(rb))
            rb.FreezeRotation = true;
        InvokeRepeating(nameof(UpdateDestination), 0f, DestinationRefreshInterval);
    }

    protected override void Update()
    {
        // A scripted walk or run of the member itself owns it meanwhile.
        if (IsAlive(thisPlayer) && (thisPlayer.FLAG_WALKTO_ENABLED || thisPlayer.FLAG_RUNTO_ENABLED || thisPlayer.FLAG_CHARACTER_IS_WALKING))
            return;
        if (!IsAlive(target) || !shouldFollow)
        {
            SetPose(AnimatorParams.IsRunning, false);
            SetPose(AnimatorParams.IsWalking, false);
            return;
        }
        var targetPosition = target.Position;
        targetSpeed = Vector3.Distance(destinationPosition, targetPosition);
        float gap = Vector3.Distance(Transform.Position, targetPosition);
        AimAtDestination();
        ChoosePace(gap, targetSpeed, World.Time.DeltaTime);
    }

    private void ChoosePace(float gap, float lead, float deltaTime)
    {
        if (gap > RunGap && lead > RunLead)
        {
            StepAt(RunPace, deltaTime);
            SetPose(AnimatorParams.IsWalking, false);
            SetPose(AnimatorParams.IsRunning, true);
            alreadyRunning = true;
            MarkMoving();
        }
        else if (gap > CreepGap && lead < CreepLead && !alreadyRunning)
        {
            StepAt(CreepPace, deltaTime);
            SetPose(AnimatorParams.IsWalking, true);
            MarkMoving();
        }
        else if (gap > WalkGap && lead > WalkLead && !alreadyRunning)
        {
            StepAt(WalkPace, deltaTime);
            SetPose(AnimatorParams.IsWalking, true);
            MarkMoving();
        }
        else if (runningFlag)
        {
            Coast(lead, deltaTime);
        }
    }

    // The last coasting step still moves, stopped or not.
    private void Coast(float lead, float deltaTime)
    {
        if (lead < StopLead && stoppingThreshold >= MinimumCoastSeconds)
        {
            SetPose(AnimatorParams.IsRunning, false);
            SetPose(AnimatorParams.IsWalking, false);
            runningFlag = false;
            alreadyRunning = false;
            stoppingThreshold = 0f;
        }
        StepAt(CoastPace, deltaTime);
        stoppingThreshold += deltaTime;
    }

    private void MarkMoving()
    {
        runningFlag = true;
        stoppingThreshold = 0f;
    }

    /// <summary>The heading to the destination and how fast to turn to it: slowly when nearly on course, fast otherwise.</summary>
    private void AimAtDestination()
    {
        var direction = destinationPosition - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f)
        {
            rotateSpeed = TurnRate;
            return;
        }
        targetRotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        rotateSpeed = AngleBetween(direction, Transform.Forward) < SharpTurnDegrees ? TurnRate : SharpTurnRate;
    }

    private void StepAt(float pace, float deltaTime)
    {
        Transform.Rotation = RotateTowards(Transform.Rotation, targetRotation, rotateSpeed * deltaTime);
        Transform.Position = MoveTowards(Transform.Position, destinationPosition, moveSpeed * pace * deltaTime);
    }

    private void SetPose(string name, bool value)
    {
        if (IsAlive(anim))
            anim.SetBool(name, value);
    }

    /// <summary>A step straight towards <paramref name="to"/> of at most <paramref name="maxDistance"/>, never past it.</summary>
    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var offset = to - from;
        float distance = offset.Length();
        return distance <= maxDistance || distance < 1e-6f ? to : from + offset / distance * maxDistance;
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)));
        float degrees = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        return degrees <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / degrees);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float cosine = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * 180f / MathF.PI;
    }
}
