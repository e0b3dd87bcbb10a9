using System.Text.Json.Nodes;
using Manager;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The working save. A save dispatches "GLOBAL_SAVE" so that every savable object writes its
/// record, then writes the records that belong to no scene object, in a fixed order, and flushes
/// the store so that the save reaches disk. A scene load reads the story progress, the skill
/// levels and the team structure, then dispatches "GLOBAL_LOAD".
/// </summary>
public partial class MourngladeInstance
{
    private const string RobbyField = "robby";
    private const string StoryEventWithoutSaving = "24d2";

    // Maps that are no place to resume a game in; no other scene is either.
    private static readonly string[] scenesWithoutLocation = [SceneNames.MainMenu, SceneNames.GameOver, SceneNames.GameCredit, SceneNames.Ending];

    // Once the story's last events are done, the ending must not be saved over the game.
    private static readonly string[] scenesWithoutSaving = [SceneNames.Ending];

    /// <summary>Named message: the save, unless <see cref="ShouldSave"/> refuses it.</summary>
    public void MSG_SAVELOAD_Save()
    {
        GameLog.Log("[Invoke:MSG] MSG_SAVELOAD_Save");
        PutTeamStructure();
        bool allowed = ShouldSave();
        GameLog.Log($"[Invoke:MSG] ShouldSave: {(allowed ? "True" : "False")}.");
        if (allowed)
            WriteWorkingSave(SaveLocation);
    }

    /// <summary>Named message: the same save without the test.</summary>
    public void MSG_SAVELOAD_SaveForce()
    {
        GameLog.Log("[Invoke:MSG] MSG_SAVELOAD_SaveForce");
        PutTeamStructure();
        WriteWorkingSave(SaveLocationForce);
    }

    /// <summary>The scene-load read; "GLOBAL_LOAD" goes out whether or not saving is allowed.</summary>
    public void MSG_SAVELOAD_Load()
    {
        GameLog.Log("[Invoke:MSG] MSG_SAVELOAD_Load");
        if (ShouldSave())
        {
            EventTree.LoadEventTree();
            GenericSkill.LoadSkillLevel();
            teamstructure = ReadTeamStructure();
        }
        STORE.DispatchEvent(BusCodes.GlobalLoad);
    }

    /// <summary>False in "Ending" once the event "24d2" is complete; true everywhere else.</summary>
    public bool ShouldSave() =>
        !(EventTree.HasComplete(StoryEventWithoutSaving) && scenesWithoutSaving.Contains(World.Scenes.CurrentSceneName));

    /// <summary>The same test, for the save-slot screen's save action.</summary>
    public bool ShouldSaveManual() => ShouldSave();

    /// <summary>
    /// Rebuilds the cached team structure from the party, without writing it: one field per member
    /// in party order, named by its object name in lower case, then "robby" when the robot exists.
    /// With no party in the scene (the frame of a scene load) the last known structure stays.
    /// </summary>
    public void PutTeamStructure()
    {
        var team = TeamManager.GetPlayerTeam();
        if (team.Length == 0)
        {
            GameLog.Log($"[TEAM] There is no party in the scene; the last known team structure {teamstructure?.ToJsonString() ?? "(none)"} is kept.");
            return;
        }
        var record = new JsonObject();
        foreach (var member in team)
            record[member.Name.ToLowerInvariant()] = true;
        if (World.Hierarchy.Find(CharacterNames.Robby) is not null)
            record[RobbyField] = true;
        GameLog.Log($"[TEAM] Put team structure. {record.ToJsonString()}");
        teamstructure = record;
    }

    /// <summary>Rebuilds the team structure and writes it to the working save; with none known the saved one stays.</summary>
    public void SaveTeamStructure()
    {
        PutTeamStructure();
        if (teamstructure is null)
            return;
        GameLog.Log($"[TEAM] Save team structure. {teamstructure.ToJsonString()}");
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_TEAM_STRUCTURE, teamstructure);
    }

    /// <summary>The cached team structure; read from the working save when none is cached; none when absent.</summary>
    public JsonObject? GetTeamStructure() => teamstructure ??= ReadTeamStructure();

    public void SaveInventory()
    {
        GameLog.Log("============ Save Inventory.");
        InventoryManager.SaveInventoryToFile(EngineObject.IsAlive(mourngladePlayer) ? mourngladePlayer.inventoryList : null);
    }

    /// <summary>Every party member writes its record, a second time after its "GLOBAL_SAVE" write.</summary>
    public void SavePlayers()
    {
        foreach (var member in TeamManager.GetPlayerTeam())
        {
            var character = member.GetComponent<GenericPlayer>();
            character?.InvokeSaveObject();
            if (FLAG_EnableDebug)
                GameLog.Log($"[MGI] Save character {character?.displayName ?? member.Name} completed.");
        }
    }

    /// <summary>Writes the location, when saving is allowed.</summary>
    public void SaveLocation()
    {
        if (ShouldSave())
            WriteLocation("Saving location at");
    }

    /// <summary>Writes the location without the test.</summary>
    public void SaveLocationForce() => WriteLocation("Force Saving location at");

    /// <summary>Does nothing: the quests are written by the save itself.</summary>
    public void SaveQuest()
    {
    }

    /// <summary>Clears the working save.</summary>
    public void ClearTempSaveAndReload() => SaveLoadManager.ClearTempSave();

    /// <summary>Writes every occupied save slot to the file "saves.dat" in the data folder.</summary>
    public static void ExportSaves() => SaveExport.ExportSaves();

    /// <summary>Reads the file "saves.dat" back into the save slots.</summary>
    public static void ImportSaves() => SaveExport.ImportSaves();

    /// <summary>The text as the bytes the export file holds.</summary>
    public static byte[] ToByteArray(string value) => SaveExport.ToByteArray(value);

    /// <summary>Steps 5 to 13 of the save, in this order, then the flush.</summary>
    private void WriteWorkingSave(Action saveLocation)
    {
        STORE.DispatchEvent(BusCodes.GlobalSave);
        GenericSkill.SaveSkillLevels();
        SaveTeamStructure();
        SaveInventory();
        SavePlayers();
        saveLocation();
        EventTree.SaveEventTree();
        PortalPopup.SavePortalMaps();
        QuestManager.SaveQuestCompletionDetails();
        // Written records only live in memory until a flush; a save the player relies on must reach disk.
        SaveLoadManager.FlushStore();
    }

    private void WriteLocation(string announcement)
    {
        string sceneName = World.Scenes.CurrentSceneName;
        GameLog.Log($"{announcement} {sceneName}.");
        if (scenesWithoutLocation.Contains(sceneName) || !SaveLoadManager.IsMapScene(sceneName))
            return;
        var record = PlayerLocationRecord.Write(sceneName);
        if (FLAG_EnableDebug)
            GameLog.Log($"[MGI] Player location saved. {record.ToJsonString()}");
    }

    private static JsonObject? ReadTeamStructure()
    {
        var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_TEAM_STRUCTURE, SaveLoadManager.WorkingSuffix);
        if (record is null or JsonObject)
            return (JsonObject?)record;
        GameLog.Log($"[TEAM] The saved team structure {record.ToJsonString()} is not an object; it is ignored.");
        return null;
    }
}
