using GenericClass;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>The test meadow's button: every enemy of the scene enters a battle, or leaves it as after an escape.</summary>
public sealed class EnemyTestBattle : Component
{
    private bool inBattle;

    public void Toggle()
    {
        inBattle = !inBattle;
        foreach (var enemy in World.Hierarchy.FindObjectsOfType<GenericEnemy>())
        {
            if (inBattle)
            {
                enemy.TriggerBattle(null, true);
                continue;
            }
            enemy.isBattle = false;
            enemy.TriggerOutBattle();
        }
    }
}
