using System.Numerics;
using Battle;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>Chapter 9's stretches: the desert town's ruins, the dungeon's floors down to the lower halls, Eiji and Marta.</summary>
internal static partial class StoryRoute
{
    /// <summary>
    /// From the square where 20 leaves Phicus: south down the town's road and east along the path
    /// to the sunken ruins, where the screen fades out before chapter 9's card (21A) and the three
    /// talks follow one after the other on the way to the stairway (21B, 21C, 21D), quest 1902 going
    /// on through all four; then down the stairway into the dungeon's first floor.
    /// </summary>
    public static void TheDesertTownToTheStairway(GameBoot game, Player player)
    {
        player.WalkAlong([new(0, 0, -1), new(0, 0, -12.6f), new(7, 0, -12.9f)]);
        player.WalkTo($"{MA_01_Layout.ChapterNineEventObject}/Trigger", until: () => player.InStoryMode, within: 0.2f);
        // The screen has gone black first; it clears slowly behind the card afterwards.
        Assert.True(Blackness(game) < 0.1f, "the screen is clear as the event starts");
        ChapterWrapper? card = null;
        player.WaitUntil("the card is up", () => (card = game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()) is not null, 5);
        Assert.True(Blackness(game) >= 0.45f, $"the screen was only {Blackness(game):0.00} black as the card came up");
        Assert.Equal(["ch_09", "ch_09_d"], new[] { card!.text, card.text2 });
        player.WaitForLine(15);
        Assert.Equal(StoryEvent.TextIds("s21a", 1, 4), player.ReadDialogueToEnd());
        TalkOver(player, "21a");

        (string Code, string EventObject, int Lines)[] talks =
        [
            ("21b", MA_01_Layout.RuinsPathTalkEventObject, 13),
            ("21c", MA_01_Layout.PillarsTalkEventObject, 7),
            ("21d", MA_01_Layout.StairsTalkEventObject, 24),
        ];
        foreach (var (code, eventObject, lines) in talks)
        {
            player.WalkTo($"{eventObject}/Trigger", until: () => player.InStoryMode, within: 0.2f);
            player.WaitForLine(15);
            Assert.Equal(StoryEvent.TextIds("s" + code, 1, lines), player.ReadDialogueToEnd(90));
            TalkOver(player, code);
        }
        player.GoThrough(MA_01_Layout.DungeonPortalName, SceneNames.MA01B101);
    }

    /// <summary>
    /// Through the two upper floors, whose events are long over: north up the first floor's passage
    /// into the hall, past its east pillar and along the corridor to its stairs, north up the second floor's corridor and east through the halls to the
    /// stairs under the sealed door (open since the letter), and down the lower floors' corridor to
    /// the round hall, where 21E1 starts as the hall loads.
    /// </summary>
    public static void DownToTheLowerHall(Player player)
    {
        // Round the hall's east pillar, which stands at the corridor's mouth.
        player.WalkAlong([new(0, 0, 5.8f), new(9.5f, 0, 5.8f)]);
        player.GoThrough("Portal_MA_01_B1_02", SceneNames.MA01B102);
        player.WalkTo(new Vector3(-15.5f, 0, 9));
        player.GoThrough(MA_01_B1_02_Layout.StairsDownName, SceneNames.MA01B201);
        Assert.False(player.InStoryMode);
        // The corridor's way down opened with 21D; the hall's event takes the stick as it loads.
        player.WalkTo(MA_01_B2_01_Layout.StairsDownName);
        player.WaitUntilReadyIn(SceneNames.MA01B202);
    }

    /// <summary>
    /// 21E1 in the round hall: the hall's camera narrowing on Eiji, the talk, the fight won against
    /// him, Eiji down with the hero's sword beside him, and 21E2's talk starting at once; ends at its
    /// first line, with Phicus alone in the party, the robot sent off for the talk and quest 1902
    /// still going on.
    /// </summary>
    public static void TheFightWithEiji(Player player)
    {
        Assert.Equal(StoryEvent.TextIds("s21e", 1, 11), player.ReadLines(11, 20));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.Equal([CharacterNames.Phicus], PartyCheck.Members());
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s21e_012", player.WaitForLine(15).messageContent);
        Assert.Equal(EventTree.Search("21e1"), EventTree.GetCompletedEventId());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1902_19B).FullName!));
        // The robot keeps out of the way while the two talk.
        Assert.Equal([CharacterNames.Phicus], PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
    }

    /// <summary>
    /// 21E2 from its first line: Eiji himself back in the party in place of his double, quest 2101
    /// in place of 1902; north out of the hall with Eiji following, down the passage to the deepest
    /// hall, where 21F starts as it loads.
    /// </summary>
    public static void EijiBackInTheParty(Player player)
    {
        Assert.Equal(StoryEvent.TextIds("s21e", 12, 42), player.ReadDialogueToEnd(120));
        player.WaitUntil("21e2 is over", () => EventTree.HasComplete("21e2") && !player.InStoryMode && player.JoystickOn, 10);
        QuestHandedOver(typeof(Quest_1902_19B), typeof(Quest_2101_21E2), PhicusAndEijiWithRobby);
        Assert.IsNotType<EijiDouble>(Character_Eiji.GetInstance());
        player.WalkTo(MA_01_B2_02_Layout.PassageDownName);
        player.WaitUntilReadyIn(SceneNames.MA01B203);
    }

    /// <summary>
    /// 21F in the deepest hall: the walk up to Marta and the fight won, her spell, Eiji pushing
    /// Phicus away and the robot gone, the save and "BO_01", with Phicus alone and quest 2101 still
    /// going on: the event hands none over.
    /// </summary>
    public static void MartaAndTheParting(GameBoot game, Player player)
    {
        Assert.Equal(StoryEvent.TextIds("s21f", 1, Event_21F_StoryLine.BattleLine), player.ReadLines(Event_21F_StoryLine.BattleLine, 20));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.Equal([CharacterNames.Phicus, CharacterNames.Eiji], PartyCheck.Members());
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal(StoryEvent.TextIds("s21f", Event_21F_StoryLine.SpellLine, 19), player.ReadDialogueToEnd(90));
        player.WaitUntilReadyIn(Event_21F_StoryLine.NextScene, 20);
        Assert.True(EventTree.HasComplete("21f"));
        int finished = game.LogIndex("[EventTree] Finishing event 21f.");
        Assert.True(finished >= 0 && game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save", finished) > finished, "saved after the event was finished");
        Assert.Equal([CharacterNames.Phicus], PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        Assert.Equal([typeof(Quest_2101_21E2).FullName!], QuestManager.ongoingQuestList);
    }

    private static float Blackness(GameBoot game) => game.Host.Invoke(() => game.Instance!.fadingManager!.alpha);

    private static void TalkOver(Player player, string code)
    {
        player.WaitUntil($"{code} is over", () => EventTree.HasComplete(code) && !player.InStoryMode && player.JoystickOn, 10);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1902_19B).FullName!));
        PhicusWithRobby();
    }

    private static void PhicusAndEijiWithRobby()
    {
        Assert.Equal([CharacterNames.Phicus, CharacterNames.Eiji], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }
}
