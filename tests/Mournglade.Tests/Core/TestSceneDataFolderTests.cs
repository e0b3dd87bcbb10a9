/*
 * Checks how DataFolder.ForRun picks a folder from the arguments, the kind of scene and the
 * environment. A pretend home directory holds a player's folder with a known working save. One
 * test plays a developers' scene for a few seconds and then compares that folder with its starting
 * state; the other checks the choice of folder without starting a game.
 */
using Mg.Engine.Storage;

namespace Mournglade.Tests.Core;

/// <summary>Which data folder a run gets: the developers' test scenes never touch the player's.</summary>
public sealed class TestSceneDataFolderTests : IDisposable
{
    /// <summary>
    /// Compared character by character at the end, so even a rewrite with the same meaning but
    /// different formatting would be noticed.
    /// </summary>
    private const string WorkingSave = """{"sl_player_location_-1":"{\"current_scene\":\"Map_012\"}"}""";

    private readonly string home = Path.Combine(Path.GetTempPath(), "mg-home-" + Guid.NewGuid().ToString("N"));

    public TestSceneDataFolderTests()
    {
        Directory.CreateDirectory(PlayersFolder);
        File.WriteAllText(Path.Combine(PlayersFolder, JsonFilePreferenceStore.FileName), WorkingSave);
    }

    private string PlayersFolder => Path.Combine(home, DataFolder.AppFolderName);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// The environment is passed in as a function that knows XDG_DATA_HOME alone, so the choice
    /// depends on the test's home and not on the variables of the machine running it.
    /// </summary>
    private (string Folder, bool Temporary) FolderFor(string sceneName, params string[] args) =>
        DataFolder.ForRun(args, TestScenes.Contains(sceneName), name => name == "XDG_DATA_HOME" ? home : null, home);

    [Theory]
    [InlineData(StoryTestFieldLayout.SceneName)]
    [InlineData(CutSceneTestLayout.SceneName)]
    [InlineData(EnemyTestRosterLayout.SceneName)]
    public void a_test_scene_started_without_a_data_folder_plays_in_a_fresh_one_and_leaves_the_player_s_untouched(string sceneName)
    {
        var (folder, temporary) = FolderFor(sceneName);
        Assert.True(temporary);
        Assert.NotEqual(Path.GetFullPath(PlayersFolder), folder);
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), folder);

        try
        {
            using (var game = new GameBoot(folder))
            {
                game.Load(sceneName);
                game.Host.StepSeconds(5);
                Assert.Equal(sceneName, game.World.Scenes.CurrentSceneName);
                // Writes the store out while the game still exists; the file read below has to be
                // there by then.
                GameProcess.FlushOnExit(game.World);
            }
            // The run's records went to the fresh folder; a test scene is never recorded as where to resume.
            string written = File.ReadAllText(Path.Combine(folder, JsonFilePreferenceStore.FileName));
            Assert.Contains("sl_toggle_manager_-1", written);
            Assert.DoesNotContain(sceneName, written);
        }
        finally
        {
            // The fresh folder lies outside home, so Dispose would not remove it; finally does so
            // even when a check fails.
            Directory.Delete(folder, recursive: true);
        }

        // One file and no more: neither a backup nor a slot file may appear beside the player's
        // save.
        Assert.Equal([JsonFilePreferenceStore.FileName], Directory.GetFiles(PlayersFolder).Select(Path.GetFileName));
        Assert.Equal(WorkingSave, File.ReadAllText(Path.Combine(PlayersFolder, JsonFilePreferenceStore.FileName)));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu, false)]
    [InlineData(SceneNames.Map041, false)]
    [InlineData(StoryTestFieldLayout.SceneName, true)]
    public void the_title_and_the_maps_use_the_player_s_folder_and_a_named_folder_is_used_whatever_the_scene(string sceneName, bool testScene)
    {
        Assert.Equal(testScene, TestScenes.Contains(sceneName));
        Assert.Equal(testScene, FolderFor(sceneName).Temporary);
        if (!testScene)
            Assert.Equal(Path.GetFullPath(PlayersFolder), FolderFor(sceneName).Folder);

        // A folder named by the option counts as not temporary even for a test scene, so the
        // option takes precedence over the kind of scene.
        Assert.Equal((Path.GetFullPath("/tmp/mine"), false), FolderFor(sceneName, DataFolder.Option, "/tmp/mine"));
    }
}
