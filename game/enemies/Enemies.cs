using GenericClass;

namespace Mournglade.Enemy;

// Every enemy of the game; each is a row of EnemyRoster, whose columns say what it is. The troll
// giant, the soldier and the bosses, which add behaviour of their own, have files of their own.

// The ordinary enemies of the standard melee run, with their timings in StandardEnemy.
public sealed class Enemy_Basilisk : StandardEnemy;
public sealed class Enemy_Belber : StandardEnemy;
public sealed class Enemy_Cablo : StandardEnemy;
public sealed class Enemy_Dinko : StandardEnemy;
public sealed class Enemy_Godongi : StandardEnemy;
public sealed class Enemy_Gong : StandardEnemy;
public sealed class Enemy_Guroguro : StandardEnemy;
public sealed class Enemy_Hogs : StandardEnemy;
public sealed class Enemy_Icefairy : StandardEnemy;
public sealed class Enemy_Iguana : StandardEnemy;
public sealed class Enemy_Mocomoco : StandardEnemy;
public sealed class Enemy_Moya : StandardEnemy;
public sealed class Enemy_Piscimen : StandardEnemy;
public sealed class Enemy_Senland : StandardEnemy;

// The enemies of the base run and death; the two zombies walk with the settling wander.
public sealed class Enemy_Cabino : GenericEnemy;
public sealed class Enemy_ChrisZombie() : SettlingEnemy(SettlingWander.Zombie);
public sealed class Enemy_Destroyer : GenericEnemy;
public sealed class Enemy_FingerElfe : GenericEnemy;
public sealed class Enemy_Furu : GenericEnemy;
public sealed class Enemy_Predictor : GenericEnemy;
public sealed class Enemy_Slater : GenericEnemy;
public sealed class Enemy_Slope : GenericEnemy;
public sealed class Enemy_Spirona : GenericEnemy;
public sealed class Enemy_Spoongky : GenericEnemy;
public sealed class Enemy_Syaonil : GenericEnemy;
public sealed class Enemy_Traten : GenericEnemy;
public sealed class Enemy_Zombie() : SettlingEnemy(SettlingWander.Zombie);

// The soldier-type enemies: a charging soldier, and the casters with the tail of their strike.
public sealed class Enemy_BlackSoldier : SoldierEnemy;
public sealed class Enemy_MaskedMan() : CasterEnemy(strikeTailSeconds: 1.3f);
public sealed class Enemy_Franklin() : CasterEnemy(strikeTailSeconds: 1f);

// Sophia, turned against the party, takes her turns without acting.
public sealed class Enemy_Sophia : GenericEnemy
{
    protected override Task AttackTurn(AttackController enemyController, Entity playerInstance) => Task.CompletedTask;
}
