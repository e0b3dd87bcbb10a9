/*
 * Tests events 16A and 16B on the forest road, from saved stories that stand just before each of
 * them. 16A is played or skipped in RM_02 and must finish, save and load RM_03, where 16B starts
 * by itself with its chapter card. Further tests restart the game on that save, check what is
 * hidden after a load and try the way on to RM_04. Most tests use the game and player of the base
 * class, while the restart boots two games of its own on one folder. The private helpers compare
 * the staging of 16A before and after the shooting.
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
/// The forest east of the elf city: 16A's six monsters in "RM_02", shot down by Meni (the music
/// changes, the bursts, her walk to the party), "RM_01" opened to fast travel, the save and
/// "RM_03", played, skipped and continued after a restart; 16B's chapter card in "RM_03", played
/// and skipped; Meni and the monsters out of sight after every load; and the party each leaves.
/// </summary>
public sealed class ForestOfMonstersEventTests : StoryEventTests
{
    private const string ForestSceneName = nameof(RM_02);
    private const string RoadSceneName = nameof(RM_03);

    /// <summary>
    /// The robot is left out, since the member list does not name it; PartyCheck.RobotThere asks
    /// for it separately.
    /// </summary>
    private static readonly string[] four = ["Phicus", "Eiji", "Sophia", "Ekaterina"];

    // Quest 1501 goes on through both events: neither hands a quest over.
    private static SavedStory After(string code, string scene) =>
        new(code, [typeof(Quest_1501_15B).FullName!], ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], scene);

    /// <summary>
    /// Played and skipped runs share the way in and all the checks after the scene change, so a
    /// skip has to leave the same story, portals and party as the full scene.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_16a_rings_the_party_in_with_six_monsters_that_meni_shoots_down_then_opens_rm_01_saves_and_loads_rm_03(bool skipped)
    {
        After("15c", ForestSceneName).Open(game);
        var script = Script<Event_16A_StoryLine>(RM_02_Layout.MonstersEventObject);
        Assert.False(script.meni!.ActiveSelf || Monsters(script).Any(monster => monster.ActiveSelf));

        player.WalkTo($"{RM_02_Layout.MonstersEventObject}/Trigger", until: () => player.InStoryMode);
        Assert.Equal("s16a_001", player.WaitForLine(15).messageContent);
        AssertTheMonstersHaveRingedThePartyIn(script);
        // One entry for each of the 13 lines, true for the left. After the first two, the sides
        // take turns.
        Assert.Equal([true, true, false, true, false, true, false, true, false, true, false, true, false], SidesOfTheLines());
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // The shooting takes place between the lines closed here and s16a_003, so waiting for
            // that line is what lets it finish before it is checked.
            player.DismissAll(Event_16A_StoryLine.ShotLine);
            Assert.Equal("s16a_003", player.WaitForLine(15).messageContent);
            AssertMeniHasShotThemDownAndComeToTheParty(script);
            // Eleven lines, 3 to 13: s16a_003 was waited for but not closed, so it is read here as
            // the first.
            Assert.Equal(StoryEvent.TextIds("s16a", 3, 13), player.ReadDialogueToEnd());
        }
        player.WaitUntilReadyIn(Event_16A_StoryLine.NextScene);

        Assert.True(EventTree.HasComplete("16a"));
        // A save written before the event was finished would bring 16a back on continuing, so the
        // order of the two log entries matters as much as their presence.
        Assert.True(game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save") > game.LogIndex("[EventTree] Finishing event 16a."), "saved after the event was finished");
        Assert.Contains(Event_16A_StoryLine.UnlockedMap, PortalPopup.GetUnlockedPortalNames());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1501_15B).FullName!));
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.Equal(0, game.LogCount("failed and was called off"));
        // The screen stayed black for the next scene, whose own event puts the chapter's card up.
        player.WaitForChapterCard();
    }

    /// <summary>
    /// Proves that the save made by 16A is enough to go on from: the second game knows nothing but
    /// what the first one left in the folder.
    /// </summary>
    [Fact]
    public void event_16a_skipped_and_the_game_restarted_continues_on_the_road_with_rm_01_open_and_16b_to_come()
    {
        // Both games store their files here. It is declared first and so deleted last, after the
        // second game has been disposed of.
        using var folder = new TemporaryFolder("mg-16a-");
        // The block disposes of the first game before the second one boots, so the two do not run
        // at the same time.
        using (var first = new GameBoot(folder.Path))
        {
            var playing = new Player(first);
            After("15c", ForestSceneName).Open(first);
            playing.WalkTo($"{RM_02_Layout.MonstersEventObject}/Trigger", until: () => playing.InStoryMode);
            playing.SkipDialogue();
            // Waits just for the scene's name and then quits, without reading any of 16b, so that
            // event is still to come in the continued game.
            first.Host.RunUntil(() => playing.SceneName == RoadSceneName, "the road on has loaded", 15);
            playing.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.ContinueInEnglish();

        Assert.Equal(RoadSceneName, again.SceneName);
        // The last completed event must be 16a itself, which also shows that 16b was not marked as
        // done on the way.
        Assert.Equal(EventTree.Search("16a"), EventTree.GetCompletedEventId());
        Assert.Contains(Event_16A_StoryLine.UnlockedMap, PortalPopup.GetUnlockedPortalNames());
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1501_15B).FullName!));
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        again.WaitForChapterCard();
        Assert.Equal("s16b_001", again.WaitForLine(15).messageContent);
    }

    /// <summary>
    /// Both ways through end in the same state, down to camera, joystick and the places where the
    /// party stands. After that the companions are watched for the moment they begin to follow
    /// again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_16b_puts_up_the_chapter_7_card_over_the_clearing_and_leaves_the_party_on_the_road_with_meni_gone_ahead(bool skipped)
    {
        After("16a", RoadSceneName).Open(game);
        var script = Script<Event_16B_StoryLine>(RM_03_Layout.ClearingEventObject);
        player.WaitForChapterCard();
        // The card is fetched while it is up, because it is destroyed by the time the first line
        // stands.
        var card = game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()!);
        Assert.Equal(("ch_07", "ch_07_d"), (card.text, card.text2));

        Assert.Equal("s16b_001", player.WaitForLine(15).messageContent);
        Assert.False(EngineObject.IsAlive(game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()));
        Assert.True(script.meni!.ActiveSelf);
        PartyCheck.OnMarker(script.meni.Transform, script.meniEndpoint!);
        PartyCheck.OnMarker(Phicus, script.phicusEndpoint!);
        PartyCheck.OnMarker(Character_Sophia.GetInstance()!, script.sophiaEndpoint!);
        Assert.True(PartyCheck.RobotThere());
        Assert.Same(script.cameraEndpoint, Camera.target);
        // Built from the line numbers 1 to 38: a number listed in MeniLines gives false, the right
        // side, and the others give true.
        Assert.Equal(Enumerable.Range(1, 38).Select(line => !Event_16B_StoryLine.MeniLines.Contains(line)), SidesOfTheLines());
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s16b", 1, 38), player.ReadDialogueToEnd());
        // Time for the event to close after its last line or the skip, before its results are
        // looked at.
        game.Host.StepSeconds(4);

        Assert.True(EventTree.HasComplete("16b"));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1501_15B).FullName!));
        Assert.False(script.meni.ActiveSelf);
        Assert.Equal(four, PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        // The camera has to be given back in both respects, target and speed, or it would stay on
        // the clearing or go on moving at the event's pace.
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(0, game.LogCount("failed and was called off"));

        // They stand where the event left them until the player walks Phicus on.
        game.Host.StepSeconds(2);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        // The walk ends as soon as all three companions follow, so the way to the portal need not
        // be finished.
        player.WalkTo("Portal_RM_04", until: () => PartyCheck.CompanionsFollow().All(follows => follows));
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    /// <summary>
    /// The flag says whether the road is looked at as well. It is false for 16a, as 16b would then
    /// start on loading and bring Meni into view.
    /// </summary>
    [Theory]
    [InlineData("15c", true)]
    [InlineData("16a", false)]
    [InlineData("16b", true)]
    public void meni_the_monsters_and_the_bursts_are_out_of_sight_after_every_load_whatever_the_story(string completed, bool roadToo)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(ForestSceneName);
        var forest = Script<Event_16A_StoryLine>(RM_02_Layout.MonstersEventObject);
        // Ten pieces: Meni, the six monsters and the three bursts.
        GameObject[] forestPieces = [forest.meni!, .. Monsters(forest), forest.particle01!, forest.particle02!, forest.particle03!];
        Assert.All(forestPieces, piece => Assert.False(piece.ActiveSelf, piece.Name));

        // A save loaded in the same scene hides what was shown.
        game.Host.Invoke(() =>
        {
            // The pieces are switched on by hand and the load event is sent without changing the
            // scene, so the hiding must answer to that event and not just to the scene being
            // built.
            foreach (var piece in forestPieces)
                piece.SetActive(true);
            STORE.DispatchEvent("GLOBAL_LOAD", new Dictionary<string, object>());
        });
        Assert.All(forestPieces, piece => Assert.False(piece.ActiveSelf, piece.Name));

        // Once 16a is done and 16b is not, the road's own event plays as it loads.
        if (!roadToo)
            return;
        game.LoadUntilReady(RoadSceneName);
        Assert.False(Script<Event_16B_StoryLine>(RM_03_Layout.ClearingEventObject).meni!.ActiveSelf);
    }

    /// <summary>
    /// The closed case stands after 15c rather than 16a, since after 16a the road would open with
    /// its own event in place of a free walk.
    /// </summary>
    [Theory]
    [InlineData("15c", false)]
    [InlineData("16b", true)]
    public void the_road_from_the_clearing_on_to_rm_04_opens_once_16b_is_done(string completed, bool open)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(RoadSceneName);

        // Stops at whichever comes first, the hint that turns the player back or the change of
        // scene. The checks below tell the two apart.
        player.WalkTo("Portal_RM_04", until: () => player.InStoryMode || player.SceneName != RoadSceneName);

        if (open)
        {
            player.WaitUntilReadyIn(nameof(RM_04));
            return;
        }
        Assert.Equal("hint_rm_03_east_closed", player.WaitForLine().messageContent);
        Assert.Equal(RoadSceneName, player.SceneName);
    }

    private void AssertTheMonstersHaveRingedThePartyIn(Event_16A_StoryLine script)
    {
        Assert.Equal(four, PartyCheck.Members());
        var monsters = Monsters(script);
        // Listed in the same order as Monsters, because each monster is compared with the stop at
        // its own index.
        Transform[] stops = [script.monster01Endpoint!, script.monster02Endpoint!, script.monster03Endpoint!, script.monster04Endpoint!, script.monster05Endpoint!, script.monster06Endpoint!];
        for (int index = 0; index < monsters.Length; index++)
        {
            Assert.True(monsters[index].ActiveSelf);
            Assert.True(Vector3.Distance(monsters[index].Transform.Position, stops[index].Position) < 0.05f, $"{monsters[index].Name} has not reached its place in the ring");
        }
        Assert.All(Anims(script), anim => Assert.False(anim.GetBool(AnimatorParams.IsRunning) || anim.GetBool(AnimatorParams.IsDead)));
        Assert.Equal(Event_16A_StoryLine.BattleSong, AudioGroup.GetInstance()!.currentPlayingSongName);
        // Fallen back a step, each facing the monster before them.
        var eiji = Character_Eiji.GetInstance()!;
        // The second endpoints are the places after the step back. The first ones are taken up
        // again once the monsters are dead.
        Assert.True(Vector3.Distance(eiji.Transform.Position, script.eijiEndpoint02!.Position) < 0.05f);
        Assert.True(Vector3.Distance(Phicus.Transform.Position, script.phicusEndpoint02!.Position) < 0.05f);
        AssertFaces(eiji, script.eijiLookDirection!);
        AssertFaces(Phicus, script.phicusLookDirection!);
        Assert.True(script.meni!.ActiveSelf);
        PartyCheck.OnMarker(script.meni.Transform, script.meniMidpoint!);
        Assert.True(script.meni.GetComponent<Animator>()!.GetBool(AnimatorParams.IsBattle));
        Assert.False(script.particle01!.ActiveSelf || script.particle02!.ActiveSelf || script.particle03!.ActiveSelf);
        Assert.Same(script.cameraEndpoint, Camera.target);
        // The companions must not follow here, or they would walk off the places the event gave
        // them.
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
    }

    private void AssertMeniHasShotThemDownAndComeToTheParty(Event_16A_StoryLine script)
    {
        Assert.All(Anims(script), anim => Assert.True(anim.GetBool(AnimatorParams.IsDead)));
        // The three bursts stay where they burst last: on the fourth, fifth and sixth monsters.
        var monsters = Monsters(script);
        GameObject[] bursts = [script.particle01!, script.particle02!, script.particle03!];
        for (int index = 0; index < bursts.Length; index++)
        {
            Assert.True(bursts[index].ActiveSelf, bursts[index].Name);
            // Three bursts serve six monsters, so the index is moved on by 3: burst 0 must lie on
            // the fourth monster, burst 1 on the fifth and burst 2 on the sixth, each raised or
            // shifted by HitOffset.
            var burstAt = monsters[index + 3].Transform.Position + Event_16A_StoryLine.HitOffset;
            Assert.True(Vector3.Distance(burstAt, bursts[index].Transform.Position) < 1e-3f, $"{bursts[index].Name} is not on {monsters[index + 3].Name}");
        }
        Assert.Equal(Event_16A_StoryLine.ForestSong, AudioGroup.GetInstance()!.currentPlayingSongName);
        var meni = script.meni!;
        Assert.True(Vector3.Distance(meni.Transform.Position, script.meniEndpoint02!.Position) < 0.05f, "Meni has walked up to the party");
        Assert.False(meni.GetComponent<Animator>()!.GetBool(AnimatorParams.IsBattle));
        // Phicus and Sophia are back on their first endpoints, so the step back taken before the
        // monsters has been undone.
        PartyCheck.OnMarker(Phicus, script.phicusEndpoint!);
        PartyCheck.OnMarker(Character_Sophia.GetInstance()!, script.sophiaEndpoint!);
        Assert.Same(script.cameraEndpoint02, Camera.target);
        Assert.Equal(StoryBeats.PanSpeed, Camera.moveSpeed);
    }

    private static void AssertFaces(Component who, Transform what)
    {
        // Height is dropped before normalizing, so just the turn on the ground counts. The two
        // must stand apart on the ground, as a zero vector has no direction and the check would
        // fail.
        var towards = Vector3.Normalize((what.Position - who.Transform.Position) with { Y = 0 });
        // Above 0.99 means within about 8 degrees of the straight line to the target.
        Assert.True(Vector3.Dot(towards, who.Transform.Forward) > 0.99f, $"{who.Name} does not face {what.Name}");
    }

    /// <summary>
    /// The order is relied on by the callers, which pair the monsters by index with their stops
    /// and, from the fourth on, with the bursts.
    /// </summary>
    private static GameObject[] Monsters(Event_16A_StoryLine script) =>
        [script.monster01!, script.monster02!, script.monster03!, script.monster04!, script.monster05!, script.monster06!];

    private static Animator[] Anims(Event_16A_StoryLine script) =>
        [script.monster01Anim!, script.monster02Anim!, script.monster03Anim!, script.monster04Anim!, script.monster05Anim!, script.monster06Anim!];

    // Whether each line of the running dialogue stands on the left, in order.
    private bool[] SidesOfTheLines() => game.Host.Invoke(() => StorylineMessageManager.messages!.Select(line => line.isLeft).ToArray());

}
