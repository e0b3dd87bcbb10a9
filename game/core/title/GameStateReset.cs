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
        ForLoadedSlot();
        ResetFloatingNumbers();
    }

    /// <summary>
    /// When the field menu loads a save slot: what the running game knows of its progress, so that
    /// the slot's own is read and nothing of the game left behind is saved into it.
    /// </summary>
    public static void ForLoadedSlot()
    {
        QuestManager.ForgetRun();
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
