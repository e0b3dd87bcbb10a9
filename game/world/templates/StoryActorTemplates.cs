/*
 * Turns a table of actors into registered templates. Register goes through the table once and, for
 * each row, stores a state machine under the controller path and a build function under the
 * template path; no actor is created at that point. When a template is instantiated, Build names
 * the root, adds the figure, links the animator to the state machine by its path and lets the row
 * attach its own component. A new actor therefore needs a new row, with whatever animator
 * parameters its component uses beyond the common ones.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The story actors' templates "Prefab/Actor/{0}": a named capsule figure (the troll giant twice
/// a man's size) with its state machine and its actor component. The object takes the actor's
/// name ("SophiaBath" for <see cref="Character_SophiaBath"/>), by which some scenes find it. Each
/// state machine "Models/Character/{0}/{0}Animator" knows what every character has (walking,
/// running, "isBattle", "isDead", "Attack") and the actor's own poses, triggers and played states.
/// </summary>
public static class StoryActorTemplates
{
    public const string TemplateFormat = "Prefab/Actor/{0}";

    /// <summary>
    /// The name fills both places: "Marta" gives "Models/Character/Marta/MartaAnimator".
    /// </summary>
    private const string ControllerFormat = "Models/Character/{0}/{0}Animator";
    /// <summary>
    /// Height and width are for a scale of 1; Build multiplies both by the actor's scale.
    /// </summary>
    private const float ManHeight = 1.8f;
    private const float ManWidth = 0.7f;

    /// <summary>
    /// This colour and the next must stay above the table. Static fields are initialised in the
    /// order they are written, so a table placed before them would copy their unset default values.
    /// </summary>
    private static readonly Color soldier = new(0.5f, 0.55f, 0.45f);
    private static readonly Color zombie = new(0.45f, 0.6f, 0.35f);

    /// <summary>
    /// Each name must be unique, because both registration paths are made from it. AddActor is a
    /// function since AddComponent takes the component as a type argument, which has to be written
    /// out per row. Rows without poses, triggers or states leave those null, and Register turns
    /// them into empty lists.
    /// </summary>
    private static readonly Actor[] actors =
    [
        new(CharacterNames.Chris, new(0.35f, 0.5f, 0.8f), obj => obj.AddComponent<Character_Chris>(),
            Poses: [AnimatorParams.IsLaydown, AnimatorParams.IsLaydownMirror]),
        new(CharacterNames.ChrisZombie, new(0.4f, 0.55f, 0.5f), obj => obj.AddComponent<Character_ChrisZombie>(),
            Poses: [AnimatorParams.IsEventAttack], Triggers: [AnimatorParams.Scream]),
        new(CharacterNames.Edward, new(0.75f, 0.6f, 0.35f), obj => obj.AddComponent<Character_Edward>(),
            Poses: [AnimatorParams.IsAfraidRunning], Triggers: [AnimatorParams.RaiseArm], HeldTriggers: [AnimatorParams.HitLaydown]),
        new(CharacterNames.King, new(0.9f, 0.75f, 0.2f), obj => obj.AddComponent<Character_King>()),
        new(CharacterNames.Marta, new(0.6f, 0.15f, 0.25f), obj => obj.AddComponent<Character_Marta>(),
            Poses: [AnimatorParams.IsDown, AnimatorParams.IsAttackPope, AnimatorParams.IsKillPope, AnimatorParams.IsPickupStone, AnimatorParams.IsRaiseSophia],
            Triggers: [AnimatorParams.Throw], States: [AnimatorStates.MartaBattleIdle]),
        new(CharacterNames.MaskedMan, new(0.2f, 0.2f, 0.25f), obj => obj.AddComponent<Character_MaskedMan>(),
            Poses: [AnimatorParams.IsDown], Triggers: [AnimatorParams.Throw]),
        new(CharacterNames.Meni, new(0.85f, 0.5f, 0.7f), obj => obj.AddComponent<Character_Meni>()),
        new(CharacterNames.Nenn, new(0.5f, 0.8f, 0.8f), obj => obj.AddComponent<Character_Nenn>()),
        new(CharacterNames.Pope, new(0.95f, 0.95f, 0.85f), obj => obj.AddComponent<Character_Pope>(),
            Poses: [AnimatorParams.IsTakeOutStone, AnimatorParams.IsAttackByMarta, AnimatorParams.IsKilledByMarta]),
        new(CharacterNames.SoldierD, soldier, obj => obj.AddComponent<Character_SoldierD>()),
        new(CharacterNames.SoldierE, soldier, obj => obj.AddComponent<Character_SoldierE>()),
        new(CharacterNames.SoldierF, soldier, obj => obj.AddComponent<Character_SoldierF>()),
        new(CharacterNames.SoldierG, soldier, obj => obj.AddComponent<Character_SoldierG>()),
        new(CharacterNames.SoldierH, soldier, obj => obj.AddComponent<Character_SoldierH>()),
        new(CharacterNames.SoldierI, soldier, obj => obj.AddComponent<Character_SoldierI>()),
        new(CharacterNames.SoldierJ, soldier, obj => obj.AddComponent<Character_SoldierJ>()),
        new(CharacterNames.SoldierK, soldier, obj => obj.AddComponent<Character_SoldierK>()),
        new(CharacterNames.SophiaBath, new(0.55f, 0.85f, 0.6f), obj => obj.AddComponent<Character_SophiaBath>()),
        new(CharacterNames.TrollGiant, new(0.45f, 0.4f, 0.3f), obj => obj.AddComponent<Character_TrollGiant>(), Scale: 2f),
        new(CharacterNames.Uncle, new(0.6f, 0.45f, 0.3f), obj => obj.AddComponent<Character_Uncle>()),
        new(CharacterNames.VillagerSitDown, new(0.7f, 0.65f, 0.5f), obj => obj.AddComponent<Character_Villager_SitDown>(),
            Poses: [AnimatorParams.IsSitting, AnimatorParams.IsRaiseUp]),
        new(CharacterNames.ZombieA, zombie, obj => obj.AddComponent<Character_ZombieA>()),
        new(CharacterNames.ZombieB, zombie, obj => obj.AddComponent<Character_ZombieB>()),
        new(CharacterNames.ZombieC, zombie, obj => obj.AddComponent<Character_ZombieC>()),
        new(CharacterNames.ZombieD, zombie, obj => obj.AddComponent<Character_ZombieD>()),
        new(CharacterNames.ZombieE, zombie, obj => obj.AddComponent<Character_ZombieE>()),
        new(CharacterNames.ZombieF, zombie, obj => obj.AddComponent<Character_ZombieF>()),
    ];

    /// <summary>The template path of the actor named <paramref name="name"/> ("Marta", "SophiaBath").</summary>
    public static string PathOf(string name) => string.Format(TemplateFormat, name);

    /// <summary>
    /// Has to run before any actor is instantiated through PathOf, since that path leads nowhere
    /// until then.
    /// </summary>
    public static void Register(World world)
    {
        foreach (var actor in actors)
        {
            string controller = string.Format(ControllerFormat, actor.Name);
            // The first three lists are replaced by empty ones when unset, while HeldTriggers is
            // handed over as null.
            world.Animation.Controllers.Register(controller, CharacterAnimators.ForCharacter(actor.Poses ?? [], actor.Triggers ?? [], actor.States ?? [], actor.HeldTriggers));
            // The lambda runs later, once for each instantiation. The loop gives every pass its
            // own actor and controller variables, so each template keeps the row it was registered
            // with.
            world.Templates.Register(PathOf(actor.Name), root => Build(root, actor, controller));
        }
    }

    /// <summary>
    /// Furnishes a root object that the template system supplies, and so neither creates nor
    /// returns one.
    /// </summary>
    private static void Build(GameObject root, Actor actor, string controller)
    {
        // Replaces whatever name the root came with, because scenes look actors up by this one.
        root.Name = actor.Name;
        // A man measures 0.7 by 1.8 by 0.7; the troll giant's scale of 2 makes that 1.4 by 3.6 by
        // 1.4.
        var size = new Vector3(ManWidth, ManHeight, ManWidth) * actor.Scale;
        // The offset of half the height puts the figure's feet at the root's origin, whatever the
        // scale: 0.9 for a man, 1.8 for the giant. Placing an actor on the ground thus needs no
        // correction for its size.
        CharacterTemplates.AddFigure(root, actor.Name, actor.Colour, size, new Vector3(0, size.Y / 2, 0));
        // The animator is set up before the actor component is added, so that a lookup made while
        // that component is being attached can already find it. The controller is named by path
        // and must be registered by then.
        root.AddComponent<Animator>().SetController(controller);
        actor.AddActor(root);
    }

    /// <summary>
    /// One actor: its name, look and component, and what its state machine has beyond every
    /// character's; a held trigger's pose stays until the next trigger or a walk (Edward struck down).
    /// </summary>
    private sealed record Actor(
        string Name, Color Colour, Func<GameObject, GenericPlayer> AddActor,
        string[]? Poses = null, string[]? Triggers = null, string[]? States = null, float Scale = 1f, string[]? HeldTriggers = null);
}
