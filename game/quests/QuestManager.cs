using System.Globalization;
using System.Text.Json.Nodes;
using Mg.Engine.Naming;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The quest registry, for the whole process. It keeps the full class names of the quests under
/// way and of the completed ones, makes quest objects from such a name, runs the start and
/// completion protocols with the quests' hooks, keeps the player's objects of the quests under
/// way in step with the names, tells the map dots of the quests under way, and saves both lists
/// as the working save's record "sl_quest": {"ongoing": [names], "completed": [names]}.
/// Nothing here saves by itself after a change: the next save of the working save does.
/// </summary>
public static class QuestManager
{
    /// <summary>The full class name of a quest: its number and its event suffix.</summary>
    public const string QuestClassNameFormat = "Mournglade.Quest.Quest_{0}_{1}";

    private const string QuestNamespace = "Mournglade.Quest";
    private const string LogFormat = "QuestManager | {0}";
    private const float LoadDelaySeconds = 0.5f;

    private static readonly ProcessStatic<List<string>> ongoingNames = new(() => new());
    private static readonly ProcessStatic<List<string>> completedNames = new(() => new());

    /// <summary>Full class names of the quests under way, in the order they were started or loaded.</summary>
    public static List<string> ongoingQuestList
    {
        get => ongoingNames.Value;
        set => ongoingNames.Value = value;
    }

    /// <summary>Full class names of the completed quests, in the order of completion or as loaded.</summary>
    public static List<string> completedQuestList
    {
        get => completedNames.Value;
        set => completedNames.Value = value;
    }

    /// <summary>
    /// A new object of the quest class with this full name. Throws "Cannot find quest type " and
    /// the name when no quest class bears it, "Cannot instantiate quest " and the name when the
    /// class cannot be made. Only quest classes are ever made: the names come from saves.
    /// </summary>
    public static GenericQuest InstantiateQuestObject(string questFullClassName)
    {
        var type = NamedMembers.FindType(questFullClassName);
        if (type is null || type.Namespace != QuestNamespace || !type.IsSubclassOf(typeof(GenericQuest)))
            throw new InvalidOperationException("Cannot find quest type " + questFullClassName);
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException("Cannot instantiate quest " + questFullClassName);
        return (GenericQuest)Activator.CreateInstance(type)!;
    }

    /// <summary><see cref="InstantiateQuestObject(string)"/> of the quest with this number and event suffix.</summary>
    public static GenericQuest InstantiateQuestObject(int questId, string relatedEvent) =>
        InstantiateQuestObject(QuestClassName(questId, relatedEvent));

    /// <summary>Whether the quest with this full class name is under way.</summary>
    public static bool IsOnGoingQuest(string questClassName) => ongoingQuestList.Contains(questClassName);

    /// <summary>
    /// Starts the quest unless it is under way, completed and not repeatable, or refuses to
    /// start; true when it was started. A name without a quest class fails before anything changes.
    /// </summary>
    public static async Task<bool> StartQuest(string questFullClassName)
    {
        var quest = InstantiateQuestObject(questFullClassName);
        if (ongoingQuestList.Contains(questFullClassName))
            return false;
        if (completedQuestList.Contains(questFullClassName) && !quest.GetIsRepeatable())
            return false;
        if (!quest.CanStart(MourngladePlayer.GetInstance()))
            return false;
        await quest.JustBeforeStart(MourngladePlayer.GetInstance());
        ongoingQuestList.Add(questFullClassName);
        quest.OnStart(MourngladePlayer.GetInstance());
        await quest.JustAfterStart(MourngladePlayer.GetInstance());
        RefreshAfterChange();
        return true;
    }

    /// <summary><see cref="StartQuest(string)"/> of the quest with this number and event suffix.</summary>
    public static Task<bool> StartQuest(int questId, string storylineCode) => StartQuest(QuestClassName(questId, storylineCode));

    /// <summary>
    /// Completes the quest when it is under way and may be submitted; true when it was completed.
    /// A name that is not under way answers false without a look at its class; one under way
    /// without a quest class fails before anything changes. A completed quest is listed once.
    /// </summary>
    public static async Task<bool> CompleteQuest(string questClassName)
    {
        if (!ongoingQuestList.Contains(questClassName))
            return false;
        var quest = InstantiateQuestObject(questClassName);
        if (!quest.CanSubmit(MourngladePlayer.GetInstance()))
            return false;
        await quest.JustBeforeSubmit(MourngladePlayer.GetInstance());
        ongoingQuestList.Remove(questClassName);
        if (!completedQuestList.Contains(questClassName))
            completedQuestList.Add(questClassName);
        quest.OnSubmit(MourngladePlayer.GetInstance());
        await quest.JustAfterSubmit(MourngladePlayer.GetInstance());
        RefreshAfterChange();
        return true;
    }

    /// <summary><see cref="CompleteQuest(string)"/> of the quest with this number and event suffix.</summary>
    public static Task<bool> CompleteQuest(int questId, string storylineCode) => CompleteQuest(QuestClassName(questId, storylineCode));

    /// <summary>The map dots of the quests under way, each once, in the order they first appear.</summary>
    public static List<string> ComputeAppearingDots()
    {
        var dots = new List<string>();
        foreach (var quest in InstantiateOngoingQuests())
        {
            foreach (string dot in quest.dotsToBeAppeared)
            {
                if (!dots.Contains(dot))
                    dots.Add(dot);
            }
        }
        return dots;
    }

    /// <summary>Whether the map dot belongs to a quest under way.</summary>
    public static bool ShouldDotAppear(string name) => ComputeAppearingDots().Contains(name);

    /// <summary>Writes both lists to the working save.</summary>
    public static void SaveQuestCompletionDetails()
    {
        var record = new JsonObject
        {
            ["ongoing"] = NameArray.From(ongoingQuestList),
            ["completed"] = NameArray.From(completedQuestList),
        };
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_QUEST, record);
        GameLog.Log(string.Format(LogFormat, "Quest progress saved."));
        QuestHintRefresh();
    }

    /// <summary>Empties both lists and saves them; the player's objects are left as they are.</summary>
    public static void ResetQuestList()
    {
        ongoingQuestList.Clear();
        completedQuestList.Clear();
        SaveQuestCompletionDetails();
    }

    /// <summary>
    /// Starts reading both lists from the working save and returns at once: half a second later
    /// they are replaced by the saved ones, or, with no record, emptied and saved empty.
    /// </summary>
    public static void InitQuestList() => _ = ILoadQuestListFromFile();

    /// <summary>
    /// Before a new game, a continue or a load: no quest under way or completed, names and the
    /// player's objects alike, until the working save fills them again.
    /// </summary>
    public static void ForgetRun()
    {
        ongoingNames.Reset();
        completedNames.Reset();
        MourngladePlayer.SetOnGoingQuestListStatic(new List<GenericQuest>());
    }

    private static string QuestClassName(int questId, string storylineCode) =>
        string.Format(CultureInfo.InvariantCulture, QuestClassNameFormat, questId, storylineCode);

    // After a start or a completion: the player's objects follow the names, and the hint its dots.
    private static void RefreshAfterChange()
    {
        MourngladePlayer.SetOnGoingQuestListStatic(InstantiateOngoingQuests());
        QuestHintRefresh();
    }

    // A map without the quest hint simply has nothing to refresh.
    private static void QuestHintRefresh() =>
        GameWorld.Current.Hierarchy.Find(ObjectNames.QuestHint)?.GetComponent<QuestHintController>()?.Refresh();

    // Nobody awaits the load, so its failures end here, in the log.
    private static async Task ILoadQuestListFromFile()
    {
        try
        {
            await CallbackBuilder.SetTimeoutPromise(LoadDelaySeconds);
            LoadQuestListFromFile();
        }
        catch (Exception exception)
        {
            GameLog.Exception(exception);
        }
    }

    // Each list is read alone: a record that lost one keeps the other.
    private static void LoadQuestListFromFile()
    {
        var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_QUEST, SaveLoadManager.WorkingSuffix);
        var ongoing = SavedList(record, "ongoing");
        var completed = SavedList(record, "completed");
        if (ongoing is not null || completed is not null)
        {
            ReadSavedLists(record!, ongoing ?? [], completed ?? []);
            return;
        }
        if (record is not null)
        {
            GameLog.Log(string.Format(LogFormat, $"The saved quests {record.ToJsonString()} hold neither list; they read as absent."));
            RecordSetAside.Keep(SaveLoadManager.SL_QUEST + SaveLoadManager.WorkingSuffix, record.ToJsonString());
        }
        GameLog.Log(string.Format(LogFormat, "No progress saved."));
        ongoingQuestList = new List<string>();
        completedQuestList = new List<string>();
        MourngladePlayer.SetOnGoingQuestListStatic(new List<GenericQuest>());
        SaveQuestCompletionDetails();
    }

    private static bool IsRepeatable(string name)
    {
        try
        {
            return InstantiateQuestObject(name).GetIsRepeatable();
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static JsonArray? SavedList(JsonNode? record, string field)
    {
        if (record is not JsonObject fields || !fields.TryGetPropertyValue(field, out var list))
            return null;
        if (list is JsonArray names)
            return names;
        GameLog.Log(string.Format(LogFormat, $"The saved \"{field}\" {list?.ToJsonString() ?? "null"} is not a list of quest names; it reads as empty."));
        return null;
    }

    // A name without a quest class stays under way (a later version may bring the class back);
    // only its object is missing from the player's list. A name is kept once, and a quest in both
    // lists was completed, unless it is one that can be taken again.
    private static void ReadSavedLists(JsonNode record, JsonArray ongoing, JsonArray completed)
    {
        GameLog.Log(string.Format(LogFormat, $"Save: {record.ToJsonString()}."));
        completedQuestList = SavedNames(completed, "completed").Distinct().ToList();
        ongoingQuestList = new List<string>();
        foreach (string name in SavedNames(ongoing, "ongoing").Distinct())
        {
            if (completedQuestList.Contains(name) && !IsRepeatable(name))
                GameLog.Log(string.Format(LogFormat, $"{name} is saved both under way and completed; it counts as completed."));
            else
                ongoingQuestList.Add(name);
        }
        MourngladePlayer.SetOnGoingQuestListStatic(InstantiateOngoingQuests());
        GameLog.Log("Set OnGoing Quest.");
    }

    // The objects of the quests under way. A name without a quest class (kept from a save) is
    // passed over with a log line wherever the objects are needed.
    private static List<GenericQuest> InstantiateOngoingQuests()
    {
        var quests = new List<GenericQuest>();
        foreach (string name in ongoingQuestList)
        {
            try
            {
                quests.Add(InstantiateQuestObject(name));
            }
            catch (InvalidOperationException exception)
            {
                GameLog.Log(string.Format(LogFormat, $"{exception.Message}: it stays under way without a quest object."));
            }
        }
        return quests;
    }

    // The save always writes arrays of names; anything else in them is skipped with a log line.
    private static List<string> SavedNames(JsonArray names, string field) =>
        NameArray.Read(names, name =>
            GameLog.Log(string.Format(LogFormat, $"Skipping {name?.ToJsonString() ?? "null"} in \"{field}\": it is not a quest name.")));
}
