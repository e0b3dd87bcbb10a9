using System.Numerics;
using System.Text.Json.Nodes;
using Battle;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

// Chapter 6: from the desert town east along the forest road, through the castle to the troll
// giant, and on into the elves' city and the night at its inn.
internal static partial class StoryRoute
{
    /// <summary>
    /// From the sunken ruins of "MA_01", where 13F leaves the four, east into the forest of
    /// "Map_045": the masked man sighted on the road (14A), chapter 6's card and the camera's sweep
    /// out to the castle, which lets fast travel reach the elves' city (14B1), and Edward come out
    /// of its gate, after which Eiji and Ekaterina go their way and quest 1303 hands on to 1401
    /// (14B2); ends with Phicus and Sophia on the road, she following.
    /// </summary>
    public static void TheDesertTownToTheCastleGate(Player player)
    {
        player.WalkTo(MA_01_Layout.KeeperName, within: 2f);
        player.WalkTo("Road_East", within: 2f);
        player.GoThrough("Portal_Map_045", nameof(Scene.Map_045));

        Assert.Equal(StoryEvent.TextIds("s14a", 1, 2), player.PlayEvent(Map_045_Layout.SightingEventObject));
        Assert.True(EventTree.HasComplete("14a"));
        TheFourFollowWithRobby(player, walkTowards: Map_045_Layout.ChapterEventObject);

        player.WalkTo(Map_045_Layout.ChapterEventObject, until: () => player.InStoryMode);
        player.WaitForChapterCard();
        // The camera sweeps out to the castle before the first line.
        player.WaitForLine(20);
        Assert.Equal(StoryEvent.TextIds("s14b", 1, 5), player.ReadDialogueToEnd());
        Assert.True(EventTree.HasComplete("14b1"));
        Assert.Contains(SceneNames.CA01, PortalPopup.GetUnlockedPortalNames());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1303_13E).FullName!));
        TheFourFollowWithRobby(player, walkTowards: Map_045_Layout.EdwardEventObject);

        Assert.Equal(StoryEvent.TextIds("s14b", 6, 11), player.PlayEvent(Map_045_Layout.EdwardEventObject));
        Assert.True(EventTree.HasComplete("14b2"));
        QuestHandedOnToTheTwo(typeof(Quest_1303_13E), typeof(Quest_1401_14B2));
        Assert.True(SophiaFollows());
    }

    /// <summary>
    /// Through the castle's gate into its first hall, where the two black soldiers are fought and
    /// beaten (14C), up into the second, where the altar and the doors behind it break (14D), and
    /// on through the right-hand doorway into the lowest hall, "CA_BA_03"; Phicus and Sophia with
    /// the robot all the way, quest 1401 under way.
    /// </summary>
    public static void TheCastleHalls(Player player)
    {
        player.GoThrough("Portal_CA_BA_01", nameof(Scene.CA_BA_01));
        player.WalkTo(CA_BA_01_Layout.SoldiersEventObject, until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s14c", 1, 4), player.ReadLines(4, 15));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        player.WaitUntil("14c is over", () => EventTree.HasComplete("14c") && !player.InStoryMode && player.JoystickOn, 10);
        TheTwoWithRobby();
        player.WalkTo("Portal_CA_BA_02", until: SophiaFollows, timeoutSeconds: 10);
        Assert.True(SophiaFollows());

        player.GoThrough("Portal_CA_BA_02", nameof(Scene.CA_BA_02));
        Assert.Equal(StoryEvent.TextIds("s14d", 1, 8), player.PlayEvent(CA_BA_02_Layout.AltarEventObject));
        Assert.True(EventTree.HasComplete("14d"));
        TheTwoWithRobby();
        // The broken right-hand door is the way on; Sophia falls in once Phicus walks.
        player.WalkTo("DirectionEndpoint");
        Assert.True(SophiaFollows());
        player.GoThrough("Portal_CA_BA_03", nameof(Scene.CA_BA_03));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1401_14B2).FullName!));
    }

    /// <summary>
    /// The troll giant at the cage: Marta opens it and the giant's charge throws Edward, then
    /// Phicus and Sophia; Phicus fights it alone and wins, the stone it leaves gives him the
    /// dagger's skill with its pop-up, and the two gather again with quest 1401 handed on to 1402.
    /// </summary>
    public static void TheTrollGiantBeaten(GameBoot game, Player player)
    {
        player.WalkTo(CA_BA_03_Layout.TrollEventObject, until: () => player.InStoryMode);
        var script = game.Find($"{CA_BA_03_Layout.TrollEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_14E_StoryLine>()!;
        Assert.Equal(StoryEvent.TextIds("s14e", 1, 8), player.ReadLines(8));

        // Line 9 waits for the charge: the cage open, Edward thrown aside, the two knocked back, Sophia down.
        Assert.Equal("s14e_009", player.WaitForLine(15).messageContent);
        Assert.True(script.cageDoorAnim!.GetBool(AnimatorParams.IsOpen));
        Landed(Character_Edward.GetInstance()!, script.edwardEndpoint!);
        Landed(Character_Phicus.GetInstance()!, script.phicusEndpoint!);
        Landed(Character_Sophia.GetInstance()!, script.sophiaEndpoint!);
        Assert.True(Character_Sophia.GetInstance()!.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDead));

        Assert.Equal(StoryEvent.TextIds("s14e", 9, 18), player.ReadLines(10));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        var (lines, popups) = player.ReadDialogueClosingPopups();
        Assert.Equal(StoryEvent.TextIds("s14e", 19, 36), lines);
        Assert.Equal([game.Host.Invoke(() => MourngladeLocaleSystem.GetLocaleString(DaggerSkillText))], popups);
        player.WaitUntil("14e is over", () => EventTree.HasComplete("14e") && !player.InStoryMode && player.JoystickOn, 10);

        TheDaggerIsKept();
        TheTwoWithRobby();
        Assert.Contains(typeof(Quest_1401_14B2).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1402_14E).FullName!));
        player.WalkTo(CA_BA_03_Layout.ElfCityPortal, until: SophiaFollows, timeoutSeconds: 10);
        Assert.True(SophiaFollows());
    }

    /// <summary>
    /// East out of the troll's hall into the elves' city "CA_01", where the four meet again as the
    /// scene opens (15A): its closing step records the city for the inn's way out, saves, and
    /// takes them into the inn's room "HT_01", where the night's talk plays as it loads (15B) and
    /// hands quest 1402 on to 1501; ends with the four in the room, following once Phicus walks.
    /// </summary>
    public static void TheElfCityToTheNightAtTheInn(GameBoot game, Player player)
    {
        player.WalkTo(CA_BA_03_Layout.ElfCityPortal);
        player.WaitUntilReadyIn(SceneNames.CA01);
        player.WaitForLine(15);
        Assert.Equal(StoryEvent.TextIds("s15a", 1, 5), player.ReadDialogueToEnd());
        Assert.Equal(theFourAgain, PartyCheck.Members());

        player.WaitUntilReadyIn(SceneNames.HT01);
        Assert.True(EventTree.HasComplete("15a"));
        // The inn's way out leads back to the city, and the save made on the way in says how far the story has come.
        Assert.Equal(SceneNames.CA01, game.Host.Invoke(HotelRecord.ReturnScene));
        var savedStory = JsonNode.Parse(game.Host.Invoke(() => SaveLoadManager.WorkingText(SaveLoadManager.SL_EVENT_TREE))!)!;
        Assert.Equal(EventTree.Search("15a"), savedStory["completedEventCode"]!.GetValue<int>());

        player.WaitForLine(15);
        Assert.Equal(StoryEvent.TextIds("s15b", 1, 27), player.ReadDialogueToEnd());
        player.WaitUntil("15b is over", () => EventTree.HasComplete("15b") && !player.InStoryMode && player.JoystickOn, 10);
        Assert.Contains(typeof(Quest_1402_14E).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1501_15B).FullName!));
        TheFourAgainFollowWithRobby(player, walkTowards: HT_01_Layout.WayOut);
    }

    /// <summary>
    /// Out of the inn by its way out, back to the city the hotel record names, where the four make
    /// ready for the road the next morning as the scene loads (15C); ends with them following.
    /// </summary>
    public static void TheMorningInTheElfCity(Player player)
    {
        player.WalkTo(HT_01_Layout.WayOut);
        player.WaitUntilReadyIn(SceneNames.CA01);
        player.WaitForLine(15);
        Assert.Equal(StoryEvent.TextIds("s15c", 1, 10), player.ReadDialogueToEnd());
        player.WaitUntil("15c is over", () => EventTree.HasComplete("15c") && !player.InStoryMode && player.JoystickOn, 10);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1501_15B).FullName!));
        TheFourAgainFollowWithRobby(player, walkTowards: CA_01_Layout.KeeperName);
    }

    /// <summary>What 14E gives, played or skipped, however far the story has gone on since: the dagger's skill.</summary>
    public static void TheDaggerIsKept() => Assert.Equal(1, new Skill_Phicus_Dagger().GetCurrentSkillLevel());

    // The pop-up text of the dagger's skill.
    private const string DaggerSkillText = "phicus_skill_dagger_lv1";

    // The event's quest done and the next one under way, with Phicus and Sophia in the party.
    private static void QuestHandedOnToTheTwo(Type done, Type next)
    {
        Assert.Contains(done.FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(next.FullName!));
        TheTwoWithRobby();
    }

    private static void TheTwoWithRobby()
    {
        Assert.Equal([CharacterNames.Phicus, CharacterNames.Sophia], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }

    // Met again in the city, the three join Sophia, who keeps her place beside Phicus; a scene
    // built from the save lines them up in the party's usual order.
    private static readonly string[] theFourAgain = [CharacterNames.Phicus, CharacterNames.Sophia, CharacterNames.Eiji, CharacterNames.Ekaterina];

    /// <summary>The four together again with the robot about, and the three following as the leader walks.</summary>
    public static void TheFourAgainFollowWithRobby(Player player, string walkTowards)
    {
        Assert.Equal(theFourAgain.Order(), PartyCheck.Members().Order());
        Assert.True(PartyCheck.RobotThere());
        player.WalkTo(walkTowards, until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 10);
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    private static bool SophiaFollows() => Follows(CharacterNames.Sophia);

    private static void Landed(GenericPlayer who, Transform where) =>
        Assert.True(Vector3.Distance(where.Position, who.Transform.Position) < 1e-3f, $"{who.Name} at {who.Transform.Position}, not thrown to {where.Name}");
}
