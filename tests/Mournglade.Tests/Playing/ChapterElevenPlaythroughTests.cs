using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Chapters 11 and 12 played from the save that 23G writes on its way to the port, as a player
/// plays them: chapter 11's card and the forced save on the square, the temple's basement with
/// the masked man, Ekaterina and Marta, a restart in the basement's hall, the Pope's hall and
/// chapter 12's card, the finale's three battles and the change of form, the gathering, the
/// ending and the credits, after which Continue goes back to the terrace before the finale.
/// </summary>
public sealed class ChapterElevenPlaythroughTests : IDisposable
{
    // The level the party has come to by chapter 11, at which the three win the basement's battles.
    private const int PartyLevel = 20;

    private static readonly SavedStory backInThePort =
        new("23g", [typeof(Quest_2303_23F).FullName!], ["phicus", "robbymarbleck", "teresa"], SceneNames.KA01)
        {
            Reached = [SceneNames.BU01, SceneNames.KA01, SceneNames.MT01, nameof(Scene.AR_01), nameof(Scene.MA_01), SceneNames.CA01],
            Level = PartyLevel,
        };

    private readonly TemporaryFolder folder = new("mg-chapter11-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_port_through_the_temple_s_basement_with_a_restart_below_to_the_pope_s_hall_the_finale_the_ending_and_the_credits()
    {
        backInThePort.WriteInto(folder.Path);

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            Assert.Equal(SceneNames.KA01, player.SceneName);
            // Under the card, before any battle: the forced save keeps it.
            backInThePort.RaiseTheParty(game);
            StoryRoute.ChapterElevenOnTheSquare(game, player);
            StoryRoute.TheTempleBasement(player);
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("24c2"), standing.Completed);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(SceneNames.TPB01, again.SceneName);
        Assert.Equal(standing, Standing.Now());
        StoryRoute.ThePopesHall(again);
        StoryRoute.OutToTheTerrace(restarted, again);
        var beforeTheFinale = Standing.Now();
        StoryRoute.TheFinaleToTheCredits(restarted, again);

        again.Continue();
        Assert.Equal(SceneNames.Map027, again.SceneName);
        Assert.Equal(beforeTheFinale, Standing.Now());
        Assert.Equal(
            [typeof(Quest_2303_23F).FullName!, typeof(Quest_2401_24A).FullName!],
            QuestManager.completedQuestList.TakeLast(2));
        Assert.Equal([typeof(Quest_2402_24D2).FullName!], QuestManager.ongoingQuestList);
    }
}
