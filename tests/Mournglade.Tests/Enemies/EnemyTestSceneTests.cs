/*
 * Loads the scene through GameBoot and taps the same button twice, checking the enemies before,
 * during and after the battle. The test steps the host by hand, five seconds for the wander and
 * two for the battle to begin.
 */
using GenericClass;
using Mg.Engine.Hosting;
using Mournglade.Enemy;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Enemies;

/// <summary>The developers' enemy meadow in the headless game: one enemy of each family, wandering, and the battle button.</summary>
public sealed class EnemyTestSceneTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void one_enemy_of_each_family_wanders_and_the_button_brings_them_all_into_battle_and_out_again()
    {
        game.LoadUntilReady(EnemyTestRosterLayout.SceneName);
        var enemies = game.Host.Invoke(() => game.World.Hierarchy.FindObjectsOfType<GenericEnemy>());
        // ToList copies the positions now; a lazy query would read them after the walk and find no
        // difference.
        var spots = enemies.Select(enemy => enemy.Transform.Position).ToList();

        // Sorting makes the scene's order irrelevant, while a missing or doubled family still
        // fails.
        Assert.Equal(Enum.GetValues<EnemyRoster.Family>(), enemies.Select(enemy => EnemyRoster.Find(enemy.GetType())!.Family).Order());
        game.Host.StepSeconds(5);
        Assert.All(enemies.Zip(spots), pair => Assert.NotEqual(pair.Second, pair.First.Transform.Position));

        game.Host.TapButton(EnemyTestRosterLayout.BattleButton);
        game.Host.StepSeconds(2);
        Assert.All(enemies, enemy => Assert.True(enemy.isBattle && enemy.enemyNameCanvas!.ActiveSelf && enemy.hpCanvas!.ActiveSelf, enemy.Name));

        game.Host.TapButton(EnemyTestRosterLayout.BattleButton);
        Assert.All(enemies, enemy => Assert.False(enemy.isBattle || enemy.enemyNameCanvas!.ActiveSelf || enemy.hpCanvas!.ActiveSelf, enemy.Name));
        Assert.DoesNotContain(game.Host.LogLines, line => line.Level is Mg.Engine.Logging.LogLevel.Warning or Mg.Engine.Logging.LogLevel.Error);
    }
}
