using Battle;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Stretches of the story played as a player plays them, each from where the one before leaves the
/// game, so a playthrough from the title and one from a save walk the same road.
/// </summary>
internal static partial class StoryRoute
{
    /// <summary>
    /// Chapter 2's village, from its card over the square: Eiji calling for a challenger, the talk by
    /// the pond, the duel fought and won beside Sophia, the farewell with the first teleport stone,
    /// and the journey by the portal keeper to "KA_01", with Eiji and Sophia following.
    /// </summary>
    public static void TheVillageToKaleport(GameBoot game, Player player)
    {
        player.WaitForLine(20);
        Assert.Equal(StoryEvent.TextIds("s5a", 1, 9), player.ReadDialogueToEnd());
        Assert.Equal(StoryEvent.TextIds("s5b", 1, 23), player.PlayEvent("Event_5B"));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_501_5B).FullName!));

        // The referee asks; the bout, Eiji's entrance, and the duel on the last of 25 lines.
        AnswerYes(game, player, BU_01_Layout.RefereeName, "bu_5c_001");
        Assert.Equal("s5c_022", player.ReadLines(24)[^1]);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal(StoryEvent.TextIds("s5c", 23, 47), player.ReadDialogueToEnd());
        // Sophia fought in the party for the duel only; Robby is back beside Phicus.
        Assert.Equal([CharacterNames.Phicus], PartyCheck.Members());
        Assert.True(RobbyFollows());

        // Eiji asks whether they are ready; the farewell, the stone, and the chooser at once.
        AnswerYes(game, player, $"{BU_01_Layout.EijiGroupObject}/NPC_Eiji/{CharacterNames.Eiji}", "bu_5d_001");
        Assert.Equal(StoryEvent.TextIds("s5d", 1, 37), player.ReadLines(37));
        player.WaitUntil("the stone is shown", () => game.Find("ConfirmButton") is not null, 10);
        player.Tap("ConfirmButton");
        player.WaitUntil("the chooser offers Kaleport", () => game.Find("PortalButton_KA_01") is not null, 5);
        player.Tap("CloseHint");
        game.Host.StepFrames(2);
        Assert.False(player.InStoryMode);

        // Walked off, the two follow; back at the keeper, the journey.
        player.WalkTo("Path_Cross", within: 3f);
        player.WaitUntil("Eiji and Sophia follow", () => Follows(CharacterNames.Eiji) && Follows(CharacterNames.Sophia), 5);
        player.WalkTo(BU_01_Layout.KeeperName, within: 2f);
        player.TapObject(BU_01_Layout.KeeperName);
        player.WaitUntil("the chooser offers Kaleport", () => game.Find("PortalButton_KA_01") is not null, 5);
        player.Tap("PortalButton_KA_01");
        player.WaitUntil("the journey is asked about", () => game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
        player.ArriveIn(SceneNames.KA01);
        // The entry save has written where everyone stands.
        game.Host.StepSeconds(2);
    }

    /// <summary>
    /// Chapter 2's road, from the port: the passer-by's word, the palace where Ekaterina joins, the
    /// Holy City, and the mountain town's two talks that bring the robot back, ending with quest 701
    /// under way and the four following with Robby.
    /// </summary>
    public static void TheRoadToTheMountainTown(Player player)
    {
        player.WalkTo(PeoplePlacement.ParentPrefix + KA_01_Layout.PasserbyName, within: 2f);
        player.TapObject(KA_01_Layout.PasserbyName);
        Assert.Equal(["s6a_001"], player.ReadDialogueToEnd());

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

        player.GoThrough("Portal_MT_01", SceneNames.MT01);
        Assert.Equal(StoryEvent.TextIds("s7a", 1, 26), player.PlayEvent(MT_01_Layout.SquareEventObject));
        Assert.Equal(StoryEvent.TextIds("s7b", 1, 18), player.PlayEvent(MT_01_Layout.SquareEventObject));

        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_701_7B).FullName!));
        TheFourFollowWithRobby(player, walkTowards: "Well");
    }

    /// <summary>
    /// Chapter 3's opening, from the Holy City at the end of chapter 2: back into the mountain town,
    /// where the card goes up and the monsters come; their ring fought and the villagers' talk;
    /// up the north road to the forest lake, its prelude and the fight on the shore, which leaves
    /// Phicus alone with the robot; and Ekaterina coming round where he laid her down.
    /// </summary>
    public static void TheMountainTownToTheLake(GameBoot game, Player player)
    {
        game.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(Event_7A_StoryLine.StartedFlag, true));
        player.WalkTo("Portal_MT_01");
        player.WaitUntilReadyIn(SceneNames.MT01);
        player.WaitForChapterCard(10);
        player.WaitUntil("7c1 is over", () => MourngladeInstance.EventTree.HasComplete("7c1") && !player.InStoryMode, 20);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_702_7C1).FullName!));

        player.WalkTo(Event_7C2_StoryLine.RingName, until: () => BattleManager.inBattle);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal(StoryEvent.TextIds("s7c", 1, 20), player.ReadDialogueToEnd());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_703_7C2).FullName!));

        player.WalkTo(MT_01_Layout.PortalToLake);
        player.WaitUntilReadyIn(SceneNames.Map044);
        player.WaitUntil("7d1 is over", () => MourngladeInstance.EventTree.HasComplete("7d1") && !player.InStoryMode, 20);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_704_7D1).FullName!));

        // Down the road the prelude turns the camera to the shore first.
        player.WalkTo(Map_044_Layout.LakeEventObject, until: () => player.InStoryMode);
        player.WaitUntil("the prelude is over", () => !player.InStoryMode, 10);
        player.WalkTo(Map_044_Layout.LakeEventObject, until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s7d", 1, 3), player.ReadLines(3, 20));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal(StoryEvent.TextIds("s7d", 4, 11), player.ReadDialogueToEnd());
        Assert.Equal([CharacterNames.Phicus], PartyCheck.Members());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_705_7D2).FullName!));

        Assert.Equal(StoryEvent.TextIds("s7e", 1, 2), player.PlayEvent(Map_044_Layout.RestEventObject));
        Assert.Equal([CharacterNames.Phicus, CharacterNames.Ekaterina], PartyCheck.Members());
        game.Host.StepSeconds(2);
    }

    /// <summary>
    /// The caves behind the forest lake, from anywhere on the lake's road once 7E is over: Phicus
    /// stops at the first cave's mouth, the frogmen run across its hall, four more run past at the
    /// top of the passage into the second cave, and Narcissus talks and sets his frogmen on him;
    /// the battle won, 8B's stone scene starts where Phicus stands and the player skips it, which
    /// still gives the scythe's skill and the shard and hands quest 705 on to 801.
    /// </summary>
    public static void TheLakeToTheCaves(GameBoot game, Player player)
    {
        player.GoThrough(Map_044_Layout.PortalToCaves, SceneNames.Map044B01);
        Assert.Equal(["s8a_001"], player.PlayEvent(Map_044_B01_Layout.MouthEventObject));
        player.WalkTo(Map_044_B01_Layout.HallEventObject, until: () => player.InStoryMode);
        player.WaitUntil("the frogmen have run across the hall", () => MourngladeInstance.EventTree.HasComplete("8a2") && !player.InStoryMode, 10);
        PhicusAndEkaterinaWithRobby(player);

        player.WalkTo("Path_Hall");
        player.GoThrough("Portal_Map_044_B02", SceneNames.Map044B02);
        player.WalkTo(Map_044_B02_Layout.LeadInEventObject, until: () => player.InStoryMode);
        player.WaitUntil("the four frogmen have run past", () => SaveBasedToggleManager.GetBoolean(Event_8B_StoryLine_Before.CompletedFlag) && player.JoystickOn, 10);
        Assert.Equal(MourngladeInstance.EventTree.Search("8a2"), MourngladeInstance.EventTree.GetCompletedEventId());

        NarcissusBeaten(player);
        player.SkipDialogue();
        player.WaitUntil("the stone scene is over", () => MourngladeInstance.EventTree.HasComplete("8b") && !player.InStoryMode && player.JoystickOn, 15);
        PhicusAndEkaterinaWithRobby(player);
        TheStoneIsKept();
    }

    /// <summary>
    /// Narcissus in the second cave, from anywhere in its hall once the lead-in is over: he talks
    /// and sets his frogmen on Phicus; the battle won, 8B's stone scene opens where Phicus stands.
    /// </summary>
    public static void NarcissusBeaten(Player player)
    {
        player.WalkTo("Stalagmite_3", within: 2f);
        player.WalkTo(Map_044_B02_Layout.NarcissusEventObject, until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s8a", 2, 16), player.ReadLines(15, 20));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s8b_001", player.WaitForLine(15).messageContent);
        Assert.True(MourngladeInstance.EventTree.HasComplete("8a3"));
    }

    /// <summary>
    /// 8B's stone scene played to its end where Narcissus was beaten: the stone answers Phicus
    /// with the scythe and its skill, Narcissus hands over the shard, each with its pop-up, and
    /// the closing step gives back the weapon he held and leaves the stone's light on the floor.
    /// </summary>
    public static void TheStonePlayedThrough(GameBoot game, Player player)
    {
        var script = game.Find($"{Map_044_B02_Layout.StoneEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_8B_StoryLine>()!;
        string? held = game.Host.Invoke(() => Character_Phicus.GetInstance()!.currentWeap);
        var (lines, popups) = player.ReadDialogueClosingPopups();
        Assert.Equal(StoryEvent.TextIds("s8b", 1, 42), lines);
        Assert.Equal(2, popups.Count);
        player.WaitUntil("the stone's light is on the floor", () => script.event8bAfter!.ActiveSelf && player.JoystickOn, 10);
        Assert.Equal(held, Character_Phicus.GetInstance()!.currentWeap);
        Assert.True(MourngladeInstance.EventTree.HasComplete("8b"));
        PhicusAndEkaterinaWithRobby(player);
        TheStoneIsKept();
    }

    /// <summary>
    /// From the stone back out through both caves to the lake, where Phicus heals Ekaterina under
    /// the trees (8C), and down the road to the mountain town, where the party meets again (8D)
    /// and the game saves and goes on to "Map_049"; ends once the party is ready there.
    /// </summary>
    public static void OutOfTheCavesToTheTown(Player player)
    {
        player.WalkTo(Map_044_B02_Layout.LeadInEventObject);
        player.GoThrough("Portal_Map_044_B01", SceneNames.Map044B01);
        player.WalkTo("Path_Hall");
        player.GoThrough("Portal_Map_044", SceneNames.Map044);

        Assert.Equal(StoryEvent.TextIds("s8c", 1, 12), player.PlayEvent(Map_044_Layout.HealingEventObject));
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_801_8B).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_802_8C).FullName!));
        PhicusAndEkaterinaWithRobby(player);
        // She waits where she was healed until Phicus walks off.
        player.WalkTo(Map_044_Layout.PortalToTown, until: () => Follows(CharacterNames.Ekaterina), timeoutSeconds: 10);

        // The meeting starts with the town, still behind the black screen.
        player.WalkTo(Map_044_Layout.PortalToTown);
        player.WaitUntilReadyIn(SceneNames.MT01);
        Assert.Equal(StoryEvent.TextIds("s8d", 1, 18), player.ReadDialogueToEnd());
        Assert.True(MourngladeInstance.EventTree.HasComplete("8d"));
        player.WaitUntilReadyIn(Event_8D_StoryLine.NextScene);
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_802_8C).FullName!));
    }

    /// <summary>
    /// From the forest clearing of "Map_049", where 9A plays with the scene, to the desert town:
    /// Nenn met on its west road (9B), the road south opened by her errand, the belbers fought for
    /// their fangs, and Nenn shown them by the rocks of "Map_048" (9C); ends with quest 903 under
    /// way and the four following with Robby.
    /// </summary>
    public static void TheForestToNennsFangs(GameBoot game, Player player)
    {
        player.WaitForLine(15);
        Assert.Equal(StoryEvent.TextIds("s9a", 1, 17), player.ReadDialogueToEnd());
        QuestHandedOver(typeof(Quest_802_8C), typeof(Quest_901_9A));
        TheFourFollowWithRobby(player, walkTowards: "Portal_MA_01");

        player.GoThrough("Portal_MA_01", nameof(Scene.MA_01));
        Assert.Equal(StoryEvent.TextIds("s9b", 1, 24), player.PlayEvent(MA_01_Layout.EntryEventObject));
        QuestHandedOver(typeof(Quest_901_9A), typeof(Quest_902_9B));
        Assert.True(game.Find(MA_01_Layout.NennName)!.ActiveSelf, "Nenn stays in the town");
        TheFourFollowWithRobby(player, walkTowards: "Portal_Map_048");

        player.GoThrough("Portal_Map_048", nameof(Scene.Map_048));
        player.WalkTo(Map_048_Layout.RingObject, until: () => BattleManager.inBattle);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal(3, MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Fang).Count);
        // Shown the fangs, Nenn opens the talk where Phicus stands before her.
        player.WalkTo(Map_048_Layout.NennName, within: 2f);
        player.TapObject(Map_048_Layout.NennName);
        player.WalkTo(Map_048_Layout.NennName, until: () => player.InStoryMode, within: 1.5f, timeoutSeconds: 5);
        Assert.Equal(StoryEvent.TextIds("s9c", 1, 20), player.ReadDialogueToEnd());
        QuestHandedOver(typeof(Quest_902_9B), typeof(Quest_903_9C));
        Assert.Empty(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Fang));
        TheFourFollowWithRobby(player, walkTowards: "Portal_Map_051");
    }

    /// <summary>
    /// From Nenn by the rocks of "Map_048" east to the soldiers' gate of "Map_051" (10A), on into
    /// the dead woods of "Map_054", where 10B1 looks at the zombies as the scene loads, the zombies
    /// beaten in their ring (10B2), and through the way that opens into Akili village, "AR_01".
    /// </summary>
    public static void TheGateToAkiliVillage(GameBoot game, Player player)
    {
        player.GoThrough("Portal_Map_051", nameof(Scene.Map_051));
        Assert.Equal(StoryEvent.TextIds("s10a", 1, 8), player.PlayEvent(Map_051_Layout.GateEventObject));
        QuestHandedOver(typeof(Quest_903_9C), typeof(Quest_1001_10A));
        TheFourFollowWithRobby(player, walkTowards: "Portal_Map_054");

        player.WalkTo("Portal_Map_054");
        player.WaitUntilReadyIn(nameof(Scene.Map_054));
        player.WaitUntil("10b1 is over", () => MourngladeInstance.EventTree.HasComplete("10b1") && !player.InStoryMode && player.JoystickOn, 20);
        QuestHandedOver(typeof(Quest_1001_10A), typeof(Quest_1002_10B1));
        // The three stand where 10B1 put them until a battle ends.
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());

        player.WalkTo("BattleRing_Zombies", until: () => BattleManager.inBattle);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        player.WaitUntil("10b2 is over", () => MourngladeInstance.EventTree.HasComplete("10b2") && !player.InStoryMode, 10);
        Assert.Contains(typeof(Quest_1002_10B1).FullName!, QuestManager.completedQuestList);
        var road = game.Find($"{Map_054_Layout.RoadEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_10B1_StoryLine>()!;
        player.WaitUntil("the zombies' ring has gone from the road", () => !road.zombieBattleRing!.ActiveSelf, 5);
        TheFourFollowWithRobby(player, walkTowards: "Portal_AR_01");

        // Akili village opens chapter 4 under its card.
        player.WalkTo("Portal_AR_01");
        player.WaitUntilReadyIn(nameof(Scene.AR_01));
        player.WaitForChapterCard();
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }

    // Belber fangs, which Nenn asks for.
    private const string Fang = "M_05";

    // The event's quest done and the next one under way, with the four in the party.
    private static void QuestHandedOver(Type done, Type next)
    {
        Assert.Contains(done.FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(next.FullName!));
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }

    /// <summary>What 8B gives, played or skipped: the scythe's skill, the shard, and quest 801 in place of 705.</summary>
    public static void TheStoneIsKept()
    {
        TheStonesGiftsAreKept();
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_705_7D2).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_801_8B).FullName!));
    }

    /// <summary>The scythe's skill and the shard, however far the story has gone on since.</summary>
    public static void TheStonesGiftsAreKept()
    {
        Assert.Equal(1, Character_Phicus.GetInstance()!.playerSkill![ScytheSkill].GetCurrentSkillLevel());
        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Event_8B_StoryLine.ShardItem));
    }

    // The scythe's place in the hero's skill list.
    private const int ScytheSkill = 1;

    /// <summary>Phicus, Eiji, Sophia and Ekaterina in the party with the robot about, and the three following as the leader walks.</summary>
    public static void TheFourFollowWithRobby(Player player, string walkTowards)
    {
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        player.WalkTo(walkTowards, until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 10);
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    // Walks up to the person, taps them, reads their question and answers it yes.
    private static void AnswerYes(GameBoot game, Player player, string person, string question)
    {
        player.WalkTo(person, within: 2f);
        player.TapObject(person);
        Assert.Equal(question, player.Dismiss());
        player.WaitUntil("the question is asked", () => game.Find("ConfirmButton") is not null, 5);
        player.Tap("ConfirmButton");
    }

    // The party as 7E left it, Phicus and Ekaterina, with the robot about and the stick under the finger.
    private static void PhicusAndEkaterinaWithRobby(Player player)
    {
        Assert.Equal([CharacterNames.Phicus, CharacterNames.Ekaterina], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(player.JoystickOn);
    }

    private static bool RobbyFollows() =>
        Character_Robby.GetInstance() is { } robby && Mg.Engine.Objects.EngineObject.IsAlive(robby) && robby.target?.Name == ObjectNames.RobbyEndPoint;

    private static bool Follows(string member) =>
        TeamManager.GetPlayerTeam().Single(one => one.Name == member).GetComponent<FollowCharacter>()!.shouldFollow;
}
