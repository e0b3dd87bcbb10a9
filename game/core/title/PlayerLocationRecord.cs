namespace Mournglade;

/// <summary>The location record "sl_player_location" of a save: the scene the party was in when it was saved.</summary>
public static class PlayerLocationRecord
{
    public const string CurrentScene = "current_scene";

    /// <summary>The scene the working save resumes in; none without a record, or when it names no scene of the game.</summary>
    public static string? WorkingSaveScene() => SaveLoadManager.ReadSceneName(
        SaveLoadManager.LoadJSON(SaveLoadManager.SL_PLAYER_LOCATION, SaveLoadManager.WorkingSuffix), CurrentScene);
}
