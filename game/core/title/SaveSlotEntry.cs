using System.Globalization;
using System.Text.Json.Nodes;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// What an entry of a save-slot list shows of its slot: the scene to resume in, the time played
/// and when it was saved, each only when the slot's records hold it.
/// </summary>
public static class SaveSlotEntry
{
    /// <summary>The tap target of an entry; its texts are its children.</summary>
    public const string ButtonPath = "Button";

    private const string TextPath = "Button/Text";
    private const string SceneNamePath = "Button/SceneName";
    private const string GameTimePath = "Button/GameTime";
    private const string SaveTimePath = "Button/SaveTime";

    /// <summary>
    /// Makes an entry from <paramref name="template"/> at the top of <paramref name="grid"/>, its
    /// button bound to <paramref name="onTap"/>; the caller fills it.
    /// </summary>
    public static GameObject AddOnTop(string template, Transform grid, Action onTap)
    {
        var entry = grid.World.Instantiate(template, grid)
            ?? throw new InvalidOperationException($"The slot entry template {template} made nothing.");
        entry.Transform.SetAsFirstSibling();
        var button = entry.Transform.Find(ButtonPath)?.GameObject.GetComponent<Button>()
            ?? throw new InvalidOperationException("The save-slot entry has no button.");
        button.Clicked.AddListener(onTap);
        return entry;
    }

    /// <summary>Makes the entry the one that saves into a new slot: only its caption, the slot's texts hidden.</summary>
    public static void FillAsNewSave(GameObject entry, string caption)
    {
        SetText(entry, TextPath, caption);
        foreach (string path in new[] { SceneNamePath, GameTimePath, SaveTimePath })
            entry.Transform.Find(path)!.GameObject.SetActive(false);
    }

    /// <summary>Fills the entry's texts from the records of <paramref name="slot"/> (0 to 19).</summary>
    public static void Fill(GameObject entry, int slot)
    {
        string suffix = SaveLoadManager.SlotSuffix(slot);
        SetText(entry, TextPath, "");
        if (PlayerLocationRecord.SlotSceneName(slot) is { } sceneName)
            SetText(entry, SceneNamePath, MourngladeLocaleSystem.GetLocaleString(sceneName));
        if (SaveLoadManager.LoadJSON(SaveLoadManager.SL_PLAYTIME, suffix) is not JsonObject playTime)
            return;
        if (JsonRecord.TryGetLong(playTime[PlayTimeRecord.AccumTimeSpent], out long seconds))
            SetText(entry, GameTimePath, FormatPlayTime(seconds));
        if (JsonRecord.TextField(playTime, PlayTimeRecord.SaveTime) is { } saveTime)
            SetText(entry, SaveTimePath, saveTime);
    }

    /// <summary>Hours and minutes played as "hh:mm", each below 10 with a leading zero; hours may run past two digits.</summary>
    public static string FormatPlayTime(long seconds)
    {
        // A negative total can only come from a damaged record; it shows as nothing played.
        seconds = Math.Max(0, seconds);
        return TwoDigits(seconds / 3600) + ":" + TwoDigits(seconds / 60 % 60);
    }

    private static string TwoDigits(long value) =>
        (value < 10 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(GameObject entry, string path, string content)
    {
        var text = entry.Transform.Find(path)?.GameObject.GetComponent<Text>()
            ?? throw new InvalidOperationException($"The save-slot entry has no text at {path}.");
        text.Content = content;
    }
}
