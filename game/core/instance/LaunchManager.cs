namespace Mournglade;

/// <summary>The one-time initialisation of the process, run by the first game instance that starts.</summary>
public static class LaunchManager
{
    private static readonly ProcessStatic<bool> notYetRun = new(true);

    /// <summary>True until <see cref="GlobalInit"/> has run.</summary>
    public static bool initEnabled
    {
        get => notYetRun.Value;
        set => notYetRun.Value = value;
    }

    /// <summary>
    /// Once per process: the global flag record, the quest lists (read 0.5 s later) and the
    /// older text table in traditional Chinese. A game instance made after a return to the title
    /// does not run it again.
    /// </summary>
    public static void GlobalInit()
    {
        if (!initEnabled)
            return;
        initEnabled = false;
        ToggleManager.InitToggleManagerIfNotExist();
        QuestManager.InitQuestList();
        LocaleUtil.InitLocale("tc");
    }
}
