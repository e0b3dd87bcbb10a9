using GenericClass;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The static state of the running battle, which screens, skills, enemies and items read, and the
/// operations on it; the turn loop itself is in BattleManager.Turns.cs. Between battles the lists
/// are none; combatants that fall leave them at once (a character or enemy at 0 HP removes itself).
/// </summary>
public static partial class BattleManager
{
    /// <summary>Battle status: neither side is beaten yet.</summary>
    public const int Ongoing = 0;

    /// <summary>Battle status: a party member and no enemy is alive.</summary>
    public const int Won = 1;

    /// <summary>Battle status: no party member is alive, or nobody is left in the turn order.</summary>
    public const int Lost = 2;

    /// <summary>Battle status: the party got away.</summary>
    public const int Escaped = -1;

    /// <summary>The payload key of "MSG_BATTLE_LeaveBattle".</summary>
    public const string BattleStatusKey = "battleStatus";

    private const string EnemyListName = "enemy";

    private static readonly ProcessStatic<List<GameObject>?> partySide = new();
    private static readonly ProcessStatic<List<GameObject>?> enemySide = new();
    private static readonly ProcessStatic<Transform?> ring = new();
    private static readonly ProcessStatic<List<AttackController>?> turnOrder = new();
    private static readonly ProcessStatic<int> turn = new(0);
    private static readonly ProcessStatic<GenericPlayer?> actingMember = new();
    private static readonly ProcessStatic<bool> running = new(false);
    private static readonly ProcessStatic<bool> escapeRequest = new(false);
    private static readonly ProcessStatic<bool> battleLost = new(false);
    private static readonly ProcessStatic<List<GenericItem>?> collectedDrops = new(() => new List<GenericItem>());

    /// <summary>The party members still in the battle, in party order; none between battles.</summary>
    public static List<GameObject>? _player
    {
        get => partySide.Value;
        set => partySide.Value = value;
    }

    /// <summary>The enemies still in the battle, in the ring's order; none between battles.</summary>
    public static List<GameObject>? _enemy
    {
        get => enemySide.Value;
        set => enemySide.Value = value;
    }

    /// <summary>The ring of the running battle, set by its stager; its child "Camera_Temp_EndPoint" is the battle's camera point. None between battles.</summary>
    public static Transform? currentBattleRing
    {
        get => ring.Value;
        set => ring.Value = value;
    }

    /// <summary>The turn order: one controller per living combatant; none between battles.</summary>
    public static List<AttackController>? priorityList
    {
        get => turnOrder.Value;
        set => turnOrder.Value = value;
    }

    /// <summary>The index in <see cref="priorityList"/> of the combatant whose turn runs.</summary>
    public static int currentTurn
    {
        get => turn.Value;
        set => turn.Value = value;
    }

    /// <summary>The acting party member; none while an enemy acts and between battles.</summary>
    public static GenericPlayer? currentPlayersTurn
    {
        get => actingMember.Value;
        set => actingMember.Value = value;
    }

    /// <summary>True while the turn loop runs.</summary>
    public static bool inBattle
    {
        get => running.Value;
        set => running.Value = value;
    }

    /// <summary>The escape command's request; the loop ends the battle as escaped after the turn, where the battle allows it.</summary>
    public static bool FLAG_ESCAPE
    {
        get => escapeRequest.Value;
        set => escapeRequest.Value = value;
    }

    /// <summary>What the fallen enemies dropped in the last battle, for the ring to hand out after a win; emptied when a battle starts.</summary>
    public static List<GenericItem>? itemDrops
    {
        get => collectedDrops.Value;
        set => collectedDrops.Value = value;
    }

    /// <summary>Set when a battle is lost; battles never clear it, the title and game-over scenes do.</summary>
    public static bool FLAG_GAMEOVER
    {
        get => battleLost.Value;
        set => battleLost.Value = value;
    }

    /// <summary>Before a new game, a continue, a load or a retry: the lost battle no longer counts.</summary>
    public static void ForgetLostBattle() => battleLost.Reset();

    /// <summary>
    /// The status of the turn order: <see cref="Lost"/> when it is empty (or there is no battle);
    /// otherwise <see cref="Ongoing"/> while both sides have someone alive, <see cref="Won"/> when
    /// only the party has, <see cref="Lost"/> when the party has nobody.
    /// </summary>
    public static int GetBattleStatus()
    {
        if (priorityList is not { Count: > 0 } order)
            return Lost;
        bool partyAlive = order.Exists(controller => IsAlive(controller, Entity.PartyMemberType));
        bool enemyAlive = order.Exists(controller => IsAlive(controller, Entity.EnemyType));
        return partyAlive && enemyAlive ? Ongoing : partyAlive ? Won : Lost;
    }

    /// <summary>Highest DEX first; equal DEX keeps the earlier order.</summary>
    public static void SortPriorityList()
    {
        if (priorityList is not null)
            priorityList = priorityList.OrderByDescending(controller => controller.GetDex()).ToList();
    }

    /// <summary>
    /// A revived member rejoins: its object goes to the end of the party's list and its turn
    /// controller to the end of the turn order, which is sorted again by DEX, so it acts after
    /// everyone of equal DEX. Between battles there are no lists to join.
    /// </summary>
    public static void AddPlayerBackToBattle(GenericPlayer player)
    {
        _player?.Add(player.GameObject);
        if (priorityList is null || player.GetComponent<AttackController>() is not { } controller)
            return;
        priorityList.Add(controller);
        SortPriorityList();
    }

    /// <summary>
    /// Every enemy of the battle takes <paramref name="amount"/> (its death shown at once, the camera
    /// shaking), then the camera shakes once more. Each removes itself from the lists when it falls.
    /// </summary>
    public static void AllEnemiesDropHP(int amount)
    {
        foreach (var enemy in (_enemy ?? []).ToArray())
            enemy.GetComponent<GenericEnemy>()?.DropHP(amount, true, true);
        FollowCamera.EZShake(1f);
    }

    /// <summary>Where the object stands in the enemies' list when <paramref name="listName"/> is "enemy", otherwise in the party's; -1 when absent.</summary>
    public static int GetIndexOfList(string listName, GameObject? obj)
    {
        var list = listName == EnemyListName ? _enemy : _player;
        return obj is null || list is null ? -1 : list.IndexOf(obj);
    }

    /// <summary>Some item dropped in the battle has the identifier <paramref name="itemIdentifier"/>.</summary>
    public static bool IsItemDropContains(string itemIdentifier) =>
        itemDrops?.Exists(item => item.GetItemIdentificationString() == itemIdentifier) == true;

    /// <summary>Logs the turn order by object name.</summary>
    public static void PrintPriorityList() =>
        GameLog.Log("Priority List: " + string.Concat((priorityList ?? []).Select(controller => controller.Name + ", ")));

    /// <summary>Takes a fallen combatant out of both of its lists; what is not there stays unchanged.</summary>
    internal static void RemoveFallen(List<GameObject>? side, Component fallen)
    {
        side?.Remove(fallen.GameObject);
        if (fallen.GetComponent<AttackController>() is { } controller)
            priorityList?.Remove(controller);
    }

    private static bool IsAlive(AttackController controller, int type) =>
        controller.GetEntity() is { } entity && entity.type == type && entity.playerHP > 0;
}
