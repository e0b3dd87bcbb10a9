using Manager;
using Mg.Engine;
using Mournglade.Character;

namespace Mournglade;

/// <summary>
/// What the game keeps for the whole process: the one place that puts it all back as a new
/// process finds it, and what an orderly exit must do.
/// </summary>
public static class GameProcess
{
    /// <summary>
    /// The host calls this when the player closes the game: records written since the last save
    /// (the entry save of a map, the flags) live in memory until the store is flushed.
    /// </summary>
    public static void FlushOnExit(World world) => world.Preferences.Flush();

    /// <summary>Every process-wide static back to its start value, for tests that simulate a new process.</summary>
    internal static void ResetForNewProcess()
    {
        STORE.ResetForNewProcess();
        MourngladeLocaleSystem.ResetForNewProcess();
        LocaleUtil.ResetForNewProcess();
        TimeUtil.ResetForNewProcess();
        MourngladeInstance.EventTree.ResetForNewProcess();
        MourngladeInstance.ResetForNewProcess();
        LaunchManager.ResetForNewProcess();
        SceneChangeManager.ResetForNewProcess();
        GroupController.ResetForNewProcess();
        PlayerGroup.ResetForNewProcess();
        TeamManager.ResetForNewProcess();
        FollowCamera.ResetForNewProcess();
        MiniMapCamera.ResetForNewProcess();
        MourngladeInstance.StorageDictionary.ResetForNewProcess();
        CanvasGroup.ResetForNewProcess();
        AudioGroup.ResetForNewProcess();
        FXManager.ResetForNewProcess();
        ObjectPoolingGroup.ResetForNewProcess();
        AlertManager.ResetForNewProcess();
        GenericSkill.ResetForNewProcess();
        MourngladePlayer.ResetForNewProcess();
        QuestManager.ResetForNewProcess();
        PortalPopup.ResetForNewProcess();
        BattleManager.ResetForNewProcess();
        TestFloatingTextManager.ResetForNewProcess();
        TestFloatingTextHealManager.ResetForNewProcess();
        Character_Phicus.ResetForNewProcess();
        Character_PhicusSera.ResetForNewProcess();
        Character_Eiji.ResetForNewProcess();
        Character_Sophia.ResetForNewProcess();
        Character_Ekaterina.ResetForNewProcess();
        Character_Teresa.ResetForNewProcess();
        Character_RobbyMarbleck.ResetForNewProcess();
        Character_SoldierA.ResetForNewProcess();
        Character_SoldierB.ResetForNewProcess();
        Character_SoldierC.ResetForNewProcess();
        Character_Robby.ResetForNewProcess();
    }
}
