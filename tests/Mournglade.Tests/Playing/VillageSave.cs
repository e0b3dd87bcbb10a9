using Manager;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>
/// A game saved on the square of "BU_01" partway through the story, as a playthrough sets it up
/// before it plays on from there: the story done up to an event when the village loads, then
/// whatever the game is to hold besides (quests, swords, flags), then the save, on disk.
/// </summary>
internal static class VillageSave
{
    public static void Write(string folder, string completed, Action inTheGame)
    {
        using var game = new GameBoot(folder);
        game.Host.Invoke(() =>
        {
            TheStory.StandsAfter(completed);
            ToggleManager.SetBoolean(GlobalFlags.SophiaMet, true);
        });
        game.LoadUntilReady(SceneNames.BU01);
        // After the quest lists have been read for the game.
        game.Host.StepSeconds(3);
        game.Host.Invoke(inTheGame);
        game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        GameProcess.FlushOnExit(game.World);
    }

    /// <summary>Starts and hands in each quest, in order.</summary>
    public static void HandIn(params Type[] quests)
    {
        foreach (var quest in quests)
        {
            _ = QuestManager.StartQuest(quest.FullName!);
            _ = QuestManager.CompleteQuest(quest.FullName!);
        }
    }

    /// <summary>The first sword worn, with the hero's first skill a level up as the opening leaves it, and the uncle's long sword in the bag.</summary>
    public static void GiveTheSwords()
    {
        var phicus = Character_Phicus.GetInstance()!;
        var bag = MourngladePlayer.GetInstance()!;
        var sword = InventoryManager.InstantiateItemInstance("W_01")!;
        bag.AddItem(sword);
        sword.OnUseItem(phicus);
        phicus.playerSkill![0].ForceLevelUp();
        bag.AddItem(InventoryManager.InstantiateItemInstance("W_02")!);
    }
}
