/*
 * Furnishes the prototype's meadow and wires it to TestBattle, the component that ties the scene
 * together. Furnish adds it to the existing game manager, then creates the fighter, enemies,
 * stall, pond and canvases, storing in its fields those it needs to reach. The enemies, stall and
 * pond are not stored there; the enemies and the stall carry tags instead. Each canvas method
 * returns the canvas root for TestBattle, while the buttons go to the component on the battle or
 * shop canvas that handles them.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Scene;

namespace Mournglade;

/// <summary>
/// "BattleTest_Prototype", the meadow of the click-to-fight prototype (<see cref="TestBattle"/> on
/// "GameManager"): its sword fighter stands at the middle, two prototype enemies wait north of it
/// (a click starts the battle, in battle a click is a sword attack; the eastern one chases whoever
/// comes near and starts the battle itself), a stall opens the shop, and a pond does nothing. The
/// three canvases are the prototype's menu, its first battle screen and the shop.
/// </summary>
public sealed class BattleTestPrototypeLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "BattleTest_Prototype";
    public const string FighterObject = "PrototypeFighter";
    public const string WeaponObject = "PrototypeSword";
    public const string StillEnemyObject = "PrototypeEnemy_West";
    public const string ChasingEnemyObject = "PrototypeEnemy_East";
    public const string ShopObject = "PrototypeShop";
    public const string PondObject = "PrototypePond";
    public const string MenuCanvasObject = "PrototypeMenuCanvas";
    public const string BattleCanvasObject = "PrototypeBattleCanvas";
    public const string ShopCanvasObject = "PrototypeShopCanvas";
    public const string ItemPanelObject = "ItemPanel";
    public const string ItemButton = "PrototypeItem";
    public const string CloseItemsButton = "PrototypeCloseItems";
    public const string EscapeButton = "PrototypeEscape";
    public const string CloseShopButton = "PrototypeCloseShop";

    /// <summary>
    /// Short enough that nobody sets off the chase on arrival: the fighter at the origin is about
    /// 8.6 from the chasing enemy and the party's entrance about 13.
    /// </summary>
    private const float ChaseRadius = 2.5f;

    private static readonly Vector3 partyEntrance = new(0, 0, -6);
    private static readonly Vector3 stillEnemyAt = new(-2, 0, 4);
    private static readonly Vector3 chasingEnemyAt = new(7, 0, 5);
    /// <summary>
    /// Lies about 3.6 from the chasing enemy's start, so outside its trigger volume.
    /// </summary>
    private static readonly Vector3 pushedTo = new(5, 0, 2);
    private static readonly Color fighterColour = new(0.25f, 0.45f, 0.9f);
    private static readonly Color enemyColour = new(0.55f, 0.35f, 0.25f);
    private static readonly Color stallColour = new(0.85f, 0.6f, 0.25f);
    private static readonly Color panelColour = new(0, 0, 0, 0.55f);
    private static readonly Vector2 buttonSize = new(240, 90);

    /// <summary>
    /// The order matters in two places: the game manager must already exist, and the fighter has to
    /// be made before the sword that is attached to it.
    /// </summary>
    protected override void Furnish(World world)
    {
        Entrances.Place(world, PlayerGroup.AllSpawnKey, partyEntrance, 0);
        // The lookup is not checked, so without a game manager in the world this line throws and
        // the map stays unfurnished.
        var battle = world.Hierarchy.Find(ObjectNames.GameManager)!.AddComponent<TestBattle>();
        battle.player = CutSceneFigures.Figure(world, FighterObject, CharacterAnimators.Phicus, fighterColour, Vector3.Zero, 0);
        battle.weapon = CutSceneFigures.Sword(battle.player, WeaponObject);
        (battle.dashParticle, battle.slashParticle, battle.hitParticle) = (EffectTemplates.Paths[2], EffectTemplates.Paths[5], EffectTemplates.Paths[1]);
        // Without a point to be pushed to, this enemy gets neither the trigger volume nor
        // TestEnemy, and it stays where it is until clicked.
        Enemy(world, StillEnemyObject, stillEnemyAt, null);
        // The marker is an object of its own, so the point stays put while the enemy moves.
        Enemy(world, ChasingEnemyObject, chasingEnemyAt, CutSceneFigures.Marker(world, "PushedTo", pushedTo).Transform);
        // The centre lies at height 1, half of the box's 2, which stands the stall on the ground.
        var stall = MapKit.Shape(world, ShopObject, null, ShapeKind.Box, new Vector3(-6, 1, 0), new Vector3(2, 2, 1.5f), stallColour);
        stall.Tag = Tags.Shop;
        // Repeats the size of the visible box, so the two must be changed together.
        MapKit.SolidBox(stall, new Vector3(2, 2, 1.5f));
        MapKit.Water(world, PondObject, new Vector3(5, 0, -3), new Vector2(4, 3));
        battle.menuCanvas = MenuCanvas(world);
        battle.battleCanvas = BattleCanvas(world);
        battle.shopCanvas = ShopCanvas(world);
    }

    // A solid body to click on, and a volume around it that starts the chase when someone comes near.
    private static void Enemy(World world, string name, Vector3 position, Transform? pushTo)
    {
        // Half a turn from the fighter's heading of 0.
        var enemy = CutSceneFigures.Figure(world, name, CutSceneAnimators.Monster, enemyColour, position, 180);
        enemy.Tag = Tags.Enemies;
        // The capsule's centre is raised by half the figure's height, because the object's origin
        // is at its feet.
        var body = enemy.AddComponent<CapsuleCollider>();
        (body.Radius, body.Height, body.Center) = (0.4f, CutSceneFigures.FigureHeight, new Vector3(0, CutSceneFigures.FigureHeight / 2, 0));
        // The body and the tag are already in place here, so both enemies can be clicked; what
        // follows is for the chasing one.
        if (pushTo is null)
            return;
        // A second collider on the same object, made a trigger so that it notices whoever enters
        // without blocking them as the body does.
        var chase = enemy.AddComponent<SphereCollider>();
        (chase.IsTrigger, chase.Radius) = (true, ChaseRadius);
        enemy.AddComponent<TestEnemy>().targetEndPoint = pushTo;
    }

    /// <summary>
    /// Holds nothing but the hint and so, unlike the other two canvases, has no component of its
    /// own.
    /// </summary>
    private static GameObject MenuCanvas(World world)
    {
        var canvas = Canvas(world, MenuCanvasObject);
        UiParts.Text(canvas.Transform, "Hint", UiParts.UpperCentre, new Vector2(1400, 80), new Vector2(0, -60),
            "Click an enemy to fight it, the stall to shop.", 40);
        return canvas;
    }

    /// <summary>
    /// The screen component sits on the canvas root and not on the item panel, so it stays active
    /// while the panel is hidden.
    /// </summary>
    private static GameObject BattleCanvas(World world)
    {
        var canvas = Canvas(world, BattleCanvasObject);
        var screen = canvas.AddComponent<TestBattleCanvas>();
        screen.itemButton = Button(canvas.Transform, ItemButton, new Vector2(-40, 160), "Items");
        screen.escapeButton = Button(canvas.Transform, EscapeButton, new Vector2(-40, 50), "Escape");
        var panel = UiParts.Image(canvas.Transform, ItemPanelObject, UiParts.Centre, new Vector2(700, 420), Vector2.Zero, panelColour);
        UiParts.Text(panel.Transform, "Title", UiParts.UpperCentre, new Vector2(600, 80), new Vector2(0, -50), "Items", 44);
        // A child of the panel, so it appears and disappears together with it.
        screen.closeItemPanelButton = Button(panel.Transform, CloseItemsButton, new Vector2(-40, 40), "Close");
        screen.itemPanel = panel.GameObject;
        return canvas;
    }

    private static GameObject ShopCanvas(World world)
    {
        var canvas = Canvas(world, ShopCanvasObject);
        var panel = UiParts.Image(canvas.Transform, "ShopPanel", UiParts.Centre, new Vector2(800, 500), Vector2.Zero, panelColour);
        UiParts.Text(panel.Transform, "Title", UiParts.UpperCentre, new Vector2(700, 80), new Vector2(0, -50), "Shop", 44);
        // The component goes on the canvas and the button into the panel, which puts the button in
        // the panel's corner and not the screen's.
        canvas.AddComponent<TestShopCanvas>().closeShopCanvasButton = Button(panel.Transform, CloseShopButton, new Vector2(-40, 40), "Close");
        return canvas;
    }

    /// <summary>
    /// Makes a canvas without a parent, with the same settings for all three screens.
    /// </summary>
    private static GameObject Canvas(World world, string name)
    {
        var canvas = new GameObject(world, name);
        UiParts.ScreenCanvas(canvas, 5);
        return canvas;
    }

    /// <summary>
    /// Anchored to the parent's lower right corner, so a negative x moves the button inwards and a
    /// positive y moves it up. On the battle screen Escape covers heights 50 to 140 and Items
    /// starts at 160, which leaves 20 between them; a taller button would need new positions.
    /// </summary>
    private static Button Button(Transform parent, string name, Vector2 position, string caption) =>
        UiParts.CaptionButton(parent, name, new Vector2(1, 0), buttonSize, position, caption, 36);
}
