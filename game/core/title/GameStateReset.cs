namespace Mournglade;

/// <summary>What a stretch of play leaves in the process that the next one must not inherit.</summary>
public static class GameStateReset
{
    /// <summary>
    /// Before New Game, Continue and Load: the quest lists and the player's quests empty (the
    /// working save fills them again), the floating numbers to be built anew, the lost battle
    /// forgotten, and the maps reached and the story progress to be read from the save again.
    /// </summary>
    public static void ForNewRun()
    {
        QuestManager.ongoingQuestList = new List<string>();
        QuestManager.completedQuestList = new List<string>();
        MourngladePlayer.SetOnGoingQuestListStatic(new List<GenericQuest>());
        ResetFloatingNumbers();
        BattleManager.FLAG_GAMEOVER = false;
        PortalPopup.ForgetReachedMaps();
        MourngladeInstance.EventTree.ForgetProgress();
    }

    /// <summary>The damage and heal numbers were made under the last map's canvas; the next map makes its own.</summary>
    public static void ResetFloatingNumbers()
    {
        TestFloatingTextManager.inited = false;
        TestFloatingTextManager.floatingTextPool.Clear();
        TestFloatingTextHealManager.inited = false;
        TestFloatingTextHealManager.floatingTextPool.Clear();
    }
}
