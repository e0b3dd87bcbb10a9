using Battle;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>The story played from a new game as a player plays it, in one run: every talk read by taps, every walk with the stick, every story battle fought, and a restart in each chapter.</summary>
public sealed class StoryPlaythroughTests : IDisposable
{
    private readonly TemporaryFolder folder = new("mg-story-");

    // How the game stood when the last sitting quit.
    private Standing? last;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void a_new_game_plays_the_whole_story_to_the_credits_with_a_restart_in_each_chapter_and_continue_then_resumes_before_the_finale()
    {
        last = PlayChapterOne();
        Sitting(SceneNames.BU01, ChapterTwo);
        Sitting(SceneNames.TP01, ChapterThreeToTheTown);
        Sitting(SceneNames.MT01, ChapterThreeIntoTheCaves);
        Sitting(Event_8D_StoryLine.NextScene, ChapterThreeToTheChurch);
        Sitting(nameof(Scene.AR_CH_01), ChapterFourToTheDungeon);
        Sitting(SceneNames.MA01B101, ChapterFiveToTheInn);
        Sitting(SceneNames.HT01, ChapterSixToTheForestRoad);
        Sitting(nameof(Scene.RM_04), ChapterSevenToTheDragon);
        Sitting(nameof(Scene.RM_06_01), ChapterEightToTheBorderFort);
        // Chapter 10's card brings the robot back as the fort loads.
        Sitting(SceneNames.BO01, ChapterTenToTheBend, asTheSceneOpens: standing => standing with { RobbyHere = true });
        Sitting(nameof(Scene.MF_01), ChapterTenToKaleport);
        Sitting(SceneNames.KA01, ChapterElevenToTheBasement);
        Sitting(SceneNames.TPB01, ChaptersElevenAndTwelveToTheCredits);
    }

    // One sitting at the game: started again, continued from where the last one left the save
    // and found standing as it was (or as an event that starts with the scene changes it at once),
    // played on, and quit.
    private void Sitting(string continuesIn, Action<GameBoot, Player> play, Func<Standing, Standing>? asTheSceneOpens = null)
    {
        using var game = new GameBoot(folder.Path);
        var player = Player.ContinuingIn(game);
        Assert.Equal(continuesIn, player.SceneName);
        Assert.Equal(asTheSceneOpens is null ? last : asTheSceneOpens(last!), Standing.Now());
        play(game, player);
        last = Standing.Now();
        player.Quit();
    }

    // Chapter 2 from its card in the village to the Holy City, where the four are one again.
    private static void ChapterTwo(GameBoot game, Player player)
    {
        Assert.Subset(QuestManager.completedQuestList.ToHashSet(),
            new[] { typeof(Quest_101_1), typeof(Quest_201_2), typeof(Quest_301_3A), typeof(Quest_302_3B), typeof(Quest_303_3C), typeof(Quest_304_3D) }.Select(quest => quest.FullName!).ToHashSet());
        var phicus = Character_Phicus.GetInstance()!;
        Assert.Equal(phicus.identifier, Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier("W_01")).equippedBy);
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.SophiaMet) && ToggleManager.GetBoolean(GlobalFlags.EijiMet));

        StoryRoute.TheVillageToKaleport(game, player);
        Assert.Equal((EventTree.Search("5d"), "Phicus Eiji Sophia", "BU_01 KA_01"), (Standing.Now().Completed, Standing.Now().Party, Standing.Now().Reached));
        StoryRoute.TheRoadToTheMountainTown(player);
        player.GoThrough("Portal_TP_01", SceneNames.TP01);
        game.Host.StepSeconds(2);
        Assert.Equal((EventTree.Search("7b"), typeof(Quest_701_7B).FullName!), (Standing.Now().Completed, Standing.Now().Ongoing));
    }

    // Chapter 3 from the Holy City: the mountain town's card and monsters, the lake's shore, and
    // back up to the town, whose entry save the restart starts from.
    private static void ChapterThreeToTheTown(GameBoot game, Player player)
    {
        Assert.False(player.InStoryMode);
        StoryRoute.TheFourFollowWithRobby(player, walkTowards: "Portal_MT_01");
        StoryRoute.TheMountainTownToTheLake(game, player);
        player.WalkTo("Path_Rest");
        player.GoThrough(Map_044_Layout.PortalToTown, SceneNames.MT01);
        game.Host.StepSeconds(2);
        Assert.Equal(EventTree.Search("7d2"), EventTree.GetCompletedEventId());
    }

    // The caves, Narcissus and the stone, and out again to the town's meeting, which saves on "Map_049".
    private static void ChapterThreeIntoTheCaves(GameBoot game, Player player)
    {
        player.GoThrough(MT_01_Layout.PortalToLake, SceneNames.Map044);
        StoryRoute.TheLakeToTheCaves(game, player);
        StoryRoute.OutOfTheCavesToTheTown(player);
        StoryRoute.TheStonesGiftsAreKept();
    }

    // The forest and the desert road into Akili village (chapter 4's card), to Eiji holding the
    // church alone, where the player saves from the field menu.
    private static void ChapterThreeToTheChurch(GameBoot game, Player player)
    {
        StoryRoute.TheForestToNennsFangs(game, player);
        StoryRoute.TheGateToAkiliVillage(game, player);
        StoryRoute.AkiliVillageToTheChurch(player);
        StoryRoute.EijiHoldsTheChurch(player);
        player.SaveInTheTopSlot();
        Assert.Equal((EventTree.Search("11c"), "Eiji"), (Standing.Now().Completed, Standing.Now().Leader));
    }

    // Chris, the well and the crypt; chapter 5's card, the roads to the desert town and the
    // ruins, down into the dungeon, whose entry save the restart starts from.
    private static void ChapterFourToTheDungeon(GameBoot game, Player player)
    {
        StoryRoute.EijiFacesChris(player);
        StoryRoute.DownTheWellAndBack(game, player);
        StoryRoute.TheBigSwordIsKept();
        StoryRoute.TheVillageToTheDesertTown(game, player);
        StoryRoute.TheRuinsToTheDungeon(game, player);
        game.Host.StepSeconds(2);
        Assert.Equal(EventTree.Search("13a2"), EventTree.GetCompletedEventId());
    }

    // Both dungeon floors and back up; chapter 6's road, the castle, the troll giant and the
    // elves' city to the night at the inn, saved from the field menu.
    private static void ChapterFiveToTheInn(GameBoot game, Player player)
    {
        StoryRoute.TheDungeonAndBackUp(game, player);
        StoryRoute.TheDesertTownToTheCastleGate(player);
        StoryRoute.TheCastleHalls(player);
        StoryRoute.TheTrollGiantBeaten(game, player);
        StoryRoute.TheElfCityToTheNightAtTheInn(game, player);
        player.SaveInTheTopSlot();
        Assert.Equal(EventTree.Search("15b"), EventTree.GetCompletedEventId());
    }

    // The morning in the elves' city; chapter 7's forest of monsters, its card in the clearing and
    // Meni up the forest road, where the player saves from the field menu.
    private static void ChapterSixToTheForestRoad(GameBoot game, Player player)
    {
        StoryRoute.TheDaggerIsKept();
        StoryRoute.TheMorningInTheElfCity(player);
        StoryRoute.TheForestOfMonsters(player);
        StoryRoute.MeniOnTheForestRoad(player);
        player.SaveInTheTopSlot();
        Assert.Equal(EventTree.Search("17a"), EventTree.GetCompletedEventId());
    }

    // The camp, the night and the dragon, whose scene saves in the chamber beyond.
    private static void ChapterSevenToTheDragon(GameBoot game, Player player)
    {
        StoryRoute.TheCampToTheCave(player);
        StoryRoute.TheDragon(player);
        Assert.Equal(EventTree.Search("18b"), EventTree.GetCompletedEventId());
    }

    // The letter in the chamber, the bow's place and the long road back to the desert town (20);
    // chapter 9's talks on the way to the ruins, the dungeon down to Eiji and to Marta, whose
    // parting saves and goes on to the border fort.
    private static void ChapterEightToTheBorderFort(GameBoot game, Player player)
    {
        StoryRoute.TheChamberBackToTheLetter(player);
        StoryRoute.TheRoadBackToTheDesertTown(player);
        Assert.Equal(EventTree.Search("20"), EventTree.GetCompletedEventId());
        StoryRoute.TheDesertTownToTheStairway(game, player);
        StoryRoute.DownToTheLowerHall(player);
        StoryRoute.TheFightWithEiji(player);
        StoryRoute.EijiBackInTheParty(player);
        StoryRoute.MartaAndTheParting(game, player);
        Assert.Equal(EventTree.Search("21f"), EventTree.GetCompletedEventId());
    }

    // From New Game to chapter 2's card in the village; quits there.
    private Standing PlayChapterOne()
    {
        using var game = new GameBoot(folder.Path);
        var player = new Player(game);
        player.OpenTitle();
        player.ChooseLanguage("en");
        player.StartNewGame();
        Assert.Equal(StoryEvent.TextIds("s1", 1, 36), player.WatchTheOpening());

        player.GoThrough("Portal_Map_060", SceneNames.Map060);
        Assert.Equal(StoryEvent.TextIds("s2", 1, 23), player.PlayEvent("Event_2"));
        Assert.Equal((EventTree.Search("2"), typeof(Quest_201_2).FullName!), (Standing.Now().Completed, Standing.Now().Ongoing));

        player.GoThrough("Portal_Map_032", SceneNames.Map032);
        Assert.Equal(StoryEvent.TextIds("s3a", 1, 5), player.PlayEvent("Event_3A"));

        player.GoThrough("Portal_BU_01", SceneNames.BU01);
        Assert.Equal(StoryEvent.TextIds("s3b", 1, 5), player.PlayEvent("Event_3B"));
        Assert.Equal(StoryEvent.TextIds("s3c", 1, 12), player.PlayEvent("Event_3C"));
        Assert.Equal(StoryEvent.TextIds("s3d", 1, 45), MeetTheUncle(game, player));
        Assert.Equal((EventTree.Search("3d"), typeof(Quest_304_3D).FullName!), (Standing.Now().Completed, Standing.Now().Ongoing));

        // West to the slope meadow: Sophia's talk, the hunt in the ring, the necklace it drops.
        player.WalkTo("Portal_Map_025");
        player.WaitUntilReadyIn(SceneNames.Map025);
        player.WaitForLine(15);
        Assert.Equal(StoryEvent.TextIds("s4a", 1, 16), player.ReadDialogueToEnd());
        player.WalkTo(Map_025_Layout.RingObject, until: () => BattleManager.inBattle);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal(BattleRingTriggererStoryline_4A2.NecklaceLines, player.DismissAll(5));

        // Back in the village the necklace goes back, and on the meadow a stranger waits.
        player.GoThrough("Portal_BU_01", SceneNames.BU01);
        Assert.Equal(StoryEvent.TextIds("s4a", 22, 31), player.PlayEvent("Event_4A3"));
        player.GoThrough("Portal_Map_025", SceneNames.Map025);
        Assert.Equal(StoryEvent.TextIds("s4b", 1, 18), player.PlayEvent("Event_4B"));

        // Back in the village chapter 2 opens under its card.
        player.WalkTo("Portal_BU_01");
        player.WaitUntilReadyIn(SceneNames.BU01);
        player.WaitForChapterCard();
        var standing = Standing.Now();
        Assert.Equal((EventTree.Search("4b"), typeof(Quest_401_4A2).FullName!, 1), (standing.Completed, standing.Ongoing, standing.SkillLevel));
        Assert.Contains("W_02", standing.Bag);
        player.Quit();
        return standing;
    }

    // Chapter 10's card at the fort, Teresa and Robby Marbleck and the two soldier battles, the
    // masked man in the dark wood and Sophia at the bend, where the player saves from the field menu.
    private static void ChapterTenToTheBend(GameBoot game, Player player)
    {
        StoryRoute.TheBorderFortToTheSoldiers(player);
        StoryRoute.TheDarkWoodToTheBend(player);
        player.SaveInTheTopSlot();
        Assert.Equal(EventTree.Search("23b"), EventTree.GetCompletedEventId());
    }

    // Scene X, Sophia on the old highway, the smoke, and the uncle's talk, which saves and goes on to Kaleport.
    private static void ChapterTenToKaleport(GameBoot game, Player player)
    {
        StoryRoute.TheRavineRoadAndSophia(player);
        StoryRoute.TheSmokeBackToTheUncle(player);
        Assert.Equal(EventTree.Search("23g"), EventTree.GetCompletedEventId());
    }

    // Chapter 11's card and forced save on the port's square, the masked man at Ekaterina's cage
    // and Marta below, and back up to the basement's hall, whose entry save the restart starts from.
    private static void ChapterElevenToTheBasement(GameBoot game, Player player)
    {
        StoryRoute.ChapterElevenOnTheSquare(game, player);
        StoryRoute.TheTempleBasement(player);
        Assert.Equal(EventTree.Search("24c2"), EventTree.GetCompletedEventId());
    }

    // The Pope's hall and chapter 12's card, the terrace, the finale, the ending and the credits;
    // on the title Continue goes back to the terrace as its entry save left it, before the finale.
    private static void ChaptersElevenAndTwelveToTheCredits(GameBoot game, Player player)
    {
        StoryRoute.ThePopesHall(player);
        StoryRoute.OutToTheTerrace(game, player);
        var beforeTheFinale = Standing.Now();
        StoryRoute.TheFinaleToTheCredits(game, player);
        Assert.Equal(SceneNames.MainMenu, player.SceneName);

        player.Continue();
        Assert.Equal(SceneNames.Map027, player.SceneName);
        Assert.Equal(beforeTheFinale, Standing.Now());
        Assert.Equal(EventTree.Search("24d2"), EventTree.GetCompletedEventId());
    }

    // The two walk up for some 9 s before Sophia speaks. The uncle's sword comes in a box after
    // line 39, which the player closes before the talk goes on.
    private static List<string> MeetTheUncle(GameBoot game, Player player)
    {
        player.WalkTo("Event_3D", until: () => player.InStoryMode);
        player.WaitForLine(20);
        var read = player.DismissAll(39);
        player.WaitUntil("the long sword is shown", () => game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
        read.AddRange(player.ReadDialogueToEnd());
        return read;
    }
}
