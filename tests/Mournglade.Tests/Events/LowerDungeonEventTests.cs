/*
 * Plays the lower dungeon's events in a running game and checks what each leaves on screen, in the
 * party, in the quests and in the log. Two saved stories serve as starting points, one before the
 * hall and one before Marta, and the events begin from them without any walking.
 * PlayTheTalkWithEiji takes the hall up to its battle, and the tests for winning, losing and
 * rejoining go on from there; AssertSavedAfterMarta holds the end state shared by the played and
 * skipped meeting with Marta. Party, quest and event state is static, so the restart test ends one
 * game before opening the next.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The dungeon's lower floors: 21E1's narrowing camera and its battle against Eiji, won (played and skipped) and lost;
/// 21E2 after it, also after a save and restart, played and skipped, with Eiji back in the party
/// and quest 2101; and 21F's battle, Marta's spell, the push, the save and "BO_01", played and
/// skipped, with the party each event leaves.
/// </summary>
public sealed class LowerDungeonEventTests : StoryEventTests
{
    /// <summary>
    /// Must stay above BeforeTheHall: static initializers run from top to bottom, and a list
    /// declared below it would still be null when the story is built.
    /// </summary>
    private static readonly string[] phicusAndRobot = ["phicus", SavedStory.Robby];

    /// <summary>
    /// For the test runner, which needs a constructor without arguments. The private one is for the
    /// restart test, where two games in turn use one folder.
    /// </summary>
    public LowerDungeonEventTests()
    {
    }

    private LowerDungeonEventTests(string? saveFolder)
        : base(saveFolder)
    {
    }

    /// <summary>
    /// With 21d as the last event, 21E1 is next and starts in the hall as soon as the story is
    /// open.
    /// </summary>
    private static SavedStory BeforeTheHall { get; } =
        new("21d", [typeof(Quest_1902_19B).FullName!], phicusAndRobot, SceneNames.MA01B202);

    /// <summary>
    /// Eiji and the robot are both along at this point, which gives 21F someone to take out of the
    /// party.
    /// </summary>
    private static SavedStory BeforeMarta { get; } =
        new("21e2", [typeof(Quest_2101_21E2).FullName!], ["phicus", "eiji", SavedStory.Robby], SceneNames.MA01B203);

    private Event_21E1_StoryLine Hall => Script<Event_21E1_StoryLine>(MA_01_B2_02_Layout.BattleEventObject);

    /// <summary>
    /// Measures the zoom in two parts: its speed over two seconds, then its end, with the angle
    /// moved close to the limit so that the test need not wait for the whole way.
    /// </summary>
    [Fact]
    public void event_21e1_narrows_the_hall_camera_at_half_a_degree_a_second_and_stops_it_at_exactly_twenty()
    {
        BeforeTheHall.Open(game);
        var script = Hall;
        game.Host.RunUntil(() => script.eventCamera!.ActiveSelf, "the hall's camera takes over", 15);
        Assert.True(script.FLAG_ZOOM);
        float first = script.zoomCamera!.FieldOfView;
        game.Host.StepSeconds(2);
        float second = script.zoomCamera.FieldOfView;
        // At half a degree a second, two seconds take off 1 degree. The tolerance of 0.05 allows
        // for how the frames fall.
        Assert.Equal(first - 1f, second, 0.05f);
        // Only an upper bound, since the zoom may already have run for some frames when the camera
        // is first seen.
        Assert.True(first <= Event_21E1_StoryLine.OpeningFieldOfView);

        // The narrowing outlives the hall's camera, and ends on 20 however the last frame falls.
        Assert.Equal("s21e_001", player.WaitForLine(15).messageContent);
        Assert.False(script.eventCamera!.ActiveSelf);
        Assert.True(script.FLAG_ZOOM);
        // From 20.2 the limit is 0.4 seconds away, so one second runs well past it. Without a stop
        // the angle would come to about 19.7.
        game.Host.Invoke(() => script.zoomCamera.FieldOfView = Event_21E1_StoryLine.NarrowestFieldOfView + 0.2f);
        game.Host.StepSeconds(1);
        // Compared without tolerance: the last step must land on the limit itself, not near it.
        // Only then does the flag go down.
        Assert.Equal(Event_21E1_StoryLine.NarrowestFieldOfView, script.zoomCamera.FieldOfView);
        Assert.False(script.FLAG_ZOOM);
        // A different camera from the narrowed one: the main camera has its own angle for the
        // talk.
        Assert.Equal(Event_21E1_StoryLine.TalkFieldOfView, game.World.Cameras.Main!.FieldOfView, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_21e1_won_played_or_skipped_shows_eiji_down_with_the_sword_and_21e2_follows_even_after_a_save_and_restart(bool skipped)
    {
        // Outlives both games, since it is declared before the second one and disposed after it.
        using var folder = new TemporaryFolder("mg-21e1-");
        using (var first = new LowerDungeonEventTests(folder.Path))
        {
            var script = first.PlayTheTalkWithEiji(skipped: skipped);
            Assert.Equal(BattleManager.Won, first.player.FightBattleToItsEnd());
            first.player.CloseBattleResult();
            first.game.Host.RunUntil(() => script.event21e2!.ActiveInHierarchy, "21e2's trigger is shown", 10);
            Assert.True(EventTree.HasComplete("21e1"));
            Assert.True(first.game.LogIndex("[EventTree] Finishing event 21e1.") >= 0);
            Assert.True(script.eiji!.ActiveSelf);
            Assert.True(script.heroSword!.ActiveSelf);
            Assert.False(script.battleRing!.ActiveSelf);
            Assert.True(script.eiji.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDown));
            // Phicus stands in the hall: 21E2 starts at once.
            Assert.Equal("s21e_012", first.player.WaitForLine(15).messageContent);
            // Eiji lies in the hall but isn't a member yet. Joining is left to 21E2.
            Assert.Equal(["Phicus"], PartyCheck.Members());
            // Saved at the first line of 21E2, with only 21E1 completed, so the load has to show
            // the second trigger again by itself.
            first.game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            first.player.Quit();
        }

        using var restarted = new LowerDungeonEventTests(folder.Path);
        var again = restarted.player;
        again.ContinueInEnglish();
        Assert.Equal(SceneNames.MA01B202, again.SceneName);
        Assert.Equal("s21e_012", again.WaitForLine(15).messageContent);
        // Exactly once: the trigger is brought back by the load, and the log line tells this apart
        // from a normal chain after a battle.
        Assert.Equal(1, restarted.game.LogCount("[EventTree] Event 21e2 follows 21e1: its trigger is shown again after the load."));
        Assert.Equal(EventTree.Search("21e1"), EventTree.GetCompletedEventId());
    }

    /// <summary>
    /// The ring is changed at the first line, before the fight begins. A lost battle must leave no
    /// finish in the log and no mention of 21E2 at all.
    /// </summary>
    [Fact]
    public void event_21e1_lost_stops_there_with_eiji_hidden_and_no_21e2()
    {
        var script = PlayTheTalkWithEiji(beforeTheBattle: hall =>
            Overpower(hall.battleRing));
        Assert.False(script.eiji!.ActiveSelf);

        LoseTheBattle();

        Assert.False(EventTree.HasComplete("21e1"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 21e1."));
        Assert.Equal(0, game.LogCount("21e2"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_21e2_played_or_skipped_puts_eiji_in_the_party_in_place_of_his_double_and_hands_quest_1902_to_2101(bool skipped)
    {
        var hall = PlayTheTalkWithEiji();
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        // Taken after the battle but before 21E2 puts the sword in his hand. It is what he must
        // hold again at the end, whichever weapon that was.
        string heldBefore = Phicus.currentWeap;
        Assert.Equal("s21e_012", player.WaitForLine(15).messageContent);
        var script = Script<Event_21E2_StoryLine>(MA_01_B2_02_Layout.RejoinEventObject);
        var phicusAnim = Phicus.GetComponent<Animator>()!;
        Assert.True(phicusAnim.GetBool(AnimatorParams.IsSwordUp));
        Assert.Equal(WeaponNames.PhicusSword, Phicus.currentWeap);
        Assert.Equal(Event_21E2_StoryLine.TalkFieldOfView, game.World.Cameras.Main!.FieldOfView, 0.01f);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s21e", 12, 42), player.ReadDialogueToEnd());
        game.Host.RunUntil(() => EventTree.HasComplete("21e2"), "21e2 is finished", 15);
        game.Host.StepSeconds(1);

        // The double is gone; Eiji himself stands at his point, waiting for the player to walk.
        Assert.False(EngineObject.IsAlive(hall.eiji));
        Assert.Equal(["Phicus", "Eiji"], PartyCheck.Members());
        var eiji = Character_Eiji.GetInstance()!;
        // The double and the real Eiji answer to the same GetInstance, so being found is not
        // enough: the type must not be the double's.
        Assert.IsNotType<EijiDouble>(eiji);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(eiji, script.eijiEscapePoint!);
        Assert.False(eiji.GetComponent<FollowCharacter>()!.shouldFollow);
        // A skip lowers the sword and clears it off the floor as the played line does.
        Assert.False(phicusAnim.GetBool(AnimatorParams.IsSwordUp));
        Assert.False(hall.heroSword!.ActiveSelf);
        Assert.Equal(heldBefore, Phicus.currentWeap);
        Assert.True(PartyCheck.RobotThere() && Character_Robby.GetInstance()!.GameObject.ActiveInHierarchy);
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_1902_19B).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2101_21E2).FullName!));
        Assert.False(player.InStoryMode);
        // Walking is what releases him. The walk ends once he follows, so the passage itself need
        // not be reached.
        player.WalkTo(MA_01_B2_02_Layout.PassageDownName, until: () => eiji.GetComponent<FollowCharacter>()!.shouldFollow, timeoutSeconds: 5);
        Assert.True(eiji.GetComponent<FollowCharacter>()!.shouldFollow);
    }

    [Fact]
    public void event_21f_played_fights_marta_casts_her_spell_pushes_phicus_away_and_saves_without_eiji_or_the_robot()
    {
        BeforeMarta.Open(game);
        var script = Script<Event_21F_StoryLine>(MA_01_B2_03_Layout.MartaEventObject);
        Assert.Equal(StoryEvent.TextIds("s21f", 1, 9), player.ReadLines(9));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.False(script.marta!.ActiveSelf);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();

        Assert.Equal("s21f_010", player.WaitForLine(15).messageContent);
        Assert.True(script.marta.ActiveSelf);
        Assert.True(script.martaOpenedBook!.ActiveSelf);
        Assert.False(script.martaClosedBook!.ActiveSelf);
        player.TapDialogue();
        // The spell: quicker than her usual moves, with its effect at her.
        game.Host.RunUntil(() => script.martaAnim!.Speed == Event_21F_StoryLine.SpellPlaybackSpeed, "the spell is cast", 3);
        game.Host.RunUntil(() => script.martaImpactBeamSpiral!.ActiveSelf, "the beam strikes", 3);
        // The beam stands 0.1 above the marker, so the marker's position alone would not match.
        Assert.Equal(script.martaAttackEndpoint!.Position + new Vector3(0, 0.1f, 0), script.martaImpactBeamSpiral!.Transform.Position);
        Assert.Equal("s21f_011", player.WaitForLine(10).messageContent);
        Assert.Equal(1f, script.martaAnim!.Speed);

        var rest = player.ReadDialogueToEnd(90);
        Assert.Equal(StoryEvent.TextIds("s21f", 11, 19), rest);
        player.WaitUntil("BO_01 is loaded", () => player.SceneName == Event_21F_StoryLine.NextScene, 15);
        AssertSavedAfterMarta(robotKept: false);
    }

    [Fact]
    public void event_21f_skipped_takes_eiji_out_sends_the_robot_away_as_played_and_loads_bo_01_without_a_battle()
    {
        BeforeMarta.Open(game);
        player.SkipDialogue();
        player.WaitUntil("BO_01 is loaded", () => player.SceneName == Event_21F_StoryLine.NextScene, 15);
        // A skip passes over this battle too, unlike the one in the hall, so the log must not name
        // its ring.
        Assert.Equal(0, game.LogCount("BattleRing_21F"));
        AssertSavedAfterMarta(robotKept: false);
    }

    [Fact]
    public void event_21f_lost_ends_at_line_9_unfinished_and_unsaved()
    {
        BeforeMarta.Open(game);
        var script = Script<Event_21F_StoryLine>(MA_01_B2_03_Layout.MartaEventObject);
        // Done before the nine lines are read, since the battle begins right after the last of
        // them.
        Overpower(script.battleRing);
        player.ReadLines(9);
        LoseTheBattle();
        Assert.False(EventTree.HasComplete("21f"));
        Assert.Equal(0, game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save"));
    }

    // Saved once, after 21f was finished, with Phicus alone.
    private void AssertSavedAfterMarta(bool robotKept)
    {
        // Finish first, then save: the places of the two log lines are compared, because a save
        // written earlier would lack 21F as completed.
        Assert.True(EventTree.HasComplete("21f"));
        Assert.True(game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save") > game.LogIndex("[EventTree] Finishing event 21f."), "saved after the event was finished");
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.Equal(robotKept, PartyCheck.RobotThere());
    }

    // The talk read line by line, or skipped on its first line; either way the battle follows.
    private Event_21E1_StoryLine PlayTheTalkWithEiji(Action<Event_21E1_StoryLine>? beforeTheBattle = null, bool skipped = false)
    {
        BeforeTheHall.Open(game);
        var script = Hall;
        Assert.Equal("s21e_001", player.WaitForLine(20).messageContent);
        Assert.True(script.eiji!.ActiveSelf);
        Assert.False(script.event21e2!.ActiveInHierarchy || script.battleRing!.ActiveSelf);
        Assert.Same(script.cameraEndpoint, FollowCamera.GetInstace()!.target);
        beforeTheBattle?.Invoke(script);
        if (skipped)
            player.SkipDialogue();
        else
            Assert.Equal(StoryEvent.TextIds("s21e", 1, 11), player.ReadLines(11));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        // The sword is drawn by the first line's staging, which a skip passes over.
        Assert.Equal(!skipped, script.heroSword!.ActiveSelf);
        return script;
    }
}
