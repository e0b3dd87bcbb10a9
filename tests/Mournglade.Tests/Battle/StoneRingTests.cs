/*
 * Plays the 8A/8B stone ring through the booted game, from the walk into the ring to the flag that
 * keeps it shut. Each test builds its own StoneRing stage, which loads the cave scene and sets the
 * tutorial flags, and disposes it at the end. The full run goes through opening lines, slide,
 * battle, pay-out, cut-scene and closing step, and every stage leaves the game where the next one
 * picks it up. The private helpers time or check one such stretch, so they must be called at the
 * moment they expect: a certain line still open, or the closing step just started.
 */
using System.Numerics;
using Battle;
using GenericClass;
using Manager;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Physics;
using Mournglade.Item;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The story ring of events 8A and 8B on its cave floor: when it opens, its thirteen lines and the
/// party's slide into the formation, the battle and its pay-out, the stone's cut-scene with the
/// game-instance object away, the stone and the flag that keeps the ring shut; a skipped
/// cut-scene, and an escape after which the ring opens again.
/// </summary>
public sealed class StoneRingTests
{
    /// <summary>
    /// The id from which the extra drop is made; the instance made from it, not the id, is looked
    /// for in the inventory after the win.
    /// </summary>
    private const string DroppedItem = "U_01";

    /// <summary>
    /// The ring stays shut if 8A is done, or if it is told to check for 7E and 7E is missing. The
    /// last row meets the 7E condition and still expects a shut ring, so the completed flag
    /// outweighs it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    public void the_ring_opens_unless_it_waits_for_event_7e_or_the_save_has_event_8a_done(bool checkPrevious, bool event7EDone, bool event8ADone, bool opens)
    {
        using var stage = new StoneRing();
        stage.Host.Invoke(() =>
        {
            // The switch and both flags are written before the walk, so the row's values are in
            // place when the party reaches the ring.
            stage.Ring.checkPreviousEventStatus = checkPrevious;
            SaveBasedToggleManager.SetBoolean(BattleRingTriggererStoryline_8B.PreviousEventFlag, event7EDone);
            SaveBasedToggleManager.SetBoolean(BattleRingTriggererStoryline_8B.CompletedFlag, event8ADone);
        });

        // Where the ring stays shut no box can end the walk, so coming within 3 of it has to. The
        // half second afterwards gives a late box time to show before its absence is taken as the
        // result.
        stage.Player.WalkTo(BattleTestStoneRingLayout.RingObject, until: () => stage.Player.OpenBoxes().Count > 0, within: 3f);
        stage.Host.StepSeconds(0.5);

        Assert.Equal(opens, stage.Player.OpenBoxes().Count == 1);
        // The stick is taken away exactly when the ring opens; a shut ring must leave the player
        // free to walk on.
        Assert.Equal(!opens, stage.Player.JoystickOn);
        Assert.False(BattleManager.inBattle);
    }

    [Fact]
    public void walking_in_plays_the_lines_the_battle_and_the_stone_s_cut_scene_and_ends_with_the_stone_and_the_ring_shut()
    {
        using var stage = new StoneRing(fullParty: true);
        // Experience and level are kept as a pair, so a change in either one counts as being paid.
        var before = stage.Read(() => (Coins: MourngladePlayer.GetInstance()!.coins, Exp: stage.Members().Select(member => (member.EXP, member.level)).ToArray()));
        // Noted before the battle changes the music, to be compared once the ring has gone.
        string sceneSong = stage.Song();
        stage.WalkIn();
        Assert.False(stage.Player.JoystickOn);
        // Twelve of the thirteen lines are dismissed here. The last stays open because its tap
        // starts the slide, which the helper below has to time from the tap itself.
        Assert.Equal(BattleRingTriggererStoryline_8B.OpeningLines.SkipLast(1), stage.Player.DismissAll(12));
        Assert.Equal(Speakers.Unknown, stage.Player.WaitForLine().messageSender);

        SlidesIntoTheFormationOneAfterAnother(stage);
        // Must come before the fight is played out, since the item has to be among the battle's
        // drops when they are paid.
        var drop = DropDuringTheBattle(stage);
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Host.StepSeconds(0.3);

        // Paid at once, the drops too; no skill points.
        Assert.Equal(before.Coins + 45, stage.Read(() => MourngladePlayer.GetInstance()!.coins));
        Assert.Contains(drop, stage.Read(() => MourngladePlayer.GetInstance()!.inventoryList!));
        // Zip pairs members with their earlier values by position, which relies on the team
        // keeping its order through the battle.
        Assert.All(stage.Members().Zip(before.Exp), pair => Assert.NotEqual(pair.Second, (pair.First.EXP, pair.First.level)));
        Assert.All(stage.Members(), member => Assert.Equal(0, member.skillPoint));
        Assert.Equal("themeSongDungeon", stage.Song());

        stage.Player.CloseBattleResult();
        stage.Host.StepSeconds(1.1);
        Assert.True(stage.CutSceneGroup.ActiveSelf);
        Assert.False(stage.GameInstance.ActiveSelf);
        Assert.False(stage.Ring.npcRing!.ActiveSelf);
        // The cut-scene is dismissed in four steps: 25 lines here, the stone's line at index 25 in
        // the helper, then the 12 from index 26, and the last by itself. That makes 39 lines, and
        // adding or removing one shifts these counts.
        Assert.Equal(BattleRingTriggererStoryline_8B.CutSceneLines.Take(25), stage.Player.DismissAll(25));

        StoneAnimationComesBeforeTheNextLine(stage);
        Assert.Equal(BattleRingTriggererStoryline_8B.CutSceneLines.Skip(26).SkipLast(1), stage.Player.DismissAll(12));
        // The battle's own waits have run on meanwhile: the ring is gone and the music is back.
        Assert.False(stage.RingObject.ActiveSelf);
        Assert.Equal(sceneSong, stage.Song());
        // The last line is dismissed apart from the others because the closing step starts with
        // it, and the helper counts its seconds from there.
        Assert.Equal(BattleRingTriggererStoryline_8B.CutSceneLines[^1], stage.Player.Dismiss());

        StoneAndFlagAfterTheDipBack(stage);
    }

    [Fact]
    public void skipping_the_cut_scene_runs_only_its_closing_step_the_stone_s_animation_never_plays()
    {
        using var stage = new StoneRing();
        stage.WalkIn();
        // All thirteen lines go at once here, so the slide starts and runs without being timed.
        stage.Player.DismissAll(13);
        Assert.Equal(BattleManager.Won, stage.Player.FightBattleToItsEnd());
        stage.Player.CloseBattleResult();
        // The skip has to hit a running cut-scene, so its first line is awaited and the double's
        // place noted before anything has moved it.
        stage.Player.WaitForLine();
        var standsAt = stage.Read(() => stage.CutSceneGroup.Transform.Find(BattleTestStoneRingLayout.PhicusDouble)!.Position);

        // The same closing checks follow with the same timing as after the last line, so skipping
        // must lead straight into that step.
        stage.Host.Invoke(StorylineMessageManager.SkipAllStoryline);

        StoneAndFlagAfterTheDipBack(stage);
        // Had the walk been played, the double would have ended at the stone's drop point instead
        // of where it stood.
        Assert.Equal(standsAt, stage.Read(() => stage.Ring.Event_8B_Group!.Transform.Find(BattleTestStoneRingLayout.PhicusDouble)!.Position));
    }

    [Fact]
    public void after_an_escape_the_fallen_stand_with_1_hp_and_once_the_safe_time_is_over_the_ring_opens_again()
    {
        using var stage = new StoneRing(fullParty: true);
        // The second member is the fallen one, so the leader can still walk the party into the
        // ring; this is why the full party is needed.
        var fallen = stage.Members()[1];
        stage.Host.Invoke(() =>
        {
            stage.Game.Instance!.FLAG_CanEscape = true;
            (fallen.playerHP, fallen.FLAG_DIED) = (0, true);
        });
        stage.WalkIn();
        stage.Player.DismissAll(13);
        stage.Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 10);
        // Requested only once the battle is on, because starting a battle clears a request left
        // from before.
        stage.Host.Invoke(() => BattleManager.FLAG_ESCAPE = true);
        stage.Player.FightBattleToItsEnd();
        stage.Host.StepSeconds(0.3);

        Assert.Equal(1, stage.Read(() => fallen.playerHP));
        Assert.False(stage.Read(() => fallen.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDead)));
        // With the check 0.6 s further on, this places the end of the safe time between 0.3 and
        // 0.9 s after the fight.
        Assert.True(stage.Ring.safeTime);
        stage.Host.StepSeconds(0.6);
        Assert.False(stage.Ring.safeTime);
        Assert.True(stage.Read(() => stage.Ring.GetComponent<Collider>()!.Enabled));
        Assert.Empty(stage.Player.OpenBoxes());

        // The collider is on again and yet no box has opened, so the party first goes to the
        // escape point and then makes a fresh entry.
        stage.Player.WalkTo($"{BattleTestStoneRingLayout.RingObject}/{BattleRingPlacement.EscapePointObject}");
        stage.WalkIn();
        Assert.Equal(BattleRingTriggererStoryline_8B.OpeningLines[0], stage.Player.WaitForLine().messageContent);
    }

    // Each member's move lasts its distance / 2.3 × 0.35 s; at 85 % of it the member takes its stance and the next one starts.
    private static void SlidesIntoTheFormationOneAfterAnother(StoneRing stage)
    {
        var party = stage.Read(TeamManager.GetPlayerTeam);
        // The points depend on party size and rank, and are read before anyone moves so that
        // distances can be worked out from them.
        var points = stage.Read(() => party.Select((_, rank) => BattleStaging.FormationPoint(stage.RingObject.Transform, party.Length, rank).Transform.Position).ToArray());
        bool InStance(int rank) => stage.Read(() => party[rank].GetComponent<Animator>()!.GetBool(AnimatorParams.IsBattle));
        var timeline = stage.Timeline();
        stage.Player.TapDialogue();
        // The leader starts within the tap's frames; every later member the moment the one before takes its stance.
        double startedAt = 0;
        // How many frames the tap took is not known exactly, so the leader may be late by that
        // whole time plus one step. Later members get two steps, one for noticing the previous
        // stance and one for noticing their own.
        double lateness = timeline.Elapsed + Timeline.FineStep;
        for (int rank = 0; rank < party.Length; rank++)
        {
            var from = stage.Read(() => party[rank].Transform.Position);
            // A member 4.6 away from its point moves for 4.6 / 2.3 × 0.35 = 0.7 s and should take
            // its stance after 0.595 s.
            double stanceAt = startedAt + Vector3.Distance(from, points[rank]) / 2.3 * 0.35 * 0.85;
            // Checked before waiting, so a member that took its stance ahead of its turn fails
            // here.
            Assert.False(InStance(rank));
            Assert.True(timeline.RunUntil(() => InStance(rank), 5), $"member {rank + 1} never took its stance");
            Assert.InRange(timeline.Elapsed - stanceAt, -Timeline.FineStep, lateness);
            (startedAt, lateness) = (timeline.Elapsed, 2 * Timeline.FineStep);
        }
        stage.Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 1);
        // The battle may begin while the last move still runs.
        stage.Host.StepSeconds(0.5);
        Assert.All(Enumerable.Range(0, party.Length), rank =>
            Assert.True(Vector3.Distance(points[rank], stage.Read(() => party[rank].Transform.Position)) < 0.05f, $"member {rank + 1} stands off its point"));
        Assert.All(stage.Read(() => party.Skip(1).Select(member => member.GetComponent<FollowCharacter>()!.shouldFollow).ToArray()), Assert.False);
    }

    private static GenericItem DropDuringTheBattle(StoneRing stage)
    {
        // The drop list is used without a null check, so the battle has to be running first.
        stage.Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 10);
        return stage.Read(() =>
        {
            var item = InventoryManager.InstantiateItemInstance(DroppedItem)!;
            BattleManager.itemDrops!.Add(item);
            return item;
        });
    }

    // Dismissing the stone's line plays Phicus's walk, float and landing (7.5 s) before the next line.
    private static void StoneAnimationComesBeforeTheNextLine(StoneRing stage)
    {
        Assert.Equal(BattleRingTriggererStoryline_8B.StoneLine, stage.Player.WaitForLine().messageContent);
        var timeline = stage.Timeline();
        stage.Player.TapDialogue();
        // The tap closes the stone's line, so the next open box marks the end of the animation;
        // the 10 s limit only has to exceed the 7.5 s expected.
        Assert.True(timeline.RunUntil(() => stage.Player.OpenBoxes().Count > 0, 10));
        Assert.InRange(timeline.Elapsed, 7.4, 7.7);
        var phicus = stage.Read(() => stage.CutSceneGroup.Transform.Find(BattleTestStoneRingLayout.PhicusDouble)!);
        var stone = stage.Read(() => stage.CutSceneGroup.Transform.Find("StoneDropPoint")!);
        Assert.True(Vector3.Distance(phicus.Position, stone.Position) < 0.05f);
        Assert.Equal(AnimatorStates.PhicusCutSceneExplodeToLand, stage.Read(() => phicus.GameObject.GetComponent<Animator>()!.CurrentStateName));
    }

    // The closing step: 2 s of fades, the game instance and the watcher back, the camera on the leader, the stone and its pop-up, the flag.
    private static void StoneAndFlagAfterTheDipBack(StoneRing stage)
    {
        // Lands just past the first second, when the scene has been swapped back but the stone is
        // not yet given; one more second passes the end of the fades.
        stage.Host.StepSeconds(1.1);
        Assert.False(stage.CutSceneGroup.ActiveSelf);
        Assert.True(stage.GameInstance.ActiveSelf);
        Assert.True(stage.Ring.npcRing!.ActiveSelf);
        Assert.False(stage.Has(Item_Quest_Stone.Id));
        stage.Host.StepSeconds(1);

        Assert.True(stage.Has(Item_Quest_Stone.Id));
        Assert.NotNull(stage.Game.Find("GamePopupWithoutIcon"));
        Assert.True(stage.Read(() => SaveBasedToggleManager.GetBoolean(BattleRingTriggererStoryline_8B.CompletedFlag)));
        Assert.Same(stage.Members()[0].Transform, stage.Read(() => FollowCamera.GetInstace()!.target));
        Assert.True(stage.Player.JoystickOn);
    }
}
