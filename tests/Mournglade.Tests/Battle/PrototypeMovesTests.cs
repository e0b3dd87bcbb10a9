/*
 * Drives the prototype battle scene on a headless host and checks Eiji's ultimate, a floating
 * damage number, a fighter's fall and the second battle screen. The constructor loads the scene
 * and waits until it is ready, so a test can tap a button at once. Time moves only as the host is
 * stepped or a timeline waits for its beats, and world state is read through Read, which runs the
 * lookup on the host.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Effects;
using Mg.Engine.Hosting;
using Mg.Engine.UI;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Battle;

/// <summary>The other prototype battle pieces in their meadow: Eiji's ultimate, a fighter's fall that ends the scene, the second early battle screen.</summary>
public sealed class PrototypeMovesTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Player player;

    /// <summary>
    /// xUnit makes a new instance for each test, so the tests get a game and a freshly loaded scene
    /// of their own and Dispose ends it.
    /// </summary>
    public PrototypeMovesTests()
    {
        player = new Player(game);
        game.Load(BattleTestPrototypeMovesLayout.SceneName);
        player.WaitUntilReadyIn(BattleTestPrototypeMovesLayout.SceneName);
    }

    private HeadlessHost Host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void eiji_s_ultimate_swings_3_s_after_it_is_asked_for_dashes_to_its_end_point_and_bursts_twice_beside_it()
    {
        var eiji = game.Find(BattleTestPrototypeMovesLayout.EijiObject)!;
        Host.TapButton(BattleTestPrototypeMovesLayout.UltimateButton);
        // Made right after the tap, so that the beats below count from the request and not from
        // the loading of the scene.
        var timeline = new Timeline(Host);

        timeline.Beat(3, () => Read(() => eiji.GetComponent<Animator>()!.CurrentStateName) == AnimatorStates.EijiBigAttackA);
        timeline.Beat(5.9, () => Bursts() == 1);
        // The count covers the effects present at that moment, so the first burst must still be in
        // the scene 0.15 s later for this to reach 2.
        timeline.Beat(6.05, () => Bursts() == 2);
        var end = Read(() => game.Find(BattleTestPrototypeMovesLayout.AttackEndObject)!.Transform.Position);
        Assert.True(Vector3.Distance(end, Read(() => eiji.Transform.Position)) < 0.05f);
        var cast = Read(() => eiji.GetComponent<TestEijiUltimate>()!);
        Assert.Equal((new Vector3(1, 0, 0), new Vector3(1, 1, 1.95f), new Vector3(1, 0, -1.95f)), (cast.offset, cast.offsetLeft, cast.offsetRight));
    }

    [Fact]
    public void the_ultimate_s_damage_number_asked_for_6_s_after_the_scene_starts_shows_nothing()
    {
        var monster = game.Find(BattleTestPrototypeMovesLayout.MonsterObject)!;
        Assert.NotNull(Read(() => monster.GetComponent<TestUltimateDamage>()));
        // One second past the 6 s at which the number is asked for, so an empty pool here is not
        // merely too early a look.
        Host.StepSeconds(7);

        Assert.Empty(Read(() => TestFloatingTextManager.floatingTextPool.Where(popup => popup.GameObject.ActiveSelf).ToArray()));
        Assert.False(Read(() => TestFloatingTextManager.gameObjectReference?.GameObject.ActiveSelf == true));
    }

    [Fact]
    public void the_fighter_brought_in_falls_after_3_s_and_the_scene_ends_in_game_over_6_s_later()
    {
        Host.TapButton(BattleTestPrototypeMovesLayout.FallButton);
        var timeline = new Timeline(Host);
        var fighter = game.Find(BattleTestPrototypeMovesLayout.FallingObject)!;

        timeline.Beat(3, () => Read(() => fighter.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDead)));
        // Beats count from the same start: the fall at 3 s and 6 s more give 9.
        timeline.Beat(9, () => player.SceneName == SceneNames.GameOver);
    }

    [Fact]
    public void the_second_battle_screen_s_action_slides_the_lists_off_and_drops_the_skill_list_in_and_back_undoes_it()
    {
        var screen = Read(() => game.World.Hierarchy.FindObjectOfType<TestBattleCanvas2>()!);
        Host.TapButton(BattleTestPrototypeMovesLayout.ActionButton);
        Host.StepSeconds(0.5);
        // The lists are judged by X and the skill list by Y, since the former slide sideways and
        // the latter drops in: 0 is its place in view, -250 its place after going back.
        Assert.Equal((-1500f, 0f, 0f), Read(() => (screen.characterListPanel!.AnchoredPosition.X, screen.backButtonPanel!.AnchoredPosition.X, screen.skillListPanel!.AnchoredPosition.Y)));

        Host.TapButton(BattleTestPrototypeMovesLayout.BackButton);
        Host.StepSeconds(0.5);
        Assert.Equal((0f, 0f, -250f), Read(() => (screen.characterListPanel!.AnchoredPosition.X, screen.backButtonPanel!.AnchoredPosition.X, screen.skillListPanel!.AnchoredPosition.Y)));
        Host.TapButton(BattleTestPrototypeMovesLayout.InventoryButton);
        Assert.Equal(1, game.LogCount("Clicked on inventory"));
    }

    private int Bursts() => Read(() => game.World.Hierarchy.FindObjectsOfType<EffectPlayer>().Count(effect => effect.Name.StartsWith("Effect_08", StringComparison.Ordinal)));

    private T Read<T>(Func<T> read) => Host.Invoke(read);
}
