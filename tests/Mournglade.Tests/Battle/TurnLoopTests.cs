/*
 * Tests the battle loop in BattleManager: turn order, the waits between turns, deaths, escape and
 * the clean-up at the end. BattleStage supplies fighters and brutes with given DEX and HP, starts
 * the battle as a task and steps the host. A test usually waits for a member's turn with TurnOf,
 * answers it through the AttackController it gets, and then measures time or reads the outcome.
 * Turn list, sides and flags are static in BattleManager, so they outlive a single call and have
 * to be read while the battle they belong to is still running.
 */
using Mg.Engine.Physics;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Battle;

/// <summary>The battle loop with stand-ins whose attacks take no time, so that only the loop's own order and waits show.</summary>
public sealed class TurnLoopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every case, so each one gets its own stage, and
    /// Dispose takes it down afterwards.
    /// </summary>
    private readonly BattleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// In the first row DEX 12 is on both sides and the party's goes first: P12, E12, P10, E8. In
    /// the last row the two members with DEX 5 keep their party order, and the second is named P5b
    /// because its rank 1 lies behind the first index of that value, 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 12 }, new[] { 12, 8 }, new[] { "P12", "E12", "P10", "E8" })]
    [InlineData(new[] { 7 }, new[] { 9, 7 }, new[] { "E9", "P7", "E7" })]
    [InlineData(new[] { 5, 5 }, new[] { 5 }, new[] { "P5", "P5b", "E5" })]
    public void the_turn_order_is_by_dex_and_on_equal_dex_the_party_goes_first(int[] partyDex, int[] enemyDex, string[] order)
    {
        // These queries are lazy: the combatants are made by the ToArray calls below, once each
        // and the party before the enemies.
        var party = partyDex.Select((dex, rank) => stage.Fighter(Name("P", dex, rank, partyDex), dex));
        var enemies = enemyDex.Select((dex, rank) => stage.Brute(Name("E", dex, rank, enemyDex), dex));

        stage.Start(party.ToArray(), enemies.ToArray());

        Assert.Equal(order, stage.Order);
    }

    [Fact]
    public void a_revived_member_acts_after_everyone_of_equal_dex()
    {
        var first = stage.Fighter("First", 10);
        // Made with no HP and left out of the start, so that it joins only through the revival.
        var fallen = stage.Fighter("Fallen", 10, hp: 0);
        stage.Start([first], [stage.Brute("Enemy", 10)]);

        stage.Host.Invoke(() => BattleManager.AddPlayerBackToBattle(fallen));

        // At the start of a battle the party goes first on equal DEX; a revived member is put
        // behind the enemy of the same DEX instead.
        Assert.Equal(["First", "Enemy", "Fallen"], stage.Order);
        Assert.Equal([first.GameObject, fallen.GameObject], BattleManager._player);
    }

    /// <summary>
    /// A party with nobody alive means Lost even if no enemy is left either, as the last two rows
    /// show, so the party is decisive before the enemies. One living member is enough for Won once
    /// the enemies are down.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, new[] { 10 }, BattleManager.Ongoing)]
    [InlineData(new[] { 10, 0 }, new[] { 0, 0 }, BattleManager.Won)]
    [InlineData(new[] { 0 }, new[] { 10 }, BattleManager.Lost)]
    [InlineData(new[] { 0 }, new[] { 0 }, BattleManager.Lost)]
    [InlineData(new int[0], new int[0], BattleManager.Lost)]
    public void the_status_reads_who_is_still_alive_in_the_turn_order(int[] partyHp, int[] enemyHp, int status)
    {
        var controllers = partyHp.Select(hp => stage.Fighter("Member", 1, hp)).Cast<Entity>()
            .Concat(enemyHp.Select(hp => stage.Brute("Enemy", 1, hp)))
            .Select(combatant => combatant.GetComponent<AttackController>()!).ToList();

        // The list is set directly and no battle is started, because the status is worked out from
        // the turn order alone.
        stage.Host.Invoke(() => BattleManager.priorityList = controllers);

        Assert.Equal(status, stage.Read(BattleManager.GetBattleStatus));
    }

    public enum Answer { Used, Defence, Hit, Kill }

    /// <summary>
    /// The blow of 10 takes the enemy from 50 to 40 and waits 0.5 s; the one of 50 fells it and
    /// waits 2 s. Turns without a blow leave it at 50 and wait 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(Answer.Used, 0.35, 50)]
    [InlineData(Answer.Defence, 0.35, 50)]
    [InlineData(Answer.Hit, 0.5, 40)]
    [InlineData(Answer.Kill, 2.0, 0)]
    public void after_a_members_answer_the_loop_waits_its_time_before_the_next_turn(Answer answer, double wait, int enemyHp)
    {
        var member = stage.Fighter("Member", 20);
        var enemy = stage.Brute("Enemy", 10, hp: 50);
        stage.Start([member, stage.Fighter("Other", 1)], [enemy]);
        var turn = stage.TurnOf(member);
        // Counted before the answer, so that only a turn begun after it ends the measurement.
        int turnsBefore = stage.LogCount("Next turn");
        var timeline = stage.Timeline();

        stage.Host.Invoke(() =>
        {
            switch (answer)
            {
                case Answer.Used: turn.JustConsumeTurn(); break;
                case Answer.Defence: turn.DoDefence(); break;
                case Answer.Hit: turn.DoAttack(10, AttackController.AttackTurn, enemy.GameObject); break;
                case Answer.Kill: turn.DoAttack(50, AttackController.AttackTurn, enemy.GameObject); break;
            }
        });

        // The log line for the next turn should appear when the wait is over, measured from just
        // before the answer was given.
        timeline.Beat(wait, () => stage.LogCount("Next turn") > turnsBefore);
        Assert.Equal(enemyHp, enemy.playerHP);
        Assert.Equal(answer == Answer.Defence, member.FLAG_DEFENSE);
    }

    /// <summary>
    /// A member with 30 HP survives the blow and one with 5 does not, which is what separates the
    /// two waits.
    /// </summary>
    [Theory]
    [InlineData(30, 1.5)]
    [InlineData(5, 2.0)]
    public void an_enemys_turn_strikes_after_four_tenths_of_a_second_and_waits_longer_when_it_fells_its_target(int memberHp, double waitAfter)
    {
        var (member, other) = (stage.Fighter("Member", 1, memberHp), stage.Fighter("Other", 1, memberHp));
        // Started before the battle, because the enemy's DEX of 20 puts its turn first and its 0.4
        // s begin at once.
        var timeline = stage.Timeline();

        stage.Start([member, other], [stage.Brute("Enemy", 20)]);

        // The target is drawn, so the HP of both members is added up: with 30 each, the strike
        // shows as soon as the sum is below 60.
        timeline.Beat(0.4, () => member.playerHP + other.playerHP < 2 * memberHp);
        // Both beats count from the same start, so the next turn is due at 0.4 + 1.5 = 1.9 s, or
        // at 2.4 s after a kill.
        timeline.Beat(0.4 + waitAfter, () => stage.LogCount("Next turn") > 0);
    }

    [Fact]
    public void an_enemys_attack_picks_its_target_from_the_draw_and_a_felled_member_leaves_the_battle_and_dies()
    {
        var first = stage.Fighter("First", 1, hp: 30);
        var second = stage.Fighter("Second", 1, hp: 5);
        // The enemy's damage roll takes two draws; a third of 0.99 falls on the last member, whose share of the range is a hair short of the others'.
        stage.Script(0.5f, 0.5f, 0.99f);

        stage.Start([first, second], [stage.Brute("Enemy", 20)]);
        // Just past the strike at 0.4 s: the felled member must already be out of both lists,
        // while its death is checked a quarter second later.
        stage.Host.StepSeconds(0.45);

        Assert.Equal((30, 0), (first.playerHP, second.playerHP));
        Assert.Equal([first.GameObject], BattleManager._player);
        Assert.DoesNotContain(second.GetComponent<AttackController>(), BattleManager.priorityList!);
        stage.Host.StepSeconds(0.25);
        Assert.True(second.FLAG_DIED);
    }

    [Fact]
    public void a_turn_given_back_opens_the_same_members_turn_again_at_once()
    {
        var member = stage.Fighter("Member", 20);
        stage.Start([member], [stage.Brute("Enemy", 10)]);
        var turn = stage.TurnOf(member);
        var timeline = stage.Timeline();

        stage.Host.Invoke(turn.CancelAttackTurn);

        // The limit of 0.05 s is far below the shortest wait after a turn, so a turn given back
        // must not be treated as a used one.
        Assert.True(timeline.RunUntil(() => stage.Waiting == turn, 0.05));
        Assert.Equal(0, BattleManager.currentTurn);
    }

    [Fact]
    public void a_combatant_found_dead_at_its_turn_is_dropped_and_the_one_after_it_acts()
    {
        var first = stage.Fighter("First", 30);
        var dead = stage.Fighter("Dead", 20);
        var third = stage.Fighter("Third", 10);
        stage.Start([first, dead, third], [stage.Brute("Enemy", 1)]);
        var turn = stage.TurnOf(first);

        stage.Host.Invoke(() =>
        {
            // HP is set directly instead of through a blow, so nothing removes the member until
            // the loop reaches its turn. The negative value also shows that the loop brings it
            // back to 0.
            dead.playerHP = -5;
            turn.JustConsumeTurn();
        });
        stage.TurnOf(third, timeoutSeconds: 1);

        Assert.Equal(["First", "Third", "Enemy"], stage.Order);
        Assert.Equal(0, dead.playerHP);
        Assert.DoesNotContain(dead.GameObject, BattleManager._player!);
    }

    /// <summary>
    /// The request is cleared in both cases; only where escape is allowed does it also complete the
    /// battle's task.
    /// </summary>
    [Theory]
    [InlineData(true, BattleManager.Escaped)]
    [InlineData(false, BattleManager.Ongoing)]
    public void an_escape_request_ends_the_battle_after_the_turn_where_the_battle_allows_it_and_is_dropped_where_not(bool canEscape, int status)
    {
        var member = stage.Fighter("Member", 20);
        // A request left from before the battle counts for nothing.
        stage.Host.Invoke(() => BattleManager.FLAG_ESCAPE = true);
        var battle = stage.Start([member], [stage.Brute("Enemy", 10)], canEscape);
        var turn = stage.TurnOf(member);
        Assert.False(BattleManager.FLAG_ESCAPE);

        stage.Host.Invoke(() =>
        {
            // Request and answer go in together, so the loop finds the request as soon as this
            // turn is over.
            BattleManager.FLAG_ESCAPE = true;
            turn.JustConsumeTurn();
        });
        // Slightly longer than the 0.35 s that follow a turn used up without a blow.
        stage.Host.StepSeconds(0.4);

        Assert.Equal(status != BattleManager.Ongoing, battle.IsCompleted);
        Assert.False(BattleManager.FLAG_ESCAPE);
        // A battle that goes on has no result yet, so the status is read only from a completed
        // task.
        if (battle.IsCompleted)
            Assert.Equal(status, BattleStage.StatusOf(battle));
    }

    [Fact]
    public void turns_without_sounds_or_effects_to_play_go_on_without_them()
    {
        var hero = stage.Member(CharacterNames.Phicus).GetComponent<GenericPlayer>()!;
        var slope = stage.Enemy("Slope").GetComponent<Entity>()!;
        stage.Host.Invoke(() =>
        {
            // The audio object is destroyed and the effect list emptied; the frame stepped below
            // lets the removal take hold before the battle begins.
            stage.Game.World.Destroy(AudioGroup.GetInstance()!.GameObject);
            FXManager.GetInstance()!.generatedPrefabs = [];
            (hero.DEX, slope.DEX) = (30, 10);
        });
        stage.Host.StepFrames();
        var (heroHp, slopeHp) = (hero.playerHP, slope.playerHP);
        stage.Start([hero.GameObject], [slope.GameObject]);

        stage.TurnOf(hero);
        stage.TapCommand(BattleCanvasTemplate.AttackButton, 0.5f);
        // The hero's turn coming round again means the slope has had its own in between, so both
        // must have lost HP.
        stage.TurnOf(hero);

        Assert.True(hero.playerHP < heroHp && slope.playerHP < slopeHp);
        Assert.DoesNotContain(stage.Host.LogLines, line => line.Level == Mg.Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void a_blow_to_all_enemies_hurts_each_and_lets_the_fallen_leave_while_the_lists_stay_readable()
    {
        var member = stage.Fighter("Member", 1);
        var (weak, strong) = (stage.Brute("Weak", 20, hp: 10), stage.Brute("Strong", 10, hp: 50));
        stage.Start([member], [weak, strong]);

        // Weak has 10 HP and stops at 0 rather than -10, while Strong goes from 50 to 30.
        stage.Host.Invoke(() => BattleManager.AllEnemiesDropHP(20));
        stage.Host.Invoke(BattleManager.PrintPriorityList);

        Assert.Equal((0, 30), (weak.playerHP, strong.playerHP));
        Assert.Equal([strong.GameObject], BattleManager._enemy);
        // A combatant that has left gives -1, one still present its position in the list of its
        // side.
        Assert.Equal((-1, 0), (BattleManager.GetIndexOfList("enemy", weak.GameObject), BattleManager.GetIndexOfList("player", member.GameObject)));
        // The log shows the remaining order by DEX, Strong with 10 before Member with 1, and ends
        // each name with a comma.
        Assert.Equal(1, stage.LogCount("Priority List: Strong, Member, "));
        Assert.False(BattleManager.IsItemDropContains("U_01"));
    }

    public enum Ending { Won, Lost, Failed }

    /// <summary>
    /// A failing step never reaches a decision, so its end is logged with Ongoing, and its task
    /// carries an exception instead of a status.
    /// </summary>
    [Theory]
    [InlineData(Ending.Won, BattleManager.Won)]
    [InlineData(Ending.Lost, BattleManager.Lost)]
    [InlineData(Ending.Failed, BattleManager.Ongoing)]
    public void however_a_battle_ends_the_party_bodies_the_lists_and_the_ring_are_restored_and_the_game_instance_is_told(Ending ending, int status)
    {
        var leader = stage.Fighter("Leader", 20);
        var follower = stage.Fighter("Follower", 10);
        var (leaderBody, followerBody) = stage.Read(() => (leader.GameObject.AddComponent<RigidBody>(), follower.GameObject.AddComponent<RigidBody>()));
        // One body is kinematic beforehand and the other is not, so restoring both to the same
        // value would show up at the end.
        stage.Host.Invoke(() => followerBody.IsKinematic = true);
        var enemy = stage.Brute("Enemy", 1, hp: 10);
        stage.Host.Invoke(() => BattleManager.currentBattleRing = stage.Game.Find(BattleTestLayout.RingObject)!.Transform);
        var battle = stage.Start([leader, follower], [enemy]);
        var turn = stage.TurnOf(leader);
        Assert.True(stage.Read(() => leaderBody.IsKinematic && stage.Game.Instance!.FLAG_InBattle));

        stage.Host.Invoke(() =>
        {
            // For a defeat the party's HP is emptied by hand; the blow of 1 that follows leaves
            // the enemy at 9, so only the party is down when the turn ends.
            if (ending == Ending.Lost)
                (leader.playerHP, follower.playerHP) = (0, 0);
            leader.fails = ending == Ending.Failed;
            turn.DoAttack(ending == Ending.Won ? 10 : 1, AttackController.AttackTurn, enemy.GameObject);
        });
        stage.Host.RunUntil(() => battle.IsCompleted, "the battle has ended", 5);

        if (ending == Ending.Failed)
        {
            // A task wraps what was thrown in an AggregateException, so the message has to be read
            // from the inner one.
            Assert.Equal("Leader tripped over.", battle.Exception!.InnerException!.Message);
            Assert.Equal(1, stage.LogCount("[BattleManager] The battle stopped at a failing step: Leader tripped over."));
        }
        else
        {
            Assert.Equal(status, BattleStage.StatusOf(battle));
        }
        Assert.Equal(1, stage.LogCount($"{BattleManager.EndLogPrefix}{status}."));
        Assert.Equal(1, stage.LogCount("[Invoke:MSG] MSG_BATTLE_LeaveBattle"));
        Assert.False(stage.Game.Instance!.FLAG_InBattle);
        Assert.Equal(ending == Ending.Lost, BattleManager.FLAG_GAMEOVER);
        // The leader's body was held still during the battle and is free again; the follower's
        // keeps the kinematic state it came with.
        Assert.Equal((false, true), (leaderBody.IsKinematic, followerBody.IsKinematic));
        Assert.False(BattleManager.inBattle);
        // The lists, the current turn and the ring must be null after a defeat or a failure just
        // as after a win, or the next battle would start with leftovers.
        Assert.Null(BattleManager._player);
        Assert.Null(BattleManager._enemy);
        Assert.Null(BattleManager.priorityList);
        Assert.Null(BattleManager.currentPlayersTurn);
        Assert.Null(BattleManager.currentBattleRing);
    }

    // Names carry the DEX; a second of the same DEX on one side is told apart by a "b".
    private static string Name(string side, int dex, int rank, int[] all) =>
        $"{side}{dex}" + (Array.IndexOf(all, dex) < rank ? "b" : "");
}
