using System.Collections.Frozen;
using System.Numerics;
using GenericClass;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade.Enemy;

namespace Mournglade;

/// <summary>
/// The enemy templates "Prefab/Enemy/{0}", one per roster class: a figure with the look of its
/// family (shape, size and colour), tagged "enemies" with a collider for the battle's pick, its
/// state machine, its turn component and its enemy component, the point "PlayerAttackEndpoint" where attackers stop
/// before it, the target pointer "SelectionPointer", the HP bar "HPCanvas" ("Health" and
/// "HealthBackground/Healthbar") and the name plate "EnemyNameCanvas" ("Text"), the last three
/// hidden until a battle shows them. Casters carry the effect they show on their target and the
/// sound of their strike; the giant the sound of its run; the bosses look and carry their own
/// (<see cref="BossTemplates"/>).
/// </summary>
public static class EnemyTemplates
{
    public const string PlayerAttackEndpointObject = "PlayerAttackEndpoint";
    public const string SelectionPointerObject = "SelectionPointer";
    public const string NameCanvasObject = "EnemyNameCanvas";
    public const string CasterParticleObject = "StrikeParticle";

    /// <summary>The state machine of every enemy: what every figure has (running, walking, dying, striking, the battle pose).</summary>
    public const string Controller = "Models/Enemy/EnemyAnimator";

    public const string CasterStrikeClip = "Audio/SE/Enemy/CasterStrike";
    public const string GiantRunClip = "Audio/SE/Enemy/GiantRun";

    private const float CanvasUnit = 0.01f;
    private const float ClipSeconds = 0.5f;
    private const float EndpointReach = 0.7f;

    // Above the figure's own label, which the window draws just over its head.
    private const float BarAboveHead = 0.9f;
    private const float PlateAboveHead = 1.25f;
    private static readonly Vector2 barSize = new(120, 16);
    private static readonly Vector2 plateSize = new(260, 44);

    private static readonly FrozenDictionary<EnemyRoster.Family, Look> looks = new Dictionary<EnemyRoster.Family, Look>
    {
        [EnemyRoster.Family.Creature] = new(ShapeKind.Sphere, new(0.8f, 0.8f, 0.8f), new(0.3f, 0.8f, 0.6f), HitEffect: 3),
        [EnemyRoster.Family.Beast] = new(ShapeKind.Box, new(1.1f, 0.8f, 1.5f), new(0.8f, 0.5f, 0.2f), HitEffect: 0),
        [EnemyRoster.Family.Giant] = new(ShapeKind.Capsule, new(1.4f, 3.6f, 1.4f), new(0.45f, 0.38f, 0.28f), HitEffect: 1),
        [EnemyRoster.Family.Undead] = new(ShapeKind.Capsule, new(0.7f, 1.75f, 0.7f), new(0.5f, 0.62f, 0.4f), HitEffect: 2),
        [EnemyRoster.Family.Soldier] = new(ShapeKind.Capsule, new(0.8f, 1.9f, 0.8f), new(0.35f, 0.45f, 0.65f), HitEffect: 5),
        [EnemyRoster.Family.Caster] = new(ShapeKind.Cylinder, new(0.8f, 1.8f, 0.8f), new(0.5f, 0.25f, 0.7f), HitEffect: 4),
        [EnemyRoster.Family.Boss] = new(ShapeKind.Capsule, new(1.6f, 3.2f, 1.6f), new(0.75f, 0.12f, 0.15f), HitEffect: 6),
        [EnemyRoster.Family.Spellbound] = new(ShapeKind.Capsule, new(0.7f, 1.7f, 0.7f), new(0.95f, 0.6f, 0.8f), HitEffect: 4),
    }.ToFrozenDictionary();

    public static void Register(World world)
    {
        world.Animation.Controllers.Register(Controller, CharacterAnimators.ForCharacter([], [AnimatorParams.Bite, AnimatorParams.Attack2, AnimatorParams.Attack3], []));
        world.Audio.Clips.Register(CasterStrikeClip, new AudioClip("CasterStrike", ClipSeconds));
        world.Audio.Clips.Register(GiantRunClip, new AudioClip("GiantRun", ClipSeconds));
        BossTemplates.Register(world);
        foreach (var entry in EnemyRoster.Entries)
            world.Templates.Register(entry.TemplatePath, root => Build(root, entry, BossTemplates.Looks.GetValueOrDefault(entry.Class) ?? looks[entry.Family]));
    }

    private static void Build(GameObject root, EnemyRoster.Entry entry, Look look)
    {
        root.Name = entry.Name;
        root.Tag = Tags.Enemies;
        var centre = new Vector3(0, look.Size.Y / 2, 0);
        var shape = root.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Center, shape.Color, shape.Label) = (look.Shape, look.Size, centre, look.Colour, entry.DisplayName);
        var collider = root.AddComponent<CapsuleCollider>();
        (collider.Center, collider.Radius, collider.Height) = (centre, Math.Max(look.Size.X, look.Size.Z) / 2, look.Size.Y);
        root.AddComponent<Animator>().SetController(Controller);
        root.AddComponent<AttackController>();
        var enemy = (GenericEnemy)root.AddComponent(entry.Class);
        enemy.particleId = look.HitEffect;
        enemy.playerAttackEndpoint = Point(root, PlayerAttackEndpointObject, new Vector3(0, 0, look.Size.Z / 2 + EndpointReach)).Transform;
        enemy.pointerTarget = AddPointer(root, look);
        enemy.hpCanvas = AddHpBar(root, look.Size.Y + BarAboveHead);
        enemy.enemyNameCanvas = AddNamePlate(root, look.Size.Y + PlateAboveHead);
        if (enemy is CasterEnemy caster)
            AddCasterParts(root, caster);
        if (enemy is Enemy_TrollGiant giant)
            giant.skillSoundEffect = [Sound(root, "RunSound", GiantRunClip)];
        BossTemplates.Furnish(root, enemy, look);
    }

    private static GameObject AddPointer(GameObject root, Look look)
    {
        var pointer = Point(root, SelectionPointerObject, Vector3.Zero);
        var shape = pointer.AddComponent<ShapeRenderer>();
        float across = Math.Max(look.Size.X, look.Size.Z) + 0.4f;
        (shape.Kind, shape.Size, shape.Color) = (ShapeKind.Disc, new Vector3(across, 0.02f, across), new Color(1f, 0.35f, 0.3f));
        pointer.SetActive(false);
        return pointer;
    }

    /// <summary>The bar over the head: a dark background with the red fill, and the HP as a number on it.</summary>
    private static GameObject AddHpBar(GameObject root, float height)
    {
        var bar = WorldCanvas(root, Entity.HpCanvasObject, barSize, height);
        var background = UiParts.Image(bar.Transform, GenericEnemy.HealthBackgroundObject, UiParts.Centre, barSize, Vector2.Zero, new Color(0.1f, 0.1f, 0.1f, 0.75f));
        var fill = UiParts.Image(background.Transform, GenericEnemy.HealthFillObject, UiParts.Centre, barSize - new Vector2(4, 4), Vector2.Zero, new Color(0.85f, 0.2f, 0.2f));
        fill.FillAmount = 1;
        UiParts.Text(bar.Transform, GenericEnemy.HealthTextObject, UiParts.Centre, barSize, Vector2.Zero, "", 14);
        bar.SetActive(false);
        return bar;
    }

    private static GameObject AddNamePlate(GameObject root, float height)
    {
        var plate = WorldCanvas(root, NameCanvasObject, plateSize, height);
        UiParts.Text(plate.Transform, GenericEnemy.NameTextObject, UiParts.Centre, plateSize, Vector2.Zero, "", 30);
        plate.SetActive(false);
        return plate;
    }

    // A world canvas's rectangle places it on the figure; a canvas unit is a centimetre.
    private static GameObject WorldCanvas(GameObject root, string name, Vector2 size, float height)
    {
        var obj = Point(root, name, Vector3.Zero);
        obj.Transform.LocalScale = new Vector3(CanvasUnit, CanvasUnit, CanvasUnit);
        var canvas = obj.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.World;
        canvas.RectTransform.SizeDelta = size;
        canvas.RectTransform.AnchoredPosition = new Vector2(0, height);
        return obj;
    }

    private static void AddCasterParts(GameObject root, CasterEnemy caster)
    {
        var particle = Point(root, CasterParticleObject, Vector3.Zero);
        particle.AddComponent<EffectPlayer>().Settings = new EffectSettings { Color = new Color(0.75f, 0.3f, 1f), Looping = true, Duration = 0.4f, Count = 16 };
        particle.SetActive(false);
        caster.particle = particle;
        caster.skillSoundEffect = Sound(root, "StrikeSound", CasterStrikeClip);
    }

    internal static AudioSource Sound(GameObject root, string name, string clipPath) =>
        SoundPlacement.Place(root.World, name, root.Transform, clipPath, loop: false);

    internal static GameObject Point(GameObject root, string name, Vector3 localPosition)
    {
        var point = new GameObject(root.World, name, root.Transform);
        point.Transform.LocalPosition = localPosition;
        return point;
    }

    /// <summary>A family's (or a boss's) placeholder look, and the effect-table entry its hits show.</summary>
    internal sealed record Look(ShapeKind Shape, Vector3 Size, Color Colour, int HitEffect);
}
