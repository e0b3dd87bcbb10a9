/*
 * Checks what guest characters do with a saved record (loading, a second load, saved place,
 * experience need, equipment ids) and how their skills, attacks and weapons behave. Loaded stores
 * a record under the guest's key and then spawns the character, which reads it; later effects need
 * the host to step time, and GLOBAL_SAVE writes the record back. The tables set the guests side by
 * side, and SoldierC departs from the others in several of them.
 * MourngladeInstance.FLAG_ShouldCharacterLoadPosition is static and decides whether the saved
 * place is used.
 */
using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class GuestTests
{
    /// <summary>
    /// STR 40 and INT 31 are numbers the tests below count on, and x, y and z must match the saved
    /// vector.
    /// </summary>
    private const string Record =
        """{"exp":5,"exp_max":50,"hp":150,"hp_max":180,"mp":20,"mp_max":45,"str":40,"def":17,"dex":26,"int":31,"level":3,"currentRing":"","currentAmulet":"","currentWeap":"W_03","skillPoint":7,"x":4,"y":0,"z":3}""";

    private static readonly Vector3 start = new(-1, 0, -1);
    private static readonly Vector3 saved = new(4, 0, 3);

    /// <summary>
    /// The record has to be stored before the spawn to be there when the guest first loads. Passing
    /// null stores nothing and leaves the guest on its template values.
    /// </summary>
    private static GenericPlayer Loaded(PartyStage stage, string name, string? record = Record)
    {
        if (record is not null)
            stage.Save(Key(name), record);
        return stage.Spawn<GenericPlayer>(name, start);
    }

    /// <summary>
    /// The name goes in lower case: Teresa is stored under sl_character_teresa_attribute.
    /// </summary>
    private static string Key(string name) => $"sl_character_{name.ToLowerInvariant()}_attribute";

    [Theory]
    [InlineData("Teresa")]
    [InlineData("RobbyMarbleck")]
    [InlineData("SoldierA")]
    [InlineData("SoldierB")]
    [InlineData("SoldierC")]
    public void a_guest_saves_its_own_record_with_its_own_line_and_its_next_object_reads_it_back(string name)
    {
        using var stage = new PartyStage();
        var first = Loaded(stage, name, record: null);
        (first.STR, first.level, first.currentRing) = (33, 4, "E_05");

        stage.Dispatch("GLOBAL_SAVE");
        string written = stage.Saved(Key(name))!;
        // The first object is destroyed before the second is spawned, so the values the second
        // shows were read from the store.
        stage.Host.Invoke(() => stage.Host.World.Destroy(first.GameObject));
        var next = stage.Spawn<GenericPlayer>(name, start);

        Assert.Equal((33, 4, "E_05"), (next.STR, next.level, next.currentRing));
        Assert.Equal(1, stage.LogCount($"[{name}] Saving {name} attributes. {written}"));
    }

    /// <summary>
    /// 2147483647 is int.MaxValue, a need that ordinary gains do not reach; SoldierC keeps the 50
    /// from its record. The 0.6 s wait takes in the second load at half a second, which would
    /// otherwise bring back the recorded 50.
    /// </summary>
    [Theory]
    [InlineData("Teresa", 2147483647L)]
    [InlineData("RobbyMarbleck", 2147483647L)]
    [InlineData("SoldierA", 2147483647L)]
    [InlineData("SoldierB", 2147483647L)]
    [InlineData("SoldierC", 50L)]
    public void a_guest_with_a_record_is_held_at_its_level_and_its_next_save_writes_the_held_need(string name, long need)
    {
        using var stage = new PartyStage();
        var guest = Loaded(stage, name);
        stage.Host.StepSeconds(0.6);

        Assert.Equal(need, guest.EXPMax);
        stage.Dispatch("GLOBAL_SAVE");
        Assert.Contains($"\"exp_max\":{need},", stage.Saved(Key(name)));
    }

    [Fact]
    public void a_guest_without_a_record_keeps_its_template_need_and_can_still_level_up()
    {
        using var stage = new PartyStage();
        var teresa = Loaded(stage, "Teresa", record: null);
        Assert.Equal((50L, 12), (teresa.EXPMax, teresa.level));

        teresa.AddExp(50);

        Assert.Equal(13, teresa.level);
    }

    [Theory]
    [InlineData("Teresa", "Staff")]
    [InlineData("RobbyMarbleck", "Daggers")]
    [InlineData("SoldierA", "Sword")]
    public void a_guest_keeps_its_saved_equipment_ids_without_wearing_them(string name, string ownWeapon)
    {
        using var stage = new PartyStage();
        // The unit is marked as worn by this guest and carries a bonus of 10, so an STR of 40
        // shows that the bonus was not applied.
        var unit = new StandInEquipment { identification = "W_03", equippedBy = $"character_{name.ToLowerInvariant()}", isWeapon = true, strBonus = 10 };
        stage.Host.Invoke(() => new GameObject("Player").AddComponent<MourngladePlayer>());
        stage.Host.StepFrames();
        MourngladePlayer.GetInstance()!.SetInventoryItems([unit]);

        var guest = Loaded(stage, name);
        stage.Dispatch("GLOBAL_SAVE");

        Assert.Equal((ownWeapon, true, 40), (guest.currentWeapon!.Name, guest.currentWeapon.ActiveSelf, guest.STR));
        Assert.Contains("\"currentWeap\":\"W_03\"", stage.Saved(Key(name)));
    }

    [Theory]
    [InlineData("Teresa", 40)]
    [InlineData("RobbyMarbleck", 40)]
    [InlineData("SoldierA", 40)]
    [InlineData("SoldierB", 40)]
    [InlineData("SoldierC", 99)]
    public void every_guest_but_soldier_c_takes_its_record_again_at_half_a_second(string name, int strAfter)
    {
        using var stage = new PartyStage();
        var guest = Loaded(stage, name);
        // Changed after the first load, so 40 means the record was read again and 99 means it was
        // not.
        guest.STR = 99;

        stage.Host.StepSeconds(0.6);

        Assert.Equal(strAfter, guest.STR);
    }

    [Theory]
    [InlineData("Teresa")]
    [InlineData("RobbyMarbleck")]
    [InlineData("SoldierA")]
    [InlineData("SoldierB")]
    [InlineData("SoldierC")]
    public void every_guest_takes_its_saved_place_at_half_a_second_while_the_flag_asks_for_it_and_clears_it_at_two(string name)
    {
        using var stage = new PartyStage();
        // Set before the guest is spawned; both time spans below are counted from just after the
        // spawn.
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var guest = Loaded(stage, name);
        double loaded = stage.Now;

        stage.Host.RunUntil(() => guest.Transform.Position == saved, "the guest stands at its saved place", 1);
        Assert.InRange(stage.Now - loaded, 0.45, 0.55);
        stage.Host.RunUntil(() => !MourngladeInstance.FLAG_ShouldCharacterLoadPosition, "the position flag is clear", 3);
        Assert.InRange(stage.Now - loaded, 1.95, 2.06);
    }

    [Fact]
    public void with_the_flag_clear_soldier_c_stays_where_he_stands()
    {
        using var stage = new PartyStage();
        var soldier = Loaded(stage, "SoldierC");

        // 2.1 s passes both moments of the test above, the move at 0.5 s and the clearing at 2 s.
        stage.Host.StepSeconds(2.1);

        Assert.Equal(start, soldier.Transform.Position);
    }

    [Theory]
    [InlineData("Teresa", "skill_teresa_a,skill_teresa_b")]
    [InlineData("RobbyMarbleck", "skill_robby_a")]
    [InlineData("SoldierA", null)]
    [InlineData("SoldierC", null)]
    public void guests_build_their_fixed_skills_or_none(string name, string? skills)
    {
        using var stage = new PartyStage();
        var guest = Loaded(stage, name, record: null);

        // A guest without skills must leave playerSkill null: an empty collection would join to an
        // empty string and fail the comparison.
        Assert.Equal(skills, guest.playerSkill is null ? null : string.Join(",", guest.playerSkill.Select(skill => skill.GetIdentifier())));
        Assert.All(guest.playerSkill ?? [], skill => Assert.Equal(3, skill.GetCurrentSkillLevel()));
    }

    [Theory]
    [InlineData(10, 5)]
    [InlineData(14, 1)]
    [InlineData(40, 1)]
    public void teresas_spell_deals_half_her_heal_power_less_the_enemys_defence_and_at_least_one(int def, int damage)
    {
        using var stage = new PartyStage();
        var teresa = Loaded(stage, "Teresa");
        // Keeps a critical roll from raising the heal power of 31. Half of that less defence 10
        // leaves 5 after truncation, defence 14 leaves 1, and defence 40 is lifted to the minimum
        // of 1. The finalATK of 500 has no part in the damage.
        teresa.doubleATKRate = -1f;
        var enemy = stage.Enemy(new Vector3(0, 0, 5), def);

        double took = stage.Attack(teresa, enemy, finalATK: 500);

        Assert.Equal(1000 - damage, enemy.playerHP);
        Assert.InRange(took, 2.58, 2.66);
        Assert.False(stage.Effect(10).ActiveSelf);
        Assert.Equal(start, teresa.Transform.Position);
    }

    [Theory]
    [InlineData("RobbyMarbleck", 1.63, 1.7)]
    [InlineData("SoldierA", 1.13, 1.2)]
    [InlineData("SoldierB", 1.13, 1.2)]
    public void a_fighting_guest_dashes_strikes_and_is_back_shortly_after_its_attack_completes(string name, double from, double to)
    {
        using var stage = new PartyStage();
        var guest = Loaded(stage, name, record: null);
        var enemy = stage.Enemy(new Vector3(0, 0, 5));

        double took = stage.Attack(guest, enemy, finalATK: 40);

        Assert.InRange(took, from, to);
        Assert.Equal(960, enemy.playerHP);
        // The attack completes while the guest is still away from its place, and the return ends
        // within the next 0.35 s, so a caller that waits for the attack cannot count on the guest
        // being back.
        Assert.NotEqual(start, guest.Transform.Position);
        stage.Host.StepSeconds(0.35);
        Assert.True(Vector3.Distance(start, guest.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void soldier_c_keeps_the_base_attack_which_deals_no_damage()
    {
        using var stage = new PartyStage();
        var soldier = Loaded(stage, "SoldierC", record: null);
        var enemy = stage.Enemy(new Vector3(0, 0, 5));

        stage.Attack(soldier, enemy, finalATK: 40);

        Assert.Equal(1000, enemy.playerHP);
        Assert.Equal(1, stage.LogCount("[Player] SoldierC finished attacking Enemy."));
    }

    /// <summary>
    /// SoldierC and Teresa do put their weapon away, which shows that the request itself takes
    /// effect.
    /// </summary>
    [Theory]
    [InlineData("SoldierA", true)]
    [InlineData("SoldierB", true)]
    [InlineData("SoldierC", false)]
    [InlineData("Teresa", false)]
    public void soldiers_a_and_b_never_put_their_sword_away_on_request(string name, bool stillShown)
    {
        using var stage = new PartyStage();
        var guest = Loaded(stage, name, record: null);

        stage.Host.Invoke(guest.HideWeapon);

        Assert.Equal(stillShown, guest.currentWeapon!.ActiveSelf);
    }
}
