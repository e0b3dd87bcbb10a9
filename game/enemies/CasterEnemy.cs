using System.Numerics;
using GenericClass;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// The casters that strike from where they stand: their sound and strike, the cast effect at their
/// feet, and 0.8 s later their own effect on the defender with the hit. The effects go off
/// <paramref name="strikeTailSeconds"/> after the hit. Their death reports no kill.
/// </summary>
public abstract class CasterEnemy(float strikeTailSeconds) : SettlingEnemy(SettlingWander.Caster)
{
    /// <summary>The effect-table entry shown at the caster while it casts.</summary>
    public const int CastEffect = 10;

    private const float StrikeToCastSeconds = 0.2f;
    private const float CastToHitSeconds = 0.8f;
    private static readonly Vector3 castOffset = new(0, 0.2f, 0);
    private static readonly Vector3 strikeOffset = new(0, 0.1f, 0);

    /// <summary>The effect shown on the defender.</summary>
    public GameObject? particle;

    /// <summary>The strike's sound.</summary>
    public AudioSource? skillSoundEffect;

    /// <summary>The end of the strike, not awaited: both effects off after the caster's tail.</summary>
    public async Task PostAttack()
    {
        await CallbackBuilder.PollAfter(strikeTailSeconds);
        if (EngineObject.IsAlive(particle))
            particle.SetActive(false);
        CharacterAttack.HideEffect(CastEffect);
    }

    protected override DeathTimings DeathSteps => DeathTimings.Caster;

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (await OpenTurn(enemyController, playerInstance) is not { } turn)
            return;
        PlaySound(skillSoundEffect, nameof(skillSoundEffect));
        if (EngineObject.IsAlive(anim))
            anim.Speed = 1;
        SetTrigger(AnimatorParams.Attack);
        await CallbackBuilder.PollAfter(StrikeToCastSeconds);
        ShowEffect(CastEffect, Transform.Position + castOffset);
        await CallbackBuilder.PollAfter(CastToHitSeconds);
        ShowOnDefender(turn.DefenderStart + strikeOffset);
        turn.Defender.DropHP(turn.Damage, true, true);
        StartUnawaited(PostAttack);
    }

    private void ShowOnDefender(Vector3 position)
    {
        if (!EngineObject.IsAlive(particle))
        {
            Warn($"shows nothing on its target: its {nameof(particle)} is missing.");
            return;
        }
        particle.SetActive(true);
        particle.Transform.Position = position;
    }
}
