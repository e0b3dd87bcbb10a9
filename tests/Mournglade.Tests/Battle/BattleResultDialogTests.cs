/*
 * Checks the result dialog on three levels: the replay arithmetic alone, the bars and sounds over
 * time, and the ways the dialog closes. ExpReplay.Of is tested without a stage; the other tests
 * open the dialog on a MeadowRing and step its clock. Show opens it with experience only and
 * returns the component, and Row gives a reader that can be called again at each beat. Closing is
 * observed through a callback counter or through the awaited task.
 */
using Manager;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The battle result dialog on the meadow with the party of four: the replay of each member's
/// gain on its bar, the sounds that only the first row makes, the rows and tiles it shows, and
/// its closing, early or without a canvas to show it on.
/// </summary>
public sealed class BattleResultDialogTests
{
    [Theory]
    [InlineData(0, 50, 1, 0, 0f, 0, 0f)]
    [InlineData(10, 50, 1, 20, 0.2f, 0, 0.6f)]
    [InlineData(0, 50, 1, 50, 0f, 1, 0f)]
    // 50 to level 2, then the curve's 39 to level 3; 11 of the next 64 are left.
    [InlineData(0, 50, 1, 100, 0f, 2, 11 / 64f)]
    // From level 2 with 20 of 39: the needs of levels 3 to 6 are 39, 64, 93 and 128; 9 of the next 169 are left.
    [InlineData(20, 39, 2, 313, 20 / 39f, 4, 9 / 169f)]
    public void the_bar_replays_the_gain_by_the_rule_the_member_levels_by(long exp, long max, int level, long gain, float startFill, int levelUps, float endFill)
    {
        var replay = ExpReplay.Of(exp, max, level, gain);
        Assert.Equal((startFill, levelUps, endFill), (replay.StartFill, replay.LevelUps, replay.EndFill));
    }

    [Fact]
    public void a_gain_of_two_levels_fills_the_bar_twice_with_a_second_between_then_to_the_rest_and_only_the_first_row_sounds()
    {
        // The full party is needed for a second row, without which the claim about the first row's
        // sounds would prove nothing.
        using var stage = new MeadowRing(fullParty: true);
        var backend = (SilentAudioBackend)stage.Game.World.Audio.Backend;
        // The backend keeps its calls from the whole scene, so the count taken here lets the later
        // Skip leave only those made since.
        int callsBefore = backend.Calls.Count;
        // Started before the dialog opens, so the beats below count from its opening.
        var timeline = stage.Timeline();
        var dialog = Show(stage, 100, () => { });
        var hero = Row(dialog, 0);
        var eiji = Row(dialog, 1);
        Assert.Equal((0f, "Lv. 1", false), hero());

        // Each full bar takes 1.2 s and then holds for 1 s: full at 1.2, emptied at 2.2, full at
        // 3.4, emptied at 4.4. The last 0.3 s is enough to reach 11/64.
        timeline.Beat(1.2, () => hero() == (1f, "Lv. 2", true));
        // The refill begins as soon as the bar is emptied, so the test accepts a small fill
        // instead of exactly 0.
        timeline.Beat(2.2, () => hero().Fill < 0.1f);
        timeline.Beat(3.4, () => hero() == (1f, "Lv. 3", true));
        timeline.Beat(4.4, () => hero().Fill < 0.1f);
        timeline.Run(0.3);
        Assert.Equal((11 / 64f, "Lv. 3", true), hero());
        Assert.Equal(hero(), eiji());

        var heard = backend.Calls.Skip(callsBefore).ToList();
        // Three fills, two whole and one partial, give three starts and stops of the gauge, and
        // two levels give two level-up sounds. A second sounding row would double these counts.
        Assert.Equal(3, heard.Count(call => call == "Play soundEffectExpGague volume 1 loop"));
        Assert.Equal(3, heard.Count(call => call == "Stop soundEffectExpGague"));
        Assert.Equal(2, heard.Count(call => call.StartsWith("Play soundEffectLevelup", StringComparison.Ordinal)));
        Assert.Equal(2, stage.Game.LogCount("Play Sound"));
    }

    [Fact]
    public void the_dialog_shows_the_amounts_the_party_s_rows_and_a_tile_per_drop()
    {
        using var stage = new MeadowRing(fullParty: true);
        // The drops are set before the dialog opens, and the tiles are expected in this same
        // order.
        stage.Host.Invoke(() => BattleManager.itemDrops = [InventoryManager.InstantiateItemInstance("U_01")!, InventoryManager.InstantiateItemInstance("M_06")!]);
        var dialog = stage.Read(() =>
        {
            BattleResultDialog.ShowBattleResultDialog(60, 25, 1, () => { });
            return stage.Game.World.Hierarchy.Find(BattleResultDialog.ObjectName)!.GetComponent<BattleResultDialog>()!;
        });
        stage.Host.StepFrames(2);

        Assert.Equal(["60", "25", "1"], stage.Read(() => new[] { dialog.expLabel!.Content, dialog.moneyLabel!.Content, dialog.skillPointLabel!.Content }));
        var shown = stage.Read(() => new[] { dialog.forPhicus, dialog.forEiji, dialog.forSophia, dialog.forEka, dialog.forTeresa, dialog.forRobby, dialog.forSoldierA, dialog.forSoldierB }
            .Select(row => row!.ActiveSelf).ToArray());
        // The first four rows belong to the party of four; the rows of characters outside it must
        // stay hidden.
        Assert.Equal([true, true, true, true, false, false, false, false], shown);
        var pictures = stage.Read(() => dialog.itemGridPanel!.Children
            .Select(tile => tile.Find(BattleResultDialog.ItemImageName)!.GameObject.GetComponent<Image>()!.Sprite!.Path).ToArray());
        Assert.Equal([IconPaths.ItemFolder + "U_01", IconPaths.ItemFolder + "M_06"], pictures);
    }

    [Fact]
    public void a_tap_while_the_bars_still_fill_closes_the_dialog_at_once_runs_the_callback_and_stops_the_gauge()
    {
        using var stage = new MeadowRing();
        int closed = 0;
        Show(stage, 100, () => closed++);
        // The first fill lasts 1.2 s, so at 0.5 s the gauge is still sounding and the tap
        // interrupts it.
        stage.Host.StepSeconds(0.5);
        Assert.True(stage.Read(() => AudioGroup.GetInstance()!.soundEffectExpGague!.IsPlaying));

        stage.Player.CloseBattleResult();

        Assert.Equal(1, closed);
        Assert.False(stage.ResultShown());
        Assert.False(stage.Read(() => AudioGroup.GetInstance()!.soundEffectExpGague!.IsPlaying));
        // The whole replay of this gain would be over in under 5 s, so a replay that went on after
        // closing would start the gauge again within this time.
        stage.Host.StepSeconds(5);
        Assert.False(stage.Read(() => AudioGroup.GetInstance()!.soundEffectExpGague!.IsPlaying));
    }

    [Fact]
    public void without_a_canvas_to_show_it_on_the_dialog_logs_and_runs_its_callback_at_once()
    {
        using var stage = new MeadowRing();
        int closed = 0;
        stage.Host.Invoke(() =>
        {
            // The canvas is looked up by name, so renaming it is enough to make it missing while
            // the scene stays whole.
            stage.Game.World.Hierarchy.Find(ObjectNames.Canvas)!.Name = "NoCanvas";
            BattleResultDialog.ShowBattleResultDialog(60, 25, 1, () => closed++);
        });

        Assert.Equal(1, closed);
        Assert.False(stage.ResultShown());
        Assert.Equal(1, stage.Game.LogCount("[BattleResultDialog] There is no Canvas"));
    }

    [Fact]
    public async Task the_awaited_dialog_completes_only_when_tapped_with_a_fresh_result()
    {
        using var stage = new MeadowRing();
        var shown = stage.Read(() => BattleResultDialog.ShowBattleResultDialog(60, 25, 1));
        // Time alone must not complete the task; only the tap does.
        stage.Host.StepSeconds(3);
        Assert.False(shown.IsCompleted);

        stage.Player.CloseBattleResult();

        Assert.True(shown.IsCompletedSuccessfully);
        // The task is known to be complete here, so the await returns at once and only unwraps the
        // result.
        Assert.False((await shown)._finishAttack0);
    }

    /// <summary>
    /// Opening and finding happen in one call on the host, so no frame passes before the test holds
    /// the dialog. Money and skill points are 0 because its callers look only at experience.
    /// </summary>
    private static BattleResultDialog Show(MeadowRing stage, long exp, Action callback) => stage.Read(() =>
    {
        BattleResultDialog.ShowBattleResultDialog(exp, 0, 0, callback);
        return stage.Game.World.Hierarchy.Find(BattleResultDialog.ObjectName)!.GetComponent<BattleResultDialog>()!;
    });

    /// <summary>What a row shows now: its bar's fill, its level text and whether its level-up mark is up.</summary>
    private static Func<(float Fill, string Level, bool Mark)> Row(BattleResultDialog dialog, int row) => () =>
        (dialog.expBarInstance[row]!.FillAmount, dialog.lvTextInstance[row]!.Content, dialog.levelUpIndicators[row]!.ActiveSelf);
}
