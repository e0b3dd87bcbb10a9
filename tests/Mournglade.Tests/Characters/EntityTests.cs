/*
 * Checks the basic actor, Entity: losing and regaining HP, the floating numbers and Update_UI
 * events that go with it, its fixed stat values and the delayed turn towards a target. MakeEntity
 * builds an actor with or without an HP canvas, and the tests then act on it inside Host.Invoke.
 * Results are read from the fields, from the numbers the stage shows and from the log, which is
 * where sent events are counted.
 */
using System.Numerics;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Characters;

public class EntityTests
{
    /// <summary>
    /// The canvas and its text and bar are attached before any frame is stepped, so they are in
    /// place when the actor starts. Without the canvas the actor has no bar to redraw.
    /// </summary>
    private static Entity MakeEntity(CharacterStage stage, bool withHpCanvas = false)
    {
        var made = stage.Host.Invoke(() =>
        {
            var actor = new GameObject("Villager");
            var made = actor.AddComponent<Entity>();
            if (!withHpCanvas)
                return made;
            var canvas = new GameObject(Entity.HpCanvasObject, actor.Transform).AddComponent<HPCanvas>();
            canvas.hpText = new GameObject("Text", canvas.Transform).AddComponent<Text>();
            canvas.hpBar = new GameObject("Bar", canvas.Transform).AddComponent<Image>();
            return made;
        });
        stage.Host.StepFrames();
        return made!;
    }

    /// <summary>
    /// Counts over the whole life of the stage, so a test must allow for every event sent since it
    /// began.
    /// </summary>
    private static int UpdateUiCount(CharacterStage stage) => stage.LogCount("[STORE] Dispatching event: Update_UI.");

    [Fact]
    public void a_hit_beyond_the_hp_left_stops_at_zero_and_shows_the_amount_asked_for()
    {
        using var stage = new CharacterStage();
        var actor = MakeEntity(stage);
        actor.playerHP = 120;

        // Only 120 HP are left, so the field stops at 0 while the number shown is the 500 asked
        // for, not the 120 lost. With no bar and both flags false, no Update_UI is sent.
        stage.Host.Invoke(() => actor.DropHP(500, false, false));

        Assert.Equal(0, actor.playerHP);
        Assert.Equal(["500"], stage.ShownNumbers());
        Assert.Equal(0, UpdateUiCount(stage));
    }

    [Fact]
    public void a_heal_stops_at_the_maximum_shows_the_amount_asked_for_and_always_sends_update_ui()
    {
        using var stage = new CharacterStage();
        var actor = MakeEntity(stage);
        actor.playerHP = 900;

        stage.Host.Invoke(() => actor.HealHP(500));

        // 900 plus 500 is held at 1000. The heal uses its own number pool, so the damage pool must
        // stay empty, and its event goes out even though there is no bar.
        Assert.Equal(1000, actor.playerHP);
        Assert.Equal(["500"], stage.ShownNumbers(heal: true));
        Assert.Empty(stage.ShownNumbers());
        Assert.Equal(1, UpdateUiCount(stage));
    }

    [Fact]
    public void with_an_hp_bar_a_hit_and_a_heal_send_update_ui_and_redraw_the_bar()
    {
        using var stage = new CharacterStage();
        var actor = MakeEntity(stage, withHpCanvas: true);
        var bar = actor.Transform.Find(Entity.HpCanvasObject)!.GameObject.GetComponent<HPCanvas>()!;
        actor.playerHPMax = 400;
        actor.playerHP = 400;

        // The maximum is 400, so the bar goes from 100/400 = 0.25 to 200/400 = 0.5, and then to 0
        // when 999 is taken from the remaining 200. Two hits and one heal make the three events
        // counted at the end.
        stage.Host.Invoke(() => actor.DropHP(300, true, true));
        Assert.Equal(("100", 0.25f), (bar.hpText!.Content, bar.hpBar!.FillAmount));
        stage.Host.Invoke(() => actor.HealHP(100));
        Assert.Equal(("200", 0.5f), (bar.hpText.Content, bar.hpBar.FillAmount));
        stage.Host.Invoke(() => actor.DropHP(999, true, true));
        Assert.Equal(("0", 0f), (bar.hpText.Content, bar.hpBar.FillAmount));

        Assert.Equal(3, UpdateUiCount(stage));
    }

    [Fact]
    public void without_number_pools_hp_still_changes_and_each_missing_number_is_logged()
    {
        using var stage = new CharacterStage(withNumberPools: false);
        var actor = MakeEntity(stage);

        stage.Host.Invoke(() =>
        {
            actor.DropHP(100, true, true);
            actor.HealHP(40);
        });

        // 1000 - 100 + 40 gives 940, so a missing pool costs only the number; the hit and the heal
        // log one error line each.
        Assert.Equal(940, actor.playerHP);
        Assert.Equal(2, stage.LogCount("[ERROR] Floating text object pooling fails."));
    }

    [Fact]
    public void the_fixed_values_ignore_the_fields()
    {
        using var stage = new CharacterStage();
        var actor = MakeEntity(stage);
        (actor.playerHPMax, actor.playerMPMax, actor.STR, actor.DEF) = (1500, 300, 40, 9);

        // The getters return constants, so the fields are set to other values first to show that
        // they have no influence.
        Assert.Equal((1000, 200, 1, 1), (actor.GetMaxHP(), actor.GetMaxMP(), actor.GetATK(), actor.GetDEF()));
    }

    [Fact]
    public void a_delayed_look_turns_after_its_delay_unless_the_actor_is_gone_by_then()
    {
        using var stage = new CharacterStage();
        var looker = MakeEntity(stage);
        var gone = MakeEntity(stage);
        var target = stage.Host.Invoke(() =>
        {
            var target = new GameObject("Target").Transform;
            target.Position = new Vector3(5, 0, 0);
            looker.DelayLookAt(0.3f, target);
            gone.DelayLookAt(0.3f, target);
            // Destroyed after its look was scheduled, so the delay runs out for an actor that no
            // longer exists; that must pass without an error in the log.
            stage.Host.World.Destroy(gone.GameObject);
            return target;
        });

        // The delay is 0.3 s: at 0.2 s the actor still faces forward, and at 0.4 s it has turned
        // to 90 degrees, since the target lies along the positive x axis.
        stage.Host.StepSeconds(0.2);
        Assert.Equal(0f, looker.Transform.EulerAngles.Y, 0.01f);
        stage.Host.StepSeconds(0.2);
        Assert.Equal(90f, looker.Transform.EulerAngles.Y, 0.01f);
        Assert.DoesNotContain(stage.Host.LogLines, line => line.Level == LogLevel.Error);
    }
}
