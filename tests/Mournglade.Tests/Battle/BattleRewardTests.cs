using GenericClass;

namespace Mournglade.Tests.Battle;

/// <summary>
/// What a won battle gives and when, for each stager on the meadow's ring with a party of four:
/// drops and coins at once; experience and skill points at once, or when the result dialog closes
/// (after the ring's win hook); every member the full experience.
/// </summary>
public sealed class BattleRewardTests
{
    public enum Stager
    {
        WalkIn,
        Scripted,
        Scripted7C,
    }

    private const long Exp = 60;
    private const long Money = 25;
    private const int SkillPoints = 1;
    private const string DroppedItem = "U_01";

    [Theory]
    [InlineData(Stager.WalkIn, true, true, true)]
    [InlineData(Stager.WalkIn, false, false, true)]
    [InlineData(Stager.Scripted, true, true, true)]
    [InlineData(Stager.Scripted, false, false, true)]
    [InlineData(Stager.Scripted7C, false, false, false)]
    public void a_win_gives_drops_and_coins_at_once_and_experience_at_once_or_when_the_dialog_closes(Stager stager, bool dialog, bool expLater, bool skillPoints)
    {
        using var stage = new MeadowRing(fullParty: true);
        var hooks = stage.Hooks();
        var before = Standing(stage);
        var scripted = Begin(stage, stager, dialog);
        var drop = stage.DropDuringTheBattle(DroppedItem);

        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Host.StepFrames(3);

        var atOnce = Standing(stage);
        Assert.Equal(before.Coins + Money, atOnce.Coins);
        Assert.Contains(drop, stage.Read(() => MourngladePlayer.GetInstance()!.inventoryList!));
        Assert.Equal(expLater, stage.ResultShown());
        if (expLater)
        {
            Assert.Equal(before.Members, atOnce.Members);
            Assert.False(scripted?.IsCompleted == true);
            stage.Player.CloseBattleResult();
        }
        var after = Standing(stage);
        Assert.Equal(before.Members.Select(member => Gained(member, skillPoints ? SkillPoints : 0)), after.Members);
        Assert.Equal(stager == Stager.WalkIn && dialog, hooks.Calls.Contains("win"));
        if (scripted is not null)
        {
            stage.Host.RunUntil(() => scripted.IsCompleted, "the scripted start has reported", 1);
            Assert.Equal(BattleRingScriptTriggererBase.WonResult, BattleStage.StatusOf(scripted));
        }
    }

    /// <summary>Sets the stager's rewards and starts its battle; the scripted starts' task, none for the walk-in ring.</summary>
    private static Task<int>? Begin(MeadowRing stage, Stager stager, bool dialog)
    {
        switch (stager)
        {
            case Stager.WalkIn:
                stage.Host.Invoke(() => (stage.Ring.resultingEXP, stage.Ring.resultingMoney, stage.Ring.resultSkillPoint, stage.Ring.showBattleResult) = (Exp, Money, SkillPoints, dialog));
                stage.EnterTheRing();
                return null;
            case Stager.Scripted:
                var start = stage.AddScriptedStart<BattleRingScriptTriggerer>();
                stage.Host.Invoke(() => (start.resultingEXP, start.resultingMoney, start.resultSkillPoint, start.showBattleResult) = (Exp, Money, SkillPoints, dialog));
                return stage.StartScripted(start);
            default:
                var reduced = stage.AddScriptedStart<BattleRingScriptTriggerer7C>();
                stage.Host.Invoke(() => (reduced.resultingEXP, reduced.resultingMoney) = (Exp, Money));
                return stage.StartScripted(reduced);
        }
    }

    private static (int Coins, List<(long Exp, long ExpMax, int Level, int SkillPoints)> Members) Standing(MeadowRing stage) =>
        (stage.Read(() => MourngladePlayer.GetInstance()!.coins),
         [.. stage.Members().Select(member => (member.EXP, member.EXPMax, member.level, member.skillPoint))]);

    // The member after the gain: each filled level spends its need and the next need comes from the level curve.
    private static (long, long, int, int) Gained((long Exp, long ExpMax, int Level, int SkillPoints) member, int skillPoints)
    {
        var (exp, need, level) = (member.Exp + Exp, member.ExpMax, member.Level);
        while (exp >= need)
        {
            exp -= need;
            level++;
            need = LevelSystem.GetBasicLevelSystem().GetEXPNeededForLevel(level + 1);
        }
        return (exp, need, level, member.SkillPoints + skillPoints);
    }
}
