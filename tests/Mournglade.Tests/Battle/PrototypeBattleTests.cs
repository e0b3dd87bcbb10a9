/*
 * Plays the prototype battle scene from the outside, with screen taps, button taps and walking,
 * then checks the state of TestBattle and which canvases are showing. The constructor loads the
 * scene and waits until the joystick is on, so each test begins with a controllable player outside
 * battle. Click turns a scene object into a tap at its projected screen position, and Shown tells
 * whether a canvas can be found. Battle, shop and menu are checked as exclusive screens, with the
 * joystick off while battle or shop is open.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The click-to-fight prototype in its meadow: a click on an enemy starts the battle, clicks in
/// battle are sword attacks, one at a time, that end where the battle began; the battle screen's
/// escape, its item panel, the shop, and the chasing enemy that starts the battle itself.
/// </summary>
public sealed class PrototypeBattleTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Player player;

    public PrototypeBattleTests()
    {
        player = new Player(game);
        game.Load(BattleTestPrototypeLayout.SceneName);
        player.WaitUntilReadyIn(BattleTestPrototypeLayout.SceneName);
        // Taps and walking before this point could be lost, as the scene may be ready before the
        // player has control.
        player.WaitUntil("the meadow takes the stick", () => player.JoystickOn, 10);
    }

    private HeadlessHost Host => game.Host;

    private TestBattle Battle => Read(() => game.Find(ObjectNames.GameManager)!.GetComponent<TestBattle>()!);

    public void Dispose() => game.Dispose();

    [Fact]
    public void a_click_on_an_enemy_starts_the_battle_and_each_click_in_it_is_one_sword_attack_that_ends_back_at_the_origin()
    {
        var battle = Battle;
        var fighter = game.Find(BattleTestPrototypeLayout.FighterObject)!;
        var enemy = game.Find(BattleTestPrototypeLayout.StillEnemyObject)!;
        Assert.True(Shown(BattleTestPrototypeLayout.MenuCanvasObject));
        Assert.False(Shown(BattleTestPrototypeLayout.BattleCanvasObject));

        // The pond is the counterexample: a click on something that is not an enemy must leave the
        // battle unstarted.
        Click(game.Find(BattleTestPrototypeLayout.PondObject)!);
        Assert.False(battle.isBattle);
        Click(enemy);
        Assert.True(battle.isBattle);
        // The battle records where the fighter stood when it began, here the world origin; attacks
        // return to this point.
        Assert.Equal(Vector3.Zero, battle.startBattlePosition);
        Assert.True(Shown(BattleTestPrototypeLayout.BattleCanvasObject));
        Assert.False(Shown(BattleTestPrototypeLayout.MenuCanvasObject));
        Assert.True(game.Find($"{BattleTestPrototypeLayout.FighterObject}/{BattleTestPrototypeLayout.WeaponObject}")!.ActiveSelf);
        Assert.False(player.JoystickOn);

        // Moves the fighter one unit off the recorded start, so ending at the origin proves the
        // attack returns to startBattlePosition and not to where it set out.
        Host.Invoke(() => fighter.Transform.Position = new Vector3(0, 0, -1));
        var timeline = new Timeline(Host);
        Click(enemy);
        Assert.True(battle.isAttacking);
        timeline.Run(0.25);
        var enemyAt = Read(() => enemy.Transform.Position);
        // By now the fighter has reached its striking place, one unit short of the enemy along z,
        // within 0.05.
        Assert.True(Vector3.Distance(enemyAt - new Vector3(0, 0, 1), Read(() => fighter.Transform.Position)) < 0.05f);
        // A click while the attack runs changes nothing.
        Click(enemy);
        timeline.RunUntil(() => !battle.isAttacking, 3);
        // The narrow range guards the ignored click as well: an attack restarted or queued by it
        // would finish later than 2.15 s.
        Assert.InRange(timeline.Elapsed, 2.05, 2.15);
        Assert.True(Vector3.Distance(Vector3.Zero, Read(() => fighter.Transform.Position)) < 0.05f);

        Host.TapButton(BattleTestPrototypeLayout.EscapeButton);
        Host.StepFrames(2);
        Assert.False(battle.isBattle);
        Assert.True(Shown(BattleTestPrototypeLayout.MenuCanvasObject));
        Assert.False(Shown(BattleTestPrototypeLayout.BattleCanvasObject));
        Assert.True(player.JoystickOn);
    }

    [Fact]
    public void the_battle_screen_opens_and_closes_its_item_panel_and_the_stall_opens_the_shop_until_it_is_closed()
    {
        Click(game.Find(BattleTestPrototypeLayout.StillEnemyObject)!);
        // The panel is held by reference because it starts hidden, and its own active flag is then
        // read directly.
        var panel = Read(() => game.World.Hierarchy.FindObjectOfType<TestBattleCanvas>()!.itemPanel!);
        Assert.False(panel.ActiveSelf);
        Host.TapButton(BattleTestPrototypeLayout.ItemButton);
        Assert.True(panel.ActiveSelf);
        Host.TapButton(BattleTestPrototypeLayout.CloseItemsButton);
        Assert.False(panel.ActiveSelf);
        // The battle has to be left first, so that the shop is opened from the menu state it must
        // return to.
        Host.TapButton(BattleTestPrototypeLayout.EscapeButton);

        Click(game.Find(BattleTestPrototypeLayout.ShopObject)!);
        Assert.True(Shown(BattleTestPrototypeLayout.ShopCanvasObject));
        Assert.False(Shown(BattleTestPrototypeLayout.MenuCanvasObject));
        Assert.False(player.JoystickOn);
        Host.TapButton(BattleTestPrototypeLayout.CloseShopButton);
        Assert.False(Shown(BattleTestPrototypeLayout.ShopCanvasObject));
        Assert.True(Shown(BattleTestPrototypeLayout.MenuCanvasObject));
        Assert.True(player.JoystickOn);
    }

    [Fact]
    public void the_chasing_enemy_pushes_whoever_comes_near_and_the_battle_returns_the_fighter_to_where_that_one_was_pushed()
    {
        // The walk stops early if the battle starts on the way; otherwise it ends within 0.5 of
        // the enemy, and the wait below covers the rest of the chase.
        player.WalkTo(BattleTestPrototypeLayout.ChasingEnemyObject, until: () => Battle.isBattle, within: 0.5f);
        Host.RunUntil(() => Battle.isBattle, "the chase ends in a battle", 10);

        // The push and the wait before the battle both last 0.2 s: the battle takes where the leader stands as the push ends.
        var pushedTo = Read(() => game.Find("PushedTo")!.Transform.Position);
        var leader = Read(() => game.World.Hierarchy.FindWithTag(Tags.Player)!.Transform.Position);
        // The battle's start may be sampled just around the end of the push, so it gets a
        // tolerance of 0.5, while the leader's final place must match to 0.05.
        Assert.True(Vector3.Distance(pushedTo, Battle.startBattlePosition) < 0.5f, $"the battle began at {Battle.startBattlePosition}");
        Assert.True(Vector3.Distance(leader, pushedTo) < 0.05f, $"the leader stands at {leader}");
    }

    private void Click(GameObject target)
    {
        var screen = Read(() =>
        {
            // Aims at the collider's centre, carried into world space, because an object's
            // position may lie at its feet or edge where a tap could miss. Objects without a
            // collider are tapped at their position.
            var at = target.GetComponent<Collider>() is { } body ? target.Transform.TransformPoint(body.Center) : target.Transform.Position;
            return game.World.Cameras.Main!.WorldToScreenPoint(at);
        });
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Relies on Find returning null for a hidden canvas, so false means hidden or absent alike.
    /// </summary>
    private bool Shown(string canvas) => game.Find(canvas) is not null;

    private T Read<T>(Func<T> read) => Host.Invoke(read);
}
