using System.Globalization;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mournglade;
using Mournglade.Enemy;

namespace GenericClass;

/// <summary>
/// The enemy's turn: the melee run of the base and of the standard enemies, with the timings of
/// <see cref="Melee"/>, and the pieces every attack is built from (the opening, the endpoint, the
/// hit, effects and sounds). A missing piece of scene data ends its step with a warning.
/// </summary>
public partial class GenericEnemy
{
    /// <summary>The character field a melee enemy runs to, looked up by name.</summary>
    public const string EnemyAttackEndpointField = nameof(GenericPlayer.enemyAttackEndpoint);

    /// <summary>How long every run to the defender takes.</summary>
    public const float RunSeconds = 0.4f;

    /// <summary>How long the slide back takes, and the wait after it.</summary>
    public const float ReturnSeconds = 0.3f;

    /// <summary>Where the hit effect shows, from the defender's position at the start of the turn.</summary>
    public static readonly Vector3 HitEffectOffset = new(0.8f, 1.5f, 0.5f);

    private const float LookToRollSeconds = 0.15f;

    /// <summary>
    /// The enemy's turn, awaited by the battle loop: it completes right after the hit, while the
    /// way back runs on. <paramref name="finalATK"/> is the loop's roll, which no enemy uses: each
    /// rolls its own. It never throws: a failure of the turn is logged and the battle goes on.
    /// </summary>
    public async Task AttackPlayer(AttackController enemyController, Entity playerInstance, int finalATK)
    {
        try
        {
            await AttackTurn(enemyController, playerInstance);
        }
        catch (Exception exception)
        {
            GameLog.Exception(exception);
        }
    }

    /// <summary>
    /// The hit effect over the defender's starting point, the effect's time, then the slide back to
    /// the starting point in 0.3 s ("isRunning" stays off) and 0.3 s more. Nobody awaits it.
    /// </summary>
    public virtual async Task PostAttackPlayer(AttackController enemyController, Vector3 defenderOriginalPosition, Vector3 attackerOriginalPosition)
    {
        var effect = ShowEffect(particleId, defenderOriginalPosition + HitEffectOffset);
        await CallbackBuilder.PollAfter(Melee.EffectSeconds);
        effect?.SetActive(false);
        CharacterAttack.MoveFlat(enemyController.Transform, attackerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.PollAfter(ReturnSeconds);
    }

    /// <summary>The distances and waits of the melee run.</summary>
    protected virtual MeleeTimings Melee => MeleeTimings.Base;

    /// <summary>
    /// The melee run: the opening, a run of 0.4 s to just short of the defender's endpoint, the
    /// strike, the attack sound and the hit, each after its wait of <see cref="Melee"/>.
    /// </summary>
    protected virtual async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (await OpenTurn(enemyController, playerInstance) is not { } turn || AttackEndpoint(turn.Defender) is not { } endpoint)
            return;
        var steps = Melee;
        SetPose(AnimatorParams.IsRunning, true);
        RunTo(enemyController.Transform, endpoint.Position, steps.Offset);
        if (steps.OwnSoundAfter is { } lead)
        {
            await CallbackBuilder.PollAfter(lead);
            PlayRunSound();
        }
        await CallbackBuilder.PollAfter(steps.RunWait);
        SetTrigger(AnimatorParams.Attack);
        await CallbackBuilder.PollAfter(steps.StrikeWait);
        SetPose(AnimatorParams.IsRunning, false);
        await CallbackBuilder.PollAfter(steps.StopWait);
        if (steps.OwnSoundAfter is null)
            PlaySound(attackSoundName);
        if (steps.SoundWait is { } soundWait)
            await CallbackBuilder.PollAfter(soundWait);
        Hit(enemyController, turn);
    }

    /// <summary>The sound of its own that an enemy plays during the run, where its timings have one.</summary>
    protected virtual void PlayRunSound() => Warn("has no sound of its own to play during its run.");

    /// <summary>
    /// The opening of every attack: the defender and the enemy turn to face each other (0.1 s),
    /// 0.15 s, then the roll against the defender's defence, logged, and where both stand. None,
    /// with a warning, when the one to attack is no party member.
    /// </summary>
    protected async Task<TurnOpening?> OpenTurn(AttackController enemyController, Entity playerInstance)
    {
        anim = enemyController.GetComponent<Animator>();
        if (playerInstance is not GenericPlayer defender)
        {
            Warn($"cannot attack {playerInstance.Name}: it is no party member.");
            return null;
        }
        await defender.SmoothLookAt(enemyController.Transform, true);
        await CallbackBuilder.PollAfter(LookToRollSeconds);
        int damage = FinalDamage(defender);
        return new TurnOpening(defender, damage, enemyController.Transform.Position, defender.Transform.Position);
    }

    /// <summary>The point the defender holds for melee enemies; none, with a warning, when it holds none.</summary>
    protected Transform? AttackEndpoint(GenericPlayer defender)
    {
        if (NamedMembers.TryGetField(defender, EnemyAttackEndpointField, out var value) && value is Transform endpoint && EngineObject.IsAlive(endpoint))
            return endpoint;
        Warn($"cannot reach {defender.Name}: it has no enemy attack endpoint.");
        return null;
    }

    /// <summary>Tweens x and z, in 0.4 s, to the point less <paramref name="offset"/> on both; the height stays.</summary>
    protected static void RunTo(Transform mover, Vector3 point, float offset) =>
        CharacterAttack.MoveFlat(mover, point - new Vector3(offset, 0, offset), RunSeconds);

    /// <summary>The defender takes the damage (its death shown at once, the camera shaking); the way back starts, not awaited.</summary>
    protected void Hit(AttackController enemyController, TurnOpening turn)
    {
        turn.Defender.DropHP(turn.Damage, true, true);
        StartUnawaited(() => PostAttackPlayer(enemyController, turn.DefenderStart, turn.AttackerStart));
    }

    /// <summary>Places effect <paramref name="index"/> of the effect table and switches it on; none, with a warning, when the table has no such effect.</summary>
    protected GameObject? ShowEffect(int index, Vector3 position)
    {
        var effects = FXManager.GetInstance()?.generatedPrefabs;
        if (effects is null || index < 0 || index >= effects.Length || !EngineObject.IsAlive(effects[index]))
        {
            Warn($"shows no effect {index}: the effect table has none.");
            return null;
        }
        var effect = effects[index]!;
        effect.Transform.Position = position;
        effect.SetActive(true);
        return effect;
    }

    /// <summary>Plays the audio group's slot once; a slot the group does not have, or that holds no sound, is a warning.</summary>
    protected void PlaySound(string slot)
    {
        if (AudioGroup.GetInstance() is { } audio && EngineObject.IsAlive(audio) && !audio.PlaySoundEffectOnce(slot))
            Warn($"plays no sound: the audio group has none named {slot}.");
    }

    /// <summary>Plays the enemy's own sound through the audio group; a missing one is a warning.</summary>
    protected void PlaySound(AudioSource? source, string what)
    {
        if (source == null)
        {
            Warn($"plays no sound: its {what} holds none.");
            return;
        }
        if (AudioGroup.GetInstance() is { } audio && EngineObject.IsAlive(audio))
            audio.PlaySoundEffectOnce(source);
    }

    private int FinalDamage(GenericPlayer defender)
    {
        int damage = GetDamage();
        int defence = defender.GetFinalDefence();
        int final = damage - defence <= 0 ? 1 : damage - defence;
        GameLog.Log(string.Create(CultureInfo.InvariantCulture, $"[BATTLE] Original Damage: {damage}, DEF: {defence}, Final Damage: {final}."));
        return final;
    }

    /// <summary>What the opening of a turn found: whom to hit, how hard, and where both stood.</summary>
    protected sealed record TurnOpening(GenericPlayer Defender, int Damage, Vector3 AttackerStart, Vector3 DefenderStart);
}
