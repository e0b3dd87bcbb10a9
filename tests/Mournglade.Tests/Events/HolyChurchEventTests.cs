/*
 * Drives a running game from a saved story and compares the state it leaves with what the two
 * events must produce. A test opens the story saved after the basement, looks up the event's
 * script object, waits for a numbered line and then reads party, camera, animators, quests and
 * log. PlayToTheBattle carries the tests that need the fight up to its start, so they begin with
 * the battle running. Much of what is read, such as EventTree, BattleManager and the characters'
 * GetInstance, is static, so the restart test closes its first game before it opens the second.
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
/// Back up in the palace hall of "TP_02" after the basement: 24D1 rebuilds the party, heals Eiji
/// and Sophia, shows its centred lines and fights the Pope on its own ring, won and lost; 24D2
/// follows, played and skipped, with Marta's strike, the card of chapter 12 over the placement,
/// the church's song and quest 2402, also after a save and restart between the two.
/// </summary>
public sealed class HolyChurchEventTests : StoryEventTests
{
    /// <summary>
    /// The test runner builds the class through this public constructor. It passes null on, so an
    /// ordinary test names no save folder of its own.
    /// </summary>
    public HolyChurchEventTests() : this(null)
    {
    }

    /// <summary>
    /// Lets a test give two instances the same folder, one after the other, so that the second
    /// continues from what the first saved.
    /// </summary>
    private HolyChurchEventTests(string? saveFolder)
        : base(saveFolder)
    {
    }

    /// <summary>As the basement leaves it: Marta beaten, Ekaterina freed, the two guests still along.</summary>
    private static SavedStory BackFromTheBasement { get; } =
        new("24c2", [typeof(Quest_2401_24A).FullName!], ["phicus", "ekaterina", "robbymarbleck", "teresa"], SceneNames.TP02);

    /// <summary>
    /// Kept in ordinal order because Members sorts that way before the comparison: "Eiji" comes
    /// before "Ekaterina" since i precedes k. A name added here must go in at its sorted place, or
    /// the comparisons fail with the right party.
    /// </summary>
    private static readonly string[] theFour = ["Eiji", "Ekaterina", "Phicus", "Sophia"];

    // Who is in the party, whatever order the joins left them in.
    private static string[] Members() => [.. PartyCheck.Members().Order(StringComparer.Ordinal)];

    /// <summary>
    /// Looks the script up again at each read, so the tests take it once into a local and only
    /// after the story is open.
    /// </summary>
    private Event_24D1_StoryLine Reunion => Script<Event_24D1_StoryLine>(TP_02_Layout.ReunionEventObject);

    private Event_24D2_StoryLine PopeDeath => Script<Event_24D2_StoryLine>(TP_02_Layout.PopeDeathEventObject);

    /// <summary>
    /// The card counts as up as long as a ChapterWrapper is found in the hierarchy. The search runs
    /// through the host's Invoke, like the other direct reads and writes of the world here.
    /// </summary>
    private bool CardIsUp() => game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>() is not null);

    [Fact]
    public void event_24d1_swaps_the_guests_for_the_three_and_heals_eiji_and_sophia_to_full_while_phicus_and_ekaterina_keep_theirs()
    {
        BackFromTheBasement.Open(game);
        // The order matters here: the three must have joined before their points can be lowered,
        // and the lowering must come before the healing, which is over by the first line. Lowered
        // any later, Eiji and Sophia would still read 7 and 3 at the checks.
        var script = Reunion;
        // Worn down from before: the staging must heal the two it brings in, and only them.
        player.WaitUntil("the three have joined and stand still", () =>
            Character_Eiji.GetInstance() is { } eiji && EngineObject.IsAlive(eiji) && !eiji.GetComponent<FollowCharacter>()!.shouldFollow, 10);
        // All four get the same low pair, HP 7 and MP 3, so the later checks can tell who was
        // healed: a full pair means the event touched that member, an unchanged (7, 3) means it
        // did not.
        game.Host.Invoke(() =>
        {
            foreach (var member in new GenericPlayer[] { Character_Eiji.GetInstance()!, Character_Sophia.GetInstance()!, Character_Phicus.GetInstance()!, Character_Ekaterina.GetInstance()! })
                (member.playerHP, member.playerMP) = (7, 3);
        });

        Assert.Equal("s24d_001", player.WaitForLine(10).messageContent);
        Assert.Equal(theFour, Members());
        var (eiji, sophia) = (Character_Eiji.GetInstance()!, Character_Sophia.GetInstance()!);
        // Each is compared with their own maximum, so the check holds at whatever level the story
        // brings them in.
        foreach (var healed in new GenericPlayer[] { eiji, sophia })
            Assert.Equal((healed.playerHPMax, healed.playerMPMax), (healed.playerHP, healed.playerMP));
        foreach (var kept in new GenericPlayer[] { Character_Phicus.GetInstance()!, Character_Ekaterina.GetInstance()! })
            Assert.Equal((7, 3), (kept.playerHP, kept.playerMP));
        PartyCheck.OnMarker(eiji, script.eijiEndpoint!);
        PartyCheck.OnMarker(sophia, script.sophiaEndpoint!);
        PartyCheck.OnMarker(script.pope!.GetComponent<Character_Pope>()!, script.popeEndpoint!);
        Assert.True(script.pope!.ActiveSelf);
        Assert.Same(script.cameraEndpoint, FollowCamera.GetInstace()!.target);
        // Both must be off: the follow-up event and the ring are still hidden while the first line
        // is up.
        Assert.False(script.event24d2!.ActiveInHierarchy || script.battleRing!.ActiveSelf);
    }

    /// <summary>
    /// Checks the whole talk while its first line is up, without reading through it: the message
    /// list already holds all 26 lines with their sides.
    /// </summary>
    [Fact]
    public void event_24d1_shows_lines_3_to_5_on_the_right_and_six_lines_in_the_centre()
    {
        BackFromTheBasement.Open(game);
        player.WaitForLine(20);
        // ToList copies the list inside the host call, so the checks below work on a fixed set of
        // lines.
        var lines = game.Host.Invoke(() => StorylineMessageManager.messages!.ToList());
        var shown = lines.Select(line => line.messageContent).ToList();
        Assert.Equal(StoryEvent.TextIds("s24d", 1, 26), shown);

        int[] right = [3, 4, 5];
        int[] centred = [7, 9, 16, 18, 19, 21];
        foreach (var line in lines)
        {
            // The last three characters are the line's number: "s24d_007" gives "007", then 7,
            // which is among the centred ones. An id that didn't end in three digits would throw
            // here.
            int number = int.Parse(line.messageContent[^3..], System.Globalization.CultureInfo.InvariantCulture);
            string expected = centred.Contains(number) ? "centre" : right.Contains(number) ? "right" : "left";
            string actual = line.isCenter ? "centre" : line.isRight ? "right" : line.isLeft ? "left" : "none";
            Assert.True(expected == actual, $"{line.messageContent} stands {actual}, not {expected}");
            Assert.Equal(Speakers.Unknown, line.messageSender);
        }
    }

    /// <summary>
    /// Covers the won battle and the handover: 24D2 must start by itself after 24D1, and again
    /// after a restart from a save made at its first line.
    /// </summary>
    [Fact]
    public void event_24d1_won_points_the_battle_at_its_own_ring_finishes_and_starts_24d2_which_survives_a_save_and_restart()
    {
        // Declared first and so disposed last, after the restarted game has let go of it. Both
        // games need the folder.
        using var folder = new TemporaryFolder("mg-24d1-");
        using (var first = new HolyChurchEventTests(folder.Path))
        {
            var script = first.PlayToTheBattle();
            Assert.Same(script.battleRing!.Transform, BattleManager.currentBattleRing);
            Assert.False(script.pope!.ActiveSelf);
            Assert.Equal(BattleManager.Won, first.player.FightBattleToItsEnd());
            first.player.CloseBattleResult();
            first.game.Host.RunUntil(() => script.event24d2!.ActiveInHierarchy, "24d2's trigger is shown", 10);
            Assert.True(EventTree.HasComplete("24d1"));
            Assert.True(first.game.LogIndex("[EventTree] Finishing event 24d1.") >= 0);
            // The three stay where the closing step put them; the event never releases them.
            Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
            // Nobody walks in between: the line comes up by itself once the trigger is shown.
            Assert.Equal("s24d_027", first.player.WaitForLine(15).messageContent);
            // Saved while 24D2 is at its first line, so the save has 24D1 as the last completed
            // event. That is why the restarted game must begin 24D2 anew.
            first.game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            first.player.Quit();
        }

        using var restarted = new HolyChurchEventTests(folder.Path);
        var again = restarted.player;
        again.ContinueInEnglish();
        Assert.Equal(SceneNames.TP02, again.SceneName);
        Assert.Equal("s24d_027", again.WaitForLine(15).messageContent);
        // 24D2 is running again but not counted as done: the completed id is still that of 24D1.
        Assert.Equal(EventTree.Search("24d1"), EventTree.GetCompletedEventId());
        Assert.Equal(theFour, Members());
    }

    [Fact]
    public void event_24d1_lost_is_left_unfinished_with_24d2_hidden()
    {
        // The hook runs at the first line, when the ring can be reached through the script but the
        // battle has not begun, so the fight starts with the odds already changed.
        var script = PlayToTheBattle(beforeTheBattle: church => Overpower(church.battleRing));

        LoseTheBattle();
        Assert.False(EventTree.HasComplete("24d1"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 24d1."));
        // Searches for the bare id, so any log line that mentions 24D2 would fail the test, not
        // only its finish.
        Assert.Equal(0, game.LogCount("24d2"));
    }

    /// <summary>
    /// A skip passes over the lines but not the fight: the Pope's figure must be hidden and the
    /// battle begun on the same ring as when the talk is read.
    /// </summary>
    [Fact]
    public void event_24d1_skipped_still_places_the_four_and_fights_the_pope()
    {
        BackFromTheBasement.Open(game);
        var script = Reunion;
        player.WaitForLine(20);
        player.SkipDialogue();
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.False(script.pope!.ActiveSelf);
        Assert.Same(script.battleRing!.Transform, BattleManager.currentBattleRing);
        Assert.Equal(theFour, Members());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_24d2_played_or_skipped_ends_with_marta_gone_the_card_over_the_placement_the_church_song_and_quest_2402(bool skipped)
    {
        // Kept because the Pope's figure belongs to the first event's script, while Marta and the
        // effects are reached through the second's.
        var reunion = PlayToTheBattle();
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s24d_027", player.WaitForLine(15).messageContent);
        var script = PopeDeath;
        var pope = reunion.pope!.GetComponent<Character_Pope>()!;
        var martaAnim = script.marta!.GetComponent<Animator>()!;
        // The effects were shown under the black screen only; the Pope lies at his place.
        Assert.False(script.sparkleParticle!.ActiveSelf || script.bloodExplosion!.ActiveSelf || script.smokeParticle!.ActiveSelf);
        Assert.True(pope.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDead));
        PartyCheck.OnMarker(pope, script.popeEndpoint!);
        Assert.False(script.marta.ActiveSelf);
        Assert.True(reunion.pope!.ActiveSelf);

        if (skipped)
        {
            player.SkipDialogue();
        }
        else
        {
            player.TapDialogue();
            game.Host.RunUntil(() => !pope.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDead), "the Pope wakes", 3);
            Assert.Equal(StoryEvent.TextIds("s24d", 28, 31), player.ReadLines(4));
            game.Host.RunUntil(() => script.marta.ActiveSelf, "Marta runs in", 3);
            game.Host.RunUntil(() => script.bloodExplosion.ActiveSelf, "she strikes", 5);
            Assert.False(script.sparkleParticle.ActiveSelf);
            Assert.True(martaAnim.GetBool(AnimatorParams.IsAttackPope));
            Assert.Equal(StoryEvent.TextIds("s24d", 32, 36), player.ReadLines(5));
        }

        // Marta stands by the Pope, played or skipped, when she throws her smoke; then she is gone.
        player.WaitUntil("Marta throws", () => martaAnim.Record.Contains($"SetTrigger {AnimatorParams.Throw}"), 10);
        Assert.True(script.marta.ActiveSelf);
        player.WaitUntil("the card is up", CardIsUp, 15);
        Assert.False(script.marta.ActiveSelf);
        // The position must match exactly, and the card is checked again right after: the move has
        // to happen while the card still covers the hall.
        player.WaitUntil("the party is placed under the card", () => Character_Phicus.GetInstance()!.Transform.Position == script.phicusEscapePoint!.Position, 3);
        Assert.True(CardIsUp());
        Assert.Equal("bgmChurch", AudioGroup.GetInstance()!.currentPlayingSongName);
        // Three seconds on, the card must still be there, and it then has five more to go. A card
        // that closed at once or never would fail one of the two.
        game.Host.StepSeconds(3);
        Assert.True(CardIsUp(), "the card stays up through the first seconds of the song");
        player.WaitUntil("the card is gone", () => !CardIsUp(), 5);

        player.WaitUntil("24d2 is finished", () => EventTree.HasComplete("24d2") && !player.InStoryMode, 10);
        Assert.False(script.sparkleParticle.ActiveSelf || script.bloodExplosion.ActiveSelf || script.smokeParticle.ActiveSelf);
        Assert.Equal(theFour, Members());
        PartyCheck.OnMarker(Character_Eiji.GetInstance()!, script.eijiEscapePoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEscapePoint!);
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_2401_24A).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2402_24D2).FullName!));
        Assert.True(game.LogIndex("[EventTree] Finishing event 24d2.") >= 0);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        // The companions stand still until the player moves. The walk ends as soon as all three
        // follow, so the destination itself need not be reached.
        player.WalkTo(new Vector3(0, 0, 0), until: () => PartyCheck.CompanionsFollow().All(follows => follows), timeoutSeconds: 5);
        Assert.Equal([true, true, true], PartyCheck.CompanionsFollow());
    }

    /// <summary>
    /// The rows pair up, each way tried closed and then open: the stairs after 23g and 24a, the
    /// east road after 24b1 and 24d2. A row gives either a hint or a scene, never both, and the
    /// null tells the test which outcome to expect.
    /// </summary>
    [Theory]
    [InlineData("23g", TP_02_Layout.StairsDownName, "hint_tp_02_stairs_closed", null)]
    [InlineData("24a", TP_02_Layout.StairsDownName, null, SceneNames.TPB01)]
    [InlineData("24b1", TP_02_Layout.EastRoadName, "hint_tp_02_east_closed", null)]
    [InlineData("24d2", TP_02_Layout.EastRoadName, null, SceneNames.Map027)]
    public void the_basement_stairs_open_with_chapter_11_and_the_east_road_once_the_pope_is_dead(string lastEvent, string portal, string? hint, string? leadsTo)
    {
        (BackFromTheBasement with { LastEvent = lastEvent }).Open(game);
        game.Host.StepSeconds(1);
        // Stops at whichever comes first, a dialogue or another scene, so the same walk serves the
        // closed and the open way.
        player.WalkTo(portal, until: () => player.InStoryMode || player.SceneName != SceneNames.TP02);
        if (leadsTo is not null)
        {
            player.WaitUntilReadyIn(leadsTo);
            return;
        }
        Assert.Equal(hint, player.WaitForLine().messageContent);
        // Dismissing the hint must not let the player through: a second later the scene is still
        // the hall.
        player.TapDialogue();
        game.Host.StepSeconds(1);
        Assert.Equal(SceneNames.TP02, player.SceneName);
    }

    private Event_24D1_StoryLine PlayToTheBattle(Action<Event_24D1_StoryLine>? beforeTheBattle = null)
    {
        BackFromTheBasement.Open(game);
        var script = Reunion;
        Assert.Equal("s24d_001", player.WaitForLine(20).messageContent);
        beforeTheBattle?.Invoke(script);
        Assert.Equal(StoryEvent.TextIds("s24d", 1, 26), player.ReadLines(26));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        return script;
    }
}
