using System.Numerics;
using GenericClass;
using Mg.Engine;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>An enemy a map places from its template, with the fight's numbers the map gives it; it faces the party's side (-Z).</summary>
public sealed record EnemyPlacement(string Name, Vector3 LocalPosition, int Hp, int Str, int Def, int Dex)
{
    public GenericEnemy Place(World world, Transform parent)
    {
        var enemy = world.Instantiate(string.Format(TemplatePaths.EnemyFormat, Name), parent)!.GetComponent<GenericEnemy>()!;
        enemy.Transform.LocalPosition = LocalPosition;
        enemy.Transform.EulerAngles = new Vector3(0, 180, 0);
        (enemy.playerHP, enemy.playerHPMax, enemy.STR, enemy.DEF, enemy.DEX) = (Hp, Hp, Str, Def, Dex);
        return enemy;
    }
}
