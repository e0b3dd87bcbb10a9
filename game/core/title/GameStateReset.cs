namespace Mournglade;

/// <summary>What a stretch of play leaves in the process that the next one must not inherit.</summary>
public static class GameStateReset
{
    /// <summary>
    /// Before New Game, Continue and Load: the quests forgotten (the working save fills them
    /// again), the floating numbers to be built anew, the lost battle forgotten, and the maps
    /// reached and the story progress to be read from the save again.
    /// </summary>
    public static void ForNewRun()
    {
        QuestManager.ForgetRun();
        ResetFloatingNumbers();
        BattleManager.ForgetLostBattle();
        PortalPopup.ForgetReachedMaps();
        MourngladeInstance.EventTree.ForgetProgress();
    }

    /// <summary>The damage and heal numbers were made under the last map's canvas; the next map makes its own.</summary>
    public static void ResetFloatingNumbers()
    {
        TestFloatingTextManager.Forget();
        TestFloatingTextHealManager.Forget();
    }
}
