using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>What a battle reads and calls on a character: the critical roll, the final values, damage, death and the attack hook.</summary>
public partial class GenericPlayer
{
    private const string CriticalLog = "CRITICAL ATK!!!!!!!!!!!!";
    private const float CriticalFactor = 1.2f;
    private const double DefendingFactor = 1.5;
    private const float DeathPoseDelay = 0.2f;
    private const float BaseAttackSeconds = 0.5f;

    /// <summary>The critical roll: a uniform draw in [0, 1] at most <see cref="doubleATKRate"/>, logged when it hits.</summary>
    public bool hasDoubleATK()
    {
        if (World.Random.Value > doubleATKRate)
            return false;
        GameLog.Log(CriticalLog);
        return true;
    }

    /// <summary><see cref="Entity.STR"/>, or STR × 1.2 (single precision, truncated) on its own critical roll.</summary>
    public int GetFinalAttack() => hasDoubleATK() ? (int)(STR * CriticalFactor) : STR;

    /// <summary><see cref="Entity.DEF"/>, or DEF × 1.5 (double precision, truncated) while defending.</summary>
    public int GetFinalDefence() => FLAG_DEFENSE ? (int)(DEF * DefendingFactor) : DEF;

    /// <summary><see cref="Entity.INT"/>, or INT × 1.2 (single precision, truncated) on its own critical roll.</summary>
    public int GetFinalHeal() => hasDoubleATK() ? (int)(INT * CriticalFactor) : INT;

    /// <summary>
    /// Nothing for a character already at 0 HP or dead. Otherwise HP falls and the number shows,
    /// "UPDATE_UI" goes out; at 0 HP the character leaves the battle's party and turn order, and
    /// with <paramref name="shouldShowDieAnimationImmediately"/> its death starts, not awaited.
    /// </summary>
    public override void DropHP(int hp, bool shouldShowDieAnimationImmediately, bool shouldCameraShake)
    {
        if (playerHP <= 0 || FLAG_DIED)
            return;
        base.DropHP(hp, shouldShowDieAnimationImmediately, shouldCameraShake);
        STORE.DispatchEvent(BusCodes.UpdateUi);
        if (shouldCameraShake)
            FollowCamera.EZShake(1f);
        if (playerHP > 0)
            return;
        BattleManager.RemoveFallen(BattleManager._player, this);
        if (shouldShowDieAnimationImmediately)
            _ = Die();
    }

    /// <summary>Sets <see cref="Entity.FLAG_DIED"/> and, 0.2 s later, the pose "isDead"; at once for a character already dead.</summary>
    public virtual async Task Die()
    {
        if (FLAG_DIED)
            return;
        FLAG_DIED = true;
        await CallbackBuilder.PollAfter(DeathPoseDelay);
        StateMachine()?.SetBool(AnimatorParams.IsDead, true);
    }

    /// <summary>The defence pose of the battle's defend command; there is none to wait for.</summary>
    public Task ShowDefenseAnimation() => Task.CompletedTask;

    /// <summary>
    /// The normal attack the battle loop awaits, with the damage already worked out. The base only
    /// logs its start and, 0.5 s later, its end; every fighting character deals the damage in its own.
    /// </summary>
    public virtual async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        GameLog.Log($"[Player] {displayName} starts to attack {enemy.Name}.");
        await CallbackBuilder.PollAfter(BaseAttackSeconds);
        GameLog.Log($"[Player] {displayName} finished attacking {enemy.Name}.");
    }
}
