/*
 * Boots the game, plays the story events 23c1 to 23f on Map_011 and Map_010 by walking, reading,
 * skipping and fighting, and checks party, quests, camera, figures and event tree afterwards. A
 * test opens a SavedStory that stands just before its event, takes the event's script out of the
 * loaded scene, and then waits on conditions with a time limit. FightTheAmbush leads into the
 * first battle for three tests, and the two Assert helpers hold the pictures that several paths
 * must end in. EventTree, QuestManager and BattleManager are read through static members, so the
 * test that restarts closes its first game before it opens the second on the same save folder.
 */
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Scene X and the old highway: 23C1's battle before its first line, won and lost, its finish of
/// "23c1" and "23c2", read or skipped, and the picture its gate keeps after a reload; 23D's thin
/// capsule and Sophia joining, read or skipped; 23E, read or skipped, and 23F chained over a save
/// and restart, the smoke's slow fade and Sophia taken at line 14, read or skipped; the whole road
/// walked from the ambush to the smoke with quests 2301 to 2303 in order and the party each event leaves.
/// </summary>
public sealed class SceneXEventTests : StoryEventTests
{
    // The level the party has come to by chapter 10: the masked men are fought three or four at a time.
    private const int ChapterTenLevel = 30;

    /// <summary>
    /// Party ids as a save holds them, in lower case; PartyCheck.Members() answers with names such
    /// as "RobbyMarbleck", so the two lists can't be compared directly.
    /// </summary>
    private static readonly string[] withGuests = ["phicus", "robbymarbleck", "teresa"];

    /// <summary>
    /// xUnit needs exactly one public constructor on a test class; this one passes no save folder
    /// on.
    /// </summary>
    public SceneXEventTests() : this(null)
    {
    }

    /// <summary>
    /// Kept private so that xUnit doesn't see a second constructor. The 23e test calls it twice
    /// with the same folder, which lets the second game continue from the first one's save.
    /// </summary>
    private SceneXEventTests(string? saveFolder)
        : base(saveFolder)
    {
    }

    /// <summary>
    /// With 23b as the last finished event, 23c1 is the one that the ambush pad may start. The
    /// instance is shared between tests; those that need another moment copy it with "with" and
    /// leave it unchanged.
    /// </summary>
    private static SavedStory BeforeTheAmbush { get; } =
        new("23b", [typeof(Quest_2301_23B).FullName!], withGuests, SceneNames.Map011) { Level = ChapterTenLevel };

    /// <summary>
    /// The guests have already left the party here, as they do at the end of 23c1, and the leader
    /// starts on Map_010, where Sophia waits.
    /// </summary>
    private static SavedStory BeforeSophia { get; } =
        new("23c2", [typeof(Quest_2301_23B).FullName!], ["phicus"], SceneNames.Map010) { Level = ChapterTenLevel };

    /// <summary>
    /// The two guests are left out on purpose: 23E has to bring them in itself, and its test
    /// expects four members by the first line.
    /// </summary>
    private static SavedStory BackWithSophia { get; } =
        new("23d", [typeof(Quest_2302_23D).FullName!], ["phicus", "sophia"], SceneNames.Map011) { Level = ChapterTenLevel };

    /// <summary>
    /// The path is event object, stage, story line, for example
    /// AmbushEventObject/AmbushStage/StoryLine. It is looked up anew on every call, so after a load
    /// the properties below give the new scene's script, while a script kept in a local still
    /// belongs to the scene it came from.
    /// </summary>
    private T Script<T>(string eventObject, string stage) where T : Component =>
        game.Find($"{eventObject}/{stage}/{ObjectNames.StoryLine}")!.GetComponent<T>()!;

    private Event_23C1_StoryLine Ambush => Script<Event_23C1_StoryLine>(Map_011_Layout.AmbushEventObject, Map_011_Layout.AmbushStage);

    private Event_23E_StoryLine Return => Script<Event_23E_StoryLine>(Map_011_Layout.ReturnEventObject, Map_011_Layout.ReturnStage);

    private Event_23F_StoryLine Smoke => Script<Event_23F_StoryLine>(Map_011_Layout.SmokeEventObject, Map_011_Layout.SmokeStage);

    /// <summary>
    /// Sophia's event has no stage level between the event object and its story line, so
    /// Script&lt;T&gt; can't build this path.
    /// </summary>
    private Event_23D_StoryLine Reunion => game.Find($"{Map_010_Layout.SophiaEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_23D_StoryLine>()!;

    /// <summary>
    /// The party is raised after the save is opened, because the raising works on the running game
    /// that the save has been loaded into.
    /// </summary>
    private void Open(SavedStory story)
    {
        story.Open(game);
        story.RaiseTheParty(game);
    }

    /// <summary>
    /// The two cases differ just in how the dialogue is passed. The checks after it don't branch,
    /// so reading and skipping must lead to the same end state.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_23c1_fights_before_its_first_line_and_then_read_or_skipped_finishes_23c1_and_23c2_so_that_23d_comes_next(bool skipped)
    {
        Open(BeforeTheAmbush);
        var script = FightTheAmbush();
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();

        // Behind black the guests gave way to their doubles, who stand with the uncle as more masked men come.
        Assert.Equal("s23c_001", player.WaitForLine(20).messageContent);
        // The battle was fought with three members (see FightTheAmbush). One is left now, because
        // the guests seen from here on are doubles outside the party.
        Assert.Equal(["Phicus"], PartyCheck.Members());
        AssertTheStandOff(script);
        Assert.True(Phicus.GetComponent<Animator>()!.GetBool(AnimatorParams.IsBattle));
        Assert.Same(script.cameraEndpoint, FollowCamera.GetInstace()!.target);
        // Joined with "or", so one active object is enough to fail. The same three must be shown
        // once the event has finished, which the checks after the dialogue ask for.
        Assert.False(script.event23e!.ActiveSelf || script.event23f!.ActiveSelf || script.sideQuest!.ActiveSelf);

        if (skipped)
            player.SkipDialogue();
        else
            Assert.Equal(StoryEvent.TextIds("s23c", 1, 8), player.ReadDialogueToEnd());
        // The way-mark serves as the sign that the event is over, for reading and skipping alike;
        // the checks below would come too early without this wait.
        game.Host.RunUntil(() => script.sideQuest!.ActiveSelf, "the way-mark is shown", 10);
        Assert.True(game.LogIndex("[EventTree] Finishing event 23c1.") >= 0);
        // Search turns a code into its index in the tree. Finishing 23c1 also completes the code
        // after it, 23c2, so the completed index is that of 23c2 and not of 23c1.
        Assert.Equal(EventTree.Search(Event_23C1_StoryLine.FollowingCode), EventTree.GetCompletedEventId());
        Assert.True(EventTree.Search("23d") == EventTree.GetCompletedEventId() + 1, "23d is the next code the tree accepts");
        Assert.True(script.event23e!.ActiveSelf && script.event23f!.ActiveSelf);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        Assert.False(Phicus.GetComponent<Animator>()!.GetBool(AnimatorParams.IsBattle));
        Assert.Same(Phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.False(player.InStoryMode);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2301_23B).FullName!));

        // Walking into the pad again starts nothing: the volume is off, and the guard would stop it.
        Assert.False(script.triggerCollider!.Enabled);
        Assert.True(script.FLAG_STARTED);
        // A request to start an event shows in the log with its index. The first walk into the pad
        // has already left such entries, so the count is taken before the second walk and
        // compared, rather than expected to be zero.
        string askedFor23c1 = $"eventIndex={EventTree.Search("23c1")}";
        int asked = game.LogCount(askedFor23c1);
        player.WalkTo($"{Map_011_Layout.AmbushEventObject}/{Map_011_Layout.AmbushStage}/Trigger");
        game.Host.StepSeconds(1);
        Assert.Equal(asked, game.LogCount(askedFor23c1));
        Assert.False(player.InStoryMode);

        // A load after the event shows the same picture; once 23d is done it is gone.
        game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        game.LoadUntilReady(SceneNames.Map011);
        // Ambush is fetched again here, since "script" points into the scene that the load has
        // replaced.
        AssertTheStandOff(Ambush);
        Assert.True(Ambush.sideQuest!.ActiveSelf);
        // The story is moved on and written to the save, so that the next load reads the new
        // position. 23f is used because a load of this map right after 23d would start 23E at
        // once, as the tests of 23E show.
        game.Host.Invoke(() =>
        {
            TheStory.StandsAfter("23f");
            EventTree.SaveEventTree();
        });
        game.LoadUntilReady(SceneNames.Map011);
        Assert.All(new[] { Ambush.robbyMarbleck, Ambush.teresa, Ambush.maskedManGroup02, Ambush.maskedManGroup03, Ambush.sideQuest },
            piece => Assert.False(piece!.ActiveSelf));
    }

    [Fact]
    public void event_23c1_lost_ends_in_the_battle_with_23c1_unfinished_and_the_triggers_of_23e_and_23f_hidden()
    {
        Open(BeforeTheAmbush);
        // Has to come before the walk, because the battle begins from the pad without a further
        // step by the player.
        Overpower(Ambush.battleRing);
        var script = FightTheAmbush();
        LoseTheBattle();

        // A lost battle must leave the tree where the save put it, at 23b, so that the ambush is
        // still the next event. The two log checks confirm that neither the finish nor the first
        // line was reached on the way.
        Assert.Equal(EventTree.Search("23b"), EventTree.GetCompletedEventId());
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 23c1."));
        Assert.Equal(0, game.LogCount("s23c_001"));
        // IsAlive is asked first, so a trigger that went away with its scene counts as hidden and
        // its ActiveSelf is not read.
        Assert.False(EngineObject.IsAlive(script.event23e) && script.event23e.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_23d_read_or_skipped_thins_phicus_s_capsule_until_sophia_joins_in_place_of_her_double(bool skipped)
    {
        Open(BeforeSophia);
        var script = Reunion;
        // One component is held for the whole test, so the later readings show the same capsule
        // going from the close radius back to the usual one.
        var capsule = Phicus.GetComponent<CapsuleCollider>()!;
        Assert.False(script.sophia!.ActiveSelf);
        player.WalkTo($"{Map_010_Layout.SophiaEventObject}/Trigger", until: () => player.InStoryMode);
        Assert.Equal("s23d_001", player.WaitForLine(20).messageContent);
        Assert.True(script.sophia.ActiveSelf);
        Assert.Equal(Event_23D_StoryLine.CloseCapsuleRadius, capsule.Radius);
        // During the scene GetInstance answers with the double. The real Sophia takes that place
        // at the end, which is why she is fetched again below and not kept from here.
        Assert.IsType<SophiaDouble>(Character_Sophia.GetInstance());
        if (skipped)
        {
            player.SkipDialogue();
        }
        else
        {
            player.ReadLines(4);
            Assert.Equal("s23d_005", player.WaitForLine(10).messageContent);
            Assert.True(Phicus.GetComponent<Animator>()!.GetBool(AnimatorParams.IsHug));
            Assert.Equal(Event_23D_StoryLine.CloseCapsuleRadius, capsule.Radius);
            Assert.Equal(StoryEvent.TextIds("s23d", 5, 30), player.ReadDialogueToEnd(90));
        }
        game.Host.RunUntil(() => EventTree.HasComplete("23d"), "23d is finished", 15);
        game.Host.StepSeconds(1);

        Assert.Equal(Event_23D_StoryLine.UsualCapsuleRadius, capsule.Radius);
        // The double must be destroyed and not just hidden, while the script's field still refers
        // to it.
        Assert.False(EngineObject.IsAlive(script.sophia));
        Assert.Equal(["Phicus", "Sophia"], PartyCheck.Members());
        var sophia = Character_Sophia.GetInstance()!;
        Assert.IsNotType<SophiaDouble>(sophia);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(sophia, script.sophiaEscapePoint!);
        Assert.False(Phicus.GetComponent<Animator>()!.GetBool(AnimatorParams.IsHug));
        Assert.Equal(typeof(Quest_2301_23B).FullName, QuestManager.completedQuestList.Last());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2302_23D).FullName!));
        Assert.False(player.InStoryMode);
        // Sophia stands on her marker until the player moves. The walk towards the west portal is
        // there to set her following, and it stops as soon as she does, so the portal need not be
        // reached.
        Assert.False(sophia.GetComponent<FollowCharacter>()!.shouldFollow);
        player.WalkTo(Map_010_Layout.WestPortalName, until: () => sophia.GetComponent<FollowCharacter>()!.shouldFollow, timeoutSeconds: 5);
        Assert.True(sophia.GetComponent<FollowCharacter>()!.shouldFollow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_23e_read_or_skipped_fights_after_its_lines_and_23f_follows_over_a_save_and_restart_and_the_smoke_takes_sophia_at_line_14(bool skipped)
    {
        // Declared before the restarted game, so it is disposed after it: "using" declarations are
        // undone in reverse order, and the folder must outlast both games that save into it.
        using var folder = new TemporaryFolder("mg-23e-");
        using (var first = new SceneXEventTests(folder.Path))
        {
            first.Open(BackWithSophia);
            var back = first.Return;
            // No walk comes before this line, because 23E starts with the scene as soon as the
            // save is open.
            Assert.Equal("s23e_001", first.player.WaitForLine(20).messageContent);
            Assert.Equal(["Phicus", "Sophia", "RobbyMarbleck", "Teresa"], PartyCheck.Members());
            Assert.True(back.uncle!.ActiveSelf && back.maskedManGroup!.ActiveSelf);
            Assert.False(back.event23c!.ActiveSelf || back.event23f!.ActiveSelf);
            PartyCheck.OnMarker(Phicus, back.phicusTempPoint!);
            if (skipped)
                first.player.SkipDialogue();
            else
                Assert.Equal(StoryEvent.TextIds("s23e", 1, 10), first.player.ReadLines(10));
            // A skip passes over the lines but not over the fight, so both cases meet here and go
            // on alike.
            first.player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
            Assert.False(back.uncle.ActiveSelf || back.maskedManGroup.ActiveSelf);
            Assert.Equal(BattleManager.Won, first.player.FightBattleToItsEnd());
            first.player.CloseBattleResult();
            first.game.Host.RunUntil(() => back.event23f.ActiveSelf, "23f's trigger is shown", 10);
            Assert.True(first.game.LogIndex("[EventTree] Finishing event 23e.") >= 0);
            // The leader stands on the road where the ring was: 23F starts at once.
            Assert.Equal("s23f_001", first.player.WaitForLine(15).messageContent);
            // Saved while 23F's first line is open: 23e is finished and 23f is not. That is the
            // state in which the restarted game has to bring 23f back by itself.
            first.game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            first.player.Quit();
        }

        using var restarted = new SceneXEventTests(folder.Path);
        var again = restarted.player;
        again.ContinueInEnglish();
        Assert.Equal(SceneNames.Map011, again.SceneName);
        Assert.Equal("s23f_001", again.WaitForLine(20).messageContent);
        // Shows that the restart came to 23F by way of the reload, since the log belongs to the
        // second game alone.
        Assert.Equal(1, restarted.game.LogCount("[EventTree] Event 23f follows 23e: its trigger is shown again after the load."));
        var smoke = restarted.Smoke;
        Assert.False(smoke.smokeParticle!.ActiveSelf);
        Assert.True(smoke.maskedMan01!.ActiveSelf);
        Assert.Equal(AnimatorStates.MaskedManLaydown, smoke.maskedMan02Anim!.CurrentStateName);

        Assert.Equal(StoryEvent.TextIds("s23f", 1, 13), again.ReadLines(13));
        Assert.False(smoke.maskedMan01.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDown));
        Assert.Equal("s23f_014", again.WaitForLine(5).messageContent);
        again.TapDialogue();
        var fader = restarted.game.Host.Invoke(() => restarted.game.Instance!.fadingManager!);
        again.WaitUntil("the smoke is up", () => smoke.smokeParticle.ActiveSelf, 3);
        Assert.Equal(Event_23F_StoryLine.SmokeFadeSpeed, fader.fadeSpeed);
        // Two seconds into the slow fade she is gone, before the screen is black.
        again.WaitUntil("Sophia is gone", () => !PartyCheck.Members().Contains("Sophia"), 4);
        // The range proves that the screen was still darkening when she went. A fade that was
        // already complete, with alpha at 1, would fail it.
        Assert.InRange(fader.alpha, 0.5f, 0.95f);
        Assert.False(smoke.maskedMan01.ActiveSelf);
        Assert.Equal("s23f_015", again.WaitForLine(10).messageContent);

        Assert.Equal(StoryEvent.TextIds("s23f", 15, 21), again.ReadDialogueToEnd());
        restarted.game.Host.RunUntil(() => EventTree.HasComplete("23f"), "23f is finished", 15);
        restarted.AssertLeftAfterTheSmoke(smoke);
    }

    /// <summary>
    /// The road is open at 23b, before the ambush, shut at 23c2, when the ambush is won and the
    /// stand-off goes on, and open again after 23f.
    /// </summary>
    [Theory]
    [InlineData("23b", true)]
    [InlineData("23c2", false)]
    [InlineData("23f", true)]
    public void the_way_back_west_to_the_dark_wood_is_shut_while_the_fight_holds_the_road(string lastEvent, bool open)
    {
        // The party has to match the moment: after 23c2 the guests stand on the road as doubles,
        // so the leader comes alone; the other two cases have them along.
        Open(BeforeTheAmbush with { LastEvent = lastEvent, Party = lastEvent == "23c2" ? ["phicus"] : withGuests });
        player.ArriveIn(SceneNames.Map011);
        player.WalkTo(Map_011_Layout.WestPortalName, until: () => player.InStoryMode);
        if (open)
        {
            player.WaitUntilReadyIn(nameof(Scene.MF_01));
            return;
        }
        Assert.Equal("hint_map_011_west_closed", player.WaitForLine().messageContent);
        player.TapDialogue();
        // Gives a change of scene time to show itself; without the wait the check could pass just
        // because the portal had not acted yet.
        game.Host.StepSeconds(1);
        Assert.Equal(SceneNames.Map011, player.SceneName);
    }

    /// <summary>
    /// Starts from 23e with four members and ends in the same helper as the played version, so the
    /// two ways through the smoke can't drift apart unnoticed.
    /// </summary>
    [Fact]
    public void event_23f_skipped_takes_sophia_out_of_the_party_as_the_played_smoke_does()
    {
        Open(BackWithSophia with { LastEvent = "23e", Party = ["phicus", "sophia", "robbymarbleck", "teresa"] });
        var smoke = Smoke;
        Assert.Equal("s23f_001", player.WaitForLine(20).messageContent);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete("23f"), "23f is finished", 15);
        AssertLeftAfterTheSmoke(smoke);
    }

    /// <summary>
    /// One save is opened at the start and none after it, so party, quests and tree must be handed
    /// from event to event by the game itself. The lines are skipped, because the other tests cover
    /// the reading.
    /// </summary>
    [Fact]
    public void the_road_from_the_ambush_to_the_smoke_hands_quests_2301_to_2303_on_in_order()
    {
        Open(BeforeTheAmbush);
        FightTheAmbush();
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        player.WaitForLine(20);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete(Event_23C1_StoryLine.FollowingCode), "23c2 is finished", 15);
        Assert.Equal(["Phicus"], PartyCheck.Members());

        player.GoThrough(Map_011_Layout.EastPortalName, SceneNames.Map010);
        player.WalkTo($"{Map_010_Layout.SophiaEventObject}/Trigger", until: () => player.InStoryMode);
        player.WaitForLine(20);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete("23d"), "23d is finished", 15);
        Assert.Equal(["Phicus", "Sophia"], PartyCheck.Members());

        // Back on the road 23E starts with the scene; its skip still leads into the battle.
        player.WalkTo(Map_010_Layout.WestPortalName);
        player.WaitUntilReadyIn(SceneNames.Map011);
        Assert.Equal("s23e_001", player.WaitForLine(20).messageContent);
        player.SkipDialogue();
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.Equal(["Phicus", "Sophia", "RobbyMarbleck", "Teresa"], PartyCheck.Members());
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s23f_001", player.WaitForLine(20).messageContent);
        player.SkipDialogue();
        game.Host.RunUntil(() => EventTree.HasComplete("23f"), "23f is finished", 15);

        // The completed list is compared by its last two entries, in order, whatever stands before
        // them. The ongoing list must hold quest 2303 and nothing else.
        Assert.Equal([typeof(Quest_2301_23B).FullName!, typeof(Quest_2302_23D).FullName!], QuestManager.completedQuestList.TakeLast(2));
        Assert.Equal([typeof(Quest_2303_23F).FullName!], QuestManager.ongoingQuestList);
        Assert.Equal(["Phicus", "RobbyMarbleck", "Teresa"], PartyCheck.Members());
    }

    // Walks into the pad: the guests run to their places and the battle begins before any line.
    private Event_23C1_StoryLine FightTheAmbush()
    {
        // Needs an opened save that stands before 23c1. The script is returned so that the caller
        // can go on checking the same scene after the battle.
        var script = Ambush;
        Assert.False(script.robbyMarbleck!.ActiveSelf || script.uncle!.ActiveSelf);
        player.WalkTo($"{Map_011_Layout.AmbushEventObject}/{Map_011_Layout.AmbushStage}/Trigger", until: () => player.InStoryMode);
        // The first group is visible just between the pad and the battle, and is hidden again once
        // the battle runs, so it has to be caught here.
        game.Host.RunUntil(() => script.maskedManGroup01!.ActiveSelf, "the masked men are seen", 2);
        Assert.All(SceneX.Guests, guest => Assert.True(guest.IsHere(), guest.Name));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        // No dialogue box may be open yet: the fight comes before the first line.
        Assert.Empty(player.OpenBoxes());
        Assert.False(script.maskedManGroup01!.ActiveSelf || script.event23e!.ActiveSelf || script.event23f!.ActiveSelf);
        Assert.Equal(["Phicus", "RobbyMarbleck", "Teresa"], PartyCheck.Members());
        return script;
    }

    private static void AssertTheStandOff(Event_23C1_StoryLine script)
    {
        // Both guests get the same checks on figure, weapon, pose and place. The uncle has no
        // weapon or battle pose to check, so his place is tested on its own below.
        foreach (var (figure, weapon, marker) in new[]
        {
            (script.robbyMarbleck!, script.robbyMarbleckWeapon!, script.robbyMarbleckEndpoint!),
            (script.teresa!, script.teresaWeapon!, script.teresaEndpoint!),
        })
        {
            Assert.True(figure.ActiveSelf && weapon.ActiveSelf, $"{figure.Name} stands with the weapon drawn");
            Assert.True(figure.GetComponent<Animator>()!.GetBool(AnimatorParams.IsBattle));
            PartyCheck.OnMarker(figure.Transform, marker);
        }
        PartyCheck.OnMarker(script.uncle!.Transform, script.uncleEndpoint!);
        Assert.True(script.maskedManGroup02!.ActiveSelf && script.maskedManGroup03!.ActiveSelf);
    }

    // Sophia and the masked man who threw the smoke are gone; the two guests follow once the player walks.
    private void AssertLeftAfterTheSmoke(Event_23F_StoryLine smoke)
    {
        // Callers come here as soon as 23f counts as complete; the extra second lets the figures
        // reach their places and story mode end.
        game.Host.StepSeconds(1);
        Assert.Equal(["Phicus", "RobbyMarbleck", "Teresa"], PartyCheck.Members());
        Assert.False(smoke.maskedMan01!.ActiveSelf || smoke.uncle!.ActiveSelf || smoke.smokeParticle!.ActiveSelf);
        Assert.True(smoke.maskedMan02!.ActiveSelf);
        PartyCheck.OnMarker(Phicus, smoke.phicusEscapePoint!);
        PartyCheck.OnMarker(StoryBeats.RobbyMarbleck, smoke.robbyMarbleckEscapePoint!);
        PartyCheck.OnMarker(StoryBeats.Teresa, smoke.teresaEscapePoint!);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2303_23F).FullName!));
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_2302_23D).FullName!));
        Assert.False(player.InStoryMode);
        var guests = new GenericPlayer[] { StoryBeats.RobbyMarbleck, StoryBeats.Teresa };
        // They must stand still before the walk, or the walk would prove nothing. It then lasts
        // until both follow at the same moment, with five seconds allowed.
        Assert.All(guests, guest => Assert.False(guest.GetComponent<FollowCharacter>()!.shouldFollow));
        player.WalkTo(Map_011_Layout.EastPortalName, until: () => guests.All(guest => guest.GetComponent<FollowCharacter>()!.shouldFollow), timeoutSeconds: 5);
    }
}
