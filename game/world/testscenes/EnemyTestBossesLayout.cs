using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Scene;

namespace Mournglade;

/// <summary>
/// "EnemyTest_Bosses", a meadow for fighting each boss with the test party of four: a battle ring
/// before the party with the dragon in it, and a button per boss down the left side that puts
/// that boss in the ring and starts the battle. Walking into the ring fights whoever stands there.
/// The ring's enemy side is turned to face the party, so that a boss's own rotation zero faces it.
/// </summary>
public sealed class EnemyTestBossesLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "EnemyTest_Bosses";
    public const string RingObject = "BattleRing";

    /// <summary>The button of a boss: this prefix and the boss's template name.</summary>
    public const string ButtonPrefix = "Fight_";

    private const float ButtonHeight = 62;
    private static readonly Vector3 partyEntrance = new(0, 0, -11);
    private static readonly Vector3 ringCentre = new(0, 0, 2);
    private static readonly Vector2 buttonSize = new(250, 56);

    /// <summary>Every boss, with numbers that make a fight of a few rounds for the party at its first level.</summary>
    public static IReadOnlyList<EnemyPlacement> Bosses { get; } =
    [
        new("Dragon", Vector3.Zero, Hp: 220, Str: 40, Def: 5, Dex: 8),
        new("Eiji", Vector3.Zero, Hp: 160, Str: 35, Def: 4, Dex: 16),
        new("Eiji_B", Vector3.Zero, Hp: 200, Str: 40, Def: 5, Dex: 18),
        new("FlowerEater", Vector3.Zero, Hp: 180, Str: 32, Def: 4, Dex: 10),
        new("Latina", Vector3.Zero, Hp: 200, Str: 45, Def: 5, Dex: 9),
        new("Marta", Vector3.Zero, Hp: 180, Str: 80, Def: 4, Dex: 12),
        new("Marta_MA", Vector3.Zero, Hp: 160, Str: 34, Def: 4, Dex: 12),
        new("MaskedMan_Elite", Vector3.Zero, Hp: 180, Str: 50, Def: 5, Dex: 14),
        new("Narcissus", Vector3.Zero, Hp: 180, Str: 35, Def: 4, Dex: 12),
        new("Pope", Vector3.Zero, Hp: 220, Str: 60, Def: 5, Dex: 10),
    ];

    protected override void Furnish(World world)
    {
        Entrances.Place(world, PlayerGroup.AllSpawnKey, partyEntrance, 0);
        var ring = BattleRingPlacement.Place<BattleRingTriggerer>(world, RingObject, ringCentre, 0);
        ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!.LocalEulerAngles = new Vector3(0, 180, 0);
        var canvas = new GameObject(world, "BossTestCanvas");
        UiParts.ScreenCanvas(canvas, 5);
        var bench = canvas.AddComponent<BossTestBench>();
        bench.ring = ring;
        bench.Place(Bosses[0]);
        float top = (Bosses.Count - 1) * ButtonHeight / 2;
        for (int row = 0; row < Bosses.Count; row++)
        {
            var boss = Bosses[row];
            UiParts.DeveloperButton(canvas.Transform, ButtonPrefix + boss.Name, new Vector2(0, 0.5f), buttonSize,
                new Vector2(buttonSize.X / 2 + 20, top - row * ButtonHeight), boss.Name, 30, () => bench.Fight(boss));
        }
    }
}
