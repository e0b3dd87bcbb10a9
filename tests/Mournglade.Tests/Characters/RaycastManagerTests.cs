/*
 * Checks how taps on a `TapStage` are turned into picked objects. A tap is heard in two ways: by
 * routines, which are tasks that wait for a hit matching their tags or layers, and by one pending
 * callback, which takes any hit and is then dropped. Several routines can wait at the same time
 * and share a tap with the callback. The game's `FLAG_AllowRaycastManager` gates both, and taps on
 * the user interface reach neither.
 */
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class RaycastManagerTests
{
    /// <summary>
    /// The tag of the party's leader and that of its followers.
    /// </summary>
    private static readonly string[] partyTags = ["Player", "character"];

    /// <summary>
    /// `outcome` is the object expected, `none` for a pick that ends with null, or `waiting`. A hit
    /// on something outside the party ends the pick with null only if unselecting is allowed. The
    /// sky is no hit at all, so even then the pick goes on waiting.
    /// </summary>
    [Theory]
    [InlineData("leader", true, "leader")]
    [InlineData("follower", true, "follower")]
    [InlineData("enemy", true, "none")]
    [InlineData("ground", true, "none")]
    [InlineData("sky", true, "waiting")]
    [InlineData("leader", false, "leader")]
    [InlineData("enemy", false, "waiting")]
    [InlineData("ground", false, "waiting")]
    public async Task the_skill_panels_pick_takes_a_party_member_and_with_unselect_allowed_anything_else_picks_none(string tapped, bool allowUnselect, string outcome)
    {
        using var stage = new TapStage();
        var pick = stage.Start(picker => picker.StartRaycastRoutine(partyTags, allowUnselect));

        stage.Tap(stage.Named(tapped));

        Assert.Equal(outcome == "waiting", !pick.IsCompleted);
        // A waiting pick must not be awaited: no more frames are stepped, so the test would hang.
        if (outcome != "waiting")
            Assert.Same(stage.Named(outcome), await pick);
    }

    [Fact]
    public async Task a_routine_waits_through_taps_on_nothing_and_until_a_tap_goes_down()
    {
        using var stage = new TapStage();
        // Leaves `allowUnselect` at its default, and the tap on the enemy below does not end the
        // pick, so the default is not to allow it.
        var pick = stage.Start(picker => picker.StartRaycastRoutine(partyTags));

        stage.Tap(null);
        stage.Tap(stage.Enemy);
        stage.Host.StepSeconds(1);
        Assert.False(pick.IsCompleted);

        stage.Tap(stage.Follower);
        Assert.Same(stage.Follower, await pick);
    }

    [Fact]
    public async Task a_tap_on_a_members_child_gives_the_routines_the_child_and_the_one_shot_callback_the_member()
    {
        using var stage = new TapStage();
        GameObject? called = null;
        // The callback and the routine hear the same tap but report it differently: the routine
        // gives the object hit, the callback the party member it belongs to.
        stage.Host.Invoke(() => stage.Picker.AssignRaycastCallback(root => called = root));
        var pick = stage.Start(picker => picker.StartRaycastRoutine(partyTags));

        stage.Tap(stage.Shield);

        Assert.Same(stage.Shield, await pick);
        Assert.Same(stage.Leader, called);
        // The callback is used up by its first hit.
        Assert.Null(stage.Picker.raycastCallback);
    }

    [Fact]
    public async Task clearing_the_gate_ends_every_waiting_routine_with_none_within_a_frame()
    {
        using var stage = new TapStage();
        // Unselecting is off for this one, so its null can only come from the gate. The second
        // uses the layer form, to show that both kinds end.
        var first = stage.Start(picker => picker.StartRaycastRoutine(partyTags, allowUnselect: false));
        var second = stage.Start(picker => picker.StartRaycastRoutine(Mg.Engine.Physics.LayerMask.Everything));

        stage.Game.FLAG_AllowRaycastManager = false;
        stage.Host.StepFrames();

        // They complete normally and are not cancelled, so a caller's `await` returns null without
        // an exception.
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.Null(await first);
        Assert.Null(await second);
    }

    [Fact]
    public void with_the_gate_closed_the_callback_stays_pending_and_fires_on_the_first_hit_after_it_opens()
    {
        using var stage = new TapStage();
        var called = new List<GameObject>();
        stage.Host.Invoke(() => stage.Picker.AssignRaycastCallback(called.Add));
        stage.Game.FLAG_AllowRaycastManager = false;

        // A tap while the gate is closed is lost and not kept for later: after opening, the
        // callback still waits, and a tap on nothing does not use it up.
        stage.Tap(stage.Follower);
        stage.Game.FLAG_AllowRaycastManager = true;
        stage.Tap(null);
        Assert.Empty(called);

        // The enemy's hit fires the callback, which does not filter by tag, and the follower's
        // comes too late because the callback is gone by then.
        stage.Tap(stage.Enemy);
        stage.Tap(stage.Follower);
        Assert.Equal([stage.Enemy], called);
    }

    [Fact]
    public void a_newer_callback_replaces_the_pending_one()
    {
        using var stage = new TapStage();
        var called = new List<string>();
        stage.Host.Invoke(() =>
        {
            // There is one slot and no queue, so the second assignment discards the first without
            // calling it.
            stage.Picker.AssignRaycastCallback(_ => called.Add("first"));
            stage.Picker.AssignRaycastCallback(_ => called.Add("second"));
        });

        stage.Tap(stage.Leader);

        Assert.Equal(["second"], called);
    }

    [Fact]
    public void a_callback_may_assign_the_next_one_from_inside()
    {
        using var stage = new TapStage();
        var called = new List<GameObject>();
        // The slot has to be emptied before the callback is called. If it were emptied afterwards,
        // the callback assigned from inside would be wiped and the enemy's tap would go unheard.
        stage.Host.Invoke(() => stage.Picker.AssignRaycastCallback(first =>
        {
            called.Add(first);
            stage.Picker.AssignRaycastCallback(called.Add);
        }));

        stage.Tap(stage.Leader);
        stage.Tap(stage.Enemy);

        Assert.Equal([stage.Leader, stage.Enemy], called);
    }

    [Fact]
    public void taps_on_the_user_interface_reach_neither_the_callback_nor_the_routines()
    {
        using var stage = new TapStage();
        // Without the panel this tap on the leader would satisfy both listeners.
        stage.CoverWithPanel();
        var called = new List<GameObject>();
        stage.Host.Invoke(() => stage.Picker.AssignRaycastCallback(called.Add));
        var pick = stage.Start(picker => picker.StartRaycastRoutine(partyTags));

        stage.Tap(stage.Leader);

        Assert.Empty(called);
        Assert.False(pick.IsCompleted);
    }

    /// <summary>
    /// Row one matches layer and tag. Row two looks on layer 9 for an object on layer 8, so neither
    /// routine hits. Row three has the right layer but the wrong tags, so only the routine without
    /// tags completes.
    /// </summary>
    [Theory]
    [InlineData(8, 8, true, "follower")]
    [InlineData(8, 9, true, "waiting")]
    [InlineData(8, 8, false, "waiting")]
    public async Task the_layer_forms_hit_only_objects_on_their_layers_and_the_tagged_one_only_its_tags(int layer, int maskLayer, bool tagMatches, string outcome)
    {
        using var stage = new TapStage();
        stage.Host.Invoke(() => stage.Follower.Layer = layer);
        // A layer mask has one bit for each layer: layer 8 gives 1 << 8 = 256.
        int mask = 1 << maskLayer;
        var tagged = stage.Start(picker => picker.StartRaycastRoutine(tagMatches ? partyTags : ["enemies"], mask));
        var any = stage.Start(picker => picker.StartRaycastRoutine(mask));

        stage.Tap(stage.Follower);

        Assert.Equal(outcome == "waiting", !tagged.IsCompleted);
        Assert.Equal(maskLayer == layer, any.IsCompleted);
        if (outcome != "waiting")
            Assert.Same(stage.Follower, await tagged);
        if (any.IsCompleted)
            Assert.Same(stage.Follower, await any);
    }

    /// <summary>
    /// One tap heard by a callback and a routine logs two lines.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void with_debugging_on_every_hit_is_logged(bool enableDebug, int lines)
    {
        using var stage = new TapStage();
        stage.Picker.enableDebug = enableDebug;
        stage.Host.Invoke(() => stage.Picker.AssignRaycastCallback(_ => { }));
        stage.Start(picker => picker.StartRaycastRoutine(partyTags));

        stage.Tap(stage.Shield);

        Assert.Equal(lines, stage.LogCount("[RaycastManager] Hit "));
    }

    [Fact]
    public void the_picker_is_the_singleton_once_it_has_started()
    {
        using var stage = new TapStage();

        Assert.Same(stage.Picker, Manager.RaycastManager.GetInstance());
        Assert.True(Manager.RaycastManager.TagsContains(partyTags, "character"));
        // Tags are compared with regard to case.
        Assert.False(Manager.RaycastManager.TagsContains(partyTags, "Character"));
    }
}
