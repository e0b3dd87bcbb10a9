/*
 * Drives a battle on a save that has not seen the tutorial and checks when its three steps come,
 * what they block and which save flags they set. The first step comes with the first member's
 * turn, the second with the target pick after an attack command, the third with the next member's
 * turn. Every test goes through one BattleStage: fighters and enemies are made first, then flags
 * or the overlay are changed, then Start runs the battle. From there TurnOf, TapCommand and
 * TapEnemy play the turns, while prompts are read through stage.Player.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Battle;

/// <summary>The first-battle tutorial on a new save, read and tapped through as a player does.</summary>
public sealed class BattleTutorialTests : IDisposable
{
    /// <summary>
    /// With tutorialSeen false the three tutorial flags start unset, which the prompts depend on.
    /// xUnit builds a new instance of the class for every test, so no test inherits another's
    /// stage.
    /// </summary>
    private readonly BattleStage stage = new(tutorialSeen: false);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void a_new_save_is_told_each_step_once_when_its_moment_first_comes_and_the_blocker_holds_the_commands_meanwhile()
    {
        // The numbers decide who acts first: First with 30 is waited for before Second with 20.
        // The steps are tied to that order, since the last prompt is expected on the second
        // member's turn.
        var (first, second) = (stage.Fighter("First", 30), stage.Fighter("Second", 20));
        // Two enemies are needed, because an attack on a lone enemy lands at once without a target
        // pick, and the picking prompt would have no moment to come.
        var (slope, hogs) = (stage.Enemy("Slope"), stage.Enemy("Hogs"));
        var overlay = stage.Read(() => BattleTutorialCanvas.GetInstance()!);
        stage.Start([first.GameObject, second.GameObject], [slope, hogs]);

        var turn = stage.TurnOf(first);
        Assert.True(overlay.canvasBlocker!.ActiveSelf);
        // Tapped on purpose while the blocker is up: the same turn must still wait and the bar
        // must stay at -30, its place when open.
        stage.TapCommand(BattleCanvasTemplate.AttackButton);
        Assert.Same(turn, stage.Waiting);
        Assert.Equal(-30f, stage.BarX);
        // The array's elements are evaluated left to right, so the two dismissals also prove the
        // order of the prompts.
        Assert.Equal(BattleTutorial.FirstPrompts, new[] { stage.Player.Dismiss(), stage.Player.Dismiss() });
        stage.Host.StepFrames(2);
        Assert.Equal((false, true), (overlay.canvasBlocker.ActiveSelf, overlay.battleTutorialBlock1!.ActiveSelf));
        Assert.Equal((true, false), (Flag(BattleTutorial.FirstFlag), Flag(BattleTutorial.SecondFlag)));

        // The second step starts from this tap: block 1 goes away, the picking prompt opens and
        // its flag is set while the prompt still shows.
        stage.TapCommand(BattleCanvasTemplate.AttackButton, 0.5f);
        Assert.False(overlay.battleTutorialBlock1.ActiveSelf);
        Assert.Equal(BattleTutorial.PickingPrompt, stage.Player.WaitForLine().messageContent);
        Assert.True(Flag(BattleTutorial.SecondFlag));
        // Taps in the scene are held back while the prompt is open, so the tap that closes it
        // cannot also pick an enemy. They must be back before slope is tapped below.
        Assert.False(stage.Game.Instance!.FLAG_AllowRaycastManager);
        stage.Player.TapDialogue();
        stage.Host.StepFrames(2);
        Assert.True(stage.Game.Instance!.FLAG_AllowRaycastManager);
        stage.TapEnemy(slope);

        stage.TurnOf(second);
        Assert.True(overlay.canvasBlocker.ActiveSelf);
        Assert.Equal(BattleTutorial.LastPrompt, stage.Player.Dismiss());
        stage.Host.StepFrames(2);
        Assert.Equal((false, true, true), (overlay.canvasBlocker.ActiveSelf, overlay.battleTutorialBlock2!.ActiveSelf, Flag(BattleTutorial.ThirdFlag)));
        stage.TapCommand(BattleCanvasTemplate.DefenseButton);
        Assert.False(overlay.battleTutorialBlock2.ActiveSelf);

        // The first member's second turn, with all three flags set: a second of play must bring
        // neither blocker nor box.
        stage.TurnOf(first);
        stage.Host.StepSeconds(1);
        Assert.False(overlay.canvasBlocker.ActiveSelf);
        Assert.Empty(stage.Player.OpenBoxes());
    }

    [Fact]
    public void without_the_overlay_the_turn_steps_show_nothing_and_set_nothing_while_the_picking_step_still_comes()
    {
        var member = stage.Fighter("Member", 30);
        var slope = stage.Enemy("Slope");
        // The overlay goes before the battle starts, and the frame after it lets the destruction
        // take effect, so the turn steps find no canvas at all.
        stage.Host.Invoke(() => stage.Game.World.Destroy(BattleTutorialCanvas.GetInstance()!.GameObject));
        stage.Host.StepFrames();
        stage.Start([member.GameObject], [slope, stage.Enemy("Hogs")]);

        stage.TurnOf(member);
        stage.Host.StepSeconds(1);
        Assert.Empty(stage.Player.OpenBoxes());
        Assert.False(Flag(BattleTutorial.FirstFlag));

        // The first step was seen where there was an overlay.
        stage.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(BattleTutorial.FirstFlag, true));
        // With the first flag set by hand the picking step can come. It opens without the overlay,
        // unlike the two steps shown at the start of a turn.
        stage.TapCommand(BattleCanvasTemplate.AttackButton, 0.5f);
        Assert.Equal(BattleTutorial.PickingPrompt, stage.Player.Dismiss());
        stage.Host.StepFrames(2);
        stage.TapEnemy(slope);

        // The picking step is done by now, so the third would be due on this turn. Without an
        // overlay it must leave its flag unset, so the step is not lost from the save.
        stage.TurnOf(member);
        stage.Host.StepSeconds(1);
        Assert.Empty(stage.Player.OpenBoxes());
        Assert.False(Flag(BattleTutorial.ThirdFlag));
    }

    [Fact]
    public void a_skip_at_the_first_prompt_finishes_the_whole_tutorial_and_the_turn_goes_on_from_the_command_bar()
    {
        var member = stage.Fighter("Member", 30);
        var (slope, hogs) = (stage.Enemy("Slope"), stage.Enemy("Hogs"));
        var overlay = stage.Read(() => BattleTutorialCanvas.GetInstance()!);
        var battle = stage.Start([member.GameObject], [slope, hogs]);

        var turn = stage.TurnOf(member);
        // WaitForLine leaves the line open, whereas Dismiss would close it and leave no first
        // prompt to skip.
        Assert.Equal(BattleTutorial.FirstPrompts[0], stage.Player.WaitForLine().messageContent);
        stage.Host.TapButton(MessageDialogTemplate.SkipButtonName);
        stage.Host.StepSeconds(1);

        Assert.Empty(stage.Player.OpenBoxes());
        Assert.Equal((false, false), (overlay.canvasBlocker!.ActiveSelf, overlay.battleTutorialBlock1!.ActiveSelf));
        Assert.All(new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag }, flag => Assert.True(Flag(flag)));
        Assert.Equal((true, false, false), stage.Read(() =>
            (CanvasGroup.GetInstance()!.battleCanvas!.ActiveSelf, CanvasGroup.GetInstance()!.menuCanvas!.ActiveSelf, stage.Player.JoystickOn)));
        // The same turn object still waits, so the skip has cost the member nothing.
        Assert.Same(turn, stage.Waiting);

        // The pick asks nothing more and takes the tap at once.
        stage.TapCommand(BattleCanvasTemplate.AttackButton, 0.5f);
        stage.Host.StepSeconds(1);
        Assert.Empty(stage.Player.OpenBoxes());
        stage.TapEnemy(slope);
        // A cleared resolvable is the sign that the turn got its answer, here from the tap on
        // slope.
        stage.Host.RunUntil(() => turn.resolvable is null, "the turn is answered", 5);

        // The hit may end the battle or lead to another turn. Either will do, as long as no prompt
        // follows.
        stage.Host.RunUntil(() => battle.IsCompleted || stage.Waiting is not null, "the next turn", 20);
        stage.Host.StepSeconds(1);
        Assert.Empty(stage.Player.OpenBoxes());
        Assert.False(overlay.canvasBlocker.ActiveSelf);
    }

    [Fact]
    public void a_skip_at_the_picking_prompt_gives_the_taps_back_and_the_last_step_never_comes()
    {
        var (first, second) = (stage.Fighter("First", 30), stage.Fighter("Second", 20));
        var (slope, hogs) = (stage.Enemy("Slope"), stage.Enemy("Hogs"));
        var overlay = stage.Read(() => BattleTutorialCanvas.GetInstance()!);
        // Setting the first flag before the start passes over the opening prompts, so the skip
        // happens at the picking prompt.
        stage.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(BattleTutorial.FirstFlag, true));
        stage.Start([first.GameObject, second.GameObject], [slope, hogs]);

        stage.TurnOf(first);
        stage.TapCommand(BattleCanvasTemplate.AttackButton, 0.5f);
        Assert.Equal(BattleTutorial.PickingPrompt, stage.Player.WaitForLine().messageContent);
        stage.Host.TapButton(MessageDialogTemplate.SkipButtonName);
        stage.Host.StepFrames(2);
        // The prompt had switched scene taps off. If the skip did not restore them, the tap on
        // slope would be ignored and the turn would never end.
        Assert.True(stage.Game.Instance!.FLAG_AllowRaycastManager);
        Assert.True(stage.Read(() => CanvasGroup.GetInstance()!.battleCanvas!.ActiveSelf));
        stage.TapEnemy(slope);

        stage.TurnOf(second);
        stage.Host.StepSeconds(1);
        Assert.Empty(stage.Player.OpenBoxes());
        // The third flag is true although its step was never shown: the skip at the second step
        // set it.
        Assert.Equal((false, false, true), (overlay.canvasBlocker!.ActiveSelf, overlay.battleTutorialBlock2!.ActiveSelf, Flag(BattleTutorial.ThirdFlag)));
    }

    private bool Flag(string flag) => stage.Read(() => SaveBasedToggleManager.GetBoolean(flag));
}
