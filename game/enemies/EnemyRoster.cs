using System.Collections.Frozen;
using GenericClass;
using static Mournglade.Enemy.EnemyRoster.Attack;
using static Mournglade.Enemy.EnemyRoster.Death;
using static Mournglade.Enemy.EnemyRoster.Family;

namespace Mournglade.Enemy;

/// <summary>
/// Every enemy of the game: the identity its class takes when it is made (the kill-count key, the
/// name plate's text key, the critical rate), how it attacks and dies, what it drops, and the
/// family whose look its template has. The fight's numbers (HP, STR, DEF, …) come from the scene
/// that places it.
/// </summary>
public static class EnemyRoster
{
    /// <summary>What every enemy class's name begins with.</summary>
    public const string ClassPrefix = "Enemy_";

    private const string BelberQuest = "Mournglade.Quest.Quest_902_9B";

    /// <summary>The attack turn: the base run, the standard run with its own timings, the soldier-type strikes, a boss's own moves, or nothing.</summary>
    public enum Attack
    {
        Base,
        Standard,
        Soldier,
        Boss,
        None,
    }

    /// <summary>The death: the base one, which reports the kill, the soldier-type one, which does not, or a boss's own.</summary>
    public enum Death
    {
        Base,
        Soldier,
        Boss,
    }

    /// <summary>What the enemy looks like, so that a player tells a slope from a soldier.</summary>
    public enum Family
    {
        Creature,
        Beast,
        Giant,
        Undead,
        Soldier,
        Caster,
        Boss,
        Spellbound,
    }

    /// <summary>One enemy class and what it is.</summary>
    public sealed record Entry(
        Type Class, int EntityId, string Identifier, string DisplayName, float CriticalRate, Attack Attack, Death Death, DropRule Drops, Family Family)
    {
        /// <summary>The class's name without "Enemy_": the template's name and the placed object's.</summary>
        public string Name => Class.Name[ClassPrefix.Length..];

        /// <summary>The template that makes a placed enemy of this class.</summary>
        public string TemplatePath => string.Format(TemplatePaths.EnemyFormat, Name);

        public void ApplyTo(GenericEnemy enemy)
        {
            (enemy.entityId, enemy.identifier, enemy.displayName) = (EntityId, Identifier, DisplayName);
            enemy.criticalAttackRate = CriticalRate;
        }
    }

    /// <summary>The 43 enemies, by class name.</summary>
    public static IReadOnlyList<Entry> Entries { get; } =
    [
        new(typeof(Enemy_Basilisk), 19, "enemy_basilisk", "Basilisk", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Belber), 4, "enemy_belber", "Belber", 0.2f, Standard, Death.Base, DropRule.WhileQuestOngoing(BelberQuest, "M_05"), Beast),
        new(typeof(Enemy_BlackSoldier), 39, "enemy_blackSoldier", "Black Soldier", 0.2f, Attack.Soldier, Death.Soldier, DropRule.None, Family.Soldier),
        new(typeof(Enemy_Cabino), 2, "enemy_cabino", "Cabino", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_Cablo), 18, "enemy_cablo", "Cablo", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_ChrisZombie), 24, "enemy_chrisZombie", "Chris Zombie", 0.1f, Attack.Base, Death.Base, DropRule.None, Undead),
        new(typeof(Enemy_Destroyer), 43, "enemy_destroyer", "Destroyer", 0.2f, Attack.Base, Death.Base, DropRule.Draw("E_37"), Creature),
        new(typeof(Enemy_Dinko), 15, "enemy_dinko", "Dinko", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Dragon), 33, "enemy_dragon", "Dragon", 0.2f, Attack.Boss, Death.Boss, DropRule.Draw("E_17"), Family.Boss),
        new(typeof(Enemy_Eiji), 35, "enemy_eiji", "Eiji", 0.1f, Attack.Boss, Death.Boss, DropRule.None, Family.Boss),
        new(typeof(Enemy_Eiji_B), 35, "enemy_eiji2", "Eiji", 0.1f, Attack.Boss, Death.Boss, DropRule.None, Family.Boss),
        new(typeof(Enemy_FingerElfe), 7, "enemy_fingerElfe", "FingerElfe", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_FlowerEater), 31, "enemy_flowerEater", "Flower Eater", 0.2f, Attack.Boss, Death.Boss, DropRule.Draw("E_06"), Family.Boss),
        new(typeof(Enemy_Franklin), 38, "enemy_franklin", "Franklin", 0.2f, Attack.Soldier, Death.Soldier, DropRule.Draw("E_11"), Caster),
        new(typeof(Enemy_Furu), 1, "enemy_furu", "Furu", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_Godongi), 8, "enemy_godongi", "Godongi", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Gong), 20, "enemy_gong", "Gong", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Guroguro), 17, "enemy_guroguro", "Guroguro", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Hogs), 9, "enemy_hogs", "Hogs", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Icefairy), 12, "enemy_icefairy", "Icefairy", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Iguana), 22, "enemy_iguana", "Iguana", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Latina), 44, "enemy_latina", "Latina", 0.2f, Attack.Boss, Death.Boss, DropRule.None, Family.Boss),
        new(typeof(Enemy_Marta), 36, "enemy_marta", "Marta", 0.2f, Attack.Boss, Death.Boss, DropRule.Draw("E_14"), Family.Boss),
        new(typeof(Enemy_Marta_MA), 36, "enemy_marta", "Marta", 0.2f, Attack.Boss, Death.Boss, DropRule.Draw("E_14"), Family.Boss),
        new(typeof(Enemy_MaskedMan), 39, "enemy_maskedMan", "Masked Man", 0.2f, Attack.Soldier, Death.Soldier, DropRule.None, Caster),
        new(typeof(Enemy_MaskedMan_Elite), 39, "enemy_maskedMan", "Masked Man", 0.2f, Attack.Boss, Death.Boss,
            DropRule.ByScene((SceneNames.Map010, ["E_11"]), (SceneNames.TPB02, ["E_32", "E_28"])), Family.Boss),
        new(typeof(Enemy_Mocomoco), 10, "enemy_mocomoco", "Mocomoco", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Moya), 16, "enemy_moya", "Moya", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Narcissus), 30, "enemy_narcissus", "Narcissus", 0.2f, Attack.Boss, Death.Base, DropRule.Draw("E_22"), Family.Boss),
        new(typeof(Enemy_Piscimen), 21, "enemy_piscimen", "Piscimen", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Pope), 42, "enemy_pope", "Pope", 0.2f, Attack.Boss, Death.Boss, DropRule.Always("E_18", "E_36"), Family.Boss),
        new(typeof(Enemy_Predictor), -1, "enemy_predictor", "Predictor", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_Senland), 5, "enemy_senland", "Senland", 0.2f, Standard, Death.Base, DropRule.None, Beast),
        new(typeof(Enemy_Slater), 11, "enemy_slater", "Slater", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_Slope), 3, "enemy_slope", "Slope", 0.2f, Attack.Base, Death.Base, DropRule.OncePerSave("4a1", "sophia_necklace_drop", "M_06"), Creature),
        new(typeof(Enemy_Soldier), 37, "enemy_soldier", "Soldier", 0.2f, Attack.Soldier, Death.Soldier, DropRule.None, Family.Soldier),
        new(typeof(Enemy_Sophia), -1, "enemy_sophia", "Sophia", 0.1f, Attack.None, Death.Base, DropRule.None, Spellbound),
        new(typeof(Enemy_Spirona), 6, "enemy_spirona", "Spirona", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_Spoongky), 14, "enemy_spoongky", "Spoongky", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_Syaonil), -1, "enemy_syaonil", "Syaonil", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_Traten), 13, "enemy_traten", "Traten", 0.2f, Attack.Base, Death.Base, DropRule.None, Creature),
        new(typeof(Enemy_TrollGiant), 32, "enemy_trollGiant", "TrollGiant", 0.2f, Standard, Death.Base, DropRule.Draw("E_26"), Giant),
        new(typeof(Enemy_Zombie), 24, "enemy_zombieVillager", "Zombie Villager", 0.1f, Attack.Base, Death.Base, DropRule.None, Undead),
    ];

    private static readonly FrozenDictionary<Type, Entry> entriesByClass = Entries.ToFrozenDictionary(entry => entry.Class);

    /// <summary>The entry of the enemy class; none for a class outside the roster.</summary>
    public static Entry? Find(Type enemyClass) => entriesByClass.GetValueOrDefault(enemyClass);
}
