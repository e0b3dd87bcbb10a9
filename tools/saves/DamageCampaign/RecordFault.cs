/*
 * Lists the malformed records the campaign plants, each paired with a check of what the game saves
 * afterwards. RecordCase passes the base store's text, or null, through Text, restarts the game,
 * resumes and saves, then calls Lost with the host and its folder. The methods that return faults
 * group them by the record they spoil; the helpers below them edit JSON or compare the saved
 * result. The checks on saved records read the working save even when the fault was planted in
 * slot 1, because the save after Load is written there.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Mg.Engine.Hosting;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>
/// One malformed record: its key, the text put there (from the text the base save holds there,
/// if any), whether anything in it is unusable (then one of the <paramref name="Told"/> phrases
/// must be logged), and what must hold in the game after the restart and a save; null when it does.
/// </summary>
public sealed record RecordFault(string Key, string Name, Func<string?, string> Text, bool Faulty, string[] Told, Func<HeadlessHost, string, string?> Lost)
{
    private const string FirstQuest = "Mournglade.Quest.Quest_304_3D";
    private const string SecondQuest = "Mournglade.Quest.Quest_902_9B";
    /// <summary>
    /// The completedEventCode carried by the texts under "kept", written as 2, "2" or 2.0. It must
    /// come back as a plain 2.
    /// </summary>
    private const int BaseCompleted = 2;

    /// <summary>
    /// The order fixes the case numbers: Program picks a case by its index, and each fault takes
    /// two, Continue and then Load. A fault put in the middle shifts the number of every case after
    /// it.
    /// </summary>
    public static IEnumerable<RecordFault> All() =>
        [.. Progress(), .. Purse(), .. Quests(), .. Inventory(), .. Hero(), .. Location(), .. Overlong()];

    /// <summary>
    /// A bad onGoingEvent must not cost the completed index, which stays 2. A bad
    /// completedEventCode makes the whole record unusable: the save then holds -1 and the planted
    /// text must survive as a file.
    /// </summary>
    private static IEnumerable<RecordFault> Progress()
    {
        string[] told = ["[EventTree] The saved"];
        (string Name, string Text, bool Faulty)[] kept =
        [
            ("ongoing below -1", """{"completedEventCode":2,"onGoingEvent":-2}""", true),
            ("ongoing as words", """{"completedEventCode":2,"onGoingEvent":"x"}""", true),
            ("ongoing past the story", """{"completedEventCode":2,"onGoingEvent":999}""", true),
            ("ongoing a fraction", """{"completedEventCode":2,"onGoingEvent":1.5}""", true),
            ("completed as text", """{"completedEventCode":"2","onGoingEvent":2}""", false),
            ("completed as 2.0", """{"completedEventCode":2.0,"onGoingEvent":2}""", false),
            ("without ongoing", """{"completedEventCode":2}""", false),
        ];
        foreach (var (name, text, faulty) in kept)
            yield return new(SaveLoadManager.SL_EVENT_TREE, name, _ => text, faulty, told, (_, _) => CompletedIs(BaseCompleted));
        string[] setAsideTold = ["has no usable completedEventCode"];
        (string Name, string Text)[] unusable =
        [
            ("completed past the story", """{"completedEventCode":999,"onGoingEvent":2}"""),
            ("completed below -1", """{"completedEventCode":-5,"onGoingEvent":2}"""),
            ("completed a fraction", """{"completedEventCode":2.5,"onGoingEvent":2}"""),
            ("completed true", """{"completedEventCode":true,"onGoingEvent":2}"""),
            ("without completed", """{"onGoingEvent":2}"""),
            ("not an object", "[2, 2]"),
            ("not JSON", """{"completedEventCode":2,"""),
        ];
        // The file is looked for after the index proves right, since ?? goes on to KeptAsFile when
        // CompletedIs returns null.
        foreach (var (name, text) in unusable)
            yield return new(SaveLoadManager.SL_EVENT_TREE, name, _ => text, true, setAsideTold, (_, folder) => CompletedIs(-1) ?? KeptAsFile(folder, text));
    }

    /// <summary>
    /// Coins end as a whole number from 0 to int.MaxValue: 42.5 becomes 42, -5 becomes 0 and
    /// 99999999999 becomes int.MaxValue. Text holding a whole number, even with spaces round it,
    /// counts as sound and needs no log line.
    /// </summary>
    private static IEnumerable<RecordFault> Purse()
    {
        (string Value, int Coins, bool Faulty)[] values =
        [
            ("\" 42 \"", 42, false), ("\"42\"", 42, false), ("42.5", 42, true), ("\"42.5\"", 42, true), ("-5", 0, true),
            ("99999999999", int.MaxValue, true), ("1e300", int.MaxValue, true), ("\"lots\"", 0, true), ("null", 0, true), ("[42]", 0, true),
        ];
        foreach (var (value, coins, faulty) in values)
        {
            // The value goes into the JSON as it stands, so its own quotes decide between text and
            // number. A save without readable coins gives null, which equals no expected amount
            // and so counts as lost.
            yield return new(SaveLoadManager.SL_MOURNGLADE_PLAYER, $"coins {value}", _ => $$"""{"coins":{{value}}}""", faulty, ["The coins of"],
                (_, _) => Records.Coins(SaveLoadManager.WorkingSuffix) is var saved && saved == coins ? null : $"the save holds {saved} coins, not {coins}");
        }
    }

    /// <summary>
    /// Each entry gives the two lists the save must hold. A name repeated within one list is saved
    /// once and is no fault; a quest in both lists stays in the completed one, and that must be
    /// logged.
    /// </summary>
    private static IEnumerable<RecordFault> Quests()
    {
        string longName = new('Q', 300);
        (string Name, string Text, bool Faulty, string[] Ongoing, string[] Completed)[] records =
        [
            ("only the ongoing list", $$"""{"ongoing":["{{FirstQuest}}"]}""", false, [FirstQuest], []),
            ("only the completed list", $$"""{"completed":["{{FirstQuest}}"]}""", false, [], [FirstQuest]),
            ("the ongoing list no list", $$"""{"ongoing":"{{FirstQuest}}","completed":["{{SecondQuest}}"]}""", true, [], [SecondQuest]),
            ("names twice", $$"""{"ongoing":["{{FirstQuest}}","{{FirstQuest}}"],"completed":["{{SecondQuest}}","{{SecondQuest}}"]}""", false, [FirstQuest], [SecondQuest]),
            ("a quest in both lists", $$"""{"ongoing":["{{FirstQuest}}","{{SecondQuest}}"],"completed":["{{SecondQuest}}"]}""", true, [FirstQuest], [SecondQuest]),
            ("a name that is no text", $$"""{"ongoing":["{{FirstQuest}}",7],"completed":[]}""", true, [FirstQuest], []),
            ("a name past any name's length", $$"""{"ongoing":["{{FirstQuest}}","{{longName}}"],"completed":[]}""", true, [FirstQuest], []),
            ("neither list", """{"quests":[1]}""", true, [], []),
        ];
        // The phrases are shared by all these records, and RecordCase is content when one of them
        // appears in the log.
        string[] told = ["is not a list of quest names", "saved both under way and completed", "Skipping", "hold neither list"];
        foreach (var (name, text, faulty, ongoing, completed) in records)
            yield return new(SaveLoadManager.SL_QUEST, name, _ => text, faulty, told, (host, _) => QuestsAre(host, ongoing, completed));
    }

    /// <summary>
    /// Expected units are written "identifier@wearer", in saved order. The base game adds U_01
    /// twice, E_05 and W_03, so "E_05@" means that the false wearer was taken off and the unit
    /// itself kept.
    /// </summary>
    private static IEnumerable<RecordFault> Inventory()
    {
        (string Name, Func<JsonArray, JsonNode> Change, string[] Expected, string Told)[] faults =
        [
            ("a unit worn by no character", units => Worn(units, "E_05", "character_nobody"), ["U_01@", "U_01@", "E_05@", "W_03@"], "free again"),
            ("a unit its wearer's record does not name", units => Worn(units, "E_05", CharacterNames.PhicusIdentifier), ["U_01@", "U_01@", "E_05@", "W_03@"], "free again"),
            ("a unit of no item", units => Added(units, new JsonObject { ["identifier"] = "ZZ_99", ["equippedBy"] = "" }), ["U_01@", "U_01@", "E_05@", "W_03@"], "There is no item"),
            ("an entry naming no item", units => Added(units, new JsonObject { ["x"] = 1 }), ["U_01@", "U_01@", "E_05@", "W_03@"], "names no item"),
            ("not a list", _ => new JsonObject { ["identifier"] = "U_01" }, [], "is not a list"),
        ];
        foreach (var (name, change, expected, told) in faults)
        {
            // These faults edit the units the base save holds, so the inventory record must be
            // there: a null text cannot be parsed. Parsing inside the lambda gives each run its
            // own array to change.
            yield return new(SaveLoadManager.SL_INVENTORY, name, before => change(JsonNode.Parse(before!)!.AsArray()).ToJsonString(), true, [told],
                (_, _) => UnitsAre(expected));
        }
    }

    /// <summary>
    /// One field of the hero's own record is spoiled and the others stay. Numbers are brought into
    /// range, str 9999 to 999 and exp to at most exp_max, while a slot with an item that cannot be
    /// there is saved as "". The empty phrase for hp is not looked for, because that fault is not
    /// Faulty.
    /// </summary>
    private static IEnumerable<RecordFault> Hero()
    {
        (string Name, string Field, JsonNode Value, Func<JsonObject, string?> Check, bool Faulty, string Told)[] faults =
        [
            ("str far out of range", "str", 9999, record => FieldIs(record, "str", 999), true, "out of range"),
            ("exp past any need", "exp", 9_000_000_000_000_000_000L, record => record["exp"]!.GetValue<long>() <= record["exp_max"]!.GetValue<long>() ? null : "exp is past its need", true, "out of range"),
            ("a ring in the weapon slot", "currentWeap", "E_05", record => TextIs(record, "currentWeap", ""), true, "the slot is emptied"),
            ("an amulet not held", "currentAmulet", "E_30", record => TextIs(record, "currentAmulet", ""), true, "the slot is emptied"),
            ("hp as text", "hp", "1", record => FieldIs(record, "hp", 1), false, ""),
        ];
        foreach (var (name, field, value, check, faulty, told) in faults)
        {
            yield return new(SaveLoadManager.SL_PHICUS_ATTRIBUTE, name, before => With(before!, field, value), faulty, [told],
                (_, _) => SaveLoadManager.LoadJSON(SaveLoadManager.SL_PHICUS_ATTRIBUTE, SaveLoadManager.WorkingSuffix) is JsonObject saved ? check(saved) : "the hero has no record");
        }
    }

    /// <summary>
    /// Texts and names are matched by position, so an entry added to one array needs its partner at
    /// the same index in the other.
    /// </summary>
    private static IEnumerable<RecordFault> Location()
    {
        string[] texts = ["""{"current_scene":"Ending"}""", """{"current_scene":"Nowhere"}""", """{"current_scene":5}""", $$"""{"current_scene":"{{new string('M', 1000)}}"}""", "[1]"];
        string[] names = ["the ending", "no such map", "a number", "a name past any name's length", "not an object"];
        for (int i = 0; i < texts.Length; i++)
        {
            // The lambda runs after All has finished this loop, when i is already past the last
            // index. The local keeps this round's text for it.
            string text = texts[i];
            // No text here names Map041, yet the game must resume there, on the map where the base
            // game was saved.
            yield return new(SaveLoadManager.SL_PLAYER_LOCATION, names[i], _ => text, true, ["names the scene", "names no map to resume in"],
                (host, _) => host.World.Scenes.CurrentSceneName == SceneNames.Map041 ? null : $"the game resumed in {host.World.Scenes.CurrentSceneName}");
        }
    }

    /// <summary>
    /// The single quest name is already as long as MaxRecordLength, so the brackets and keys round
    /// it push the record over the limit. It is well-formed JSON otherwise, which leaves its length
    /// as the thing under test.
    /// </summary>
    private static IEnumerable<RecordFault> Overlong()
    {
        string text = $$"""{"ongoing":["{{new string('q', JsonRecord.MaxRecordLength)}}"],"completed":[]}""";
        yield return new(SaveLoadManager.SL_QUEST, "past a record's length", _ => text, true, ["characters long"], (_, folder) => KeptAsFile(folder, text));
    }

    /// <summary>
    /// Compares JSON text rather than numbers, so an index saved as "2" or 2.0 fails against 2. The
    /// var pattern also matches null, which is then reported as "none".
    /// </summary>
    private static string? CompletedIs(int expected) =>
        SaveLoadManager.LoadJSON(SaveLoadManager.SL_EVENT_TREE, SaveLoadManager.WorkingSuffix)?["completedEventCode"]?.ToJsonString() is var saved && saved == expected.ToString(CultureInfo.InvariantCulture)
            ? null
            : $"the saved completed index is {saved ?? "none"}, not {expected}";

    /// <summary>
    /// The text must match to the last character; a shortened or reformatted copy does not count.
    /// </summary>
    private static string? KeptAsFile(string folder, string text) =>
        Directory.GetFiles(folder, "*.damaged-*").Any(file => File.ReadAllText(file) == text) ? null : "the record was not kept as a file";

    /// <summary>
    /// Order and repeats matter in both lists. A missing list or record reads as empty, so it
    /// passes where nothing is expected, as for "neither list".
    /// </summary>
    private static string? QuestsAre(HeadlessHost host, string[] ongoing, string[] completed)
    {
        var saved = SaveLoadManager.LoadJSON(SaveLoadManager.SL_QUEST, SaveLoadManager.WorkingSuffix) as JsonObject;
        string[] Names(string list) => saved?[list] is JsonArray names ? names.Select(name => name!.GetValue<string>()).ToArray() : [];
        return Names("ongoing").SequenceEqual(ongoing) && Names("completed").SequenceEqual(completed)
            ? null
            : $"the save holds {saved?.ToJsonString() ?? "no quests"}";
    }

    /// <summary>
    /// An absent equippedBy and an empty one both leave nothing after the @, so either counts as
    /// free. A record that is no list gives no units, which is what "not a list" expects.
    /// </summary>
    private static string? UnitsAre(string[] expected)
    {
        var saved = SaveLoadManager.LoadJSON(SaveLoadManager.SL_INVENTORY, SaveLoadManager.WorkingSuffix) as JsonArray;
        var units = saved?.Select(unit => $"{unit!["identifier"]}@{unit["equippedBy"]}").ToArray() ?? [];
        return units.SequenceEqual(expected) ? null : $"the save holds the units {string.Join(" ", units)}";
    }

    /// <summary>
    /// Changes the first unit with this id and throws if there is none, so the id must be one the
    /// base game adds.
    /// </summary>
    private static JsonNode Worn(JsonArray units, string id, string wearer)
    {
        units.First(unit => unit!["identifier"]!.GetValue<string>() == id)!["equippedBy"] = wearer;
        return units;
    }

    /// <summary>
    /// The new entry goes last, leaving the base units in the order the expected lists name them.
    /// </summary>
    private static JsonNode Added(JsonArray units, JsonNode entry)
    {
        units.Add(entry);
        return units;
    }

    private static string With(string record, string field, JsonNode value)
    {
        var fields = JsonNode.Parse(record)!.AsObject();
        // A JsonNode can have one parent only, and the same fault serves both Continue and Load.
        // Assigning the value itself would make a second use throw.
        fields[field] = value.DeepClone();
        return fields.ToJsonString();
    }

    private static string? FieldIs(JsonObject record, string field, long expected) =>
        JsonRecord.TryGetLong(record[field], out long value) && value == expected ? null : $"{field} is saved as {record[field]?.ToJsonString()}, not {expected}";

    private static string? TextIs(JsonObject record, string field, string expected) =>
        JsonRecord.TextField(record, field) == expected ? null : $"{field} is saved as {record[field]?.ToJsonString()}, not \"{expected}\"";
}
