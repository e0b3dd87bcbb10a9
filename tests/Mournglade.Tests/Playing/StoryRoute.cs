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
internal static class StoryRoute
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

        player.WalkTo("Stalagmite_3", within: 2f);
        player.WalkTo(Map_044_B02_Layout.NarcissusEventObject, until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s8a", 2, 16), player.ReadLines(15, 20));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s8b_001", player.WaitForLine(15).messageContent);
        Assert.True(MourngladeInstance.EventTree.HasComplete("8a3"));
        player.SkipDialogue();
        player.WaitUntil("the stone scene is over", () => MourngladeInstance.EventTree.HasComplete("8b") && !player.InStoryMode && player.JoystickOn, 15);
        PhicusAndEkaterinaWithRobby(player);
        TheStoneIsKept();
    }

    /// <summary>
    /// Chapter 5's opening, from Akili village as the well leaves it: the chapter's card over the
    /// village road and 12D's talk, with Ekaterina bringing word from Nenn and quest 1301 in place
    /// of 1203; then the road back as the maps join: west out of the village through the dead woods,
    /// the guarded road's gate and the rocky road up to the desert town.
    /// </summary>
    public static void TheVillageToTheDesertTown(GameBoot game, Player player)
    {
        player.WaitForChapterCard(10);
        Assert.Equal(StoryEvent.TextIds("s12d", 1, 19), player.ReadDialogueToEnd(90));
        player.WaitUntil("12d is over", () => MourngladeInstance.EventTree.HasComplete("12d") && !player.InStoryMode && player.JoystickOn, 10);
        Assert.Contains(typeof(Quest_1203_12B3).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1301_12D).FullName!));
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        TheFourFollowWithRobby(player, walkTowards: "Portal_Map_054");

        player.GoThrough("Portal_Map_054", nameof(Scene.Map_054));
        player.GoThrough("Portal_Map_051", nameof(Scene.Map_051));
        player.GoThrough("Portal_Map_048", nameof(Scene.Map_048));
        // Along the road east of the rocks and up north past where Nenn waited for her fangs.
        player.WalkTo("Road_East", within: 1.5f);
        player.WalkTo("Road", within: 1.5f);
        player.GoThrough("Portal_MA_01", nameof(Scene.MA_01));
        TheFourFollowWithRobby(player, walkTowards: "Road_South");
    }

    /// <summary>
    /// The sunken ruins of the desert town once the road from Akili village has come in: Nenn met on
    /// the path there (13A1), who opens the town to fast travel and hands quest 1301 on to 1302;
    /// at the ruins' opening her question answered no, which leaves the story as it was and asks
    /// nothing more until the player steps out and in again, then yes, and down the stairway into
    /// the dungeon's first floor.
    /// </summary>
    public static void TheRuinsToTheDungeon(GameBoot game, Player player)
    {
        Assert.Equal(StoryEvent.TextIds("s13a", 1, 9), player.PlayEvent(MA_01_Layout.RuinsMeetingEventObject));
        player.WaitUntil("13a1 is over", () => MourngladeInstance.EventTree.HasComplete("13a1") && !player.InStoryMode && player.JoystickOn, 10);
        Assert.Contains(typeof(Quest_1301_12D).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1302_13A2).FullName!));
        Assert.Contains(nameof(Scene.MA_01), PortalPopup.GetUnlockedPortalNames());
        string gate = $"{MA_01_Layout.RuinsGateEventObject}/Trigger";
        TheFourFollowWithRobby(player, walkTowards: gate);

        var story = (MourngladeInstance.EventTree.GetCompletedEventId(), MourngladeInstance.EventTree.GetOnGoingEventId());
        player.WalkTo(gate, until: () => player.InStoryMode);
        Assert.Equal(Event_13A2_StoryLine.ReadyLine, player.Dismiss());
        player.Decline();
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(story, (MourngladeInstance.EventTree.GetCompletedEventId(), MourngladeInstance.EventTree.GetOnGoingEventId()));
        var question = game.Find($"{MA_01_Layout.RuinsGateEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_13A2_StoryLine>()!;
        Assert.False(question.dungeonPortal!.ActiveSelf || question.nenn!.ActiveSelf);
        Assert.True(question.nennNPC!.ActiveSelf);
        // Standing in the opening asks nothing more; out to the path and in again asks again.
        game.Host.StepSeconds(2);
        Assert.Empty(player.OpenBoxes());
        player.WalkTo(MA_01_Layout.RuinsMeetingEventObject, within: 2f);
        player.WalkTo(gate, until: () => player.InStoryMode);
        Assert.Equal(Event_13A2_StoryLine.ReadyLine, player.Dismiss());
        player.Confirm();
        Assert.Equal(["s13a_010"], player.ReadLines(1, 10));
        player.ArriveIn(SceneNames.MA01B101);
        Assert.True(MourngladeInstance.EventTree.HasComplete("13a2"));
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }

    /// <summary>
    /// The dungeon under the ruins from the foot of the stairs: 13B in the first floor's hall, which
    /// takes the party down to the second floor; there 13C1's look up the corridor, 13C2's talk
    /// before the pictures, 13D at the sealed door, and on the way back 13E's masked man with quest
    /// 1303 in place of 1302; then up both floors' stairs to the ruins, where 13F plays as they come
    /// out, and Nenn goes home to the well.
    /// </summary>
    public static void TheDungeonAndBackUp(GameBoot game, Player player)
    {
        Assert.Equal(StoryEvent.TextIds("s13b", 1, 14), player.PlayEvent(MA_01_B1_01_Layout.HallEventObject));
        player.ArriveIn(SceneNames.MA01B102);
        Assert.True(MourngladeInstance.EventTree.HasComplete("13b"));
        TheFourFollowWithRobby(player, walkTowards: MA_01_B1_02_Layout.LookAheadEventObject);

        Assert.Equal(["s13c_001", "s13c_002"], player.PlayEvent(MA_01_B1_02_Layout.LookAheadEventObject));
        player.WaitUntil("13c1 is over", () => MourngladeInstance.EventTree.HasComplete("13c1") && player.JoystickOn, 5);
        TheFourFollowWithRobby(player, walkTowards: MA_01_B1_02_Layout.PaintedHallEventObject);

        Assert.Equal(StoryEvent.TextIds("s13c", 3, 40), player.PlayEvent(MA_01_B1_02_Layout.PaintedHallEventObject));
        player.WaitUntil("13c2 is over", () => MourngladeInstance.EventTree.HasComplete("13c2") && player.JoystickOn, 10);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        // East through the hall of pillars, where the masked man waits for the way back.
        TheFourFollowWithRobby(player, walkTowards: MA_01_B1_02_Layout.SealedDoorEventObject);

        Assert.Equal(StoryEvent.TextIds("s13d", 1, 26), player.PlayEvent(MA_01_B1_02_Layout.SealedDoorEventObject));
        player.WaitUntil("13d is over", () => MourngladeInstance.EventTree.HasComplete("13d") && player.JoystickOn, 10);
        Assert.False(game.Find($"{MA_01_B1_02_Layout.SealedDoorEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_13D_StoryLine>()!.dungeonB2Portal!.ActiveSelf);
        TheFourFollowWithRobby(player, walkTowards: MA_01_B1_02_Layout.MaskedManEventObject);

        Assert.Equal(StoryEvent.TextIds("s13e", 1, 8), player.PlayEvent(MA_01_B1_02_Layout.MaskedManEventObject));
        player.WaitUntil("13e is over", () => MourngladeInstance.EventTree.HasComplete("13e") && player.JoystickOn, 10);
        Assert.Contains(typeof(Quest_1302_13A2).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1303_13E).FullName!));
        // He never held them: they follow on at once.
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
        TheFourFollowWithRobby(player, walkTowards: MA_01_B1_02_Layout.PaintedHallEventObject);

        // Back west to the painted hall, down the corridor and up the stairs; across the first
        // floor's corridor and hall and up to the ruins.
        player.WalkTo(MA_01_B1_02_Layout.PaintedHallEventObject, within: 1.5f);
        player.GoThrough("Portal_MA_01_B1_01", SceneNames.MA01B101);
        player.WalkTo("Path_Corridor", within: 1.5f);
        player.WalkTo(MA_01_B1_01_Layout.HallEventObject, within: 1.5f);
        player.WalkTo("Portal_MA_01");
        player.WaitUntilReadyIn(nameof(Scene.MA_01));
        Assert.Equal(StoryEvent.TextIds("s13f", 1, 13), player.ReadDialogueToEnd());
        player.WaitUntil("13f is over", () => MourngladeInstance.EventTree.HasComplete("13f") && player.JoystickOn, 10);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        TheFourFollowWithRobby(player, walkTowards: "Well");
    }

    /// <summary>What 8B gives, played or skipped: the scythe's skill, the shard, and quest 801 in place of 705.</summary>
    public static void TheStoneIsKept()
    {
        Assert.Equal(1, Character_Phicus.GetInstance()!.playerSkill![ScytheSkill].GetCurrentSkillLevel());
        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Event_8B_StoryLine.ShardItem));
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_705_7D2).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_801_8B).FullName!));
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
