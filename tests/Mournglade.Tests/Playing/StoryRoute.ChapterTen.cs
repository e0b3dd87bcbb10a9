using Battle;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>Chapter 10's stretches: the border fort, the border woods and the soldiers, the forest of the masked men, scene X, Sophia's house and back to the forest.</summary>
internal static partial class StoryRoute
{
    private static readonly string[] phicusAndTheGuests = [CharacterNames.Phicus, "RobbyMarbleck", "Teresa"];

    /// <summary>
    /// From the fort's road as 21F leaves the game, Phicus alone: chapter 10's card as the fort
    /// loads, the robot back at his side, the look at the north gate (22A, quest 2201 in place of
    /// 2101); through the gate into the border woods, where Teresa meets him on the road, the
    /// soldiers march down it, the robot takes a fighter's body as Robby Marbleck, and both soldier
    /// battles are won (22B1); the talk after them (22B2, quest 2202 in place of 2201); ends with
    /// the three walking on together up the road.
    /// </summary>
    public static void TheBorderFortToTheSoldiers(Player player)
    {
        player.WaitForChapterCard();
        Assert.Equal(StoryEvent.TextIds("s22a", 1, 6), player.ReadDialogueToEnd(60));
        player.WaitUntil("22a is over", () => EventTree.HasComplete("22a") && !player.InStoryMode && player.JoystickOn, 10);
        QuestHandedOver(typeof(Quest_2101_21E2), typeof(Quest_2201_22A), PhicusWithRobby);

        player.GoThrough(BO_01_Layout.GatePortalName, nameof(Scene.Map_007));
        player.WalkTo($"{Map_007_Layout.MeetingEventObject}/Trigger", until: () => player.InStoryMode);
        player.WaitForLine(20);
        Assert.Equal([CharacterNames.Phicus, "Teresa"], PartyCheck.Members());
        Assert.Equal(StoryEvent.TextIds("s22b", 1, Event_22B1_StoryLine.PartyChangeLine), player.ReadLines(Event_22B1_StoryLine.PartyChangeLine));
        // Behind the black screen the robot has become Robby Marbleck, who stands before Teresa.
        player.WaitForLine(15);
        ThePhicusAndTheGuests();
        Assert.Equal(StoryEvent.TextIds("s22b", Event_22B1_StoryLine.PartyChangeLine + 1, 31), player.ReadLines(31 - Event_22B1_StoryLine.PartyChangeLine));
        for (int battle = 1; battle <= 2; battle++)
        {
            player.WaitUntil($"soldier battle {battle} has begun", () => BattleManager.inBattle, 15);
            Assert.Equal(phicusAndTheGuests, PartyCheck.Members());
            Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
            player.CloseBattleResult();
        }
        Assert.Equal("s22b_032", player.WaitForLine(15).messageContent);
        Assert.True(EventTree.HasComplete("22b1"));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2201_22A).FullName!));

        Assert.Equal(StoryEvent.TextIds("s22b", 32, 36), player.ReadDialogueToEnd(60));
        player.WaitUntil("22b2 is over", () => EventTree.HasComplete("22b2") && !player.InStoryMode && player.JoystickOn, 10);
        QuestHandedOver(typeof(Quest_2201_22A), typeof(Quest_2202_22C), ThePhicusAndTheGuests);
        player.WalkTo(Map_007_Layout.ForestPortalName, until: () => GuestsFollow(true), timeoutSeconds: 10);
        Assert.True(GuestsFollow(true), "Robby Marbleck and Teresa follow Phicus");
    }

    /// <summary>
    /// From the border woods after 22B2, up the road north into the dark wood: the masked man and
    /// his three black soldiers bar the road (23A1) and are beaten, he falls where the battle was
    /// (23A2, straight after); at the bend Sophia and her uncle come down the east road and she runs
    /// off (23B, quest 2301 in place of 2202); ends with the three following Phicus towards the way east.
    /// </summary>
    public static void TheDarkWoodToTheBend(Player player)
    {
        player.GoThrough(Map_007_Layout.ForestPortalName, nameof(Scene.MF_01));
        player.WalkTo($"{MF_01_Layout.AmbushEventObject}/Trigger", until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s23a", 1, 6), player.ReadLines(6));
        player.WaitUntil("the battle with the masked man has begun", () => BattleManager.inBattle, 15);
        Assert.Equal(phicusAndTheGuests, PartyCheck.Members());
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        // The party stands where the battle was: the fall follows at once.
        Assert.Equal(StoryEvent.TextIds("s23a", 7, 13), player.ReadDialogueToEnd(60));
        player.WaitUntil("23a2 is over", () => EventTree.HasComplete("23a2") && !player.InStoryMode && player.JoystickOn, 10);
        ThePhicusAndTheGuests();
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2202_22C).FullName!));

        player.WalkTo($"{MF_01_Layout.MeetingEventObject}/Trigger", until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s23b", 1, 31), player.ReadDialogueToEnd(90));
        player.WaitUntil("23b is over", () => EventTree.HasComplete("23b") && !player.InStoryMode && player.JoystickOn, 15);
        QuestHandedOver(typeof(Quest_2202_22C), typeof(Quest_2301_23B), ThePhicusAndTheGuests);
        player.WalkTo(MF_01_Layout.EastPortalName, until: () => GuestsFollow(true), timeoutSeconds: 10);
        Assert.True(GuestsFollow(true), "Robby Marbleck and Teresa follow Phicus");
    }

    /// <summary>Phicus leading Robby Marbleck and Teresa, the robot gone into his fighter's body.</summary>
    public static void ThePhicusAndTheGuests()
    {
        Leads(CharacterNames.Phicus, phicusAndTheGuests);
        Assert.False(PartyCheck.RobotThere());
    }

    private static bool GuestsFollow(bool follow) =>
        TeamManager.GetPlayerTeam().Skip(1).All(member => member.GetComponent<FollowCharacter>()!.shouldFollow == follow);
}
