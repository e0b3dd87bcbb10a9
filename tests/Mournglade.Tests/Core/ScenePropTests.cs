/*
 * Checks props whose visibility, position or pose follows the story, and an emitter that shoots
 * arrows. A test usually sets the progress with TheStory.StandsAfter and then calls Prop, which
 * builds an object around the named component and enables it last. That order matters, because the
 * first ring reads the progress as it is enabled, while the second and third do so a second later.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using static Mournglade.MourngladeInstance;

namespace Mournglade.Tests.Core;

/// <summary>The props that a map shows or hides by the story progress, and the small scene helpers beside them.</summary>
public sealed class ScenePropTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows mark the edges of each stretch. RingActivator1 shows after 5c but not after 5b or
    /// 5d; RingActivator2 shows from 7d2 through 8b and is gone at 8c; RingActivator3 shows from 8b
    /// and still does at 25a.
    /// </summary>
    [Theory]
    [InlineData(nameof(RingActivator1), null, false)]
    [InlineData(nameof(RingActivator1), "5b", false)]
    [InlineData(nameof(RingActivator1), "5c", true)]
    [InlineData(nameof(RingActivator1), "5d", false)]
    [InlineData(nameof(RingActivator1), "8b", false)]
    [InlineData(nameof(RingActivator2), "7d1", false)]
    [InlineData(nameof(RingActivator2), "7d2", true)]
    [InlineData(nameof(RingActivator2), "8b", true)]
    [InlineData(nameof(RingActivator2), "8c", false)]
    [InlineData(nameof(RingActivator3), "8a3", false)]
    [InlineData(nameof(RingActivator3), "8b", true)]
    [InlineData(nameof(RingActivator3), "25a", true)]
    [InlineData(nameof(Eiji_BU_01), "5b", false)]
    [InlineData(nameof(Eiji_BU_01), "5c", true)]
    [InlineData(nameof(Eiji_Event_4A), "4a3", false)]
    [InlineData(nameof(Eiji_Event_4A), "25a", false)]
    public void a_story_gated_prop_shows_exactly_in_its_stretch_of_the_story(string prop, string? completed, bool shown)
    {
        if (completed is not null)
            TheStory.StandsAfter(completed);

        var obj = Prop(prop);
        // Long enough for the later rings, which decide one second after being enabled and stay
        // visible until then.
        game.Host.StepSeconds(1.1);

        Assert.Equal(shown, obj.ActiveSelf);
    }

    [Fact]
    public void the_first_ring_decides_at_each_enabling_and_not_when_the_story_moves_on_meanwhile()
    {
        TheStory.StandsAfter("5c");
        var ring = Prop(nameof(RingActivator1));

        // The progress passes 5c while the ring is enabled, and it stays visible because nothing
        // makes it decide again.
        TheStory.StandsAfter("5d");
        game.Host.StepFrames();
        Assert.True(ring.ActiveSelf);

        game.Host.Invoke(() =>
        {
            // Switching the object off and on brings a new decision, which now reads 5d and hides
            // the ring without a frame being stepped.
            ring.SetActive(false);
            ring.SetActive(true);
        });
        Assert.False(ring.ActiveSelf);
    }

    [Theory]
    [InlineData("3c", false)]
    [InlineData("3d", true)]
    [InlineData("4b", true)]
    [InlineData("5a", false)]
    public void the_first_ring_answers_the_origin_as_its_position_from_3d_until_5a(string completed, bool atOrigin)
    {
        TheStory.StandsAfter(completed);
        // The ring is placed away from the origin so that the two answers differ: after 4b
        // GetPosition gives zero, after 5a the real (1, 2, 3).
        var ring = Prop(nameof(RingActivator1), new Vector3(1, 2, 3));

        var position = ring.GetComponent<RingActivator1>()!.GetPosition();

        Assert.Equal(atOrigin ? Vector3.Zero : new Vector3(1, 2, 3), position);
    }

    [Theory]
    [InlineData(nameof(RingActivator2))]
    [InlineData(nameof(RingActivator3))]
    public void the_later_rings_decide_one_second_after_being_enabled(string prop)
    {
        // No progress is set, so the decision is to hide the ring, and the moment it vanishes
        // reveals when it decided: after 0.95 seconds but by 1.05.
        var ring = Prop(prop);

        game.Host.StepSeconds(0.95);
        Assert.True(ring.ActiveSelf);
        game.Host.StepSeconds(0.1);

        Assert.False(ring.ActiveSelf);
    }

    [Fact]
    public void the_second_ring_leans_eka_back_and_holds_her_in_its_middle_while_it_is_shown()
    {
        TheStory.StandsAfter("7d2");
        GameObject eka = null!;
        // Eka is created and assigned while the ring is still inactive, so the ring finds her when
        // it is enabled. Prop runs this callback before it returns, which is why eka is set by the
        // time it is used below.
        var ring = Prop(nameof(RingActivator2), beforeEnabling: obj =>
        {
            eka = new GameObject(game.World, "Eka", obj.Transform);
            eka.AddComponent<Animator>().SetController(CharacterAnimators.Ekaterina);
            obj.GetComponent<RingActivator2>()!.eka = eka;
        });
        game.Host.StepSeconds(1.1);

        // She is moved away only after the ring has decided, so her return within the stepped
        // frames shows that her position is held continually and not set just once.
        game.Host.Invoke(() => eka.Transform.LocalPosition = new Vector3(0.5f, 0, 0.5f));
        game.Host.StepFrames();

        Assert.Equal(Vector3.Zero, eka.Transform.LocalPosition);
        Assert.Same(eka.GetComponent<Animator>(), ring.GetComponent<RingActivator2>()!.anim);
        Assert.True(eka.GetComponent<Animator>()!.GetBool("isLeanBack"));
    }

    [Fact]
    public void eiji_waits_on_his_spot_once_5c_is_done()
    {
        TheStory.StandsAfter("5c");

        // He is created at (1, 0, 1), so standing at the expected spot afterwards shows that the
        // component moved him.
        var eiji = Prop(nameof(Eiji_BU_01), new Vector3(1, 0, 1));
        game.Host.StepFrames();

        Assert.Equal(new Vector3(8.8f, 0, -8.5f), eiji.Transform.Position);
        Assert.True(eiji.GetComponent<Eiji_BU_01>()!.checkCompleted_5c);
    }

    [Fact]
    public void an_emitter_looses_an_arrow_where_it_stands_unturned_and_the_arrow_is_gone_four_seconds_later()
    {
        // The template is turned by 45 degrees and the emitter by 90, so an unturned arrow can
        // have taken its rotation from neither.
        game.World.Templates.Register("Prefab/Arrow", root => root.Transform.EulerAngles = new Vector3(0, 45, 0));
        var emitter = Prop(nameof(ParticleEmiter), new Vector3(3, 1, -2));
        emitter.GetComponent<ParticleEmiter>()!.arrow = "Prefab/Arrow";
        game.Host.Invoke(() => emitter.Transform.EulerAngles = new Vector3(0, 90, 0));

        game.Host.Invoke(emitter.GetComponent<ParticleEmiter>()!.End);
        var arrow = game.Find("Arrow")!;

        Assert.Equal((new Vector3(3, 1, -2), Quaternion.Identity), (arrow.Transform.Position, arrow.Transform.Rotation));
        // The arrow still lives at 3.95 seconds and is gone at 4.05, on either side of its four
        // seconds.
        game.Host.StepSeconds(3.95);
        Assert.True(EngineObject.IsAlive(arrow));
        game.Host.StepSeconds(0.1);
        Assert.False(EngineObject.IsAlive(arrow));
    }

    private GameObject Prop(string componentName, Vector3 position = default, Action<GameObject>? beforeEnabling = null)
    {
        return game.Host.Invoke(() =>
        {
            var obj = new GameObject(game.World, componentName);
            obj.Transform.Position = position;
            // The object is inactive before the component is added, so the component is not
            // enabled until its position is set and beforeEnabling has supplied what it needs.
            obj.SetActive(false);
            // The type is looked up by name, so componentName must be a class directly in the
            // Mournglade namespace of the assembly that holds RingActivator1; for another name
            // GetType returns null.
            obj.AddComponent(typeof(RingActivator1).Assembly.GetType("Mournglade." + componentName)!);
            beforeEnabling?.Invoke(obj);
            obj.SetActive(true);
            return obj;
        });
    }
}
