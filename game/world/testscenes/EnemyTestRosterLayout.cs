using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Scene;

namespace Mournglade;

/// <summary>
/// "EnemyTest_Roster", a meadow for looking at the enemies in the window: one enemy of each family
/// wanders on its spot around the party, all facing it, the two tall ones beside it so that they
/// stay in the picture. A button brings them all into a battle pose with their name plates and HP
/// bars, and out again.
/// </summary>
public sealed class EnemyTestRosterLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "EnemyTest_Roster";
    public const string BattleButton = "TestBattle";

    private const float FacingTheParty = MathF.PI;
    private static readonly Vector3 partyEntrance = new(0, 0, -9);

    // A creature, a beast, an undead, a soldier and a caster in a row, the spellbound behind them, the giant and a boss beside the party.
    private static readonly (string Name, Vector3 Position)[] placed =
    [
        ("Slope", new(-6, 0, -4)), ("Hogs", new(-3, 0, -4)), ("Zombie", new(0, 0, -4)), ("Soldier", new(3, 0, -4)), ("MaskedMan", new(6, 0, -4)),
        ("Sophia", new(-1.5f, 0, 0)), ("TrollGiant", new(-6.5f, 0, -6)), ("Pope", new(6.5f, 0, -6)),
    ];

    protected override void Furnish(World world)
    {
        Entrances.LeaderOnly(world, PlayerGroup.AllSpawnKey, partyEntrance);
        var facing = Quaternion.CreateFromYawPitchRoll(FacingTheParty, 0, 0);
        foreach (var (name, position) in placed)
            world.Instantiate(string.Format(TemplatePaths.EnemyFormat, name), position: position, rotation: facing);
        BuildBattleButton(world);
    }

    private static void BuildBattleButton(World world)
    {
        var canvas = new GameObject(world, "EnemyTestCanvas");
        UiParts.ScreenCanvas(canvas, 5);
        var battles = canvas.AddComponent<EnemyTestBattle>();
        UiParts.DeveloperButton(canvas.Transform, BattleButton, new Vector2(1, 0.5f), new Vector2(220, 90), new Vector2(-140, 0), "Battle", 40, battles.Toggle);
    }
}
