using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// What the characters' normal attacks are built from: the point where a melee attacker
/// stands before an enemy, the hit, the shared effect table, the dash and the way back, and the
/// tails that run on after an attack has completed. Waits of attacks are real-time delays.
/// </summary>
internal static class CharacterAttack
{
    /// <summary>The enemy field a melee attacker looks up by name.</summary>
    public const string EndpointField = "playerAttackEndpoint";

    /// <summary>How long every melee dash to the enemy takes.</summary>
    public const float DashSeconds = 0.4f;

    /// <summary>Where most hit effects appear, from the enemy's position before the attack.</summary>
    public static readonly Vector3 HitOffset = new(0.8f, 1.5f, 0.5f);

    /// <summary>Where hits on a tall enemy appear, from its endpoint.</summary>
    public static readonly Vector3 TallEnemyImpact = new(0, 1.5f, 0);

    // The boss Latina is tall: hits on her show above the point where attackers stand.
    private const string RaisedImpactEnemy = "Latina";

    /// <summary>
    /// Where a melee attacker stands to strike: the point the enemy's entity holds in its field
    /// "playerAttackEndpoint". None when the enemy has no entity, its class no such field, or the
    /// field no point; the attack then ends without a hit.
    /// </summary>
    public static Transform? Endpoint(GameObject enemy) =>
        enemy.GetComponent<Entity>() is { } entity && NamedMembers.TryGetField(entity, EndpointField, out var point) && point is Transform endpoint && EngineObject.IsAlive(endpoint)
            ? endpoint
            : null;

    /// <summary>Whether the enemy's entity class has the field "playerAttackEndpoint", whatever it holds: ranged attacks only test that.</summary>
    public static bool HasEndpointField(GameObject enemy) =>
        enemy.GetComponent<Entity>() is { } entity && NamedMembers.TryGetField(entity, EndpointField, out _);

    /// <summary>The hit of a normal attack: the enemy's own damage handling, with its death at once and a camera shake.</summary>
    public static void Hit(GameObject enemy, int damage) => enemy.GetComponent<Entity>()?.DropHP(damage, true, true);

    /// <summary>1.5 above the endpoint for Latina, otherwise the enemy's start position plus <paramref name="offset"/>.</summary>
    public static Vector3 ImpactPoint(GameObject enemy, Vector3 endpoint, Vector3 enemyStart, Vector3 offset) =>
        IsTallEnemy(enemy) ? endpoint + TallEnemyImpact : enemyStart + offset;

    /// <summary>Whether effects that land on the enemy are placed from its endpoint instead of its position.</summary>
    public static bool IsTallEnemy(GameObject enemy) => enemy.Name == RaisedImpactEnemy;

    /// <summary>Effect <paramref name="index"/> of the effect table; none without a table or an entry.</summary>
    public static GameObject? Effect(int index)
    {
        var effects = FXManager.GetInstance()?.generatedPrefabs;
        return effects is not null && index < effects.Length && EngineObject.IsAlive(effects[index]) ? effects[index] : null;
    }

    /// <summary>Puts effect <paramref name="index"/> at the point (turned as given) and switches it on, which plays it.</summary>
    public static void ShowEffect(int index, Vector3 position, Vector3? eulerAngles = null)
    {
        if (Effect(index) is not { } effect)
            return;
        effect.Transform.Position = position;
        if (eulerAngles is { } angles)
            effect.Transform.EulerAngles = angles;
        effect.SetActive(true);
    }

    /// <summary>Switches effect <paramref name="index"/> off, whoever switched it on.</summary>
    public static void HideEffect(int index) => Effect(index)?.SetActive(false);

    /// <summary>Plays the character's own sound once, when it has one and the audio group exists.</summary>
    public static void PlaySound(AudioSource? source)
    {
        if (source != null && AudioGroup.GetInstance() is { } audio && EngineObject.IsAlive(audio))
            audio.PlaySoundEffectOnce(source);
    }

    /// <summary>Plays the audio group's sound slot once.</summary>
    public static void PlaySound(string slot)
    {
        if (AudioGroup.GetInstance() is { } audio && EngineObject.IsAlive(audio))
            audio.PlaySoundEffectOnce(slot);
    }

    /// <summary>Tweens x and z to the point's in <paramref name="seconds"/>; the height stays.</summary>
    public static void MoveFlat(Transform mover, Vector3 point, float seconds)
    {
        mover.MoveXTo(point.X, seconds);
        mover.MoveZTo(point.Z, seconds);
    }

    /// <summary>Tweens x, z and y back to the point's in <paramref name="seconds"/>.</summary>
    public static void MoveBack(Transform mover, Vector3 point, float seconds)
    {
        MoveFlat(mover, point, seconds);
        mover.MoveYTo(point.Y, seconds);
    }

    /// <summary>
    /// Completes <paramref name="offset"/> s after the figure has left the state "Attack Run";
    /// a figure without a state machine only waits the offset.
    /// </summary>
    public static Task WaitForAttackRun(Animator? anim, float offset) =>
        anim is null ? CallbackBuilder.SetTimeoutPromise(offset) : CallbackBuilder.WaitForAnimationPromise(anim, AnimatorStates.AttackRun, offset);

    /// <summary>Lets an attack's tail run on without being awaited; a failure in it is logged instead of lost.</summary>
    public static async void Detach(Task tail)
    {
        try
        {
            await tail;
        }
        catch (Exception exception)
        {
            GameLog.Exception(exception);
        }
    }
}
