using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Effects;

namespace Mournglade.Enemy;

/// <summary>
/// Eiji in his second fight: the dash and strike, a six-cut sword technique, or three blasts
/// around the target, staged with effects of the effect table. Each move starts from where he
/// stood and the heading he took toward the target, and he goes back there afterwards.
/// </summary>
public sealed class Enemy_Eiji_B : EijiBoss
{
    private const float StrikeFactor = 0.8f;
    private const float SixCutFactor = 0.7f;
    private const float ThreeBlastFactor = 0.8f;
    private const float TechniqueDashSeconds = 0.38f;
    private const float HomeSeconds = 0.2f;
    private const int StrikeHitEffect = 12;
    private const int CutEffect = 1;
    private const int BlastEffect = 21;

    public AudioSource? sfxSkillA;
    public AudioSource? sfxSkillB;

    // Where the three blasts land, from the target's starting point.
    private readonly Vector3 offset = new(1, 0, 0);
    private readonly Vector3 offsetLeft = new(1, 1, 1.95f);
    private readonly Vector3 offsetRight = new(1, 0, -1.95f);

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn)
            return;
        StartUnawaited(() => SmoothLookAt(turn.Target.Transform));
        await Wait(0.15f);
        var heading = Transform.EulerAngles;
        if (AttackEndpoint(turn.Target) is not { } endpoint)
            return;
        var dashPoint = endpoint.Position;
        await DrawMove(
        [
            new(DrawThreshold.Below(0.55f), () => NormalStrike(turn, dashPoint)),
            new(DrawThreshold.UpTo(0.8f), () => SixCuts(turn, heading, dashPoint)),
            new(DrawThreshold.UpTo(1f), () => ThreeBlasts(turn, heading, dashPoint)),
        ])();
    }

    private async Task NormalStrike(BossTurn turn, Vector3 dashPoint)
    {
        SetSpeed(1);
        await DashAndStrike(turn, dashPoint, turn.Damage(StrikeFactor));
        StartUnawaited(() => PostAttack(turn.Controller, turn.TargetStart, turn.OwnStart));
    }

    /// <summary>After the strike: the hit over the target's starting point, then the slide home.</summary>
    public Task PostAttack(AttackController enemyController, Vector3 defenderOriginalPosition, Vector3 attackerOriginalPosition) =>
        ShowHitAndSlideBack(StrikeHitEffect, enemyController.Transform, defenderOriginalPosition, attackerOriginalPosition);

    private async Task SixCuts(BossTurn turn, Vector3 heading, Vector3 dashPoint)
    {
        PlaySound(sfxSkillA, nameof(sfxSkillA));
        int damage = turn.Damage(SixCutFactor);
        SetSpeed(1);
        SetTrigger(AnimatorParams.BigAttackB);
        await Wait(0.2f);
        ShowEffect(5, turn.OwnStart, heading);
        await Wait(1.2f);
        ShowEffect(7, turn.OwnStart, heading + new Vector3(0, 270, 0));
        CharacterAttack.MoveFlat(turn.Mover, dashPoint, TechniqueDashSeconds);
        await Wait(0.5f);
        for (int cut = 1; cut <= 5; cut++)
        {
            Strike(turn, damage, dieNow: false);
            int effect = cut % 2 == 1 ? StrikeHitEffect : CutEffect;
            var shown = ShowEffect(effect, turn.TargetStart + HitEffectOffset);
            await Wait(0.2f);
            shown?.SetActive(false);
        }
        Strike(turn, damage, dieNow: true);
        StartUnawaited(() => PostAttack2(turn.Controller, turn.TargetStart, turn.OwnStart));
    }

    /// <summary>After the six cuts: the last cut's flash, his own flourish, then home with the technique's effects out.</summary>
    public async Task PostAttack2(AttackController enemyController, Vector3 defenderOriginalPosition, Vector3 attackerOriginalPosition)
    {
        ShowEffect(CutEffect, defenderOriginalPosition + HitEffectOffset);
        await Wait(0.3f);
        ShowEffect(4, Transform.Position, Transform.EulerAngles);
        await Wait(0.7f);
        CharacterAttack.MoveFlat(enemyController.Transform, attackerOriginalPosition, HomeSeconds);
        HideEffects(CutEffect, 4, 5, 7);
    }

    private async Task ThreeBlasts(BossTurn turn, Vector3 heading, Vector3 dashPoint)
    {
        var explosion = CharacterAttack.Effect(BlastEffect)?.GetComponent<EffectPlayer>();
        PlaySound(sfxSkillB, nameof(sfxSkillB));
        int damage = turn.Damage(ThreeBlastFactor);
        SetSpeed(1);
        SetTrigger(AnimatorParams.BigAttackA);
        ShowEffect(6, turn.OwnStart, heading);
        ShowEffect(8, turn.OwnStart + Vector3.UnitY, heading);
        await Wait(2.25f);
        ShowEffect(5, turn.OwnStart, heading);
        CharacterAttack.MoveFlat(turn.Mover, dashPoint, TechniqueDashSeconds);
        await Wait(0.8f);
        Strike(turn, damage, dieNow: false);
        Blast(explosion, turn.TargetStart + offset);
        await Wait(0.2f);
        Strike(turn, damage, dieNow: false);
        Blast(explosion, turn.TargetStart + offsetLeft);
        await Wait(0.2f);
        Strike(turn, damage, dieNow: true);
        StartUnawaited(() => PostAttack3(turn.Controller, turn.TargetStart, turn.OwnStart, explosion));
    }

    /// <summary>After the second blast: the third, then back home from the leap with the blasts' effects out.</summary>
    public async Task PostAttack3(AttackController enemyController, Vector3 defenderOriginalPosition, Vector3 attackerOriginalPosition, EffectPlayer? explosion)
    {
        Blast(explosion, defenderOriginalPosition + offsetRight);
        await Wait(0.7f);
        CharacterAttack.MoveBack(enemyController.Transform, attackerOriginalPosition, HomeSeconds);
        HideEffects(5, 6, 8, BlastEffect);
    }

    private void Blast(EffectPlayer? explosion, Vector3 position)
    {
        ShowEffect(BlastEffect, position);
        explosion?.Play();
    }
}
