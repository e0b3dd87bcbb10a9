/*
 * Checks what GenericEnemy does when it is hit and how it rolls its own damage, on bare enemies
 * built in code instead of the game's templates. InBattle makes the enemy, its HP bar and one
 * bystander and fills BattleManager's static lists; most tests then call DropHP or GetDamage
 * through Host.Invoke and read the HP, the bar, the lists or FLAG_DIED. The damage tests feed
 * scripted draws to a random source, with DrawFor turning a wished factor into the draw that
 * produces it.
 */
using GenericClass;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mg.Engine.Randomness;
using Mg.Engine.UI;
using Mournglade.Tests.Characters;

namespace Mournglade.Tests.Enemies;

public class GenericEnemyTests
{
    /// <summary>Stands in for the story's Eiji, who is beaten without dying.</summary>
    private sealed class Enemy_Eiji : GenericEnemy
    {
    }

    private sealed class Foe
    {
        public required GenericEnemy Enemy { get; init; }
        public required Text Health { get; init; }
        public required Image Bar { get; init; }
    }

    /// <summary>An enemy with its HP bar ("Health" and "HealthBackground/Healthbar") in a running battle beside one other enemy.</summary>
    private static Foe InBattle<T>(CharacterStage stage, bool withBarFill = true) where T : GenericEnemy, new()
    {
        var foe = stage.Host.Invoke(() =>
        {
            var body = new GameObject("Goblin") { Tag = "enemies" };
            var enemy = body.AddComponent<T>();
            (enemy.playerHP, enemy.playerHPMax) = (100, 100);
            enemy.hpCanvas = new GameObject(Entity.HpCanvasObject, body.Transform);
            var health = new GameObject(GenericEnemy.HealthTextObject, enemy.hpCanvas.Transform).AddComponent<Text>();
            var background = new GameObject("HealthBackground", enemy.hpCanvas.Transform);
            // With the name Frame the image still exists, but the path
            // "HealthBackground/Healthbar" leads nowhere.
            var bar = new GameObject(withBarFill ? "Healthbar" : "Frame", background.Transform).AddComponent<Image>();
            var other = new GameObject("Other");
            BattleManager._enemy = [body, other];
            // Both lists hold the foe first and the bystander second, so a test can see that only
            // the foe is removed.
            BattleManager.priorityList = [body.AddComponent<AttackController>(), other.AddComponent<AttackController>()];
            return new Foe { Enemy = enemy, Health = health, Bar = bar };
        });
        stage.Host.StepFrames();
        return foe!;
    }

    [Fact]
    public void an_enemy_is_of_type_one()
    {
        using var stage = new CharacterStage();

        Assert.Equal(1, InBattle<GenericEnemy>(stage).Enemy.type);
    }

    [Fact]
    public void a_hit_shows_the_number_writes_the_hp_and_slides_the_bar_to_its_share_in_three_tenths_of_a_second()
    {
        using var stage = new CharacterStage();
        var foe = InBattle<GenericEnemy>(stage);

        stage.Host.Invoke(() => foe.Enemy.DropHP(40, true, true));

        Assert.Equal(["40"], stage.ShownNumbers());
        Assert.Equal("60", foe.Health.Content);
        // The bar slides evenly from 1 to 0.6 in 0.3 s, so halfway it stands at 0.8; after 0.35 s
        // in all it has arrived.
        stage.Host.StepSeconds(0.15);
        Assert.Equal(0.8f, foe.Bar.FillAmount, 0.03f);
        stage.Host.StepSeconds(0.2);
        Assert.Equal(0.6f, foe.Bar.FillAmount, 1e-4f);
        Assert.Equal(2, BattleManager._enemy!.Count);
    }

    [Fact]
    public void a_deadly_hit_stops_at_zero_takes_the_enemy_out_of_the_battle_and_starts_its_death()
    {
        using var stage = new CharacterStage();
        var foe = InBattle<GenericEnemy>(stage);

        stage.Host.Invoke(() => foe.Enemy.DropHP(150, true, true));

        Assert.Equal((0, "0"), (foe.Enemy.playerHP, foe.Health.Content));
        Assert.Equal(["Other"], BattleManager._enemy!.Select(enemy => enemy.Name));
        Assert.Equal(["Other"], BattleManager.priorityList!.Select(controller => controller.Name));
        Assert.True(foe.Enemy.FLAG_DIED);
    }

    [Fact]
    public void a_hit_to_zero_without_the_death_flag_takes_the_enemy_out_and_a_later_hit_with_it_starts_the_death()
    {
        using var stage = new CharacterStage();
        var foe = InBattle<GenericEnemy>(stage);

        // The first flag, shouldShowDieAnimationImmediately, is false: HP reaches 0 and the enemy
        // leaves the enemy list, but the death waits for a hit that carries the flag.
        stage.Host.Invoke(() => foe.Enemy.DropHP(100, false, true));
        Assert.Single(BattleManager._enemy!);
        Assert.False(foe.Enemy.FLAG_DIED);

        // HP is already 0 here, yet the hit still shows its number and starts the death.
        stage.Host.Invoke(() => foe.Enemy.DropHP(5, true, true));
        Assert.True(foe.Enemy.FLAG_DIED);
        Assert.Equal(["100", "5"], stage.ShownNumbers());
    }

    [Fact]
    public void the_story_eiji_at_zero_hp_leaves_the_battle_but_never_dies()
    {
        using var stage = new CharacterStage();
        // Enemy_Eiji adds no members, so its type alone makes this outcome differ from
        // GenericEnemy's.
        var foe = InBattle<Enemy_Eiji>(stage);

        stage.Host.Invoke(() => foe.Enemy.DropHP(100, true, true));

        Assert.Single(BattleManager._enemy!);
        Assert.False(foe.Enemy.FLAG_DIED);
    }

    [Fact]
    public void a_bar_without_its_fill_is_left_alone_and_the_hit_still_shakes_takes_the_enemy_out_and_starts_its_death()
    {
        using var stage = new CharacterStage();
        var foe = InBattle<GenericEnemy>(stage, withBarFill: false);
        var camera = stage.Host.World.Cameras.Main!.Transform;
        var rest = camera.LocalRotation;

        stage.Host.Invoke(() => foe.Enemy.DropHP(100, true, true));
        // Stops while the shake is still running, so the camera's rotation differs from its rest.
        stage.Host.StepSeconds(0.15);

        // The text stays empty because a bar without its fill is not updated at all, though the HP
        // itself drops.
        Assert.Equal((0, ""), (foe.Enemy.playerHP, foe.Health.Content));
        Assert.NotEqual(rest, camera.LocalRotation);
        Assert.Equal(["Other"], BattleManager._enemy!.Select(enemy => enemy.Name));
        Assert.True(foe.Enemy.FLAG_DIED);
        Assert.Contains(stage.Host.LogLines, line => line.Level == LogLevel.Warning && line.Text.Contains("HealthBackground/Healthbar", StringComparison.Ordinal));
    }

    [Fact]
    public void outside_a_battle_a_deadly_hit_finds_no_lists_to_leave_and_the_death_collects_nothing()
    {
        using var stage = new CharacterStage();
        var foe = InBattle<GenericEnemy>(stage);
        // Clears the lists InBattle has just filled; null, not an empty list, is how this test
        // says that no battle is running.
        stage.Host.Invoke(() => (BattleManager._enemy, BattleManager.priorityList, BattleManager.itemDrops) = (null, null, null));

        stage.Host.Invoke(() => foe.Enemy.DropHP(100, true, false));
        // Three seconds let the death run to its end, where the object is switched off.
        stage.Host.StepSeconds(3);

        Assert.True(foe.Enemy.FLAG_DIED);
        Assert.False(foe.Enemy.GameObject.ActiveSelf);
        Assert.Null(BattleManager._enemy);
        Assert.Null(BattleManager.itemDrops);
    }

    // The roll's first draw is the factor in [0.9, 1.1]: this unit draw gives exactly the factor asked for.
    private static float DrawFor(float factor) => (float)((factor - 0.9f) / ((double)1.1f - 0.9f));

    [Fact]
    public void the_unit_draw_of_a_factor_gives_exactly_that_factor()
    {
        var source = new RandomSource(3);
        // The draws are about 0.75 for 1.05, 0 for 0.9 and 0.5 for 1. Equality has to be exact,
        // since truncation in the roll can turn the smallest error into a whole point of damage.
        source.Script(DrawFor(1.05f), DrawFor(0.9f), DrawFor(1f));

        Assert.Equal((1.05f, 0.9f, 1f), (source.Range(0.9f, 1.1f), source.Range(0.9f, 1.1f), source.Range(0.9f, 1.1f)));
    }

    /// <summary>
    /// A draw equal to the rate is critical, so a rate of 0 still doubles on a draw of 0 and it
    /// takes a negative rate to rule that out. In the large case 333 × 1.1 is 366.3, doubled 732.6,
    /// truncated 732.
    /// </summary>
    [Theory]
    // The factor counts before the truncation, in single precision: 10 × 1.05f is 10.5 there, 21
    // when doubled (in double precision it would stay just under 21 and give 20).
    [InlineData(10, 1.05f, 0.2f, 0.2f, 21)]
    [InlineData(10, 1.05f, 0.20000002f, 0.2f, 10)]
    [InlineData(10, 1.05f, 0f, 0f, 21)]
    [InlineData(10, 1.05f, 0f, -1f, 10)]
    [InlineData(7, 0.9f, 1f, 0.2f, 6)]
    [InlineData(333, 1.1f, 0.1f, 0.2f, 732)]
    [InlineData(0, 1.1f, 0f, 0.2f, 0)]
    public void the_roll_is_str_times_its_factor_doubled_on_a_draw_at_most_the_critical_rate_and_truncated(int str, float factor, float criticalDraw, float rate, int damage)
    {
        using var stage = new CharacterStage();
        var enemy = InBattle<GenericEnemy>(stage).Enemy;
        (enemy.STR, enemy.criticalAttackRate) = (str, rate);

        int rolled = stage.Host.Invoke(() =>
        {
            // Order matters: GetDamage draws the factor first and the critical chance second.
            stage.Host.World.Random.Script(DrawFor(factor), criticalDraw);
            return enemy.GetDamage();
        });

        Assert.Equal(damage, rolled);
    }
}
