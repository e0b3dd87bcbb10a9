/*
 * Checks how a character's attributes go to the JSON record stored under Tester.WorkingKey and
 * come back from it. Apart from the round trip, which lets GLOBAL_SAVE write the record, the tests
 * put an altered copy of Saved into the preferences first and only then make a Tester, because a
 * new character takes the record by itself once frames are stepped. They then compare its fields
 * and the log. Waits of 0.6 s cover a second reading that follows shortly after the first.
 */
using System.Numerics;

namespace Mournglade.Tests.Characters;

public class CharacterRecordTests
{
    /// <summary>
    /// Serves both as the exact text a save must produce and as the base the other tests alter with
    /// Replace. The replaced pieces include the closing quote of the key, so "hp":150 cannot touch
    /// hp_max. A change to the record's key order or number format breaks the first test and may
    /// leave the replacements without a match.
    /// </summary>
    private const string Saved =
        """{"exp":30,"exp_max":64,"hp":150,"hp_max":180,"mp":20,"mp_max":45,"str":33,"def":17,"dex":26,"int":12,"level":3,"currentRing":"E_05","currentAmulet":"","currentWeap":"W_03","skillPoint":120,"x":1.5,"y":0,"z":-2.25}""";

    [Fact]
    public void a_save_writes_every_field_in_order_and_a_new_character_reads_them_all_back()
    {
        // The frames are stepped before the fields are set, so the values land on a character that
        // has already started. The position is given at creation because the record also carries
        // x, y and z; 1.5 and -2.25 are exact in binary, so they print without rounding digits.
        using var stage = new CharacterStage();
        var saver = stage.Make<Tester>(position: new Vector3(1.5f, 0, -2.25f));
        stage.Host.StepFrames();
        (saver.EXP, saver.EXPMax, saver.playerHP, saver.playerHPMax, saver.playerMP, saver.playerMPMax) = (30, 64, 150, 180, 20, 45);
        (saver.STR, saver.DEF, saver.DEX, saver.INT, saver.level, saver.skillPoint) = (33, 17, 26, 12, 3, 120);
        (saver.currentRing, saver.currentAmulet, saver.currentWeap) = ("E_05", "", "W_03");

        stage.Dispatch("GLOBAL_SAVE");
        Assert.Equal(Saved, stage.Host.World.Preferences.GetString(Tester.WorkingKey));

        // The reader is made at the origin, so x 1.5 and z -2.25 can only appear in its record if
        // the saved position was applied, which needs this flag.
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var reader = stage.Make<Tester>("Reader");
        stage.Host.StepSeconds(0.6);
        Assert.Equal(Saved, reader.GetAttributeRecord().ToJsonString());
    }

    [Fact]
    public void numbers_saved_as_decimal_text_read_as_numbers()
    {
        using var stage = new CharacterStage();
        // Only exp and hp become quoted text; both must still arrive as the numbers 30 and 150.
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, Saved.Replace("\"hp\":150", "\"hp\":\"150\"").Replace("\"exp\":30", "\"exp\":\"30\""));

        var reader = stage.Make<Tester>();
        stage.Host.StepFrames();

        Assert.Equal((30L, 150), (reader.EXP, reader.playerHP));
    }

    // The record's values of exp, exp_max, hp, str, level and currentRing; a field that does not
    // read keeps the new character's own (0, 50, 1000, 1, 1, ""), HP within the record's maximum.
    [Theory]
    [InlineData("\"hp\":150,", "", "hp", 30L, 180)]
    [InlineData("\"hp\":150", "\"hp\":\"lots\"", "hp", 30L, 180)]
    [InlineData("\"exp\":30", "\"exp\":1.5", "exp", 0L, 150)]
    [InlineData("\"level\":3", "\"level\":3000000000", "level", 30L, 150)]
    [InlineData("\"currentRing\":\"E_05\"", "\"currentRing\":5", "currentRing", 30L, 150)]
    [InlineData("\"z\":-2.25", "\"z\":\"far\"", "z", 30L, 150)]
    [InlineData("\"skillPoint\":120", "\"skillPoint\":null", "skillPoint", 30L, 150)]
    public void a_field_that_does_not_read_keeps_the_character_s_own_value_and_the_others_are_applied(
        string field, string replacement, string named, long exp, int hp)
    {
        using var stage = new CharacterStage();
        // The altered text is also part of the expected log line, so a replacement that found no
        // match would fail the message check below instead of passing unnoticed.
        string corrupt = Saved.Replace(field, replacement);
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, corrupt);

        var reader = stage.Make<Tester>();
        stage.Host.StepSeconds(0.6);

        // With hp missing, the character's own 1000 is cut to the record's maximum of 180, while
        // the other rows keep the saved 150. The "z" row has no column of its own here: it proves
        // that a bad coordinate leaves the attributes alone.
        Assert.Equal((exp, 64L, hp, 33, named == "level" ? 1 : 3, named == "currentRing" ? "" : "E_05", named == "skillPoint" ? 0 : 120),
            (reader.EXP, reader.EXPMax, reader.playerHP, reader.STR, reader.level, reader.currentRing, reader.skillPoint));
        // Two messages are expected because the record is applied twice within the 0.6 s, and the
        // unreadable field is reported on both occasions.
        Assert.Equal(2, stage.LogCount($"[GenericPlayer] The record {corrupt} of Tester: its \"{named}\" does not read, so Tester keeps its own."));
    }

    // Saved values the game cannot use are brought into range: hp and mp within 0 and their maxima,
    // the level within the level table, a level's need from 1 to the guests' and experience within
    // it, the attributes within 0 and 999.
    [Theory]
    [InlineData("\"hp\":150", "\"hp\":-100", "hp", 0)]
    [InlineData("\"hp\":150", "\"hp\":5000", "hp", 180)]
    [InlineData("\"mp\":20", "\"mp\":-1", "mp", 0)]
    [InlineData("\"mp_max\":45", "\"mp_max\":-45", "mp", 0)]
    [InlineData("\"hp_max\":180", "\"hp_max\":0", "hp_max", 1)]
    [InlineData("\"level\":3", "\"level\":2147483647", "level", 99)]
    [InlineData("\"level\":3", "\"level\":-2147483648", "level", 1)]
    [InlineData("\"level\":3", "\"level\":0", "level", 1)]
    [InlineData("\"exp\":30", "\"exp\":-5", "exp", 0)]
    [InlineData("\"exp_max\":64", "\"exp_max\":0", "exp_max", 1)]
    [InlineData("\"exp\":30", "\"exp\":9223372036854775807", "exp", 64)]
    [InlineData("\"exp_max\":64", "\"exp_max\":9223372036854775807", "exp_max", 2147483647)]
    [InlineData("\"hp_max\":180", "\"hp_max\":2147483647", "hp_max", 99_999)]
    [InlineData("\"str\":33", "\"str\":9999", "str", 999)]
    [InlineData("\"str\":33", "\"str\":-2147483648", "str", 0)]
    [InlineData("\"skillPoint\":120", "\"skillPoint\":-3", "skillPoint", 0)]
    public void loaded_values_are_kept_in_range(string field, string replacement, string attribute, long expected)
    {
        using var stage = new CharacterStage();
        // One field is spoiled per row, but a bound can reach a second one: with mp_max at -45,
        // the saved mp of 20 must end at 0.
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, Saved.Replace(field, replacement));

        var reader = stage.Make<Tester>();
        stage.Host.StepSeconds(0.6);

        // The default arm stands for exp_max, so a row with a new attribute name needs its own arm
        // or it would be compared with EXPMax.
        long actual = attribute switch
        {
            "hp" => reader.playerHP,
            "hp_max" => reader.playerHPMax,
            "mp" => reader.playerMP,
            "level" => reader.level,
            "exp" => reader.EXP,
            "str" => reader.STR,
            "skillPoint" => reader.skillPoint,
            _ => reader.EXPMax,
        };
        Assert.Equal(expected, actual);
        // The message is matched without a field name, so this shows only that some correction was
        // logged.
        Assert.True(stage.Host.LogContains("is out of range; it becomes"));
    }

    [Fact]
    public void experience_after_a_clamped_level_still_levels_up_at_once()
    {
        using var stage = new CharacterStage();
        // By the range rules tested above, level becomes 99, the need becomes 1 and the saved 30
        // experience is cut to 1, so adding 1000 must pass the need at once.
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, Saved.Replace("\"level\":3", "\"level\":2147483647").Replace("\"exp_max\":64", "\"exp_max\":-1"));
        var reader = stage.Make<Tester>();
        stage.Host.StepSeconds(0.6);

        reader.AddExp(1_000);

        // The exact level is left open; the upper bound catches a level-up loop that runs away,
        // and the check on EXPMax catches a need that has dropped to zero or below.
        Assert.InRange(reader.level, 99, 110);
        Assert.True(reader.EXPMax > 0);
    }

    [Fact]
    public void a_record_that_is_not_an_object_changes_nothing_and_is_logged()
    {
        using var stage = new CharacterStage();
        // The text is valid JSON but an array, so it gets past parsing and must be refused for its
        // shape; the 1000 HP checked below are a new character's own.
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, "[1,2]");

        var reader = stage.Make<Tester>();
        stage.Host.StepFrames();

        Assert.Equal(1000, reader.playerHP);
        Assert.True(stage.Host.LogContains("[GenericPlayer] The record [1,2] of Tester is not applied: it is not an object."));
    }
}
