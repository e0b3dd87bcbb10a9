/*
 * Both tests plant unreadable save data in a temporary folder, start a title stage on that folder
 * and read the notice the player gets. The notice must be a fixed opening followed by nothing but
 * a path, so the rest of the text is opened as a file and compared with the planted text.
 */
namespace Mournglade.Tests.Title;

/// <summary>A store whose file and backup cannot be read: the title says so, and where the damaged file went.</summary>
public sealed class UnreadableSavesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder. Dispose throws if the
    /// folder does not exist, which is why both tests create it first.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "mg-unreadable-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void the_title_tells_once_where_the_damaged_store_file_was_kept()
    {
        Directory.CreateDirectory(dataFolder);
        // The text stops inside a string, and the backup below is no JSON either, so neither can
        // stand in for the other.
        File.WriteAllText(Path.Combine(dataFolder, "prefs.json"), "{\"sl_player_location_-1\": \"{\\\"current_sc");
        File.WriteAllText(Path.Combine(dataFolder, "prefs.json.bak"), "garbage");
        // The flags went with the store's main file; the slots' own files still hold two saves.
        File.WriteAllText(Path.Combine(dataFolder, "prefs-slot-01.json"), """{"sl_player_location_0": "{\"current_scene\":\"Map_041\"}"}""");
        // File numbers run one ahead of key suffixes: slot-04 holds "_3". With slot-01 this makes
        // the 2 saves the notice counts.
        File.WriteAllText(Path.Combine(dataFolder, "prefs-slot-04.json"), """{"sl_quest_3": "{}"}""");
        using var stage = new TitleStage(dataFolder);

        stage.OpenTitle();

        string told = stage.TextAt("Canvas/GameHint/PanelImage/MessageContent");
        const string Opening = "先前的存檔無法讀取，但找到了 2 個存檔。損壞的檔案已保留在：";
        Assert.StartsWith(Opening, told);
        string kept = told[Opening.Length..];
        Assert.StartsWith(Path.Combine(dataFolder, "prefs.json.damaged-"), kept);
        Assert.Equal("{\"sl_player_location_-1\": \"{\\\"current_sc", File.ReadAllText(kept));
        stage.Game.Host.StepSeconds(12.7);
        Assert.False(stage.IsActive("GameHint"));

        // A second visit to the title must stay silent, although the damaged file is still in the
        // folder.
        stage.OpenTitle();
        Assert.False(stage.IsActive("GameHint"));
    }

    [Fact]
    public void continue_with_story_progress_that_cannot_be_read_says_where_the_record_was_kept()
    {
        Directory.CreateDirectory(dataFolder);
        using var stage = new TitleStage(dataFolder);
        stage.SaveWorkingLocation("Map_012");
        // Written after the working location, so Continue still has Map_012 to resume in and the
        // event record alone is unreadable.
        stage.Write("sl_event_tree_-1", """{"completedEventCode":"lots","onGoingEvent":5}""");
        stage.OpenTitle();

        stage.Tap("ContinueGameButton");
        stage.RunUntilReadyIn("Map_012");
        stage.Game.Host.RunUntil(() => stage.IsActive("GameHint"), "the notice shows", 6);

        string told = stage.Read(() => stage.Game.World.Hierarchy.Find("GameHint")!.Transform.Find(GameHint.MessageContentPath)!.GameObject.GetComponent<Mg.Engine.UI.Text>()!.Content);
        const string Opening = "這個存檔的劇情進度無法讀取，劇情將從頭開始。原本的紀錄已保留在：";
        Assert.StartsWith(Opening, told);
        Assert.Equal("""{"completedEventCode":"lots","onGoingEvent":5}""", File.ReadAllText(told[Opening.Length..]));
    }
}
