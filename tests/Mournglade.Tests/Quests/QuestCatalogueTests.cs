/*
 * Holds a table of the quests the game should have and checks the quest classes and the catalogue
 * against it. Quests() feeds one theory case per row and, through ClassesOfTheTable, the checks on
 * the whole set, so expected names, their order and map dots have one source. Other tests look up
 * the text keys in the language file and take quests through a start and a completion. A quest
 * added to the game needs a row at the same place as in CatalogueQuest.Catalogue, and the expected
 * totals further down depend on the number of rows.
 */
using System.Text.Json;
using Mg.Engine.Resources;
using Mournglade.Quest;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Quests;

/// <summary>Every quest class against the catalogue, its names made and read back, and the texts behind its keys.</summary>
public class QuestCatalogueTests
{
    private const string Namespace = "Mournglade.Quest.";
    private static readonly string[] languages = ["tc", "sc", "en", "kr", "jp"];
    /// <summary>
    /// Left out of the immediate hand-in test, since their completion waits for kills or items.
    /// </summary>
    private static readonly string[] progressQuests = ["Quest_304_3D", "Quest_888_88", "Quest_902_9B"];

    public QuestCatalogueTests() => GameProcess.ResetForNewProcess();

    // The quests as the story knows them: class, log name, map dot.
    public static TheoryData<string, string, string?> Quests() => new()
    {
        { "Quest_101_1", "quest_101_1", "Map_060_0001" },
        { "Quest_201_2", "quest_201_2", "Map_032_0001" },
        { "Quest_301_3A", "quest_301_3A", "BU_01_0001" },
        { "Quest_302_3B", "quest_302_3B", "BU_01_0001" },
        { "Quest_303_3C", "quest_303_3C", "BU_01_0002" },
        { "Quest_304_3D", "quest_304_3D", "Map_025_0001" },
        { "Quest_401_4A2", "quest_401_4A2", "BU_01_0003" },
        { "Quest_501_5B", "quest_501_5B", "BU_01_0001" },
        { "Quest_502_5C", "quest_502_5C", "BU_01_0004" },
        { "Quest_601_5D", "quest_601_5D", "TP_02_0001" },
        { "Quest_602_6C", "quest_602_6C", "MT_01_0001" },
        { "Quest_701_7B", "quest_701_7B", "MT_01_0001" },
        { "Quest_702_7C1", "quest_702_7c1", "MT_01_0001" },
        { "Quest_703_7C2", "quest_703_7c2", "Map_044_0001" },
        { "Quest_704_7D1", "quest_704_7d1", "Map_044_0001" },
        { "Quest_705_7D2", "quest_705_7d2", "Map_044_b1_02_0001" },
        { "Quest_801_8B", "quest_801_8b", "Map_044_0002" },
        { "Quest_802_8C", "quest_802_8c", "MT_01_0001" },
        { "Quest_888_88", "quest_888_88", null },
        { "Quest_901_9A", "quest_901_9a", "MA_01_0001" },
        { "Quest_902_9B", "quest_902_9b", "Map_048_0001" },
        { "Quest_903_9C", "quest_903_9c", "Map_051_0001" },
        { "Quest_1001_10A", "quest_1001_10a", "Map_054_0001" },
        { "Quest_1002_10B1", "quest_1002_10b1", "Map_054_0001" },
        { "Quest_1003_10B3", "quest_1003_10b3", "AR_01_0001" },
        { "Quest_1004_10C", "quest_1004_10c", "AR_01_0002" },
        { "Quest_1201_12A", "quest_1201_12a", "AR_01_0003" },
        { "Quest_1202_12B1", "quest_1202_12b1", "AR_01_0001" },
        { "Quest_1203_12B3", "quest_1203_12b3", "AR_B_01_0001" },
        { "Quest_1301_12D", "quest_1301_12d", "MA_01_0001" },
        { "Quest_1302_13A2", "quest_1302_13a2", "MA_01_0001" },
        { "Quest_1303_13E", "quest_1303_13e", "Map_045_0001" },
        { "Quest_1401_14B2", "quest_1401_14b2", "CA_BA_02_0001" },
        { "Quest_1402_14E", "quest_1402_14e", "CA_01_0001" },
        { "Quest_1501_15B", "quest_1501_15b", "RM_02_0001" },
        { "Quest_1601_17A", "quest_1601_17a", "RM_05_0001" },
        { "Quest_1701_18A", "quest_1701_18a", "RM_06_02_0001" },
        { "Quest_1901_19A", "quest_1901_19a", "RM_05_0001" },
        { "Quest_1902_19B", "quest_1902_19b", "MA_01_0002" },
        { "Quest_2101_21E2", "quest_2101_21e2", "MA_01_0004" },
        { "Quest_2201_22A", "quest_2201_22a", "Map_007_0001" },
        { "Quest_2202_22C", "quest_2202_22c", "MF_01_0001" },
        { "Quest_2301_23B", "quest_2301_23b", "Map_011_0001" },
        { "Quest_2302_23D", "quest_2302_23d", "Map_010_0001" },
        { "Quest_2303_23F", "quest_2303_23f", "MF_01_0001" },
        { "Quest_2401_24A", "quest_2401_24a", "TP_01_0002" },
        { "Quest_2402_24D2", "quest_2402_24d2", "Map_027_0001" },
    };

    /// <summary>
    /// IsCompletedSuccessfully is tested first, so Result is read only from a finished task: it
    /// neither blocks nor throws, and a task still pending counts as false.
    /// </summary>
    private static bool AnsweredTrueAtOnce(Task<bool> operation) => operation.IsCompletedSuccessfully && operation.Result;

    /// <summary>
    /// Gives the class names in table order; the comparisons with the catalogue and with the
    /// completed list rely on that order as well as on the names.
    /// </summary>
    private static IEnumerable<string> ClassesOfTheTable() => Quests().Select(row => (string)row[0]);

    [Fact]
    public void every_quest_class_of_the_game_has_a_row_and_every_row_a_class()
    {
        // Reflection finds the concrete GenericQuest subclasses in the game's assembly, so a class
        // without a row is caught as well as a row without a class.
        var classes = typeof(CatalogueQuest).Assembly.GetTypes()
            .Where(type => type.Namespace == "Mournglade.Quest" && type.IsSubclassOf(typeof(GenericQuest)) && !type.IsAbstract)
            .Select(type => type.Name)
            .Order();

        // Reflection promises no order, so both sides are sorted here. The catalogue is then
        // compared unsorted, which ties its order to the table's.
        Assert.Equal(ClassesOfTheTable().Order(), classes);
        Assert.Equal(ClassesOfTheTable(), CatalogueQuest.Catalogue.Select(row => row.ClassName));
    }

    [Theory]
    [MemberData(nameof(Quests))]
    public void each_quest_is_made_by_number_and_event_under_its_full_class_name_with_its_log_name_keys_and_map_dot(string className, string logName, string? dot)
    {
        // Quest_401_4A2 splits into Quest, 401 and 4A2; from the last two the manager has to
        // arrive at the full class name again.
        var parts = className.Split('_');
        int number = int.Parse(parts[1]);

        var quest = QuestManager.InstantiateQuestObject(number, parts[2]);

        Assert.Equal(Namespace + className, quest.GetType().FullName);
        Assert.Equal((number, logName), (quest.GetQuestID(), quest.GetIdentificationString()));
        // Holds the table's own log names to one rule: numbers 301 to 701 keep the event's
        // capitals, as in quest_701_7B, and the others are in lower case, as in quest_702_7c1. For
        // 101 and 201 the event is a digit, so case makes no difference.
        Assert.Equal(number is >= 301 and <= 701 ? $"quest_{number}_{parts[2]}" : $"quest_{number}_{parts[2].ToLowerInvariant()}", logName);
        Assert.Equal(dot is null ? [] : [dot], quest.dotsToBeAppeared);
        Assert.Equal((1, false, Model.Quest.QUEST_UNDEFINED), (quest.GetMinLevel(), quest.GetIsRepeatable(), quest.GetQuestType()));
        Assert.True(quest.CanStart(null));
        // Three quests answer 1 even for a null argument; the rest, the kill and item quests among
        // them, answer 0.
        float progress = className is "Quest_1001_10A" or "Quest_801_8B" or "Quest_903_9C" ? 1f : 0f;
        Assert.Equal(progress, quest.OnProgressUpdate(null));
        // The keys use the number alone, so two quests with the same number would share their
        // texts. Quest_888_88 is passed over because it holds plain texts instead of keys.
        if (className != "Quest_888_88")
            Assert.Equal(($"q_{number}", $"q_{number}_d"), (quest.GetName(), quest.questDescription));
    }

    [Fact]
    public void every_quest_of_the_story_has_its_name_and_description_in_all_five_languages()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.DefaultContentRoot, "Locale", "LangText.json")));
        var keys = CatalogueQuest.Catalogue.Where(row => row.ClassName != "Quest_888_88")
            .SelectMany(row => new[] { $"q_{row.Number}", $"q_{row.Number}_d" })
            .ToList();

        // The table's 47 quests less the test quest leave 46, with a name key and a description
        // key each.
        Assert.Equal(92, keys.Count);
        foreach (string language in languages)
        {
            var texts = table.RootElement.GetProperty(language);
            // A key counts as missing when it is absent, null or blank. The query runs only inside
            // Assert.Empty, whose failure shows the keys it found; a language absent altogether
            // already throws at GetProperty.
            var missing = keys.Where(key => !texts.TryGetProperty(key, out var text) || string.IsNullOrWhiteSpace(text.GetString()));
            Assert.Empty(missing);
        }
    }

    [Fact]
    public void the_test_quest_carries_plain_english_texts_and_no_map_dot()
    {
        var quest = QuestManager.InstantiateQuestObject("Mournglade.Quest.Quest_888_88");

        Assert.Equal(("Kill 10 furus", "Kill 10 furu"), (quest.GetName(), quest.questDescription));
        Assert.Empty(quest.dotsToBeAppeared);
    }

    [Fact]
    public void every_quest_that_does_not_test_progress_is_handed_in_as_soon_as_it_is_under_way_and_logs_both_steps()
    {
        using var game = new SaveTestWorld();
        // Except keeps the table's order, which the comparison with completedQuestList needs.
        var names = ClassesOfTheTable().Except(progressQuests).Select(name => Namespace + name).ToList();

        foreach (string name in names)
        {
            Task<bool>? started = null, completed = null;
            // The tuple is evaluated from left to right, so the start comes before the completion,
            // both inside one Invoke. A quest that needed a later frame to finish either step
            // would fail the checks that follow.
            game.Host.Invoke(() => (started, completed) = (QuestManager.StartQuest(name), QuestManager.CompleteQuest(name)));
            Assert.True(AnsweredTrueAtOnce(started!), name);
            Assert.True(AnsweredTrueAtOnce(completed!), name);
        }

        Assert.Equal(44, names.Count);
        Assert.Empty(QuestManager.ongoingQuestList);
        Assert.Equal(names, QuestManager.completedQuestList);
        Assert.True(game.LogContains("[Quest] Quest quest_702_7c1 has started."));
        Assert.True(game.LogContains("[Quest] Quest quest_2402_24d2 has finished."));
        // Two lines for each of the 44 quests, one for the start and one for the finish; counting
        // by prefix also catches a line logged twice.
        Assert.Equal(88, game.Host.LogLines.Count(line => line.Text.StartsWith("[Quest] Quest ", StringComparison.Ordinal)));
    }
}
