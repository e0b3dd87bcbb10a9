using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade;
using Mournglade.Enemy;

namespace GenericClass;

/// <summary>
/// The idle enemy's wander around the spot it was placed on: a new target within 1.5 of the spot
/// 3 s after the start and every 6 s after that, for the enemy's whole life, and a step toward it
/// every frame while the enemy is out of battle and allowed to wander.
/// </summary>
public partial class GenericEnemy
{
    /// <summary>How far a wander target lies from the spot, at most, along x and along z.</summary>
    public const float WanderReach = 1.5f;

    /// <summary>The wander's pace, in units a second; its animation plays at the same factor.</summary>
    public const float WanderSpeed = 0.8f;

    private const float FirstTargetSeconds = 3f;
    private const float TargetIntervalSeconds = 6f;
    private const float ArrivedWithin = 0.15f;

    /// <summary>The timer's call: a target drawn around the spot, x first, then z; the height is the spot's.</summary>
    public void GenerateRandomPosition()
    {
        float alongX = World.Random.Range(-WanderReach, WanderReach);
        float alongZ = World.Random.Range(-WanderReach, WanderReach);
        targetPosition = new Vector3(originalPoition.X + alongX, originalPoition.Y, originalPoition.Z + alongZ);
    }

    /// <summary>The savable start, then the spot, the facing and the first target taken, the HP bar hidden and the target timer set.</summary>
    protected override void Start()
    {
        base.Start();
        anim = GetComponent<Animator>();
        originalPoition = Transform.Position;
        originalEularAngles = Transform.EulerAngles;
        targetPosition = originalPoition;
        if (EngineObject.IsAlive(hpCanvas))
            hpCanvas.SetActive(false);
        InvokeRepeating(nameof(GenerateRandomPosition), FirstTargetSeconds, TargetIntervalSeconds);
    }

    protected override void Update()
    {
        if (shouldEnemyMoveAround && !isBattle)
            WanderStep(World.Time.DeltaTime);
    }

    /// <summary>Faces the target and runs toward it until within 0.15; closer, it stands (and still faces it).</summary>
    protected virtual void WanderStep(float deltaTime)
    {
        Transform.LookAt(targetPosition);
        if (Vector3.Distance(Transform.Position, targetPosition) > ArrivedWithin)
        {
            StepTowardTarget(deltaTime, AnimatorParams.IsRunning);
            PlayAtWanderPace();
        }
        else
        {
            SetPose(AnimatorParams.IsRunning, false);
        }
    }

    /// <summary>
    /// The settling step: toward the target until within the wander's reach, on for its settling
    /// time (counted in <paramref name="timecounter"/>), closing in, then standing (-1) until a
    /// target lies farther away.
    /// </summary>
    protected void SettlingStep(SettlingWander wander, ref float timecounter, float deltaTime)
    {
        if (Vector3.Distance(Transform.Position, targetPosition) > wander.Reach)
        {
            Transform.LookAt(targetPosition);
            StepTowardTarget(deltaTime, wander.MovingPose);
            PlayAtWanderPace();
            timecounter = 0;
        }
        else if (timecounter >= 0 && timecounter < wander.SettleSeconds)
        {
            StepTowardTarget(deltaTime, wander.MovingPose);
            timecounter += deltaTime;
        }
        else
        {
            SetPose(wander.MovingPose, false);
            timecounter = -1;
        }
    }

    /// <summary>One frame of the wander's pace toward the target, never past it, with the moving pose on.</summary>
    protected void StepTowardTarget(float deltaTime, string movingPose)
    {
        Transform.Position = FollowCharacter.MoveTowards(Transform.Position, targetPosition, WanderSpeed * deltaTime);
        SetPose(movingPose, true);
    }

    /// <summary>The wander's animation pace.</summary>
    protected void PlayAtWanderPace()
    {
        if (EngineObject.IsAlive(anim))
            anim.Speed = WanderSpeed;
    }
}
