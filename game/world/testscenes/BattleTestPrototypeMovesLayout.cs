using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Scene;

namespace Mournglade;

/// <summary>
/// "BattleTest_PrototypeMoves", the other prototype battle pieces: Eiji facing a monster, whose
/// ultimate a button starts (<see cref="TestEijiUltimate"/>) and whose damage number is asked for,
/// switched off, 6 s after the start (<see cref="TestUltimateDamage"/>); a fighter kept hidden until a button
/// brings it in to fall and end the scene in "GameOver" (<see cref="TestCharacterDeath"/>, with a
/// fader of the scene's own on "GameManager"); and the second early battle screen
/// (<see cref="TestBattleCanvas2"/>) along the bottom.
/// </summary>
public sealed class BattleTestPrototypeMovesLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "BattleTest_PrototypeMoves";
    public const string EijiObject = "PrototypeEiji";
    public const string MonsterObject = "PrototypeMonster";
    public const string AttackEndObject = "AttackEndPoint";
    public const string FallingObject = "PrototypeFalling";
    public const string UltimateButton = "TryUltimate";
    public const string FallButton = "TryFall";
    public const string ActionButton = "Canvas2Action";
    public const string InventoryButton = "Canvas2Inventory";
    public const string BackButton = "Canvas2Back";

    private static readonly Vector3 partyEntrance = new(0, 0, -8);
    private static readonly Color eijiColour = new(0.85f, 0.25f, 0.2f);
    private static readonly Color monsterColour = new(0.35f, 0.5f, 0.25f);
    private static readonly Color fighterColour = new(0.25f, 0.45f, 0.9f);
    private static readonly Color panelColour = new(0, 0, 0, 0.5f);
    private static readonly Vector2 buttonSize = new(220, 80);
    private static readonly Vector2 lowerRight = new(1, 0);

    protected override void Furnish(World world)
    {
        Entrances.Place(world, PlayerGroup.AllSpawnKey, partyEntrance, 0);
        world.Hierarchy.Find(ObjectNames.GameManager)!.AddComponent<Fading>().alpha = 0;
        var ultimate = BuildUltimate(world);
        var falling = CutSceneFigures.Figure(world, FallingObject, CharacterAnimators.Phicus, fighterColour, new Vector3(3, 0, 0), -30);
        falling.SetActive(false);
        falling.AddComponent<TestCharacterDeath>();
        var canvas = new GameObject(world, "PrototypeMovesCanvas");
        UiParts.ScreenCanvas(canvas, 5);
        UiParts.DeveloperButton(canvas.Transform, UltimateButton, lowerRight, buttonSize, new Vector2(-40, 250), "Ultimate", 36, ultimate.CastUltimate);
        UiParts.DeveloperButton(canvas.Transform, FallButton, lowerRight, buttonSize, new Vector2(-40, 150), "Fall", 36, () => falling.SetActive(true));
        BuildSecondBattleScreen(canvas.Transform);
    }

    private static TestEijiUltimate BuildUltimate(World world)
    {
        var eiji = CutSceneFigures.Figure(world, EijiObject, ControllerPaths.Eiji, eijiColour, new Vector3(-2, 0, 0), 0);
        eiji.AddComponent<RigidBody>().IsKinematic = true;
        var ultimate = eiji.AddComponent<TestEijiUltimate>();
        ultimate.weapon = CutSceneFigures.Sword(eiji, "EijiSword");
        ultimate.target = CutSceneFigures.Figure(world, MonsterObject, CutSceneAnimators.Monster, monsterColour, new Vector3(-2, 0, 6), 180, height: 2.4f);
        ultimate.target.AddComponent<TestUltimateDamage>();
        ultimate.attackEndPoint = CutSceneFigures.Marker(world, AttackEndObject, new Vector3(-2, 0, 4.5f)).Transform;
        ultimate.explosionEffect = EffectTemplates.Paths[8];
        return ultimate;
    }

    // The character list on the left, the actions on the right, the back button and the skill list below the screen's edge.
    private static void BuildSecondBattleScreen(Transform canvas)
    {
        var screen = canvas.GameObject.AddComponent<TestBattleCanvas2>();
        screen.characterListPanel = Panel(canvas, "CharacterListPanel", new Vector2(0, 0), new Vector2(500, 200), new Vector2(0, 20));
        screen.actionListPanel = Panel(canvas, "ActionListPanel", new Vector2(0, 0), new Vector2(500, 200), new Vector2(540, 20));
        screen.action = Button(screen.actionListPanel.Transform, ActionButton, new Vector2(-20, 110), "Action");
        screen.inventory = Button(screen.actionListPanel.Transform, InventoryButton, new Vector2(-20, 20), "Inventory");
        screen.backButtonPanel = Panel(canvas, "BackButtonPanel", new Vector2(0, 0), new Vector2(260, 110), new Vector2(-1500, 240));
        screen.back = Button(screen.backButtonPanel.Transform, BackButton, new Vector2(-20, 15), "Back");
        screen.skillListPanel = Panel(canvas, "SkillListPanel", UiParts.LowerCentre, new Vector2(900, 220), new Vector2(0, -250));
    }

    private static RectTransform Panel(Transform canvas, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        UiParts.Image(canvas, name, anchor, size, position, panelColour).GetComponent<RectTransform>()!;

    private static Button Button(Transform panel, string name, Vector2 position, string caption) =>
        UiParts.CaptionButton(panel, name, lowerRight, buttonSize, position, caption, 32);
}
