using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade;

namespace PlayerCharacter;

/// <summary>
/// The leader's movement under the on-screen joystick "Move". At every physics step the stick's
/// deflection becomes a direction relative to the main camera; the leader turns towards it and
/// the state machine's float "Speed" follows its forward part. The animation's root motion,
/// scaled by <see cref="moveSpeed"/>, becomes the body's velocity, so how fast the leader walks
/// comes from the clips that "Speed" selects, not from the deflection. It also publishes
/// <see cref="MourngladeInstance.FLAG_IsWalking"/> for the footsteps.
/// </summary>
public class Character : Component, IRootMotionHandler
{
    /// <summary>Turning gain in degrees per second per radian of heading error.</summary>
    public const float TurnGain = 680f;

    private const float SpeedDampTime = 0.1f;
    private const float WalkingThreshold = 0.1f;
    private const string SpeedFloat = "Speed";

    /// <summary>Factor on the animation's root motion.</summary>
    public float moveSpeed = 0.5f;

    /// <summary>Set to <see cref="TurnGain"/> at every physics step.</summary>
    public float rotateSpeed;

    /// <summary>Playback speed given to the state machine at every step.</summary>
    public float animSpeed = 1f;

    public CapsuleCollider? col;
    public RigidBody? rb;
    public Animator? anim;

    /// <summary>The last desired direction, in the leader's own frame (x right, z forward).</summary>
    public Vector3 velocity;

    /// <summary>The main camera's object, the direction reference; none means the world's axes.</summary>
    public GameObject? cam;

    public MourngladeInstance? mgi;

    /// <summary>The root motion of one animation step becomes the body's horizontal velocity; story mode leaves the body to the story code.</summary>
    public void OnRootMotion(Vector3 displacement)
    {
        float deltaTime = World.Time.DeltaTime;
        if ((IsAlive(mgi) && mgi.FLAG_InStoryMode) || !IsAlive(rb) || deltaTime <= 0f)
            return;
        float scale = moveSpeed / deltaTime;
        rb.Velocity = new Vector3(displacement.X * scale, rb.Velocity.Y, displacement.Z * scale);
    }

    protected override void Awake()
    {
        col = GetComponent<CapsuleCollider>();
        rb = GetComponent<RigidBody>();
        anim = GetComponent<Animator>();
    }

    // The animation carries the leader only while this component steers it; a follower's
    // animation must not walk it forward on its own.
    protected override void OnEnable() => SetRootMotion(true);

    protected override void OnDisable() => SetRootMotion(false);

    protected override void Start()
    {
        cam = World.Cameras.Main?.GameObject;
        if (IsAlive(rb))
            rb.FreezeRotation = true;
        mgi = MourngladeInstance.GetInstance();
    }

    protected override void FixedUpdate()
    {
        var joystick = World.Ui.FindJoystick(GenericPlayer.JoystickName);
        var axes = joystick?.Axes ?? Vector2.Zero;
        if (!IsAlive(mgi))
            return;
        if (mgi.FLAG_InBattle)
        {
            mgi.FLAG_IsWalking = false;
            return;
        }
        bool locked = mgi.FLAG_InStoryMode || joystick is null || !joystick.Held;
        if (locked)
        {
            SetSpeed(0f);
            axes = Vector2.Zero;
        }
        float deltaTime = World.Time.DeltaTime;
        velocity = ToLocal(DesiredDirection(axes));
        rotateSpeed = TurnGain;
        float headingError = MathF.Atan2(velocity.X, velocity.Z);
        Turn(headingError * rotateSpeed * deltaTime);
        if (IsAlive(anim))
        {
            anim.SetFloat(SpeedFloat, velocity.Z, SpeedDampTime, deltaTime);
            anim.Speed = animSpeed;
        }
        mgi.FLAG_IsWalking = !locked && velocity.Length() >= WalkingThreshold;
    }

    /// <summary>Forward on the stick is the camera's forward along the ground, right is the camera's right; at most length 1.</summary>
    private Vector3 DesiredDirection(Vector2 axes)
    {
        var forward = Vector3.UnitZ;
        var right = Vector3.UnitX;
        if (IsAlive(cam))
        {
            var flat = cam.Transform.Forward with { Y = 0f };
            forward = flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : Vector3.Zero;
            right = cam.Transform.Right;
        }
        var direction = axes.Y * forward + axes.X * right;
        return direction.LengthSquared() > 1f ? Vector3.Normalize(direction) : direction;
    }

    private Vector3 ToLocal(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Transform.Rotation));

    private void Turn(float degrees)
    {
        if (degrees == 0f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Transform.Rotation, turn));
    }

    private void SetSpeed(float value)
    {
        if (IsAlive(anim))
            anim.SetFloat(SpeedFloat, value);
    }

    private void SetRootMotion(bool on)
    {
        if (IsAlive(anim))
            anim.ApplyRootMotion = on;
    }
}
