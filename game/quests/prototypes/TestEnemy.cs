using System.Collections;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Routines;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// A prototype enemy that chases whatever enters its volume and, on reaching it, starts the
/// prototype battle of the object "GameManager". Bodies do
/// not collide here, so reaching means coming within <see cref="ContactDistance"/> of the target.
/// </summary>
public class TestEnemy : Component
{
    public const float ContactDistance = 1f;

    private const string EnterBattleOperation = "EnterBattle";

    private const float TurnDegreesPerSecond = 800f;
    private const float ChaseSpeed = 3f;
    private const float PushSeconds = 0.2f;

    public GameObject? target;

    public Transform? targetEndPoint;

    /// <summary>The prototype battle on "GameManager", taken at start; none when the scene has none.</summary>
    public Component? battle;

    public Animator? anim;

    public Collider? spearCollier;

    public Quaternion targetRotation = Quaternion.Identity;

    public bool isTargetFound;

    /// <summary>The prototype hands its damage to the floating numbers with showing switched off, so nothing appears and nothing changes.</summary>
    public void DuelDamage(int damage)
    {
    }

    /// <summary>After 0.2 s the prototype battle begins against this enemy where the target stands then.</summary>
    public IEnumerator StartBattle()
    {
        yield return new WaitForSeconds(PushSeconds);
        if (IsAlive(target))
            PrototypeBattle.Call(battle, EnterBattleOperation, GameObject, target.Transform.Position);
    }

    protected override void Start()
    {
        TestFloatingTextManager.Initialize();
        battle = PrototypeBattle.Find(World);
        anim = GetComponent<Animator>();
        spearCollier = GetComponent<Collider>();
    }

    protected override void Update()
    {
        if (!isTargetFound || !IsAlive(target))
            return;
        var toTarget = (target.Transform.Position - Transform.Position) with { Y = 0 };
        if (toTarget.Length() <= ContactDistance)
        {
            Reached();
            return;
        }
        targetRotation = EulerMath.LookRotation(Vector3.Normalize(toTarget), Vector3.UnitY);
        float step = TurnDegreesPerSecond * MathF.PI / 180f * World.Time.DeltaTime;
        Transform.Rotation = RotateTowards(Transform.Rotation, targetRotation, step);
        var next = Transform.Position + Vector3.Normalize(toTarget) * MathF.Min(ChaseSpeed * World.Time.DeltaTime, toTarget.Length());
        Transform.Position = next;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        target = other.GameObject;
        isTargetFound = true;
        anim?.SetBool(AnimatorParams.IsRunning, true);
    }

    private void Reached()
    {
        isTargetFound = false;
        anim?.SetBool(AnimatorParams.IsRunning, false);
        if (IsAlive(targetEndPoint))
            target!.Transform.MoveTo(targetEndPoint.Position, PushSeconds);
        StartRoutine(StartBattle());
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxRadians)
    {
        float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to))));
        return angle <= maxRadians || angle < 1e-6f ? to : Quaternion.Slerp(from, to, maxRadians / angle);
    }
}
