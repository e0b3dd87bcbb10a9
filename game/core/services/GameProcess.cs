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
        StorylineMessageManager.ResetForNewProcess();
        StoryLineLookUpTable.ResetForNewProcess();
        MessageDialog.ResetForNewProcess();
        AudioGroup.ResetForNewProcess();
        AudioManager.ResetForNewProcess();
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
        PlayerWeapon.ResetForNewProcess();
        Manager.RaycastManager.ResetForNewProcess();
        global::RaycastManager.ResetForNewProcess();
        UIOverride.ResetForNewProcess();
        UIPriority.ResetForNewProcess();
        SavablePlayer2.ResetForNewProcess();
        Character_Chris.ResetForNewProcess();
        Character_ChrisZombie.ResetForNewProcess();
        Character_Edward.ResetForNewProcess();
        Character_King.ResetForNewProcess();
        Character_Marta.ResetForNewProcess();
        Character_MaskedMan.ResetForNewProcess();
        Character_Meni.ResetForNewProcess();
        Character_Nenn.ResetForNewProcess();
        Character_Pope.ResetForNewProcess();
        Character_SoldierD.ResetForNewProcess();
        Character_SoldierE.ResetForNewProcess();
        Character_SoldierF.ResetForNewProcess();
        Character_SoldierG.ResetForNewProcess();
        Character_SoldierH.ResetForNewProcess();
        Character_SoldierI.ResetForNewProcess();
        Character_SoldierJ.ResetForNewProcess();
        Character_SoldierK.ResetForNewProcess();
        Character_SophiaBath.ResetForNewProcess();
        Character_TrollGiant.ResetForNewProcess();
        Character_Uncle.ResetForNewProcess();
        Character_Villager_SitDown.ResetForNewProcess();
        Character_ZombieA.ResetForNewProcess();
        Character_ZombieB.ResetForNewProcess();
        Character_ZombieC.ResetForNewProcess();
        Character_ZombieD.ResetForNewProcess();
        Character_ZombieE.ResetForNewProcess();
        Character_ZombieF.ResetForNewProcess();
    }
}
