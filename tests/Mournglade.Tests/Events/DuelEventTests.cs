/*
 * Plays the duel from the referee's tap to its four ways out: a no, a win, a loss and a skip. Each
 * test opens a ChapterTwoVillage with the story finished up to a given event, taps the referee,
 * and then answers, reads, fights or skips through the village and its Player. The order matters:
 * the tap opens the question, the answer must come before further lines can be read, and the
 * battle begins once 24 lines after the yes are read. The won and the skipped duel share
 * AssertSceneInOrder, so both must leave the same village. Script and SeatedVillager look up the
 * objects whose state is compared.
 */
using System.Numerics;
using Battle;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Quest;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Event 5C, the duel on the stage of "BU_01": when the referee only shrugs, where Eiji waits after
/// the duel, the question's no and yes, the battle won beside Sophia or lost, and what skipping
/// leaves, the robot sent off the stage included.
/// </summary>
public sealed class DuelEventTests
{
    /// <summary>
    /// The referee is tapped by this bare name, while his story script is looked up under "NPC_"
    /// plus the same name, so both uses follow the layout's constant.
    /// </summary>
    private const string Referee = BU_01_Layout.RefereeName;

    // The lines on the right, by text id; the referee's three and all others on the left.
    private static readonly HashSet<string> rightSide =
    [
        "s5c_005", "s5c_007", "s5c_009", "s5c_010", "s5c_011", "s5c_012", "s5c_014", "s5c_015", "s5c_016", "s5c_017",
        "s5c_020", "s5c_021", "s5c_022", "s5c_025", "s5c_028", "s5c_031", "s5c_034", "s5c_036", "s5c_038", "s5c_040", "s5c_047",
    ];

    /// <summary>
    /// The whole talk in order, 50 lines: the question, bu_5c_002, s5c_001 to s5c_003, bu_5c_003,
    /// then s5c_004 to s5c_047. Slices and line counts in the tests below are worked out from these
    /// positions, so a line added or moved here shifts them too.
    /// </summary>
    private static readonly string[] lines = ["bu_5c_001", "bu_5c_002", .. StoryEvent.TextIds("s5c", 1, 3), "bu_5c_003", .. StoryEvent.TextIds("s5c", 4, 47)];

    /// <summary>
    /// The duel opens when 5b is the last finished event, as the later tests show. These rows take
    /// a story short of that point and one with the duel already behind it.
    /// </summary>
    [Theory]
    [InlineData("5a")]
    [InlineData("5c")]
    public void outside_the_duel_s_stretch_of_the_story_the_referee_only_shrugs(string completed)
    {
        using var village = new ChapterTwoVillage(completed);

        village.Tap(Referee);
        var line = village.Player.WaitForLine();
        Assert.Equal((Speakers.Referee, "..."), (line.messageSender, line.messageContent));
        village.Player.TapDialogue();
        village.Host.StepSeconds(0.3);

        Assert.False(village.Player.InStoryMode);
        Assert.True(village.Player.JoystickOn);
        Assert.Equal(EventTree.Search(completed), EventTree.GetCompletedEventId());
    }

    [Theory]
    [InlineData("5b", false)]
    [InlineData("5c", true)]
    [InlineData("5d", false)]
    public void eiji_waits_by_the_east_houses_from_the_duel_until_he_joins(string completed, bool shown)
    {
        // The group is shown after 5c and hidden again after 5d, so the three rows test both edges
        // of his wait.
        using var village = new ChapterTwoVillage(completed);

        Assert.Equal(shown, village.Script<Event_5C_StoryLine>("NPC_" + Referee).npcEijiGroup!.ActiveSelf);
    }

    [Fact]
    public void a_no_ends_the_talk_after_the_question_and_the_next_tap_asks_again()
    {
        using var village = new ChapterTwoVillage("5b", typeof(Quest_501_5B));
        var script = Script(village);

        // The tap alone loads the complete line list, so ids, sides and speakers can be checked
        // before the question is answered.
        village.Tap(Referee);
        Assert.True(SeatedVillager().GetBool(AnimatorParams.IsRaiseUp));
        Assert.Equal(lines, village.Lines().Select(line => line.TextId));
        Assert.All(village.Lines(), line => Assert.Equal(!rightSide.Contains(line.TextId), line.IsLeft));
        Assert.All(village.Lines().Where(line => line.TextId.StartsWith("bu_", StringComparison.Ordinal)), line => Assert.Equal(Speakers.Referee, line.Sender));
        village.Answer(yes: false);
        village.Host.StepSeconds(0.3);

        Assert.False(village.Player.InStoryMode);
        Assert.False(SeatedVillager().GetBool(AnimatorParams.IsRaiseUp));
        Assert.False(script.triggerer!.speaking);
        // Negating the "or" demands that both Sophia and the challenger are hidden, not just one
        // of them.
        Assert.False(script.sophia!.ActiveSelf || script.challenger!.ActiveSelf);
        Assert.True(village.Ongoing(typeof(Quest_501_5B)));
        // A refused duel must not stay marked as in progress; the quest of 5B goes on and the
        // referee can ask anew.
        Assert.NotEqual(EventTree.Search("5c"), EventTree.GetOnGoingEventId());

        village.Player.TapObject(Referee);
        Assert.Equal("bu_5c_001", village.Player.WaitForLine().messageContent);
    }

    [Fact]
    public void won_beside_sophia_the_duel_makes_eiji_wait_by_the_east_houses_and_the_party_is_as_before()
    {
        using var village = new ChapterTwoVillage("5b", typeof(Quest_501_5B));
        var script = Script(village);

        village.Tap(Referee);
        village.Answer(yes: true);
        Assert.Equal(lines[1..6], village.Read(5));
        // The stage is cleared: the challenger and Robby are gone, Phicus stands where the challenger stood.
        Assert.Equal("s5c_004", village.Player.WaitForLine(10).messageContent);
        Assert.False(script.challenger!.ActiveSelf);
        Assert.False(EngineObject.IsAlive(ChapterTwoVillage.Robby));
        Assert.Equal(script.stageEndpointB!.Position, ChapterTwoVillage.Phicus.Transform.Position);
        // Nineteen lines starting at s5c_004 end on s5c_022 (4 + 18), the last one before the
        // battle.
        Assert.Equal("s5c_022", village.Read(19)[^1]);

        // Nothing is tapped to start the fight: closing s5c_022 leads into it, and the test waits
        // up to 10 seconds for that.
        village.Player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.Equal("Phicus Sophia", village.Party());
        Assert.Equal(BattleManager.Won, village.Player.FightBattleToItsEnd());
        // The story goes on behind the result screen, so this must be closed before s5c_023 can be
        // waited for.
        village.Player.CloseBattleResult();
        Assert.Equal("s5c_023", village.Player.WaitForLine(10).messageContent);
        Assert.True(script.eiji!.ActiveSelf && script.eijiAnim!.GetBool(AnimatorParams.IsDown));
        Assert.Equal(StoryEvent.TextIds("s5c", 23, 47), village.Player.ReadDialogueToEnd());
        village.Host.StepSeconds(0.5);

        Assert.True(EventTree.HasComplete("5c"));
        Assert.True(village.Completed(typeof(Quest_501_5B)));
        Assert.True(village.Ongoing(typeof(Quest_502_5C)));
        AssertSceneInOrder(village, script);
        // Checked here and not in AssertSceneInOrder, so the skip test makes no claim about where
        // Phicus ends up.
        Assert.Equal(new Vector3(-9, 0, -10), ChapterTwoVillage.Phicus.Transform.Position);
    }

    [Fact]
    public void a_lost_duel_goes_to_game_over_with_the_story_and_the_quests_as_before()
    {
        using var village = new ChapterTwoVillage("5b", typeof(Quest_501_5B));
        var script = Script(village);
        // Raises the enemy's strength so far that the party loses. It is done before the tap
        // because the battle later starts by itself, and inactive children are searched so that
        // the enemy is found while still hidden.
        village.Host.Invoke(() => script.battleRing!.GetComponentInChildren<GenericEnemy>(includeInactive: true)!.STR = 9999);

        village.Tap(Referee);
        village.Answer(yes: true);
        // 24 lines are the 5 before the stage is cleared and the 19 after it, which brings the
        // story to the battle.
        village.Read(24);
        Assert.Equal(BattleManager.Lost, village.Player.FightBattleToItsEnd());
        village.Player.WaitUntil("the game is over", () => village.Player.SceneName == SceneNames.GameOver, 10);

        Assert.False(EventTree.HasComplete("5c"));
        Assert.True(village.Ongoing(typeof(Quest_501_5B)));
        Assert.False(village.Ongoing(typeof(Quest_502_5C)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(26)]
    public void skipped_it_ends_like_the_duel_won_with_robby_back_and_no_black_screen(int skippedOnLine)
    {
        using var village = new ChapterTwoVillage("5b", typeof(Quest_501_5B));
        var script = Script(village);

        village.Tap(Referee);
        if (skippedOnLine > 1)
        {
            village.Answer(yes: true);
            // Two are taken off because the question is already answered and the line to skip on
            // must stay open: 7 reads 5 lines, 26 reads 24.
            village.Read(skippedOnLine - 2);
        }
        if (skippedOnLine > 25)
        {
            Assert.Equal(BattleManager.Won, village.Player.FightBattleToItsEnd());
            village.Player.CloseBattleResult();
        }
        village.Skip();

        Assert.True(EventTree.HasComplete("5c"));
        Assert.True(village.Ongoing(typeof(Quest_502_5C)));
        Assert.False(village.Player.InStoryMode);
        Assert.True(village.Player.JoystickOn);
        // This Read takes a function and returns a value from the game, unlike the one above that
        // reads a number of lines. An alpha of 0 means that the fade leaves nothing over the
        // picture.
        Assert.Equal(0f, village.Read(() => village.Game.Instance!.fadingManager!.alpha));
        AssertSceneInOrder(village, script);
        // Skipped on the question, nobody answered it, and the villager still looks up.
        Assert.Equal(skippedOnLine == 1, SeatedVillager().GetBool(AnimatorParams.IsRaiseUp));
    }

    // As the closing step leaves the village: Sophia out of the party again, Robby following
    // Phicus, the stage's people gone, the market man back, and Eiji by the east houses.
    private static void AssertSceneInOrder(ChapterTwoVillage village, Event_5C_StoryLine script)
    {
        // Party gives the members' names joined by spaces, so Phicus alone proves that Sophia has
        // left; during the battle it was "Phicus Sophia".
        Assert.Equal(CharacterNames.Phicus, village.Party());
        Assert.True(EngineObject.IsAlive(ChapterTwoVillage.Robby));
        // Robby was removed during the duel, so being alive is not enough: his target must be the
        // very end point under Phicus, or he would not follow him.
        Assert.Same(ChapterTwoVillage.Phicus.Transform.Find(ObjectNames.RobbyEndPoint), ChapterTwoVillage.Robby!.target);
        Assert.False(script.eiji!.ActiveSelf || script.audienceGroup!.ActiveSelf || script.uncle!.ActiveSelf);
        Assert.True(script.marketUncleNPC!.ActiveSelf);
        Assert.True(script.npcEijiGroup!.ActiveSelf);
        Assert.Equal(new Vector3(8.8f, 0, -8.5f), script.npcEijiGroup.Transform.Position);
        Assert.Same(ChapterTwoVillage.Phicus.Transform, FollowCamera.GetInstace()!.target);
    }

    private static Event_5C_StoryLine Script(ChapterTwoVillage village) => village.Script<Event_5C_StoryLine>("NPC_" + Referee);

    private static Animator SeatedVillager() => Character_Villager_SitDown.GetInstance()!.GetComponent<Animator>()!;
}
