using System.Globalization;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade;
using Mournglade.Enemy;

namespace GenericClass;

/// <summary>
/// Base of every enemy: the entity record (type 1) of the enemy's object, beside its state machine
/// and its battle-turn component. Its life, in order: a roster class takes its identity from
/// <see cref="EnemyRoster"/> when it is made; the scene's values replace the defaults; from its
/// start it wanders around the spot it was placed on (GenericEnemy.Wander.cs); a battle ring
/// brings it into battle and, after an escape, out again (GenericEnemy.Battle.cs); on its turns it
/// attacks a party member (GenericEnemy.Attack.cs). Damage always comes in through
/// <see cref="DropHP"/>, which redraws the HP bar and, at 0 HP, takes the enemy out of the battle
/// at once; its death then runs on by itself, once, and collects its drops.
/// Every sequence that runs on without being awaited logs its failures instead of throwing them.
/// </summary>
public partial class GenericEnemy : Entity
{
    /// <summary>The HP bar's text child: current HP as a number.</summary>
    public const string HealthTextObject = "Health";

    /// <summary>The HP bar's background, which holds the fill.</summary>
    public const string HealthBackgroundObject = "HealthBackground";

    /// <summary>The fill's own name.</summary>
    public const string HealthFillObject = "Healthbar";

    /// <summary>The HP bar's filled image, HP over HP maximum.</summary>
    public const string HealthBarObject = HealthBackgroundObject + "/" + HealthFillObject;

    /// <summary>The name plate's text child.</summary>
    public const string NameTextObject = "Text";

    /// <summary>The audio group's slot an attack plays unless the enemy names another.</summary>
    public const string DefaultAttackSound = "battleSFXHit01";

    /// <summary>The audio group's slot of every death.</summary>
    public const string DeathSound = "soundEffectMonsterDead";

    /// <summary>The effect-table entry of the burst an enemy vanishes in.</summary>
    public const int DeathEffect = 9;

    private const float RollLow = 0.9f;
    private const float RollHigh = 1.1f;
    private const float DeathStartSeconds = 0.2f;

    // The story's Eiji is beaten without dying: what follows his defeat belongs to the story.
    private const string EnemyThatDoesNotDie = nameof(Enemy_Eiji);

    /// <summary>Where a melee attacker stops in front of the enemy; the characters look it up by this name.</summary>
    public Transform? playerAttackEndpoint;

    /// <summary>An effect of the enemy's own; only the Narcissus boss shows it.</summary>
    public GameObject? enemyParticle;

    /// <summary>The marker over the enemy while the player picks a target.</summary>
    public GameObject? pointerTarget;

    /// <summary>The HP bar, hidden outside battle; it holds <see cref="HealthTextObject"/> and <see cref="HealthBarObject"/>.</summary>
    public GameObject? hpCanvas;

    /// <summary>The name plate, shown in battle; it holds <see cref="NameTextObject"/>.</summary>
    public GameObject? enemyNameCanvas;

    /// <summary>Set by <see cref="SetLookAt"/>, cleared by <see cref="CancelLookAt"/>; nothing reads it.</summary>
    public bool smoothRotation;

    /// <summary>A declared speed; the wander and <see cref="WalkTo"/> keep their own.</summary>
    public float speed = 5;

    /// <summary>The point stored by <see cref="SetLookAt"/>; nothing reads it.</summary>
    public Transform? target;

    /// <summary>The audio group's slot played as the attack's sound.</summary>
    public string attackSoundName = DefaultAttackSound;

    /// <summary>The effect-table entry shown over the defender after an attack.</summary>
    public int particleId;

    /// <summary>The chance of a critical hit in <see cref="GetDamage"/>; the roster classes set theirs.</summary>
    public float criticalAttackRate = 0.1f;

    public float criticalAttackMultiplier = 2;

    /// <summary>Set once this enemy's kill has been reported (<see cref="KillReport"/>): one enemy is one kill, whoever reports it.</summary>
    public bool FLAG_KillCount;

    /// <summary>The enemy's state machine, taken when it starts and again by each attack.</summary>
    public Animator? anim;

    /// <summary>Where the wander heads now.</summary>
    public Vector3 targetPosition;

    /// <summary>True from battle entry to battle exit; the enemy does not wander meanwhile.</summary>
    public bool isBattle;

    /// <summary>Whether the enemy wanders, and walks back to its spot when a battle begins.</summary>
    public bool shouldEnemyMoveAround = true;

    /// <summary>The spot the enemy was placed on, taken when it starts.</summary>
    public Vector3 originalPoition;

    /// <summary>The facing it was placed with (Euler angles), restored at battle entry when no point is given to face.</summary>
    public Vector3 originalEularAngles;

    private readonly EnemyRoster.Entry? entry;

    public GenericEnemy()
    {
        type = 1;
        entry = EnemyRoster.Find(GetType());
        entry?.ApplyTo(this);
    }

    /// <summary>
    /// Whether an enemy of the roster class named <paramref name="className"/> sits on the object:
    /// the few bosses that are treated apart are known by their class name.
    /// </summary>
    public static bool CarriesEnemyClass(GameObject obj, string className)
    {
        foreach (var enemy in obj.GetComponents<GenericEnemy>())
        {
            if (enemy.GetType().Name == className)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The damage roll: STR times a draw from [0.9, 1.1], doubled (by <see cref="criticalAttackMultiplier"/>)
    /// when a second draw is at most <see cref="criticalAttackRate"/>, truncated. The product stays a
    /// single-precision number throughout, as the enemies' numbers were tuned with it.
    /// </summary>
    public int GetDamage()
    {
        float damage = STR * World.Random.Range(RollLow, RollHigh);
        if (World.Random.Value <= criticalAttackRate)
            damage *= criticalAttackMultiplier;
        return (int)damage;
    }

    /// <summary>A fresh critical draw of its own; the roll in <see cref="GetDamage"/> does not use it.</summary>
    public bool HasCriticalAttack() => World.Random.Value <= criticalAttackRate;

    public void SetLookAt(Transform lookAt)
    {
        target = lookAt;
        smoothRotation = true;
    }

    public void CancelLookAt() => smoothRotation = false;

    /// <summary>
    /// HP falls (not below 0) and the number shows; the HP bar shows the new HP and slides to its
    /// share in 0.3 s (a bar that lacks a part is left alone). The camera shakes when asked. At 0 HP
    /// the enemy leaves the battle's enemies and turn order, when there is a battle, and with
    /// <paramref name="shouldShowDieAnimationImmediately"/> its death starts, not awaited.
    /// </summary>
    public override void DropHP(int hp, bool shouldShowDieAnimationImmediately, bool shouldCameraShake)
    {
        base.DropHP(hp, true, true);
        RedrawHpBar();
        if (shouldCameraShake)
            FollowCamera.EZShake(1f);
        if (playerHP > 0)
            return;
        BattleManager.RemoveFallen(BattleManager._enemy, this);
        if (shouldShowDieAnimationImmediately)
            StartDeath();
    }

    /// <summary>Damage without a number, a shake or leaving the battle's lists; at 0 HP the death starts.</summary>
    public virtual void BeingAttacked(GenericPlayer by, int finalAtk)
    {
        playerHP = (int)Math.Max(0, (long)playerHP - finalAtk);
        RedrawHpBar();
        if (playerHP <= 0)
            StartDeath();
    }

    /// <summary>A new list of what this enemy drops, by its roster rule; nothing for an enemy outside the roster.</summary>
    public virtual List<GenericItem> GetItemDrop() => entry?.Drops.Make() ?? new List<GenericItem>();

    /// <summary>
    /// The death, once per enemy: after 0.2 s it reports the kill (where its steps say so) and adds
    /// its drops to the battle's, then falls, plays the death sound and vanishes in the death burst.
    /// Outside a battle there are no drops to collect and the rule is not asked.
    /// </summary>
    public virtual async Task Die()
    {
        if (FLAG_DIED)
            return;
        FLAG_DIED = true;
        var steps = DeathSteps;
        await CallbackBuilder.PollAfter(DeathStartSeconds);
        if (steps.ReportsKill)
            KillReport.Send(this);
        BattleManager.itemDrops?.AddRange(GetItemDrop());
        SetPose(AnimatorParams.IsDead, true);
        await CallbackBuilder.PollAfter(steps.FallSeconds);
        PlaySound(DeathSound);
        if (steps.BurstDelay > 0)
            await CallbackBuilder.PollAfter(steps.BurstDelay);
        var burst = ShowEffect(DeathEffect, Transform.Position);
        GameObject.SetActive(false);
        await CallbackBuilder.PollAfter(steps.BurstSeconds);
        burst?.SetActive(false);
    }

    /// <summary>The waits of <see cref="Die"/> and whether it reports the kill.</summary>
    protected virtual DeathTimings DeathSteps => DeathTimings.Base;

    /// <summary>
    /// Starts a sequence nobody awaits; whatever fails in it, before its first wait or after, ends
    /// in the log instead of in the caller or in an unobserved task.
    /// </summary>
    protected static void StartUnawaited(Func<Task> sequence)
    {
        Task started;
        try
        {
            started = sequence();
        }
        catch (Exception exception)
        {
            GameLog.Exception(exception);
            return;
        }
        _ = GameLog.Failures(started);
    }

    /// <summary>A bool of the enemy's state machine, when it has one.</summary>
    protected void SetPose(string name, bool value)
    {
        if (EngineObject.IsAlive(anim))
            anim.SetBool(name, value);
    }

    /// <summary>A trigger of the enemy's state machine, when it has one.</summary>
    protected void SetTrigger(string name)
    {
        if (EngineObject.IsAlive(anim))
            anim.SetTrigger(name);
    }

    /// <summary>A data fault the enemy works around: logged as a warning, with the enemy's name.</summary>
    protected void Warn(string text) => World.Log.Warning($"[Enemy] {Name} {text}");

    private void StartDeath()
    {
        if (!CarriesEnemyClass(GameObject, EnemyThatDoesNotDie))
            StartUnawaited(Die);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
