using Battle;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>
/// A game saved in the meadow's battle ring, during the battle or after the win with the party
/// still standing in it: Continue puts the party outside the ring, and no battle starts.
/// </summary>
public sealed class ContinueAfterRingTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "mg-ring-continue-" + Guid.NewGuid().ToString("N"));

    public ContinueAfterRingTests() => Directory.CreateDirectory(dataFolder);

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_save_in_the_ring_continues_outside_it_without_a_battle(bool afterTheWin)
    {
        using (var game = new GameBoot(dataFolder))
        {
            var player = new Player(game);
            game.Load(SceneNames.Map060);
            player.WaitUntilReadyIn(SceneNames.Map060);
            player.WaitUntil("the meadow takes the stick", () => player.JoystickOn, 10);
            game.Host.Invoke(() =>
            {
                foreach (string flag in new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag })
                    SaveBasedToggleManager.SetBoolean(flag, true);
            });
            player.WalkTo(Map_060_Layout.RingObject, until: () => BattleManager.inBattle);
            game.Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 2);
            if (afterTheWin)
            {
                Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
                player.CloseBattleResult();
                Assert.True(LeaderInRing(game));
            }

            // A kill right after this save leaves only it.
            game.Send("MSG_SAVELOAD_Save");
        }

        using var restarted = new GameBoot(dataFolder);
        var again = new Player(restarted);
        again.OpenTitle();
        // The first run asks for a language before anything else.
        again.ChooseLanguage("en");
        again.Continue();

        Assert.Equal(SceneNames.Map060, restarted.World.Scenes.CurrentSceneName);
        restarted.Host.StepSeconds(3);
        Assert.False(BattleManager.inBattle);
        Assert.False(restarted.Instance!.FLAG_InBattle);
        Assert.False(LeaderInRing(restarted));
    }

    private static bool LeaderInRing(GameBoot game)
    {
        bool inside = false;
        game.Host.Invoke(() =>
        {
            var ring = game.World.Hierarchy.Find(Map_060_Layout.RingObject)!;
            var volume = ring.GetComponentInChildren<BattleRingTriggererAbstract>()!.GetComponent<Collider>()!;
            var leader = TeamManager.GetPlayerTeam()[0].GetComponent<Collider>()!;
            inside = leader.Overlaps(volume);
        });
        return inside;
    }
}
