/*
 * Asks enemies for their drops directly, with no fight or death, and compares the item ids in
 * order. Drops scripts the random draws and calls GetItemDrop within one Invoke. Before that, a
 * test sets up whatever the rule looks at, such as the open scene, the ongoing quests or the last
 * story event.
 */
using System.Numerics;
using GenericClass;
using Mournglade.Enemy;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Enemies;

/// <summary>The five kinds of drop rule, asked through the enemies' own <c>GetItemDrop</c>.</summary>
public class EnemyDropTests
{
    private const string BelberQuest = "Mournglade.Quest.Quest_902_9B";
    private const string NecklaceFlag = "sophia_necklace_drop";

    public static TheoryData<Type, string> DrawnDrops() => new()
    {
        { typeof(Enemy_Destroyer), "E_37" },
        { typeof(Enemy_Dragon), "E_17" },
        { typeof(Enemy_FlowerEater), "E_06" },
        { typeof(Enemy_Franklin), "E_11" },
        { typeof(Enemy_Marta), "E_14" },
        { typeof(Enemy_Marta_MA), "E_14" },
        { typeof(Enemy_Narcissus), "E_22" },
        { typeof(Enemy_TrollGiant), "E_26" },
    };

    [Theory]
    [MemberData(nameof(DrawnDrops))]
    public void a_drawn_drop_comes_with_any_draw_above_zero_and_only_a_draw_of_exactly_zero_withholds_it(Type enemyClass, string id)
    {
        using var stage = new EnemyStage();
        var enemy = stage.Enemy(enemyClass, Vector3.Zero);

        // About 0.00000006, so near to zero that a rule with even a small threshold above it would
        // fail here.
        Assert.Equal([id], Drops(stage, enemy, 1f / 16_777_215));
        Assert.Equal([id], Drops(stage, enemy, 1f));
        Assert.Empty(Drops(stage, enemy, 0f));
    }

    [Fact]
    public void the_pope_always_drops_his_two_pieces_in_order_each_time_as_new_units_and_plain_enemies_drop_nothing()
    {
        using var stage = new EnemyStage();
        var pope = stage.Enemy<Enemy_Pope>(Vector3.Zero);
        var basilisk = stage.Enemy<Enemy_Basilisk>(Vector3.One);

        List<GenericItem> first = null!, second = null!;
        // Both lists come from the same pope, so the NotSame check below shows new units for each
        // call and not merely for each enemy.
        stage.Host.Invoke(() => (first, second) = (pope.GetItemDrop(), pope.GetItemDrop()));

        Assert.Equal(["E_18", "E_36"], first.Select(unit => unit.GetItemIdentificationString()));
        Assert.Equal(["E_18", "E_36"], second.Select(unit => unit.GetItemIdentificationString()));
        Assert.NotSame(first[0], second[0]);
        Assert.Empty(Drops(stage, basilisk));
    }

    [Theory]
    [InlineData("Map_010", new[] { "E_11" })]
    [InlineData(SceneNames.TPB02, new[] { "E_32", "E_28" })]
    [InlineData("Map_041", new string[0])]
    public void the_elite_masked_man_drops_what_the_scene_he_is_fought_in_gives(string scene, string[] ids)
    {
        using var stage = new EnemyStage();
        stage.OpenScene(scene);
        var elite = stage.Enemy<Enemy_MaskedMan_Elite>(Vector3.Zero);

        Assert.Equal(ids, Drops(stage, elite));
        // Asked twice, because the first answer must not use up what the scene gives.
        Assert.Equal(ids, Drops(stage, elite));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_belber_drops_its_fang_while_the_fang_quest_is_under_way_and_logs_the_question_with_its_answer(bool ongoing)
    {
        using var stage = new EnemyStage();
        // Two Belbers give two fangs and two log lines: each call logs the quest question once,
        // whether the answer is yes or no.
        var belbers = new[] { stage.Enemy<Enemy_Belber>(Vector3.Zero), stage.Enemy<Enemy_Belber>(Vector3.One) };
        if (ongoing)
            stage.Host.Invoke(() => QuestManager.ongoingQuestList.Add(BelberQuest));

        var drops = belbers.SelectMany(belber => Drops(stage, belber)).ToList();

        Assert.Equal(ongoing ? ["M_05", "M_05"] : [], drops);
        Assert.Equal(2, stage.LogCount($"QuestManager.IsOnGoingQuest (\"{BelberQuest}\"): {(ongoing ? "True" : "False")}"));
    }

    [Theory]
    [InlineData("4a1", true)]
    [InlineData("3d", false)]
    [InlineData("4a2", false)]
    [InlineData(null, false)]
    public void one_slope_drops_sophias_necklace_while_4a1_is_the_last_event_done_once_per_save(string? lastDone, bool drops)
    {
        using var stage = new EnemyStage();
        // Two Slopes show that the necklace is limited for the save as a whole and not for each
        // enemy.
        var slopes = new[] { stage.Enemy<Enemy_Slope>(Vector3.Zero), stage.Enemy<Enemy_Slope>(Vector3.One) };
        // With null the story is left as a new stage has it, and no necklace is due.
        if (lastDone is not null)
            stage.Host.Invoke(() => TheStory.StandsAfter(lastDone));

        var first = Drops(stage, slopes[0]);
        // Asks both Slopes, the first one again included; the flag raised by the first drop holds
        // the necklace back from either.
        var later = slopes.SelectMany(slope => Drops(stage, slope)).ToList();

        Assert.Equal(drops ? ["M_06"] : [], first);
        Assert.Empty(later);
        bool flag = stage.Host.Invoke(() => SaveBasedToggleManager.GetBoolean(NecklaceFlag));
        // The flag goes up only with an actual drop, so asking at another point of the story does
        // not use up the necklace.
        Assert.Equal(drops, flag);
    }

    /// <summary>
    /// The ids are read into a list inside the Invoke, because Select is lazy and would otherwise
    /// run only after it had returned.
    /// </summary>
    private static List<string> Drops(EnemyStage stage, GenericEnemy enemy, params float[] draws)
    {
        return stage.Host.Invoke(() =>
        {
            stage.Host.World.Random.Script(draws);
            return enemy.GetItemDrop().Select(unit => unit.GetItemIdentificationString()!).ToList();
        });
    }
}
