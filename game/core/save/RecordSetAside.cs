using System.Globalization;

namespace Mournglade;

/// <summary>
/// Keeps the text of a record that cannot be used as a file in the data folder, before the game
/// goes on without it and a later save writes over the record: the player's data is never
/// dropped in silence.
/// </summary>
public static class RecordSetAside
{
    /// <summary>Writes the text to "&lt;key&gt;.damaged-&lt;seconds&gt;.json" in the data folder; the file's path, or none when it could not be written (logged).</summary>
    public static string? Keep(string key, string text)
    {
        var files = GameWorld.Current.DataFiles;
        string stamp = TimeUtil.Now().ToString(CultureInfo.InvariantCulture);
        string path = $"{files.Root}/{key}.damaged-{stamp}.json";
        for (int copy = 2; files.Exists(path); copy++)
            path = $"{files.Root}/{key}.damaged-{stamp}-{copy}.json";
        if (!files.WriteAllBytes(path, SaveExport.ToByteArray(text)))
            return null;
        GameLog.Log($"[SaveLoadManager] Kept the record {key} that cannot be used as {path}.");
        return path;
    }
}
