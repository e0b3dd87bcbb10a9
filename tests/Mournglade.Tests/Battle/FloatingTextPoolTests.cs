/*
 * Checks the numbers that pop up over combatants: two pools of reusable copies under the canvas,
 * and one single number kept apart from them. CreateFloatingTextObjectPooling takes the copy at
 * the front of the queue and puts it back at the end, so the pool keeps its size and the oldest
 * copy is reused. CreateFloatingText and CreateFloatingTextWhenAttack use gameObjectReference
 * instead and leave the queue alone. The managers hold their state in static fields, and a new
 * CharacterStage is expected to leave the pools ready for use.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Tests.Characters;

namespace Mournglade.Tests.Battle;

public class FloatingTextPoolTests
{
    private static Transform Spot(CharacterStage stage) => stage.Host.Invoke(() => new GameObject("Spot").Transform);

    [Fact]
    public void the_pools_are_built_once_under_the_canvas_with_their_copies_hidden()
    {
        using var stage = new CharacterStage();

        // The stage has already built the pools, as the other tests peek into them straight away.
        // A second Initialize must therefore add nothing: still 15 and 5.
        stage.Host.Invoke(TestFloatingTextManager.Initialize);

        Assert.Equal(15, TestFloatingTextManager.floatingTextPool.Count);
        Assert.Equal(5, TestFloatingTextHealManager.floatingTextPool.Count);
        Assert.All(TestFloatingTextManager.floatingTextPool, popup =>
        {
            Assert.Equal(ObjectNames.Canvas, popup.Transform.Parent!.Name);
            Assert.False(popup.GameObject.ActiveSelf);
        });
        Assert.IsType<TestFloatingTextHeal>(TestFloatingTextHealManager.floatingTextPool.Peek());
    }

    [Fact]
    public void after_the_title_clears_a_pool_it_shows_nothing_until_it_is_built_again()
    {
        using var stage = new CharacterStage();
        var spot = Spot(stage);
        // Both parts of the title's clearing are needed: the empty queue leaves nothing to show,
        // and inited at false lets the later Initialize fill it again.
        TestFloatingTextManager.inited = false;
        TestFloatingTextManager.floatingTextPool.Clear();

        // An empty pool must log the error and go on without throwing.
        stage.Host.Invoke(() => TestFloatingTextManager.CreateFloatingTextObjectPooling("12", spot));
        Assert.True(stage.Host.LogContains("[ERROR] Floating text object pooling fails."));

        stage.Host.Invoke(TestFloatingTextManager.Initialize);
        stage.Host.Invoke(() => TestFloatingTextManager.CreateFloatingTextObjectPooling("12", spot));
        Assert.Equal(["12"], stage.ShownNumbers());
    }

    [Fact]
    public void a_pool_whose_canvas_went_makes_its_copies_again_under_the_canvas_there_is_now_and_shows_no_gone_copy()
    {
        using var stage = new CharacterStage();
        var spot = Spot(stage);
        // A copy of the queue, kept to prove by identity that none of the old popups is back in
        // the rebuilt pool.
        var gone = TestFloatingTextManager.floatingTextPool.ToArray();
        stage.Host.Invoke(() => stage.Host.World.Destroy(stage.Host.World.Hierarchy.Find(ObjectNames.Canvas)));
        // The frame lets the destruction take effect before a new canvas of the same name is made,
        // so a search by name finds the new one.
        stage.Host.StepFrames();
        var canvas = stage.Host.Invoke(() => new GameObject(ObjectNames.Canvas));

        stage.Host.Invoke(() => TestFloatingTextManager.CreateFloatingTextObjectPooling("9", spot));

        Assert.Equal(["9"], stage.ShownNumbers());
        Assert.Equal(15, TestFloatingTextManager.floatingTextPool.Count);
        Assert.All(TestFloatingTextManager.floatingTextPool, popup =>
        {
            Assert.Same(canvas.Transform, popup.Transform.Parent);
            Assert.DoesNotContain(popup, gone);
        });
        Assert.False(stage.Host.LogContains("[ERROR] Floating text object pooling fails."));
    }

    [Fact]
    public void the_sixteenth_number_reuses_the_first_copy_even_while_it_shows()
    {
        using var stage = new CharacterStage();
        var spot = Spot(stage);
        // Peek gives the copy that the next number will use, without moving the queue.
        var first = TestFloatingTextManager.floatingTextPool.Peek();

        stage.Host.Invoke(() =>
        {
            // Hits 1 to 15 use up the pool and hit 16 comes round to the first copy, so "1" is
            // overwritten and 15 numbers show, not 16.
            for (int hit = 1; hit <= 16; hit++)
                TestFloatingTextManager.CreateFloatingTextObjectPooling(hit.ToString(), spot);
        });

        Assert.Equal("16", first.damageText!.Content);
        Assert.Equal(15, stage.ShownNumbers().Length);
    }

    [Fact]
    public void a_number_lives_one_play_of_its_animation_and_a_reuse_does_not_lengthen_it()
    {
        using var stage = new CharacterStage();
        var spot = Spot(stage);
        var first = TestFloatingTextManager.floatingTextPool.Peek();
        stage.Host.Invoke(() => TestFloatingTextManager.CreateFloatingTextObjectPooling("1", spot));
        stage.Host.StepSeconds(0.5);

        // Half a second into the first copy's life, hits 2 to 15 take the other fourteen copies
        // and 16 takes the first one again.
        stage.Host.Invoke(() =>
        {
            for (int hit = 2; hit <= 16; hit++)
                TestFloatingTextManager.CreateFloatingTextObjectPooling(hit.ToString(), spot);
        });
        Assert.True(first.GameObject.ActiveSelf);
        // This brings the first copy to RiseSeconds + 0.05 since its first use, so it hides
        // although "16" was put on it later. The other fourteen are 0.5 seconds younger and still
        // show.
        stage.Host.StepSeconds(FloatingTextTemplates.RiseSeconds - 0.5 + 0.05);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(14, stage.ShownNumbers().Length);
    }

    [Fact]
    public void a_number_appears_beside_the_screen_point_of_its_spot()
    {
        using var stage = new CharacterStage();
        var spot = Spot(stage);
        var popup = TestFloatingTextManager.floatingTextPool.Peek();
        Vector3 screenPoint = default;

        // The screen point and the number are taken in one call, so no frame can pass between them
        // and shift the camera or the popup.
        stage.Host.Invoke(() =>
        {
            screenPoint = stage.Host.World.Cameras.Main!.WorldToScreenPoint(spot.Position);
            TestFloatingTextManager.CreateFloatingTextObjectPooling("7", spot);
        });

        var offset = popup.Transform.Position - screenPoint;
        // The place is checked as a range: from 30 left to 40 right of the point, and from level
        // with it to 30 above.
        Assert.InRange(offset.X, -30f, 40f);
        Assert.InRange(offset.Y, 0f, 30f);
    }

    [Fact]
    public void the_single_number_shows_outside_the_rotation_on_the_canvas_and_is_made_again_once_gone()
    {
        using var stage = new CharacterStage();
        var spot = Spot(stage);
        // Kept to compare the queue element by element later. Equal order shows that the single
        // number took no copy out of the rotation.
        var rotation = TestFloatingTextManager.floatingTextPool.ToArray();
        var single = TestFloatingTextManager.gameObjectReference!;
        Assert.Equal("Test/PopupTextParent", TestFloatingTextManager.popupText);

        stage.Host.Invoke(() => TestFloatingTextManager.CreateFloatingTextWhenAttack(1234, spot));
        Assert.True(single.GameObject.ActiveSelf);
        Assert.Equal("1234", single.damageText!.Content);
        Assert.Same(TestFloatingTextManager.canvas!.Transform, single.Transform.Parent);
        Assert.Equal(rotation, TestFloatingTextManager.floatingTextPool);
        // ShownNumbers leaves the single number out, so it is empty even though "1234" is on
        // screen.
        Assert.Empty(stage.ShownNumbers());

        stage.Host.Invoke(() => stage.Host.World.Destroy(single.GameObject));
        stage.Host.StepFrames();
        stage.Host.Invoke(() => TestFloatingTextManager.CreateFloatingText("88", spot, true));
        var again = TestFloatingTextManager.gameObjectReference!;
        Assert.NotSame(single, again);
        Assert.Equal(("88", true), (again.damageText!.Content, again.GameObject.ActiveSelf));
    }

    [Fact]
    public void a_single_number_not_to_be_shown_does_nothing_not_even_initialise()
    {
        using var stage = new CharacterStage();
        var spot = Spot(stage);
        // Forget puts the manager back to its state before Initialize, so any set-up done by the
        // next call would be seen.
        TestFloatingTextManager.Forget();

        stage.Host.Invoke(() => TestFloatingTextManager.CreateFloatingText("572", spot, false));

        Assert.False(TestFloatingTextManager.inited);
        Assert.Empty(TestFloatingTextManager.floatingTextPool);
        Assert.Null(TestFloatingTextManager.gameObjectReference);

        // With true the same call initialises the manager by itself; no Initialize is needed
        // first.
        stage.Host.Invoke(() => TestFloatingTextManager.CreateFloatingText("573", spot, true));
        Assert.True(TestFloatingTextManager.inited);
        Assert.Equal("573", TestFloatingTextManager.gameObjectReference!.damageText!.Content);
    }
}
