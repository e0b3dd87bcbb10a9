using System.Numerics;
using Mg.Engine.Audio;

namespace Mournglade.Enemy;

/// <summary>
/// The flower eater, a boss that closes in on its target and hits it twice a turn with one of
/// three attacks that differ in motion, sound and rhythm, not in damage; then it goes back to its
/// place. Beaten, it falls where it stands and the battle collects its drops.
/// </summary>
public sealed class Enemy_FlowerEater : BossEnemy
{
    /// <summary>The effect-table entry of its hits.</summary>
    public const int HitEffect = 28;

    private const float DashSeconds = 0.3f;
    private const float EffectBeforeReturnSeconds = 1f;
    private static readonly Vector3 shortOfTheTarget = new(0, 0, 1.5f);

    /// <summary>The sounds of "Attack3", "Attack2" and "Attack".</summary>
    public AudioSource? sfxSkillA;
    public AudioSource? sfxSkillB;
    public AudioSource? sfxSkillC;

    public override Task Die() => FallAndStay(collectsDrops: true);

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn || AttackEndpoint(turn.Target) is not { } endpoint)
            return;
        var dashPoint = endpoint.Position - shortOfTheTarget;
        var attack = DrawMove(
        [
            new(DrawThreshold.Below(0.3f), () => Attack3(turn)),
            new(DrawThreshold.UpTo(0.6f), () => Attack2(turn)),
            new(DrawThreshold.UpTo(1f), () => Attack(turn)),
        ]);
        CharacterAttack.MoveFlat(turn.Mover, dashPoint, DashSeconds);
        await Wait(0.2f);
        await attack();
    }

    private async Task Attack3(BossTurn turn)
    {
        SetTrigger(AnimatorParams.Attack3);
        FirstHit(turn);
        await Wait(0.35f);
        HideEffects(HitEffect);
        PlaySound(sfxSkillA, nameof(sfxSkillA));
        await Wait(0.6f);
        SecondHit(turn);
    }

    private async Task Attack2(BossTurn turn)
    {
        SetTrigger(AnimatorParams.Attack2);
        await Wait(0.45f);
        PlaySound(sfxSkillB, nameof(sfxSkillB));
        FirstHit(turn);
        await Wait(0.3f);
        HideEffects(HitEffect);
        await Wait(0.3f);
        SecondHit(turn);
    }

    private async Task Attack(BossTurn turn)
    {
        SetTrigger(AnimatorParams.Attack);
        await Wait(0.55f);
        FirstHit(turn);
        await Wait(0.1f);
        PlaySound(sfxSkillC, nameof(sfxSkillC));
        await Wait(0.3f);
        HideEffects(HitEffect);
        await Wait(0.3f);
        SecondHit(turn);
    }

    // Both hits deal the same; only the second may show the target's death at once.
    private void FirstHit(BossTurn turn)
    {
        Strike(turn, turn.Damage(), dieNow: false);
        ShowEffect(HitEffect, turn.TargetStart + HitEffectOffset);
    }

    private void SecondHit(BossTurn turn)
    {
        Strike(turn, turn.Damage(), dieNow: true);
        StartUnawaited(() => PostAttack(turn));
    }

    private async Task PostAttack(BossTurn turn)
    {
        ShowEffect(HitEffect, turn.TargetStart + HitEffectOffset);
        await Wait(EffectBeforeReturnSeconds);
        HideEffects(HitEffect);
        CharacterAttack.MoveFlat(turn.Mover, turn.OwnStart, ReturnSeconds);
    }
}
