/*
 * Plays the inn talk of BU_01 on a PeopleStage that xUnit builds anew for each test case, so coins
 * and health never carry over. The leader is put beside the keeper, a tap opens the first line,
 * and dismissing that line leads to the pop-up that offers the rest. One test follows three pairs
 * of purse and answer to the end of the talk; the other checks what a tap does when a line is
 * already open.
 */
using System.Numerics;

namespace Mournglade.Tests.People;

/// <summary>The inn keeper of "BU_01": a night's rest for 50 coins.</summary>
public sealed class InnTests : IDisposable
{
    private const string InnKeeper = BU_01_Layout.InnKeeperName;

    private readonly PeopleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(50, true, 0, "ht_npc_02", true)]
    [InlineData(49, true, 49, "global_insufficient_gold", false)]
    [InlineData(50, false, 50, "ht_npc_02", false)]
    public void a_rest_costs_50_coins_and_restores_the_whole_party(int coins, bool accept, int coinsAfter, string lastLine, bool restored)
    {
        stage.SetCoins(coins);
        var hero = Character_Phicus.GetInstance()!;
        // 1 and 3 differ from each other, so a refused rest must leave exactly this pair and
        // swapped values would show.
        stage.Host.Invoke(() => (hero.playerHP, hero.playerMP) = (1, 3));
        stage.StandBeside(InnKeeper);

        stage.TapPerson(InnKeeper);
        Assert.Equal("ht_npc_01", stage.Player.Dismiss());
        stage.Player.WaitUntil("the rest is offered", () => stage.Popups().Count == 1, 5);
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString("tavern_rest_confirm"), stage.PopupText());
        stage.Answer(accept);

        Assert.Equal(lastLine, stage.Player.Dismiss());
        stage.Player.WaitUntil("the talk is over", () => !stage.InStoryMode, 5);
        // Only the accepted rest with 50 coins pays (50 - 50 = 0); 49 coins stay 49 even after a
        // yes.
        Assert.Equal(coinsAfter, stage.Holdings.coins);
        Assert.Equal(restored ? (hero.playerHPMax, hero.playerMPMax) : (1, 3), (hero.playerHP, hero.playerMP));
        Assert.True(stage.Player.JoystickOn);
    }

    [Fact]
    public void a_tap_on_anyone_tagged_as_people_starts_the_talk_and_a_second_tap_during_it_is_ignored()
    {
        stage.Host.Invoke(() => stage.Game.Instance!.AddTeammate(CharacterNames.Eiji));
        stage.StandBeside(InnKeeper);
        // A follower is tagged as people are.
        var eiji = stage.Read(() => Character_Eiji.GetInstance()!.GameObject);
        stage.Host.Invoke(() => eiji.Transform.Position = stage.Leader.Transform.Position + new Vector3(0, 0, -1.5f));
        stage.Player.TapObject(eiji);
        Assert.Equal("ht_npc_01", stage.Player.WaitForLine().messageContent);

        // Over the line, the tap only dismisses it.
        stage.TapPerson(InnKeeper);
        stage.Host.StepSeconds(0.5);

        // One log entry and one pop-up together show that the second tap moved the running talk on
        // and did not start another.
        Assert.Equal(1, stage.Game.LogCount("[NPC] Triggered by Phicus."));
        Assert.Single(stage.Popups());
    }
}
