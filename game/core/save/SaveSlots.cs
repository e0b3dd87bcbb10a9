namespace Mournglade;

/// <summary>
/// Which save slots hold a save. The global flags "SAVE_EXIST_1" to "SAVE_EXIST_20" say so, but
/// they live in the settings file, and a slot's records in a file of its own: a flag that is
/// missing (the settings file deleted, unreadable, or without the flags) is rebuilt from its
/// slot's records, so an intact save is never hidden, and never taken for a free slot.
/// </summary>
public static class SaveSlots
{
    /// <summary>Whether the slot's flag marks it occupied.</summary>
    public static bool IsOccupied(int slot) => ToggleManager.GetBoolean(SaveLoadManager.SaveExistFlag(slot));

    /// <summary>Whether the slot holds any record of a save, whatever its flag says.</summary>
    public static bool HoldsRecords(int slot) =>
        SaveLoadManager.keyCollection.Any(key => GameWorld.Current.Preferences.HasKey(key + SaveLoadManager.SlotSuffix(slot)));

    /// <summary>The lowest slot that neither is marked occupied nor holds records; none when there is no such slot.</summary>
    public static int? NextFreeSlot()
    {
        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
        {
            if (!IsOccupied(slot) && !HoldsRecords(slot))
                return slot;
        }
        return null;
    }

    /// <summary>
    /// Sets the flag of every slot that has none but holds records (a flag set to false is the
    /// player's or the import's word and stays); no flush. Returns how many slots hold a save.
    /// </summary>
    public static int RestoreFlags()
    {
        ToggleManager.InitToggleManagerIfNotExist();
        int occupied = 0;
        for (int slot = 0; slot < SaveLoadManager.SlotCount; slot++)
        {
            string flag = SaveLoadManager.SaveExistFlag(slot);
            if (!ToggleManager.ToggleManagerHasKey(flag) && HoldsRecords(slot))
            {
                ToggleManager.SetBoolean(flag, true);
                GameLog.Log($"[SaveLoadManager] Slot {slot} holds a save but had no {flag}; it is listed again.");
            }
            if (IsOccupied(slot))
                occupied++;
        }
        return occupied;
    }
}
