using System.Numerics;
using Mg.Engine.Audio;

namespace Mournglade.Enemy;

/// <summary>
/// Narcissus, a boss that strikes the target from where it stands, once or twice at full
/// strength, its own effect showing over the target afterwards. It dies as ordinary enemies do,
/// and its kill is reported.
/// </summary>
public sealed class Enemy_Narcissus : BossEnemy
{
    private const float EffectSeconds = 0.5f;

    /// <summary>The single strike and the double strike.</summary>
    public AudioSource?[] skillSoundEffect = [];

    protected override Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn)
            return Task.CompletedTask;
        return DrawMove(
        [
            new(DrawThreshold.Below(0.5f), () => SingleStrike(turn)),
            new(DrawThreshold.UpTo(1f), () => DoubleStrike(turn)),
        ])();
    }

    private async Task SingleStrike(BossTurn turn)
    {
        await Face(turn);
        int damage = turn.Damage();
        await Wait(0.5f);
        SetTrigger(AnimatorParams.Attack);
        await Wait(0.5f);
        PlaySound(skillSoundEffect, 0);
        await Wait(0.5f);
        Strike(turn, damage, dieNow: true);
        StartUnawaited(() => PostAttack(turn.TargetStart));
    }

    private async Task DoubleStrike(BossTurn turn)
    {
        await Face(turn);
        int damage = turn.Damage();
        await Wait(0.5f);
        SetTrigger(AnimatorParams.BigAttack);
        await Wait(0.5f);
        PlaySound(skillSoundEffect, 1);
        await Wait(0.7f);
        Strike(turn, damage, dieNow: false);
        await Wait(0.2f);
        Strike(turn, damage, dieNow: true);
        StartUnawaited(() => PostAttack(turn.TargetStart));
    }

    private async Task PostAttack(Vector3 position)
    {
        ShowAt(enemyParticle, position + HitEffectOffset, "hit effect");
        await Wait(EffectSeconds);
        Hide(enemyParticle);
    }
}
