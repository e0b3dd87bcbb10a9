/*
 * Puts the two forms of one hero, spawned as "Phicus" and "PhicusSera", through saving, loading,
 * weapon changes, attacks and walking on a PartyStage that each test builds and disposes of.
 * Loaded puts a record into storage and then spawns the hero, so the hero's own start-up reads it;
 * a null record gives a fresh hero instead. The tests then send messages or call the hero through
 * the host, step simulated time and read the hero's fields, weapons and effects. The time windows
 * are part of what is checked, since loading and attacking run over several frames.
 */
using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class HeroTests
{
    /// <summary>
    /// Both forms store under this one key, which is how the second form can take over what the
    /// first one saved.
    /// </summary>
    private const string Key = "sl_character_phicus_attribute";

    /// <summary>
    /// The values differ from those of a fresh hero (level 1, 60 HP, strength 20), so an assertion
    /// can tell whether the record was read. Its x, y and z must agree with the saved field below.
    /// </summary>
    private const string Record =
        """{"exp":5,"exp_max":64,"hp":150,"hp_max":180,"mp":20,"mp_max":45,"str":40,"def":17,"dex":26,"int":12,"level":3,"currentRing":"","currentAmulet":"","currentWeap":"","skillPoint":7,"x":4,"y":0,"z":3}""";

    /// <summary>
    /// Differs from both the origin and the saved place, so a hero's position shows whether loading
    /// moved him.
    /// </summary>
    private static readonly Vector3 start = new(-1, 0, -1);
    private static readonly Vector3 saved = new(4, 0, 3);

    private static GenericPlayer Loaded(PartyStage stage, string form, string? record = Record)
    {
        // The record has to be stored before the spawn, because the hero reads it while he is
        // being spawned: one test below finds strength 40 with no time stepped in between.
        if (record is not null)
            stage.Save(Key, record);
        return stage.Spawn<GenericPlayer>(form, start);
    }

    /// <summary>
    /// The first form saves 33, 4 and 120, and the second form, spawned afterwards, must show the
    /// same three numbers. Saving again must give the identical text, so nothing is lost or
    /// reformatted on the way from one form to the other.
    /// </summary>
    [Fact]
    public void the_second_form_reads_the_record_the_first_form_saved_and_both_log_the_hero_line()
    {
        using var stage = new PartyStage();
        var first = Loaded(stage, "Phicus", record: null);
        (first.STR, first.level, first.skillPoint) = (33, 4, 120);

        stage.Dispatch("GLOBAL_SAVE");
        string written = stage.Saved(Key)!;
        // The first hero goes before the second save, so that this save is answered by the second
        // form alone. The count of two log lines then means one from each form, both with the same
        // "[Phicus]" tag.
        stage.Host.Invoke(() => stage.Host.World.Destroy(first.GameObject));
        var second = stage.Spawn<GenericPlayer>("PhicusSera", start);
        stage.Dispatch("GLOBAL_SAVE");

        Assert.Equal((33, 4, 120), (second.STR, second.level, second.skillPoint));
        Assert.Equal(written, stage.Saved(Key));
        Assert.Equal(2, stage.LogCount($"[Phicus] Saving Phicus attributes. {written}"));
    }

    /// <summary>
    /// Strength 99 stands for progress made since loading; the record still says 40, so a repeated
    /// load that took effect would show. Assert.Same compares references, so rebuilding an equal
    /// skill list would fail as well.
    /// </summary>
    [Theory]
    [InlineData("Phicus")]
    [InlineData("PhicusSera")]
    public void a_second_load_of_the_same_hero_object_changes_nothing(string form)
    {
        using var stage = new PartyStage();
        var hero = Loaded(stage, form);
        // Steps past the half-second mark, where the first form reads the record again. A strength
        // set before that would fall back to 40 without any GLOBAL_LOAD.
        stage.Host.StepSeconds(0.6);
        var skills = hero.playerSkill;
        hero.STR = 99;

        stage.Dispatch("GLOBAL_LOAD");
        stage.Host.StepSeconds(0.6);

        Assert.Equal(99, hero.STR);
        Assert.Same(skills, hero.playerSkill);
    }

    /// <summary>
    /// The record is applied to both forms at the spawn. At half a second the first form applies it
    /// once more and overwrites the 99 with 40, while the second form keeps 99. With the position
    /// flag clear, neither is moved to the record's place.
    /// </summary>
    [Theory]
    [InlineData("Phicus", 40)]
    [InlineData("PhicusSera", 99)]
    public void with_the_flag_clear_the_first_form_takes_the_record_again_at_half_a_second_and_the_second_form_does_not(string form, int strAfter)
    {
        using var stage = new PartyStage();
        var hero = Loaded(stage, form);
        Assert.Equal((150, 40, 7), (hero.playerHP, hero.STR, hero.skillPoint));
        hero.STR = 99;

        stage.Host.StepSeconds(0.6);

        Assert.Equal(strAfter, hero.STR);
        Assert.Equal(start, hero.Transform.Position);
    }

    [Theory]
    [InlineData("Phicus")]
    [InlineData("PhicusSera")]
    public void with_the_position_flag_set_a_hero_stands_at_its_saved_place_at_half_a_second_and_the_flag_clears_at_two(string form)
    {
        using var stage = new PartyStage();
        // The flag is static and has to be set before the hero is spawned, since his delayed move
        // to the saved place depends on it.
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var hero = Loaded(stage, form);
        double loaded = stage.Now;

        stage.Host.RunUntil(() => hero.Transform.Position == saved, "the hero stands at his saved place", 1);
        // The move is due 0.5 s after the spawn and the flag clears at about 2 s. Both windows are
        // measured from the same moment, so the second is not 2 s after the move.
        Assert.InRange(stage.Now - loaded, 0.45, 0.55);
        stage.Host.RunUntil(() => !MourngladeInstance.FLAG_ShouldCharacterLoadPosition, "the position flag is clear", 3);
        Assert.InRange(stage.Now - loaded, 1.95, 2.06);
    }

    /// <summary>
    /// Only sword and scythe have versions of their own in the second form; the other three skills
    /// are shared. The order matters, because the sequences are compared position by position.
    /// Growth numbers and base values are the same for both forms.
    /// </summary>
    [Theory]
    [InlineData("Phicus", "skill_phicus_sword", "skill_phicus_scythe", "skill_phicus_bigsword", "skill_phicus_dagger", "skill_phicus_bow")]
    [InlineData("PhicusSera", "skill_phicussera_sword", "skill_phicussera_scythe", "skill_phicus_bigsword", "skill_phicus_dagger", "skill_phicus_bow")]
    public void each_form_builds_its_five_weapon_skills_in_order_and_grows_as_the_hero(string form, params string[] skills)
    {
        using var stage = new PartyStage();
        var hero = Loaded(stage, form, record: null);

        Assert.Equal(skills, hero.playerSkill!.Select(skill => skill.GetIdentifier()));
        Assert.Equal((24, 5, 5, 2, 1, 4), (hero.multiplierHp, hero.multiplierMp, hero.multiplierStr, hero.multiplierDef, hero.multiplierInt, hero.multiplierDex));
        Assert.Equal((60, 30, 20, 13, 10, 14), (hero.baseHp, hero.baseMp, hero.baseStr, hero.baseDef, hero.baseInt, hero.baseDex));
        // At level 1 the maximum HP equals baseHp, 60, so the multiplier of 24 adds nothing yet.
        Assert.Equal((1, 60, 50L), (hero.level, hero.playerHPMax, hero.EXPMax));
    }

    /// <summary>
    /// Both forms stand on one stage with no record, so the difference in level comes from the
    /// forms themselves: 0 for the first, and 3 at no MP cost for the second.
    /// </summary>
    [Fact]
    public void only_the_second_forms_skills_stand_at_level_three_without_a_stored_level()
    {
        using var stage = new PartyStage();
        var first = Loaded(stage, "Phicus", record: null);
        var second = stage.Spawn<GenericPlayer>("PhicusSera");

        stage.Host.Invoke(() =>
        {
            Assert.All(first.playerSkill!, skill => Assert.Equal(0, skill.GetCurrentSkillLevel()));
            Assert.All(second.playerSkill!, skill => Assert.Equal((3, 0), (skill.GetCurrentSkillLevel(), skill.GetMPCost())));
        });
    }

    [Theory]
    [InlineData("Phicus")]
    [InlineData("PhicusSera")]
    public void a_skill_weapon_is_worn_for_a_while_and_the_returned_action_wears_the_former_weapon_again(string form)
    {
        using var stage = new PartyStage();
        var hero = Loaded(stage, form, record: null);
        Action restore = null!;

        stage.Host.Invoke(() =>
        {
            hero.ChangeWeapon("W_03", false);
            // The method is called through each form's own type, hence the casts. The action it
            // returns remembers the weapon worn before and has to be run to bring it back.
            restore = form == "Phicus"
                ? ((Character_Phicus)hero).ChangeWeaponTemp("PhicusScythe")
                : ((Character_PhicusSera)hero).ChangeWeaponTemp("PhicusScythe");
        });
        Assert.Equal(("PhicusScythe", true), (hero.currentWeapon!.Name, hero.currentWeapon.ActiveSelf));
        Assert.False(Weapon(hero, "W_03").ActiveSelf);

        stage.Host.Invoke(restore);

        // The weapon object and the name kept in currentWeap must both return to W_03; the name is
        // a field of its own and could otherwise drift from the object.
        Assert.Equal(("W_03", "W_03"), (hero.currentWeapon!.Name, hero.currentWeap));
        Assert.Equal((true, false), (Weapon(hero, "W_03").ActiveSelf, Weapon(hero, "PhicusScythe").ActiveSelf));
    }

    [Fact]
    public void a_story_event_puts_the_heros_weapon_away_without_switching_it_and_puts_a_named_one_in_his_hand()
    {
        using var stage = new PartyStage();
        var hero = (Character_Phicus)Loaded(stage, "Phicus", record: null);
        stage.Host.Invoke(() => hero.ChangeWeapon("W_01", false));

        // When switching off, the name passed does not choose the weapon: W_01 is in the hand, so
        // W_01 is hidden and stays the current one. When switching on, the name does choose, and
        // PhicusScythe becomes current.
        stage.Host.Invoke(() => hero.SetWeaponEnabled(false, "PhicusSword"));
        Assert.Equal(("W_01", false), (hero.currentWeapon!.Name, hero.currentWeapon.ActiveSelf));
        Assert.False(Weapon(hero, "PhicusSword").ActiveSelf);

        stage.Host.Invoke(() => hero.SetWeaponEnabled(true, "PhicusScythe"));
        Assert.Equal(("PhicusScythe", true), (hero.currentWeapon!.Name, hero.currentWeapon.ActiveSelf));
    }

    /// <summary>
    /// Two and nine units take the same time, so the run to the enemy has a fixed duration and not
    /// a fixed speed.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(9f)]
    public void the_first_forms_attack_completes_about_1_15_s_after_its_start_whatever_the_distance(float distance)
    {
        using var stage = new PartyStage();
        var hero = Loaded(stage, "Phicus", record: null);
        // From the origin the enemy's Z is the whole distance, so the hero's stopping place can be
        // read directly: one unit short, at Z 1 for distance 2 and Z 8 for distance 9.
        stage.Host.Invoke(() => hero.Transform.Position = Vector3.Zero);
        var enemy = stage.Enemy(new Vector3(0, 0, distance));

        double took = stage.Attack(hero, enemy, finalATK: 40);

        Assert.InRange(took, 1.13, 1.22);
        Assert.Equal(960, enemy.playerHP);
        Assert.Equal(distance - 1, hero.Transform.Position.Z, 0.01f);
        Assert.True(stage.Effect(11).ActiveSelf);
        // The attack counts as complete while the hero still stands before the enemy with effect
        // 11 showing; the way back and the switching off follow later.
        stage.Host.RunUntil(() => hero.Transform.Position == Vector3.Zero && !stage.Effect(11).ActiveSelf, "the hero is back and his hit effect off", 3);
    }

    /// <summary>
    /// Without an endpoint there is nowhere to run to, so the attack still completes, after about
    /// 0.1 s, with the enemy at his full 1000 HP and the hero in his place.
    /// </summary>
    [Theory]
    [InlineData("Phicus")]
    [InlineData("PhicusSera")]
    public void against_an_enemy_without_an_attack_endpoint_a_hero_turns_and_strikes_nothing(string form)
    {
        using var stage = new PartyStage();
        var hero = Loaded(stage, form, record: null);
        var enemy = stage.Enemy(new Vector3(0, 0, 5), withEndpoint: false);

        double took = stage.Attack(hero, enemy, finalATK: 40);

        Assert.InRange(took, 0.09, 0.15);
        Assert.Equal(1000, enemy.playerHP);
        Assert.Equal(start, hero.Transform.Position);
    }

    /// <summary>
    /// The enemy stands at Z 5. For Latina the effect must appear at (0, 1.5, 4), over the spot one
    /// unit in front of her; for Slime at (0.8, 1.3, 5.5), offset from the enemy itself.
    /// </summary>
    [Theory]
    [InlineData("Latina", 0f, 1.5f, -1f)]
    [InlineData("Slime", 0.8f, 1.3f, 0.5f)]
    public void the_second_forms_attack_completes_at_its_hit_with_the_hit_effect_above_latinas_endpoint_only(string enemyName, float x, float y, float zFromEnemy)
    {
        using var stage = new PartyStage();
        var hero = Loaded(stage, "PhicusSera", record: null);
        stage.Host.Invoke(() => hero.Transform.Position = Vector3.Zero);
        var enemy = stage.Enemy(new Vector3(0, 0, 5), name: enemyName);

        double took = stage.Attack(hero, enemy, finalATK: 40);

        Assert.InRange(took, 0.63, 0.7);
        Assert.Equal(960, enemy.playerHP);
        Assert.True(stage.Effect(11).ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(x, y, 5 + zFromEnemy), stage.Effect(11).Transform.Position) < 1e-4f);
        stage.Host.StepSeconds(0.95);
        Assert.False(stage.Effect(11).ActiveSelf);
    }

    [Fact]
    public void the_big_sword_finisher_strikes_from_the_endpoint_height_and_comes_back_with_the_former_weapon()
    {
        using var stage = new PartyStage();
        var hero = (Character_PhicusSera)Loaded(stage, "PhicusSera", record: null);
        var endpoint = stage.Host.Invoke(() =>
        {
            // W_02 is put on first, so that the return of the former weapon at the end can be told
            // from the sword used during the skill.
            hero.ChangeWeapon("W_02", false);
            var endpoint = new GameObject("FinisherEnd").Transform;
            endpoint.Position = new Vector3(3, 2, 8);
            hero.PlayBigSwordSkill(endpoint);
            return endpoint;
        });

        stage.Host.StepSeconds(0.7);
        Assert.Equal("PhicusSword", hero.currentWeapon!.Name);
        stage.Host.StepSeconds(1.6);
        // At 2.3 s the hero has the endpoint's X and Y but his own Z: he strikes from beside the
        // line, not from the point itself.
        Assert.Equal(new Vector3(3, 2, start.Z), hero.Transform.Position);
        stage.Host.StepSeconds(3);

        // Only X goes back, so he ends at the endpoint's height of 2 and not at his starting
        // height of 0.
        Assert.Equal(new Vector3(start.X, 2, start.Z), hero.Transform.Position);
        Assert.Equal("W_02", hero.currentWeapon!.Name);
        Assert.Equal((false, true), (stage.Animator(hero).GetBool("isBigSword"), stage.Animator(hero).GetBool("isSword")));
        Assert.All(new[] { 4, 7, 17 }, index => Assert.False(stage.Effect(index).ActiveSelf));
    }

    /// <summary>
    /// Looks up a weapon by name under the hero's weapon group. It also finds weapons that are
    /// switched off, which the checks for hidden weapons rely on; a name that is not there fails
    /// with a null reference.
    /// </summary>
    private static GameObject Weapon(GenericPlayer hero, string name) => hero.weaponGroupObject!.Transform.Find(name)!.GameObject;

    // His two trail samplers meet every 0.1 s; a poll at that rate must still see him run.
    [Fact]
    public void a_walking_hero_reads_a_speed_at_every_tenth_of_a_second()
    {
        using var stage = new PartyStage();
        var hero = Loaded(stage, "Phicus");
        // Lets the second reading of the record pass before the walk begins.
        stage.Host.StepSeconds(0.6);
        // Twenty units keep him walking for the whole 1.3 s that follow, so a low reading cannot
        // come from his having arrived.
        stage.Host.Invoke(() => hero.WalkTo(hero.Transform.Position + new Vector3(20, 0, 0), false));
        stage.Host.StepSeconds(0.3);

        var speeds = new List<float>();
        for (int poll = 0; poll < 10; poll++)
        {
            stage.Host.StepSeconds(0.1);
            speeds.Add(hero.GetMovingSpeed());
        }

        Assert.All(speeds, speed => Assert.True(speed > 0.3f, $"read {speed}"));
    }
}
