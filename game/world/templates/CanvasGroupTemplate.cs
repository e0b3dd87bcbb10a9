using System.Numerics;
using Mg.Engine;
using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The template "Prefab/CanvasGroup": the persistent user interface of the maps. Its canvases,
/// back to front: the field menu (minimap and the joystick "Move"), the battle commands, the battle
/// party status, the skill card, the battle tutorial's overlay, and on top the overlay "Canvas"
/// that receives dialogue boxes, pop-ups, notifications and the floating numbers; beside them the
/// event system. The group's object also carries the battle's enemy pick.
/// </summary>
public static class CanvasGroupTemplate
{
    /// <summary>The party-status slots, in the order of the avatar fields, by the party members' object names.</summary>
    public static IReadOnlyList<string> PartyStatusSlots { get; } =
        [CharacterNames.Phicus, CharacterNames.PhicusSera, CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina,
            CharacterNames.Teresa, CharacterNames.RobbyMarbleck, CharacterNames.SoldierA, CharacterNames.SoldierB];

    /// <summary>The text key of the name each party-status slot shows, in the current language.</summary>
    private static readonly Dictionary<string, string> slotNameKeys = new()
    {
        [CharacterNames.Phicus] = Speakers.Phicus, [CharacterNames.PhicusSera] = Speakers.Phicus, [CharacterNames.Eiji] = Speakers.Eiji,
        [CharacterNames.Sophia] = Speakers.Sophia, [CharacterNames.Ekaterina] = Speakers.Ekaterina, [CharacterNames.Teresa] = "c_teresa",
        [CharacterNames.RobbyMarbleck] = "c_robbymarbleck", [CharacterNames.SoldierA] = CharacterNames.Soldier, [CharacterNames.SoldierB] = CharacterNames.Soldier,
    };

    private static readonly Color panelColor = new(0.1f, 0.1f, 0.15f);
    private static readonly Color hpColor = new(0.8f, 0.2f, 0.2f);
    private static readonly Color mpColor = new(0.2f, 0.4f, 0.9f);
    private static readonly Vector2 slotSize = new(205, 150);
    private const float SlotSpacing = 5f;

    public static void Register(World world) => world.Templates.Register(MourngladeTemplate.CanvasGroupPath, root =>
    {
        root.Tag = Tags.CanvasGroup;
        var group = root.AddComponent<CanvasGroup>();
        group.menuCanvas = BuildMenuCanvas(root.Transform);
        group.battleCanvas = BattleCanvasTemplate.BuildBattleCanvas(root.Transform, 10);
        group.characterCanvasGroup = BuildPartyStatus(root.Transform);
        group.skillCanvas = SkillCanvasTemplate.Build(root.Transform, 30);
        BattleCanvasTemplate.BuildTutorialOverlay(root.Transform, 35);
        group.normalCanvas = Canvas(root.Transform, ObjectNames.Canvas, 40);
        root.AddComponent<BattleEnemySelectionController>();
        group.canvasEventSystem = new GameObject(world, "EventSystem", root.Transform);
        group.canvasEventSystem.AddComponent<UiEventSystem>();
    });

    internal static GameObject Canvas(Transform parent, string name, int sortOrder)
    {
        var canvas = new GameObject(parent.World, name, parent);
        UiParts.ScreenCanvas(canvas, sortOrder);
        return canvas;
    }

    private static GameObject BuildMenuCanvas(Transform parent)
    {
        var canvas = Canvas(parent, "MenuCanvas", 0);
        var menu = canvas.AddComponent<MenuCanvas>();
        var miniMap = UiParts.Image(canvas.Transform, "MiniMap", UiParts.UpperRight, new Vector2(300, 300), new Vector2(-20, -20), Color.White);
        // The window shows the minimap camera's picture in an image whose sprite names its render target.
        miniMap.Sprite = parent.World.Resources.LoadTexture(PlayerGroupTemplate.MiniMapTarget);
        menu.miniMap = miniMap.GameObject;
        BuildJoystick(canvas.Transform);
        MenuCanvasTemplate.Build(canvas.Transform, menu);
        return canvas;
    }

    private static void BuildJoystick(Transform parent)
    {
        var disc = parent.World.Resources.LoadTexture(IconPaths.Disc);
        var stick = UiParts.Image(parent, GenericPlayer.JoystickName, UiParts.LowerLeft, new Vector2(260, 260), new Vector2(90, 90), new Color(1, 1, 1, 0.25f));
        stick.Sprite = disc;
        stick.GameObject.AddComponent<OnScreenJoystick>();
        UiParts.Image(stick.Transform, OnScreenJoystick.HandleName, UiParts.Centre, new Vector2(110, 110), Vector2.Zero, new Color(1, 1, 1, 0.6f)).Sprite = disc;
    }

    /// <summary>The party status: a row of slots along the lower edge that starts slid out of view.</summary>
    private static GameObject BuildPartyStatus(Transform parent)
    {
        var canvas = Canvas(parent, "CharacterCanvasGroup", 20);
        var avatars = canvas.AddComponent<CharacterBattleAvatarCanvas>();
        var width = PartyStatusSlots.Count * (slotSize.X + SlotSpacing);
        var row = UiParts.Element(canvas.Transform, "Group", UiParts.LowerLeft, new Vector2(width, slotSize.Y), new Vector2(CharacterBattleAvatarCanvas.HiddenX, 10));
        var layout = row.GameObject.AddComponent<GridLayout>();
        layout.CellSize = slotSize;
        layout.Spacing = new Vector2(SlotSpacing, 0);
        avatars.groupObject = row;
        foreach (string name in PartyStatusSlots)
        {
            var slot = BuildSlot(row.Transform, name);
            if (!NamedMembers.TrySetField(avatars, name.ToLowerInvariant(), slot))
                throw new InvalidOperationException($"The party status has no slot field for {name}.");
        }
        return canvas;
    }

    private static GameObject BuildSlot(Transform row, string characterName)
    {
        var slot = UiParts.Image(row, characterName, UiParts.UpperLeft, slotSize, Vector2.Zero, panelColor);
        var bars = slot.GameObject.AddComponent<CharacterBattleItemGroup>();
        bars.characterIdentidier = characterName;
        var name = UiParts.Text(slot.Transform, "Name", UiParts.UpperLeft, new Vector2(130, 30), new Vector2(10, -8), "", 20);
        name.GameObject.AddComponent<GameText>().KEY = slotNameKeys[characterName];
        bars.levelText = UiParts.Text(slot.Transform, "LevelText", UiParts.UpperRight, new Vector2(70, 30), new Vector2(-5, -8), "Lv. 1", 18);
        bars.hpBar = Bar(slot.Transform, "HpBar", -50, hpColor);
        bars.hpText = UiParts.Text(slot.Transform, "HPText", UiParts.UpperLeft, new Vector2(185, 24), new Vector2(10, -70), "0", 18);
        bars.mpBar = Bar(slot.Transform, "MpBar", -100, mpColor);
        bars.mpText = UiParts.Text(slot.Transform, "MPText", UiParts.UpperLeft, new Vector2(185, 24), new Vector2(10, -120), "0", 18);
        return slot.GameObject;
    }

    private static Image Bar(Transform slot, string name, float y, Color color)
    {
        var bar = UiParts.Image(slot, name, UiParts.UpperLeft, new Vector2(185, 14), new Vector2(10, y), color);
        bar.FillAmount = 0;
        return bar;
    }
}
