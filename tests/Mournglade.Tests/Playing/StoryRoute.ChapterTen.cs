using Battle;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>Chapter 10's stretches: the border fort, the border woods and the soldiers, the dark wood of the masked men, the ravine road of scene X, the old highway and back to the dark wood.</summary>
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

    /// <summary>
    /// From the bend of the dark wood after 23B, east into the ravine road of scene X: the masked
    /// men fall on the party before a word is said and are beaten, more come, the uncle and the two
    /// guests hold them and Phicus gets away east alone (23C1, which finishes "23c2" with it); on
    /// the old highway he finds Sophia to the love song and she joins him (23D, quest 2302 in place
    /// of 2301); back west on the ravine road the fight left there starts as it loads (23E), the
    /// guests are in the party again and the battle is won; ends with 23F's first line up.
    /// </summary>
    public static void TheRavineRoadAndSophia(Player player)
    {
        player.GoThrough(MF_01_Layout.EastPortalName, SceneNames.Map011);
        player.WalkTo($"{Map_011_Layout.AmbushEventObject}/{Map_011_Layout.AmbushStage}/Trigger", until: () => player.InStoryMode);
        player.WaitUntil("the ambush's battle has begun", () => BattleManager.inBattle, 15);
        Assert.Empty(player.OpenBoxes());
        Assert.Equal(phicusAndTheGuests, PartyCheck.Members());
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal(StoryEvent.TextIds("s23c", 1, 8), player.ReadDialogueToEnd(60));
        player.WaitUntil("23c2 is over", () => EventTree.HasComplete(Event_23C1_StoryLine.FollowingCode) && !player.InStoryMode && player.JoystickOn, 15);
        Leads(CharacterNames.Phicus, CharacterNames.Phicus);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2301_23B).FullName!));

        player.GoThrough(Map_011_Layout.EastPortalName, SceneNames.Map010);
        player.WalkTo($"{Map_010_Layout.SophiaEventObject}/Trigger", until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s23d", 1, Event_23D_StoryLine.EmbraceLine), player.ReadLines(Event_23D_StoryLine.EmbraceLine));
        player.WaitForLine(15);
        var reunion = GameWorld.Current.Hierarchy.Find($"{Map_010_Layout.SophiaEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_23D_StoryLine>()!;
        Assert.True(reunion.bgmLoveSong!.IsPlaying, "the love song plays as he takes her in his arms");
        Assert.Equal(StoryEvent.TextIds("s23d", Event_23D_StoryLine.EmbraceLine + 1, 30), player.ReadDialogueToEnd(120));
        player.WaitUntil("23d is over", () => EventTree.HasComplete("23d") && !player.InStoryMode && player.JoystickOn, 15);
        QuestHandedOver(typeof(Quest_2301_23B), typeof(Quest_2302_23D), () => Leads(CharacterNames.Phicus, CharacterNames.Phicus, CharacterNames.Sophia));

        player.WalkTo(Map_010_Layout.WestPortalName);
        player.WaitUntilReadyIn(SceneNames.Map011);
        Assert.Equal(StoryEvent.TextIds("s23e", 1, 10), player.ReadLines(10));
        player.WaitUntil("the battle on the road has begun", () => BattleManager.inBattle, 15);
        Assert.Equal([CharacterNames.Phicus, CharacterNames.Sophia, .. phicusAndTheGuests[1..]], PartyCheck.Members());
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        // The leader stands where the ring was: the smoke's talk starts at once.
        Assert.Equal("s23f_001", player.WaitForLine(15).messageContent);
        Assert.True(EventTree.HasComplete("23e"));
    }

    /// <summary>
    /// 23F from its first line, as the fight left it or after a restart there: the beaten masked
    /// men, one getting up to throw smoke, Sophia taken in it at line 14 and gone from the party
    /// (quest 2303 in place of 2302); back west into the dark wood, where the uncle waits by the
    /// bend as it loads (23G), which saves and goes on to "KA_01"; ends there with the three.
    /// </summary>
    public static void TheSmokeBackToTheUncle(Player player)
    {
        Assert.Equal(StoryEvent.TextIds("s23f", 1, Event_23F_StoryLine.SmokeLine), player.ReadLines(Event_23F_StoryLine.SmokeLine));
        player.WaitUntil("Sophia is taken", () => !PartyCheck.Members().Contains(CharacterNames.Sophia), 6);
        Assert.Equal(StoryEvent.TextIds("s23f", Event_23F_StoryLine.SmokeLine + 1, 21), player.ReadDialogueToEnd(60));
        player.WaitUntil("23f is over", () => EventTree.HasComplete("23f") && !player.InStoryMode && player.JoystickOn, 15);
        QuestHandedOver(typeof(Quest_2302_23D), typeof(Quest_2303_23F), ThePhicusAndTheGuests);

        player.WalkTo(Map_011_Layout.WestPortalName);
        player.WaitUntilReadyIn(nameof(Scene.MF_01));
        Assert.Equal(StoryEvent.TextIds("s23g", 1, 8), player.ReadDialogueToEnd(60));
        player.WaitUntilReadyIn(Event_23G_StoryLine.NextScene, 20);
        Assert.True(EventTree.HasComplete("23g"));
        ThePhicusAndTheGuests();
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
