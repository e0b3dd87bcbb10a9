using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade;
using LeaderMovement = PlayerCharacter.Character;

/// <summary>
/// A trial of the leader movement: without a target the figure steers under the joystick "Move"
/// as the leader does, and its root motion always drives its body; with a target it keeps looking at it.
/// </summary>
public class TestFollowScript : Component, IRootMotionHandler
{
    public GameObject? target;

    /// <summary>Factor on the animation's root motion.</summary>
    public float moveSpeed = 0.01f;

    public float rotateSpeed;

    public float animSpeed = 1f;

    public CapsuleCollider? col;
    public RigidBody? rb;

    /// <summary>The last desired direction, in the figure's own frame.</summary>
    public Vector3 velocity;

    /// <summary>The main camera's object, the direction reference.</summary>
    public GameObject? cam;

    public Animator? anim;

    public void OnRootMotion(Vector3 displacement) => JoystickSteering.ApplyRootMotion(rb, displacement, moveSpeed, World.Time.DeltaTime);

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        if (IsAlive(anim))
        {
            anim.SetBool(AnimatorParams.IsRunning, true);
            anim.ApplyRootMotion = true;
        }
        col = GetComponent<CapsuleCollider>();
        rb = GetComponent<RigidBody>();
        cam = World.Cameras.Main?.GameObject;
        if (IsAlive(rb))
            rb.FreezeRotation = true;
    }

    protected override void Update()
    {
        if (IsAlive(target))
            Transform.LookAt(target.Transform);
    }

    protected override void FixedUpdate()
    {
        if (IsAlive(target))
            return;
        var joystick = World.Ui.FindJoystick(GenericPlayer.JoystickName);
        var axes = joystick?.Axes ?? Vector2.Zero;
        if (joystick is not { Held: true })
        {
            JoystickSteering.StopAnimation(anim);
            axes = Vector2.Zero;
        }
        rotateSpeed = LeaderMovement.TurnGain;
        velocity = JoystickSteering.Steer(Transform, anim, cam, axes, rotateSpeed, animSpeed, World.Time.DeltaTime);
    }
}
