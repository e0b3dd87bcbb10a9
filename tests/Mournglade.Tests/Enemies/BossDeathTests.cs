using GenericClass;
using Mg.Engine.Animation;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>
/// How each boss leaves a battle when a hit takes it to 0 HP, and when a later hit and a second
/// death follow: out of the battle's lists at once, its death run once, whether it reports the
/// kill, what the battle collects (by scene where the boss's rule asks the scene), when it falls
/// and whether it stays on the field.
/// </summary>
public class BossDeathTests
{
    private const string AnyScene = "";
    private const float DropsIt = 0.5f;

    public static TheoryData<Type, string, bool, string[], double?, double?> Deaths() => new()
    {
        // The boss, the scene, whether the kill is reported, the drops, when it falls (none: never)
        // and when it vanishes (none: it stays).
        { typeof(Enemy_Dragon), AnyScene, false, ["E_17"], 0, null },
        { typeof(Enemy_Eiji), AnyScene, false, [], null, null },
        { typeof(Enemy_Eiji_B), AnyScene, false, [], null, null },
        { typeof(Enemy_FlowerEater), AnyScene, false, ["E_06"], 0.2, null },
        { typeof(Enemy_Latina), AnyScene, false, [], 0.2, null },
        { typeof(Enemy_Marta), SceneNames.TPB02, false, ["E_14"], null, null },
        { typeof(Enemy_Marta), SceneNames.Map010, false, [], null, null },
        { typeof(Enemy_Marta_MA), SceneNames.TPB02, false, [], null, null },
        { typeof(Enemy_MaskedMan_Elite), SceneNames.Map010, false, ["E_11"], 0.2, 2.5 },
        { typeof(Enemy_MaskedMan_Elite), SceneNames.TPB02, false, ["E_32", "E_28"], 0.2, 2.5 },
        { typeof(Enemy_MaskedMan_Elite), AnyScene, false, [], 0.2, 2.5 },
        { typeof(Enemy_Narcissus), AnyScene, true, ["E_22"], 0.2, 1.7 },
        { typeof(Enemy_Pope), AnyScene, false, ["E_18", "E_36"], 0.2, 2.5 },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void a_beaten_boss_leaves_the_battle_at_once_and_dies_its_own_death_once(
        Type bossClass, string scene, bool reportsKill, string[] drops, double? fallsAt, double? goneAt)
    {
        using var stage = new EnemyStage();
        if (scene != AnyScene)
            stage.OpenScene(scene);
        var boss = stage.Boss(bossClass);
        var pose = boss.GetComponent<Animator>()!;
        var timeline = stage.Timeline();

        Beat(stage, () => boss.DropHP(5000, true, true));
        Assert.Empty(BattleManager._enemy!);
        Assert.Empty(BattleManager.priorityList!);
        if (fallsAt == 0)
            Assert.True(pose.GetBool(AnimatorParams.IsDead));
        else if (fallsAt is { } falls)
            timeline.Beat(falls, () => pose.GetBool(AnimatorParams.IsDead));
        timeline.Run(0.5);
        Beat(stage, () => boss.DropHP(10, true, true));
        Beat(stage, () => _ = GameLog.Failures(boss.Die()));
        if (goneAt is { } gone)
            timeline.Beat(gone, () => !boss.GameObject.ActiveSelf);
        timeline.Run(4);

        Assert.Equal(reportsKill ? [EnemyRoster.Find(bossClass)!.Identifier] : [], stage.KillReports);
        Assert.Equal(drops, BattleManager.itemDrops!.Select(unit => unit.GetItemIdentificationString()));
        Assert.Equal(goneAt is null, boss.GameObject.ActiveSelf);
        Assert.Equal(fallsAt is not null, pose.GetBool(AnimatorParams.IsDead));
    }

    // The drop rules that draw get a draw above 0.
    private static void Beat(EnemyStage stage, Action hit) => stage.Host.Invoke(() =>
    {
        stage.Host.World.Random.Script(DropsIt);
        hit();
    });
}
