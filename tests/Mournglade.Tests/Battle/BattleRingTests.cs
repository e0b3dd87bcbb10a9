/*
 * Follows the walk-in ring through whole battles and checks the world they leave behind:
 * positions, music, fades, scenes and hook calls. Each test prepares the stage, enters the ring,
 * lets the battle end and then steps the clock to the moment a delayed effect is due. Wins and
 * losses run through FightBattleToItsEnd, escapes through the Escape helper. The coin arithmetic
 * is checked on its own, without a stage.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Hosting;
using Mg.Engine.Physics;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The walk-in ring of "Map_060" from its entry to its settled outcome: the formation, the music of
/// a win, the fade and "GameOver" of a loss, and the run out, revival and re-arming of an escape.
/// </summary>
public sealed class BattleRingTests
{
    [Theory]
    [InlineData(false, BattleRingPlacement.OddSide)]
    [InlineData(true, BattleRingPlacement.EvenSide)]
    public void member_k_of_the_party_runs_to_point_k_on_the_side_of_its_size(bool fullParty, string side)
    {
        using var stage = new MeadowRing(fullParty);

        stage.EnterTheRing();
        stage.Host.StepSeconds(3);

        var party = TeamManager.GetPlayerTeam();
        // Guards the set-up: the full party must be even in number and the other odd, or the
        // expected side would be the wrong one.
        Assert.Equal(fullParty, party.Length % 2 == 0);
        for (int rank = 0; rank < party.Length; rank++)
        {
            // Ranks count from 0 and the points are named from 1, so the leader, rank 0, belongs
            // on point 1.
            var point = stage.Game.Find($"{Map_060_Layout.RingObject}/{side}/{rank + 1}")!.Transform.Position;
            var at = party[rank].Transform.Position;
            // Height is left out, as only the place on the ground matters, and a member may stop
            // up to half a unit short.
            Assert.True(Vector2.Distance(new(at.X, at.Z), new(point.X, point.Z)) < 0.5f, $"member {rank + 1} stands at {at}, not at {side}/{rank + 1}");
        }
    }

    [Fact]
    public void a_win_plays_the_victory_music_retires_the_ring_after_a_moment_and_brings_the_theme_back_later()
    {
        using var stage = new MeadowRing();
        var hooks = stage.Hooks();
        // Some rings name a music field that does not exist.
        stage.Host.Invoke(() => stage.Ring.battleSong = "battleSong");
        stage.EnterTheRing();
        Assert.Equal("battleSong1", stage.Song());
        Assert.Equal(1, stage.Game.LogCount("[BattleRing] No music named battleSong; playing battleSong1."));
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        // The win hook is not among the calls yet: at this point only the two hooks around the
        // start of the battle have run.
        Assert.Equal(["pre", "post"], hooks.Calls);

        Assert.Equal("battleSongVictory", stage.Song());
        Assert.True(stage.RingObject.ActiveSelf);
        // The ring goes between the battle's end and 1.6 s. The next 5 s bring the total to 6.6 s,
        // just past the 6.5 s after which the theme returns.
        stage.Host.StepSeconds(1.6);
        Assert.False(stage.RingObject.ActiveSelf);
        stage.Host.StepSeconds(5);
        Assert.Equal("themeSongForest", stage.Song());
    }

    [Fact]
    public void a_second_battle_begun_within_6_5_s_of_a_win_keeps_its_own_music()
    {
        using var stage = new MeadowRing();
        var second = stage.PlaceSecondRing<BattleRingScriptTriggerer>("SecondRing");
        var start = stage.Read(() => second.GetComponentInChildren<BattleRingScriptTriggerer>()!);
        stage.Host.Invoke(() => start.battleSong = "battleSong2");
        stage.EnterTheRing();
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        var timeline = stage.Timeline();

        stage.Host.StepSeconds(1);
        _ = stage.StartScripted(start);
        // Runs to 6.7 s after the win, however long the second start took: with 1.1 s elapsed, 6.5
        // - 1.1 + 0.2 = 5.6 s remain. By then the first ring's return to the theme would have been
        // heard.
        timeline.Run(6.5 - timeline.Elapsed + 0.2);

        Assert.True(stage.Read(() => stage.Game.Instance!.FLAG_InBattle));
        Assert.Equal("battleSong2", stage.Song());
    }

    [Fact]
    public void a_loss_gives_nothing_fades_to_black_and_loads_the_game_over_scene_a_second_later()
    {
        using var stage = new MeadowRing();
        int coins = stage.Read(() => MourngladePlayer.GetInstance()!.coins);
        // Set before entering, so that the lone member falls and the battle ends in a loss.
        stage.Host.Invoke(() => stage.Members()[0].playerHP = 1);
        var hooks = stage.Hooks();

        stage.EnterTheRing();
        Assert.Equal(BattleManager.Lost, stage.Player.FightBattleToItsEnd());
        stage.Host.StepFrames(2);

        Assert.Equal(["pre", "post", "lose"], hooks.Calls);
        Assert.Equal(coins, stage.Read(() => MourngladePlayer.GetInstance()!.coins));
        Assert.Equal(1, stage.Read(() => stage.Game.Instance!.fadingManager!.fadeDir));
        // The old scene is still up while the fade is already under way; the game-over scene then
        // has 1.5 s to appear, which covers the one-second delay.
        Assert.Equal(SceneNames.Map060, stage.Player.SceneName);
        stage.Host.RunUntil(() => stage.Player.SceneName == SceneNames.GameOver, "the game-over scene", 1.5);
    }

    [Fact]
    public void an_escape_runs_the_leader_to_the_escape_point_sends_the_enemies_back_and_re_arms_the_ring()
    {
        using var stage = new MeadowRing();
        var hooks = stage.Hooks();
        Escape(stage);

        var leader = TeamManager.GetPlayerTeam()[0].Transform.Position;
        var escapePoint = stage.Game.Find($"{Map_060_Layout.RingObject}/{BattleRingPlacement.EscapePointObject}")!.Transform.Position;
        Assert.True(Vector2.Distance(new(leader.X, leader.Z), new(escapePoint.X, escapePoint.Z)) < 1f, $"the leader stands at {leader}");
        // Being armed takes both: the safe time is over and the collider is on, so that walking in
        // is noticed again.
        Assert.False(stage.Ring.safeTime);
        Assert.True(stage.Read(() => stage.Ring.GetComponent<Collider>()!.Enabled));
        Assert.True(stage.RingObject.ActiveSelf);
        Assert.All(stage.Enemies(), enemy => Assert.False(enemy.isBattle));
        Assert.Equal("themeSongForest", stage.Song());
        Assert.False(stage.Read(() => stage.Game.Instance!.FLAG_InBattle));
        Assert.Equal(["pre", "post", "escape"], hooks.Calls);

        // Re-armed: walking in again starts a second battle.
        stage.EnterTheRing();
    }

    [Fact]
    public void after_an_escape_the_fallen_stand_with_1_hp_and_the_followers_wait_until_the_leader_moves()
    {
        using var stage = new MeadowRing(fullParty: true);
        // The second member is chosen so that the leader stays on his feet to run to the escape
        // point.
        var fallen = stage.Members()[1];
        stage.Host.Invoke(() =>
        {
            (fallen.playerHP, fallen.FLAG_DIED) = (0, true);
            // Health, the died flag and the animator each hold a part of the fallen state, so all
            // three are set here and all three are checked after the escape.
            fallen.GetComponent<Mg.Engine.Animation.Animator>()!.SetBool(AnimatorParams.IsDead, true);
        });

        Escape(stage);

        Assert.Equal((1, false, false), stage.Read(() => (fallen.playerHP, fallen.FLAG_DIED, fallen.GetComponent<Mg.Engine.Animation.Animator>()!.GetBool(AnimatorParams.IsDead))));
        Assert.All(Followers(stage), following => Assert.False(following));
        // Pushing the joystick moves the leader, and that movement is what sets the followers
        // going again.
        stage.Host.PushJoystick(0, 1);
        stage.Host.StepSeconds(0.5);
        stage.Host.ReleaseJoystick();
        Assert.All(Followers(stage), following => Assert.True(following));
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue: 2147483642 + 25 stops at 2147483647, and 10 - 25
    /// stops at 0. The long.MaxValue and long.MinValue rows check that extreme amounts are clamped
    /// too and do not wrap round.
    /// </summary>
    [Theory]
    [InlineData(10, 25L, 35)]
    [InlineData(int.MaxValue - 5, 25L, int.MaxValue)]
    [InlineData(10, -25L, 0)]
    [InlineData(0, long.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, long.MinValue, 0)]
    public void coins_from_a_battle_are_added_saturating(int coins, long money, int expected) =>
        Assert.Equal(expected, MourngladePlayer.CoinsAfter(coins, money));

    private static void Escape(MeadowRing stage)
    {
        stage.EnterTheRing();
        stage.WaitForCommands();
        // A draw above the failure chance: the escape works.
        stage.Host.Invoke(() => stage.Game.World.Random.Script(0.9f));
        stage.Host.TapButton(BattleCanvasTemplate.EscapeButton);
        // Waits for exactly one such log line, so this helper suits only the first escape on a
        // stage.
        stage.Host.RunUntil(() => stage.Game.LogCount("OnEscape Shoot") == 1, "the escape has ended", 15);
    }

    /// <summary>
    /// The leader, first in the team, is skipped because he follows nobody; the rest come in team
    /// order.
    /// </summary>
    private static bool[] Followers(MeadowRing stage) =>
        stage.Read(() => TeamManager.GetPlayerTeam().Skip(1).Select(member => member.GetComponent<FollowCharacter>()!.shouldFollow).ToArray());
}
