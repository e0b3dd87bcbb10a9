/*
 * Plays a program restart by booting the game twice on one temporary data folder and checks what
 * the second boot finds there. The first boot must be disposed before the second is made, because
 * each boot resets process-wide statics that both would share. The folder outlives both boots and
 * is disposed with the test.
 */
namespace Mournglade.Tests.Core;

public sealed class GameBootTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-boot-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void a_game_saved_on_the_first_map_resumes_there_after_the_program_restarts()
    {
        using (var first = new GameBoot(folder.Path))
        {
            first.LoadUntilReady("Map_041");
            Assert.True(first.Host.LogContains("OnLoadedNewScene"));
            Assert.Equal(1, first.CountNamed("Mournglade"));

            // Event code "1" is completed event id 0, the value expected after the restart.
            first.StoryStandsAfter("1");
            first.Send("MSG_SAVELOAD_Save");
        }

        using var second = new GameBoot(folder.Path);
        var sceneName = second.Host.Invoke(() => SaveLoadManager.ReadSceneName(
            SaveLoadManager.LoadJSON(SaveLoadManager.SL_PLAYER_LOCATION, SaveLoadManager.WorkingSuffix), "current_scene"));
        Assert.Equal("Map_041", sceneName);
        // Reading the location from the store does not restore the story: the tree stays at -1
        // until the scene has loaded below.
        Assert.Equal(-1, MourngladeInstance.EventTree.GetCompletedEventId());

        second.LoadUntilReady(sceneName!);

        Assert.Equal(1, second.CountNamed("Mournglade"));
        Assert.Equal(0, MourngladeInstance.EventTree.GetCompletedEventId());
        Assert.True(second.Host.LogContains("[EventTree] Loaded. completedEventCode=0"));
    }

    [Fact]
    public void what_was_written_since_the_last_save_reaches_disk_at_an_orderly_exit()
    {
        using (var first = new GameBoot(folder.Path))
        {
            first.Host.Invoke(() => ToggleManager.SetBoolean("SETTING_ENABLED_BGM", false));
            // No save message is sent here. The flush needs the world, so it runs before the using
            // block disposes the host.
            GameProcess.FlushOnExit(first.World);
        }

        using var second = new GameBoot(folder.Path);

        Assert.True(ToggleManager.ToggleManagerHasKey("SETTING_ENABLED_BGM"));
    }
}
