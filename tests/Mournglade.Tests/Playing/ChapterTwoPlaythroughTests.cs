using Battle;
using Manager;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// The village part of chapter 2 played as a player plays it, from a game saved in "BU_01" as the
/// stranger on the meadow left it: the chapter card and Eiji calling for a challenger, the talk by
/// the pond, the duel fought and won beside Sophia, the farewell with Eiji's question, and a
/// journey by the portal keeper to "KA_01"; then a restart and the same game continued there.
/// </summary>
public sealed class ChapterTwoPlaythroughTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-chapter2-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_stranger_on_the_meadow_through_the_duel_and_the_farewell_to_kaleport_and_after_a_restart_on_from_there()
    {
        SaveAGameStandingAfterTheStranger();
        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = new Player(game);
            player.OpenTitle();
            player.ChooseLanguage("en");
            player.Continue();

            player.WaitForChapterCard();
            player.WaitForLine(20);
            Assert.Equal(StoryEvent.TextIds("s5a", 1, 9), player.ReadDialogueToEnd());
            player.WalkTo("Event_5B", until: () => player.InStoryMode);
            Assert.Equal(StoryEvent.TextIds("s5b", 1, 23), player.ReadDialogueToEnd());
            Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_501_5B).FullName!));

            // The referee asks; the bout, Eiji's entrance, and the duel on the last of 25 lines.
            AskedBy(game, player, BU_01_Chapter2.RefereeName, "bu_5c_001");
            Assert.Equal("s5c_022", Read(player, 24)[^1]);
            Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
            player.CloseBattleResult();
            Assert.Equal(StoryEvent.TextIds("s5c", 23, 47), player.ReadDialogueToEnd());
            // Sophia fought in the party for the duel only; Robby is back beside Phicus.
            Assert.Equal([CharacterNames.Phicus], PartyNames());
            Assert.True(RobbyFollows());

            // Eiji asks whether they are ready; the farewell, the stone, and the chooser at once.
            AskedBy(game, player, $"{BU_01_Chapter2.EijiGroupObject}/NPC_Eiji/{CharacterNames.Eiji}", "bu_5d_001");
            Assert.Equal(StoryEvent.TextIds("s5d", 1, 37), Read(player, 37));
            player.WaitUntil("the stone is shown", () => game.Find("ConfirmButton") is not null, 10);
            player.Tap("ConfirmButton");
            player.WaitUntil("the chooser offers Kaleport", () => game.Find("PortalButton_KA_01") is not null, 5);
            player.Tap("CloseHint");
            game.Host.StepFrames(2);
            Assert.False(player.InStoryMode);

            // Walked off, the two follow; back at the keeper, the journey.
            player.WalkTo("Path_Cross", within: 3f);
            player.WaitUntil("Eiji and Sophia follow", () => Following(CharacterNames.Eiji) && Following(CharacterNames.Sophia), 5);
            player.WalkTo(BU_01_Layout.KeeperName, within: 2f);
            player.TapObject(BU_01_Layout.KeeperName);
            player.WaitUntil("the chooser offers Kaleport", () => game.Find("PortalButton_KA_01") is not null, 5);
            player.Tap("PortalButton_KA_01");
            player.WaitUntil("the journey is asked about", () => game.Find("ConfirmButton") is not null, 5);
            player.Tap("ConfirmButton");
            player.WaitUntilReadyIn(SceneNames.KA01);
            player.WaitUntil("Kaleport has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
            // The entry save has written where everyone stands.
            game.Host.StepSeconds(2);

            standing = Standing.Now();
            Assert.Equal(EventTree.Search("5d"), standing.Completed);
            Assert.Equal(typeof(Quest_601_5D).FullName, standing.Ongoing);
            Assert.Equal("Phicus Eiji Sophia", standing.Party);
            Assert.True(standing.RobbyHere);
            Assert.DoesNotContain(PortalPopup.TeleportStoneId, standing.Bag);
            Assert.Equal("BU_01 KA_01", standing.Reached);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.OpenTitle();
        again.Continue();
        restarted.Host.StepSeconds(3);

        Assert.Equal(SceneNames.KA01, again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Equal(standing, Standing.Now());
        Assert.Contains(typeof(Quest_502_5C).FullName!, QuestManager.completedQuestList);
    }

    // As event 4B leaves a game: chapter 1's events and quests done but the necklace's, the two
    // swords, the necklace in the bag, Sophia and Eiji met; saved on the village square.
    private void SaveAGameStandingAfterTheStranger() => VillageSave.Write(folder.Path, "4a3", () =>
    {
        ToggleManager.SetBoolean(GlobalFlags.EijiMet, true);
        VillageSave.HandIn(typeof(Quest_101_1), typeof(Quest_201_2), typeof(Quest_301_3A), typeof(Quest_302_3B), typeof(Quest_303_3C));
        _ = QuestManager.StartQuest(typeof(Quest_304_3D).FullName!);
        SlayTwoSlopes();
        _ = QuestManager.CompleteQuest(typeof(Quest_304_3D).FullName!);
        _ = QuestManager.StartQuest(typeof(Quest_401_4A2).FullName!);
        VillageSave.GiveTheSwords();
        MourngladePlayer.GetInstance()!.AddItem(InventoryManager.InstantiateItemInstance(BattleRingTriggererStoryline_4A2.NecklaceId)!);
        // Finished only now, so that the village did not open chapter 2 as it loaded.
        EventTree.FinishEvent("4b", true);
    });

    // The slope hunt is handed in for its two slopes.
    private static void SlayTwoSlopes() =>
        STORE.DispatchEvent(BusCodes.KillCountNew, new Dictionary<string, object> { ["monsterIdentifier"] = "enemy_slope", ["count"] = 2 });

    // Walks up to the person, taps them, reads their question and answers it yes.
    private static void AskedBy(GameBoot game, Player player, string person, string question)
    {
        player.WalkTo(person, within: 2f);
        player.TapObject(person);
        Assert.Equal(question, player.Dismiss());
        player.WaitUntil("the question is asked", () => game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
    }

    // Reads that many lines, each as soon as it is typed out, however long the staging before it.
    private static List<string> Read(Player player, int lines) => Enumerable.Range(0, lines).Select(_ =>
    {
        string textId = player.WaitForLine(30).messageContent;
        player.TapDialogue();
        return textId;
    }).ToList();

    private static List<string> PartyNames() => TeamManager.GetPlayerTeam().Select(member => member.Name).ToList();

    private static bool RobbyFollows() =>
        Character_Robby.GetInstance() is { } robby && EngineObject.IsAlive(robby) && robby.target?.Name == ObjectNames.RobbyEndPoint;

    private static bool Following(string member) =>
        TeamManager.GetPlayerTeam().Single(one => one.Name == member).GetComponent<FollowCharacter>()!.shouldFollow;

    /// <summary>How far the story, the quests, the party, the bag and the maps reached stand.</summary>
    private sealed record Standing(int Completed, string Ongoing, string Done, string Party, bool RobbyHere, string Bag, string Reached)
    {
        public static Standing Now() => new(
            EventTree.GetCompletedEventId(),
            string.Join(" ", QuestManager.ongoingQuestList),
            string.Join(" ", QuestManager.completedQuestList),
            string.Join(" ", TeamManager.GetPlayerTeam().Select(member => member.Name)),
            EngineObject.IsAlive(Character_Robby.GetInstance()),
            string.Join(" ", MourngladePlayer.GetInstance()!.inventoryList!.Select(item => item.GetItemIdentificationString()).Order()),
            string.Join(" ", PortalPopup.GetUnlockedPortalNames()));
    }
}
