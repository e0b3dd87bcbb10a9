using GenericClass;

namespace Mournglade.Enemy;

/// <summary>
/// Marta, the boss who fights with her book. Beaten, she stays standing and reports no kill; only on "TP_B_02"
/// does the battle collect her drops, once, however often her death is asked for.
/// </summary>
public sealed class Enemy_Marta : GenericEnemy
{
    public override Task Die()
    {
        if (FLAG_DIED)
            return Task.CompletedTask;
        FLAG_DIED = true;
        if (World.Scenes.CurrentSceneName == SceneNames.TPB02)
            BattleManager.itemDrops?.AddRange(GetItemDrop());
        return Task.CompletedTask;
    }
}
