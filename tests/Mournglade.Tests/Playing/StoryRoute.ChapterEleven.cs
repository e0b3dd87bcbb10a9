using Battle;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Chapters 11 and 12's stretches: the port's square, the temple's basement under the palace, the
/// Pope's hall, the terrace of the finale, the riverbank of the ending and the credits.
/// </summary>
internal static partial class StoryRoute
{
    /// <summary>
    /// "KA_01" as 23G's save brings the three there: chapter 11's card over the square while they
    /// are placed with the uncle, the talk, and the closing step that opens the fort and the dark
    /// wood to fast travel, hands quest 2303 on to 2401 and forces the working save (24A); ends
    /// with Phicus free to walk and the two guests standing where the event left them.
    /// </summary>
    public static void ChapterElevenOnTheSquare(GameBoot game, Player player)
    {
        player.WaitForChapterCard(10);
        Assert.Equal(StoryEvent.TextIds("s24a", 1, 6), player.ReadDialogueToEnd(60));
        player.WaitUntil("24a is over", () => EventTree.HasComplete("24a") && !player.InStoryMode && player.JoystickOn, 15);
        player.WaitUntil("the working save is forced", () => game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_SaveForce") >= 0, 5);
        QuestHandedOver(typeof(Quest_2303_23F), typeof(Quest_2401_24A), TheThreeOfThem);
        Assert.Subset(PortalPopup.GetUnlockedPortalNames().ToHashSet(), Event_24A_StoryLine.UnlockedMaps.ToHashSet());
        Assert.False(PartyCheck.RobotThere() && Character_Robby.GetInstance()!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// From the port's square west to the palace hall and down its stairs into the temple's
    /// basement: the masked man at Ekaterina's cage fought and beaten, "M_03" with its pop-up
    /// (24B1), Ekaterina freed into the party (24B2); down to Marta's chamber, her battle won (24C1)
    /// and her fall with "M_04" (24C2); and back up to the basement's hall, whose entry save a
    /// restart continues from.
    /// </summary>
    public static void TheTempleBasement(Player player)
    {
        player.GoThrough("Portal_TP_02", SceneNames.TP02);
        TheThreeOfThem();
        player.GoThrough(TP_02_Layout.StairsDownName, SceneNames.TPB01);
        TheThreeOfThem();

        player.WalkTo($"{TP_B_01_Layout.CageEventObject}/Trigger", until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s24b", 1, 8), player.ReadLines(8, 20));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        var (lines, popups) = player.ReadDialogueClosingPopups(90);
        Assert.Equal(StoryEvent.TextIds("s24b", 9, 20), lines);
        Assert.Single(popups);
        player.WaitUntil("24b2 is over", () => EventTree.HasComplete("24b2") && !player.InStoryMode && player.JoystickOn, 15);
        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Event_24B1_StoryLine.Reward));
        TheFourOfThemFollow(player, walkTowards: "Path_North");

        player.GoThrough(TP_B_01_Layout.PassageDownName, SceneNames.TPB02);
        Assert.Equal(partyWithEkaterina, PartyCheck.Members());
        player.WalkTo($"{TP_B_02_Layout.MartaEventObject}/Trigger", until: () => player.InStoryMode);
        Assert.Equal(StoryEvent.TextIds("s24c", 1, 14), player.ReadLines(14, 20));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        (lines, popups) = player.ReadDialogueClosingPopups(60);
        Assert.Equal(StoryEvent.TextIds("s24c", 15, 16), lines);
        Assert.Single(popups);
        player.WaitUntil("24c2 is over", () => EventTree.HasComplete("24c2") && !player.InStoryMode && player.JoystickOn, 15);
        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Event_24C2_StoryLine.Reward));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2401_24A).FullName!));
        TheFourOfThemFollow(player, walkTowards: TP_B_02_Layout.StairsUpName);

        player.GoThrough(TP_B_02_Layout.StairsUpName, SceneNames.TPB01);
        Assert.Equal(partyWithEkaterina, PartyCheck.Members());
    }

    /// <summary>
    /// From the basement's hall up the stairs into the palace hall, where the party is rebuilt as
    /// the scene loads, Eiji and Sophia healed beside Ekaterina, and the Pope fought (24D1); he
    /// wakes, Marta kills him and takes the stone, chapter 12's card goes up and quest 2401 hands
    /// on to 2402, the last of the story (24D2); ends with the four following.
    /// </summary>
    public static void ThePopesHall(Player player)
    {
        // Round the hall's row of pillars by its middle.
        player.WalkTo("Path_Hall");
        player.WalkTo(TP_B_01_Layout.StairsUpName);
        player.WaitUntilReadyIn(SceneNames.TP02);
        player.WaitForLine(20);
        Leads(CharacterNames.Phicus, theChurchParty);
        Assert.Equal(StoryEvent.TextIds("s24d", 1, 26), player.ReadLines(26, 20));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        player.WaitUntil("24d1 is finished", () => EventTree.HasComplete("24d1"), 5);

        Assert.Equal(StoryEvent.TextIds("s24d", 27, 36), player.ReadDialogueToEnd(90));
        player.WaitUntil("24d2 is over", () => EventTree.HasComplete("24d2") && !player.InStoryMode && player.JoystickOn, 30);
        QuestHandedOver(typeof(Quest_2401_24A), typeof(Quest_2402_24D2), () => Leads(CharacterNames.Phicus, theChurchParty));
        TheFourFollowWithoutRobby(player, walkTowards: "Path_Courtyard");
    }

    /// <summary>
    /// Out of the palace hall by the courtyard's east road to the terrace of "Map_027", whose entry
    /// save is the last the story writes; ends with the party ready there.
    /// </summary>
    public static void OutToTheTerrace(GameBoot game, Player player)
    {
        player.GoThrough(TP_02_Layout.EastRoadName, SceneNames.Map027);
        // The entry save, 1.5 s after the party is placed.
        game.Host.StepSeconds(2);
        // A scene built from the save lines the four up in the party's usual order.
        Leads(CharacterNames.Phicus, "Phicus", "Eiji", "Sophia", "Ekaterina");
    }

    /// <summary>
    /// The finale on the terrace, from its west end: the walk up to Marta and the first battle,
    /// Sophia seized and thrown, the stone and the hero's change into his second form, who beats
    /// Marta alone; the last boss under the event camera and the last battle with Eiji and
    /// Ekaterina back beside her (24E); the gathering, after which the story goes on without a
    /// save to the riverbank of "Ending" (24F), its talk (25A) and the credits, which end on the
    /// title.
    /// </summary>
    public static void TheFinaleToTheCredits(GameBoot game, Player player)
    {
        int saves = game.LogCount(SaveLogLine);
        player.WalkTo($"{Map_027_Layout.FinaleEventObject}/Trigger", until: () => player.InStoryMode, within: 0.2f);
        var script = game.Find($"{Map_027_Layout.FinaleEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_24E_StoryLine>()!;
        var shown = Event_24E_StoryLine.ShownLines;
        Assert.Equal(shown.Take(Event_24E_StoryLine.FirstBattleLine), player.ReadLines(Event_24E_StoryLine.FirstBattleLine, 20));
        FightAndWin(player, "Phicus", "Eiji", "Sophia", "Ekaterina");

        var upToTheSecondBattle = Event_24E_StoryLine.SecondBattleLine - Event_24E_StoryLine.FirstBattleLine;
        Assert.Equal(shown.Skip(Event_24E_StoryLine.FirstBattleLine).Take(upToTheSecondBattle), player.ReadLines(upToTheSecondBattle, 20));
        Leads(CharacterNames.PhicusSera, CharacterNames.PhicusSera);
        FightAndWin(player, CharacterNames.PhicusSera);

        player.WaitUntil("the last boss stands", () => script.latina!.ActiveSelf && script.isWideShot, 30);
        Assert.Equal(script.eventCamera, game.World.Cameras.Main?.GameObject);
        Assert.Equal(shown.Skip(Event_24E_StoryLine.SecondBattleLine), player.ReadLines(shown.Count - Event_24E_StoryLine.SecondBattleLine, 40));
        FightAndWin(player, CharacterNames.PhicusSera, "Eiji", "Ekaterina");
        player.WaitUntil("24e is over", () => EventTree.HasComplete("24e"), 10);
        Assert.False(script.isWideShot);

        Assert.Equal(StoryEvent.TextIds("s24f", 1, 33), player.ReadLines(33, 20));
        player.WaitUntilReadyIn(SceneNames.Ending, 30);
        Assert.True(EventTree.HasComplete("24f"));
        Assert.Equal(StoryEvent.TextIds("s25a", 1, 9), player.ReadLines(9, 20));
        Assert.Equal(["Eiji", "Ekaterina", "PhicusSera"], PartyCheck.Members().Order(StringComparer.Ordinal));
        player.WaitUntil("the credits roll", () => player.SceneName == SceneNames.GameCredit, 15);
        Assert.True(EventTree.HasComplete("25a"));
        player.WaitUntil("the title opens after the credits", () => player.SceneName == SceneNames.MainMenu, GameCreditLayout.RollSeconds + 5);
        player.WaitForTitle();
        // Nothing of the finale is saved: Continue goes back to before it.
        Assert.Equal(saves, game.LogCount(SaveLogLine));
    }

    private const string SaveLogLine = "[Invoke:MSG] MSG_SAVELOAD_Save";

    // Ekaterina keeps her place behind Phicus as Eiji and Sophia come back.
    private static readonly string[] theChurchParty = [CharacterNames.Phicus, CharacterNames.Ekaterina, CharacterNames.Eiji, CharacterNames.Sophia];

    private static readonly string[] partyWithEkaterina = [CharacterNames.Phicus, CharacterNames.Ekaterina, CharacterNames.RobbyMarbleck, CharacterNames.Teresa];

    // Phicus with his two guests from the fort road, the robot gone.
    private static void TheThreeOfThem()
    {
        Assert.Equal([CharacterNames.Phicus, CharacterNames.RobbyMarbleck, CharacterNames.Teresa], PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere() && Character_Robby.GetInstance()!.GameObject.ActiveInHierarchy);
    }

    // Ekaterina, Robby Marbleck and Teresa stand where the event left them until Phicus walks off.
    private static void TheFourOfThemFollow(Player player, string walkTowards)
    {
        Assert.Equal(partyWithEkaterina, PartyCheck.Members());
        player.WalkTo(walkTowards, until: () => Guests().All(Follows), timeoutSeconds: 10);
        Assert.True(Guests().All(Follows), "the three follow");
    }

    private static string[] Guests() => [CharacterNames.Ekaterina, CharacterNames.RobbyMarbleck, CharacterNames.Teresa];

    // The four of chapter 2 again, the robot long gone, the three following as the leader walks.
    private static void TheFourFollowWithoutRobby(Player player, string walkTowards)
    {
        player.WalkTo(walkTowards, until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 10);
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    // A scripted battle of the finale begun with this party, fought as a player does and won.
    private static void FightAndWin(Player player, params string[] party)
    {
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 30);
        Assert.Equal(party, PartyCheck.Members());
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
    }
}
