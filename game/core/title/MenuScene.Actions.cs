using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The three ways out of the title: New Game (a fresh working save and the first map), Continue
/// (the working save as it is) and Load (a save slot copied into the working save). Each one
/// resets what the last game left in the process and ends in an asynchronous scene load.
/// </summary>
public partial class MenuScene
{
    /// <summary>Continue into this map leaves the party at its spawn points.</summary>
    private const string SceneWithoutSavedPositions = SceneNames.Map027;

    private const string CannotActionHint = "t_cannot_action";
    private const float HintSeconds = 2f;
    private const float CurtainHoldSeconds = 0.5f;
    private const float NewGameClearDelay = 1f;
    private const float LoadDelay = 1f;

    /// <summary>
    /// Copies slot <paramref name="slotNumber"/> into the working save and opens its scene,
    /// "Map_041" when it has none. A number that is no slot changes nothing.
    /// </summary>
    public async Task LoadFrom(int slotNumber)
    {
        // Checked before the working save is cleared: a bad number must not cost the player it.
        if (slotNumber is < 0 or >= SaveLoadManager.SlotCount)
        {
            GameLog.Log($"[SaveLoad] There is no save slot {slotNumber} to load; nothing was done.");
            return;
        }
        GameLog.Log($"[SaveLoad] Loading save file from {slotNumber}.");
        SaveLoadManager.ClearTempSave();
        GameStateReset.ForNewRun();
        SaveLoadManager.LoadSaveFromSlot(slotNumber);
        QuestManager.InitQuestList();
        MourngladeInstance.PlaceCharactersAtSavedPositions();
        PlayTimeRecord.RestartStretch();
        string sceneName = PlayerLocationRecord.WorkingSaveSceneOrFirstMap() ?? SceneNames.Map041;
        Required(chooseSlotPanel, "slot panel").SetActive(false);
        await SceneChangeCurtain.Close(Required(fading, "fader"), CurtainHoldSeconds);
        CallbackBuilder.SetTimeout(this, LoadDelay, () => World.Scenes.LoadSceneAsync(sceneName));
    }

    private async Task NewGame()
    {
        if (FLAG_NewGame)
            return;
        FLAG_NewGame = true;
        PlayNewSoundEffect();
        await SceneChangeCurtain.Close(Required(fading, "fader"), CurtainHoldSeconds);
        SaveLoadManager.ClearTempSave();
        await CallbackBuilder.SetTimeoutPromise(NewGameClearDelay);
        var playTime = PlayTimeRecord.NewGame();
        GameStateReset.ForNewRun();
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PLAYTIME, playTime);
        _ = World.Scenes.LoadSceneAsync(SceneNames.Map041);
    }

    private async Task ContinueGame()
    {
        if (FLAG_ContinueGame)
            return;
        FLAG_ContinueGame = true;
        PlayLoadContinueSoundEffect();
        string? sceneName = PlayerLocationRecord.WorkingSaveSceneOrFirstMap();
        PlayTimeRecord.RestartStretch();
        if (sceneName is null)
        {
            // The mark stays set: a second press does nothing either.
            CallbackBuilder.SetTimeout(this, HintSeconds, GameHint.ShowGameHint(CannotActionHint));
            return;
        }
        await SceneChangeCurtain.Close(Required(fading, "fader"), CurtainHoldSeconds);
        MourngladeInstance.PlaceCharactersAtSavedPositions();
        GameStateReset.ForNewRun();
        QuestManager.InitQuestList();
        if (sceneName == SceneWithoutSavedPositions)
            MourngladeInstance.PlaceCharactersAtScenePositions();
        _ = World.Scenes.LoadSceneAsync(sceneName);
    }

    /// <summary>Fills the slot list with an entry per occupied slot, the highest slot on top, and shows it; an empty list says so.</summary>
    private void ShowSlotList()
    {
        PlayClickSoundEffect();
        chooseSlotPanel!.SetActive(true);
        SaveSlots.RestoreFlags();
        var grid = Required(slotPanelGridView, "slot list");
        GameObjectManager.EmptyChildrenObject(grid);
        bool anySave = false;
        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
        {
            if (!SaveSlots.IsOccupied(slot))
                continue;
            AddSlotEntry(grid.Transform, slot);
            anySave = true;
        }
        Required(noSaveLine, "line for an empty slot list").SetActive(!anySave);
    }

    private void AddSlotEntry(Transform grid, int slot) =>
        SaveSlotEntry.Fill(SaveSlotEntry.AddOnTop(saveLoadItemSlotPrefab, grid, () => OnSlotPressed(slot)), slot);

    private void OnSlotPressed(int slot)
    {
        PlayLoadContinueSoundEffect();
        if (FLAG_LoadGame)
            return;
        FLAG_LoadGame = true;
        _ = GameLog.Failures(LoadFrom(slot));
    }

    private void CloseSlotList()
    {
        PlayBackSoundEffect();
        chooseSlotPanel!.SetActive(false);
    }
}
