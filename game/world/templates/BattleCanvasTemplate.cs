using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The battle screens of the canvas group. The battle canvas holds the command bar "BattleAction"
/// (attack, defend, item, skill and escape, stacked at the right edge; it waits out of view until
/// a party member's turn; the keys work it while it is in) and, at the upper left, the portrait and name of the member whose turn it
/// is; above them the skill and item panels (<see cref="BattlePanelTemplates"/>). The tutorial
/// overlay above it holds the blocker and the two call-outs, which frame the attack and the defend
/// command where the bar shows them.
/// </summary>
public static class BattleCanvasTemplate
{
    public const string AttackButton = "AttackButton";
    public const string DefenseButton = "DefenseButton";
    public const string InventoryButton = "InventoryButton";
    public const string SkillButton = "SkillButton";
    public const string EscapeButton = "EscapeButton";
    public const string AvatarImage = "AvatarImage";
    public const string AvatarName = "AvatarName";
    public const string TutorialCanvas = "BattleTutorialCanvas";
    public const string TutorialBlocker = "TutorialBlocker";

    private static readonly Vector2 lowerRight = new(1, 0);
    private static readonly Vector2 buttonSize = new(320, 96);
    private const float ButtonGap = 14f;
    private const float BarBottom = 190f;
    private const float CallOutMargin = 10f;

    private static readonly (string Name, string Key)[] commands =
    [
        (AttackButton, "battle_attack"), (DefenseButton, "battle_defend"), (InventoryButton, "battle_item"),
        (SkillButton, "battle_skills"), (EscapeButton, "battle_escape"),
    ];

    private static readonly Color buttonColour = new(0.14f, 0.17f, 0.24f);
    private static readonly Color panelColour = new(0.1f, 0.1f, 0.15f);
    private static readonly Color blockerColour = new(0, 0, 0, 0.35f);
    private static readonly Color callOutColour = new(1f, 0.85f, 0.25f, 0.45f);

    private static float BarHeight => commands.Length * buttonSize.Y + (commands.Length - 1) * ButtonGap;

    /// <summary>The battle canvas with its <see cref="BattleCanvas"/>, the command bar and the portrait.</summary>
    public static GameObject BuildBattleCanvas(Transform parent, int sortOrder)
    {
        var canvas = CanvasGroupTemplate.Canvas(parent, "BattleCanvas", sortOrder);
        var commandCanvas = canvas.AddComponent<BattleCanvas>();
        var bar = UiParts.Element(canvas.Transform, ObjectNames.BattleAction, lowerRight, new Vector2(buttonSize.X, BarHeight), new Vector2(CommandBar.HiddenX, BarBottom));
        var buttons = commands.Select((command, rank) => CommandButton(bar.Transform, command.Name, command.Key, rank)).ToArray();
        var barKeys = bar.GameObject.AddComponent<KeyboardPanel>();
        // The back key's button: the bar has no graphic, so it catches no tap.
        barKeys.BackButton = bar.GameObject.AddComponent<Button>();
        barKeys.Enabled = false;
        bar.GameObject.AddComponent<CommandBarKeys>();
        (commandCanvas.attackButton, commandCanvas.defenseButton, commandCanvas.inventoryButton, commandCanvas.skillButton, commandCanvas.escapeButton) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        var panel = UiParts.Image(canvas.Transform, "AvatarPanel", UiParts.UpperLeft, new Vector2(260, 320), new Vector2(20, -20), panelColour);
        commandCanvas.avatarImg = UiParts.Image(panel.Transform, AvatarImage, UiParts.UpperCentre, new Vector2(220, 220), new Vector2(0, -20), Color.White);
        commandCanvas.avatarName = UiParts.Text(panel.Transform, AvatarName, UiParts.UpperCentre, new Vector2(240, 56), new Vector2(0, -250), "", 36);
        commandCanvas.avatarName.GameObject.AddComponent<GameFont>();
        commandCanvas.skillPanel = BattlePanelTemplates.BuildSkillPanel(canvas.Transform);
        commandCanvas.skillPanel.GetComponent<BattleSkillPanel>()!.buttonGroup = bar.GameObject;
        commandCanvas.inventoryPanel = BattlePanelTemplates.BuildItemPanel(canvas.Transform);
        return canvas;
    }

    /// <summary>The tutorial overlay with its <see cref="BattleTutorialCanvas"/>; everything in it hidden until a step shows it.</summary>
    public static void BuildTutorialOverlay(Transform parent, int sortOrder)
    {
        var canvas = CanvasGroupTemplate.Canvas(parent, TutorialCanvas, sortOrder);
        var overlay = canvas.AddComponent<BattleTutorialCanvas>();
        var blocker = UiParts.Image(canvas.Transform, TutorialBlocker, UiParts.Centre, Vector2.Zero, Vector2.Zero, blockerColour);
        blocker.RectTransform.StretchToParent();
        // The keys are held back with the taps: a panel without buttons in front of the commands.
        blocker.GameObject.AddComponent<KeyboardPanel>();
        overlay.canvasBlocker = Hidden(blocker.GameObject);
        overlay.battleTutorialBlock1 = CallOut(canvas.Transform, "TutorialBlock1", rank: 0);
        overlay.battleTutorialBlock2 = CallOut(canvas.Transform, "TutorialBlock2", rank: 1);
    }

    private static Button CommandButton(Transform bar, string name, string labelKey, int rank)
    {
        var image = UiParts.Image(bar, name, UiParts.UpperCentre, buttonSize, new Vector2(0, -rank * (buttonSize.Y + ButtonGap)), buttonColour);
        var label = UiParts.Text(image.Transform, "Label", UiParts.Centre, buttonSize - new Vector2(16, 12), Vector2.Zero, "", 40);
        label.GameObject.AddComponent<GameText>().KEY = labelKey;
        return image.GameObject.AddComponent<Button>();
    }

    // A frame round the command of that rank as the shown bar places it; taps go through it to the command.
    private static GameObject CallOut(Transform canvas, string name, int rank)
    {
        float top = BarBottom + BarHeight - rank * (buttonSize.Y + ButtonGap);
        var size = buttonSize + new Vector2(2 * CallOutMargin, 2 * CallOutMargin);
        var position = new Vector2(CommandBar.ShownX + CallOutMargin, top + CallOutMargin - size.Y);
        var frame = UiParts.Image(canvas, name, lowerRight, size, position, callOutColour);
        frame.RaycastTarget = false;
        frame.GameObject.Tag = Tags.TutorialObject;
        return Hidden(frame.GameObject);
    }

    private static GameObject Hidden(GameObject part)
    {
        part.SetActive(false);
        return part;
    }
}
