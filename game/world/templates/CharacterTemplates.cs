using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade.Character;

namespace Mournglade;

/// <summary>
/// The character templates "Prefab/Character/{0}": a named capsule figure with its body, its
/// state machine, its battle-turn component and its character component, the weapons it can wear under "WeaponGroup", the
/// point "EnemyAttackEndpoint" where enemies stop before it, and its battle marker "SelectionPointer".
/// The hero leads and moves by physics; every other member follows on a kinematic body. The
/// hero's forms carry the robot's point "Robby_EndPoint"; those who can lead carry the minimap
/// marker "MiniMapTargetCanvas" (shown on the leader only). Every member carries the battle-pose
/// components and the sources of its skill sounds; the hero also carries the switcher of his skill weapons.
/// </summary>
public static class CharacterTemplates
{
    public const string WeaponGroupObject = "WeaponGroup";
    public const string EnemyAttackEndpointObject = "EnemyAttackEndpoint";
    public const string SelectionPointerObject = "SelectionPointer";
    public const string SkillBurstEndpointObject = "SkillBurstEndpoint";
    public const string AttackParticleObject = "AttackParticle";

    /// <summary>Followers run at this speed; the leader's is its root motion times <see cref="LeaderMoveSpeed"/>.</summary>
    public const float FollowerRunSpeed = 4.5f;

    public const float LeaderMoveSpeed = 1.2f;

    /// <summary>Battle picks widen it to 0.5 for the tap and set it back.</summary>
    public const float BodyRadius = 0.05f;

    private const float FigureHeight = 1.8f;
    private static readonly Vector3 figureSize = new(0.7f, FigureHeight, 0.7f);
    private static readonly Vector3 figureCentre = new(0, FigureHeight / 2, 0);
    private static readonly Vector3 handPosition = new(0.35f, 0.9f, 0.2f);
    private static readonly Vector3 handTilt = new(-55, 0, 0);
    private static readonly Vector3 enemyStopPosition = new(0, 0, 1.2f);
    private static readonly Vector3 robotPointPosition = new(0.9f, 0, -0.8f);

    private static readonly WeaponModel sword = new(Tags.WeaponSword, typeof(Weapon.Weapon_Sword), ShapeKind.Box, new(0.06f, 0.06f, 1f), new(0.85f, 0.85f, 0.9f));
    private static readonly WeaponModel scythe = new(Tags.WeaponScythe, typeof(Weapon.Weapon_Scythe), ShapeKind.Box, new(0.06f, 0.06f, 1.3f), new(0.5f, 0.5f, 0.6f));
    private static readonly WeaponModel dagger = new(Tags.WeaponDagger, typeof(Weapon.Weapon_Dagger), ShapeKind.Box, new(0.05f, 0.05f, 0.45f), new(0.8f, 0.8f, 0.7f));
    private static readonly WeaponModel bow = new(Tags.WeaponBow, typeof(Weapon.Weapon_Bow), ShapeKind.Box, new(0.05f, 1f, 0.08f), new(0.6f, 0.4f, 0.2f));
    private static readonly WeaponModel staff = new(Tags.WeaponStaff, typeof(GenericClass.GenericWeapon), ShapeKind.Cylinder, new(0.08f, 1.4f, 0.08f), new(0.55f, 0.35f, 0.2f));

    private static readonly Color[] itemTints =
        [new(0.85f, 0.85f, 0.9f), new(0.95f, 0.75f, 0.25f), new(0.75f, 0.45f, 0.25f), new(0.85f, 0.25f, 0.25f), new(0.3f, 0.5f, 0.95f), new(0.4f, 0.85f, 0.45f)];

    // The weapon items each may wear, by item id: swords "W_01" to "W_19", bows "W_20" to "W_38", staves "W_39" to "W_57".
    private static readonly (string Name, WeaponModel Kind)[] heroItems = Items(1, 17, sword);
    private static readonly (string Name, WeaponModel Kind)[] heroSkillWeapons =
        [(WeaponNames.PhicusSword, sword), (WeaponNames.PhicusScythe, scythe), (WeaponNames.PhicusDagger, dagger), (WeaponNames.PhicusBow, bow)];

    // The hero's weapon switcher lists them by its indexes: bow, dagger, scythe, sword.
    private static readonly string[] heroSwitchableWeapons = [WeaponNames.PhicusBow, WeaponNames.PhicusDagger,
        WeaponNames.PhicusScythe, WeaponNames.PhicusSword];

    private static readonly Member[] members =
    [
        new(CharacterNames.Phicus, CharacterNames.PhicusIdentifier, new(0.25f, 0.45f, 0.9f), CharacterAnimators.Phicus, obj => obj.AddComponent<Character_Phicus>(),
            Role.Leader, Attributes.AtLevelOne(CharacterGrowth.Hero), [.. heroItems, .. heroSkillWeapons, (WeaponNames.Sword, sword), (WeaponNames.Scythe, scythe)],
            AddHeroParts),
        new(CharacterNames.PhicusSera, CharacterNames.PhicusIdentifier, new(0.95f, 0.95f, 1f), CharacterAnimators.PhicusSera, obj => obj.AddComponent<Character_PhicusSera>(),
            Role.Standby, Attributes.AtLevelOne(CharacterGrowth.Hero), [.. heroItems, .. heroSkillWeapons, ("DefaultSword", sword)],
            AddSecondFormParts),
        new(CharacterNames.Eiji, CharacterNames.EijiIdentifier, new(0.85f, 0.25f, 0.2f), ControllerPaths.EijiFollow, obj => obj.AddComponent<Character_Eiji>(),
            Role.Follower, Attributes.AtLevelOne(CharacterGrowth.Eiji), Items(1, 18, sword), AddHiddenMiniMapMarker),
        new(CharacterNames.Sophia, CharacterNames.SophiaIdentifier, new(0.3f, 0.75f, 0.35f), CharacterAnimators.Sophia, obj => obj.AddComponent<Character_Sophia>(),
            Role.Follower, Attributes.AtLevelOne(CharacterGrowth.Sophia), Items(20, 37, bow), AddBurstPoint),
        new(CharacterNames.Ekaterina, CharacterNames.EkaterinaIdentifier, new(0.7f, 0.4f, 0.85f), CharacterAnimators.Ekaterina, obj => obj.AddComponent<Character_Ekaterina>(),
            Role.Follower, Attributes.AtLevelOne(CharacterGrowth.Ekaterina), Items(39, 57, staff)),
        new(CharacterNames.Teresa, "character_teresa", new(0.35f, 0.2f, 0.45f), CharacterAnimators.Teresa, obj => obj.AddComponent<Character_Teresa>(),
            Role.Follower, new(12, 640, 260, 22, 18, 38, 24), [("Staff", staff)], AddSpellParticle, WearsFirstWeapon: true),
        new(CharacterNames.RobbyMarbleck, "character_robbymarbleck", new(0.9f, 0.6f, 0.2f), CharacterAnimators.RobbyMarbleck, obj => obj.AddComponent<Character_RobbyMarbleck>(),
            Role.Follower, new(12, 720, 160, 42, 22, 8, 34), [("Daggers", dagger)], WearsFirstWeapon: true),
        new(CharacterNames.SoldierA, "character_soldiera", new(0.55f, 0.6f, 0.5f), CharacterAnimators.SoldierA, obj => obj.AddComponent<Character_SoldierA>(),
            Role.Follower, Attributes.Soldier, [(WeaponNames.Sword, sword)], WearsFirstWeapon: true),
        new(CharacterNames.SoldierB, "character_soldierb", new(0.5f, 0.55f, 0.6f), CharacterAnimators.SoldierB, obj => obj.AddComponent<Character_SoldierB>(),
            Role.Follower, Attributes.Soldier, [(WeaponNames.Sword, sword)], WearsFirstWeapon: true),
        new(CharacterNames.SoldierC, "character_soldierc", new(0.6f, 0.5f, 0.45f), CharacterAnimators.SoldierC, obj => obj.AddComponent<Character_SoldierC>(),
            Role.Follower, Attributes.Soldier, [(WeaponNames.Sword, sword)], WearsFirstWeapon: true),
    ];

    /// <summary>Who leads at first, who follows, and who waits to take the lead.</summary>
    private enum Role
    {
        /// <summary>Tagged "Player", moved by the joystick through a non-kinematic body.</summary>
        Leader,

        /// <summary>Tagged "character", following on a kinematic body.</summary>
        Follower,

        /// <summary>Tagged "character" on a kinematic body, with neither; the leader switch gives it the movement.</summary>
        Standby,
    }

    public static void Register(World world)
    {
        CharacterAnimators.Register(world);
        SkillSounds.Register(world);
        foreach (var member in members)
            world.Templates.Register(string.Format(PlayerGroup.CharacterTemplateFormat, member.Name), root => Build(root, member));
        world.Templates.Register(PlayerGroup.PATH_ROBBY, BuildRobot);
    }

    private static void Build(GameObject root, Member member)
    {
        root.Name = member.Name;
        root.Tag = member.Role == Role.Leader ? Tags.Player : Tags.Character;
        AddFigure(root, member.Name, member.Colour, figureSize, figureCentre);
        var collider = root.AddComponent<CapsuleCollider>();
        (collider.Center, collider.Radius, collider.Height) = (figureCentre, BodyRadius, FigureHeight);
        var body = root.AddComponent<RigidBody>();
        (body.IsKinematic, body.FreezeRotation) = (member.Role != Role.Leader, true);
        root.AddComponent<Animator>().SetController(member.Controller);
        root.AddComponent<AttackController>();
        var character = member.AddCharacter(root);
        (character.identifier, character.displayName) = (member.Identifier, member.Name);
        member.Attributes.ApplyTo(character);
        character.weaponGroupObject = AddWeapons(root, member.Weapons);
        if (member.WearsFirstWeapon)
        {
            character.currentWeapon = character.weaponGroupObject.Transform.GetChild(0).GameObject;
            character.currentWeapon.SetActive(true);
        }
        character.enemyAttackEndpoint = Point(root, EnemyAttackEndpointObject, enemyStopPosition);
        character.selectionPointer = AddSelectionPointer(root);
        SkillSounds.AddTo(character, member.Name);
        member.AddParts?.Invoke(root, character);
        root.AddComponent<PlayerTeamAnimationController>();
        root.AddComponent<CollisionDetection>();
        AddMovement(root, member.Role);
    }

    private static void AddMovement(GameObject root, Role role)
    {
        if (role == Role.Leader)
            root.AddComponent<PlayerCharacter.Character>().moveSpeed = LeaderMoveSpeed;
        else if (role == Role.Follower)
            root.AddComponent<FollowCharacter>().moveSpeed = FollowerRunSpeed;
    }

    internal static void AddFigure(GameObject root, string label, Color colour, Vector3 size, Vector3 centre)
    {
        var shape = root.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Center, shape.Color, shape.Label) = (ShapeKind.Capsule, size, centre, colour, label);
    }

    /// <summary>The weapon objects, hidden in the hand until worn.</summary>
    private static GameObject AddWeapons(GameObject root, (string Name, WeaponModel Kind)[] weapons)
    {
        var group = Point(root, WeaponGroupObject, handPosition).GameObject;
        // Held raised, so that the weapon shows beside the figure from the following camera.
        group.Transform.LocalEulerAngles = handTilt;
        for (int index = 0; index < weapons.Length; index++)
        {
            var (name, kind) = weapons[index];
            var weapon = new GameObject(root.World, name, group.Transform) { Tag = kind.Tag };
            var shape = weapon.AddComponent<ShapeRenderer>();
            (shape.Kind, shape.Size, shape.Color) = (kind.Shape, kind.Size, kind.Colour);
            ((GenericClass.GenericWeapon)weapon.AddComponent(kind.Component)).identifier = name;
            weapon.SetActive(false);
        }
        return group;
    }

    private static GameObject AddSelectionPointer(GameObject root)
    {
        var pointer = Point(root, SelectionPointerObject, Vector3.Zero).GameObject;
        var shape = pointer.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Color) = (ShapeKind.Disc, new Vector3(1f, 0.02f, 1f), new Color(0.4f, 1f, 0.4f));
        pointer.SetActive(false);
        return pointer;
    }

    // The hero: the robot's point, the minimap marker of the leader and the switcher of his skill weapons.
    private static void AddHeroParts(GameObject root, GenericPlayer hero)
    {
        Point(root, ObjectNames.RobbyEndPoint, robotPointPosition);
        AddMiniMapMarker(root, shown: true);
        var weapons = hero.weaponGroupObject!;
        root.AddComponent<PlayerWeapon>().weaponList =
            [.. heroSwitchableWeapons.Select(name => GameObjectManager.FindChildrenObjectWithString(weapons, name))];
    }

    // The second form: the hero's parts, its marker hidden until it leads, and its named weapons.
    private static void AddSecondFormParts(GameObject root, GenericPlayer hero)
    {
        Point(root, ObjectNames.RobbyEndPoint, robotPointPosition);
        AddMiniMapMarker(root, shown: false);
        var form = (Character_PhicusSera)hero;
        var weapons = hero.weaponGroupObject!;
        form.weaponSword = GameObjectManager.FindChildrenObjectWithString(weapons, WeaponNames.PhicusSword);
        form.weaponBow = GameObjectManager.FindChildrenObjectWithString(weapons, WeaponNames.PhicusBow);
        form.weaponDagger = GameObjectManager.FindChildrenObjectWithString(weapons, WeaponNames.PhicusDagger);
        form.weaponDefaultSword = GameObjectManager.FindChildrenObjectWithString(weapons, "DefaultSword");
    }

    private static void AddHiddenMiniMapMarker(GameObject root, GenericPlayer character) => AddMiniMapMarker(root, shown: false);

    private static void AddBurstPoint(GameObject root, GenericPlayer character) =>
        ((Character_Sophia)character).skillBurstEndpoint = Point(root, SkillBurstEndpointObject, new Vector3(0, 0, 3f));

    private static void AddSpellParticle(GameObject root, GenericPlayer character)
    {
        var particle = Point(root, AttackParticleObject, Vector3.Zero).GameObject;
        particle.AddComponent<EffectPlayer>().Settings = new EffectSettings { Color = new Color(0.6f, 0.2f, 0.9f), Looping = true, Duration = 0.5f, Count = 14 };
        particle.SetActive(false);
        ((Character_Teresa)character).particle = particle;
    }

    /// <summary>A small world-space mark over the head, which the minimap shows for the leader.</summary>
    private static void AddMiniMapMarker(GameObject root, bool shown)
    {
        var marker = Point(root, ObjectNames.MiniMapTarget, Vector3.Zero).GameObject;
        marker.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = marker.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.World;
        // A world canvas's rectangle places it on the figure.
        canvas.RectTransform.SizeDelta = new Vector2(30, 30);
        canvas.RectTransform.AnchoredPosition = new Vector2(0, 2.5f);
        UiParts.Image(marker.Transform, "Mark", UiParts.Centre, new Vector2(30, 30), Vector2.Zero, new Color(1f, 0.85f, 0.2f));
        marker.SetActive(shown);
    }

    private static void BuildRobot(GameObject root)
    {
        root.Name = CharacterNames.Robby;
        AddFigure(root, CharacterNames.Robby, new Color(0.6f, 0.75f, 0.8f), new Vector3(0.45f, 0.7f, 0.45f), new Vector3(0, 0.35f, 0));
        root.AddComponent<Animator>().SetController(CharacterAnimators.Robby);
        root.AddComponent<Character_Robby>();
    }

    private static Transform Point(GameObject root, string name, Vector3 localPosition)
    {
        var point = new GameObject(root.World, name, root.Transform);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }

    // Each numbered weapon has a tint and a size of its own, so a change of weapon shows in the hand.
    private static (string Name, WeaponModel Kind)[] Items(int first, int last, WeaponModel kind) =>
        Enumerable.Range(first, last - first + 1)
            .Select(number => ($"W_{number:00}", kind with { Colour = itemTints[number % itemTints.Length], Size = kind.Size * (1 + number % 3 * 0.2f) }))
            .ToArray();

    private sealed record WeaponModel(string Tag, Type Component, ShapeKind Shape, Vector3 Size, Color Colour);

    /// <summary>What a character starts with before any record: level, full HP and MP, and the four statistics.</summary>
    private readonly record struct Attributes(int Level, int Hp, int Mp, int Str, int Def, int Int, int Dex)
    {
        public static readonly Attributes Soldier = new(8, 480, 40, 28, 20, 4, 18);

        public static Attributes AtLevelOne(CharacterGrowth growth) =>
            new(1, growth.BaseHp, growth.BaseMp, growth.BaseStr, growth.BaseDef, growth.BaseInt, growth.BaseDex);

        public void ApplyTo(GenericPlayer character)
        {
            character.level = Level;
            (character.playerHP, character.playerHPMax, character.playerMP, character.playerMPMax) = (Hp, Hp, Mp, Mp);
            (character.STR, character.DEF, character.INT, character.DEX) = (Str, Def, Int, Dex);
        }
    }

    private sealed record Member(
        string Name, string Identifier, Color Colour, string Controller, Func<GameObject, GenericPlayer> AddCharacter,
        Role Role, Attributes Attributes, (string Name, WeaponModel Kind)[] Weapons,
        Action<GameObject, GenericPlayer>? AddParts = null, bool WearsFirstWeapon = false);
}
