using GenericClass;
using Manager;

namespace Mournglade.Enemy;

/// <summary>
/// What an enemy of the roster drops when it dies: a rule that names item ids, each made into a
/// new unit every time it is asked, so two drops of one id are two units.
/// </summary>
public sealed class DropRule
{
    private readonly Func<IReadOnlyList<string>> ids;

    private DropRule(Func<IReadOnlyList<string>> ids) => this.ids = ids;

    /// <summary>Nothing.</summary>
    public static DropRule None { get; } = new(() => []);

    /// <summary>The item, unless a uniform draw from [0, 1] comes up exactly 0.</summary>
    public static DropRule Draw(string id) => new(() => GameWorld.Current.Random.Value > 0 ? [id] : []);

    /// <summary>These items, in this order, every time.</summary>
    public static DropRule Always(params string[] ids) => new(() => ids);

    /// <summary>The items listed for the loaded scene; nothing in any other scene.</summary>
    public static DropRule ByScene(params (string Scene, string[] Ids)[] scenes) => new(() =>
    {
        string loaded = GameWorld.Current.Scenes.CurrentSceneName;
        return scenes.FirstOrDefault(scene => scene.Scene == loaded).Ids ?? [];
    });

    /// <summary>The item while the quest with that full class name is under way; the question and its answer are logged.</summary>
    public static DropRule WhileQuestOngoing(string questClassName, string id) => new(() =>
    {
        GameLog.Log($"QuestManager.IsOnGoingQuest (\"{questClassName}\"): {QuestManager.IsOnGoingQuest(questClassName)}");
        return QuestManager.IsOnGoingQuest(questClassName) ? [id] : [];
    });

    /// <summary>
    /// The item while <paramref name="eventCode"/> is the last completed story event, once per save:
    /// the first drop sets the save's flag, and with the flag set there is none.
    /// </summary>
    public static DropRule OncePerSave(string eventCode, string flag, string id) => new(() =>
    {
        if (MourngladeInstance.EventTree.completedEventCode != MourngladeInstance.EventTree.Search(eventCode) || SaveBasedToggleManager.GetBoolean(flag))
            return [];
        SaveBasedToggleManager.SetBoolean(flag, true);
        return [id];
    });

    /// <summary>New units of the rule's items, in its order.</summary>
    public List<GenericItem> Make() => ids().Select(InventoryManager.InstantiateItemInstance).OfType<GenericItem>().ToList();
}
