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
        using (var seeding = new GameBoot(folder.Path))
        {
            SavedStory.AfterTheDuel.WriteTo(seeding);
            new Player(seeding).Quit();
        }

        (int Completed, string Ongoing, string Party, string Scene) progress;
        using (var game = new GameBoot(folder.Path))
        {
            var player = new Player(game);
            player.OpenTitle();
            player.ChooseLanguage("en");
            player.Continue();
            Assert.Equal(SceneNames.KA01, player.SceneName);
            AskThePasserby(game, player);

            player.WalkTo("Portal_TP_02");
            player.WaitUntilReadyIn(SceneNames.TP02);
            player.WaitForLine(20);
            Assert.Equal(StoryEvent.TextIds("s6b", 1, 44), player.ReadDialogueToEnd());
            Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
            Assert.False(PartyCheck.RobotThere());

            // Out of the hall's door first, then across the courtyard to the city.
            player.WalkTo("Path_Courtyard");
            player.WalkTo("Portal_TP_01");
            player.WaitUntilReadyIn(SceneNames.TP01);
            player.WaitForLine(10);
            Assert.Equal(StoryEvent.TextIds("s6c", 1, 12), player.ReadDialogueToEnd());
            Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_602_6C).FullName!));

            player.WalkTo("Portal_MT_01");
            player.WaitUntilReadyIn(SceneNames.MT01);
            player.WaitUntil("the town has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
            player.WalkTo(MT_01_Layout.SquareEventObject, until: () => player.InStoryMode);
            Assert.Equal(StoryEvent.TextIds("s7a", 1, 26), player.ReadDialogueToEnd());
            player.WalkTo(MT_01_Layout.SquareEventObject, until: () => player.InStoryMode);
            Assert.Equal(StoryEvent.TextIds("s7b", 1, 18), player.ReadDialogueToEnd());

            Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_701_7B).FullName!));
            AssertTheFourFollowWithRobby(player, walkTowards: "Well");
            player.WalkTo("Portal_TP_01");
            player.WaitUntilReadyIn(SceneNames.TP01);
            game.Host.StepSeconds(3);
            Assert.False(player.InStoryMode);
            progress = Progress(player);
            Assert.Equal(EventTree.Search("7b"), progress.Completed);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.OpenTitle();
        again.Continue();
        restarted.Host.StepSeconds(3);

        Assert.Equal(progress, Progress(again));
        Assert.False(again.InStoryMode);
        Assert.True(SaveBasedToggleManager.GetBoolean(Event_7A_StoryLine.StartedFlag));
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.EkaterinaMet));
        Assert.Contains(typeof(Quest_602_6C).FullName!, QuestManager.completedQuestList);
        AssertTheFourFollowWithRobby(again, walkTowards: "Portal_MT_01");
    }

    private static void AskThePasserby(GameBoot game, Player player)
    {
        player.WaitUntil("the port has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
        player.WalkTo(PeoplePlacement.ParentPrefix + KA_01_Layout.PasserbyName, within: 2f);
        player.TapObject(KA_01_Layout.PasserbyName);
        Assert.Equal(["s6a_001"], player.ReadDialogueToEnd());
    }

    private static void AssertTheFourFollowWithRobby(Player player, string walkTowards)
    {
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        player.WalkTo(walkTowards, until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 10);
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    private static (int Completed, string Ongoing, string Party, string Scene) Progress(Player player) =>
        (EventTree.GetCompletedEventId(), string.Join(" ", QuestManager.ongoingQuestList), string.Join(" ", PartyCheck.Members()), player.SceneName);
}
