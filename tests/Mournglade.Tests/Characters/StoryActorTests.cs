/*
 * Drives the story actors through a CharacterStage whose world has their templates registered. An
 * actor is made by Spawn and loads at the next frame; loading makes it the one its class's
 * GetInstance returns, and sets poses such as the villager's sitting. The theories name classes
 * and operations as strings and reach them by reflection, so one test body serves many actors,
 * while the facts call the concrete classes directly. Results are read from the Animator's
 * parameters, states and record, from the transform, or from the registered instance, which is
 * static state that outlives the actor's object.
 */
using System.Numerics;
using System.Reflection;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class StoryActorTests
{
    /// <summary>
    /// Each name serves three times: as the template's name, as the ending of the class name and as
    /// the actor's own Name. An entry works only where all three agree.
    /// </summary>
    public static TheoryData<string> Actors => new(
        "Chris", "ChrisZombie", "Edward", "King", "Marta", "MaskedMan", "Meni", "Nenn", "Pope",
        "SoldierD", "SoldierE", "SoldierF", "SoldierG", "SoldierH", "SoldierI", "SoldierJ", "SoldierK",
        "SophiaBath", "TrollGiant", "Uncle", "Villager_SitDown",
        "ZombieA", "ZombieB", "ZombieC", "ZombieD", "ZombieE", "ZombieF");

    private static CharacterStage Stage()
    {
        var stage = new CharacterStage();
        // Templates are registered in this stage's world, so this has to come before any
        // Instantiate by path.
        stage.Host.Invoke(() => StoryActorTemplates.Register(stage.Host.World));
        return stage;
    }

    /// <summary>The actor made from its template; it starts, and so loads, at the next frame.</summary>
    private static GenericPlayer Spawn(CharacterStage stage, string name, Vector3 position = default)
    {
        var actor = stage.Host.Invoke(() => stage.Host.World.Instantiate(StoryActorTemplates.PathOf(name), position: position)!.GetComponent<GenericPlayer>()!);
        stage.Host.StepFrames();
        return actor;
    }

    /// <summary>
    /// "Marta" becomes Mournglade.Character_Marta, looked up in the assembly that holds the
    /// templates. A name without a class gives null, which the caller then fails on.
    /// </summary>
    private static Type ActorClass(string name) => typeof(StoryActorTemplates).Assembly.GetType($"Mournglade.Character_{name}")!;

    /// <summary>
    /// FlattenHierarchy is needed to find a public static GetInstance inherited from a base class;
    /// reflection leaves those out by default.
    /// </summary>
    private static GenericPlayer? Registered(string name) =>
        (GenericPlayer?)ActorClass(name).GetMethod("GetInstance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.Invoke(null, null);

    /// <summary>
    /// The lookup is by name alone, so the operation must be public and have no overloads, or
    /// GetMethod finds nothing or throws for an ambiguous match.
    /// </summary>
    private static void Call(GenericPlayer actor, string operation, params object[] arguments) =>
        actor.GetType().GetMethod(operation)!.Invoke(actor, arguments);

    [Theory]
    [MemberData(nameof(Actors))]
    public void each_actor_registers_when_it_starts_and_after_its_object_is_gone_compares_equal_to_none_until_a_new_process(string name)
    {
        using var stage = Stage();
        Assert.Null(Registered(name));

        var actor = Spawn(stage, name);
        Assert.IsType(ActorClass(name), actor);
        Assert.Equal(name, actor.Name);
        Assert.Same(actor, Registered(name));

        stage.Host.Invoke(() => stage.Host.World.Destroy(actor.GameObject));
        stage.Host.StepFrames();
        // Assert.Same compares references: the static field still holds the very object that was
        // destroyed.
        Assert.Same(actor, Registered(name));
        // The == operator of the actor's type reports a destroyed actor as equal to null.
        // Assert.Null would fail here, because it looks at the reference.
        Assert.True(Registered(name) == null);

        GameProcess.ResetForNewProcess();
        Assert.Null(Registered(name));
    }

    /// <summary>
    /// The parameter can't be derived from the operation's name: IsAfraidRun sets isAfraidRunning
    /// and IsRaiseHead sets isRaiseUp, so each row spells out both.
    /// </summary>
    [Theory]
    [InlineData("Chris", "IsLaydown", "isLaydown")]
    [InlineData("Chris", "IsLaydownMirror", "isLaydownMirror")]
    [InlineData("ChrisZombie", "IsBattle", "isBattle")]
    [InlineData("ChrisZombie", "IsEventAttack", "isEventAttack")]
    [InlineData("Edward", "IsAfraidRun", "isAfraidRunning")]
    [InlineData("Marta", "IsBattle", "isBattle")]
    [InlineData("Marta", "IsDown", "isDown")]
    [InlineData("Marta", "IsDead", "isDead")]
    [InlineData("Marta", "IsRaiseSophia", "isRaiseSophia")]
    [InlineData("MaskedMan", "IsDown", "isDown")]
    [InlineData("MaskedMan", "IsDead", "isDead")]
    [InlineData("Meni", "IsBattle", "isBattle")]
    [InlineData("Pope", "IsDead", "isDead")]
    [InlineData("TrollGiant", "IsRunning", "isRunning")]
    [InlineData("Villager_SitDown", "IsRaiseHead", "isRaiseUp")]
    [InlineData("ZombieA", "IsDead", "isDead")]
    [InlineData("ZombieB", "IsDead", "isDead")]
    [InlineData("ZombieC", "IsDead", "isDead")]
    [InlineData("ZombieD", "IsDead", "isDead")]
    [InlineData("ZombieE", "IsDead", "isDead")]
    [InlineData("ZombieF", "IsDead", "isDead")]
    public void an_is_pose_sets_its_bool_to_the_value_given(string name, string operation, string parameter)
    {
        using var stage = Stage();
        var actor = Spawn(stage, name);
        var anim = actor.GetComponent<Animator>()!;

        // True goes first, so that the false read afterwards proves a change and not just an
        // untouched default.
        stage.Host.Invoke(() => Call(actor, operation, true));
        Assert.True(anim.GetBool(parameter));
        stage.Host.Invoke(() => Call(actor, operation, false));
        Assert.False(anim.GetBool(parameter));
    }

    /// <summary>
    /// The last strings of a row are entries of the Animator's record, in the order expected:
    /// Marta's battle state is played before her bool is set.
    /// </summary>
    [Theory]
    [InlineData("ChrisZombie", "PlayScream", "SetTrigger Scream")]
    [InlineData("Edward", "PlayHitLaydown", "SetTrigger HitLaydown")]
    [InlineData("Edward", "PlayRaiseArm", "SetTrigger RaiseArm")]
    [InlineData("Marta", "TriggerThrow", "SetTrigger Throw")]
    [InlineData("MaskedMan", "PlayThrow", "SetTrigger Throw")]
    [InlineData("TrollGiant", "PlayAttack", "SetTrigger Attack")]
    [InlineData("Marta", "PlayBattle", "Play Marta Battle Idle", "SetBool isBattle true")]
    public void a_play_pose_fires_its_trigger_or_plays_its_state(string name, string operation, params string[] recorded)
    {
        using var stage = Stage();
        var actor = Spawn(stage, name);
        var anim = actor.GetComponent<Animator>()!;

        stage.Host.Invoke(() => Call(actor, operation));

        // Keeps only the expected entries but preserves their order and repeats, so a trigger
        // fired twice fails while unrelated entries, such as those made while loading, don't
        // matter.
        Assert.Equal(recorded, anim.Record.Where(recorded.Contains));
    }

    /// <summary>
    /// Skipping a stage leaves an older one set. In the first row PlayKilledByMarta clears
    /// isAttackByMarta, which was never set, so isTakeOutStone stays true beside isKilledByMarta.
    /// In the second row the attack clears the stone and the killing clears the attack, leaving
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Pope", "PlayTakeOutStone,PlayKilledByMarta", "isTakeOutStone,isKilledByMarta")]
    [InlineData("Pope", "PlayTakeOutStone,PlayAttackByMarta,PlayKilledByMarta", "isKilledByMarta")]
    [InlineData("Pope", "PlayTakeOutStone,PlayAttackByMarta", "isAttackByMarta")]
    [InlineData("Marta", "PlayAttackPope,PlayKillPope,PlayPickupStone", "isPickupStone")]
    [InlineData("Marta", "PlayAttackPope,PlayPickupStone", "isAttackPope,isPickupStone")]
    [InlineData("Marta", "PlayKillPope", "isKillPope")]
    public void each_stage_of_a_staged_scene_clears_only_the_stage_just_before_it(string name, string operations, string left)
    {
        using var stage = Stage();
        var actor = Spawn(stage, name);
        var anim = actor.GetComponent<Animator>()!;
        string[] stages = name == "Pope"
            ? ["isTakeOutStone", "isAttackByMarta", "isKilledByMarta"]
            : ["isAttackPope", "isKillPope", "isPickupStone"];

        // The operations run back to back with no frame between them, so what is left comes from
        // the calls alone.
        stage.Host.Invoke(() =>
        {
            foreach (string operation in operations.Split(','))
                Call(actor, operation);
        });

        // Compares one bool per stage in scene order: "isTakeOutStone,isKilledByMarta" expects
        // true, false, true. Splitting first makes Contains match whole names.
        Assert.Equal(stages.Select(left.Split(',').Contains), stages.Select(anim.GetBool));
    }

    [Fact]
    public void edward_struck_down_lies_until_he_raises_his_arm_and_then_stands_again()
    {
        using var stage = Stage();
        var edward = (Character_Edward)Spawn(stage, "Edward");
        var anim = edward.GetComponent<Animator>()!;

        stage.Host.Invoke(edward.PlayHitLaydown);
        // Three seconds without a further call show that the lying state doesn't end by itself.
        stage.Host.StepSeconds(3);
        Assert.Equal("HitLaydown", anim.CurrentStateName);

        stage.Host.Invoke(edward.PlayRaiseArm);
        stage.Host.StepFrames(2);
        Assert.Equal("RaiseArm", anim.CurrentStateName);
        // No call is made here: the raised arm leads back to Idle on its own.
        stage.Host.StepSeconds(1.5);
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    [Fact]
    public void the_seated_villager_sits_again_at_every_load_and_raises_his_head_even_before_his_first()
    {
        using var stage = Stage();
        var villager = stage.Host.Invoke(() =>
        {
            var villager = stage.Host.World.Instantiate(StoryActorTemplates.PathOf("Villager_SitDown"))!.GetComponent<Character_Villager_SitDown>()!;
            // Called before any frame has run, so the pose has to work on an actor that hasn't
            // started yet.
            villager.IsRaiseHead(true);
            return villager;
        });
        var anim = villager.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("isRaiseUp"));
        // Sitting is set by the load, which only comes with the first frame.
        Assert.False(anim.GetBool("isSitting"));

        stage.Host.StepFrames();
        Assert.True(anim.GetBool("isSitting"));

        // Cleared by hand, so that finding it true again proves the global load set it.
        stage.Host.Invoke(() => anim.SetBool("isSitting", false));
        // An actor has no selection marker: the battle's pick must not cost it its subscription.
        stage.Dispatch(BusCodes.BattleAllowPlayerSelection);
        stage.Dispatch("GLOBAL_LOAD");
        Assert.True(anim.GetBool("isSitting"));
    }

    [Fact]
    public void of_two_actors_of_one_class_the_one_that_loaded_last_is_registered_and_a_global_load_favours_the_later_subscriber()
    {
        using var stage = Stage();
        var first = Spawn(stage, "Meni");
        var second = Spawn(stage, "Meni");
        Assert.Same(second, Character_Meni.GetInstance());

        // Loading registers the actor it runs on, whichever was made first, so this takes the
        // place back from the second.
        stage.Host.Invoke(() => first.OnLoad(SavableEntity.WorkingSave));
        Assert.Same(first, Character_Meni.GetInstance());

        // Both actors receive the load and each registers itself in turn. The second subscribed
        // later, so it runs last and stays registered.
        stage.Dispatch("GLOBAL_LOAD");
        Assert.Same(second, Character_Meni.GetInstance());
    }

    [Fact]
    public void an_actor_whose_object_starts_inactive_registers_only_once_activated()
    {
        using var stage = Stage();
        // With another actor already registered, a hidden one that registered too early would show
        // up by replacing it.
        var earlier = Spawn(stage, "Uncle");
        var hidden = stage.Host.Invoke(() =>
        {
            var made = stage.Host.World.Instantiate(StoryActorTemplates.PathOf("Uncle"))!;
            // Deactivated in the same call that makes it, before a frame could start it.
            made.SetActive(false);
            return made.GetComponent<GenericPlayer>()!;
        });
        stage.Host.StepFrames(3);
        Assert.Same(earlier, Character_Uncle.GetInstance());

        stage.Host.Invoke(() => hidden.GameObject.SetActive(true));
        stage.Host.StepFrames();
        Assert.Same(hidden, Character_Uncle.GetInstance());
    }

    [Fact]
    public void marta_glides_to_her_end_point_in_the_seconds_given_and_the_call_returns_at_once()
    {
        using var stage = Stage();
        var marta = (Character_Marta)Spawn(stage, "Marta");
        var end = new Vector3(4, 0, 0);

        stage.Host.Invoke(() => marta.TransmitTo(end, 0.2f));
        // No frame has passed since the call, so she hasn't moved yet.
        Assert.Equal(Vector3.Zero, marta.Transform.Position);

        // Halfway through 0.2 s she should be near 2 of the 4 units; the tolerance of 0.3 allows
        // for whole frames.
        stage.Host.StepSeconds(0.1);
        Assert.Equal(2f, marta.Transform.Position.X, 0.3f);
        stage.Host.StepSeconds(0.12);
        // After 0.22 s the glide is over, and the exact comparison requires her to end on the
        // point itself, not near it.
        Assert.Equal(end, marta.Transform.Position);
    }

    [Fact]
    public void story_events_can_walk_an_actor_with_the_characters_moves()
    {
        using var stage = Stage();
        var soldier = Spawn(stage, "SoldierD");
        var anim = soldier.GetComponent<Animator>()!;

        // The task is kept, not awaited, because the walk advances only while the test steps
        // frames.
        var walk = stage.Host.Invoke(() => soldier.WalkTo(new Vector3(0, 0, 2.3f), false));
        stage.Host.StepFrames(5);
        Assert.True(anim.GetBool("isWalking"));
        stage.Host.RunUntil(() => walk.IsCompleted, "the walk ends", 3);

        Assert.Equal(2.3f, soldier.Transform.Position.Z, 0.01f);
        // The walking pose must be cleared once the walk's task has completed.
        Assert.False(anim.GetBool("isWalking"));
    }
}
