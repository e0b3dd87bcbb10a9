/*
 * Writes save-slot records into a freshly booted game, opens the title's load list and compares
 * the rows it builds with what was written. Records go in through the stage, which also marks a
 * slot as occupied, and Entries reads the rows back as four texts each in child order, so the
 * order of the list is checked along with its content. Frames are stepped after the tap on
 * LoadGameButton before the rows are read. The test runner creates a new instance for each case,
 * so no slot carries over.
 */
namespace Mournglade.Tests.Title;

/// <summary>The title's list of save slots for Load and what each entry shows.</summary>
public sealed class SlotListTests : IDisposable
{
    private readonly TitleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_list_shows_the_saved_slots_highest_first_with_their_scene_and_times()
    {
        // The slots are written in rising order and expected in falling order, so the order of
        // writing cannot pass for the right one. 3725 seconds are 1 h 2 min 5 s and show as 01:02.
        stage.SaveSlot(0, "Map_012", secondsPlayed: 3725);
        stage.SaveSlot(3, "Map_041", secondsPlayed: 36000);
        stage.SaveSlot(19, "KA_01", secondsPlayed: 59);
        stage.OpenTitle();

        stage.Tap("LoadGameButton");
        stage.Game.Host.StepFrames();

        // A scene's name is its own text key; one without an entry shows as it is.
        Assert.Equal(
            [("", Localised("KA_01"), "00:00", "saved 19"), ("", Localised("Map_041"), "10:00", "saved 3"), ("", Localised("Map_012"), "01:02", "saved 0")],
            Entries());
    }

    [Fact]
    public void a_slot_without_records_leaves_its_texts_empty_and_one_without_a_save_time_leaves_that_empty()
    {
        // With both values null only the occupied flag is written, which is enough for slot 4 to
        // get a row with blank texts.
        stage.SaveSlot(4, sceneName: null, secondsPlayed: null);
        stage.SaveSlot(5, "Map_012", secondsPlayed: null);
        // Written by hand because SaveSlot would add a save_time. 120 seconds show as 00:02.
        stage.Write("sl_playtime_5", """{"start_time":1600000000,"accum_time_spent":120}""");
        stage.OpenTitle();

        stage.Tap("LoadGameButton");
        stage.Game.Host.StepFrames();

        Assert.Equal([("", Localised("Map_012"), "00:02", ""), ("", "", "", "")], Entries());
    }

    [Fact]
    public void the_list_is_empty_without_saves_and_built_afresh_at_each_opening()
    {
        stage.OpenTitle();
        stage.Tap("LoadGameButton");
        stage.Game.Host.StepFrames();
        Assert.Empty(Entries());

        stage.Tap("BackButton");
        Assert.False(stage.IsActive("ChooseSlotPanel"));
        // Saved while the title is already up, so the rows must come from a read at opening.
        stage.SaveSlot(2, "Map_012", secondsPlayed: 60);
        stage.SaveSlot(8, "Map_041", secondsPlayed: 60);
        // Opening twice would give four rows if those of the earlier opening stayed.
        stage.Tap("LoadGameButton");
        stage.Tap("BackButton");
        stage.Tap("LoadGameButton");
        stage.Game.Host.StepFrames();

        Assert.Equal(["saved 8", "saved 2"], Entries().Select(entry => entry.SaveTime));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void an_empty_list_says_there_is_no_save_and_a_list_with_one_does_not(bool saved)
    {
        if (saved)
            stage.SaveSlot(6, "Map_041", secondsPlayed: 60);
        stage.OpenTitle();

        stage.Tap("LoadGameButton");
        stage.Game.Host.StepFrames();

        Assert.Equal(saved ? 1 : 0, Entries().Count);
        Assert.Equal(!saved, stage.IsActive("NoSaveLine"));
        if (!saved)
            Assert.Equal("還沒有任何存檔。", stage.TextAt("Canvas/ChooseSlotPanel/SlotBox/SlotList/NoSaveLine"));
    }

    [Fact]
    public void a_tap_on_the_list_box_keeps_the_list_open()
    {
        stage.OpenTitle();
        stage.Tap("LoadGameButton");

        // No slot is saved here, so there is no entry in the box that the tap could press.
        stage.Tap("SlotBox");

        Assert.True(stage.IsActive("ChooseSlotPanel"));
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:00")]
    [InlineData(3725, "01:02")]
    [InlineData(36000, "10:00")]
    [InlineData(123 * 3600 + 5 * 60 + 59, "123:05")]
    [InlineData(-40, "00:00")]
    public void play_time_shows_whole_hours_and_minutes_with_leading_zeros(long seconds, string shown)
    {
        // Seconds are cut off, not rounded: 59 gives 00:00, and 123 h 5 min 59 s gives 123:05.
        // Hours run past two digits without wrapping into days, and a negative time shows as zero.
        Assert.Equal(shown, SaveSlotEntry.FormatPlayTime(seconds));
    }

    private string Localised(string key) => stage.Game.Host.Invoke(() => MourngladeLocaleSystem.GetLocaleString(key));

    private List<(string Text, string SceneName, string GameTime, string SaveTime)> Entries()
    {
        var entries = new List<(string, string, string, string)>();
        stage.Game.Host.Invoke(() =>
        {
            foreach (var entry in stage.Menu!.slotPanelGridView!.Transform.Children)
            {
                // A missing child or text component fails the test, so an empty string in the
                // result means the text is there and blank.
                string Text(string name) => entry.Find("Button/" + name)!.GameObject.GetComponent<Mg.Engine.UI.Text>()!.Content;
                entries.Add((Text("Text"), Text("SceneName"), Text("GameTime"), Text("SaveTime")));
            }
        });
        return entries;
    }
}
