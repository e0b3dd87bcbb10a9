/*
 * Plays the chapter's events from saved stories that put the party, the quests and the scene in
 * place, so that no test depends on another having run. The battle tests raise the party after
 * opening the story, walk to the event, read or skip its lines, and then fight to a win or a loss.
 * MeetTheMaskedMan and FaceMarta carry the way to the two battles and take an action that can
 * strengthen the enemy before the fight starts. Wins are followed on into the next event, its
 * reward and the party's places; losses must leave the event unfinished.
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
/// Chapter 11 from the port to the bottom of the temple's basement: 24A's card, the forced save
/// with the fort and the village open to fast travel, and the two companions it leaves standing;
/// 24B1's battle with the masked man, won and lost, and "M_03"; 24B2's party with Ekaterina, played
/// and skipped, and the cage's door on later loads; 24C1's ring put down where Marta stands, won
/// and lost; and 24C2's fall and "M_04", played and skipped.
/// </summary>
public sealed class TempleBasementEventTests : StoryEventTests
{
    /// <summary>
    /// Party identifiers as a SavedStory takes them. These arrays must stay above the stories
    /// below: static initialisers run from top to bottom, and a story built earlier would be given
    /// null.
    /// </summary>
    private static readonly string[] threeOfThem = ["phicus", "robbymarbleck", "teresa"];
    private static readonly string[] withEkaterina = ["phicus", "ekaterina", "robbymarbleck", "teresa"];
    /// <summary>
    /// The same party as PartyCheck names it. The order counts in the comparison, with Ekaterina
    /// straight behind Phicus.
    /// </summary>
    private static readonly string[] partyWithEkaterina = ["Phicus", "Ekaterina", "RobbyMarbleck", "Teresa"];

    /// <summary>
    /// Built once and shared by the tests. A test that needs a variation copies it using a with
    /// expression, so the shared one keeps its values.
    /// </summary>
    private static SavedStory BackInThePort { get; } =
        new SavedStory("23g", [typeof(Quest_2303_23F).FullName!], threeOfThem, SceneNames.KA01) with { Level = 20 };

    private static SavedStory InTheBasement { get; } =
        new SavedStory("24a", [typeof(Quest_2401_24A).FullName!], threeOfThem, SceneNames.TPB01) with { Level = 20 };

    /// <summary>
    /// Starts one floor further down with Ekaterina already in the party, so Marta's tests need not
    /// play the cage first.
    /// </summary>
    private static SavedStory EkaterinaFree { get; } =
        new SavedStory("24b2", [typeof(Quest_2401_24A).FullName!], withEkaterina, SceneNames.TPB02) with { Level = 20 };

    /// <summary>
    /// 1 is fully black and 0 is clear.
    /// </summary>
    private float Blackness => game.Host.Invoke(() => game.Instance!.fadingManager!.alpha);

    /// <summary>
    /// Takes a null so that an instance lookup can be passed in directly; a member who is missing
    /// makes the test fail here.
    /// </summary>
    private static bool Follows(GenericPlayer? member) => member!.GetComponent<FollowCharacter>()!.shouldFollow;

    private static int Held(string item) => MourngladePlayer.GetInstance()!.GetItemWithIdentifier(item).Count;

    /// <summary>
    /// The way in for the tests that fight. The scene is opened first and the party raised after
    /// it; the gate test, which has no battle, opens its story alone.
    /// </summary>
    private void Open(SavedStory story)
    {
        story.Open(game);
        story.RaiseTheParty(game);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_24a_shows_chapter_eleven_s_card_opens_the_fort_and_the_village_and_force_saves_leaving_two_companions_standing(bool skipped)
    {
        // The story is written before the port is loaded, and the party is not raised, as nothing
        // is fought here.
        BackInThePort.WriteTo(game);
        game.LoadUntilReady(SceneNames.KA01);
        var script = Script<Event_24A_StoryLine>(KA_01_Layout.OpeningEventObject);
        player.WaitUntil("the card is up", () => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>() is not null, 5);
        var card = game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()!;
        Assert.Equal(["ch_11", "ch_11_d"], new[] { card.text, card.text2 });
        // The scene clears slowly behind the card, and is black again as the card goes.
        game.Host.StepSeconds(3);
        // Halfway between clear and black: the band would catch both a scene that never clears and
        // one that clears at once.
        Assert.InRange(Blackness, 0.2f, 0.7f);
        Assert.Equal("s24a_001", player.WaitForLine(20).messageContent);
        Assert.True(script.uncle!.ActiveSelf);
        // Robby may be missing altogether or merely hidden. The check for his being there comes
        // first, so his instance is not asked for when there is none.
        Assert.False(PartyCheck.RobotThere() && Character_Robby.GetInstance()!.GameObject.ActiveInHierarchy);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s24a", 1, 6), player.ReadDialogueToEnd());
        // The save is recognised by its line in the log, whose index is negative until it has been
        // written there.
        player.WaitUntil("the working save is written", () => game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_SaveForce") >= 0, 15);

        // The save comes after the event is finished, and holds the new maps, the quests and the story.
        Assert.True(game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_SaveForce") > game.LogIndex("[EventTree] Finishing event 24a."));
        // Read from the working save itself and not from the running game, so the two maps are
        // known to have reached the record.
        var saved = game.Host.Invoke(() => SaveLoadManager.LoadJSON(SaveLoadManager.SL_PORTAL, SaveLoadManager.WorkingSuffix)!.AsArray()
            .Select(map => (string)map!).ToList());
        Assert.Contains(SceneNames.BO01, saved);
        Assert.Contains("MF_01", saved);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_2401_24A).FullName!));
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_2303_23F).FullName!));
        // The story in memory is put back to 23g and then loaded again. If 24a returns, it can
        // only have come from the save.
        game.Host.Invoke(() =>
        {
            TheStory.StandsAfter("23g");
            EventTree.LoadEventTree();
        });
        Assert.Equal(EventTree.Search("24a"), EventTree.GetCompletedEventId());

        // The three stand by the road west, the uncle gone; the two stay put when Phicus walks off.
        Assert.False(player.InStoryMode);
        Assert.Equal(["Phicus", "RobbyMarbleck", "Teresa"], PartyCheck.Members());
        Assert.False(script.uncle.ActiveSelf);
        var (robbyMarbleck, teresa) = (Character_RobbyMarbleck.GetInstance()!, Character_Teresa.GetInstance()!);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(robbyMarbleck, script.robbyMarbleckEscapePoint!);
        PartyCheck.OnMarker(teresa, script.teresaEscapePoint!);
        Assert.Same(Phicus.Transform, FollowCamera.GetInstace()!.target);
        // Taken before Phicus walks off, to show that his companion has not moved along.
        var stands = robbyMarbleck.Transform.Position;
        player.WalkTo(new Vector3(0, 0, -10));
        game.Host.StepSeconds(2);
        Assert.False(Follows(robbyMarbleck) || Follows(teresa));
        Assert.True(Vector3.Distance(stands, robbyMarbleck.Transform.Position) < 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_24b1_won_gives_m_03_and_24b2_frees_ekaterina_into_the_party_played_or_skipped(bool skipped)
    {
        // Returns with the battle already under way, so the fight can be taken up directly.
        var cage = MeetTheMaskedMan();
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        // The result is closed and then a confirmation answered; the next event's first line is
        // waited for only after both.
        player.Confirm();
        Assert.Equal("s24b_009", player.WaitForLine(20).messageContent);
        Assert.Equal(1, Held(Event_24B1_StoryLine.Reward));
        Assert.True(game.LogIndex("[EventTree] Finishing event 24b1.") >= 0);
        Assert.True(cage.event24b2!.ActiveInHierarchy);

        // Behind black the double went and Ekaterina herself came in behind Phicus; the door stands open.
        var freed = Script<Event_24B2_StoryLine>(TP_B_01_Layout.FreedEventObject);
        // The double has been destroyed, not just hidden, as Ekaterina herself now stands in the
        // party.
        Assert.False(EngineObject.IsAlive(cage.ekaterina));
        Assert.Equal(partyWithEkaterina, PartyCheck.Members());
        Assert.Equal(Event_24B1_StoryLine.CageDoorOpen, cage.cageDoor!.Transform.Position);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s24b", 9, 20), player.ReadDialogueToEnd());
        // Both are waited for, since the places are checked next and the party must have been put
        // on its markers by then.
        game.Host.RunUntil(() => EventTree.HasComplete("24b2") && !player.InStoryMode, "24b2 is finished", 15);
        game.Host.StepSeconds(1);

        var (eka, robbyMarbleck, teresa) = (Character_Ekaterina.GetInstance()!, Character_RobbyMarbleck.GetInstance()!, Character_Teresa.GetInstance()!);
        PartyCheck.OnMarker(Phicus, freed.phicusEscapePoint!);
        PartyCheck.OnMarker(eka, freed.ekaEsacpePoint!);
        PartyCheck.OnMarker(robbyMarbleck, freed.robbyEscapePoint!);
        PartyCheck.OnMarker(teresa, freed.teresaEscapePoint!);
        Assert.False(Follows(eka) || Follows(robbyMarbleck) || Follows(teresa));
        // The walk stops as soon as Ekaterina follows, and the other two are checked at that same
        // moment, so the three have to be released together.
        player.WalkTo(TP_B_01_Layout.PassageDownName, until: () => Follows(eka), timeoutSeconds: 5);
        Assert.True(Follows(eka) && Follows(robbyMarbleck) && Follows(teresa));
    }

    [Fact]
    public void event_24b1_skipped_still_fights_the_battle_without_the_masked_man_walking_in()
    {
        Open(InTheBasement);
        var script = Script<Event_24B1_StoryLine>(TP_B_01_Layout.CageEventObject);
        // The walk is cut short once the event takes over; the spot need not be reached.
        player.WalkTo(new Vector3(-14, 0, -9), until: () => player.InStoryMode);
        Assert.Equal("s24b_001", player.WaitForLine(20).messageContent);
        player.Tap(MessageDialogTemplate.SkipButtonName);
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        // Skipping the talk must not finish the event, which is left to the won battle.
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 24b1."));
        Assert.False(script.maskedMan!.ActiveSelf);
        // He never came in: he still stands where the passage north opens.
        Assert.True(Vector3.Distance(Event_24B1_StoryLine.MaskedManComesFrom, script.maskedMan.Transform.Position) < 0.01f);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        player.Confirm();
        Assert.Equal("s24b_009", player.WaitForLine(20).messageContent);
        // The reward is the same as when the lines are read, and is given once.
        Assert.Equal(1, Held(Event_24B1_StoryLine.Reward));
    }

    [Fact]
    public void event_24b1_lost_ends_in_the_battle_without_m_03_or_24b2()
    {
        // The ring is strengthened from inside the walk-up, because the battle starts before that
        // method returns.
        MeetTheMaskedMan(beforeTheBattle: script => Overwhelming(script.battleRing));
        Assert.Equal(BattleManager.Lost, player.FightBattleToItsEnd());
        player.WaitUntil("the game is over", () => player.SceneName == SceneNames.GameOver, 10);
        Assert.False(EventTree.HasComplete("24b1"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 24b1."));
        // Asked after the game-over screen has come up, so a reward given late in the battle's
        // ending would be seen too.
        Assert.Equal(0, game.Host.Invoke(() => Held(Event_24B1_StoryLine.Reward)));
    }

    /// <summary>
    /// After 24a the cage is still shut and the party has three members. After 24b2, and likewise
    /// after the later 24c2, the door must be open and Ekaterina among the four.
    /// </summary>
    [Theory]
    [InlineData("24a", false)]
    [InlineData("24b2", true)]
    [InlineData("24c2", true)]
    public void event_24b1_s_gate_opens_the_cage_door_on_every_load_once_ekaterina_is_free(string lastEvent, bool open)
    {
        var story = InTheBasement with { LastEvent = lastEvent, Party = open ? withEkaterina : threeOfThem };
        story.Open(game);
        // Gives the scripts a second to act on the story before the door is looked at.
        game.Host.StepSeconds(1);
        var cage = Script<Event_24B1_StoryLine>(TP_B_01_Layout.CageEventObject);
        var door = cage.cageDoor!.Transform.Position;
        Assert.Equal(open ? Event_24B1_StoryLine.CageDoorOpen : TP_B_01_Layout.DoorShut, door);
        // On these loads the cage's people and the next event are all hidden, whether the door is
        // open or shut.
        Assert.False(cage.ekaterina!.ActiveSelf || cage.maskedMan!.ActiveSelf || cage.event24b2!.ActiveSelf);
    }

    [Fact]
    public void event_24c1_puts_the_ring_down_where_marta_stands_and_24c2_lets_her_fall_and_gives_m_04()
    {
        var (script, stoodAt) = FaceMarta();
        // Compared exactly, without any tolerance: the ring takes over the very position Marta had
        // at the last line.
        Assert.Equal(stoodAt, script.battleRing!.Transform.Position);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s24c_015", player.WaitForLine(20).messageContent);
        Assert.True(EventTree.HasComplete("24c1"));
        Assert.False(script.battleRing.ActiveSelf);
        Assert.True(script.marta!.ActiveSelf);
        var martaAnim = script.marta.GetComponent<Animator>()!;
        // Beaten, she is only down at first; that she is dead is checked after the next event.
        Assert.True(martaAnim.GetBool(AnimatorParams.IsDown));

        var fall = Script<Event_24C2_StoryLine>(TP_B_02_Layout.FallEventObject);
        var (lines, popups) = player.ReadDialogueClosingPopups();
        Assert.Equal(StoryEvent.TextIds("s24c", 15, 16), lines);
        Assert.Single(popups);
        AssertMartaFell(fall, martaAnim);
    }

    [Fact]
    public void event_24c2_skipped_still_lets_marta_fall_and_gives_m_04()
    {
        FaceMarta();
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
        Assert.Equal("s24c_015", player.WaitForLine(20).messageContent);
        var fall = Script<Event_24C2_StoryLine>(TP_B_02_Layout.FallEventObject);
        // The skip leaves out the lines but not the confirmation that follows, which still has to
        // be answered before the event can finish.
        player.Tap(MessageDialogTemplate.SkipButtonName);
        player.Confirm();
        AssertMartaFell(fall, fall.marta!.GetComponent<Animator>()!);
    }

    [Fact]
    public void event_24c1_lost_ends_in_the_battle_unfinished_without_24c2()
    {
        FaceMarta(beforeTheBattle: marta => Overwhelming(marta.battleRing));
        Assert.Equal(BattleManager.Lost, player.FightBattleToItsEnd());
        player.WaitUntil("the game is over", () => player.SceneName == SceneNames.GameOver, 10);
        Assert.False(EventTree.HasComplete("24c1"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 24c1."));
        // The second event must not run after a loss, or it would give its reward to a beaten
        // party.
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 24c2."));
    }

    // The enemy of the ring strikes down anyone at once and outlasts the whole party.
    private void Overwhelming(GameObject? ring) => game.Host.Invoke(() =>
    {
        // Inactive objects are searched too, since the ring may still be switched off before the
        // battle. Only the first enemy found is changed, and its health is raised together with
        // the maximum so that the two agree.
        var enemy = ring!.GetComponentInChildren<GenericEnemy>(includeInactive: true)!;
        (enemy.STR, enemy.playerHP, enemy.playerHPMax) = (9999, 99999, 99999);
    });

    /// <summary>
    /// Shared by the played and the skipped ending, which must come out alike. The dialogue and the
    /// popup have to be dealt with before the call, as this only waits for the event to finish.
    /// </summary>
    private void AssertMartaFell(Event_24C2_StoryLine fall, Animator martaAnim)
    {
        game.Host.RunUntil(() => EventTree.HasComplete("24c2") && !player.InStoryMode, "24c2 is finished", 15);
        Assert.True(martaAnim.GetBool(AnimatorParams.IsDead));
        Assert.Equal(1, Held(Event_24C2_StoryLine.Reward));
        // The camera has to be back on the hero, not left on a point of the scene.
        Assert.Same(Phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.Equal(partyWithEkaterina, PartyCheck.Members());
        var eka = Character_Ekaterina.GetInstance()!;
        PartyCheck.OnMarker(eka, fall.ekaEsacpePoint!);
        Assert.False(Follows(eka));
        // The companions stay put until Phicus reaches for the stairs; the walk ends when
        // Ekaterina follows, and the others must follow by then.
        player.WalkTo(TP_B_02_Layout.StairsUpName, until: () => Follows(eka), timeoutSeconds: 5);
        Assert.True(Follows(eka) && Follows(Character_RobbyMarbleck.GetInstance()) && Follows(Character_Teresa.GetInstance()));
    }

    // Walks up to the cage and reads the eight lines, the masked man walking in after the fifth.
    private Event_24B1_StoryLine MeetTheMaskedMan(Action<Event_24B1_StoryLine>? beforeTheBattle = null)
    {
        Open(InTheBasement);
        var script = Script<Event_24B1_StoryLine>(TP_B_01_Layout.CageEventObject);
        player.WalkTo(new Vector3(-14, 0, -9), until: () => player.InStoryMode);
        Assert.Equal("s24b_001", player.WaitForLine(20).messageContent);
        Assert.True(script.ekaterina!.ActiveSelf);
        Assert.False(script.maskedMan!.ActiveSelf);
        // The trigger is already off while the first line is up, so moving about in it cannot
        // start the event again.
        Assert.False(script.triggerCollider!.Enabled);
        // Stops after the fifth line, since the sixth comes only once the masked man has walked in
        // and may take longer.
        Assert.Equal(StoryEvent.TextIds("s24b", 1, 5), player.ReadLines(5));
        Assert.Equal("s24b_006", player.WaitForLine(15).messageContent);
        Assert.True(script.maskedMan.ActiveSelf);
        Assert.Same(script.cameraEndpoint02, FollowCamera.GetInstace()!.target);
        beforeTheBattle?.Invoke(script);
        Assert.Equal(StoryEvent.TextIds("s24b", 6, 8), player.ReadLines(3));
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        // The figure from the talk must be gone once the fight is on.
        Assert.False(script.maskedMan.ActiveSelf);
        return script;
    }

    // Walks into Marta's chamber and reads the fourteen lines; hands back where she stood at the last.
    private (Event_24C1_StoryLine Script, Vector3 StoodAt) FaceMarta(Action<Event_24C1_StoryLine>? beforeTheBattle = null)
    {
        Open(EkaterinaFree);
        var script = Script<Event_24C1_StoryLine>(TP_B_02_Layout.MartaEventObject);
        player.WalkTo(new Vector3(0, 0, -3), until: () => player.InStoryMode);
        Assert.Equal("s24c_001", player.WaitForLine(20).messageContent);
        // Neither the ring nor the event after the battle may show before the talk has ended.
        Assert.False(script.event24c2!.ActiveInHierarchy || script.battleRing!.ActiveSelf);
        beforeTheBattle?.Invoke(script);
        // Thirteen lines are read and the fourteenth is left open, because answering it starts the
        // battle and hides Marta.
        Assert.Equal(StoryEvent.TextIds("s24c", 1, 13), player.ReadLines(13));
        Assert.Equal("s24c_014", player.WaitForLine(5).messageContent);
        // Must be read before the tap below; it is the place the ring is later compared with.
        var stoodAt = script.marta!.Transform.Position;
        player.TapDialogue();
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.False(script.marta.ActiveSelf);
        return (script, stoodAt);
    }
}
