using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// The location record "sl_player_location" of a save, {"current_scene": name}: the scene the
/// party was in when it was saved. Every read and write of it goes through here.
/// </summary>
public static class PlayerLocationRecord
{
    public const string CurrentScene = "current_scene";

    /// <summary>The scene the working save resumes in; none without a record, or when it names no scene of the game.</summary>
    public static string? WorkingSaveScene() => SaveLoadManager.ReadSceneName(Read(SaveLoadManager.WorkingSuffix), CurrentScene);

    /// <summary>
    /// The scene Continue resumes the working save in: its location, or the first map when the
    /// location names no map of the game (as Load does for a slot); none without a location record.
    /// </summary>
    public static string? WorkingSaveSceneOrFirstMap()
    {
        if (WorkingSaveScene() is { } sceneName)
            return sceneName;
        if (!SaveLoadManager.HasWorkingRecord(SaveLoadManager.SL_PLAYER_LOCATION))
            return null;
        GameLog.Log($"[SaveLoadManager] The working save names no map to resume in; it resumes in {SceneNames.Map041}.");
        return SceneNames.Map041;
    }

    /// <summary>The scene that slot <paramref name="slot"/> resumes in; none without a record, or when it names no scene of the game.</summary>
    public static string? SlotScene(int slot) => SaveLoadManager.ReadSceneName(Read(SaveLoadManager.SlotSuffix(slot)), CurrentScene);

    /// <summary>The scene name the record of <paramref name="slot"/> holds, to show it; unchecked, as nothing loads it from here.</summary>
    public static string? SlotSceneName(int slot) => JsonRecord.TextField(Read(SaveLoadManager.SlotSuffix(slot)), CurrentScene);

    /// <summary>Writes <paramref name="sceneName"/> as the working save's location, without a flush; returns the record written.</summary>
    public static JsonObject Write(string sceneName)
    {
        var record = new JsonObject { [CurrentScene] = sceneName };
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PLAYER_LOCATION, record);
        return record;
    }

    private static JsonNode? Read(string suffix) => SaveLoadManager.LoadJSON(SaveLoadManager.SL_PLAYER_LOCATION, suffix);
}
