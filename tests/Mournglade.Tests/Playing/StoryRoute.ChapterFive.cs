using Battle;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;

namespace Mournglade.Tests.Playing;

/// <summary>Chapter 5's stretches: from Akili village to the ruins of the desert town and through the dungeon beneath them.</summary>
internal static partial class StoryRoute
{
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
}
