using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Soldier B, a guest who joins at the strength the story gives him: he never levels up once he
/// has a record, wears nothing from the inventory, and never puts his sword away.
/// </summary>
public class Character_SoldierB : GenericPlayer
{
    public const string RecordKey = SaveLoadManager.SL_SOLDIERB;

    private static Character_SoldierB? instance;

    /// <summary>Logs the record at every save.</summary>
    public bool enableDebug = true;

    /// <summary>Never fetched: his attack takes the state machine it needs.</summary>
    public Animator? anim;

    /// <summary>The last loaded soldier B; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_SoldierB? GetInstance() => instance;

    /// <summary>
    /// Every load: the record, held at his level (at once, and again at 0.5 s), and the saved
    /// place at 0.5 s while a loaded save asks for it. The equipment ids are kept, not worn.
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
    }

    public override void OnSave(int index)
    {
        var record = SaveAttributeRecord(RecordKey);
        if (enableDebug)
            GameLog.Log($"[SoldierB] Saving SoldierB attributes. {record.ToJsonString()}");
    }

    /// <summary>His sword stays in his hand: nothing hides it through this.</summary>
    public override void HideWeapon()
    {
    }

    public override Task AttackEnemyAnimation(GameObject enemy, int finalATK) => SoldierMoves.Attack(this, enemy, finalATK);

    /// <summary>The attack's tail: the hit effect and the way back.</summary>
    public Task PostAttack(Vector3 enemyOriginalPosition, Vector3 playerOriginalPosition, GameObject player) =>
        SoldierMoves.PostAttack(enemyOriginalPosition, playerOriginalPosition, player);

    internal static void ResetForNewProcess() => instance = null;
}
