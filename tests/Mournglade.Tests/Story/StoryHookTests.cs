/*
 * Checks the yes-or-no answers that handlers give as tasks when a trigger or battle ring asks
 * them. The base handler and the waiting case run in the empty scene that Stage loads, while the
 * stone counts run on a real map with a player. Ask starts the quest-stone hook without awaiting
 * it, so a test can step the game and see whether the task is complete before reading its answer.
 */
using Manager;
using Mg.Engine.Objects;
using Mournglade.Item;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>The hooks beside story triggers and battle rings: the base answers and the quest-stone hook.</summary>
public sealed class StoryHookTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row is a delegate that calls one hook, so a single theory can put the same demand on
    /// all five.
    /// </summary>
    public static TheoryData<Func<CustomHandler, Task<bool>>> Hooks => new()
    {
        hook => hook.PreActivation(),
        hook => hook.PostActivation(),
        hook => hook.PostBattleWinActivation(),
        hook => hook.PostBattleLoseActivation(),
        hook => hook.PostBattleEscapeActivation(),
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public async Task each_hook_before_and_after_answers_yes_at_once_unless_a_subclass_says_otherwise(Func<CustomHandler, Task<bool>> ask)
    {
        Stage();
        var answer = game.Host.Invoke(() => ask(new GameObject(game.World, "Ring").AddComponent<CustomHandler>()));

        // No frame is stepped between the call and this check, so the base hook must answer
        // without waiting.
        Assert.True(answer!.IsCompletedSuccessfully);
        Assert.True(await answer);
    }

    /// <summary>
    /// What counts is the stones held now: two given and two used up is a no, just like none given
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 2, false)]
    public async Task the_quest_stone_hook_lets_its_trigger_go_on_only_while_the_player_holds_a_stone(int given, int usedUp, bool answer)
    {
        game.LoadUntilReady("Map_041");
        var player = MourngladePlayer.GetInstance()!;
        game.Host.Invoke(() =>
        {
            // The potion keeps the inventory from being empty in every row, so holding some other
            // item must not pass for a stone.
            player.AddItem(InventoryManager.InstantiateItemInstance(Item_HP_Potion.Id)!);
            for (int i = 0; i < given; i++)
                player.AddItem(InventoryManager.InstantiateItemInstance(Item_Quest_Stone.Id)!);
            foreach (var stone in player.GetItemWithIdentifier(Item_Quest_Stone.Id).Take(usedUp))
                player.inventoryList!.Remove(stone);
        });

        var reply = Ask();
        game.Host.StepFrames();

        Assert.True(reply.IsCompletedSuccessfully);
        Assert.Equal(answer, await reply);
    }

    [Fact]
    public async Task the_quest_stone_hook_waits_for_the_player_state_before_it_answers()
    {
        Stage();
        var reply = Ask();
        game.Host.StepSeconds(1);
        // The empty scene has no player, and a second of game time has to leave the question open
        // instead of turning it into a no.
        Assert.False(reply.IsCompleted);

        // The new player holds no stone, so the hook now completes and answers false.
        game.Host.Invoke(() => new GameObject(game.World, "Mournglade").AddComponent<MourngladePlayer>());
        game.Host.StepSeconds(0.2);

        Assert.True(reply.IsCompletedSuccessfully);
        Assert.False(await reply);
    }

    private Task<bool> Ask() => game.Host.Invoke(() => new GameObject(game.World, "Trigger").AddComponent<Event_3B_Handler>().PreActivation());

    private void Stage() => game.Host.Invoke(() =>
    {
        // The scene registers with a builder that adds nothing; the waiting test depends on there
        // being no player in it.
        game.World.Scenes.Registry.Register("HookStage", _ => { });
        game.World.Scenes.LoadScene("HookStage");
    });
}
