/*
 * Plays the dragon's fight and the waking after it in a running game, checking both the timing of
 * what is shown and the state that remains. EnterTheCave opens the save of 18A and walks into the
 * trigger; from there a test reads, skips, wins or loses, and AssertTheChapterEnds follows the
 * card, the save and the scene change of a finished 18B. 19A starts from InTheChamber, or in the
 * restart test from the save that 18B itself wrote, and ends in AssertPhicusAndTheRobotPlayOn.
 * Beats are seconds since their Timeline was built, so it has to be created right at the moment
 * the test has waited for. Log entries are used to prove what happened in which order.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using Scene;
using EventTree = Mournglade.MourngladeInstance.EventTree;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade.Tests.Events;

/// <summary>
/// The dragon's cave and the chamber below it: 18B's guard, the landing under the cave's own
/// camera with its two shakes, the fight won (Meni, the leap, the bow's stone, the gathering, the
/// step forward, the card of chapter 8, the save and "RM_06_01") and lost, its skip before and
/// after the fight, the cave as every load leaves it; 19A played and skipped, and after a restart
/// from 18B's save; and the party each event leaves.
/// </summary>
public sealed class DragonEventTests : StoryEventTests
{
    /// <summary>
    /// The bow is found in two ways: by this index in the running Phicus's playerSkill, and by the
    /// key below in the saved skill levels. The two must go on meaning the same skill.
    /// </summary>
    private const int BowSkill = 4;
    private const string BowSkillKey = "skill_phicus_bow";

    // What the log says as a battle begins.
    private const string BattleStartLog = "[Invoke:MSG] MSG_BATTLE_EnterBattle";
    /// <summary>
    /// Counted, and searched for from a given entry on, to show that the chapter's save comes after
    /// the event is finished and not while the card is up.
    /// </summary>
    private const string SaveLog = "[Invoke:MSG] MSG_SAVELOAD_Save";

    /// <summary>
    /// Written out because the constructor below suppresses the implicit one, and the test runner
    /// needs a public constructor to create the class.
    /// </summary>
    public DragonEventTests()
    {
    }

    /// <summary>
    /// Runs the game on a given folder, which lets the restart test open two games one after the
    /// other on the same saves.
    /// </summary>
    private DragonEventTests(string? folder)
        : base(folder)
    {
    }

    /// <summary>As 18A leaves the story: the four with the robot on the forest road, quest 1701 under way.</summary>
    private static SavedStory AtTheCave { get; } =
        new("18a", [typeof(Quest_1701_18A).FullName!], ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], nameof(RM_06_02));

    /// <summary>As 18B leaves it: Phicus and the robot alone, in the chamber under the cave.</summary>
    private static SavedStory InTheChamber { get; } =
        new("18b", [typeof(Quest_1701_18A).FullName!], ["phicus", SavedStory.Robby], nameof(RM_06_01));

    /// <summary>
    /// Looked up by path on each read, so the cave must be loaded first; in another scene the
    /// lookup finds nothing and fails.
    /// </summary>
    private Event_18B_StoryLine Dragon => game.Find($"{RM_06_02_Layout.DragonEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_18B_StoryLine>()!;

    /// <summary>
    /// Level 0 means the bow is still locked; the stone raises it to 1.
    /// </summary>
    private int BowLevel => game.Host.Invoke(() => Phicus.playerSkill![BowSkill].GetCurrentSkillLevel());

    /// <summary>
    /// The beats below count from the moment the cave's camera becomes the main one, not from the
    /// walk into the trigger. They must stay in rising order, since the timeline only runs forward.
    /// </summary>
    [Fact]
    public void event_18b_brings_the_dragon_down_under_the_cave_s_camera_with_two_shakes_and_a_second_start_does_nothing()
    {
        var script = EnterTheCave();
        // Being active is not enough: the camera must also carry the main camera's tag, which it
        // gives up again after the fight.
        player.WaitUntil("the cave's camera takes over", () => script.eventCamera!.ActiveInHierarchy && script.eventCamera.CompareTag(ViewCamera.MainCameraTag), 15);
        var timeline = new Timeline(game.Host);

        Assert.True(script.FLAG_STARTED);
        Assert.False(script.triggerCollider!.Enabled);
        Assert.False(Camera.GameObject.ActiveSelf);
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        // The companions remain party members while their objects are hidden, so the member list
        // alone would not show that they have left the picture.
        Assert.All(Companions(), companion => Assert.False(companion.GameObject.ActiveSelf));
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        Assert.False(PartyCheck.RobotThere());
        Assert.Equal(script.phicusTempEndpoint!.Position, Phicus.Transform.Position);
        Assert.True(script.dragon!.ActiveSelf && script.anim!.GetBool(AnimatorParams.IsFlying));
        Assert.Equal(Event_18B_StoryLine.FlyingHeight, script.dragon.Transform.Position.Y);

        // Started again while it plays, the event neither fades out again nor starts its lines over.
        game.Host.Invoke(() => script.StartShowingMessage("18b"));
        timeline.Run(2);
        // Alpha 1 is a black screen and 0 a clear one. Two seconds in, it must already be falling,
        // which a second fade-out would prevent.
        Assert.True(game.Instance!.fadingManager!.alpha < 0.7f, "the screen clears as the dragon comes down");

        timeline.Beat(5.2, () => !script.anim!.GetBool(AnimatorParams.IsFlying));
        Assert.Equal(Event_18B_StoryLine.LandedHeight, script.dragon.Transform.Position.Y, 0.001f);
        // The camera hangs level in its holder before the landing, so the swing measured next can
        // only come from the shake.
        Assert.Equal(0f, CameraSwing(script));
        Assert.True(SwingsWithin(timeline, script, 6.2, 0.6), "the cave's camera shakes as the dragon lands");
        Assert.Equal(Event_18B_StoryLine.LookAheadDegrees, SignedDegrees(script.eventCameraWrapper!.Transform.EulerAngles.X), 0.01f);
        Assert.True(SwingsWithin(timeline, script, 8.9, 0.6), "the cave's camera shakes again as it roars");
        Assert.True(script.bodySlamParticle!.GameObject.ActiveSelf && script.dragonShout!.GameObject.ActiveSelf);
        timeline.Beat(9.9, () => AudioGroup.GetInstance()!.currentPlayingSongName == Event_18B_StoryLine.TensionSong);
        // The first line may open only after the landing, the roar and the change of music, at
        // 11.9 seconds.
        timeline.Beat(11.9, () => player.OpenBoxes().Count == 1);
        Assert.Equal("s18b_001", player.WaitForLine().messageContent);
        Assert.Equal("s18b_001", player.Dismiss());
        var second = player.WaitForLine();
        Assert.Equal("s18b_002", second.messageContent);
        Assert.False(second.isLeft);
    }

    [Fact]
    public void event_18b_won_brings_meni_the_leap_and_the_bow_s_stone_then_the_chapter_8_card_the_save_and_rm_06_01()
    {
        var script = EnterTheCave();
        // Remembered now because the leap puts the sword in Phicus's hand; the event must hand
        // this weapon back by the time the stone's box is up.
        string? heldBefore = game.Host.Invoke(() => Phicus.currentWeap);
        Assert.Equal(0, BowLevel);
        // These nine lines lead up to the fight, which starts when the last of them is closed.
        Assert.Equal(StoryEvent.TextIds("s18b", 1, 9), player.ReadLines(9));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.True(script.battleRing!.ActiveSelf);
        // The story's dragon is hidden while the battle ring is active, and comes back lying down
        // once the fight is won.
        Assert.False(script.dragon!.ActiveSelf);
        Assert.Equal(script.eventCamera, game.World.Cameras.Main!.GameObject);
        Assert.Equal(script.eijiBattleEndpoint!.Position, Character_Eiji.GetInstance()!.Transform.Position);
        Assert.All(Companions(), companion => Assert.True(companion.GameObject.ActiveSelf));
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();

        player.WaitUntil("Meni runs in", () => script.meni!.ActiveSelf, 10);
        Assert.Equal(AnimatorStates.DragonLaydown, script.anim!.CurrentStateName);
        player.WaitUntil("the follow camera is back", () => Camera.GameObject.ActiveSelf, 5);
        Assert.False(script.eventCameraWrapper!.ActiveSelf);
        // Without its tag the cave's camera no longer counts as the main one, which leaves that
        // role to the follow camera.
        Assert.Equal(GameObject.Untagged, script.eventCamera!.Tag);
        player.WaitUntil("the fireball bursts before Phicus", () => script.fireballHit!.GameObject.ActiveSelf, 15);
        Assert.False(script.fireballProjectile!.GameObject.ActiveSelf);
        Assert.Equal(WeaponNames.PhicusSword, Phicus.currentWeap);
        Assert.True(PartyCheck.RobotThere());
        player.WaitUntil("the stone lies where the dragon fell", () => script.mournglade!.ActiveSelf, 10);
        Assert.False(script.dragon.ActiveSelf);
        Assert.True(script.explosion!.ActiveSelf);
        Assert.Equal(script.mourngladeEndpoint!.Position, script.mournglade!.Transform.Position);

        player.WaitUntil("the stone's box is up", () => PopupTexts().Count == 1, 20);
        Assert.Equal([game.Host.Invoke(() => MourngladeLocaleSystem.GetLocaleString("phicus_skill_bow_lv1"))], PopupTexts());
        // The level is already 1 while the box is still open, so the skill does not depend on the
        // tap that confirms it.
        Assert.Equal(1, BowLevel);
        Assert.False(script.mournglade.ActiveSelf);
        Assert.True(script.firework!.ActiveSelf);
        Assert.Equal(heldBefore, Phicus.currentWeap);
        // The weapon's name is restored but its model must not be in view: a destroyed object and
        // an inactive one both pass.
        Assert.False(EngineObject.IsAlive(Phicus.currentWeapon) && Phicus.currentWeapon.ActiveSelf);
        player.Tap("ConfirmButton");

        Assert.Equal("s18b_010", player.WaitForLine(10).messageContent);
        Assert.Equal(Event_18B_StoryLine.GatheringSong, AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.Same(script.cameraEndpoint03, Camera.target);
        Assert.Equal(StoryEvent.TextIds("s18b", 10, 30), player.ReadLines(21));
        Assert.Equal("s18b_031", player.WaitForLine(10).messageContent);
        Assert.True(Vector3.Distance(script.phicusEndpoint03!.Position, Phicus.Transform.Position) < 0.5f, "Phicus stepped forward");
        // A dot product above 0.95 allows about 18 degrees off the exact direction. Flat removes
        // the height difference first, so only the turn on the ground counts.
        Assert.All(Others(script), other => Assert.True(Vector3.Dot(other.Transform.Forward, Vector3.Normalize(Flat(Phicus.Transform.Position - other.Transform.Position))) > 0.95f,
            $"{other.Name} faces Phicus"));
        Assert.Equal(StoryEvent.TextIds("s18b", 31, 33), player.ReadLines(3));

        AssertTheChapterEnds();
        Assert.Equal(1, BowLevel);
    }

    /// <summary>
    /// At 1 nothing is read and the fight is skipped with the lines, so the skip itself must give
    /// the bow. At 10 nine lines are read, the fight won and the stone's box confirmed, so the skip
    /// finds the bow at level 1 and must not raise it to 2.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void event_18b_skipped_before_or_after_the_fight_still_gives_the_bow_at_level_1_the_card_the_save_and_rm_06_01(int skippedAt)
    {
        var script = EnterTheCave();
        player.ReadLines(skippedAt - 1);
        if (skippedAt > Event_18B_StoryLine.FightLine)
            WinTheFight();
        Assert.Equal($"s18b_{skippedAt:000}", player.WaitForLine(20).messageContent);
        player.Tap(MessageDialogTemplate.SkipButtonName);

        AssertTheChapterEnds();
        Assert.Equal(1, BowLevel);
        // Skipped before it, the fight never happens; its stone's skill is given once either way.
        Assert.Equal(skippedAt > Event_18B_StoryLine.FightLine, game.LogCount(BattleStartLog) > 0);
    }

    [Fact]
    public void event_18b_lost_ends_there_with_the_game_over_the_bow_still_locked_and_the_save_as_18a_left_it()
    {
        var script = EnterTheCave();
        // This has to come before the ninth line is closed, because the battle begins right after
        // it.
        Overpower(script.battleRing);
        player.ReadLines(9);
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        LoseTheBattle();
        game.Host.StepSeconds(2);

        Assert.False(EventTree.HasComplete("18b"));
        // A lost fight must neither finish the event nor go on to the line that follows a victory,
        // so both are looked for in the log.
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 18b."));
        Assert.Equal(0, game.LogCount("s18b_010"));
        game.Host.Invoke(() =>
        {
            // A missing save entry, a missing key and a level of 0 all count as locked; only a
            // number above 0 fails.
            var levels = SaveLoadManager.LoadJSON(SaveLoadManager.SL_SKILL_LV, SaveLoadManager.WorkingSuffix) as JsonObject;
            Assert.False(levels?[BowSkillKey] is { } level && level.GetValue<int>() > 0, "the bow's skill stays locked");
        });
        AssertWorkingSave("18a", ["phicus", "eiji", "sophia", "ekaterina"]);
    }

    /// <summary>
    /// The props must be hidden whatever the progress, before 18B as well as long after it. Only
    /// the passage differs: 17b still meets the hint, 18b and 19b lead through.
    /// </summary>
    [Theory]
    [InlineData("17b", false)]
    [InlineData("18b", true)]
    [InlineData("19b", true)]
    public void event_18b_leaves_the_cave_empty_after_every_load_and_its_north_passage_opens_once_18b_is_done(string completed, bool open)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(RM_06_02));
        game.Host.StepSeconds(1);
        var script = Dragon;

        Assert.All(new[] { script.meni, script.eventCameraWrapper, script.dragon, script.mournglade, script.firework, script.battleRing, script.explosion },
            hidden => Assert.False(hidden!.ActiveSelf));
        Assert.All(new[] { script.bodySlamParticle, script.dragonShout, script.fireballMuzzle, script.fireballProjectile, script.fireballHit },
            hidden => Assert.False(hidden!.GameObject.ActiveSelf));
        // The script must hold the dragon's own animator even while the dragon is inactive, since
        // the event drives the landing through it.
        Assert.Same(script.dragon!.GetComponent<Animator>(), script.anim);

        // The dragon's pad refuses its code out of turn, so the way north is the only thing to try.
        game.Host.Invoke(() => Phicus.Transform.Position = RM_06_02_Layout.DragonPad);
        game.Host.StepSeconds(1);
        Assert.False(player.InStoryMode);
        if (open)
        {
            // The walk ends when the scene's name changes, which is before the chamber is ready to
            // play, hence the second wait.
            player.WalkTo(RM_06_02_Layout.ChamberPortalName, until: () => player.SceneName == nameof(RM_06_01));
            player.WaitUntilReadyIn(nameof(RM_06_01));
            return;
        }
        player.WalkTo(RM_06_02_Layout.ChamberPortalName, until: () => player.InStoryMode);
        Assert.Equal("hint_rm_06_02_north_closed", player.WaitForLine().messageContent);
        player.TapDialogue();
        game.Host.StepSeconds(1);
        Assert.Equal(nameof(RM_06_02), player.SceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_19a_played_or_skipped_stands_phicus_with_the_robot_clears_the_screen_itself_and_hands_quest_1701_to_1901(bool skipped)
    {
        // The save is written and the scene loaded in two steps, and the test then waits only for
        // story mode, so that it catches 19A while the screen is still black.
        InTheChamber.WriteTo(game);
        game.Load(nameof(RM_06_01));
        var script = game.Find($"{RM_06_01_Layout.WakingEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_19A_StoryLine>()!;
        player.WaitUntil("19A starts", () => player.InStoryMode, 15);
        var timeline = new Timeline(game.Host);
        var fader = game.Instance!.fadingManager!;
        Assert.Equal(1f, fader.alpha);
        // Alpha is exactly 1 when the event starts and must be below 1 by 0.2 seconds, with the
        // automatic fade-in of scenes switched off, so it is the event that clears the screen.
        timeline.Beat(0.2, () => fader.alpha < 1f);
        Assert.False(game.Instance.FLAG_AutoSceneFadeIn);
        Assert.False(MourngladeInstance.FLAG_ShouldCharacterLoadPosition);
        Assert.True(PartyCheck.RobotThere());
        Assert.Same(script.phicusEndpoint, Camera.target);
        Assert.True(Vector3.Distance(script.phicusMidpoint!.Position, Phicus.Transform.Position) < 0.3f, "Phicus stands where he came to");

        Assert.Equal("s19a_001", player.WaitForLine(5).messageContent);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s19a", 1, 24), player.ReadDialogueToEnd());
        player.WaitUntil("19a is finished", () => EventTree.HasComplete("19a"), 5);
        game.Host.StepSeconds(1);

        AssertPhicusAndTheRobotPlayOn();
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_1701_18A).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1901_19A).FullName!));
        // Playing and skipping must each finish the event a single time; a skip that ran the
        // ending again would log it twice.
        Assert.Equal(1, game.LogCount("[EventTree] Finishing event 19a."));
    }

    [Fact]
    public void a_restart_after_18b_s_save_continues_in_rm_06_01_with_phicus_the_robot_and_the_bow_and_19a_plays()
    {
        // Declared first and so disposed last, after the restarted game that still uses the
        // folder.
        using var folder = new TemporaryFolder("mg-18b-");
        // The first game is disposed before the second one opens, so what the second shows must
        // have come from the folder's save. PartyCheck takes no game as an argument, which is
        // another reason not to keep both running.
        using (var first = new DragonEventTests(folder.Path))
        {
            first.EnterTheCave();
            first.player.WaitForLine(15);
            first.player.Tap(MessageDialogTemplate.SkipButtonName);
            // The save is written before the chamber loads, so once the scene's name has changed
            // it is there and the game can quit.
            first.player.WaitUntil("the chamber is loading", () => first.player.SceneName == nameof(RM_06_01), 20);
            first.player.Quit();
        }

        using var restarted = new DragonEventTests(folder.Path);
        var again = restarted.player;
        again.ContinueInEnglish();
        Assert.Equal(nameof(RM_06_01), again.SceneName);
        Assert.Equal("s19a_001", again.WaitForLine(15).messageContent);
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        // Read from the restarted game, this proves that the skill level went through the save and
        // was not merely kept in memory.
        Assert.Equal(1, restarted.BowLevel);
        again.SkipDialogue();
        restarted.game.Host.StepSeconds(2);
        restarted.AssertPhicusAndTheRobotPlayOn();
    }

    // The party of four with the robot walks into the tunnel's mouth; the event has started.
    private Event_18B_StoryLine EnterTheCave()
    {
        // Opens the save and lets the scene settle for a second before the script is looked up.
        // The walk ends as soon as story mode takes control away, so the caller gets the event at
        // its very beginning, before its first line.
        AtTheCave.Open(game);
        game.Host.StepSeconds(1);
        var script = Dragon;
        player.WalkTo($"{RM_06_02_Layout.DragonEventObject}/Trigger", until: () => player.InStoryMode, within: 0.2f);
        return script;
    }

    private void WinTheFight()
    {
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        player.WaitUntil("the stone's box is up", () => PopupTexts().Count == 1, 40);
        player.Tap("ConfirmButton");
    }

    // The closing step: the card over a clearing screen, the companions gone and the code finished
    // under it, the card away on black, then the save and the chamber with Phicus and the robot.
    private void AssertTheChapterEnds()
    {
        player.WaitUntil("the card of chapter 8 is up", () => Card() is not null, 15);
        var card = Card()!;
        Assert.Equal((Event_18B_StoryLine.ChapterTitle, Event_18B_StoryLine.ChapterSubtitle), (card.text, card.text2));
        player.WaitUntil("18b is finished", () => EventTree.HasComplete("18b"), 5);
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.False(player.InStoryMode);
        // Taken while the card is up and the event already finished. After 2.9 more seconds the
        // card must still be there and the count unchanged, which shows that the save waits for
        // the card to go.
        int savesUnderTheCard = game.LogCount(SaveLog);
        var timeline = new Timeline(game.Host);
        timeline.Run(2.9);
        Assert.NotNull(Card());
        Assert.Equal(savesUnderTheCard, game.LogCount(SaveLog));
        player.WaitUntil("the card is down", () => Card() is null, 5);
        // The card has to disappear on a fully black screen, so the cave is not seen again before
        // the chamber loads.
        Assert.Equal(1f, game.Instance!.fadingManager!.alpha, 0.001f);

        player.WaitUntilReadyIn(nameof(RM_06_01));
        Assert.Equal(0, game.LogCount("failed and was called off"));
        // The search starts at the entry that finishes 18b, so an earlier save does not count. The
        // saved progress is then read back as well, since the log alone does not show what was
        // written.
        Assert.True(game.LogIndex(SaveLog, from: game.LogIndex("[EventTree] Finishing event 18b.")) > 0, "saved after the event was finished");
        AssertWorkingSave("18b", ["phicus"]);
        Assert.True(PartyCheck.RobotThere());
    }

    /// <summary>
    /// The common end of 19A, whether played, skipped or reached after a restart: the robot is
    /// there though Members lists Phicus alone, the camera follows him, the screen is clear and the
    /// controls are back.
    /// </summary>
    private void AssertPhicusAndTheRobotPlayOn()
    {
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
        // An ongoing id above the completed one would mean that an event was started and never
        // finished.
        Assert.True(EventTree.GetOnGoingEventId() <= EventTree.GetCompletedEventId(), "no event is left in progress");
    }

    // The story's place and the party the working save holds, robot aside.
    private void AssertWorkingSave(string lastEvent, string[] party) => game.Host.Invoke(() =>
    {
        // The save holds the event's place in the tree as a number, so the code is turned into the
        // same number by Search before comparing.
        var tree = SaveLoadManager.LoadJSON(SaveLoadManager.SL_EVENT_TREE, SaveLoadManager.WorkingSuffix)!;
        Assert.Equal(EventTree.Search(lastEvent), (int)tree["completedEventCode"]!);
        var team = (JsonObject)SaveLoadManager.LoadJSON(SaveLoadManager.SL_TEAM_STRUCTURE, SaveLoadManager.WorkingSuffix)!;
        // The team is saved as names with true or false. Entries that are false or null are left
        // out, then the robot, and the rest must match in the order in which they are stored.
        Assert.Equal(party, team.Where(member => member.Value?.GetValue<bool>() == true).Select(member => member.Key).Where(name => name != SavedStory.Robby));
    });

    /// <summary>
    /// Null while no card exists, which lets the same call wait for the card to appear and later
    /// for it to go.
    /// </summary>
    private ChapterWrapper? Card() => game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>());

    /// <summary>
    /// Returns an empty list when no box is open, so a count of 1 serves as the signal that the
    /// stone's box has come up.
    /// </summary>
    private List<string> PopupTexts() => game.Host.Invoke(() =>
        game.World.Hierarchy.FindObjectsOfType<GamePopup>().Select(popup => popup.content!.Content).ToList());

    /// <summary>
    /// Valid while the three exist in the scene, even with their objects inactive, as during the
    /// landing. Once 18B has ended they are out of the party, so call it before that.
    /// </summary>
    private static GenericPlayer[] Companions() => [Character_Eiji.GetInstance()!, Character_Sophia.GetInstance()!, Character_Ekaterina.GetInstance()!];

    private static GenericPlayer[] Others(Event_18B_StoryLine script) => [script.meni!.GetComponent<Character_Meni>()!, .. Companions()];

    /// <summary>
    /// Drops the height so that directions compare on the ground: (3, 2, 4) becomes (3, 0, 4),
    /// which normalizes to (0.6, 0, 0.8).
    /// </summary>
    private static Vector3 Flat(Vector3 direction) => direction with { Y = 0 };

    /// <summary>
    /// Euler angles can come back as 0 to 360, so a small tilt the other way reads as a large one:
    /// 350 becomes -10, while 180 stays as it is.
    /// </summary>
    private static float SignedDegrees(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    // How far the cave's camera has swung off its holder, in degrees.
    private static float CameraSwing(Event_18B_StoryLine script) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(script.eventCamera!.Transform.LocalRotation.W), 0, 1)) * 180 / MathF.PI;

    // Whether the camera swings in the window from a moment before the beat until a while after it.
    private static bool SwingsWithin(Timeline timeline, Event_18B_StoryLine script, double beat, double window)
    {
        // For a beat at 6.2 with a window of 0.6 this runs to 6.15, and the sampling below goes on
        // until 6.8. Called too late, it returns at once and the stillness check may already see
        // the shake.
        timeline.RunUntil(() => timeline.Elapsed >= beat - 0.05, 20);
        // The camera must be at rest just before the beat; otherwise a shake that came early or
        // never stopped would pass as this one.
        bool still = CameraSwing(script) < 0.001f;
        float widest = 0;
        // The condition does the measuring as well: it is evaluated as the clock runs and keeps
        // the widest swing seen, so a shake that has died away by the window's end still counts.
        timeline.RunUntil(() =>
        {
            widest = Math.Max(widest, CameraSwing(script));
            return timeline.Elapsed >= beat + window;
        }, 5);
        // The limit of 0.05 degrees lies well above the 0.001 accepted as stillness, so rounding
        // alone does not pass for a shake.
        return still && widest > 0.05f;
    }
}
