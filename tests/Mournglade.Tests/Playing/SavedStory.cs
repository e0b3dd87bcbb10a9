using System.Text.Json.Nodes;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// A working save as the story left it after some event, written into the booted game's store
/// before a map reads it: the last completed event (set as <see cref="TheStory.StandsAfter"/> sets
/// it), the ongoing quests, the party (members by their saved names, "robby" for the robot), the
/// maps fast travel has reached, where the party stands and the game's flags already set.
/// </summary>
internal sealed record SavedStory(string LastEvent, string[] Ongoing, string[] Party, string Scene)
{
    public const string Robby = "robby";

    /// <summary>Flags of the game (<see cref="SaveBasedToggleManager"/>) set in the save: steps played once per game.</summary>
    public string[] Flags { get; init; } = [];

    /// <summary>The scene the inn's way out leads back to, as the way into the inn records it; none writes no record.</summary>
    public string? InnLeadsBackTo { get; init; }

    /// <summary>The level the party has come to by then; <see cref="RaiseTheParty"/> brings everyone up to it.</summary>
    public int Level { get; init; } = 1;

    private static readonly string[] reachedMaps = [SceneNames.BU01, SceneNames.KA01];

    /// <summary>As event 5D leaves it: Eiji and Sophia have joined Phicus and the robot, quest 601 is ongoing, and the party stands in "KA_01".</summary>
    public static SavedStory AfterTheDuel { get; } =
        new("5d", [typeof(Quest_601_5D).FullName!], ["phicus", "eiji", "sophia", Robby], SceneNames.KA01);

    /// <summary>As event 6B leaves it: Ekaterina has joined, the robot waits outside, no quest is ongoing; in the palace.</summary>
    public static SavedStory AfterThePalace { get; } = new("6b", [], ["phicus", "eiji", "sophia", "ekaterina"], SceneNames.TP02);

    /// <summary>As event 6C leaves it: on the road to the mountains, quest 602 ongoing, in the Holy City.</summary>
    public static SavedStory OnTheRoadNorth { get; } = AfterThePalace with { LastEvent = "6c", Ongoing = [typeof(Quest_602_6C).FullName!], Scene = SceneNames.TP01 };

    /// <summary>The maps fast travel has reached, in the order the story reached them.</summary>
    public string[] Reached { get; init; } = reachedMaps;

    public SavedStory WithRobot => this with { Party = [.. Party.Where(member => member != Robby), Robby] };

    public SavedStory WithoutRobot => this with { Party = [.. Party.Where(member => member != Robby)] };

    public void WriteTo(GameBoot game) => game.Host.Invoke(() =>
    {
        TheStory.StandsAfter(LastEvent);
        EventTree.SaveEventTree();
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_QUEST, new JsonObject { ["ongoing"] = Array(Ongoing), ["completed"] = new JsonArray() });
        var team = new JsonObject();
        foreach (string member in Party)
            team[member] = true;
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_TEAM_STRUCTURE, team);
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PORTAL, Array(Reached));
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PLAYER_LOCATION, new JsonObject { [PlayerLocationRecord.CurrentScene] = Scene });
        foreach (string flag in Flags)
            SaveBasedToggleManager.SetBoolean(flag, true);
        if (InnLeadsBackTo is not null)
            HotelRecord.Remember(InnLeadsBackTo);
    });

    /// <summary>Writes the story into the data folder of a game that is started for it and quit at once.</summary>
    public void WriteInto(string folder)
    {
        using var seeding = new GameBoot(folder);
        WriteTo(seeding);
        GameProcess.FlushOnExit(seeding.World);
    }

    /// <summary>Writes the story and loads its scene until the party is ready there.</summary>
    public void Open(GameBoot game)
    {
        WriteTo(game);
        game.LoadUntilReady(Scene);
    }

    /// <summary>
    /// In the loaded scene, once the save's records are applied: every member of the party gains
    /// the experience that brings them to <see cref="Level"/>, levelling up as battles do; the
    /// next save keeps it.
    /// </summary>
    public void RaiseTheParty(GameBoot game)
    {
        // Past the second application of the records, which would undo it.
        game.Host.StepSeconds(1);
        game.Host.Invoke(() =>
        {
            foreach (var member in TeamManager.GetPlayerTeam().Select(one => one.GetComponent<GenericPlayer>()!))
            {
                while (member.level < Level)
                    member.AddExp(member.EXPMax - member.EXP);
            }
        });
    }

    private static JsonArray Array(IEnumerable<string> names) => new([.. names.Select(name => (JsonNode)JsonValue.Create(name))]);
}
