using System.Collections.Frozen;
using System.Globalization;

namespace Mournglade.Quest;

/// <summary>
/// Base of the game's quests: each class is named Quest_{number}_{event} and takes its numbers
/// from <see cref="Catalogue"/>. Its name key is "q_" and the number, its description key that
/// and "_d". A quest of the story can be handed in from the moment it is under way, since the
/// story alone moves it on; the few that test progress override that. Starts and completions
/// are logged under the quest's log name.
/// </summary>
public abstract class CatalogueQuest : GenericQuest
{
    private const string NameKeyPrefix = "q_";
    private const string DescriptionKeySuffix = "_d";

    /// <summary>
    /// One quest: its class, its number, its log name, the map dot it shows while under way (none
    /// for the test quest) and the progress it answers (nothing reads it).
    /// </summary>
    public sealed record Row(string ClassName, int Number, string IdentificationString, string? MapDot, float Progress = 0f);

    /// <summary>Every quest, in the order of the story's chain; 888 is the test quest that nothing starts.</summary>
    public static IReadOnlyList<Row> Catalogue { get; } =
    [
        new("Quest_101_1", 101, "quest_101_1", "Map_060_0001"),
        new("Quest_201_2", 201, "quest_201_2", "Map_032_0001"),
        new("Quest_301_3A", 301, "quest_301_3A", "BU_01_0001"),
        new("Quest_302_3B", 302, "quest_302_3B", "BU_01_0001"),
        new("Quest_303_3C", 303, "quest_303_3C", "BU_01_0002"),
        new("Quest_304_3D", 304, "quest_304_3D", "Map_025_0001"),
        new("Quest_401_4A2", 401, "quest_401_4A2", "BU_01_0003"),
        new("Quest_501_5B", 501, "quest_501_5B", "BU_01_0001"),
        new("Quest_502_5C", 502, "quest_502_5C", "BU_01_0004"),
        new("Quest_601_5D", 601, "quest_601_5D", "TP_02_0001"),
        new("Quest_602_6C", 602, "quest_602_6C", "MT_01_0001"),
        new("Quest_701_7B", 701, "quest_701_7B", "MT_01_0001"),
        new("Quest_702_7C1", 702, "quest_702_7c1", "MT_01_0001"),
        new("Quest_703_7C2", 703, "quest_703_7c2", "Map_044_0001"),
        new("Quest_704_7D1", 704, "quest_704_7d1", "Map_044_0001"),
        new("Quest_705_7D2", 705, "quest_705_7d2", "Map_044_b1_02_0001"),
        new("Quest_801_8B", 801, "quest_801_8b", "Map_044_0002", Progress: 1f),
        new("Quest_802_8C", 802, "quest_802_8c", "MT_01_0001"),
        new("Quest_888_88", 888, "quest_888_88", null),
        new("Quest_901_9A", 901, "quest_901_9a", "MA_01_0001"),
        new("Quest_902_9B", 902, "quest_902_9b", "Map_048_0001"),
        new("Quest_903_9C", 903, "quest_903_9c", "Map_051_0001", Progress: 1f),
        new("Quest_1001_10A", 1001, "quest_1001_10a", "Map_054_0001", Progress: 1f),
        new("Quest_1002_10B1", 1002, "quest_1002_10b1", "Map_054_0001"),
        new("Quest_1003_10B3", 1003, "quest_1003_10b3", "AR_01_0001"),
        new("Quest_1004_10C", 1004, "quest_1004_10c", "AR_01_0002"),
        new("Quest_1201_12A", 1201, "quest_1201_12a", "AR_01_0003"),
        new("Quest_1202_12B1", 1202, "quest_1202_12b1", "AR_01_0001"),
        new("Quest_1203_12B3", 1203, "quest_1203_12b3", "AR_B_01_0001"),
        new("Quest_1301_12D", 1301, "quest_1301_12d", "MA_01_0001"),
        new("Quest_1302_13A2", 1302, "quest_1302_13a2", "MA_01_0001"),
        new("Quest_1303_13E", 1303, "quest_1303_13e", "Map_045_0001"),
        new("Quest_1401_14B2", 1401, "quest_1401_14b2", "CA_BA_02_0001"),
        new("Quest_1402_14E", 1402, "quest_1402_14e", "CA_01_0001"),
        new("Quest_1501_15B", 1501, "quest_1501_15b", "RM_02_0001"),
        new("Quest_1601_17A", 1601, "quest_1601_17a", "RM_05_0001"),
        new("Quest_1701_18A", 1701, "quest_1701_18a", "RM_06_02_0001"),
        new("Quest_1901_19A", 1901, "quest_1901_19a", "RM_05_0001"),
        new("Quest_1902_19B", 1902, "quest_1902_19b", "MA_01_0002"),
        new("Quest_2101_21E2", 2101, "quest_2101_21e2", "MA_01_0004"),
        new("Quest_2201_22A", 2201, "quest_2201_22a", "Map_007_0001"),
        new("Quest_2202_22C", 2202, "quest_2202_22c", "MF_01_0001"),
        new("Quest_2301_23B", 2301, "quest_2301_23b", "Map_011_0001"),
        new("Quest_2302_23D", 2302, "quest_2302_23d", "Map_010_0001"),
        new("Quest_2303_23F", 2303, "quest_2303_23f", "MF_01_0001"),
        new("Quest_2401_24A", 2401, "quest_2401_24a", "TP_01_0002"),
        new("Quest_2402_24D2", 2402, "quest_2402_24d2", "Map_027_0001"),
    ];

    private static readonly FrozenDictionary<string, Row> rowsByClass = Catalogue.ToFrozenDictionary(row => row.ClassName);

    private readonly float progress;

    protected CatalogueQuest()
    {
        var row = rowsByClass[GetType().Name];
        questId = row.Number;
        identificationString = row.IdentificationString;
        questName = NameKeyPrefix + row.Number.ToString(CultureInfo.InvariantCulture);
        questDescription = questName + DescriptionKeySuffix;
        dotsToBeAppeared = row.MapDot is null ? [] : [row.MapDot];
        progress = row.Progress;
    }

    public override bool CanSubmit(MourngladePlayer? player) => true;

    public override float OnProgressUpdate(MourngladePlayer? player) => progress;

    public override int GetQuestType() => QUEST_UNDEFINED;

    public override void OnStart(MourngladePlayer? player)
    {
        base.OnStart(player);
        GameLog.Log($"[Quest] Quest {GetIdentificationString()} has started.");
    }

    public override void OnSubmit(MourngladePlayer? player)
    {
        base.OnSubmit(player);
        GameLog.Log($"[Quest] Quest {GetIdentificationString()} has finished.");
    }
}
