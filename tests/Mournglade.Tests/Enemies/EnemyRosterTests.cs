/*
 * Holds EnemyRoster.Entries to what has to agree with it: the enemy classes found by reflection,
 * the timing table of the standard enemies, the language file and the objects the templates make.
 * The first tests compare data alone, while the last two open an EnemyStage and instantiate each
 * entry's template through Host.Invoke. Counts such as 43 rows and ten bosses are written out, so
 * adding an enemy means updating them here as well.
 */
using System.Numerics;
using System.Text.Json;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using Mournglade.Enemy;
using static Mournglade.Enemy.EnemyRoster;

namespace Mournglade.Tests.Enemies;

/// <summary>Every enemy class against its roster row, its template and the texts behind its name plate.</summary>
public class EnemyRosterTests
{
    private static readonly string[] languages = ["tc", "sc", "en", "kr", "jp"];

    /// <summary>
    /// Searches the assembly that holds GenericEnemy, so enemy classes declared by the tests don't
    /// count. IsSubclassOf leaves out GenericEnemy itself, and abstract family bases need no row.
    /// </summary>
    private static List<Type> EnemyClasses() => typeof(GenericEnemy).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(GenericEnemy)) && !type.IsAbstract)
        .ToList();

    [Fact]
    public void every_enemy_class_has_one_row_and_every_row_a_class_named_enemy_in_the_enemy_namespace()
    {
        var classes = EnemyClasses();

        Assert.Equal(43, Entries.Count);
        // Sets hide duplicates, so the equality needs the two counts around it: 43 rows over 43
        // different classes leave no class with two rows.
        Assert.Equal(classes.ToHashSet(), Entries.Select(entry => entry.Class).ToHashSet());
        Assert.Equal(43, classes.Count);
        Assert.All(classes, type => Assert.Equal(("Mournglade.Enemy", true), (type.Namespace, type.Name.StartsWith(ClassPrefix, StringComparison.Ordinal))));
    }

    [Fact]
    public void the_kinds_of_the_rows_match_the_bases_of_their_classes_fifteen_standard_thirteen_base_four_soldiers_ten_bosses_one_idle()
    {
        // Groups are sorted by enum value, so the expected pairs follow the numeric order of
        // Attack; they add up to the 43 rows.
        Assert.Equal(
            [(Attack.Base, 13), (Attack.Standard, 15), (Attack.Soldier, 4), (Attack.Boss, 10), (Attack.None, 1)],
            Entries.GroupBy(entry => entry.Attack).OrderBy(group => group.Key).Select(group => (group.Key, group.Count())));
        Assert.All(Entries, entry =>
        {
            bool soldierType = entry.Class.IsSubclassOf(typeof(SoldierEnemy)) || entry.Class.IsSubclassOf(typeof(CasterEnemy));
            Assert.Equal(entry.Attack == Attack.Standard, entry.Class.IsSubclassOf(typeof(StandardEnemy)));
            Assert.Equal(entry.Attack == Attack.Soldier, soldierType);
            Assert.Equal(entry.Death == Death.Soldier, soldierType);
        });
        // Timings must list the same classes in the same order as the roster's standard rows, one
        // row each.
        Assert.Equal(
            Entries.Where(entry => entry.Attack == Attack.Standard).Select(entry => entry.Class),
            StandardEnemy.Timings.Select(row => row.Class));
    }

    [Fact]
    public void five_enemies_keep_the_base_critical_rate_and_the_quests_count_slopes_and_furus_by_their_identifiers()
    {
        // Rates are compared exactly, not within a tolerance; together with the next check this
        // allows 0.1f and 0.2f only.
        Assert.Equal(
            ["ChrisZombie", "Eiji", "Eiji_B", "Sophia", "Zombie"],
            Entries.Where(entry => entry.CriticalRate == 0.1f).Select(entry => entry.Name));
        Assert.All(Entries.Where(entry => entry.CriticalRate != 0.1f), entry => Assert.Equal(0.2f, entry.CriticalRate));
        Assert.Equal("enemy_slope", Find(typeof(Enemy_Slope))!.Identifier);
        Assert.Equal("enemy_furu", Find(typeof(Enemy_Furu))!.Identifier);
    }

    [Fact]
    public void every_name_plate_key_has_its_text_in_all_five_languages()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.DefaultContentRoot, "Locale", "LangText.json")));

        foreach (string language in languages)
        {
            var texts = table.RootElement.GetProperty(language);
            // A key counts as missing when it is absent or its text is null, empty or blank; a
            // text of another JSON type throws in GetString. The query runs inside Assert.Empty,
            // while the document is still open.
            var missing = Entries.Select(entry => entry.DisplayName)
                .Where(key => !texts.TryGetProperty(key, out var text) || string.IsNullOrWhiteSpace(text.GetString()));
            Assert.Empty(missing);
        }
    }

    [Fact]
    public void every_template_makes_its_class_with_the_rows_identity_and_every_part_the_battle_looks_up()
    {
        using var stage = new EnemyStage();

        foreach (var entry in Entries)
        {
            var enemy = stage.Host.Invoke(() => (GenericEnemy)stage.Host.World.Instantiate(entry.TemplatePath)!.GetComponent(entry.Class)!);
            var root = enemy.GameObject;

            Assert.Equal((entry.Name, "enemies"), (root.Name, root.Tag));
            Assert.Equal((entry.EntityId, entry.Identifier, entry.DisplayName, entry.CriticalRate), (enemy.entityId, enemy.identifier, enemy.displayName, enemy.criticalAttackRate));
            Assert.Equal((1000, 1000, 200, 200, 1), (enemy.playerHP, enemy.playerHPMax, enemy.playerMP, enemy.playerMPMax, enemy.type));
            Assert.Equal((2f, GenericEnemy.DefaultAttackSound, true), (enemy.criticalAttackMultiplier, enemy.attackSoundName, enemy.shouldEnemyMoveAround));
            Assert.NotNull(root.GetComponent<AttackController>());
            Assert.NotNull(root.GetComponent<Animator>());
            Assert.NotNull(root.GetComponent<Mg.Engine.Physics.Collider>());
            Assert.Same(root.Transform, enemy.playerAttackEndpoint!.Parent);
            Assert.NotNull(enemy.hpCanvas!.Transform.Find(GenericEnemy.HealthTextObject)!.GameObject.GetComponent<Text>());
            Assert.NotNull(enemy.hpCanvas.Transform.Find(GenericEnemy.HealthBarObject)!.GameObject.GetComponent<Image>());
            Assert.NotNull(enemy.enemyNameCanvas!.Transform.Find(GenericEnemy.NameTextObject)!.GameObject.GetComponent<Text>());
            // All three start hidden; the "or" makes one visible object enough to fail.
            Assert.False(enemy.pointerTarget!.ActiveSelf || enemy.hpCanvas.ActiveSelf || enemy.enemyNameCanvas.ActiveSelf);
            // InRange includes both ends, so the id must be a valid index into the effect table.
            Assert.InRange(enemy.particleId, 0, EffectTemplates.Count - 1);
            if (enemy is CasterEnemy caster)
                Assert.True(caster.particle != null && caster.skillSoundEffect?.Clip != null, entry.Name);
        }
    }

    [Fact]
    public void each_family_has_a_shape_size_and_colour_of_its_own_that_all_its_members_share_and_each_boss_has_its_own_the_dragon_the_largest()
    {
        using var stage = new EnemyStage();
        var looks = new Dictionary<Family, (ShapeKind, Vector3, Color)>();
        var bossLooks = new Dictionary<Type, (ShapeKind Kind, Vector3 Size, Color Colour)>();

        foreach (var entry in Entries)
        {
            var shape = stage.Host.Invoke(() => stage.Host.World.Instantiate(entry.TemplatePath)!.GetComponent<ShapeRenderer>()!);
            var look = (shape.Kind, shape.Size, shape.Color);
            if (entry.Family == Family.Boss)
            {
                bossLooks[entry.Class] = look;
                continue;
            }
            // The first member of a family finds no stored look and is compared with its own,
            // which passes; each later one is compared with the look stored before it.
            Assert.Equal(looks.GetValueOrDefault(entry.Family, look), look);
            looks[entry.Family] = look;
        }

        // Each family except Boss needs at least one entry, since bosses were set aside by class
        // above.
        Assert.Equal(Enum.GetValues<Family>().Length - 1, looks.Count);
        Assert.Equal(looks.Count, looks.Values.Distinct().Count());
        Assert.Equal(looks.Count, looks.Values.Select(look => look.Item3).Distinct().Count());
        Assert.Equal(10, bossLooks.Count);
        Assert.Equal(bossLooks.Count, bossLooks.Values.Select(look => look.Colour).Distinct().Count());
        Assert.Empty(bossLooks.Values.Select(look => look.Colour).Intersect(looks.Values.Select(look => look.Item3)));
        float Volume(Vector3 size) => size.X * size.Y * size.Z;
        float dragon = Volume(bossLooks[typeof(Enemy_Dragon)].Size);
        // Volume is X times Y times Z whatever the shape kind, and the dragon's must be more than
        // twice that of each other look: a size of 2 × 2 × 2 gives 8 and needs a dragon above 16.
        Assert.All(bossLooks.Where(boss => boss.Key != typeof(Enemy_Dragon)).Select(boss => boss.Value.Size).Concat(looks.Values.Select(look => look.Item2)),
            size => Assert.True(Volume(size) * 2 < dragon, $"{size} is not much smaller than the dragon"));
    }
}
