/*
 * Plays events 11C and 11D from saved stories that stand just before them, and checks party,
 * props, camera, music and the working save afterwards. Each event is taken through a won battle,
 * a lost one and a skip, with the shared helpers at the end of the class holding the conditions
 * that several endings must meet. The battle of 11C comes before its talk, so skipping there
 * happens after the fight, while 11D can be skipped on its first line and then has no fight. Gate
 * tests load a room with the story standing at or near a boundary and read which props are shown.
 * The test that continues a saved game runs two instances of this class, one after the other, on
 * one folder.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using GenericClass;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using Scene;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The church of Akili village: 11C in its hall, where Eiji takes the lead, fights the zombies and
/// is left alone, won, lost and skipped; 11D in its back room, its gates at their boundaries, the
/// suspense theme and the village's music after the battle with Chris, Phicus back in the lead
/// and the save that goes on in "AR_01", won, lost and skipped; and the ways between the rooms and
/// out, barred while Eiji is alone there. Neither event hands a quest on.
/// </summary>
public sealed class ChurchEventTests : StoryEventTests
{
    /// <summary>
    /// The runner creates the class through this public constructor, so it has to stay although it
    /// does nothing itself.
    /// </summary>
    public ChurchEventTests()
    {
    }

    /// <summary>
    /// Lets a test choose the folder, so that a second game can find what a first one saved there.
    /// </summary>
    private ChurchEventTests(string? folder)
        : base(folder)
    {
    }

    /// <summary>As 11B leaves the story: Phicus and Eiji in the church, no quest under way.</summary>
    private static SavedStory InTheHall { get; } = new("11b", [], ["phicus", "eiji", SavedStory.Robby], nameof(AR_CH_01));

    /// <summary>As 11C leaves it: Eiji alone, walking into the back room.</summary>
    private static SavedStory InTheBackRoom { get; } = new("11c", [], ["eiji"], nameof(AR_CH_02));

    /// <summary>
    /// Looked up at each use and not kept, because the tests change scenes. It presumes that Eiji
    /// exists at that moment.
    /// </summary>
    private static Character_Eiji Eiji => Character_Eiji.GetInstance()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_11c_eiji_takes_the_lead_fights_the_zombies_and_is_left_alone_in_the_church_whether_read_or_skipped(bool skipped)
    {
        InTheHall.Open(game);
        var script = Script<Event_11C_StoryLine>(AR_CH_01_Layout.EventObject);
        Assert.True(script.villagerNormalGroup!.ActiveSelf);
        // The conditions are joined with "or" under a False, so all three must be hidden for this
        // to pass.
        Assert.False(script.villagerEventGroup!.ActiveSelf || script.sophia!.ActiveSelf || script.zombieGroup!.ActiveSelf);

        // Nothing is walked to or tapped from the opening of the hall to the battle; the event
        // gets there by itself and the test just waits.
        player.WaitUntil("the zombies are at the door", () => script.zombieGroup.ActiveSelf, 10);
        Assert.False(script.villagerNormalGroup.ActiveSelf);
        Assert.True(script.villagerEventGroup.ActiveSelf);
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 20);
        AssertEijiLeads();
        // Order counts here: Eiji comes first as the leader, and the two women fight beside him
        // for this battle but are gone from the party at the end.
        Assert.Equal(["Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.False(PartyCheck.RobotThere());
        Assert.False(EngineObject.IsAlive(Character_Phicus.GetInstance()));
        Assert.False(script.zombieGroup.ActiveSelf);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();

        Assert.Equal("s11c_001", player.WaitForLine(10).messageContent);
        // Taken while Sophia and Ekaterina are still party characters. After the talk the script's
        // own figures must stand on exactly these spots, so that the exchange shows no jump. Keep
        // the same order, Sophia then Ekaterina, in the later comparison.
        var standing = new[] { Character_Sophia.GetInstance()!.Transform.Position, Character_Ekaterina.GetInstance()!.Transform.Position };
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s11c", 1, 5), player.ReadDialogueToEnd());
        game.Host.StepSeconds(2);

        // A step that breaks is reported in the log, so the count is checked as well as the final
        // state.
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("11c"));
        Assert.Equal(["Eiji"], PartyCheck.Members());
        AssertEijiLeads();
        Assert.Equal(standing, new[] { script.sophia!.Transform.Position, script.eka!.Transform.Position });
        Assert.True(script.sophia.ActiveSelf && script.eka!.ActiveSelf);
        Assert.Same(Eiji.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        AssertNoQuestMoved();
    }

    [Fact]
    public void a_game_saved_in_the_church_after_11c_continues_there_with_eiji_leading_alone_and_11d_waiting()
    {
        // Declared outside both games, so the folder outlives the first one and is removed after
        // the second.
        using var folder = new TemporaryFolder("mg-church-");
        using (var first = new ChurchEventTests(folder.Path))
        {
            InTheHall.Open(first.game);
            first.player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 20);
            Assert.Equal(BattleManager.Won, first.player.FightBattleToItsEnd());
            first.player.CloseBattleResult();
            first.player.SkipDialogue();
            first.game.Host.StepSeconds(2);
            // The save must be sent after the talk has been skipped and its closing step has had
            // two seconds, or it would hold an earlier state.
            first.game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            first.player.Quit();
        }

        // A new game on the same folder, opened after the first has been disposed of; what it
        // knows of the story comes from the saved files.
        using var restarted = new ChurchEventTests(folder.Path);
        var again = restarted.player;
        again.ContinueInEnglish();
        Assert.Equal(nameof(AR_CH_01), again.SceneName);
        restarted.game.Host.StepSeconds(3);

        Assert.Equal(["Eiji"], PartyCheck.Members());
        AssertEijiLeads();
        // After three seconds in the hall no talk has started, which shows that 11C does not play
        // a second time.
        Assert.False(again.InStoryMode);
        var hall = restarted.Script<Event_11C_StoryLine>(AR_CH_01_Layout.EventObject);
        Assert.True(hall.sophia!.ActiveSelf && hall.villagerEventGroup!.ActiveSelf);
        again.GoThrough("Portal_AR_CH_02", nameof(AR_CH_02));
        // Stepping on the pad proves that the restored story still lets 11D begin, beyond the
        // props looking right.
        again.WalkTo($"{AR_CH_02_Layout.EventObject}/Trigger", until: () => again.InStoryMode, within: 0.2f);
        Assert.Equal("s11d_001", again.WaitForLine(15).messageContent);
    }

    [Fact]
    public void event_11c_lost_ends_there_with_the_game_over_and_leaves_the_save_as_11b_left_it()
    {
        InTheHall.Open(game);
        var script = Script<Event_11C_StoryLine>(AR_CH_01_Layout.EventObject);
        // The ring has to be out but the battle not yet begun, since Overpower acts on the ring
        // that the fight starts from.
        player.WaitUntil("the ring is out", () => script.battleRing!.ActiveSelf, 20);
        Overpower(script.battleRing);

        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        LoseTheBattle();
        game.Host.StepSeconds(1);

        Assert.False(EventTree.HasComplete("11c"));
        // The event tree shows the outcome and the log shows the attempt: the closing step must
        // not even have started.
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 11c."));
        // The party was Eiji, Sophia and Ekaterina during the battle, so this also checks that the
        // battle party has not found its way into the working save.
        AssertWorkingSave("11b", ["phicus", "eiji"]);
    }

    /// <summary>
    /// The rows bracket the span: 11a lies before it, 11c and 12b2 are inside, and 12b3 is the
    /// first one past it. Inside, the event group stands in place of the normal group.
    /// </summary>
    [Theory]
    [InlineData("11a", false)]
    [InlineData("11c", true)]
    [InlineData("12b2", true)]
    [InlineData("12b3", false)]
    public void event_11c_keeps_the_church_as_it_leaves_it_from_11c_until_12b3(string completed, bool afterwards)
    {
        // With the story elsewhere, the church loads as it stands without playing 11C.
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(AR_CH_01));
        game.Host.StepSeconds(1);
        var script = Script<Event_11C_StoryLine>(AR_CH_01_Layout.EventObject);

        Assert.Equal(afterwards, script.villagerEventGroup!.ActiveSelf);
        Assert.Equal(afterwards, script.sophia!.ActiveSelf);
        Assert.Equal(afterwards, script.eka!.ActiveSelf);
        Assert.Equal(!afterwards, script.villagerNormalGroup!.ActiveSelf);
        Assert.Equal(afterwards, script.sophiaAnim!.GetBool(AnimatorParams.IsBattle) && script.ekaAnim!.GetBool(AnimatorParams.IsBattle));
        Assert.False(script.zombieGroup!.ActiveSelf || script.battleRing!.ActiveSelf);
    }

    /// <summary>What each gate of the back room shows: dead zombies and fog, dust, Marta, Chris and Edward.</summary>
    public static TheoryData<string?, bool, bool, bool, bool> BackRoomGates() => new()
    {
        { null, false, false, true, false },
        { "1", false, false, true, true },
        { "11b", false, false, true, true },
        { "11c", true, true, false, true },
        { "11d", false, true, false, true },
        { "12b4", false, true, false, true },
        { "12c", false, true, false, false },
    };

    /// <summary>
    /// Each gate has its own span. The zombies show after 11c and are gone after 11d, while the
    /// dust goes on to the last row. Marta leaves with 11c. Chris and Edward share one flag, which
    /// is on from "1" through 12b4 and off at null and 12c.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackRoomGates))]
    public void event_11d_gates_the_back_room_s_props_at_their_boundaries(string? completed, bool zombies, bool dust, bool marta, bool villagers)
    {
        game.StoryStandsAfter(completed);
        game.LoadUntilReady(nameof(AR_CH_02));
        game.Host.StepSeconds(1);
        var script = Script<Event_11D_StoryLine>(AR_CH_02_Layout.EventObject);

        Assert.Equal(zombies, script.zombieGroup!.ActiveSelf);
        Assert.Equal(zombies, script.environmentEffectFog!.ActiveSelf);
        Assert.All(new[] { script.environmentEffectDust01, script.environmentEffectDust03, script.environmentEffectDust05 }, effect => Assert.Equal(dust, effect!.ActiveSelf));
        Assert.Equal(marta, script.martaNPC!.ActiveSelf);
        Assert.Equal(villagers, script.chrisNPC!.ActiveSelf);
        Assert.Equal(villagers, script.edwardNPC!.ActiveSelf);
        Assert.False(script.chrisZombie!.ActiveSelf || script.battleRing!.ActiveSelf);
        // The same flag also covers the pose: where the zombies are shown they must lie dead, and
        // where they are hidden the animator must not be set.
        Assert.Equal(zombies, script.zombie06!.GetComponent<Mg.Engine.Animation.Animator>()!.GetBool(AnimatorParams.IsDead));
    }

    [Fact]
    public void event_11d_eiji_fights_chris_under_the_suspense_theme_the_village_song_follows_and_phicus_leads_into_akili_village()
    {
        var script = WalkIntoTheBackRoom();
        Assert.True(script.bgmSuspect!.IsPlaying);
        Assert.True(script.chrisZombie!.ActiveSelf);
        Assert.False(script.chrisNPC!.ActiveSelf);
        // The double must be exactly on its marker, while Eiji, who has just been walked about, is
        // given 0.3 of room.
        Assert.Equal(script.chrisMidpoint!.Position, script.chrisZombie.Transform.Position);
        Assert.True(Vector3.Distance(script.eijiEndpoint!.Position, Eiji.Transform.Position) < 0.3f);

        Assert.Equal(StoryEvent.TextIds("s11d", 1, 16), player.DismissAll(16));
        Assert.Equal(script.edwardEndpoint!.Position, script.edward!.Transform.Position);
        Assert.True(script.chrisZombieWeapon!.ActiveSelf);
        Assert.Equal("s11d_017", player.Dismiss());
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.False(script.bgmSuspect.IsPlaying);
        Assert.False(script.chrisZombie.ActiveSelf);
        // The double is hidden by now but keeps its position, which tells where the ring must have
        // been put.
        Assert.Equal(script.chrisZombie.Transform.Position, script.battleRing!.Transform.Position);
        Assert.Equal(["Eiji"], PartyCheck.Members());
        AssertEijiLeads();
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();

        Assert.Equal("s11d_018", player.WaitForLine(10).messageContent);
        // The music is checked on the first line after the battle, so the village song has to be
        // playing before the talk goes on.
        Assert.Equal(Event_11D_StoryLine.VillageSong, AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.True(Eiji.anim!.GetBool(AnimatorParams.IsKneel));
        Assert.True(script.chris!.ActiveSelf && script.chris.GetComponent<Mg.Engine.Animation.Animator>()!.GetBool(AnimatorParams.IsLaydown));
        Assert.Equal(script.chrisEndpoint02!.Position, script.chris.Transform.Position);
        Assert.Equal(script.edwardMidpoint!.Position, script.edward.Transform.Position);
        Assert.Same(script.cameraEndpoint02, Camera.target);
        Assert.Equal(StoryEvent.TextIds("s11d", 18, 22), player.ReadDialogueToEnd());

        AssertPhicusLeadsInTheVillage();
    }

    [Fact]
    public void event_11d_skipped_on_its_first_line_fights_nobody_but_leaves_the_party_and_the_save_as_when_played()
    {
        var script = WalkIntoTheBackRoom();
        player.Tap(MessageDialogTemplate.SkipButtonName);
        // Half a second after the skip the double is still there and the suspense theme still
        // plays, whereas the start of a battle would have ended both.
        game.Host.StepSeconds(0.5);
        Assert.True(script.chrisZombie!.ActiveSelf);
        Assert.True(script.bgmSuspect!.IsPlaying);

        AssertPhicusLeadsInTheVillage();
        // The log covers the whole run, whereas BattleManager.inBattle would tell nothing of a
        // battle that had already ended.
        Assert.Equal(0, game.LogCount("Priority List: "));
    }

    [Fact]
    public void event_11d_lost_ends_there_with_the_game_over_and_eiji_still_alone_in_the_save()
    {
        var script = WalkIntoTheBackRoom();
        Overpower(script.battleRing);
        player.DismissAll(17);
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        LoseTheBattle();
        game.Host.StepSeconds(2);

        Assert.False(EventTree.HasComplete("11d"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 11d."));
        // The working save must still be the one the test opened with: 11c completed and Eiji
        // alone.
        AssertWorkingSave("11c", ["eiji"]);
    }

    [Fact]
    public void while_eiji_is_alone_the_way_out_is_barred_and_the_back_room_opens_once_11c_is_done()
    {
        // The saved story names the back room, but the hall is loaded instead, so Eiji starts on
        // the near side of both doors with 11C already behind him.
        InTheBackRoom.WriteTo(game);
        game.LoadUntilReady(nameof(AR_CH_01));
        player.WaitUntil("Eiji leads", () => Eiji.CompareTag(Tags.Player), 5);
        game.Host.StepSeconds(1);
        Assert.False(player.InStoryMode);

        player.WalkTo("Portal_AR_01", until: () => player.InStoryMode);
        // Walking into the portal brings up a hint instead of a change of scene. The scene name is
        // compared a second after the hint is dismissed, in case the change came late.
        Assert.Equal("hint_ar_ch_01_south_closed", player.WaitForLine().messageContent);
        player.TapDialogue();
        game.Host.StepSeconds(1);
        Assert.Equal(nameof(AR_CH_01), player.SceneName);

        player.GoThrough("Portal_AR_CH_02", nameof(AR_CH_02));
        game.Host.StepSeconds(2);
        AssertEijiLeads();
        player.GoThrough("Portal_AR_CH_01", nameof(AR_CH_01));
        // Spawn places are grouped by the room one comes from, then by character, so coming back
        // from AR_CH_02 must put Eiji at the place under that name.
        var byTheBackDoor = game.Find($"{PlayerGroup.SpawnGroupPath}{nameof(AR_CH_02)}/{CharacterNames.Eiji}")!.Transform.Position;
        Assert.True(Vector3.Distance(byTheBackDoor, Eiji.Transform.Position) < 0.5f, $"Eiji came in at {Eiji.Transform.Position}");
    }

    // Eiji alone in the back room, walked onto the pad: the event has started and its first line is up.
    private Event_11D_StoryLine WalkIntoTheBackRoom()
    {
        InTheBackRoom.Open(game);
        player.WaitUntil("Eiji leads", () => Eiji.CompareTag(Tags.Player), 5);
        game.Host.StepSeconds(2);
        // A baseline: with this song playing before the trigger, the suspense theme and the
        // village song heard later must come from the event.
        Assert.Equal("bgmBlank", AudioGroup.GetInstance()!.currentPlayingSongName);
        var script = Script<Event_11D_StoryLine>(AR_CH_02_Layout.EventObject);
        player.WalkTo($"{AR_CH_02_Layout.EventObject}/Trigger", until: () => player.InStoryMode, within: 0.2f);
        Assert.Equal("s11d_001", player.WaitForLine(15).messageContent);
        return script;
    }

    /// <summary>
    /// The common ending of the won and the skipped 11D. It first waits for AR_01, because the
    /// event itself changes the scene. Neither test sends a save message, so the working save
    /// compared here must have been written by the game on the way.
    /// </summary>
    private void AssertPhicusLeadsInTheVillage()
    {
        player.WaitUntilReadyIn(nameof(AR_01));
        game.Host.StepSeconds(2);
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.True(EventTree.HasComplete("11d"));
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(Character_Phicus.GetInstance()!.CompareTag(Tags.Player));
        AssertWorkingSave("11d", ["phicus"]);
        AssertNoQuestMoved();
    }

    /// <summary>
    /// Leading takes two things: the player tag, and a FollowCharacter that is switched off, since
    /// a leader who still followed would be pulled after someone else.
    /// </summary>
    private void AssertEijiLeads()
    {
        Assert.True(Eiji.CompareTag(Tags.Player));
        Assert.False(Eiji.GetComponent<FollowCharacter>()!.Enabled);
    }

    // The story's place and the party the working save holds: exactly the members named.
    private void AssertWorkingSave(string lastEvent, string[] party) => game.Host.Invoke(() =>
    {
        // The save holds the event's number, so the code is put through Search before the two are
        // compared.
        var tree = SaveLoadManager.LoadJSON(SaveLoadManager.SL_EVENT_TREE, SaveLoadManager.WorkingSuffix)!;
        Assert.Equal(EventTree.Search(lastEvent), (int)tree["completedEventCode"]!);
        var team = (JsonObject)SaveLoadManager.LoadJSON(SaveLoadManager.SL_TEAM_STRUCTURE, SaveLoadManager.WorkingSuffix)!;
        // Keeps the names whose value is true and drops the robot, so callers do not list it:
        // phicus true, eiji false and the robot true gives just phicus. The names must also come
        // in the order given.
        Assert.Equal(party, team.Where(member => member.Value?.GetValue<bool>() == true).Select(member => member.Key).Where(name => name != SavedStory.Robby));
    });

    // The church hands no quest on: none is under way before or after.
    private static void AssertNoQuestMoved()
    {
        Assert.Empty(QuestManager.ongoingQuestList);
        Assert.Empty(QuestManager.completedQuestList);
    }
}
