using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The save-slot panel's sequences: the save action, a new save, an overwrite and a load. Every
/// question is asked before anything is written, and a cancel changes nothing.
/// </summary>
public partial class ProgressPanel
{
    private const string CannotSaveHint = "t_cannot_save";
    private const string NoSceneHint = "progress_load_no_scene";
    private const string NewSaveQuestion = "progress_save_confirm";
    private const string OverwriteQuestion = "progress_save_confirm_cover";
    private const string LoadQuestion = "progress_load_confirm";
    private const float CannotSaveHintSeconds = 0.8f;
    private const float NoSceneHintSeconds = 2f;
    private const float LoadFadeSeconds = 1f;

    /// <summary>
    /// Overwrites occupied slot <paramref name="slotNumber"/> with the current game. The working
    /// save is kept aside in the scratch slot and put back, so that it stays as it was (its play
    /// time brought up to date); Continue resumes from there.
    /// </summary>
    public void SaveTo(int slotNumber)
    {
        SaveLoadManager.SaveToSlot(SaveLoadManager.ScratchSlot);
        Game().MSG_SAVELOAD_Save();
        ScreenMessage.PlaySoundEffect("soundEffectSaveGame");
        SaveLoadManager.SaveToSlot(slotNumber);
        // The copy back is exact, so the working save is never left empty on disk in between.
        SaveLoadManager.LoadSaveFromSlot(SaveLoadManager.ScratchSlot);
        SaveLoadManager.RemoveSaveFrom(SaveLoadManager.ScratchSlot);
        BuildItemSlotPanel(true);
    }

    /// <summary>
    /// Asks, then copies slot <paramref name="slotNumber"/> into the working save and opens the
    /// scene it was saved in, the party at its saved places. A slot that names no scene of the
    /// game is refused before anything changes. Ignored while a load is being asked about.
    /// </summary>
    public async Task LoadFrom(int slotNumber)
    {
        if (FLAG_LoadFrom)
            return;
        try
        {
            if (PlayerLocationRecord.SlotScene(slotNumber) is not { } sceneName)
            {
                GameLog.Log($"[ProgressPanel] Slot {slotNumber} has no scene to resume in; nothing was loaded.");
                GameHint.ShowFor(NoSceneHintSeconds, NoSceneHint);
                return;
            }
            FLAG_LoadFrom = true;
            bool yes = await HintQuestion.Ask(LoadQuestion);
            FLAG_LoadFrom = false;
            if (yes)
                await Load(slotNumber, sceneName);
        }
        catch (Exception exception)
        {
            GameLog.Log($"[ProgressPanel] The load of slot {slotNumber} failed: {exception}");
        }
    }

    private async Task OnSaveAction()
    {
        if (FLAG_SAVE_BTN)
            return;
        FLAG_SAVE_BTN = true;
        if (Game().ShouldSaveManual())
        {
            chooseActionPanel!.SetActive(false);
            ShowChooseSlotPanel(true);
            BuildItemSlotPanel(true);
        }
        else
        {
            var dismiss = GameHint.ShowGameHint(CannotSaveHint);
            await CallbackBuilder.SetTimeoutPromise(CannotSaveHintSeconds);
            dismiss();
        }
        FLAG_SAVE_BTN = false;
    }

    private async Task ConfirmOverwrite(int slotNumber)
    {
        if (await HintQuestion.Ask(OverwriteQuestion))
            SaveTo(slotNumber);
    }

    // The slot is the lowest free one when the player answers, not when the list was made.
    private async Task SaveToNewSlot()
    {
        if (!await HintQuestion.Ask(NewSaveQuestion))
            return;
        if (SaveSlots.NextFreeSlot() is not { } slot)
        {
            BuildItemSlotPanel(true);
            return;
        }
        ScreenMessage.PlaySoundEffect("soundEffectLoadGame");
        Game().MSG_SAVELOAD_Save();
        SaveLoadManager.SaveToSlot(slot);
        ToggleManager.SetBoolean(SaveLoadManager.SaveExistFlag(slot), true);
        // The slot is on disk already; its mark must be too, or the save would not be listed.
        SaveLoadManager.FlushStore();
        BuildItemSlotPanel(true);
    }

    private async Task Load(int slotNumber, string sceneName)
    {
        ScreenMessage.PlaySoundEffect("soundEffectLoadGame");
        chooseActionPanel!.SetActive(false);
        chooseSlotPanel!.SetActive(false);
        SaveLoadManager.ClearTempSave();
        SaveLoadManager.LoadSaveFromSlot(slotNumber);
        GameStateReset.ForLoadedSlot();
        QuestManager.InitQuestList();
        PlayTimeRecord.RestartStretch();
        var game = Game();
        Required(game.fadingManager, "fader").BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(LoadFadeSeconds);
        MourngladeInstance.PlaceCharactersAtSavedPositions();
        _ = World.Scenes.LoadSceneAsync(sceneName);
        GameObject.SetActive(false);
        Menu().HideMenu();
    }

    private static MourngladeInstance Game() => Required(MourngladeInstance.GetInstance(), "game instance");
}
