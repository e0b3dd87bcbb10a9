/*
 * Plays the story events round the well in a running game and checks party, quests, camera and
 * staging afterwards. Most tests build a SavedStory with After, open it, bring the event on by
 * loading the map or by moving Phicus onto a pad, then skip or read the dialogue. Once EventTree
 * reports the event complete, shared helpers such as AssertPhicusAndTheRobotPlayOn check that
 * control is back with the player. EventTree, QuestManager and the character singletons are
 * reached statically, so they describe the game that is running at that moment. That is why the
 * 12C test disposes its first game before starting the second.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using Scene;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The well of Akili village and the caves under it: 12A's watch at the well and its gates, 12B1
/// and 12B2 on the way down, 12B3's creature and the big sword's stone, played, skipped and lost,
/// 12B4's soldiers in the burrow, held, and 12C's farewell in the crypt with its save and the
/// climb back to "AR_01"; the road through all of them hands quests 1201 to 1203 on in order.
/// </summary>
public sealed class WellEventTests : StoryEventTests
{
    /// <summary>
    /// Index into Phicus.playerSkill; the 12B3 test expects this entry to go from level 0 to level
    /// 1.
    /// </summary>
    private const int BigSwordSkill = 2;

    /// <summary>
    /// The test runner builds the class through this public constructor, while the private one
    /// below is called only from the 12C test.
    /// </summary>
    public WellEventTests()
    {
    }

    /// <summary>
    /// Runs a game on a given folder, so that two instances in turn can share one set of saves: the
    /// first writes, the second continues from it.
    /// </summary>
    private WellEventTests(string? folder)
        : base(folder)
    {
    }

    /// <summary>
    /// A null quest gives an empty quest list, and no party names gives Phicus with the robot.
    /// Named parties are taken exactly as listed, so After("11d", null, nameof(AR_01), "phicus",
    /// "eiji") does not include the robot.
    /// </summary>
    private static SavedStory After(string code, Type? ongoing, string scene, params string[] party) =>
        new(code, ongoing is null ? [] : [ongoing.FullName!], party.Length == 0 ? ["phicus", SavedStory.Robby] : party, scene);

    /// <summary>
    /// The cases sit on both sides of each change: the portal is hidden after 11D and shown from
    /// 12A on, the watch is there after 12A and 12B2 and gone once 12B3 is complete.
    /// </summary>
    [Theory]
    [InlineData("11d", false, false)]
    [InlineData("12a", true, true)]
    [InlineData("12b2", true, true)]
    [InlineData("12b3", true, false)]
    [InlineData("13a1", true, false)]
    public void event_12a_shows_the_way_down_the_well_from_12a_on_and_the_soldiers_on_watch_until_12b3(string completed, bool portalShown, bool soldiersShown)
    {
        // Opened after 12C because a village opened after 11D starts playing 12A by itself, as the
        // next test relies on, and would move the very objects checked here.
        After("12c", null, nameof(AR_01)).Open(game);
        var script = Script<Event_12A_StoryLine>("Event_12A");

        // The story is moved to the case's point in the village already loaded, and OnLoad is then
        // called by hand so that the script stages itself again for it. The order matters, since
        // the staging depends on what is complete.
        game.StoryStandsAfter(completed);
        game.Host.Invoke(() => script.OnLoad(-1));

        Assert.Equal(portalShown, script.wellPortal!.ActiveSelf);
        Assert.Equal(soldiersShown, script.soldier01!.ActiveSelf);
        // Soldier H is the hall's guard: off watch he stands at his post there, never twice in the village.
        Assert.True(script.soldier02!.ActiveSelf);
        // Inactive objects are searched too, so a hidden second copy of the soldier would also
        // fail the check.
        Assert.Single(game.Host.Invoke(() => game.World.Hierarchy.FindObjectsOfType<Character_SoldierH>(includeInactive: true)));
        if (!soldiersShown)
            Assert.Equal(AR_01_Layout.HallGuardPost, script.soldier02.Transform.Position);
        if (soldiersShown)
        {
            // Compared exactly, without the tolerance used after a walk, because OnLoad has to
            // place the soldiers on these points at once.
            Assert.Equal(script.soldier01EscapePoint!.Position, script.soldier01.Transform.Position);
            Assert.Equal(script.soldier02EscapePoint!.Position, script.soldier02.Transform.Position);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_12a_played_or_skipped_leaves_phicus_alone_with_the_robot_by_the_well_and_starts_quest_1201(bool skipped)
    {
        // Eiji is in the saved party on purpose: finding Phicus alone at the first line shows that
        // the event has sent him away.
        After("11d", null, nameof(AR_01), "phicus", "eiji").Open(game);
        var script = Script<Event_12A_StoryLine>("Event_12A");

        Assert.Equal("s12a_001", player.WaitForLine(15).messageContent);
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.True(script.wellPortal!.ActiveSelf);
        PartyCheck.OnMarker(Phicus, script.phicusMidpoint!);
        // The robot is held at its own marker during the talk, so its target is that marker and
        // not Phicus.
        Assert.Same(script.robbyEndpoint, Character_Robby.GetInstance()!.target);
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // The staging is tied to the lines, so the reading stops twice: after four dismissals
            // the first soldier must have reached his mark with the camera moved, and after three
            // more Phicus must have turned.
            player.DismissAll(4);
            player.WaitForLine(10);
            Assert.Same(script.cameraEndpoint02, Camera.target);
            Assert.True(Vector3.Distance(script.soldier01Endpoint!.Position, script.soldier01!.Transform.Position) < 0.1f);
            player.DismissAll(3);
            player.WaitForLine(10);
            // For two unit vectors a dot product above 0.99 means that they point within about 8
            // degrees of each other.
            Assert.True(Vector3.Dot(Vector3.Normalize(script.lookDirection!.Position - Phicus.Transform.Position), Phicus.Transform.Forward) > 0.99f);
            player.ReadDialogueToEnd();
        }
        game.Host.RunUntil(() => EventTree.HasComplete("12a"), "12a is finished", 10);
        // The extra second lets whatever still runs at the end of the event settle before the
        // final state is read.
        game.Host.StepSeconds(1);

        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1201_12A).FullName!));
        // The quest that has just begun must not be ended by the same event, which the ongoing
        // check alone would not tell apart from an end and a restart.
        Assert.Equal(0, game.LogCount("Quest quest_1201_12a has finished."));
        // Played or skipped, everyone ends on the same escape points, so a skip has to place them
        // there without the walks.
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(script.soldier01!.Transform, script.soldier01EscapePoint!);
        PartyCheck.OnMarker(script.soldier02!.Transform, script.soldier02EscapePoint!);
        AssertPhicusAndTheRobotPlayOn();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void events_12b1_and_12b2_on_the_way_down_hand_quest_1201_to_1202_and_give_the_camera_back(bool skipped)
    {
        // Quest 1201 is put in the save as ongoing because 12B1 is expected to end it; without it
        // the handover would have nothing to close.
        After("12a", typeof(Quest_1201_12A), nameof(AR_B_01)).Open(game);
        player.ArriveIn(nameof(AR_B_01));
        game.Host.StepSeconds(1);
        Assert.Equal("bgmCave", AudioGroup.GetInstance()!.currentPlayingSongName);

        var landing = StartOn(AR_B_01_Layout.LandingPad);
        // The timeline from StartOn begins with story mode, so the first box is expected two
        // seconds into the event.
        landing.Beat(2, () => player.OpenBoxes().Count == 1);
        Finish(skipped, 2);
        game.Host.RunUntil(() => EventTree.HasComplete("12b1"), "12b1 is finished", 5);
        game.Host.StepSeconds(1);
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_1201_12A).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1202_12B1).FullName!));

        // The vines' lines come at once, and the camera is given back a second before story mode ends.
        StartOn(AR_B_01_Layout.VinesPad);
        Assert.True(new Timeline(game.Host).RunUntil(() => player.OpenBoxes().Count == 1, 0.1), "the first line is up at once");
        Assert.Equal("s12b_003", player.OpenBoxes()[0].msg!.messageContent);
        // Clearing the target makes the handing back visible. If the camera were already on
        // Phicus, the wait below would succeed without the event doing anything.
        game.Host.Invoke(() => Camera.target = null);
        Finish(skipped, 2);
        var closing = new Timeline(game.Host);
        Assert.True(closing.RunUntil(() => Camera.target == Phicus.Transform, 0.1), "the camera is given back at once");
        // The two waits bracket the one second delay: 0.9 s after the camera's return the event is
        // still open, and 0.2 s later it must be complete.
        closing.Run(0.9);
        Assert.False(EventTree.HasComplete("12b2"));
        // A skip has ended the dialogue already; played, story mode ends with the code.
        Assert.Equal(!skipped, player.InStoryMode);
        closing.Run(0.2);
        Assert.True(EventTree.HasComplete("12b2"));
        Assert.False(player.InStoryMode);
        AssertPhicusAndTheRobotPlayOn();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_12b3_played_or_skipped_unlocks_the_big_sword_gives_the_weapon_back_and_hands_quest_1202_to_1203(bool skipped)
    {
        var script = ComeToTheDen();
        // Level and weapon are read before the event goes on, since the checks below compare
        // against them and the event changes the level.
        int levelBefore = Phicus.playerSkill![BigSwordSkill].GetCurrentSkillLevel();
        string? heldBefore = Phicus.currentWeap;
        var popups = new List<string>();
        // ComeToTheDen leaves the first line on screen, so the skip button is there to be tapped
        // and the played path starts by dismissing that line.
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            FightAndTakeTheStone(script, popups);
        game.Host.RunUntil(() => EventTree.HasComplete("12b3"), "12b3 is finished", 10);
        game.Host.StepSeconds(1);

        Assert.Equal(0, levelBefore);
        Assert.Equal(1, Phicus.playerSkill![BigSwordSkill].GetCurrentSkillLevel());
        Assert.Equal(heldBefore, Phicus.currentWeap);
        // currentWeap is compared with what was held before, while currentWeapon is the object in
        // the scene: it may be absent or inactive, but not showing.
        Assert.True(Phicus.currentWeapon is null || !Phicus.currentWeapon.ActiveSelf, "the weapon is put away");
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_1202_12B1).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1203_12B3).FullName!));
        // Only the played stone shows its box and bursts; a skip leaves the creature hanging where the staging put it.
        Assert.Equal(skipped ? [] : [game.Host.Invoke(() => MourngladeLocaleSystem.GetLocaleString("phicus_skill_bigSword_lv1", null))], popups);
        Assert.Equal(!skipped, script.firework!.ActiveSelf);
        Assert.Equal(skipped, script.flowerEater!.ActiveSelf);
        Assert.False(script.mournglade!.ActiveSelf);
        AssertPhicusAndTheRobotPlayOn();
    }

    [Fact]
    public void event_12b3_lost_stops_there_and_the_game_is_over_with_the_creature_unbeaten()
    {
        var script = ComeToTheDen();
        // The battle is made unwinnable before its lines are read, because it follows directly on
        // the tenth line, s12b_014.
        Overpower(script.battleRing);
        player.ReadLines(10);

        LoseTheBattle();

        Assert.False(EventTree.HasComplete("12b3"));
        // The log is checked as well as the completed state, so that a finish which was begun but
        // not recorded would also be caught.
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 12b3."));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1202_12B1).FullName!));
    }

    [Fact]
    public void event_12b4_brings_the_two_soldiers_in_behind_a_black_screen_and_they_stay_where_they_stand()
    {
        // The save is written and the map loaded in separate steps, so that the polling below
        // follows the load and can catch the marks while the screen is still black.
        After("12b3", typeof(Quest_1203_12B3), nameof(AR_B_02)).WriteTo(game);
        game.Load(nameof(AR_B_02));
        var script = Script<Event_12B4_StoryLine>(AR_B_02_Layout.SoldiersEventObject);
        // The singleton can be null or refer to a destroyed object while the map loads, so it has
        // to be alive before its position is read. The wait gives up after 15 seconds.
        Assert.True(new Timeline(game.Host).RunUntil(() => Character_SoldierA.GetInstance() is { } joined && EngineObject.IsAlive(joined)
            && Vector3.Distance(joined.Transform.Position, script.soldier01Endpoint!.Position) < 1e-3f, 15), "soldier A is put on his mark");
        var (soldierA, soldierB) = (Character_SoldierA.GetInstance()!, Character_SoldierB.GetInstance()!);

        // Everyone is on their marks while the screen is black; it clears 0.3 s later and story mode ends a second after that, without a line.
        Assert.Equal(1f, game.Instance!.fadingManager!.alpha, 0.01f);
        PartyCheck.OnMarker(Phicus, script.phicusEndpoint!);
        PartyCheck.OnMarker(soldierB, script.soldier02Endpoint!);
        // The soldiers in the party are other objects than the two the script holds. The script's
        // pair must be hidden, or each man would be seen twice.
        Assert.False(script.soldier01!.ActiveSelf || script.soldier02!.ActiveSelf);
        new Timeline(game.Host).Beat(1.3, () => !player.InStoryMode);
        Assert.Empty(player.OpenBoxes());
        Assert.True(EventTree.HasComplete("12b4"));
        Assert.Equal(["Phicus", "SoldierA", "SoldierB"], PartyCheck.Members());

        // Phicus walks away first, since only then does a soldier still on his mark show that he
        // is not following.
        player.WalkTo("Drop_From_Den");
        Assert.False(soldierA.GetComponent<FollowCharacter>()!.shouldFollow);
        Assert.False(soldierB.GetComponent<FollowCharacter>()!.shouldFollow);
        PartyCheck.OnMarker(soldierA, script.soldier01Endpoint!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_12c_played_or_skipped_brings_the_three_back_saves_with_12c_finished_and_climbs_to_ar_01(bool skipped)
    {
        // Declared before both games, so it is disposed last and the saves outlive the restart.
        using var folder = new TemporaryFolder("mg-12c-");
        using (var first = new WellEventTests(folder.Path))
        {
            // The party starts with the soldiers, so the member check after the first line shows
            // both their leaving and the three companions' return.
            After("12b4", typeof(Quest_1203_12B3), nameof(AR_B_01), "phicus", "soldiera", "soldierb", SavedStory.Robby).Open(first.game);
            Assert.Equal("s12c_001", first.player.WaitForLine(15).messageContent);
            var script = first.Script<Event_12C_StoryLine>(AR_B_01_Layout.CryptEventObject);
            Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
            // One entry for each of the three companions: they hold their poses in the crypt and
            // must not trail after Phicus.
            Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
            Assert.True(Character_Eiji.GetInstance()!.GetComponent<Animator>()!.GetBool(AnimatorParams.IsKneel));
            Assert.True(script.chris!.GetComponent<Animator>()!.GetBool(AnimatorParams.IsLaydownMirror));
            Assert.Equal(Event_12C_StoryLine.ChrisLies.Y, script.chris.Transform.EulerAngles.Y, 0.01f);
            Assert.True(Vector3.Distance(script.phicusEndpoint!.Position, Phicus.Transform.Position) < 0.1f);
            if (skipped)
                first.player.Tap(MessageDialogTemplate.SkipButtonName);
            else
                Assert.Equal(StoryEvent.TextIds("s12c", 1, 37), first.player.ReadDialogueToEnd(120));
            first.game.Host.RunUntil(() => first.player.SceneName == Event_12C_StoryLine.NextScene, "AR_01 is loaded", 15);

            Assert.True(EventTree.HasComplete("12c"));
            // The save is looked for from the finish entry onwards, so an earlier save cannot
            // satisfy the check. A save made before the finish would hold a story in which 12C is
            // still to come.
            int finished = first.game.LogIndex("[EventTree] Finishing event 12c.");
            Assert.True(first.game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save", finished) > finished, "saved after the event was finished");
            first.player.WaitUntilReadyIn(nameof(AR_01));
            Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
            first.player.Quit();
        }

        // The save holds the story with 12C finished, the three back and the soldiers gone.
        using var restarted = new WellEventTests(folder.Path);
        // Continues through the title as a player would, with a new game on the same folder, so
        // that everything checked below has come from the save.
        restarted.player.OpenTitle();
        restarted.player.ChooseLanguage("en");
        restarted.player.Continue();
        restarted.player.WaitUntilReadyIn(nameof(AR_01));
        Assert.Equal(EventTree.Search("12c"), EventTree.GetCompletedEventId());
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        // 12C ends no quest, so 1203 is still under way after the restart.
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1203_12B3).FullName!));
    }

    [Fact]
    public void the_road_down_the_well_round_the_burrow_and_back_up_hands_quests_1201_to_1203_on_in_order()
    {
        // All the events on this road are skipped, which leaves the test to cover the ways between
        // them and the order of the handovers.
        After("11d", null, nameof(AR_01), "phicus", "eiji").Open(game);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete("12a") && !player.InStoryMode, "12a is over", 10);
        AssertLeads(["Phicus"]);

        player.GoThrough("Portal_AR_B_01", nameof(AR_B_01));
        // The until condition ends the walk as soon as the event takes over, because Phicus cannot
        // be steered on to the target in story mode.
        player.WalkTo(AR_B_01_Layout.LandingEventObject, until: () => player.InStoryMode);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete("12b1") && !player.InStoryMode, "12b1 is over", 10);
        AssertLeads(["Phicus"]);
        player.WalkTo(AR_B_01_Layout.VinesEventObject, until: () => player.InStoryMode);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete("12b2") && !player.InStoryMode, "12b2 is over", 10);
        player.WalkTo(AR_B_01_Layout.DenEventObject, until: () => player.InStoryMode);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete("12b3") && !player.InStoryMode, "12b3 is over", 10);
        AssertLeads(["Phicus"]);

        // The rope stays shut until the way round has been taken.
        PutLeader(new Vector3(0, 0, -14));
        player.WalkTo(AR_B_01_Layout.RopePortal, until: () => player.OpenBoxes().Count > 0);
        Assert.Equal("hint_ar_b_01_rope_closed", player.Dismiss());
        // Waits a little after the hint is dismissed, so that a late change of map would still be
        // noticed.
        game.Host.StepSeconds(0.5);
        Assert.Equal(nameof(AR_B_01), player.SceneName);

        // Put 4 units short of the portal so that the leader walks into it and does not appear
        // inside it.
        PutLeader(AR_B_01_Layout.BurrowAt + new Vector3(-4, 0, 0));
        player.WalkTo(AR_B_01_Layout.BurrowPortal);
        player.WaitUntilReadyIn(nameof(AR_B_02));
        game.Host.RunUntil(() => EventTree.HasComplete("12b4") && !player.InStoryMode, "12b4 is over", 10);
        AssertLeads(["Phicus", "SoldierA", "SoldierB"]);

        PutLeader(AR_B_02_Layout.WayOut + new Vector3(-4, 0, 0));
        player.WalkTo(AR_B_02_Layout.WayOutPortal);
        player.WaitUntilReadyIn(nameof(AR_B_01));
        // The dialogue skipped here is 12C's, which starts on the return to AR_B_01 now that 12B4
        // is complete, and its end loads the village without a portal.
        player.SkipDialogue();
        game.Host.RunUntil(() => player.SceneName == nameof(AR_01), "back up in the village", 15);
        player.WaitUntilReadyIn(nameof(AR_01));
        AssertLeads(["Phicus", "Eiji", "Sophia", "Ekaterina"]);

        string[] handOvers =
        [
            "Quest quest_1201_12a has started.", "Quest quest_1201_12a has finished.", "Quest quest_1202_12b1 has started.",
            "Quest quest_1202_12b1 has finished.", "Quest quest_1203_12b3 has started.",
        ];
        var at = handOvers.Select(line => game.LogIndex(line)).ToList();
        // A missing entry has a negative index and would sort to the front, where the order check
        // could pass. Indexes such as -1, 5, 9 are in order, so presence is checked first.
        Assert.All(at, index => Assert.True(index >= 0));
        Assert.Equal(at.Order(), at);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1203_12B3).FullName!));
    }

    // From the story after 12B2 to the creature's den, its first line typed out.
    private Event_12B3_StoryLine ComeToTheDen()
    {
        After("12b2", typeof(Quest_1202_12B1), nameof(AR_B_01)).Open(game);
        player.ArriveIn(nameof(AR_B_01));
        var script = Script<Event_12B3_StoryLine>(AR_B_01_Layout.DenEventObject);
        // All three must be hidden before the event, so that seeing them later can be put down to
        // its staging.
        Assert.False(script.flowerEater!.ActiveSelf || script.mournglade!.ActiveSelf || script.battleRing!.ActiveSelf);
        StartOn(AR_B_01_Layout.DenMouth);
        Assert.Equal("s12b_005", player.WaitForLine(15).messageContent);
        Assert.Equal(Event_12B3_StoryLine.HidingHeight, script.flowerEater.Transform.Position.Y, 0.01f);
        Assert.True(script.flowerEaterAnim!.GetBool(AnimatorParams.IsHide));
        Assert.True(Vector3.Distance(script.phicusEndpoint!.Position, Phicus.Transform.Position) < 0.05f);
        return script;
    }

    // The fourteen lines read as they come, with the creature's drop, the battle and the stone between them.
    private void FightAndTakeTheStone(Event_12B3_StoryLine script, List<string> popups)
    {
        // The lines add up to fourteen: s12b_005 is dismissed, seven are read up to s12b_012, then
        // two before the battle, two after it and two after the skill's box.
        var wind = script.sfxWindin!;
        player.Dismiss();
        // Brackets the moment the wind starts: silent 0.1 s before WindSeconds have passed,
        // playing 0.1 s after.
        game.Host.StepSeconds(Event_12B3_StoryLine.WindSeconds - 0.1);
        Assert.False(wind.IsPlaying);
        game.Host.StepSeconds(0.2);
        Assert.True(wind.IsPlaying);
        player.ReadLines(7);
        Assert.Equal("s12b_013", player.WaitForLine(15).messageContent);
        Assert.Equal(Event_12B3_StoryLine.StandingHeight, script.flowerEater!.Transform.Position.Y, 0.01f);
        Assert.Equal(Event_12B3_StoryLine.TenseSong, AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.Same(script.cameraEndpoint02, Camera.target);
        Assert.True(Vector3.Distance(script.phicusEndpoint!.Position, Phicus.Transform.Position) < 0.05f);
        player.ReadLines(2);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s12b_015", player.WaitForLine(15).messageContent);
        Assert.Equal(Event_12B3_StoryLine.CaveSong, AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.True(script.flowerEaterAnim!.GetBool(AnimatorParams.IsLayDown));
        player.ReadLines(2);
        game.Host.RunUntil(() => PopupTexts().Count > 0, "the skill's box", 30);
        // The texts are collected while the box is open, before the tap on its button, and go into
        // the caller's list, which stays empty on a skip.
        popups.AddRange(PopupTexts());
        player.Tap("ConfirmButton");
        Assert.Equal(["s12b_017", "s12b_018"], player.ReadLines(2));
    }

    private List<string> PopupTexts() => game.Host.Invoke(() =>
        game.World.Hierarchy.FindObjectsOfType<GamePopup>().Select(popup => popup.content!.Content).ToList());

    // The dialogue of the event ahead read to its end or skipped on its first line.
    private void Finish(bool skipped, int lines)
    {
        // A skip has no lines to count; when read, the number returned must match, so a line
        // missing from the event fails here.
        if (skipped)
            player.SkipDialogue();
        else
            Assert.Equal(lines, player.ReadLines(lines).Count);
    }

    private void AssertLeads(string[] party)
    {
        // The comparison includes the order, so the leader has to come first in the list.
        Assert.Equal(party, PartyCheck.Members());
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.True(Phicus.CompareTag(Tags.Player));
        Assert.True(PartyCheck.RobotThere());
    }

    // Phicus alone in the party with the robot, the camera on him, and the stick his again.
    private void AssertPhicusAndTheRobotPlayOn()
    {
        AssertLeads(["Phicus"]);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
        // An event that was started but not finished would have an id above the last completed
        // one.
        Assert.True(EventTree.GetOnGoingEventId() <= EventTree.GetCompletedEventId(), "no event is left in progress");
    }

    // The leader put on the pad without a frame's wait, and the time counted from the event's start.
    private Timeline StartOn(Vector3 pad)
    {
        game.Host.Invoke(() => Phicus.Transform.Position = pad);
        // The wait of up to 0.2 s runs on a timeline of its own. The caller gets a new one, so
        // that wait is not counted in its timings.
        Assert.True(new Timeline(game.Host).RunUntil(() => player.InStoryMode, 0.2), "the event started");
        return new Timeline(game.Host);
    }
}
