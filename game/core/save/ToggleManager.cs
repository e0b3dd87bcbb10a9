namespace Mournglade;

/// <summary>
/// Global flags of the installation ("sl_toggle_manager"): sound settings, which save slots are
/// occupied, characters unlocked for the character screens. They are never copied into a slot,
/// cleared with the working save or exported.
/// </summary>
public static class ToggleManager
{
    private static readonly FlagRecord flags = new(SaveLoadManager.SL_TOGGLE_MANAGER, nameof(ToggleManager));

    /// <summary>Makes sure the record exists, leaving any flags it holds as they are.</summary>
    public static void InitToggleManagerIfNotExist() => flags.InitIfNotExist();

    public static void SetBoolean(string key, bool value) => flags.SetBoolean(key, value);

    /// <summary>Whether the flag was ever set; false when there is no record.</summary>
    public static bool ToggleManagerHasKey(string key) => flags.HasKey(key);

    /// <summary>The flag's value; false when it or the record is absent.</summary>
    public static bool GetBoolean(string key) => flags.GetBoolean(key);
}
