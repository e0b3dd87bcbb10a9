/*
 * Plays one kill-counting quest through a booted game, from its start to the stored save.
 * SlopeDies supplies each kill, and the test alternates kills with attempts to complete the quest,
 * loading another map in between. The count has to outlive that load, because completion is
 * refused at one kill and accepted at two.
 */
using Mg.Engine.Objects;
using Mournglade.Tests.Battle;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Quests;

public class QuestsInTheGameTests
{
    private const string SlopeQuest = "Mournglade.Quest.Quest_304_3D";

    private static void SlopeDies(GameBoot game)
    {
        game.Host.Invoke(() =>
        {
            var slope = new GameObject("Slope").AddComponent<StandInEnemy>();
            slope.identifier = "enemy_slope";
            _ = slope.Die();
        });
        game.Host.StepSeconds(0.3);
    }

    [Fact]
    public void the_slope_hunt_counts_slopes_across_a_map_change_and_its_completion_reaches_the_save()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        game.Host.StepSeconds(1);
        Assert.Same(game.Find("Mournglade")!.GetComponent<KillCountManager>(), KillCountManager.GetInstance());

        Assert.True(game.Host.Answer(() => QuestManager.StartQuest(SlopeQuest)));
        SlopeDies(game);
        game.LoadUntilReady("Map_060");
        Assert.Equal(1, KillCountManager.GetInstance()!.GetKillCount("enemy_slope"));
        Assert.False(game.Host.Answer(() => QuestManager.CompleteQuest(SlopeQuest)));
        SlopeDies(game);
        Assert.True(game.Host.Answer(() => QuestManager.CompleteQuest(SlopeQuest)));
        game.Send("MSG_SAVELOAD_Save");

        var store = game.World.Preferences;
        Assert.Equal($$"""{"ongoing":[],"completed":["{{SlopeQuest}}"]}""", store.GetString("sl_quest_-1"));
        // The two kills are gone from the record once the quest is completed, so a later hunt
        // would count from zero.
        Assert.Equal("{}", store.GetString("sl_killcount_-1"));
    }
}
