/*
 * Taps the battle's command bar and checks the outcome of attack, defence and escape through hit
 * points, hints, the bar's position and the turn that waits. A test makes its combatants, sets
 * their numbers or the game's flags, starts the battle and waits for the member's turn before it
 * taps. An attack on a lone enemy resolves at once, while several enemies open a pick kept in the
 * static BattleEnemySelectionController.enableSelection. The draw handed to TapCommand fixes the
 * chance, so critical hits and escapes come out the same on every run.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Tests.Battle;

/// <summary>The command bar tapped as a player taps it: the attack and its target pick, defence, and escape.</summary>
public sealed class CommandCanvasTests : IDisposable
{
    private readonly BattleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Damage is STR less DEF, never under 1. With 20 against 4 that is 16, and the draw of 0.05
    /// makes it critical: 16 × 1.25 = 20. Against 20 the difference is 0 and against 35 it is -15,
    /// so both give 1, the last even on a critical draw.
    /// </summary>
    [Theory]
    [InlineData(20, 4, 0.5f, 16)]
    [InlineData(20, 4, 0.05f, 20)]
    [InlineData(20, 20, 0.5f, 1)]
    [InlineData(20, 35, 0.05f, 1)]
    public void against_a_lone_enemy_the_attack_lands_at_once_for_the_attack_less_its_defence_and_at_least_one(int str, int def, float criticalDraw, int damage)
    {
        var member = stage.Fighter("Member", 20);
        var enemy = stage.Brute("Enemy", 10, hp: 100);
        stage.Host.Invoke(() => (member.STR, enemy.DEF) = (str, def));
        stage.Start([member], [enemy]);
        stage.TurnOf(member);

        stage.TapCommand(BattleCanvasTemplate.AttackButton, criticalDraw);
        stage.Host.StepSeconds(CommandBar.SlideSeconds);

        Assert.Equal(100 - damage, enemy.playerHP);
        // The missing log line shows that no target pick was opened for a lone enemy; the bar at
        // 600 has slid out, as the turn is used.
        Assert.Equal(0, stage.LogCount("Before: enableSelection"));
        Assert.Empty(stage.Hints);
        Assert.Equal(600f, stage.BarX, 1);
    }

    /// <summary>
    /// The three things a tap can hit during a pick: a real enemy, the bare ground, and an object
    /// that carries the enemies' tag without being a combatant.
    /// </summary>
    public enum Tapped { Enemy, Ground, TaggedDecoy }

    [Theory]
    [InlineData(Tapped.Enemy)]
    [InlineData(Tapped.Ground)]
    [InlineData(Tapped.TaggedDecoy)]
    public void among_several_enemies_a_tap_on_one_attacks_it_and_a_tap_beside_them_gives_the_turn_back(Tapped tapped)
    {
        var member = stage.Fighter("Member", 30);
        // At the ordinary draw of 0.5 a STR of 16 takes 10 from Hogs, which the check on its hit
        // points relies on.
        stage.Host.Invoke(() => member.STR = 16);
        var (slope, hogs) = (stage.Enemy("Slope"), stage.Enemy("Hogs"));
        var decoy = stage.Read(() =>
        {
            // The tag and the box collider let a tap hit the decoy, but it has no Entity or
            // GenericEnemy, so there is nothing to attack.
            var made = new GameObject(stage.Game.World, "Decoy") { Tag = Tags.Enemies };
            made.Transform.Position = new Vector3(-6, 0.5f, 2);
            made.AddComponent<BoxCollider>().Size = Vector3.One;
            return made;
        });
        stage.Start([member.GameObject], [slope, hogs]);
        var turn = stage.TurnOf(member);
        stage.TapCommand(BattleCanvasTemplate.AttackButton, 0.5f);
        stage.Host.StepFrames(2);
        Assert.Equal([stage.Hint(BattleEnemySelectionController.SelectTargetHint)], stage.Hints);
        Assert.True(Pointer(hogs).ActiveSelf);
        int hogsHp = HpOf(hogs);

        switch (tapped)
        {
            case Tapped.Enemy: stage.TapEnemy(hogs); break;
            case Tapped.Ground: stage.TapAt(new Vector3(0, 0, -8)); break;
            case Tapped.TaggedDecoy: stage.TapAt(new Vector3(-6, 0.5f, 2)); break;
        }
        stage.Host.StepSeconds(0.15);

        Assert.False(Pointer(hogs).ActiveSelf);
        Assert.Equal(tapped == Tapped.Enemy ? hogsHp - 10 : hogsHp, HpOf(hogs));
        // The decoy neither takes the attack nor cancels it: the pick stays open. The other two
        // taps close it.
        Assert.Equal(tapped == Tapped.TaggedDecoy, BattleEnemySelectionController.enableSelection);
        // A tap on the ground cancels the attack: the same turn waits on, and after its slide the
        // bar is back at -30.
        if (tapped == Tapped.Ground)
        {
            Assert.Same(turn, stage.Waiting);
            stage.Host.StepSeconds(CommandBar.SlideSeconds);
            Assert.Equal(-30f, stage.BarX);
        }
        // The pick left open by the decoy must still work, so a tap on a real enemy now ends it.
        if (tapped == Tapped.TaggedDecoy)
        {
            stage.TapEnemy(slope);
            stage.Host.StepSeconds(0.15);
            Assert.False(BattleEnemySelectionController.enableSelection);
        }
        // The hint went with the first tap that hit something.
        stage.Host.StepSeconds(0.5);
        Assert.Empty(stage.Hints);
    }

    /// <summary>
    /// Unsubscribe serves as the probe, since its result tells whether the handler was on the bus.
    /// A successful probe also takes the handler off, so it has to be subscribed again before the
    /// canvas is destroyed; otherwise the last check would pass without the canvas having done
    /// anything.
    /// </summary>
    [Fact]
    public void the_canvas_hears_the_bus_from_its_start_until_it_is_destroyed()
    {
        var canvas = stage.Commands;
        Assert.False(stage.Read(() => STORE.Unsubscribe(canvas.OnRefresh)), "the canvas is on the bus before it has started");
        stage.Host.Invoke(() => canvas.GameObject.SetActive(true));
        stage.Host.StepFrames();
        Assert.True(stage.Read(() => STORE.Unsubscribe(canvas.OnRefresh)), "the started canvas is not on the bus");
        stage.Host.Invoke(() => STORE.Subscribe(canvas.OnRefresh));

        stage.Host.Invoke(() => stage.Game.World.Destroy(canvas.GameObject));
        stage.Host.StepFrames();

        Assert.False(stage.Read(() => STORE.Unsubscribe(canvas.OnRefresh)), "the destroyed canvas is still on the bus");
    }

    [Fact]
    public void taps_on_enemies_are_ignored_while_the_game_holds_tap_picking_back()
    {
        var member = stage.Fighter("Member", 30);
        var hogs = stage.Enemy("Hogs");
        stage.Start([member.GameObject], [stage.Enemy("Slope"), hogs]);
        stage.TurnOf(member);
        stage.TapCommand(BattleCanvasTemplate.AttackButton);
        // Switched off after the pick has opened, so what is tested is the tap on an enemy and not
        // the opening of the pick.
        stage.Host.Invoke(() => stage.Game.Instance!.FLAG_AllowRaycastManager = false);

        stage.TapEnemy(hogs);
        stage.Host.StepSeconds(0.15);
        // An ignored tap must not count as a miss either: the pick and the pointer stay, and the
        // same tap works once the flag is back.
        Assert.True(BattleEnemySelectionController.enableSelection);
        Assert.True(Pointer(hogs).ActiveSelf);

        stage.Host.Invoke(() => stage.Game.Instance!.FLAG_AllowRaycastManager = true);
        stage.TapEnemy(hogs);
        stage.Host.StepSeconds(0.15);
        Assert.False(BattleEnemySelectionController.enableSelection);
    }

    [Fact]
    public void defending_uses_the_turn_and_counts_the_members_defence_half_again_until_its_next_turn()
    {
        var member = stage.Fighter("Member", 30);
        stage.Host.Invoke(() => member.DEF = 10);
        stage.Start([member], [stage.Brute("Enemy", 20)]);
        stage.TurnOf(member);

        stage.TapCommand(BattleCanvasTemplate.DefenseButton);

        Assert.True(member.FLAG_DEFENSE);
        // Defence counts half again while the flag is up: 10 × 1.5 = 15. The stored DEF is not
        // what is compared.
        Assert.Equal(15, member.GetFinalDefence());
        stage.TurnOf(member);
        Assert.False(member.FLAG_DEFENSE);
    }

    /// <summary>
    /// The escape needs a draw above 0.2: 0.21 succeeds and exactly 0.2 fails. Refused is decided
    /// by FLAG_CanEscape, not by the draw.
    /// </summary>
    public enum EscapeCase { Succeeds, FailsOnTwoTenths, Refused }

    [Theory]
    [InlineData(EscapeCase.Succeeds)]
    [InlineData(EscapeCase.FailsOnTwoTenths)]
    [InlineData(EscapeCase.Refused)]
    public void an_escape_try_uses_the_turn_whatever_the_draw_and_a_refusal_keeps_it(EscapeCase escape)
    {
        var member = stage.Fighter("Member", 30);
        stage.Host.Invoke(() => stage.Game.Instance!.FLAG_CanEscape = escape != EscapeCase.Refused);
        var battle = stage.Start([member], [stage.Brute("Enemy", 10)]);
        var turn = stage.TurnOf(member);

        stage.TapCommand(BattleCanvasTemplate.EscapeButton, escape == EscapeCase.Succeeds ? 0.21f : 0.2f);
        // A second tap while the hint shows changes nothing.
        stage.Host.TapButton(BattleCanvasTemplate.EscapeButton);
        stage.Host.StepSeconds(0.4);

        // A successful escape gives no hint, so null stands for an empty hint list below.
        string? hint = escape switch
        {
            EscapeCase.FailsOnTwoTenths => BattleCanvas.EscapeFailedHint,
            EscapeCase.Refused => BattleCanvas.CannotEscapeHint,
            _ => null,
        };
        Assert.Equal(hint is null ? [] : [stage.Hint(hint)], stage.Hints);
        Assert.Equal(escape == EscapeCase.Succeeds, battle.IsCompleted);
        // Refusal leaves the very same turn waiting, while a failed try has used it up. This is
        // read 0.4 seconds after the taps, with the hint still showing.
        Assert.Equal(escape == EscapeCase.Refused, stage.Waiting == turn);
        Assert.Equal(hint is not null, stage.Commands.escapeActive);
        // Together with the 0.4 seconds above this makes 1.6, by which time the hint and
        // escapeActive must both be gone.
        stage.Host.StepSeconds(1.2);
        Assert.False(stage.Commands.escapeActive);
        Assert.Empty(stage.Hints);
        if (escape == EscapeCase.Succeeds)
            Assert.Equal(BattleManager.Escaped, BattleStage.StatusOf(battle));
    }

    private GameObject Pointer(GameObject enemy) => stage.Read(() => enemy.GetComponent<GenericClass.GenericEnemy>()!.pointerTarget!);

    private int HpOf(GameObject enemy) => stage.Read(() => enemy.GetComponent<Entity>()!.playerHP);
}
