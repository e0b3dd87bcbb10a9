/*
 * Plays the way from a new game to the battle ring twice, each time through a booted game and a
 * Player that acts on it. One test wins the fight by keys and checks that no tutorial gets in the
 * way. The other takes a Standing just before the fight and one after it, and compares the
 * difference with the ring's own reward values, with ExpAfter working out the level-ups. It then
 * boots a second game over the same data folder and expects an equal Standing after Continue.
 */
using Battle;
using GenericClass;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The battle ring of "Map_060" met as a player meets it: a new game walks east from the first
/// village into the ring, fights it by taps and closes the result dialog; the rewards are kept
/// over a save and a restart.
/// </summary>
public sealed class BattleRingPlaythroughTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the fresh Guid keeps one test's
    /// saves out of the other's Continue.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "mg-ring-" + Guid.NewGuid().ToString("N"));

    public BattleRingPlaythroughTests() => Directory.CreateDirectory(dataFolder);

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the games working in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void a_new_game_that_skips_the_battle_tutorial_fights_the_meadow_ring_by_keys_and_walks_on()
    {
        using var game = new GameBoot(dataFolder);
        var player = new Player(game);
        game.Load(SceneNames.MainMenu);
        player.WaitForTitle();
        player.ChooseLanguage("en");
        player.StartNewGame();
        player.WatchTheOpening();
        player.WalkTo("Portal_Map_060");
        player.WaitUntilReadyIn(SceneNames.Map060);
        // Being ready in the scene is not enough to walk: the loading overlay must be gone and the
        // joystick back on as well.
        player.WaitUntil("the meadow has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
        player.WalkTo("Event_2", until: () => player.InStoryMode);
        player.ReadDialogueToEnd();

        player.WalkTo(Map_060_Layout.RingObject, until: () => BattleManager.inBattle);
        player.SkipDialogue();
        // Gives a box or tutorial block a second of game time to appear, so that finding none
        // below means something.
        game.Host.StepSeconds(1);
        var overlay = BattleTutorialCanvas.GetInstance()!;
        Assert.Empty(player.OpenBoxes());
        Assert.Equal((false, false, false), (overlay.canvasBlocker!.ActiveSelf, overlay.battleTutorialBlock1!.ActiveSelf, player.JoystickOn));
        Assert.True(CanvasGroup.GetInstance()!.battleCanvas!.ActiveSelf);

        Assert.Equal(BattleManager.Won, player.FightBattleByKeys());
        player.CloseBattleResultByKeys();
        game.Host.StepSeconds(2);

        // The flags must read true although the tutorial was not up at the start of the fight.
        Assert.All(new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag }, flag => Assert.True(SaveBasedToggleManager.GetBoolean(flag)));
        Assert.Empty(player.OpenBoxes());
        Assert.False(overlay.battleTutorialBlock1.ActiveSelf || overlay.battleTutorialBlock2!.ActiveSelf);
        Assert.True(player.JoystickOn);
        player.WalkTo("Portal_Map_041");
        player.WaitUntilReadyIn(SceneNames.Map041);
    }

    [Fact]
    public void a_new_game_walks_into_the_meadow_ring_wins_it_and_keeps_its_rewards_over_a_restart()
    {
        (int Coins, int Necklaces, long Exp, long ExpMax, int Level, int SkillPoints) before, after;
        // The block disposes the first game before the second opens the same folder; before and
        // after are declared outside so that after is still there to compare.
        using (var game = new GameBoot(dataFolder))
        {
            var player = new Player(game);
            game.Load(SceneNames.MainMenu);
            player.WaitForTitle();
            player.ChooseLanguage("en");
            player.StartNewGame();
            player.WatchTheOpening();
            player.WalkTo("Portal_Map_060");
            player.WaitUntilReadyIn(SceneNames.Map060);
            player.WaitUntil("the meadow has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
            // The bath lies on the way to the ring.
            player.WalkTo("Event_2", until: () => player.InStoryMode);
            player.ReadDialogueToEnd();
            // The story stands after event 4A1, when a slope drops Sophia's necklace.
            game.StoryStandsAfter("4a1");
            // Read once the story has been moved on, so that the differences checked below come
            // from the fight.
            before = Standing(game);
            var ring = game.Find(Map_060_Layout.RingObject)!;
            // Fetched before the fight, because the ring is inactive once it is won.
            var rewards = ring.GetComponentInChildren<BattleRingTriggerer>()!;

            player.WalkTo(Map_060_Layout.RingObject, until: () => BattleManager.inBattle);
            Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
            player.CloseBattleResult();
            game.Host.StepSeconds(2);

            after = Standing(game);
            Assert.Equal(before.Coins + rewards.resultingMoney, after.Coins);
            Assert.Equal(before.Necklaces + 1, after.Necklaces);
            Assert.Equal(before.SkillPoints + rewards.resultSkillPoint, after.SkillPoints);
            Assert.Equal(ExpAfter(before, rewards.resultingEXP), (after.Exp, after.Level));
            Assert.False(ring.ActiveSelf);
            Assert.False(game.Instance!.FLAG_InBattle);
            Assert.Equal("battleSongVictory", AudioGroup.GetInstance()!.currentPlayingSongName);

            // The test asks for no save between the win and quitting, so the restart finds only
            // what the game wrote by itself.
            player.WalkTo("Portal_Map_041");
            player.WaitUntilReadyIn(SceneNames.Map041);
            player.Quit();
        }

        using var restarted = new GameBoot(dataFolder);
        var again = new Player(restarted);
        restarted.Load(SceneNames.MainMenu);
        again.WaitForTitle();
        again.Continue();
        // Tuple equality compares all six values, including ExpMax, which the checks after the
        // fight leave out.
        Assert.Equal(after, Standing(restarted));
    }

    private static (int Coins, int Necklaces, long Exp, long ExpMax, int Level, int SkillPoints) Standing(GameBoot game)
    {
        // The leader is the first member of the team, so an empty team fails here.
        var leader = TeamManager.GetPlayerTeam()[0].GetComponent<GenericPlayer>()!;
        var wallet = MourngladePlayer.GetInstance()!;
        return (wallet.coins, wallet.GetItemWithIdentifier(BattleRingTriggererStoryline_4A2.NecklaceId).Count, leader.EXP, leader.EXPMax, leader.level, leader.skillPoint);
    }

    // The leader's experience and level after the gain: the current need first, then the level curve's.
    private static (long Exp, int Level) ExpAfter((int Coins, int Necklaces, long Exp, long ExpMax, int Level, int SkillPoints) before, long gain)
    {
        long exp = before.Exp + gain;
        int level = before.Level;
        long need = before.ExpMax;
        // Reaching the need exactly also gains a level, leaving 0. With 80 held, a need of 100 at
        // level 1 and a gain of 150, 230 becomes 130 at level 2; if the next need is 120, 10
        // remain at level 3.
        while (exp >= need)
        {
            exp -= need;
            level++;
            // The curve is asked for the level still to be gained, hence one above the level just
            // reached.
            need = LevelSystem.GetBasicLevelSystem().GetEXPNeededForLevel(level + 1);
        }
        return (exp, level);
    }
}
