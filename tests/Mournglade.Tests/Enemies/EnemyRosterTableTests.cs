/*
 * Guards the roster with a second, hand-typed copy of its values, so the game's table is not
 * checked against itself. One test cuts the copy into cells, matches its names with
 * EnemyRoster.Entries, then makes each enemy from its template on a single EnemyStage and reads
 * the live component back. Whoever adds an enemy or changes a value has to change both tables and
 * keep their rows in the same order.
 */
using System.Globalization;
using GenericClass;
using Mournglade.Enemy;

namespace Mournglade.Tests.Enemies;

/// <summary>
/// The enemy roster written out row by row, against the enemies the templates
/// make: entity id, kill identifier, name plate key, critical rate and which attack family the
/// class belongs to. A mistyped number or id in the game's roster fails here.
/// </summary>
public class EnemyRosterTableTests
{
    // Class (less "Enemy_") | entityId | identifier | displayName | critical rate | attack (base, standard, soldier, a boss's own, none)
    private const string Roster = """
        | Basilisk | 19 | enemy_basilisk | Basilisk | 0.2 | standard |
        | Belber | 4 | enemy_belber | Belber | 0.2 | standard |
        | BlackSoldier | 39 | enemy_blackSoldier | Black Soldier | 0.2 | soldier |
        | Cabino | 2 | enemy_cabino | Cabino | 0.2 | base |
        | Cablo | 18 | enemy_cablo | Cablo | 0.2 | standard |
        | ChrisZombie | 24 | enemy_chrisZombie | Chris Zombie | 0.1 | base |
        | Destroyer | 43 | enemy_destroyer | Destroyer | 0.2 | base |
        | Dinko | 15 | enemy_dinko | Dinko | 0.2 | standard |
        | Dragon | 33 | enemy_dragon | Dragon | 0.2 | boss |
        | Eiji | 35 | enemy_eiji | Eiji | 0.1 | boss |
        | Eiji_B | 35 | enemy_eiji2 | Eiji | 0.1 | boss |
        | FingerElfe | 7 | enemy_fingerElfe | FingerElfe | 0.2 | base |
        | FlowerEater | 31 | enemy_flowerEater | Flower Eater | 0.2 | boss |
        | Franklin | 38 | enemy_franklin | Franklin | 0.2 | soldier |
        | Furu | 1 | enemy_furu | Furu | 0.2 | base |
        | Godongi | 8 | enemy_godongi | Godongi | 0.2 | standard |
        | Gong | 20 | enemy_gong | Gong | 0.2 | standard |
        | Guroguro | 17 | enemy_guroguro | Guroguro | 0.2 | standard |
        | Hogs | 9 | enemy_hogs | Hogs | 0.2 | standard |
        | Icefairy | 12 | enemy_icefairy | Icefairy | 0.2 | standard |
        | Iguana | 22 | enemy_iguana | Iguana | 0.2 | standard |
        | Latina | 44 | enemy_latina | Latina | 0.2 | boss |
        | Marta | 36 | enemy_marta | Marta | 0.2 | boss |
        | Marta_MA | 36 | enemy_marta | Marta | 0.2 | boss |
        | MaskedMan | 39 | enemy_maskedMan | Masked Man | 0.2 | soldier |
        | MaskedMan_Elite | 39 | enemy_maskedMan | Masked Man | 0.2 | boss |
        | Mocomoco | 10 | enemy_mocomoco | Mocomoco | 0.2 | standard |
        | Moya | 16 | enemy_moya | Moya | 0.2 | standard |
        | Narcissus | 30 | enemy_narcissus | Narcissus | 0.2 | boss |
        | Piscimen | 21 | enemy_piscimen | Piscimen | 0.2 | standard |
        | Pope | 42 | enemy_pope | Pope | 0.2 | boss |
        | Predictor | -1 | enemy_predictor | Predictor | 0.2 | base |
        | Senland | 5 | enemy_senland | Senland | 0.2 | standard |
        | Slater | 11 | enemy_slater | Slater | 0.2 | base |
        | Slope | 3 | enemy_slope | Slope | 0.2 | base |
        | Soldier | 37 | enemy_soldier | Soldier | 0.2 | soldier |
        | Sophia | -1 | enemy_sophia | Sophia | 0.1 | none |
        | Spirona | 6 | enemy_spirona | Spirona | 0.2 | base |
        | Spoongky | 14 | enemy_spoongky | Spoongky | 0.2 | base |
        | Syaonil | -1 | enemy_syaonil | Syaonil | 0.2 | base |
        | Traten | 13 | enemy_traten | Traten | 0.2 | base |
        | TrollGiant | 32 | enemy_trollGiant | TrollGiant | 0.2 | standard |
        | Zombie | 24 | enemy_zombieVillager | Zombie Villager | 0.1 | base |
        """;

    [Fact]
    public void every_enemy_has_the_identity_critical_rate_and_attack_family_of_its_row()
    {
        using var stage = new EnemyStage();
        // Trim('|') drops the outer bars, so each line gives six cells: Predictor's become
        // "Predictor", "-1", "enemy_predictor", "Predictor", "0.2" and "base". Trimming entries
        // also removes a carriage return when the source has Windows line ends.
        var rows = Roster.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray())
            .ToList();

        Assert.Equal(43, rows.Count);
        // Compares in order, so two swapped rows fail even when their values are right.
        Assert.Equal(EnemyRoster.Entries.Select(entry => entry.Name), rows.Select(row => row[0]));
        foreach (var row in rows)
        {
            GenericEnemy enemy = null!;
            // The path is built from the table's name and the component is looked up by the base
            // class, so neither the entry's TemplatePath nor its Class takes part in this check.
            stage.Host.Invoke(() => enemy = stage.Host.World.Instantiate(string.Format(TemplatePaths.EnemyFormat, row[0]))!.GetComponent<GenericEnemy>()!);
            var type = enemy.GetType();

            Assert.Equal(EnemyRoster.ClassPrefix + row[0], type.Name);
            // Neither id nor identifier is a unique key: BlackSoldier, MaskedMan and
            // MaskedMan_Elite share 39, and both Marta rows use enemy_marta.
            Assert.Equal((int.Parse(row[1]), row[2], row[3]), (enemy.entityId, enemy.identifier, enemy.displayName));
            // The invariant culture keeps "0.2" readable on a machine with a decimal comma; the
            // parsed float then equals the literal 0.2f exactly, so no tolerance is needed.
            Assert.Equal(float.Parse(row[4], CultureInfo.InvariantCulture), enemy.criticalAttackRate);
            // Only "standard" and "soldier" are matched with a base class; a row marked base, boss
            // or none passes both checks by deriving from none of the three bases.
            Assert.Equal(row[5] == "standard", type.IsSubclassOf(typeof(StandardEnemy)));
            Assert.Equal(row[5] == "soldier", type.IsSubclassOf(typeof(SoldierEnemy)) || type.IsSubclassOf(typeof(CasterEnemy)));
        }
    }
}
