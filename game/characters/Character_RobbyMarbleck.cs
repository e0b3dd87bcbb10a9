using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// RobbyMarbleck, the guest fighter with two daggers (not the robot companion): he never levels
/// up once he has a record, wears nothing from the inventory, and has one skill.
/// </summary>
public class Character_RobbyMarbleck : GenericPlayer
{
    public const string RecordKey = SaveLoadManager.SL_ROBBYMARBLECK_ATTRIBUTE;

    private const int HitEffect = 11;
    private const float HitWait = 0.15f;
    private const float AfterHitWait = 1f;
    private const float EffectSeconds = 0.68f;
    private const float ReturnSeconds = 0.6f;

    private static readonly Vector3 hitOffset = new(0.8f, 1.3f, 0.5f);

    private static Character_RobbyMarbleck? instance;

    /// <summary>Logs the record at every save.</summary>
    public bool enableDebug = true;

    public AudioSource? sfxNormalAttack;

    /// <summary>Played by his skill.</summary>
    public AudioSource? sfxSkillA;

    /// <summary>Never fetched: his attack takes the state machine it needs.</summary>
    public Animator? anim;

    /// <summary>The last loaded RobbyMarbleck; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_RobbyMarbleck? GetInstance() => instance;

    /// <summary>
    /// Every load: the record, held at his level (at once, and again at 0.5 s), the saved place at
    /// 0.5 s while a loaded save asks for it, and his skill. The equipment ids are kept, not worn.
    /// </summary>
    public override void OnLoad(int index)
    {
        instance = this;
        var record = SaveLoadManager.LoadJSON(RecordKey, SaveLoadManager.WorkingSuffix);
        Vector3? savedPosition = null;
        if (record is not null)
        {
            LoadAttr(record);
            CharacterGrowth.HoldGuestLevel(this, record);
            if (MourngladeInstance.FLAG_ShouldCharacterLoadPosition)
                savedPosition = ReadSavedPosition(record);
        }
        StartPlacementTimer(savedPosition);
        StartReapplyTimer(record);
        playerSkill = [new Skill_Robby_A()];
    }

    public override void OnSave(int index)
    {
        var record = SaveAttributeRecord(RecordKey);
        if (enableDebug)
            GameLog.Log($"[RobbyMarbleck] Saving RobbyMarbleck attributes. {record.ToJsonString()}");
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
        stateMachine?.SetBool(CharacterAttack.AttackMoveBool, true);
        if (CharacterAttack.Endpoint(enemy) is not { } endpoint)
            return;
        CharacterAttack.PlaySound(sfxNormalAttack);
        CharacterAttack.MoveFlat(Transform, endpoint.Position, CharacterAttack.DashSeconds);
        await CallbackBuilder.SetTimeoutPromise(CharacterAttack.DashSeconds);
        stateMachine?.SetTrigger(CharacterAttack.AttackTrigger);
        stateMachine?.SetBool(CharacterAttack.AttackMoveBool, false);
        await CallbackBuilder.SetTimeoutPromise(HitWait);
        CharacterAttack.Hit(enemy, finalATK);
        CharacterAttack.Detach(PostAttack(enemyStart, start, GameObject));
        await CallbackBuilder.SetTimeoutPromise(AfterHitWait);
    }

    /// <summary>The attack's tail: the hit effect for 0.68 s, then back on the ground plane in 0.6 s, then 1 s.</summary>
    public async Task PostAttack(Vector3 enemyOriginalPosition, Vector3 playerOriginalPosition, GameObject player)
    {
        CharacterAttack.ShowEffect(HitEffect, enemyOriginalPosition + hitOffset);
        await CallbackBuilder.SetTimeoutPromise(EffectSeconds);
        CharacterAttack.HideEffect(HitEffect);
        CharacterAttack.MoveFlat(player.Transform, playerOriginalPosition, ReturnSeconds);
        await CallbackBuilder.SetTimeoutPromise(AfterHitWait);
    }

    internal static void ResetForNewProcess() => instance = null;
}
