using GenericClass;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The static state of the running battle. Between battles the lists are none; combatants that
/// fall leave them at once (a character or enemy at 0 HP removes itself).
/// </summary>
public static class BattleManager
{
    private static readonly ProcessStatic<List<GameObject>?> partySide = new();
    private static readonly ProcessStatic<List<GameObject>?> enemySide = new();
    private static readonly ProcessStatic<List<AttackController>?> turnOrder = new();
    private static readonly ProcessStatic<List<GenericItem>?> collectedDrops = new();
    private static readonly ProcessStatic<bool> battleLost = new(false);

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

    /// <summary>The turn order: one controller per living combatant; none between battles.</summary>
    public static List<AttackController>? priorityList
    {
        get => turnOrder.Value;
        set => turnOrder.Value = value;
    }

    /// <summary>What the fallen enemies dropped in the running battle, for the ring to hand out after a win; none between battles.</summary>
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

    /// <summary>Takes a fallen combatant out of both of its lists; what is not there stays unchanged.</summary>
    internal static void RemoveFallen(List<GameObject>? side, Component fallen)
    {
        side?.Remove(fallen.GameObject);
        if (fallen.GetComponent<AttackController>() is { } controller)
            priorityList?.Remove(controller);
    }

    /// <summary>
    /// A revived member rejoins: its object goes to the end of the party's list and its turn
    /// controller to the end of the turn order, which is sorted again by DEX. Between battles
    /// there are no lists to join.
    /// </summary>
    public static void AddPlayerBackToBattle(GenericPlayer player)
    {
        _player?.Add(player.GameObject);
        if (priorityList is null || player.GetComponent<AttackController>() is not { } controller)
            return;
        priorityList.Add(controller);
        SortPriorityList();
    }

    /// <summary>Highest DEX first; equal DEX keeps the earlier order.</summary>
    public static void SortPriorityList()
    {
        if (priorityList is not null)
            priorityList = priorityList.OrderByDescending(controller => controller.GetEntity()?.DEX ?? 0).ToList();
    }

}
