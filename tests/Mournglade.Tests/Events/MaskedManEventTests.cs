/*
 * Plays the dark wood's events in a running game from saved stories and checks the scene, party,
 * camera, quests and log after each. The first two events are entered by placing the leader on a
 * trigger or by the chain from the battle, the last one starts on opening. PlayTheAmbush brings a
 * test up to the running battle, and ThenTheMaskedManFalls plays the event after it from its first
 * line, so the same steps check both the direct chain and the one after a restart. The doubles in
 * the scene answer to the characters' static GetInstance, which is why types are checked as well
 * as names.
 */
using GenericClass;
using Mg.Engine.Animation;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The dark wood of chapter 10: 23A1's masked man and black soldiers, read or skipped, the battle won and lost,
/// and 23A2 after it, also after a save and restart, with the masked man's fall; 23B's doubles
/// of Sophia and the uncle, played and skipped, with quest 2202 handed to 2301; and 23G's save
/// and "KA_01", played and skipped; with the party each event leaves.
/// </summary>
public sealed class MaskedManEventTests : StoryEventTests
{
    /// <summary>
    /// These are the ids a saved story takes, while the array below holds the names the party
    /// reports. Both must stand above the stories, as static initializers run from top to bottom
    /// and would otherwise hand them null.
    /// </summary>
    private static readonly string[] threeSaved = ["phicus", "robbymarbleck", "teresa"];
    /// <summary>
    /// Compared with the party as it stands, unsorted, so the order counts: Phicus first, then the
    /// two guests.
    /// </summary>
    private static readonly string[] three = [CharacterNames.Phicus, CharacterNames.RobbyMarbleck, CharacterNames.Teresa];

    /// <summary>
    /// Used by the test runner. The null leaves an ordinary test without a folder of its own, and
    /// the restart test uses the private constructor to share one.
    /// </summary>
    public MaskedManEventTests() : this(null)
    {
    }

    private MaskedManEventTests(string? saveFolder)
        : base(saveFolder)
    {
    }

    private static Character_RobbyMarbleck RobbyMarbleck => Character_RobbyMarbleck.GetInstance()!;

    private static Character_Teresa Teresa => Character_Teresa.GetInstance()!;

    /// <summary>
    /// AfterTheFall copies this story when it is initialized, so this one must be declared first.
    /// In the other order the copy would be made from null and the class would fail to load.
    /// </summary>
    private static SavedStory AfterTheFort { get; } = new("22b2", [typeof(Quest_2202_22C).FullName!], threeSaved, nameof(Scene.MF_01)) { Level = 12 };

    /// <summary>
    /// The same party, quest, scene and level with only the last event changed, which puts 23B
    /// next.
    /// </summary>
    private static SavedStory AfterTheFall { get; } = AfterTheFort with { LastEvent = "23a2" };

    private static SavedStory AfterTheSmoke { get; } =
        new("23f", [typeof(Quest_2303_23F).FullName!], threeSaved, nameof(Scene.MF_01)) { Level = 12 };

    private Event_23A1_StoryLine Ambush => Script<Event_23A1_StoryLine>(MF_01_Layout.AmbushEventObject);

    private Event_23A2_StoryLine Fall => Script<Event_23A2_StoryLine>(MF_01_Layout.FallEventObject);

    private Event_23B_StoryLine Meeting => Script<Event_23B_StoryLine>(MF_01_Layout.MeetingEventObject);

    /// <summary>
    /// Whether the member is set to walk after the leader. The events clear it to hold the guests
    /// at their markers, and it comes back only once the player walks.
    /// </summary>
    private static bool Follows(GenericPlayer member) => member.GetComponent<FollowCharacter>()!.shouldFollow;

    /// <summary>
    /// The values are given as restarted, then skipped. The restart is tried with the talk read,
    /// and the skip with the direct chain.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void event_23a1_read_or_skipped_and_won_chains_23a2_even_over_a_save_and_restart_where_the_masked_man_falls_and_the_guests_follow_again(bool restarted, bool skipped)
    {
        using var folder = new TemporaryFolder("mg-23a1-");
        using (var first = new MaskedManEventTests(folder.Path))
        {
            var script = first.PlayTheAmbush(skipped: skipped);
            Assert.Equal(BattleManager.Won, first.player.FightBattleToItsEnd());
            first.player.CloseBattleResult();
            first.game.Host.RunUntil(() => script.event23a2!.ActiveInHierarchy, "23a2's trigger is shown", 10);
            Assert.True(EventTree.HasComplete("23a1"));
            Assert.True(first.game.LogIndex("[EventTree] Finishing event 23a1.") >= 0);
            Assert.False(script.maskedMan!.ActiveSelf);
            // The party stands where the battle was: 23A2 starts at once.
            Assert.Equal("s23a_007", first.player.WaitForLine(15).messageContent);
            // Without a restart the test ends inside the block: the fall is played in the first
            // game, and the return still disposes that game and the folder.
            if (!restarted)
            {
                first.ThenTheMaskedManFalls();
                return;
            }
            first.game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            first.player.Quit();
        }

        using var again = new MaskedManEventTests(folder.Path);
        again.player.OpenTitle();
        again.player.ChooseLanguage("en");
        again.player.Continue();
        Assert.Equal(nameof(Scene.MF_01), again.player.SceneName);
        // The leader is not moved after the load: the line has to come from the trigger shown
        // again, which the log must report exactly once.
        Assert.Equal("s23a_007", again.player.WaitForLine(15).messageContent);
        Assert.Equal(1, again.game.LogCount("[EventTree] Event 23a2 follows 23a1: its trigger is shown again after the load."));
        again.ThenTheMaskedManFalls();
    }

    [Fact]
    public void event_23a1_lost_stops_in_game_over_with_nothing_finished_and_23a2_hidden()
    {
        var script = PlayTheAmbush(beforeTheBattle: ambush => Overpower(ambush.battleRing));

        LoseTheBattle();

        Assert.False(EventTree.HasComplete("23a1"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 23a1."));
        Assert.Equal(0, game.LogCount("23a2"));
    }

    [Fact]
    public void event_23a2_skipped_leaves_the_masked_man_standing_but_ends_as_played()
    {
        var ambush = PlayTheAmbush();
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s23a_007", player.WaitForLine(15).messageContent);
        var script = Fall;

        player.SkipDialogue();
        // Finishing and leaving story mode are both awaited, since the checks below are about the
        // state given back to the player.
        player.WaitUntil("23a2 is over", () => EventTree.HasComplete("23a2") && !player.InStoryMode, 10);

        Assert.False(script.MaskedManAnim!.GetBool(AnimatorParams.IsDead));
        Assert.True(script.MaskedManAnim.GetBool(AnimatorParams.IsBattle));
        // The camera is back on Phicus at its default speed, as after the played event: a skip
        // must give back what the staging took.
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(Follows(RobbyMarbleck) || Follows(Teresa));
        Assert.Equal(three, PartyCheck.Members());
        // The black soldiers stood in for soldiers A to C: a save writes no record of theirs.
        game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        foreach (string record in new[] { Character_SoldierA.RecordKey, Character_SoldierB.RecordKey, Character_SoldierC.RecordKey })
            Assert.Null(game.Host.Invoke(() => SaveLoadManager.WorkingText(record)));

        // The guard: a start while the ambush's script lives shows nothing and moves no one.
        var masked = ambush.maskedMan!.Transform.Position;
        game.Host.Invoke(() => ambush.StartShowingMessage("23a1"));
        // Gives a wrongly started scene three seconds to open a box or move someone before both
        // are checked.
        game.Host.StepSeconds(3);
        Assert.Empty(player.OpenBoxes());
        Assert.Equal(masked, ambush.maskedMan.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_23b_played_or_skipped_hides_both_doubles_puts_the_three_at_their_places_and_hands_quest_2202_to_2301(bool skipped)
    {
        AfterTheFall.Open(game);
        var script = Meeting;
        // Both doubles stay hidden until the trigger is entered, so a passing player doesn't see
        // them beforehand.
        Assert.False(script.sophia!.ActiveSelf || script.uncle!.ActiveSelf);
        // Puts the leader on the trigger directly instead of walking there.
        PutLeader($"{MF_01_Layout.MeetingEventObject}/Trigger");
        Assert.Equal("s23b_001", player.WaitForLine(20).messageContent);

        Assert.True(script.sophia.ActiveSelf && script.uncle!.ActiveSelf);
        // While the double is shown, GetInstance returns it in place of a real Sophia. The party
        // check at the end makes sure that she has not joined by this.
        Assert.IsType<SophiaDouble>(Character_Sophia.GetInstance());
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.False(Follows(RobbyMarbleck) || Follows(Teresa));
        Assert.False(PartyCheck.RobotThere());
        if (skipped)
        {
            player.SkipDialogue();
        }
        else
        {
            Assert.Equal(StoryEvent.TextIds("s23b", 1, 17), player.ReadLines(17));
            // She runs off east; the three turn after her.
            game.Host.RunUntil(() => script.sophia.Transform.Position.X > script.sophiaMidpoint!.Position.X + 2, "Sophia runs off", 5);
            Assert.Equal(StoryEvent.TextIds("s23b", 18, 31), player.ReadDialogueToEnd());
        }
        player.WaitUntil("23b is over", () => EventTree.HasComplete("23b") && !player.InStoryMode, 15);
        game.Host.StepSeconds(1);

        // A staging step that broke would leave this text in the log, even if the event still
        // reached its end.
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.False(script.sophia.ActiveSelf || script.uncle.ActiveSelf);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(RobbyMarbleck, script.robbyMarbleckEscapePoint!);
        PartyCheck.OnMarker(Teresa, script.teresaEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_2202_22C).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2301_23B).FullName!));
        Assert.Equal(three, PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        Assert.False(Follows(RobbyMarbleck) || Follows(Teresa));
        // The guests are held at their places until the player walks. It stops at the first sign
        // of following, and then both are checked.
        player.WalkTo(MF_01_Layout.EastPortalName, until: () => Follows(RobbyMarbleck), timeoutSeconds: 5);
        Assert.True(Follows(RobbyMarbleck) && Follows(Teresa));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_23g_played_or_skipped_places_everyone_behind_black_finishes_saves_and_loads_ka_01(bool skipped)
    {
        AfterTheSmoke.Open(game);
        var script = Script<Event_23G_StoryLine>(MF_01_Layout.UncleEventObject);
        Assert.Equal("s23g_001", player.WaitForLine(20).messageContent);

        // Down by the first line: the three stand at the event's markers below, not where a load
        // would put them.
        Assert.False(MourngladeInstance.FLAG_ShouldCharacterLoadPosition);
        Assert.True(script.uncle!.ActiveSelf);
        PartyCheck.OnMarker(Phicus, script.phicusEndpoint!);
        PartyCheck.OnMarker(RobbyMarbleck, script.robbyMarbleckEndpoint!);
        PartyCheck.OnMarker(Teresa, script.teresaEndpoint!);
        PartyCheck.OnMarker(script.uncle.Transform, script.uncleEndpoint!);
        Assert.Same(script.cameraEndpoint, Camera.target);
        if (skipped)
            player.SkipDialogue();
        else
            Assert.Equal(StoryEvent.TextIds("s23g", 1, 8), player.ReadDialogueToEnd());
        // Only the scene's name is awaited here, as the event and log checks don't need the new
        // scene. The party is read further down, after the scene is ready.
        player.WaitUntil("KA_01 is loaded", () => player.SceneName == Event_23G_StoryLine.NextScene, 15);

        Assert.True(EventTree.HasComplete("23g"));
        Assert.True(game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save") > game.LogIndex("[EventTree] Finishing event 23g."), "saved after the event was finished");
        // Counted as well as ordered, so a second save on the way into the next scene would fail
        // the test.
        Assert.Equal(1, game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save"));
        player.WaitUntilReadyIn(Event_23G_StoryLine.NextScene);
        Assert.Equal(three, PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
    }

    // From the pad on the road north up to the battle, with the scene as its staging leaves it;
    // a skip at the first line still leads to the battle.
    private Event_23A1_StoryLine PlayTheAmbush(Action<Event_23A1_StoryLine>? beforeTheBattle = null, bool skipped = false)
    {
        // The story is opened first, because raising the party works on the characters of a
        // running game.
        AfterTheFort.Open(game);
        AfterTheFort.RaiseTheParty(game);
        var script = Ambush;
        Assert.False(script.maskedMan!.ActiveSelf || script.event23a2!.ActiveInHierarchy);
        PutLeader($"{MF_01_Layout.AmbushEventObject}/Trigger");
        Assert.Equal("s23a_001", player.WaitForLine(20).messageContent);

        Assert.True(script.FLAG_STARTED);
        // The trigger is off once the scene has started, so standing on it doesn't start the scene
        // again.
        Assert.False(script.triggerCollider!.Enabled);
        Assert.True(script.maskedMan.ActiveSelf && script.blackSoldier03!.ActiveSelf);
        // The black soldiers take the places of soldiers A to C, so GetInstance gives a double
        // here.
        Assert.IsType<SoldierADouble>(Character_SoldierA.GetInstance());
        PartyCheck.OnMarker(Phicus, script.phicusEndpoint!);
        PartyCheck.OnMarker(RobbyMarbleck, script.robbyMarbleckEndpoint!);
        PartyCheck.OnMarker(Teresa, script.teresaEndpoint!);
        Assert.False(Follows(RobbyMarbleck) || Follows(Teresa));
        Assert.Same(script.cameraEndpoint, Camera.target);
        Assert.Equal(three, PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        // Comes after the staging checks and before the talk goes on, so a test can change the
        // battle without disturbing what is checked above.
        beforeTheBattle?.Invoke(script);
        if (skipped)
            player.SkipDialogue();
        else
            Assert.Equal(StoryEvent.TextIds("s23a", 1, 6), player.ReadLines(6));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        // The figures of the talk are put away once the battle runs. The caller gets the script
        // with the fight in progress.
        Assert.False(script.maskedMan.ActiveSelf || script.blackSoldier01!.ActiveSelf);
        return script;
    }

    /// <summary>
    /// Expects 23A2 to be at its first line, still open, whether it came from the battle or from a
    /// load. It plays the event to its end and on until the guests follow again.
    /// </summary>
    private void ThenTheMaskedManFalls()
    {
        var script = Fall;
        Assert.True(script.maskedMan!.ActiveSelf);
        Assert.False(script.blackSoldier01!.ActiveSelf);
        PartyCheck.OnMarker(Phicus, script.phicusMidpoint!);
        Assert.True(script.MaskedManAnim!.GetBool(AnimatorParams.IsBattle));
        Assert.Equal(StoryEvent.TextIds("s23a", 7, 8), player.DismissAll(2));
        game.Host.RunUntil(() => script.MaskedManAnim.GetBool(AnimatorParams.IsDead), "the masked man falls", 2);
        Assert.Equal(StoryEvent.TextIds("s23a", 9, 13), player.ReadDialogueToEnd());
        player.WaitUntil("23a2 is over", () => EventTree.HasComplete("23a2") && !player.InStoryMode, 10);

        // He stays in the scene after falling: the event ends with him lying there, not hidden.
        Assert.True(script.maskedMan.ActiveSelf);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.Equal(three, PartyCheck.Members());
        Assert.False(Follows(RobbyMarbleck) || Follows(Teresa));
        // Teresa's following ends the walk, and then both guests must follow. Until here the event
        // had left them standing.
        player.WalkTo(MF_01_Layout.MeetingEventObject, until: () => Follows(Teresa), timeoutSeconds: 5);
        Assert.True(Follows(RobbyMarbleck) && Follows(Teresa));
    }

}
