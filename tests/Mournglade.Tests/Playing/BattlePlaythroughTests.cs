/*
 * Plays whole battles in the test scene through Player, by taps or by keys, and checks what they
 * leave behind. The constructor loads the scene and waits for the full party, so each test begins
 * on the field with four members. A test walks to a ring until BattleManager reports a battle,
 * fights to the end, and then reads the status, enemies, rewards and canvases. The helpers read
 * the party anew at each call, so they show values as they stand after the fight.
 */
using GenericClass;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The battle test scene played from a new save as a player plays it: the party walks into a
/// ring and fights with the command bar, reading the tutorial as it comes, until the battle ends.
/// </summary>
public sealed class BattlePlaythroughTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Player player;

    public BattlePlaythroughTests()
    {
        player = new Player(game);
        game.Load(BattleTestLayout.SceneName);
        player.WaitUntilReadyIn(BattleTestLayout.SceneName);
        // The scene can be ready before the whole team has joined; the tests go through every
        // member, so they must not begin with fewer than four.
        player.WaitUntil("the party is four", () => TeamManager.GetPlayerTeam().Length == 4, 5);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void the_party_walks_into_the_ring_and_taps_its_way_to_a_win_with_the_bars_following_every_hit()
    {
        var kills = new List<string>();
        // Subscribed before the party walks in, so that no kill is missed. The bus carries other
        // messages too, hence the filter on the code.
        game.Host.Invoke(() => STORE.SubscribeWithName((code, data) =>
        {
            if (code == BusCodes.KillCountNew)
                kills.Add((string)data[KillReport.MonsterIdentifierKey]);
        }));

        player.WalkTo(BattleTestLayout.RingObject, until: () => BattleManager.inBattle);
        int status = player.FightBattleToItsEnd();
        // Leaves time after the end of the battle for the enemies to disappear and the bars to
        // settle before they are read.
        game.Host.StepSeconds(3);

        Assert.Equal(BattleManager.Won, status);
        // The names are sorted because the order of the kills depends on how the fight goes.
        Assert.Equal(["enemy_hogs", "enemy_slope", "enemy_zombieVillager"], kills.Order());
        Assert.All(Enemies(), enemy => Assert.False(enemy.GameObject.ActiveSelf));
        // Each bar must have last shown the member's present HP; a hit that did not reach the bar
        // would leave the two apart.
        Assert.All(PartySlots(), slot => Assert.Equal(slot.Member.playerHP, slot.Bars.lastPlayerHp));
        Assert.True(ReadSaved(BattleTutorial.ThirdFlag));
        AssertBackOnTheField(gameOver: false);
    }

    [Fact]
    public void a_party_too_weak_for_the_ring_fights_on_until_the_last_member_falls()
    {
        game.Host.Invoke(() =>
        {
            // With 1 HP each, the party is bound to lose, which brings the game-over path within
            // reach of a normal fight.
            foreach (var member in TeamManager.GetPlayerTeam())
                member.GetComponent<GenericPlayer>()!.playerHP = 1;
        });

        player.WalkTo(BattleTestLayout.RingObject, until: () => BattleManager.inBattle);
        int status = player.FightBattleToItsEnd();
        game.Host.StepSeconds(1);

        Assert.Equal(BattleManager.Lost, status);
        // A loss needs every member down, not only the leader.
        Assert.All(TeamManager.GetPlayerTeam(), member => Assert.True(member.GetComponent<GenericPlayer>()!.FLAG_DIED));
        AssertBackOnTheField(gameOver: true);
    }

    [Fact]
    public void the_reward_ring_s_win_gives_its_coins_and_amulet_at_once_and_two_levels_to_everyone_when_the_dialog_closes()
    {
        // Coins are noted before the fight, since the win is checked as an increase by the ring's
        // own sum.
        int coins = game.Instance!.mourngladePlayer!.coins;
        var ring = game.Find(BattleTestLayout.RewardRingObject)!.GetComponentInChildren<BattleRingTriggerer>()!;

        player.WalkTo(BattleTestLayout.RewardRingObject, until: () => BattleManager.inBattle);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        game.Host.StepFrames(2);

        Assert.Equal(coins + ring.resultingMoney, game.Instance.mourngladePlayer.coins);
        Assert.Single(game.Instance.mourngladePlayer.GetItemWithIdentifier("E_37"));
        // Coins and the item are already there, but levels must still be 1 while the dialog is
        // open; closing it is what raises them to 3.
        Assert.All(Members(), member => Assert.Equal(1, member.level));
        player.CloseBattleResult();
        Assert.All(Members(), member => Assert.Equal((3, 31L, ring.resultSkillPoint), (member.level, member.EXP, member.skillPoint)));
        Assert.True(player.JoystickOn);
    }

    [Fact]
    public void a_new_save_fights_both_rings_by_keys_alone_reading_the_tutorial_picking_targets_and_closing_the_result_with_space()
    {
        player.WalkTo(BattleTestLayout.RingObject, until: () => BattleManager.inBattle);
        Assert.Equal(BattleManager.Won, player.FightBattleByKeys());
        Assert.True(ReadSaved(BattleTutorial.ThirdFlag));
        Assert.All(Enemies(), enemy => Assert.False(enemy.GameObject.ActiveSelf));
        // Lets the first battle wind down before the party sets off for the second ring.
        game.Host.StepSeconds(3);

        player.WalkTo(BattleTestLayout.RewardRingObject, until: () => BattleManager.inBattle);
        Assert.Equal(BattleManager.Won, player.FightBattleByKeys());

        player.CloseBattleResultByKeys();
        Assert.Null(game.World.Hierarchy.Find(BattleResultDialog.ObjectName));
        // Level 3 comes from the reward ring, whose dialog has just been closed by key.
        Assert.All(Members(), member => Assert.Equal(3, member.level));
        game.Host.StepSeconds(1);
        Assert.True(player.JoystickOn);
        Assert.False(game.Instance!.FLAG_InBattle);
    }

    private static GenericPlayer[] Members() => [.. TeamManager.GetPlayerTeam().Select(member => member.GetComponent<GenericPlayer>()!)];

    /// <summary>
    /// Fits a test with a single battle only, because it expects exactly one leave message in the
    /// log. A win and a loss differ here just in the game-over flag; the field menu and the
    /// joystick must be back after both.
    /// </summary>
    private void AssertBackOnTheField(bool gameOver)
    {
        var canvasGroup = CanvasGroup.GetInstance()!;
        Assert.Equal(1, game.LogCount("[Invoke:MSG] MSG_BATTLE_LeaveBattle"));
        Assert.False(game.Instance!.FLAG_InBattle);
        Assert.Equal(gameOver, BattleManager.FLAG_GAMEOVER);
        Assert.Equal((true, false, false), (canvasGroup.menuCanvas!.ActiveSelf, canvasGroup.battleCanvas!.ActiveSelf, canvasGroup.characterCanvasGroup!.ActiveSelf));
        Assert.True(player.JoystickOn);
    }

    /// <summary>
    /// Looks only under the first ring, so the reward ring's enemies are not included. Defeated
    /// enemies are still found, as children are listed whether active or not.
    /// </summary>
    private List<GenericEnemy> Enemies() =>
        [.. game.Find($"{BattleTestLayout.RingObject}/{BattleRingPlacement.EnemiesObject}")!.Transform.Children.Select(child => child.GameObject.GetComponent<GenericEnemy>()!)];

    private static IEnumerable<(GenericPlayer Member, CharacterBattleItemGroup Bars)> PartySlots()
    {
        var slots = CanvasGroup.GetInstance()!.characterCanvasGroup!.GetComponent<CharacterBattleAvatarCanvas>()!.Slots
            .Select(slot => slot!.GetComponent<CharacterBattleItemGroup>()!).ToList();
        // Pairs by name, not by position, so slot order does not matter. Single throws if a member
        // has no slot or more than one.
        return TeamManager.GetPlayerTeam().Select(member => (member.GetComponent<GenericPlayer>()!, slots.Single(bars => bars.characterIdentidier == member.Name)));
    }

    private bool ReadSaved(string flag) => game.Host.Invoke(() => SaveBasedToggleManager.GetBoolean(flag));
}
