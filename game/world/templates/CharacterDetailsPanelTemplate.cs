/*
 * Builds the object trees of the character status screen and of the two small prefabs that fill
 * its lists. A world is given one builder per path, and a builder runs on the root object handed
 * to it. The screen's builder puts the controller component on the root first, then passes it down
 * through the helpers, which create children and store references to them in its fields. Parts
 * without a field of their own are reachable by object name, so those names are a contract with
 * the controller. Positions are fixed offsets from an anchor, with negative y going down.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade;

/// <summary>
/// The template "Prefab/UI/CharacterDetailsPanel": a member's status screen. The portrait stands
/// at the left; the candidate list waits out of view beyond the left edge and slides in over it.
/// The right panel holds the name, level, skill points, HP and MP, the four statistics (value,
/// arrow, projected value), the weapon, ring and amulet slots and the skill grid. Also the
/// candidate entry "Prefab/UI/EquipmentItembox" and the skill button "Prefab/UI/SkillSelectionButton".
/// </summary>
public static class CharacterDetailsPanelTemplate
{
    /// <summary>
    /// Serves as the registration key; code that asks the world for this screen must use the same
    /// string.
    /// </summary>
    public const string Path = "Prefab/UI/CharacterDetailsPanel";
    public const string SkillButtonPath = "Prefab/UI/SkillSelectionButton";

    public const string WeaponSlotName = "WeaponButton";
    public const string RingSlotName = "EquipmentButton";
    public const string AmuletSlotName = "Equipment2Button";
    public const string EquipButtonName = "WeaponUseButton";
    public const string ListBackButtonName = "LeftCharacterPanelBackButton";
    public const string BackButtonName = "BackButton";
    public const string CloseButtonName = "CloseAllButton";

    /// <summary>Where the portrait and the candidate list stop, from the left edge.</summary>
    public const float InsideX = 60f;
    /// <summary>
    /// Has to lie further left than the list is wide. Measured from its left side, a 760-wide list
    /// at -900 ends at -140, so 140 units remain between it and the screen edge.
    /// </summary>
    public const float OutsideX = -900f;

    /// <summary>
    /// Shared by the portrait and the candidate list, so that a list resting at InsideX covers the
    /// portrait exactly.
    /// </summary>
    private static readonly Vector2 sideSize = new(760, 960);
    /// <summary>
    /// Used both as the cell size of the candidate grid and as the size of the entry's own root, so
    /// the two cannot drift apart. A 720-wide grid has room for one 680-wide column.
    /// </summary>
    private static readonly Vector2 candidateSize = new(680, 120);
    private static readonly Vector2 skillSize = new(150, 150);
    private static readonly Vector2 slotSize = new(130, 130);

    /// <summary>
    /// Hands over the builders only; no object is created here. The candidate entry is keyed by the
    /// controller's own constant, so both sides share one path.
    /// </summary>
    public static void Register(World world)
    {
        world.Templates.Register(Path, Build);
        world.Templates.Register(CharacterDetailsPanel.ItemboxPath, BuildCandidate);
        world.Templates.Register(SkillButtonPath, BuildSkillButton);
    }

    /// <summary>
    /// The component must exist before the two helpers run, because they write into its fields. The
    /// portrait is created before the list that slides over it; keep that order where siblings draw
    /// in creation order.
    /// </summary>
    private static void Build(GameObject root)
    {
        MenuPanelParts.Backdrop(root);
        var panel = root.AddComponent<CharacterDetailsPanel>();
        // The two endpoints are empty, zero-sized markers: only their positions matter. They use
        // the same constants as the portrait and the list, so a slide to either marker ends
        // exactly in line with them.
        panel.insideEndpoint = UiParts.Element(root.Transform, "InsideEndpoint", MenuPanelParts.MiddleLeft, Vector2.Zero, new Vector2(InsideX, 0));
        panel.outsideEndpoint = UiParts.Element(root.Transform, "OutsideEndpoint", MenuPanelParts.MiddleLeft, Vector2.Zero, new Vector2(OutsideX, 0));
        panel.characterImage = UiParts.Element(root.Transform, "CharacterImage", MenuPanelParts.MiddleLeft, sideSize, new Vector2(InsideX, 0));
        panel.characterAvatar = UiParts.Image(panel.characterImage.Transform, "CharacterAvatar", UiParts.Centre, new Vector2(700, 920), Vector2.Zero, Color.White);
        BuildCandidateList(root.Transform, panel);
        BuildRightPanel(root.Transform, panel);
    }

    private static void BuildCandidateList(Transform root, CharacterDetailsPanel panel)
    {
        // Starts at the same x as the outside endpoint, so the list is already hidden when the
        // screen is first built.
        var list = UiParts.Image(root, "EquipmentLeftPanel", MenuPanelParts.MiddleLeft, sideSize, new Vector2(OutsideX, 0), MenuPanelParts.BoxColour);
        panel.equipmentLeftPanel = list.RectTransform;
        // The grid starts 20 below the top and is 800 high, ending at 820 of 960; the remaining
        // 140 units hold the two buttons below.
        panel.equipmentLeftPanelItemGridView = MenuPanelParts.ScrollingGrid(list.Transform, "EquipmentList", "EquipmentGridView", UiParts.UpperCentre, new Vector2(720, 800), new Vector2(0, -20), candidateSize).GameObject;
        panel.weaponUseButton = MenuPanelParts.Button(list.Transform, EquipButtonName, UiParts.LowerLeft, new Vector2(20, 24), MenuPanelParts.ButtonColour, "details_equip");
        panel.leftCharacterPanelBackButton = MenuPanelParts.Button(list.Transform, ListBackButtonName, MenuPanelParts.LowerRight, new Vector2(-20, 24), MenuPanelParts.BackColour, "menu_back");
    }

    private static void BuildRightPanel(Transform root, CharacterDetailsPanel panel)
    {
        // Reaches 1060 units in from the right edge, while the portrait ends 820 from the left. A
        // canvas narrower than 1880 units would make them overlap.
        var right = UiParts.Image(root, "CharacterDetailRightPanel", MenuPanelParts.MiddleRight, new Vector2(1000, 960), new Vector2(-60, 0), MenuPanelParts.BoxColour).Transform;
        panel.characterDetailRightPanel = right.GameObject;
        var name = UiParts.Element(right, "CharacterNamePanel", UiParts.UpperLeft, new Vector2(440, 70), new Vector2(40, -30));
        MenuPanelParts.Field(name.Transform, CharacterDetailsPanel.NameLabel, UiParts.UpperLeft, new Vector2(440, 70), Vector2.Zero, 44);
        panel.CharacterNamePanel = name.GameObject;
        panel.backButton = MenuPanelParts.Button(right, BackButtonName, UiParts.UpperRight, new Vector2(-290, -24), MenuPanelParts.BackColour, "menu_back");
        panel.closeAllButton = MenuPanelParts.Button(right, CloseButtonName, UiParts.UpperRight, new Vector2(-30, -24), MenuPanelParts.BackColour, "menu_close");
        // Needs backButton to be assigned already; moved above that assignment, it would copy an
        // unset reference.
        root.GameObject.AddComponent<KeyboardPanel>().BackButton = panel.backButton;
        panel.characterLevelText = MenuPanelParts.Field(right, "CharacterLevelText", UiParts.UpperLeft, new Vector2(300, 50), new Vector2(40, -110), 32);
        panel.skillPointText = MenuPanelParts.Field(right, "SkillPointText", UiParts.UpperLeft, new Vector2(560, 50), new Vector2(360, -110), 32);
        (panel.CharacterHeathPanel, panel.hpBar, panel.hpText) = Gauge(right, "CharacterHeathPanel", "HP", -180, MenuPanelParts.HpColour);
        (panel.CharacterManaPanel, panel.mpBar, panel.mpText) = Gauge(right, "CharacterManaPanel", "MP", -240, MenuPanelParts.MpColour);
        // The four rows step down by 60 and are 56 high, leaving gaps of 4. The last ends at -546,
        // above the slots at -580, so a further row would need the slots and the grid moved.
        panel.CharacterStrengthPanel = StatRow(right, "CharacterStrengthPanel", "STR", -310);
        panel.CharacterDexterityPanel = StatRow(right, "CharacterDexterityPanel", "DEX", -370);
        panel.CharacterIntelligencePanel = StatRow(right, "CharacterIntelligencePanel", "INT", -430);
        panel.CharacterDefensePanel = StatRow(right, "CharacterDefensePanel", "DEF", -490);
        // Slots are 130 wide and placed 160 apart, which leaves 30 between neighbours.
        panel.weaponButton = Slot(right, WeaponSlotName, 40);
        panel.equipmentButton = Slot(right, RingSlotName, 200);
        panel.equipment2Button = Slot(right, AmuletSlotName, 360);
        panel.skillSelectionGrid = SkillGrid(right);
        // Stores the template's path, not an object; it must equal the key used in Register.
        panel.skillSelectionButtonPrefab = SkillButtonPath;
    }

    /// <summary>
    /// Returns row, bar and text in the order in which the caller unpacks them into three fields.
    /// Within the 900-wide row, the caption spans 0 to 80, the bar 100 to 600 and the text 620 to
    /// 880.
    /// </summary>
    private static (GameObject, Image, Text) Gauge(Transform right, string name, string caption, float y, Color colour)
    {
        var row = UiParts.Element(right, name, UiParts.UpperLeft, new Vector2(900, 50), new Vector2(40, y)).Transform;
        MenuPanelParts.Field(row, "Caption", MenuPanelParts.MiddleLeft, new Vector2(80, 50), Vector2.Zero, 30).Content = caption;
        var bar = MenuPanelParts.Bar(row, "Bar", MenuPanelParts.MiddleLeft, new Vector2(500, 24), new Vector2(100, 0), colour);
        var text = MenuPanelParts.Field(row, "Text", MenuPanelParts.MiddleLeft, new Vector2(260, 50), new Vector2(620, 0), 30);
        return (row.GameObject, bar, text);
    }

    // The caption, then the value (centred until a preview differs), the arrow and the projected value.
    private static GameObject StatRow(Transform right, string name, string stat, float y)
    {
        var row = UiParts.Element(right, name, UiParts.UpperLeft, new Vector2(900, 56), new Vector2(40, y)).Transform;
        MenuPanelParts.Field(row, "Caption", MenuPanelParts.MiddleLeft, new Vector2(120, 56), Vector2.Zero, 30).Content = stat;
        // Child names join a prefix and the statistic, giving "ValueSTR", "ArrowSTR" and
        // "DiffSTR". Only the row is returned, so changing a caption such as "STR" also changes
        // the names by which its children can be found.
        MenuPanelParts.Field(row, "Value" + stat, MenuPanelParts.MiddleLeft, new Vector2(240, 56), new Vector2(140, 0), 32, TextAlignment.MiddleCenter);
        var arrow = UiParts.Image(row, "Arrow" + stat, MenuPanelParts.MiddleLeft, new Vector2(60, 12), new Vector2(400, 0), Color.White);
        // Switches off the image alone; the arrow's object stays active, and enabling the image is
        // enough to show it.
        arrow.Enabled = false;
        MenuPanelParts.Field(row, "Diff" + stat, MenuPanelParts.MiddleLeft, new Vector2(200, 56), new Vector2(480, 0), 32);
        return row.GameObject;
    }

    private static Button Slot(Transform right, string name, float x)
    {
        var slot = UiParts.Image(right, name, UiParts.UpperLeft, slotSize, new Vector2(x, -580), Color.White);
        return slot.GameObject.AddComponent<Button>();
    }

    private static Transform SkillGrid(Transform right)
    {
        // Starts empty. With 150-wide cells and gaps of 20, five take 830 of the 920 units and a
        // sixth would need 1000; the height of 170 holds one row.
        var grid = UiParts.Element(right, "SkillSelectionGrid", UiParts.UpperLeft, new Vector2(920, 170), new Vector2(40, -740));
        var layout = grid.GameObject.AddComponent<GridLayout>();
        (layout.CellSize, layout.Spacing) = (skillSize, new Vector2(20, 20));
        return grid.Transform;
    }

    private static void BuildCandidate(GameObject root)
    {
        // The root arrives bare, so its rectangle is added here, before the graphic and the
        // children that are placed against it.
        root.AddComponent<RectTransform>().SizeDelta = candidateSize;
        root.AddComponent<Image>().Color = Color.White;
        root.AddComponent<Button>();
        // Lets pointer hits pass through the icon, so that a tap on it counts for the entry's
        // button.
        UiParts.Image(root.Transform, CharacterDetailsPanel.CandidateIcon, MenuPanelParts.MiddleLeft, new Vector2(100, 100), new Vector2(10, 0), Color.White).RaycastTarget = false;
        MenuPanelParts.Field(root.Transform, CharacterDetailsPanel.CandidateName, UiParts.UpperLeft, new Vector2(520, 44), new Vector2(130, -10), 30).Color = Color.Black;
        MenuPanelParts.Field(root.Transform, CharacterDetailsPanel.CandidateDescription, UiParts.UpperLeft, new Vector2(530, 56), new Vector2(130, -56), 22, TextAlignment.UpperLeft).Color = Color.Black;
    }

    private static void BuildSkillButton(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = skillSize;
        root.AddComponent<Image>().Color = Color.White;
        root.AddComponent<Button>();
        // The level takes the top 36 units and the cost the bottom 30, leaving 84 of the 150 clear
        // between them.
        var level = MenuPanelParts.Field(root.Transform, CharacterDetailsPanel.SkillLevelLabel, UiParts.UpperCentre, new Vector2(150, 36), Vector2.Zero, 26, TextAlignment.MiddleCenter);
        level.Color = Color.Black;
        var cost = MenuPanelParts.Field(root.Transform, CharacterDetailsPanel.SkillCostLabel, UiParts.LowerCentre, new Vector2(150, 30), Vector2.Zero, 20, TextAlignment.MiddleCenter);
        cost.Color = Color.Black;
    }
}
