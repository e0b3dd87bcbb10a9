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
/// comes from the clips that "Speed" selects, not from the deflection. When a story, a battle or
/// anything else takes the joystick away, or the stick is let go, the body stops where it is; from
/// then on its velocity belongs to whoever took the stick. It also publishes
/// <see cref="MourngladeInstance.FLAG_IsWalking"/> for the footsteps.
/// </summary>
public class Character : Component, IRootMotionHandler
{
    /// <summary>Turning gain in degrees per second per radian of heading error.</summary>
    public const float TurnGain = 680f;

    private const float WalkingThreshold = 0.1f;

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

    // The last physics step walked by the stick.
    private bool steering;

    /// <summary>
    /// The root motion of one animation step becomes the body's horizontal velocity while the stick
    /// steers; story mode and scripted walks leave the body to the story code. A scripted walk that
    /// goes on after story mode plays the walking clip too, and its root motion would otherwise give
    /// the body a velocity that nothing takes back when the walk ends.
    /// </summary>
    public void OnRootMotion(Vector3 displacement)
    {
        if (steering && (!IsAlive(mgi) || !mgi.FLAG_InStoryMode))
            JoystickSteering.ApplyRootMotion(rb, displacement, moveSpeed, World.Time.DeltaTime);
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
            StopWalking();
            return;
        }
        bool locked = mgi.FLAG_InStoryMode || joystick is null || !joystick.Held;
        if (locked)
        {
            JoystickSteering.StopAnimation(anim);
            StopWalking();
            axes = Vector2.Zero;
        }
        steering = !locked;
        rotateSpeed = TurnGain;
        velocity = JoystickSteering.Steer(Transform, anim, cam, axes, rotateSpeed, animSpeed, World.Time.DeltaTime);
        mgi.FLAG_IsWalking = !locked && velocity.Length() >= WalkingThreshold;
    }

    /// <summary>Once, as the stick stops steering: the walk's velocity ends with it.</summary>
    private void StopWalking()
    {
        if (steering)
            JoystickSteering.StopBody(rb);
        steering = false;
    }

    private void SetRootMotion(bool on)
    {
        if (IsAlive(anim))
            anim.ApplyRootMotion = on;
    }
}
