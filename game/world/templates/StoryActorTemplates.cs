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

    private const string ControllerFormat = "Models/Character/{0}/{0}Animator";
    private const float ManHeight = 1.8f;
    private const float ManWidth = 0.7f;

    private static readonly Color soldier = new(0.5f, 0.55f, 0.45f);
    private static readonly Color zombie = new(0.45f, 0.6f, 0.35f);

    private static readonly Actor[] actors =
    [
        new("Chris", new(0.35f, 0.5f, 0.8f), obj => obj.AddComponent<Character_Chris>(), Poses: ["isLaydown", "isLaydownMirror"]),
        new("ChrisZombie", new(0.4f, 0.55f, 0.5f), obj => obj.AddComponent<Character_ChrisZombie>(), Poses: ["isEventAttack"], Triggers: ["Scream"]),
        new("Edward", new(0.75f, 0.6f, 0.35f), obj => obj.AddComponent<Character_Edward>(), Poses: ["isAfraidRunning"], Triggers: ["HitLaydown", "RaiseArm"]),
        new("King", new(0.9f, 0.75f, 0.2f), obj => obj.AddComponent<Character_King>()),
        new("Marta", new(0.6f, 0.15f, 0.25f), obj => obj.AddComponent<Character_Marta>(),
            Poses: ["isDown", "isAttackPope", "isKillPope", "isPickupStone", "isRaiseSophia"], Triggers: ["Throw"], States: ["Marta Battle Idle"]),
        new("MaskedMan", new(0.2f, 0.2f, 0.25f), obj => obj.AddComponent<Character_MaskedMan>(), Poses: ["isDown"], Triggers: ["Throw"]),
        new("Meni", new(0.85f, 0.5f, 0.7f), obj => obj.AddComponent<Character_Meni>()),
        new("Nenn", new(0.5f, 0.8f, 0.8f), obj => obj.AddComponent<Character_Nenn>()),
        new("Pope", new(0.95f, 0.95f, 0.85f), obj => obj.AddComponent<Character_Pope>(), Poses: ["isTakeOutStone", "isAttackByMarta", "isKilledByMarta"]),
        new("SoldierD", soldier, obj => obj.AddComponent<Character_SoldierD>()),
        new("SoldierE", soldier, obj => obj.AddComponent<Character_SoldierE>()),
        new("SoldierF", soldier, obj => obj.AddComponent<Character_SoldierF>()),
        new("SoldierG", soldier, obj => obj.AddComponent<Character_SoldierG>()),
        new("SoldierH", soldier, obj => obj.AddComponent<Character_SoldierH>()),
        new("SoldierI", soldier, obj => obj.AddComponent<Character_SoldierI>()),
        new("SoldierJ", soldier, obj => obj.AddComponent<Character_SoldierJ>()),
        new("SoldierK", soldier, obj => obj.AddComponent<Character_SoldierK>()),
        new("SophiaBath", new(0.55f, 0.85f, 0.6f), obj => obj.AddComponent<Character_SophiaBath>()),
        new("TrollGiant", new(0.45f, 0.4f, 0.3f), obj => obj.AddComponent<Character_TrollGiant>(), Scale: 2f),
        new("Uncle", new(0.6f, 0.45f, 0.3f), obj => obj.AddComponent<Character_Uncle>()),
        new("Villager_SitDown", new(0.7f, 0.65f, 0.5f), obj => obj.AddComponent<Character_Villager_SitDown>(), Poses: ["isSitting", "isRaiseUp"]),
        new("ZombieA", zombie, obj => obj.AddComponent<Character_ZombieA>()),
        new("ZombieB", zombie, obj => obj.AddComponent<Character_ZombieB>()),
        new("ZombieC", zombie, obj => obj.AddComponent<Character_ZombieC>()),
        new("ZombieD", zombie, obj => obj.AddComponent<Character_ZombieD>()),
        new("ZombieE", zombie, obj => obj.AddComponent<Character_ZombieE>()),
        new("ZombieF", zombie, obj => obj.AddComponent<Character_ZombieF>()),
    ];

    /// <summary>The template path of the actor named <paramref name="name"/> ("Marta", "SophiaBath").</summary>
    public static string PathOf(string name) => string.Format(TemplateFormat, name);

    public static void Register(World world)
    {
        foreach (var actor in actors)
        {
            string controller = string.Format(ControllerFormat, actor.Name);
            world.Animation.Controllers.Register(controller, CharacterAnimators.ForCharacter(actor.Poses ?? [], actor.Triggers ?? [], actor.States ?? []));
            world.Templates.Register(PathOf(actor.Name), root => Build(root, actor, controller));
        }
    }

    private static void Build(GameObject root, Actor actor, string controller)
    {
        root.Name = actor.Name;
        var size = new Vector3(ManWidth, ManHeight, ManWidth) * actor.Scale;
        CharacterTemplates.AddFigure(root, actor.Name, actor.Colour, size, new Vector3(0, size.Y / 2, 0));
        root.AddComponent<Animator>().SetController(controller);
        actor.AddActor(root);
    }

    /// <summary>One actor: its name, look and component, and what its state machine has beyond every character's.</summary>
    private sealed record Actor(
        string Name, Color Colour, Func<GameObject, GenericPlayer> AddActor,
        string[]? Poses = null, string[]? Triggers = null, string[]? States = null, float Scale = 1f);
}
