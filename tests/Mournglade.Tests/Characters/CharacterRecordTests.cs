using System.Numerics;

namespace Mournglade.Tests.Characters;

public class CharacterRecordTests
{
    private const string Saved =
        """{"exp":30,"exp_max":64,"hp":150,"hp_max":180,"mp":20,"mp_max":45,"str":33,"def":17,"dex":26,"int":12,"level":3,"currentRing":"E_05","currentAmulet":"","currentWeap":"W_03","skillPoint":120,"x":1.5,"y":0,"z":-2.25}""";

    [Fact]
    public void a_save_writes_every_field_in_order_and_a_new_character_reads_them_all_back()
    {
        using var stage = new CharacterStage();
        var saver = stage.Make<Tester>(position: new Vector3(1.5f, 0, -2.25f));
        stage.Host.StepFrames();
        (saver.EXP, saver.EXPMax, saver.playerHP, saver.playerHPMax, saver.playerMP, saver.playerMPMax) = (30, 64, 150, 180, 20, 45);
        (saver.STR, saver.DEF, saver.DEX, saver.INT, saver.level, saver.skillPoint) = (33, 17, 26, 12, 3, 120);
        (saver.currentRing, saver.currentAmulet, saver.currentWeap) = ("E_05", "", "W_03");

        stage.Dispatch("GLOBAL_SAVE");
        Assert.Equal(Saved, stage.Host.World.Preferences.GetString(Tester.WorkingKey));

        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
        var reader = stage.Make<Tester>("Reader");
        stage.Host.StepSeconds(0.6);
        Assert.Equal(Saved, reader.GetAttributeRecord().ToJsonString());
    }

    [Fact]
    public void numbers_saved_as_decimal_text_read_as_numbers()
    {
        using var stage = new CharacterStage();
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, Saved.Replace("\"hp\":150", "\"hp\":\"150\"").Replace("\"exp\":30", "\"exp\":\"30\""));

        var reader = stage.Make<Tester>();
        stage.Host.StepFrames();

        Assert.Equal((30L, 150), (reader.EXP, reader.playerHP));
    }

    [Theory]
    [InlineData("\"hp\":150,", "", "hp")]
    [InlineData("\"hp\":150", "\"hp\":\"lots\"", "hp")]
    [InlineData("\"exp\":30", "\"exp\":1.5", "exp")]
    [InlineData("\"level\":3", "\"level\":3000000000", "level")]
    [InlineData("\"currentRing\":\"E_05\"", "\"currentRing\":5", "currentRing")]
    [InlineData("\"z\":-2.25", "\"z\":\"far\"", "z")]
    [InlineData("\"skillPoint\":120", "\"skillPoint\":null", "skillPoint")]
    public void a_record_with_a_field_that_does_not_read_changes_nothing_and_is_logged(string field, string replacement, string named)
    {
        using var stage = new CharacterStage();
        string corrupt = Saved.Replace(field, replacement);
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, corrupt);

        var reader = stage.Make<Tester>();
        stage.Host.StepSeconds(0.6);

        Assert.Equal((0L, 50L, 1000, 1, 1, ""), (reader.EXP, reader.EXPMax, reader.playerHP, reader.STR, reader.level, reader.currentRing));
        Assert.Equal(2, stage.LogCount($"[GenericPlayer] The record {corrupt} of Tester is not applied: its \"{named}\" does not read."));
    }

    [Fact]
    public void a_record_that_is_not_an_object_changes_nothing_and_is_logged()
    {
        using var stage = new CharacterStage();
        stage.Host.World.Preferences.SetString(Tester.WorkingKey, "[1,2]");

        var reader = stage.Make<Tester>();
        stage.Host.StepFrames();

        Assert.Equal(1000, reader.playerHP);
        Assert.True(stage.Host.LogContains("[GenericPlayer] The record [1,2] of Tester is not applied: it is not an object."));
    }
}
