using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// The hotel return record "sl_hotel" of the working save, {"prev_scene": name}: the scene the
/// hotel's exit leads back to. The way into the hotel and the story write it; the exit reads it.
/// Every read and write of it goes through here.
/// </summary>
public static class HotelRecord
{
    public const string PrevScene = "prev_scene";

    /// <summary>
    /// Records <paramref name="sceneName"/> as the scene to go back to; the record's other fields
    /// stay. A record that is not an object is written over.
    /// </summary>
    public static void Remember(string sceneName)
    {
        var record = Read() as JsonObject ?? new JsonObject();
        record[PrevScene] = sceneName;
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_HOTEL, record);
    }

    /// <summary>
    /// The scene the hotel's exit leads to: the one recorded, or "BU_01" without a record. A record
    /// that names no map of the game, or the hotel itself, would strand the party: it leads to
    /// "BU_01" too, and the log says so.
    /// </summary>
    public static string ReturnScene()
    {
        var record = Read();
        if (SaveLoadManager.ReadSceneName(record, PrevScene) is { } sceneName && sceneName != SceneNames.HT01)
            return sceneName;
        if (record is not null)
            GameLog.Log($"[HotelRecord] The hotel record names no scene to go back to; the way out leads to {SceneNames.BU01}.");
        return SceneNames.BU01;
    }

    private static JsonNode? Read() => SaveLoadManager.LoadJSON(SaveLoadManager.SL_HOTEL, SaveLoadManager.WorkingSuffix);
}
