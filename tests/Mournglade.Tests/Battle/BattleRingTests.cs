using System.Numerics;
using GenericClass;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The walk-in ring of "Map_060" from its entry to its settled outcome: the formation, the music of
/// a win, the fade and "GameOver" of a loss, and the run out and re-arming of an escape.
/// </summary>
public sealed class BattleRingTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Player player;

    public BattleRingTests()
    {
        player = new Player(game);
        game.Load(SceneNames.Map060);
        player.WaitUntilReadyIn(SceneNames.Map060);
        player.WaitUntil("the meadow takes the stick", () => player.JoystickOn, 10);
        game.Host.Invoke(() =>
        {
            foreach (string flag in new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag })
                SaveBasedToggleManager.SetBoolean(flag, true);
        });
        ringObject = game.Find(Map_060_Layout.RingObject)!;
    }

    private readonly GameObject ringObject;

    public void Dispose() => game.Dispose();

    private BattleRingTriggerer Ring => ringObject.GetComponentInChildren<BattleRingTriggerer>()!;

    [Theory]
    [InlineData(false, BattleRingPlacement.OddSide)]
    [InlineData(true, BattleRingPlacement.EvenSide)]
    public void member_k_of_the_party_runs_to_point_k_on_the_side_of_its_size(bool fullParty, string side)
    {
        if (fullParty)
            game.Host.Invoke(() => game.Instance!.AddAllTeammate());
        game.Host.StepFrames(2);

        EnterTheRing();
        game.Host.StepSeconds(3);

        var party = TeamManager.GetPlayerTeam();
        Assert.Equal(fullParty, party.Length % 2 == 0);
        for (int rank = 0; rank < party.Length; rank++)
        {
            var point = game.Find($"{Map_060_Layout.RingObject}/{side}/{rank + 1}")!.Transform.Position;
            var at = party[rank].Transform.Position;
            Assert.True(Vector2.Distance(new(at.X, at.Z), new(point.X, point.Z)) < 0.5f, $"member {rank + 1} stands at {at}, not at {side}/{rank + 1}");
        }
    }

    [Fact]
    public void a_win_plays_the_victory_music_retires_the_ring_after_a_moment_and_brings_the_theme_back_later()
    {
        var hooks = Hooks();
        // Some rings name a music field that does not exist.
        game.Host.Invoke(() => Ring.battleSong = "battleSong");
        EnterTheRing();
        Assert.Equal(BattleStaging.DefaultBattleSong, Song());
        Assert.Equal(1, game.LogCount("[BattleRing] No music named battleSong; playing battleSong1."));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        Assert.Equal(["pre", "post"], hooks.Calls);

        Assert.Equal(BattleRingTriggererAbstract.VictorySong, Song());
        Assert.True(ringObject.ActiveSelf);
        game.Host.StepSeconds(1.6);
        Assert.False(ringObject.ActiveSelf);
        game.Host.StepSeconds(5);
        Assert.Equal(MourngladeInstance.DefaultSceneSong, Song());
    }

    [Fact]
    public void a_loss_gives_nothing_fades_to_black_and_loads_the_game_over_scene_a_second_later()
    {
        int coins = Read(() => MourngladePlayer.GetInstance()!.coins);
        game.Host.Invoke(() => TeamManager.GetPlayerTeam()[0].GetComponent<GenericPlayer>()!.playerHP = 1);
        var hooks = Hooks();

        EnterTheRing();
        Assert.Equal(BattleManager.Lost, player.FightBattleToItsEnd());
        game.Host.StepFrames(2);

        Assert.Equal(["pre", "post", "lose"], hooks.Calls);
        Assert.Equal(coins, Read(() => MourngladePlayer.GetInstance()!.coins));
        Assert.Equal(1, Read(() => game.Instance!.fadingManager!.fadeDir));
        Assert.Equal(SceneNames.Map060, player.SceneName);
        game.Host.RunUntil(() => player.SceneName == SceneNames.GameOver, "the game-over scene", 1.5);
    }

    [Fact]
    public void an_escape_runs_the_leader_to_the_escape_point_sends_the_enemies_back_and_re_arms_the_ring()
    {
        var hooks = Hooks();
        EnterTheRing();
        game.Host.RunUntil(() => BarX() == CommandBar.ShownX, "the command bar is in", 10);
        // A draw above the failure chance: the escape works.
        game.Host.Invoke(() => game.World.Random.Script(0.9f));
        game.Host.TapButton(BattleCanvasTemplate.EscapeButton);
        game.Host.RunUntil(() => game.LogCount("OnEscape Shoot") == 1, "the escape has ended", 15);

        var leader = TeamManager.GetPlayerTeam()[0].Transform.Position;
        var escapePoint = game.Find($"{Map_060_Layout.RingObject}/{BattleRingPlacement.EscapePointObject}")!.Transform.Position;
        Assert.True(Vector2.Distance(new(leader.X, leader.Z), new(escapePoint.X, escapePoint.Z)) < 1f, $"the leader stands at {leader}");
        Assert.False(Ring.safeTime);
        Assert.True(Ring.GetComponent<Collider>()!.Enabled);
        Assert.True(ringObject.ActiveSelf);
        Assert.All(Enemies(), enemy => Assert.False(enemy.isBattle));
        Assert.Equal(MourngladeInstance.DefaultSceneSong, Song());
        Assert.False(Read(() => game.Instance!.FLAG_InBattle));
        Assert.Equal(["pre", "post", "escape"], hooks.Calls);

        // Re-armed: walking in again starts a second battle.
        EnterTheRing();
    }

    [Theory]
    [InlineData(10, 25L, 35)]
    [InlineData(int.MaxValue - 5, 25L, int.MaxValue)]
    [InlineData(10, -25L, 0)]
    [InlineData(0, long.MaxValue, int.MaxValue)]
    public void coins_from_a_battle_are_added_saturating(int coins, long money, int expected) =>
        Assert.Equal(expected, BattleStaging.AddCoins(coins, money));

    private void EnterTheRing()
    {
        player.WalkTo(Map_060_Layout.RingObject, until: () => BattleManager.inBattle);
        game.Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 2);
    }

    private string Song() => Read(() => AudioGroup.GetInstance()!.currentPlayingSongName);

    private HookRecorder Hooks() => Read(() => Ring.GameObject.AddComponent<HookRecorder>());

    private float BarX() => Read(() => game.World.Hierarchy.Find(ObjectNames.BattleAction)?.GetComponent<Mg.Engine.UI.RectTransform>()?.AnchoredPosition.X ?? float.NaN);

    private T Read<T>(Func<T> read)
    {
        T result = default!;
        game.Host.Invoke(() => result = read());
        return result;
    }

    private List<GenericEnemy> Enemies() =>
        [.. game.Find($"{Map_060_Layout.RingObject}/{BattleRingPlacement.EnemiesObject}")!.Transform.Children.Select(child => child.GameObject.GetComponent<GenericEnemy>()!)];
}

/// <summary>A ring's handler that notes which of its hooks ran, in order.</summary>
internal sealed class HookRecorder : CustomHandler
{
    public List<string> Calls { get; } = [];

    public override Task<bool> PreActivation() => Note("pre");

    public override Task<bool> PostActivation() => Note("post");

    public override Task<bool> PostBattleWinActivation() => Note("win");

    public override Task<bool> PostBattleLoseActivation() => Note("lose");

    public override Task<bool> PostBattleEscapeActivation() => Note("escape");

    private Task<bool> Note(string hook)
    {
        Calls.Add(hook);
        return Task.FromResult(true);
    }
}
