namespace Mournglade;

/// <summary>
/// Flags of the current game ("sl_save_based_toggle_manager"): tutorial steps shown, chests
/// opened, side events and story steps done. The record belongs to the working save and travels
/// with it into and out of the save slots.
/// </summary>
public static class SaveBasedToggleManager
{
    private static readonly FlagRecord flags = new(SaveLoadManager.SL_SAVEBASED_TOGGLE_MANAGER, nameof(SaveBasedToggleManager));

    public static void InitToggleManagerIfNotExist() => flags.InitIfNotExist();

    public static void SetBoolean(string key, bool value) => flags.SetBoolean(key, value);

    /// <summary>Whether the flag was ever set in this game; false when there is no record.</summary>
    public static bool ToggleManagerHasKey(string key) => flags.HasKey(key);

    /// <summary>The flag's value; false when it or the record is absent.</summary>
    public static bool GetBoolean(string key) => flags.GetBoolean(key);
}
