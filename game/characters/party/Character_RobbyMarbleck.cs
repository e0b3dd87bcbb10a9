using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// RobbyMarbleck, the guest fighter with two daggers (not the robot companion): he never levels
/// up once he has a record, wears nothing from the inventory, and has one skill. His state
/// machine is never fetched: his attack takes the one it needs.
/// </summary>
public class Character_RobbyMarbleck() : GuestCharacter(RecordKey, CharacterNames.RobbyMarbleck)
{
    public const string RecordKey = SaveLoadManager.SL_ROBBYMARBLECK_ATTRIBUTE;

    private const int HitEffect = 11;
    private const float HitWait = 0.15f;
    private const float AfterHitWait = 1f;
    private const float EffectSeconds = 0.68f;
    private const float ReturnSeconds = 0.6f;

    private static readonly Vector3 hitOffset = new(0.8f, 1.3f, 0.5f);

    private static readonly ProcessStatic<Character_RobbyMarbleck?> instance = new();

    public AudioSource? sfxNormalAttack;

    /// <summary>Played by his skill.</summary>
    public AudioSource? sfxSkillA;

    /// <summary>The last loaded RobbyMarbleck; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_RobbyMarbleck? GetInstance() => instance.Value;

    public static void SetInstance(Character_RobbyMarbleck newinstance) => instance.Value = newinstance;

    /// <summary>Every load: the guest's load, then his skill.</summary>
    public override void OnLoad(int index)
    {
        instance.Value = this;
        base.OnLoad(index);
        playerSkill = [new Skill_Robby_A()];
    }

    /// <summary>
    /// The normal attack: turn to the enemy, the sound and a 0.4 s dash to its attack endpoint,
    /// the strike, the hit 0.15 s later; completes 1 s after the hit while the way back runs on.
    /// </summary>
    public override async Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        await SmoothLookAt(enemy.Transform, true);
        var enemyStart = enemy.Transform.Position;
        var start = Transform.Position;
        var stateMachine = StateMachine();
        stateMachine?.SetBool(AnimatorParams.IsAttackMove, true);
        if (CharacterAttack.Endpoint(enemy) is not { } endpoint)
            return;
        CharacterAttack.PlaySound(sfxNormalAttack);
        CharacterAttack.MoveFlat(Transform, endpoint.Position, CharacterAttack.DashSeconds);
        await CallbackBuilder.PollAfter(CharacterAttack.DashSeconds);
        stateMachine?.SetTrigger(AnimatorParams.Attack);
        stateMachine?.SetBool(AnimatorParams.IsAttackMove, false);
        await CallbackBuilder.PollAfter(HitWait);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.Detach(PostAttack(enemyStart, start, GameObject));
        await CallbackBuilder.PollAfter(AfterHitWait);
    }

    /// <summary>The attack's tail: the hit effect for 0.68 s, then back on the ground plane in 0.6 s, then 1 s.</summary>
    public async Task PostAttack(Vector3 enemyOriginalPosition, Vector3 playerOriginalPosition, GameObject player)
    {
        CharacterAttack.ShowEffect(HitEffect, enemyOriginalPosition + hitOffset);
        await CallbackBuilder.PollAfter(EffectSeconds);
        CharacterAttack.HideEffect(HitEffect);
        CharacterAttack.MoveFlat(player.Transform, playerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.PollAfter(AfterHitWait);
    }
}
