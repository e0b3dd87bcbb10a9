using System.Numerics;
using GenericClass;
using Mg.Engine.Objects;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>
/// The pieces of a boss fight on an enemy stage: a boss from its template at (0, 0, 6) facing the
/// party, in battle, with the scene points its moves look for (the dragon's flame endpoint behind
/// it, a battle ring with its centre point); and the draws of a turn: a roll of exactly STR (no
/// critical), then the move's draw where the boss has more than one move.
/// </summary>
internal static class BossStage
{
    public static readonly Vector3 BossSpot = new(0, 0, 6);

    /// <summary>Where the ring's centre point stands.</summary>
    public static readonly Vector3 RingCentre = new(1.5f, 0, 3);

    private const float ExactRoll = 0.5f;
    private const float NoCritical = 1f;

    public static GenericEnemy Boss(this EnemyStage stage, Type bossClass, int str = 100)
    {
        var boss = stage.Enemy(bossClass, BossSpot, str);
        stage.InBattle(boss);
        stage.Host.Invoke(() =>
        {
            var ring = new GameObject(stage.Host.World, "BattleRing");
            var centre = new GameObject(stage.Host.World, ObjectNames.BattleCameraPoint, ring.Transform);
            centre.Transform.Position = RingCentre;
            BattleManager.currentBattleRing = ring.Transform;
            if (boss is not Enemy_Dragon dragon)
                return;
            var endpoint = new GameObject(stage.Host.World, "DragonFlameEndpoint");
            endpoint.Transform.Position = BossSpot + new Vector3(0, 0, 3);
            endpoint.Transform.EulerAngles = new Vector3(0, 180, 0);
            dragon.dragonFlameEndpoint = endpoint.Transform;
        });
        return boss;
    }

    /// <summary>The draws of one turn: the roll's two, then the move's when there is one.</summary>
    public static float[] Draws(float? move) => move is { } draw ? [ExactRoll, NoCritical, draw] : [ExactRoll, NoCritical];
}
