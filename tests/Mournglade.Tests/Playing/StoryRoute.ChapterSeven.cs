using Battle;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>Chapters 7 and 8's stretches: the forest east of the elves' city, the forest road, the dragon's cave and the road back.</summary>
internal static partial class StoryRoute
{
    /// <summary>
    /// From the elves' city once the night at the inn is over: out of its east gate into the forest
    /// of monsters, where 16A's six ring the party in and Meni shoots them down, "RM_01" opens to
    /// fast travel and the game saves and goes on to "RM_03"; there 16B's card of chapter 7 and the
    /// talk in the clearing, and the four walk on with the robot to "RM_04".
    /// </summary>
    public static void TheForestOfMonsters(Player player)
    {
        player.GoThrough("Portal_RM_02", nameof(Scene.RM_02));
        player.WalkTo($"{RM_02_Layout.MonstersEventObject}/Trigger", until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s16a", 1, 13), player.ReadDialogueToEnd(90));
        player.WaitUntilReadyIn(Event_16A_StoryLine.NextScene);
        Assert.True(EventTree.HasComplete("16a"));
        Assert.Contains(Event_16A_StoryLine.UnlockedMap, PortalPopup.GetUnlockedPortalNames());
        FourWithRobby();

        player.WaitForChapterCard(10);
        Assert.Equal(StoryEvent.TextIds("s16b", 1, 38), player.ReadDialogueToEnd(120));
        player.WaitUntil("16b is over", () => EventTree.HasComplete("16b") && !player.InStoryMode && player.JoystickOn, 10);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1501_15B).FullName!));
        TheFourFollowWithRobby(player, walkTowards: "Portal_RM_04");
        // Meni waits up the road: 17A starts as the stretch loads.
        player.WalkTo("Portal_RM_04");
        player.WaitUntilReadyIn(nameof(Scene.RM_04));
    }

    /// <summary>
    /// The forest road from its first stretch: Meni waiting up the road as it loads (17A, quest 1601
    /// in place of 1501), then the camp and the path north to the dragon's cave.
    /// </summary>
    public static void TheForestRoadToTheCave(Player player)
    {
        MeniOnTheForestRoad(player);
        TheCampToTheCave(player);
    }

    /// <summary>
    /// The first stretch of the forest road, which the clearing's talk walks the four into: Meni
    /// waiting up the road as it loads (17A, quest 1601 in place of 1501); ends with the four
    /// following with the robot.
    /// </summary>
    public static void MeniOnTheForestRoad(Player player)
    {
        player.WaitForLine(15);
        Assert.Equal(StoryEvent.TextIds("s17a", 1, 20), player.ReadDialogueToEnd(90));
        player.WaitUntil("17a is over", () => EventTree.HasComplete("17a") && !player.InStoryMode && player.JoystickOn, 10);
        QuestHandedOver(typeof(Quest_1501_15B), typeof(Quest_1601_17A));
        TheFourFollowWithRobby(player, walkTowards: RM_04_Layout.PortalOn);
    }

    /// <summary>
    /// From the forest road's first stretch on to the camp of "RM_05", whose talk ends on a black
    /// screen and hands straight over to the morning of Phicus's watch (17B, 18A, quest 1701 in
    /// place of 1601); and the path north to the dragon's cave.
    /// </summary>
    public static void TheCampToTheCave(Player player)
    {
        player.GoThrough(RM_04_Layout.PortalOn, nameof(Scene.RM_05));

        player.WalkTo(RM_05_Layout.CampEventObject, until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s17b", 1, 18), player.ReadDialogueToEnd(120));
        Assert.True(EventTree.HasComplete("17b"));
        // The night: no step of the player's starts the morning, it follows at once.
        player.WaitUntil("18a has started", () => EventTree.GetOnGoingEventId() == EventTree.Search("18a") && player.InStoryMode, 5);
        Assert.Equal([.. StoryEvent.TextIds("s18a", 1, 5), "s18a_022", "s18a_006", "s18a_007"], player.ReadDialogueToEnd(60));
        player.WaitUntil("18a is over", () => EventTree.HasComplete("18a") && !player.InStoryMode && player.JoystickOn, 10);
        QuestHandedOver(typeof(Quest_1601_17A), typeof(Quest_1701_18A));
        TheFourFollowWithRobby(player, walkTowards: RM_05_Layout.PortalToDen);
        player.GoThrough(RM_05_Layout.PortalToDen, nameof(Scene.RM_06_02));
    }

    /// <summary>
    /// 18B in the dragon's cave, from its mouth: the dragon's landing and the first talk, the fight
    /// won, Meni's run and the bow's stone with its pop-up, the gathering's talk, the card of
    /// chapter 8, the save and the chamber below; ends once the chamber has loaded, with Phicus and
    /// the robot alone and the bow's skill at level 1.
    /// </summary>
    public static void TheDragon(Player player)
    {
        player.WalkTo($"{RM_06_02_Layout.DragonEventObject}/Trigger", until: () => player.InStoryMode, within: 0.2f);
        Assert.Equal(StoryEvent.TextIds("s18b", 1, Event_18B_StoryLine.FightLine), player.ReadLines(Event_18B_StoryLine.FightLine));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();

        var (lines, popups) = player.ReadDialogueClosingPopups(120);
        Assert.Equal(StoryEvent.TextIds("s18b", Event_18B_StoryLine.FightLine + 1, 33), lines);
        Assert.Single(popups);
        player.WaitUntil("18b is finished", () => EventTree.HasComplete("18b"), 10);
        player.WaitUntilReadyIn(Event_18B_StoryLine.NextScene, 20);
        PhicusWithRobby();
        Assert.Equal(1, Character_Phicus.GetInstance()!.playerSkill![BowSkill].GetCurrentSkillLevel());
    }

    /// <summary>
    /// From the chamber under the cave as 18B's save leaves it: Phicus coming to with the robot
    /// (19A, quest 1901 in place of 1701), back south through the empty cave to the forest road,
    /// and the letter found by the path (19B, the stone M_01 in the bag, quest 1902 in place of 1901).
    /// </summary>
    public static void TheChamberBackToTheLetter(Player player)
    {
        Assert.Equal(StoryEvent.TextIds("s19a", 1, 24), player.ReadDialogueToEnd(90));
        player.WaitUntil("19a is over", () => EventTree.HasComplete("19a") && !player.InStoryMode && player.JoystickOn, 10);
        QuestHandedOver(typeof(Quest_1701_18A), typeof(Quest_1901_19A), PhicusWithRobby);

        player.GoThrough("Portal_RM_06_02", nameof(Scene.RM_06_02));
        player.GoThrough("Portal_RM_05", nameof(Scene.RM_05));
        player.WalkTo(RM_05_Layout.LetterEventObject, until: () => player.InStoryMode);
        var (lines, popups) = player.ReadDialogueClosingPopups();
        Assert.Equal(StoryEvent.TextIds("s19b", 1, 24), lines);
        Assert.Single(popups);
        player.WaitUntil("19b is over", () => EventTree.HasComplete("19b") && !player.InStoryMode && player.JoystickOn, 10);
        QuestHandedOver(typeof(Quest_1901_19A), typeof(Quest_1902_19B), PhicusWithRobby);
        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Event_19B_StoryLine.Letter));
    }

    /// <summary>
    /// The forest road has no way south to the desert: back west along it to the elves' city, out
    /// through the castle's halls and the forest road to "MA_01", where Sophia and Meni come up the
    /// road to him as the town loads (20).
    /// </summary>
    public static void TheRoadBackToTheDesertTown(Player player)
    {
        player.GoThrough(RM_05_Layout.PortalBack, nameof(Scene.RM_04));
        player.GoThrough(RM_04_Layout.PortalBack, nameof(Scene.RM_03));
        player.GoThrough("Portal_RM_02", nameof(Scene.RM_02));
        player.GoThrough("Portal_CA_01", SceneNames.CA01);
        Assert.False(player.InStoryMode);

        player.GoThrough("Portal_CA_BA_03", nameof(Scene.CA_BA_03));
        player.GoThrough("Portal_CA_BA_02", nameof(Scene.CA_BA_02));
        // Round the altar hall's cross wall by its east doorway.
        player.WalkAlong([new(3, 0, 12), new(3, 0, 5)]);
        player.GoThrough("Portal_CA_BA_01", nameof(Scene.CA_BA_01));
        player.GoThrough("Portal_Map_045", nameof(Scene.Map_045));
        player.WalkTo("Portal_MA_01");
        player.WaitUntilReadyIn(nameof(Scene.MA_01));
        player.WaitForLine(15);
        Assert.Equal(StoryEvent.TextIds("s20", 1, 21), player.ReadDialogueToEnd(90));
        player.WaitUntil("20 is over", () => EventTree.HasComplete("20") && !player.InStoryMode && player.JoystickOn, 10);
        PhicusWithRobby();
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1902_19B).FullName!));
    }

    // The bow's place in the hero's skill list.
    private const int BowSkill = 4;

    private static void QuestHandedOver(Type done, Type next, Action party)
    {
        Assert.Contains(done.FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(next.FullName!));
        party();
    }

    private static void FourWithRobby()
    {
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }

    /// <summary>Phicus alone in the party, with the robot about.</summary>
    public static void PhicusWithRobby()
    {
        Assert.Equal([CharacterNames.Phicus], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }
}
