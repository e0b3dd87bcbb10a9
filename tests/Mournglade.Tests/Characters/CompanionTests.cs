/*
 * Checks the companions Eiji, Sophia and Ekaterina: their saved records, when they load them,
 * their weapons and the timing of their attacks. Loaded is the usual way in: it stores a record
 * under the companion's key, or none, and then spawns the companion at start. Whether the position
 * is taken from the record depends on the static flag FLAG_ShouldCharacterLoadPosition, so tests
 * that need it set do so before spawning. Times are measured in the stage's simulated seconds.
 */
using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class CompanionTests
{
    /// <summary>
    /// The values differ from a fresh companion's, such as level 3 against 1, so a field that was
    /// read can be told from one left alone.
    /// </summary>
    private const string Record =
        """{"exp":5,"exp_max":64,"hp":150,"hp_max":180,"mp":20,"mp_max":45,"str":40,"def":17,"dex":26,"int":12,"level":3,"currentRing":"","currentAmulet":"","currentWeap":"","skillPoint":7,"x":4,"y":0,"z":3}""";

    /// <summary>
    /// The spawn point and the record's position differ in x and z, so one comparison tells which
    /// of the two a companion stands at.
    /// </summary>
    private static readonly Vector3 start = new(-1, 0, -1);
    private static readonly Vector3 saved = new(4, 0, 3);

    /// <summary>
    /// The record has to be stored before the spawn, because the companion reads it as it starts.
    /// Passing null stores nothing and leaves the template's own values.
    /// </summary>
    private static GenericPlayer Loaded(PartyStage stage, string name, string? record = Record)
    {
        if (record is not null)
            stage.Save(Key(name), record);
        return stage.Spawn<GenericPlayer>(name, start);
    }

    /// <summary>
    /// The last arm is Ekaterina's, whose key uses the short form "eka"; a further companion needs
    /// an arm of its own or it would share her record.
    /// </summary>
    private static string Key(string name) => name switch
    {
        "Eiji" => "sl_character_eiji_attribute",
        "Sophia" => "sl_character_sophia_attribute",
        _ => "sl_character_eka_attribute",
    };

    [Theory]
    [InlineData("Eiji", "[Eiji] Saving Eiji attributes. ")]
    [InlineData("Sophia", "[Sophia] Saving Sophia attributes. ")]
    [InlineData("Ekaterina", "[Eka] Saving Eka attributes. ")]
    public void a_companion_saves_its_own_record_and_its_next_object_reads_it_back(string name, string logLine)
    {
        using var stage = new PartyStage();
        var first = Loaded(stage, name, record: null);
        (first.STR, first.level, first.EXPMax, first.currentRing) = (33, 4, 93, "E_05");

        stage.Dispatch("GLOBAL_SAVE");
        string written = stage.Saved(Key(name))!;
        // The first object is destroyed before the second is spawned, so the new companion can
        // have these values only from the stored record.
        stage.Host.Invoke(() => stage.Host.World.Destroy(first.GameObject));
        var next = stage.Spawn<GenericPlayer>(name, start);

        Assert.Equal((33, 4, 93L, "E_05"), (next.STR, next.level, next.EXPMax, next.currentRing));
        // The log line must hold exactly the text that was stored, and appear once.
        Assert.Equal(1, stage.LogCount(logLine + written));
    }

    [Fact]
    public void with_debug_off_a_save_writes_the_record_and_logs_nothing()
    {
        using var stage = new PartyStage();
        var eiji = (Character_Eiji)Loaded(stage, "Eiji", record: null);
        eiji.enableDebug = false;

        stage.Dispatch("GLOBAL_SAVE");

        Assert.NotNull(stage.Saved(Key("Eiji")));
        Assert.Equal(0, stage.LogCount("[Eiji] Saving"));
    }

    [Theory]
    [InlineData("Eiji", "eiji_skill_a", "eiji_skill_b", 31, 80)]
    [InlineData("Sophia", "sophia_skill_a", "sophia_skill_b", 21, 70)]
    [InlineData("Ekaterina", "skill_ekaterina_a", "skill_ekaterina_b", 28, 57)]
    public void without_a_record_a_companion_keeps_its_template_values_and_builds_its_skills_and_growth(string name, string skillA, string skillB, int hpPerLevel, int baseHp)
    {
        using var stage = new PartyStage();
        // The flag is set although there is no record, which shows that the flag alone does not
        // move the companion from start.
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var companion = Loaded(stage, name, record: null);
        stage.Host.StepSeconds(0.6);

        Assert.Equal([skillA, skillB], companion.playerSkill!.Select(skill => skill.GetIdentifier()));
        Assert.Equal((hpPerLevel, baseHp), (companion.multiplierHp, companion.baseHp));
        // At level 1 the maximum HP equals the base value, for example 80 for Eiji; the per-level
        // growth of 31 adds nothing yet.
        Assert.Equal((1, baseHp, 50L), (companion.level, companion.playerHPMax, companion.EXPMax));
        Assert.Null(companion.currentWeapon);
        Assert.Equal(start, companion.Transform.Position);
    }

    [Theory]
    [InlineData("Eiji")]
    [InlineData("Sophia")]
    [InlineData("Ekaterina")]
    public void with_the_flag_clear_a_companion_keeps_its_place_and_takes_the_record_at_once_and_again_half_a_second_later(string name)
    {
        using var stage = new PartyStage();
        var companion = Loaded(stage, name);
        Assert.Equal((150, 40, 3), (companion.playerHP, companion.STR, companion.level));
        // A marker value: the first reading has already set 40, so finding 40 again after 0.6 s
        // proves that the record was applied a second time and overwrote the 99.
        companion.STR = 99;

        stage.Host.StepSeconds(0.6);

        Assert.Equal(40, companion.STR);
        Assert.Equal(start, companion.Transform.Position);
    }

    [Fact]
    public void with_the_flag_set_eiji_takes_his_saved_place_at_half_a_second_and_clears_the_flag_at_two()
    {
        using var stage = new PartyStage();
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var eiji = Loaded(stage, "Eiji");
        // Both waits below count from this moment, so the flag is cleared about 2 s after loading,
        // not 2 s after the move.
        double loaded = stage.Now;
        Assert.Equal(start, eiji.Transform.Position);

        stage.Host.RunUntil(() => eiji.Transform.Position == saved, "Eiji stands at his saved place", 1);
        // The bounds leave room for whole frames around the half second.
        Assert.InRange(stage.Now - loaded, 0.45, 0.55);
        stage.Host.RunUntil(() => !MourngladeInstance.FLAG_ShouldCharacterLoadPosition, "the position flag is clear", 3);
        Assert.InRange(stage.Now - loaded, 1.95, 2.06);
    }

    [Theory]
    [InlineData("Sophia")]
    [InlineData("Ekaterina")]
    public void with_the_flag_set_sophia_and_ekaterina_take_their_place_at_once_and_again_0_4_s_later_and_leave_the_flag_set(string name)
    {
        using var stage = new PartyStage();
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var companion = Loaded(stage, name);
        Assert.Equal(saved, companion.Transform.Position);
        // Moved back by hand so that the second placement can be seen; otherwise the companion
        // would already stand at the saved point.
        companion.Transform.Position = start;

        // Still at start after 0.35 s and at the saved place after 0.45 s, which pins the second
        // placement to around 0.4 s.
        stage.Host.StepSeconds(0.35);
        Assert.Equal(start, companion.Transform.Position);
        stage.Host.StepSeconds(0.1);
        Assert.Equal(saved, companion.Transform.Position);

        // By now almost 3 s have passed, well beyond the 2 s at which Eiji clears the flag.
        stage.Host.StepSeconds(2.5);
        Assert.True(MourngladeInstance.FLAG_ShouldCharacterLoadPosition);
    }

    [Theory]
    [InlineData("Eiji", "W_03")]
    [InlineData("Sophia", "W_25")]
    [InlineData("Ekaterina", "W_45")]
    public void a_companion_wears_its_saved_weapon_again_with_the_model_put_away(string name, string weapon)
    {
        using var stage = new PartyStage();
        // Gives the identifier the templates use, such as character_eiji, by which the equipment
        // names its wearer.
        string identifier = "character_" + name.ToLowerInvariant();
        var unit = new StandInEquipment { identification = weapon, equippedBy = identifier, isWeapon = true, strBonus = 10 };
        stage.Host.Invoke(() => new GameObject("Player").AddComponent<MourngladePlayer>());
        stage.Host.StepFrames();
        // The inventory has to be filled before the companion is spawned, since the saved weapon
        // is matched with an owned unit while the record loads. The frames above let the player
        // object start first.
        MourngladePlayer.GetInstance()!.SetInventoryItems([unit]);

        var companion = Loaded(stage, name, Record.Replace("\"currentWeap\":\"\"", $"\"currentWeap\":\"{weapon}\""));

        Assert.Equal((weapon, false), (companion.currentWeapon!.Name, companion.currentWeapon.ActiveSelf));
        // STR stays at the saved 40 and does not become 50: wearing the weapon again on load must
        // not add its bonus of 10 a second time.
        Assert.Equal((identifier, 40), (unit.equippedBy, companion.STR));
    }

    [Fact]
    public void ekaterina_never_puts_her_weapon_away_through_her_own_operations()
    {
        using var stage = new PartyStage();
        var ekaterina = (Character_Ekaterina)Loaded(stage, "Ekaterina", record: null);
        // The weapon is made current and visible first, so each of the three calls below would
        // have something to hide.
        stage.Host.Invoke(() => ekaterina.ChangeWeapon("W_40", false));

        stage.Host.Invoke(() =>
        {
            ekaterina.IsBattle(true);
            ekaterina.IsBattle(false);
            ekaterina.HideWeapon();
        });

        // The battle pose does follow IsBattle(false); only the weapon ignores it.
        Assert.False(stage.Animator(ekaterina).GetBool("isBattle"));
        Assert.True(ekaterina.currentWeapon!.ActiveSelf);
    }

    [Theory]
    [InlineData("Eiji", 12, "Latina", 0f, 1.5f, 4f)]
    [InlineData("Eiji", 12, "Slime", 0.8f, 1.5f, 5.5f)]
    [InlineData("Ekaterina", 14, "Latina", 0f, 1.5f, 4f)]
    [InlineData("Ekaterina", 14, "Slime", 0.8f, 1.5f, 5.5f)]
    public void a_melee_companions_hit_effect_sits_above_latinas_endpoint_and_beside_other_enemies(string name, int effect, string enemyName, float x, float y, float z)
    {
        using var stage = new PartyStage();
        var companion = Loaded(stage, name, record: null);
        // With the attacker at the origin and the enemy at z 5, the expected points read as
        // offsets: a Slime's effect is 0.8 to the side, 1.5 up and 0.5 beyond it, and Latina's is
        // 1.5 up and 1 nearer to the attacker.
        stage.Host.Invoke(() => companion.Transform.Position = Vector3.Zero);
        var enemy = stage.Enemy(new Vector3(0, 0, 5), name: enemyName);

        var attack = stage.Host.Invoke(() => companion.AttackEnemyAnimation(enemy.GameObject, 40));
        // The enemy starts with 1000 HP, so the first drop marks the hit; the two extra frames let
        // the effect appear before it is checked.
        stage.Host.RunUntil(() => enemy.playerHP < 1000, "the hit lands", 2);
        stage.Host.StepFrames(2);

        Assert.Equal(960, enemy.playerHP);
        Assert.True(stage.Effect(effect).ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), stage.Effect(effect).Transform.Position) < 1e-4f);
        // The effect may outlast the attack, so both have to be over before the attacker's return
        // to the origin is checked.
        stage.Host.RunUntil(() => attack.IsCompleted && !stage.Effect(effect).ActiveSelf, "the attack and its tail end", 5);
        Assert.Equal(Vector3.Zero, companion.Transform.Position);
    }

    /// <summary>
    /// Each member has its own narrow range because the lengths of the animations differ; a change
    /// to any wait inside an attack shows up here.
    /// </summary>
    [Theory]
    [InlineData("Eiji", 1.7, 1.85)]
    [InlineData("Ekaterina", 1.98, 2.06)]
    public void a_melee_attack_takes_its_members_time_from_the_turn_to_completion(string name, double from, double to)
    {
        using var stage = new PartyStage();
        var companion = Loaded(stage, name, record: null);
        var enemy = stage.Enemy(new Vector3(0, 0, 5));

        double took = stage.Attack(companion, enemy, finalATK: 40);

        Assert.InRange(took, from, to);
        Assert.Equal(960, enemy.playerHP);
    }

    [Fact]
    public void sophia_shoots_from_where_she_stands_and_her_effects_go_off_2_s_after_the_hit()
    {
        using var stage = new PartyStage();
        var sophia = Loaded(stage, "Sophia", record: null);
        var enemy = stage.Enemy(new Vector3(0, 0, 5));

        double took = stage.Attack(sophia, enemy, finalATK: 40);

        Assert.InRange(took, 1.38, 1.45);
        Assert.Equal(960, enemy.playerHP);
        Assert.Equal(start, sophia.Transform.Position);
        // Both effects are still on when the attack completes, so the 2.05 s below start later
        // than the hit and are enough for the 2 s to run out.
        Assert.True(stage.Effect(0).ActiveSelf && stage.Effect(13).ActiveSelf);
        stage.Host.StepSeconds(2.05);
        Assert.False(stage.Effect(0).ActiveSelf || stage.Effect(13).ActiveSelf);
    }
}
