/*
 * Plays a battle turn through key presses and checks the focused button, the waiting turn and the
 * enemy pointers after them. Each test starts a battle on a BattleStage, waits for the member's
 * turn and for the command bar to slide in, and only then presses keys. Focused and Pointer read
 * the state through the stage's host, and Press sends the keys in order.
 */
using GenericClass;
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.UI;

namespace Mournglade.Tests.Battle;

/// <summary>The command bar and the target pick worked with the keys alone.</summary>
public sealed class BattleKeysTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so no battle, flag or focus carries
    /// over; Dispose closes the stage afterwards.
    /// </summary>
    private readonly BattleStage stage = new();

    public void Dispose() => stage.Dispose();

    private Button? Focused => stage.Read(() => stage.Game.World.Ui.Focus.Focused);

    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
            stage.Host.PressKey(key);
    }

    [Fact]
    public void the_arrows_walk_the_commands_escape_gives_a_pick_back_and_the_keys_choose_the_enemy_before_the_first()
    {
        var member = stage.Fighter("Member", 30);
        var (slope, hogs) = (stage.Enemy("Slope"), stage.Enemy("Hogs"));
        var battle = stage.Start([member.GameObject], [slope, hogs]);
        var turn = stage.TurnOf(member);
        stage.Host.RunUntil(() => stage.BarX == CommandBar.ShownX, "the command bar is in", 2);
        stage.Host.StepFrames(2);

        Assert.Equal(BattleCanvasTemplate.AttackButton, Focused?.Name);
        Press(Key.Down, Key.Down);
        Assert.Equal(BattleCanvasTemplate.InventoryButton, Focused?.Name);
        // Two steps up undo the two steps down, so Enter falls on the attack command, which sends
        // the bar away and opens the enemy pick.
        Press(Key.Up, Key.Up, Key.Enter);
        Assert.NotEqual(CommandBar.ShownX, stage.BarX);
        stage.Host.StepFrames(2);
        Assert.True(BattleEnemySelectionController.enableSelection);

        // Escape is one step back: the pick goes, the bar comes in and the same turn waits.
        Press(Key.Escape);
        stage.Host.RunUntil(() => stage.BarX == CommandBar.ShownX, "the command bar is back", 2);
        stage.Host.StepFrames(2);
        Assert.Same(turn, stage.Waiting);
        Assert.False(BattleEnemySelectionController.enableSelection);

        stage.Script(0.5f);
        Press(Key.Enter);
        stage.Host.StepFrames(2);
        // The pick begins on the first enemy, so one step left wraps round to the last: from Slope
        // to Hogs.
        Press(Key.Left);
        Assert.Equal((false, true), stage.Read(() => (Pointer(slope), Pointer(hogs))));
        Press(Key.Space);
        // A turn holds a resolvable only while it waits for an answer, so null means the attack
        // was accepted.
        stage.Host.RunUntil(() => turn.resolvable is null, "the attack is chosen", 2);
        Assert.True(stage.Read(() => hogs.GetComponent<Entity>()!.playerHP < hogs.GetComponent<Entity>()!.playerHPMax));
        // Slope at full health shows that the blow went to the enemy pointed at and not to the
        // first in the list.
        Assert.Equal(stage.Read(() => slope.GetComponent<Entity>()!.playerHPMax), stage.Read(() => slope.GetComponent<Entity>()!.playerHP));
        Assert.False(battle.IsFaulted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void escape_on_the_command_bar_points_at_the_escape_command_or_says_there_is_no_running_from_this_battle(bool canEscape)
    {
        var member = stage.Fighter("Member", 30);
        // Start passes canEscape as true in both cases, so this flag alone makes the difference,
        // and it is set before the battle begins.
        stage.Host.Invoke(() => stage.Game.Instance!.FLAG_CanEscape = canEscape);
        stage.Start([member.GameObject], [stage.Enemy("Slope")]);
        var turn = stage.TurnOf(member);
        stage.Host.RunUntil(() => stage.BarX == CommandBar.ShownX, "the command bar is in", 2);
        stage.Host.StepFrames(2);

        Press(Key.Escape);
        stage.Host.StepFrames();

        // Where escape is barred, the focus stays on the attack command and a single hint appears;
        // either way the key does not use up the turn.
        Assert.Equal(canEscape ? BattleCanvasTemplate.EscapeButton : BattleCanvasTemplate.AttackButton, Focused?.Name);
        Assert.Equal(canEscape ? [] : [stage.Hint(BattleCanvas.CannotEscapeHint)], stage.Hints);
        Assert.Same(turn, stage.Waiting);
    }

    /// <summary>
    /// An enemy without a pointer object counts as not pointed at, since null == true is false.
    /// </summary>
    private static bool Pointer(Mg.Engine.Objects.GameObject enemy) =>
        enemy.GetComponent<GenericEnemy>()!.pointerTarget?.ActiveSelf == true;
}
