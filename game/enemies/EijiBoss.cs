using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// Eiji when the party fights him, in either fight: he dashes to the target's endpoint and strikes
/// once, and afterwards a hit effect shows over the target while he slides back. Beaten, he leaves
/// the battle standing: his death does nothing, and what follows belongs to the story.
/// </summary>
public abstract class EijiBoss : BossEnemy
{
    private const float StrikeToHitSeconds = 0.15f;
    private const float EffectBeforeReturnSeconds = 0.5f;

    /// <summary>The strike's sound.</summary>
    public AudioSource? sfxNormalAttack;

    public override Task Die() => Task.CompletedTask;

    /// <summary>The dash: the sound, 0.4 s to <paramref name="dashPoint"/> in the attack move, the strike, and 0.15 s later the hit, death at once.</summary>
    protected async Task DashAndStrike(BossTurn turn, Vector3 dashPoint, int damage)
    {
        PlaySound(sfxNormalAttack, nameof(sfxNormalAttack));
        SetPose(AnimatorParams.IsAttackMove, true);
        CharacterAttack.MoveFlat(turn.Mover, dashPoint, RunSeconds);
        await Wait(RunSeconds);
        SetTrigger(AnimatorParams.Attack);
        SetPose(AnimatorParams.IsAttackMove, false);
        await Wait(StrikeToHitSeconds);
        Strike(turn, damage, dieNow: true);
    }

    /// <summary>Effect <paramref name="effect"/> over the target's starting point; 0.5 s later the slide back of 0.3 s, then the effect goes.</summary>
    protected async Task ShowHitAndSlideBack(int effect, Transform mover, Vector3 targetStart, Vector3 ownStart)
    {
        var shown = ShowEffect(effect, targetStart + HitEffectOffset);
        await Wait(EffectBeforeReturnSeconds);
        CharacterAttack.MoveFlat(mover, ownStart, ReturnSeconds);
        await Wait(ReturnSeconds);
        shown?.SetActive(false);
    }
}
