/*
 * Plays the story test scenes on a headless host and checks lines, belongings, movement and
 * control after each step. Each test loads a scene until it is ready, sets something off by moving
 * the leader, holding a key or tapping, and then alternates between stepping time and looking at
 * the world. The player helper handles dialogue and the joystick state, while the private helpers
 * place the leader and collect positions, marks and held items. Time moves only when the host is
 * stepped, so the waits in the tests are part of what they check.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade.Item;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Story;

/// <summary>The story test scenes played through headless, as a player would: walking in, waiting, tapping lines away.</summary>
public sealed class StoryPrototypeSceneTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Player player;

    public StoryPrototypeSceneTests() => player = new Player(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void at_the_money_trees_the_leader_collects_coins_and_potions_line_by_line_and_then_two_swords()
    {
        game.LoadUntilReady(StoryTestFieldLayout.SceneName);
        var holdings = MourngladePlayer.GetInstance()!;
        // The starting amount is noted so that the check holds for whatever purse the scene begins
        // with.
        int coins = holdings.coins;

        WalkInto("MoneyTree_Coins");
        Assert.True(game.Instance!.FLAG_InStoryMode);
        Assert.False(player.JoystickOn);
        // Dismiss returns the text of the line it taps away. The belongings are compared between
        // the lines, so each gift has to arrive with its own line and not all at the end.
        Assert.Equal("你在搖錢樹上找到500金錢。", player.Dismiss());
        Assert.Equal(coins + 500, holdings.coins);
        Assert.Equal("你在搖錢樹上找到1支HP藥水。", player.Dismiss());
        Assert.Equal([Item_HP_Potion.Id], Held(holdings));
        Assert.False(player.JoystickOn);
        Assert.Equal("你在搖錢樹上找到1支MP藥水。", player.Dismiss());
        // The last line is gone, and two frames are enough for the dialogue to stop and give the
        // joystick back.
        game.Host.StepFrames(2);

        Assert.Equal([Item_HP_Potion.Id, Item_MP_Potion.Id], Held(holdings));
        Assert.True(player.JoystickOn);
        Assert.False(game.Instance.FLAG_InStoryMode);
        // Three lines make one dialogue, so there is one stop.
        Assert.Equal(1, game.LogCount("StorylineStop"));
        Assert.Empty(player.OpenBoxes());

        WalkInto("MoneyTree_Swords");
        Assert.Equal("你在搖錢樹上找到2件武器。", player.Dismiss());
        game.Host.StepFrames(2);

        // One line announces both swords, and they join the inventory behind the potions, wooden
        // before iron.
        Assert.Equal([Item_HP_Potion.Id, Item_MP_Potion.Id, Item_Weapon_Wooden_Sword.Id, Item_Weapon_Iron_Sword.Id], Held(holdings));
        Assert.True(player.JoystickOn);
        Assert.False(game.Instance.FLAG_InStoryMode);
    }

    [Fact]
    public void a_walking_key_held_into_a_money_tree_and_through_its_lines_moves_nobody_and_leaves_the_party_on_the_ground()
    {
        game.LoadUntilReady(StoryTestFieldLayout.SceneName);
        var leader = Character_Phicus.GetInstance()!;
        game.Host.Invoke(() => leader.Transform.Position = new Vector3(-1, 0, 2));

        game.Host.HoldKey(Key.A);
        game.Host.RunUntil(() => game.Instance!.FLAG_InStoryMode, "the money tree's talk starts");
        // The leader's place is noted the moment the talk starts. The key stays down until all
        // three lines are gone, so any movement that leaks through during the talk shows up as a
        // distance from here.
        var where = leader.Transform.Position;
        player.WaitForLine();
        // The others close up on the leader's trail, then stand.
        game.Host.StepSeconds(1.5);
        // The followers are measured only after they have had time to close up, since their walk
        // up to the leader is allowed. From here on each member may drift by less than 1 cm.
        var party = PartyPositions();
        game.Host.StepSeconds(2);

        Assert.True(Vector3.Distance(where, leader.Transform.Position) < 0.05f, $"the leader went from {where} to {leader.Transform.Position}");
        Assert.All(PartyPositions().Zip(party), moved => Assert.True(Vector3.Distance(moved.First, moved.Second) < 0.01f, $"{moved.Second} -> {moved.First}"));
        player.DismissAll(3);
        game.Host.ReleaseKey(Key.A);
        game.Host.StepSeconds(1);

        // The height must be exactly 0 for the whole party, so nobody may have been pushed up or
        // down by walking against the tree.
        Assert.All(PartyPositions(), position => Assert.Equal(0f, position.Y));
        Assert.InRange(leader.Transform.Position.X, -20f, 20f);
    }

    [Fact]
    public void the_walk_pad_takes_the_joystick_and_walks_the_leader_to_the_far_pad_which_gives_it_back()
    {
        game.LoadUntilReady(StoryTestFieldLayout.SceneName);
        var far = game.Find("Cube02")!.Transform.Position;

        PutLeader(game.Find("WalkStart")!.Transform.Position);
        Assert.False(player.JoystickOn);
        game.Host.StepSeconds(1.2);

        var leader = Character_Phicus.GetInstance()!;
        // Only the leader's height is set to 0, not the pad's, so the pad has to lie at about
        // ground height for this distance to come out under 0.3.
        Assert.InRange(Vector3.Distance(leader.Transform.Position with { Y = 0 }, far), 0, 0.3f);
        Assert.True(player.JoystickOn);
    }

    [Fact]
    public void the_shock_button_shows_the_surprise_mark_beside_the_hero()
    {
        game.LoadUntilReady(StoryTestFieldLayout.SceneName);

        game.Host.TapButton(StoryTestFieldLayout.ShockButton);
        game.Host.StepFrames(2);

        Assert.Single(Marks());
        // The mark has to remove itself within a second, without another tap.
        game.Host.StepSeconds(1);
        Assert.Empty(Marks());
    }

    [Fact]
    public void in_the_bedroom_the_hero_wakes_up_and_the_talk_plays_once_while_the_robot_comes_over_and_goes_back()
    {
        game.LoadUntilReady(StoryTestWakeUpLayout.SceneName);
        var hero = game.Find(CharacterNames.Phicus)!.GetComponent<Animator>()!;
        var robot = game.Find(CharacterNames.Robby)!.GetComponent<Robby>()!;
        var script = game.World.Hierarchy.FindObjectOfType<Storyline1>()!;
        Assert.True(hero.IsInState(Storyline1.LaydownState));
        Assert.False(player.JoystickOn);

        player.WaitForLine();
        // The wake-up state stands in the animator's record but is no longer the current one, so
        // the first line waited until the hero had got up.
        Assert.Contains("Play " + Storyline1.WakeUpState, hero.Record);
        Assert.False(hero.IsInState(Storyline1.WakeUpState));
        Assert.Equal("storyline1_1", player.Dismiss());
        // The robot is first sent to a temporary point beside the talk; the closing check expects
        // the final end point instead.
        Assert.Same(script.RobbyTempEndPoint, robot.target);
        // The robot walks over before the talk goes on.
        game.Host.StepSeconds(2.5);
        Assert.Empty(player.OpenBoxes());

        // The text storyline1_2 is expected four times, and the comparison covers both the order
        // and the repeats.
        Assert.Equal(["storyline1_2", "storyline1_3", "storyline1_2", "storyline1_2", "storyline1_2", "storyline1_4"], player.DismissAll(6));
        game.Host.StepFrames(2);

        Assert.Same(script.RobbyEndPoint, robot.target);
        Assert.True(script.hasFinished);
        Assert.True(player.JoystickOn);
        Assert.Empty(player.OpenBoxes());
        Assert.Equal(1, game.LogCount("StorylineStop"));
    }

    [Fact]
    public void the_hand_made_dialogue_closes_in_on_the_hero_types_his_words_and_slides_away_at_a_tap()
    {
        game.LoadUntilReady(StoryTestOldDialogueLayout.SceneName);
        var script = game.World.Hierarchy.FindObjectOfType<TestStoryLine>()!;
        var text = script.dialogMessage!.GetComponent<Text>()!;
        Assert.False(player.JoystickOn);

        game.Host.RunUntil(() => text.Content == TestStoryLine.Words, "the words are typed out", timeoutSeconds: 30);
        // The field of view is compared to one decimal place.
        Assert.Equal(25f, game.World.Cameras.Main!.FieldOfView, 1);
        Assert.Contains("Play " + Storyline1.WakeUpState, script.anim!.Record);
        // Each element slides along one axis, the portrait along x and the box along y, and 0 is
        // the shown position of both. After the tap they rest at -764 and -365.
        Assert.Equal((0f, 0f), (Rect(script.dialogSenderImage).AnchoredPosition.X, Rect(script.dialog).AnchoredPosition.Y));
        Assert.False(player.JoystickOn);

        game.Host.Tap(new Vector2(960, 300));
        game.Host.StepSeconds(0.3);

        Assert.Equal((-764f, -365f), (Rect(script.dialogSenderImage).AnchoredPosition.X, Rect(script.dialog).AnchoredPosition.Y));
        Assert.True(player.JoystickOn);
    }

    [Theory]
    [InlineData(StoryTestFieldLayout.SceneName)]
    [InlineData(StoryTestWakeUpLayout.SceneName)]
    [InlineData(StoryTestOldDialogueLayout.SceneName)]
    public void each_story_test_scene_paints_the_shared_ground_as_one_plane(string sceneName)
    {
        // Single fails on none as well as on two, so the ground must be painted and painted once.
        game.LoadUntilReady(sceneName);

        // Two planes at the same height flicker through each other.
        Assert.Single(game.Find("Ground")!.GetComponents<ShapeRenderer>());
    }

    /// <summary>
    /// Returns the positions in team order, so two calls can be paired member by member with Zip.
    /// </summary>
    private List<Vector3> PartyPositions()
    {
        var positions = game.Host.Invoke(() => TeamManager.GetPlayerTeam().Select(member => member.Transform.Position).ToList());
        return positions;
    }

    private static RectTransform Rect(GameObject? obj) => obj!.GetComponent<RectTransform>()!;

    private List<GameShockSignal> Marks()
    {
        var marks = game.Host.Invoke(() => game.World.Hierarchy.FindObjectsOfType<GameShockSignal>());
        return marks;
    }

    /// <summary>
    /// Keeps the inventory's order, which the money tree test relies on when it compares whole
    /// lists.
    /// </summary>
    private static List<string?> Held(MourngladePlayer player) => player.inventoryList!.Select(unit => unit.GetItemIdentificationString()).ToList();

    private void WalkInto(string moneyTree) => PutLeader(game.Find($"{moneyTree}/Trigger")!.Transform.Position);

    /// <summary>
    /// Sets the leader down at once instead of walking there, then steps three frames so that the
    /// trigger can notice him before the test goes on.
    /// </summary>
    private void PutLeader(Vector3 position)
    {
        game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = position);
        game.Host.StepFrames(3);
    }
}
