using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// One cast of a damage skill on one enemy (or on all of them through it), and the words its
/// timetable is written in. A cast starts with <see cref="Open"/>; then each step of the skill's timetable is one line: its
/// actions, in order, and <c>await cast.Wait(seconds)</c>. The final hit starts the skill's return
/// (its PostAttack), which nobody awaits and which ends with <see cref="KillFinish"/>; the cast
/// itself completes after its closing wait. Waits are real-time delays. The return may outlive
/// the turn and even the battle, so every step here quietly skips a caster, target, state
/// machine or effect that is gone.
/// </summary>
public sealed class SkillCast
{
    /// <summary>The opening's wait while the caster turns to the target.</summary>
    public const float OpeningSeconds = 0.15f;

    /// <summary>The trail left where the caster started a dash.</summary>
    public const int DashEffect = 7;

    /// <summary>How long the way back to the start takes.</summary>
    public const float ReturnSeconds = 0.2f;

    // The dash trail points along the caster's right.
    private static readonly Vector3 dashTrailTurn = new(0, 270, 0);

    // The boss Latina is tall: what lands on her is placed from where attackers stand before her.
    private readonly bool targetIsTall;

    private SkillCast(int skillLevel, GenericPlayer caster, Entity target, Vector3 enemyEndpoint)
    {
        this.skillLevel = skillLevel;
        Caster = caster;
        Target = target;
        this.enemyEndpoint = enemyEndpoint;
        enemyOriginalPosition = target.Transform.Position;
        playerOriginalPosition = caster.Transform.Position;
        playerOriginalRotation = caster.Transform.EulerAngles;
        playerAnimator = caster.GetComponent<Animator>();
        targetIsTall = CharacterAttack.IsTallEnemy(target.GameObject);
    }

    /// <summary>The skill's level, read once when the cast opened; the whole cast uses it.</summary>
    public int skillLevel { get; }

    public GenericPlayer Caster { get; }

    /// <summary>The struck enemy's entity (its enemyInstance).</summary>
    public Entity Target { get; }

    /// <summary>Where the target stood when the cast opened; hit flashes are placed from it.</summary>
    public Vector3 enemyOriginalPosition { get; }

    /// <summary>Where the caster stood when the cast opened; dashes start and returns end there.</summary>
    public Vector3 playerOriginalPosition { get; }

    /// <summary>The caster's Euler angles when the cast opened.</summary>
    public Vector3 playerOriginalRotation { get; }

    /// <summary>Where a melee caster stands to strike: the target's attack endpoint.</summary>
    public Vector3 enemyEndpoint { get; }

    public Animator? playerAnimator { get; }

    /// <summary>
    /// The cast opening: the skill's level is read, the caster turns to the target (the target
    /// back to it) without waiting, and after <paramref name="turnSeconds"/> (0.15 s unless the
    /// skill says otherwise) the positions are remembered. None, and the cast ends there without
    /// damage, when the skill is not at a level it can be cast at or, for a skill that
    /// <paramref name="needsEndpoint"/>, when the target is not an enemy standing in the battle (it
    /// has no attack endpoint); a skill that does not need one keeps the target's position for it.
    /// </summary>
    public static async Task<SkillCast?> Open(GenericSkill skill, Entity from, Entity? target, float turnSeconds = OpeningSeconds, bool needsEndpoint = true)
    {
        int level = skill.GetCurrentSkillLevel();
        if (level is < 1 or > GenericSkill.MaxLevel || from is not GenericPlayer caster || !EngineObject.IsAlive(target))
        {
            GameLog.Log($"[Skill] {skill.GetIdentifier()} at level {level} has no caster or target; nothing is cast.");
            return null;
        }
        CharacterAttack.Detach(caster.SmoothLookAt(target.Transform, true));
        if (turnSeconds > 0)
            await CallbackBuilder.PollAfter(turnSeconds);
        var endpoint = EngineObject.IsAlive(target) ? CharacterAttack.Endpoint(target.GameObject) : null;
        if (!EngineObject.IsAlive(caster) || !EngineObject.IsAlive(target) || (needsEndpoint && endpoint is null))
        {
            GameLog.Log($"[Skill] {skill.GetIdentifier()} ends at its opening: {target.Name} is no enemy to strike.");
            return null;
        }
        return new SkillCast(level, caster, target, endpoint?.Position ?? target.Transform.Position);
    }

    /// <summary>One of the caster's own sounds, played once, also before a cast has opened.</summary>
    public static void PlaySound(AudioSource? source) => CharacterAttack.PlaySound(source);

    /// <summary>Starts a return that runs on by itself; its failure is logged.</summary>
    public static void RunOn(Func<Task> postAttack) => CharacterAttack.Detach(postAttack());

    /// <summary>The wait after a step.</summary>
    public Task Wait(float seconds) => CallbackBuilder.SetTimeoutPromise(seconds);

    /// <summary>A bool of the caster's state machine.</summary>
    public void Pose(string name, bool value)
    {
        if (EngineObject.IsAlive(playerAnimator))
            playerAnimator.SetBool(name, value);
    }

    /// <summary>A trigger of the caster's state machine.</summary>
    public void Trigger(string name)
    {
        if (EngineObject.IsAlive(playerAnimator))
            playerAnimator.SetTrigger(name);
    }

    /// <summary>The caster's state machine back at its normal playback speed.</summary>
    public void NormalSpeed()
    {
        if (EngineObject.IsAlive(playerAnimator))
            playerAnimator.Speed = 1f;
    }

    /// <summary>The pose of the skill's weapon instead of the sword's.</summary>
    public void TakeUpPose(string weaponPose)
    {
        Pose(AnimatorParams.IsSword, false);
        Pose(weaponPose, true);
    }

    /// <summary>The sword's pose again.</summary>
    public void BackToSwordPose(string weaponPose)
    {
        Pose(weaponPose, false);
        Pose(AnimatorParams.IsSword, true);
    }

    /// <summary>One of the caster's own sounds, played once.</summary>
    public void Sound(AudioSource? source) => PlaySound(source);

    /// <summary>
    /// Wears the named weapon for the cast (the hero's forms only); the returned action wears
    /// again the one worn before, and does nothing for any other caster.
    /// </summary>
    public Action SwitchWeapon(string weapon)
    {
        if (Caster is not HeroForm hero || !EngineObject.IsAlive(hero))
            return () => { };
        var restore = hero.ChangeWeaponTemp(weapon);
        return () =>
        {
            if (EngineObject.IsAlive(hero))
                restore();
        };
    }

    /// <summary>The run to the enemy's endpoint and, at once, the trail where the caster started.</summary>
    public void Dash(float seconds)
    {
        MoveToEndpoint(seconds);
        DashTrail();
    }

    /// <summary>x and z to the enemy's endpoint in <paramref name="seconds"/>, height kept.</summary>
    public void MoveToEndpoint(float seconds) => MoveFlatTo(enemyEndpoint, seconds);

    /// <summary>The dash trail where the caster started, turned to its right.</summary>
    public void DashTrail() => EffectAt(DashEffect, playerOriginalPosition, playerOriginalRotation + dashTrailTurn);

    /// <summary>x and z back to where the caster started, in 0.2 s unless told otherwise, height kept.</summary>
    public void MoveBack(float seconds = ReturnSeconds) => MoveFlatTo(playerOriginalPosition, seconds);

    /// <summary>x, y and z to the enemy's endpoint in <paramref name="seconds"/>: a leap, height and all.</summary>
    public void LeapToEndpoint(float seconds)
    {
        if (EngineObject.IsAlive(Caster))
            Caster.Transform.MoveTo(enemyEndpoint, seconds);
    }

    /// <summary>x, y and z back to where the caster started, in 0.2 s.</summary>
    public void LeapBack()
    {
        if (EngineObject.IsAlive(Caster))
            Caster.Transform.MoveTo(playerOriginalPosition, ReturnSeconds);
    }

    /// <summary>The caster's height to <paramref name="y"/> in <paramref name="seconds"/>.</summary>
    public void MoveHeightTo(float y, float seconds)
    {
        if (EngineObject.IsAlive(Caster))
            Caster.Transform.MoveYTo(y, seconds);
    }

    /// <summary>The effect on the target, where it stood when the cast opened.</summary>
    public void HitFlash(int effect) => CharacterAttack.ShowEffect(effect, enemyOriginalPosition + CharacterAttack.HitOffset);

    /// <summary>The effect at the impact point: where <see cref="HitFlash"/> puts it, but 1.5 above the endpoint on a tall enemy.</summary>
    public void StrikeFlash(int effect) => CharacterAttack.ShowEffect(effect, OnTarget(CharacterAttack.TallEnemyImpact, CharacterAttack.HitOffset));

    /// <summary>
    /// A point on the target: <paramref name="offset"/> from where it stood when the cast opened,
    /// or on a tall enemy <paramref name="offsetOnTall"/> from its endpoint.
    /// </summary>
    public Vector3 OnTarget(Vector3 offsetOnTall, Vector3 offset) => targetIsTall ? enemyEndpoint + offsetOnTall : enemyOriginalPosition + offset;

    /// <summary>The effect at the caster as it stands now (raised by <paramref name="offset"/>), turned as it is now.</summary>
    public void CasterEffect(int effect, Vector3 offset = default)
    {
        if (EngineObject.IsAlive(Caster))
            EffectAt(effect, Caster.Transform.Position + offset, Caster.Transform.EulerAngles);
    }

    /// <summary>The effect where the caster stood when the cast opened, turned as it was then.</summary>
    public void StartEffect(int effect) => EffectAt(effect, playerOriginalPosition, playerOriginalRotation);

    /// <summary>The effect at the point, turned as given or as it was.</summary>
    public void EffectAt(int effect, Vector3 position, Vector3? eulerAngles = null) => CharacterAttack.ShowEffect(effect, position, eulerAngles);

    /// <summary>One more burst of the effect's particles where it is.</summary>
    public void PlayEffect(int effect) => Particles(effect)?.Play();

    /// <summary>The effect's particles stop coming; those in the air live out their life.</summary>
    public void StopEffect(int effect) => Particles(effect)?.Stop();

    /// <summary>The effect glides to the point in <paramref name="seconds"/>.</summary>
    public void MoveEffect(int effect, Vector3 point, float seconds) => CharacterAttack.Effect(effect)?.Transform.MoveTo(point, seconds);

    public void EffectsOff(params int[] effects)
    {
        foreach (int effect in effects)
            CharacterAttack.HideEffect(effect);
    }

    /// <summary>A hit that is not the cast's last: damage with a camera shake; a target it kills does not start its death yet.</summary>
    public void Hit(int damage)
    {
        if (EngineObject.IsAlive(Target))
            Target.DropHP(damage, false, true);
    }

    /// <summary>
    /// Hits in a row that are not the cast's last: each puts out the flash of the hit before,
    /// deals its damage and lights the next of <paramref name="flashes"/> (they take turns) with
    /// <paramref name="light"/>; wait n follows hit n.
    /// </summary>
    public async Task Flurry(int[] damage, int[] flashes, float[] waitsAfter, Action<int> light)
    {
        for (int hit = 0; hit < damage.Length; hit++)
        {
            if (hit > 0)
                EffectsOff(flashes[(hit - 1) % flashes.Length]);
            Hit(damage[hit]);
            light(flashes[hit % flashes.Length]);
            await Wait(waitsAfter[hit]);
        }
    }

    /// <summary>
    /// One wave: every enemy in the battle now takes <paramref name="amount"/> alike, its death
    /// shown at once, so an enemy a wave kills leaves the battle and no later wave strikes it.
    /// </summary>
    public void Wave(int amount) => BattleManager.AllEnemiesDropHP(amount);

    /// <summary>One <see cref="Wave"/> per amount; <paramref name="between"/> runs after each but the last, given the wave's number.</summary>
    public async Task Waves(int[] amounts, Func<int, Task> between)
    {
        for (int wave = 0; wave < amounts.Length; wave++)
        {
            if (wave > 0)
                await between(wave - 1);
            Wave(amounts[wave]);
        }
    }

    /// <summary>The cast's last hit, which starts the death of a target it leaves at 0 HP, and at once the return.</summary>
    public void FinalHit(int damage, Func<Task> postAttack)
    {
        if (EngineObject.IsAlive(Target))
            Target.DropHP(damage, true, true);
        RunOn(postAttack);
    }

    /// <summary>
    /// The end of every return: a target left at 0 HP or less is at 0, its kill is reported
    /// (once, whoever reports it first), it leaves the battle's lists and its object is put away.
    /// A return that outlives its battle finds no lists to leave, and says so.
    /// </summary>
    public void KillFinish()
    {
        if (!EngineObject.IsAlive(Target) || Target.playerHP > 0)
            return;
        Target.playerHP = 0;
        if (Target is GenericEnemy enemy)
            KillReport.Send(enemy);
        if (BattleManager._enemy is null)
            GameLog.Log($"[Skill] {Target.Name} fell after its battle had ended; there is no battle to take it out of.");
        BattleManager.RemoveFallen(BattleManager._enemy, Target);
        Target.GameObject.SetActive(false);
    }

    private static EffectPlayer? Particles(int effect) => CharacterAttack.Effect(effect)?.GetComponent<EffectPlayer>();

    private void MoveFlatTo(Vector3 point, float seconds)
    {
        if (EngineObject.IsAlive(Caster))
            CharacterAttack.MoveFlat(Caster.Transform, point, seconds);
    }
}
