using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The second half of chapter 2 played from a save standing after event 5D, as a player plays it:
/// from the port to the palace, the Holy City and the mountain town, every talk read by taps and
/// every walk with the stick; then a restart that carries on from where the game was saved.
/// </summary>
public sealed class ChapterTwoRoadPlaythroughTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-chapter2-road-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_port_to_the_mountain_town_the_party_grows_to_four_with_robby_back_and_after_a_restart_goes_on_from_there()
    {
        SavedStory.AfterTheDuel.WriteInto(folder.Path);

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            Assert.Equal(SceneNames.KA01, player.SceneName);
            player.ArriveIn(SceneNames.KA01);
            StoryRoute.TheRoadToTheMountainTown(player);
            player.GoThrough("Portal_TP_01", SceneNames.TP01);
            game.Host.StepSeconds(2);
            Assert.False(player.InStoryMode);
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("7b"), standing.Completed);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);

        Assert.Equal(SceneNames.TP01, again.SceneName);
        Assert.Equal(standing, Standing.Now());
        Assert.False(again.InStoryMode);
        Assert.True(SaveBasedToggleManager.GetBoolean(Event_7A_StoryLine.StartedFlag));
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.EkaterinaMet));
        Assert.Contains(typeof(Quest_602_6C).FullName!, QuestManager.completedQuestList);
        StoryRoute.TheFourFollowWithRobby(again, walkTowards: "Portal_MT_01");
    }
}
