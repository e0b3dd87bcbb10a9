using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// The base of the bosses. A boss's turn takes its roll against the chosen target's defence and
/// where both stand (<see cref="Aim"/>), draws one number from [0, 1] and runs the first move of
/// its table whose threshold holds (<see cref="DrawMove"/>); each move is one timed sequence on
/// the game clock built from the pieces here. A move on the whole party deals every member the
/// damage worked out against the chosen target's defence. A missing sound, effect or point skips
/// its own step with a warning; the move goes on.
/// </summary>
public abstract class BossEnemy : GenericEnemy
{
    private const float ShakeJump = 9.5f;
    private const float ShakePeriod = 0.42f;
    private const float FallSeconds = 2.5f;
    private const float FallStartSeconds = 0.2f;

    /// <summary>The opening of every boss turn: the roll, the target's final defence, and where the boss and the target stand now; none, with a warning, when the one to attack is no party member.</summary>
    protected BossTurn? Aim(AttackController enemyController, Entity playerInstance)
    {
        anim = enemyController.GetComponent<Animator>();
        if (playerInstance is not GenericPlayer target)
        {
            Warn($"cannot attack {playerInstance.Name}: it is no party member.");
            return null;
        }
        int roll = GetDamage();
        return new BossTurn(enemyController, target, roll, target.GetFinalDefence(), enemyController.Transform.Position, target.Transform.Position);
    }

    /// <summary>Draws the turn's number and takes the first move whose threshold it passes; a draw no row takes is a warning and no move.</summary>
    protected Func<Task> DrawMove(IReadOnlyList<BossMove> moves)
    {
        float draw = World.Random.Value;
        foreach (var move in moves)
        {
            if (move.When.Holds(draw))
                return move.Run;
        }
        Warn($"has no move for the draw {draw}.");
        return () => Task.CompletedTask;
    }

    /// <summary>The target and the boss turn in 0.1 s to face each other; awaited by the moves that face first.</summary>
    protected Task Face(BossTurn turn) => turn.Target.SmoothLookAt(turn.Mover, true);

    protected static Task Wait(float seconds) => CallbackBuilder.SetTimeoutPromise(seconds);

    /// <summary>One hit on the target: its death at once with <paramref name="dieNow"/>, a camera shake with <paramref name="shake"/>.</summary>
    protected static void Strike(BossTurn turn, int damage, bool dieNow, bool shake = true) => turn.Target.DropHP(damage, dieNow, shake);

    /// <summary>One hit, death at once, on every member of the party in party order; fallen members ignore it.</summary>
    protected static void StrikeParty(int damage, bool shake)
    {
        foreach (var member in TeamManager.GetPlayerTeam())
            member.GetComponent<GenericPlayer>()?.DropHP(damage, true, shake);
    }

    /// <summary>The follow camera's Perlin shake of the heavy blows.</summary>
    protected static void ShakeCamera() => FollowCamera.Shake(ShakeJump, ShakePeriod);

    /// <summary>Entry <paramref name="index"/> of the boss's sounds, played once.</summary>
    protected void PlaySound(AudioSource?[] sounds, int index) =>
        PlaySound(index < sounds.Length ? sounds[index] : null, $"sound {index}");

    /// <summary>The playback speed of the boss's state machine.</summary>
    protected void SetSpeed(float speed)
    {
        if (EngineObject.IsAlive(anim))
            anim.Speed = speed;
    }

    /// <summary>Switches a scene object of the boss on at the point; a missing one is a warning.</summary>
    protected void ShowAt(GameObject? shown, Vector3 position, string what)
    {
        if (!EngineObject.IsAlive(shown))
        {
            Warn($"shows no {what}: it has none.");
            return;
        }
        shown.SetActive(true);
        shown.Transform.Position = position;
    }

    protected static void Hide(GameObject? shown)
    {
        if (EngineObject.IsAlive(shown))
            shown.SetActive(false);
    }

    /// <summary>Places effect <paramref name="index"/> of the effect table, turned as given, and switches it on.</summary>
    protected GameObject? ShowEffect(int index, Vector3 position, Vector3 eulerAngles)
    {
        var effect = ShowEffect(index, position);
        if (effect is not null)
            effect.Transform.EulerAngles = eulerAngles;
        return effect;
    }

    protected static void HideEffects(params int[] indexes)
    {
        foreach (int index in indexes)
            CharacterAttack.HideEffect(index);
    }

    /// <summary>Entry <paramref name="index"/> of the boss's own effects; none, with a warning, when it has no such entry.</summary>
    protected EffectPlayer? OwnParticle(int index)
    {
        if (index < entityParticleList.Count && EngineObject.IsAlive(entityParticleList[index]))
            return entityParticleList[index];
        Warn($"has no effect {index} of its own.");
        return null;
    }

    /// <summary>Entry <paramref name="index"/> of a list of scene objects, none beyond its end.</summary>
    protected static GameObject? Entry(GameObject?[] objects, int index) => index < objects.Length ? objects[index] : null;

    /// <summary>
    /// The death of the bosses that fall and stay on the field, once: after 0.2 s the battle
    /// collects their drops (where they have any to give), they fall, and 2.5 s later it is over.
    /// No kill report, no sound, no burst.
    /// </summary>
    protected async Task FallAndStay(bool collectsDrops)
    {
        if (FLAG_DIED)
            return;
        FLAG_DIED = true;
        await Wait(FallStartSeconds);
        if (collectsDrops)
            BattleManager.itemDrops?.AddRange(GetItemDrop());
        SetPose(AnimatorParams.IsDead, true);
        await Wait(FallSeconds);
    }

    /// <summary>What a turn's opening found: whom the boss attacks with what roll against what defence, and where both stood.</summary>
    protected sealed record BossTurn(AttackController Controller, GenericPlayer Target, int Roll, int Defence, Vector3 OwnStart, Vector3 TargetStart)
    {
        /// <summary>What the boss moves: its own object.</summary>
        public Transform Mover => Controller.Transform;

        /// <summary>max(1, trunc(roll × <paramref name="factor"/>) − DEF), the product in single precision as the numbers were tuned.</summary>
        public int Damage(float factor = 1f) => Math.Max(1, (int)(Roll * factor) - Defence);
    }

    /// <summary>A row of a boss's move table: the move runs when the turn's draw passes the threshold.</summary>
    protected sealed record BossMove(DrawThreshold When, Func<Task> Run);
}
