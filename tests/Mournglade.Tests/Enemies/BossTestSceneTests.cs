/*
 * Boots the headless game into the boss scene and fights the listed bosses one after another in a
 * single test, tapping each button through the player driver. Game state is read and written
 * through Host.Invoke. The same game and party carry over from fight to fight, so each round
 * resets HP and closes the result screen before the next tap.
 */
using GenericClass;
using Mg.Engine.Logging;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Enemies;

/// <summary>The developers' boss meadow in the headless game: every boss fought with the test party of four from its button, the battle tutorial seen already.</summary>
public sealed class BossTestSceneTests : IDisposable
{
    /// <summary>
    /// Set as both HP and maximum, so the party can outlast a fight and a value below it afterwards
    /// shows that a blow landed.
    /// </summary>
    private const int SturdyHp = 5000;

    private readonly GameBoot game = new();
    private readonly Player player;

    public BossTestSceneTests()
    {
        player = new Player(game);
        game.Load(EnemyTestBossesLayout.SceneName);
        player.WaitUntilReadyIn(EnemyTestBossesLayout.SceneName);
        player.WaitUntil("the party is four", () => TeamManager.GetPlayerTeam().Length == 4, 5);
        game.Host.Invoke(() =>
        {
            foreach (string flag in new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag })
                SaveBasedToggleManager.SetBoolean(flag, true);
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void each_boss_button_puts_that_boss_alone_in_the_ring_and_the_party_fights_it_to_a_win_taking_its_blows()
    {
        foreach (var boss in EnemyTestBossesLayout.Bosses)
        {
            var party = Party();
            game.Host.Invoke(() =>
            {
                foreach (var member in party)
                    (member.playerHP, member.playerHPMax) = (SturdyHp, SturdyHp);
            });

            player.Tap(EnemyTestBossesLayout.ButtonPrefix + boss.Name);
            player.WaitUntil($"the battle against {boss.Name} has begun", () => BattleManager.inBattle, 5);
            // Copied to a list while the battle runs, since the names are checked only after the
            // result screen has closed.
            var fought = Read(() => BattleManager._enemy!.Select(enemy => enemy.GetComponent<GenericEnemy>()!).ToList());
            int status = player.FightBattleToItsEnd();
            player.CloseBattleResult();
            game.Host.StepSeconds(3);

            Assert.Equal(boss.Name, Assert.Single(fought).Name);
            Assert.Equal(BattleManager.Won, status);
            Assert.Contains(party, member => member.playerHP < SturdyHp);
        }
        // One check after the loop covers the log of all the fights: no error-level line and none
        // that starts with [Enemy].
        Assert.DoesNotContain(game.Host.LogLines, line => line.Level == LogLevel.Error || line.Text.StartsWith("[Enemy]", StringComparison.Ordinal));
    }

    private List<GenericPlayer> Party() => Read(() => TeamManager.GetPlayerTeam().Select(member => member.GetComponent<GenericPlayer>()!).ToList());

    private T Read<T>(Func<T> read) => game.Host.Invoke(read);
}
