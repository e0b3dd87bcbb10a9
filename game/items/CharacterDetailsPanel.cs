using System.Globalization;
using GenericClass;
using Manager;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using Mournglade;

using static Mournglade.ScreenParts;

namespace UIComponent;

/// <summary>
/// The status screen of one party member in the field menu: portrait, name, level, skill points,
/// HP and MP, the four statistics, the weapon, ring and amulet slots and the skill grid. A slot
/// opens a list of free units to put on, with the statistics each would give shown beside the
/// current ones; a skill opens the skill card. The panel starts shown in the menu and hides itself
/// at its first activation.
/// </summary>
public partial class CharacterDetailsPanel : Component
{
    /// <summary>The direct child of the name area that shows the name.</summary>
    public const string NameLabel = "CharacterName";

    /// <summary>A portrait by display name, in both places.</summary>
    public const string PortraitFormat = "Sprites/Character/{0}/{1}_normal";

    /// <summary>A projected statistic above the current one, and below it.</summary>
    public static readonly Color Higher = new(0, 1, 0, 1);
    public static readonly Color Lower = new(1, 0, 0, 1);

    private const float PortraitSettleSeconds = 0.01f;

    // Wider screens than 4:3 push the slid-in areas a little to the right.
    private const float FourToThree = 1.3333334f;
    private const float WideScreenOffset = 50f;

    private static readonly ProcessStatic<CharacterDetailsPanel?> instance = new();

    public bool firstLaunch = true;

    public GameObject? characterDetailRightPanel;

    /// <summary>Holds the direct child text "CharacterName".</summary>
    public GameObject? CharacterNamePanel;

    public GameObject? CharacterHeathPanel;
    public GameObject? CharacterManaPanel;

    /// <summary>One per statistic, each with its value text, arrow image and difference text as direct children.</summary>
    public GameObject? CharacterDefensePanel;
    public GameObject? CharacterStrengthPanel;
    public GameObject? CharacterDexterityPanel;
    public GameObject? CharacterIntelligencePanel;

    public Button? backButton;
    public Button? closeAllButton;

    /// <summary>The weapon, ring and amulet slots; their images show what is worn.</summary>
    public Button? weaponButton;
    public Button? equipmentButton;
    public Button? equipment2Button;

    /// <summary>The candidate list area that slides in, and the parent of its entries.</summary>
    public RectTransform? equipmentLeftPanel;
    public GameObject? equipmentLeftPanelItemGridView;

    /// <summary>The candidate entry's template as the layout names it; the list is always made from <see cref="ItemboxPath"/>.</summary>
    public string itemboxPrefab = ItemboxPath;

    /// <summary>The portrait area that slides out.</summary>
    public RectTransform? characterImage;

    public Image? characterAvatar;

    /// <summary>The equip button of the candidate list.</summary>
    public Button? weaponUseButton;

    public Button? leftCharacterPanelBackButton;

    /// <summary>The highlighted candidate entry.</summary>
    public Button? lastSelectedWeapon;

    public Image? hpBar;
    public Image? mpBar;
    public Text? mpText;
    public Text? hpText;
    public Text? skillPointText;
    public Text? characterLevelText;

    /// <summary>The member shown; the field menu sets it.</summary>
    public GenericPlayer? targetPlayer;

    public Transform? skillSelectionGrid;

    /// <summary>Template path of one skill button: "SkillLevel" and "MPCost" as direct children, a button and an image on the root.</summary>
    public string skillSelectionButtonPrefab = "";

    /// <summary>The candidate's icon and the candidate itself.</summary>
    public Mg.Engine.Resources.TextureAsset? tempSprite;
    public GenericItem? tempWeapon;

    /// <summary>Where the slid areas stop, out of view and in view.</summary>
    public RectTransform? outsideEndpoint;
    public RectTransform? insideEndpoint;

    public string STR_SKILL_POINT = SkillCanvas.SkillPointLabel;

    /// <summary>The member passed last to <see cref="ShowCharacterDetails"/>.</summary>
    public GenericPlayer? tempCharacter;

    /// <summary>The weapons each character may put on.</summary>
    public List<string> phicusCanEquip = WeaponRun(1, 17);
    public List<string> eijiCanEquip = WeaponRun(1, 18);
    public List<string> sophiaCanEquip = WeaponRun(20, 37);
    public List<string> ekaterinaCanEquip = WeaponRun(39, 57);

    /// <summary>The panel, set at every activation; none before the first.</summary>
    public static CharacterDetailsPanel? GetInstance() => instance.Value;

    /// <summary>Fills the panel for the character; with a candidate, shows what it would make of the four statistics.</summary>
    public void ShowCharacterDetails(GenericPlayer character, GenericItem? tempWeapon)
    {
        tempCharacter = character;
        SetText(NameText(), character.displayName);
        ScreenMessage.ShowPicture(characterAvatar, string.Format(CultureInfo.InvariantCulture, PortraitFormat, character.displayName, character.displayName));
        SetText(skillPointText, $"{MourngladeLocaleSystem.GetLocaleString(STR_SKILL_POINT)}: {character.skillPoint}");
        SetText(characterLevelText, $"Lv. {character.level}");
        var projected = tempWeapon is null ? null : Projected(character, tempWeapon);
        foreach (var stat in StatRows())
            ShowStat(stat, stat.Current(character), projected?[stat.Key]);
        SetText(hpText, $"{character.playerHP}/{character.playerHPMax}");
        SetText(mpText, $"{character.playerMP}/{character.playerMPMax}");
        SetFill(hpBar, BarFill.Of(character.playerHP, character.playerHPMax));
        SetFill(mpBar, BarFill.Of(character.playerMP, character.playerMPMax));
        SetupSkillPanel(character);
        ShowSlots(character);
    }

    protected override void OnEnable()
    {
        instance.Value = this;
        if (firstLaunch)
        {
            firstLaunch = false;
            Bind(leftCharacterPanelBackButton, LeaveCandidateList);
            Bind(backButton, Back);
            Bind(closeAllButton, CloseAll);
            GameObject.SetActive(false);
        }
        else
        {
            SetShown(leftCharacterPanelBackButton, false);
        }
        SlideTo(characterImage, InsideX(), PortraitSettleSeconds);
    }

    protected override void Start()
    {
        BindSlot(weaponButton, GenericItem.ItemType.WEAPON);
        BindSlot(equipmentButton, GenericItem.ItemType.RING);
        BindSlot(equipment2Button, GenericItem.ItemType.AMULET);
    }

    private sealed record StatRow(string Key, Func<CharacterDetailsPanel, GameObject?> Area, Func<Entity, int> Current);

    private static IEnumerable<StatRow> StatRows() =>
    [
        new("STR", panel => panel.CharacterStrengthPanel, entity => entity.STR),
        new("DEX", panel => panel.CharacterDexterityPanel, entity => entity.DEX),
        new("INT", panel => panel.CharacterIntelligencePanel, entity => entity.INT),
        new("DEF", panel => panel.CharacterDefensePanel, entity => entity.DEF),
    ];

    // What each statistic would be with the candidate on instead of the unit of its kind worn now.
    private static Dictionary<string, int> Projected(GenericPlayer character, GenericItem candidate)
    {
        var worn = InventoryManager.InstantiateItemInstance(WornId(character, candidate.GetItemType()));
        return StatRows().ToDictionary(
            stat => stat.Key,
            stat => Boost(candidate, stat.Key) + stat.Current(character) - (worn is null ? 0 : Boost(worn, stat.Key)));
    }

    private static string WornId(GenericPlayer character, GenericItem.ItemType type) => type switch
    {
        GenericItem.ItemType.WEAPON => character.currentWeap,
        GenericItem.ItemType.AMULET => character.currentAmulet,
        GenericItem.ItemType.RING => character.currentRing,
        _ => "",
    };

    private static int Boost(GenericItem item, string stat) => item.characterAttributeBoost?.GetValueOrDefault(stat) ?? 0;

    // Unchanged or without a candidate: no difference, no arrow, the value centred.
    private void ShowStat(StatRow stat, int current, int? projected)
    {
        var area = stat.Area(this);
        var value = Part<Text>(area, "Value" + stat.Key);
        var arrow = Part<Image>(area, "Arrow" + stat.Key);
        var difference = Part<Text>(area, "Diff" + stat.Key);
        bool changes = projected is { } shown && shown != current;
        SetText(difference, changes ? $"{projected}" : "");
        if (changes && IsAlive(difference))
            difference.Color = projected - current >= 1 ? Higher : Lower;
        if (IsAlive(arrow))
            arrow.Enabled = changes;
        if (IsAlive(value))
        {
            value.Alignment = changes ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter;
            value.Content = $"{current}";
        }
    }

    private void ShowSlots(GenericPlayer character)
    {
        ShowSlot(weaponButton, character.currentWeap, "Sprites/UI/CharacterDetail/EmptyWeapon_background");
        ShowSlot(equipmentButton, character.currentRing, "Sprites/UI/CharacterDetail/EmptyRing_background");
        ShowSlot(equipment2Button, character.currentAmulet, "Sprites/UI/CharacterDetail/EmptyNecklace_background");
    }

    private static void ShowSlot(Button? slot, string wornId, string emptyPicture) =>
        ScreenMessage.ShowPicture(slot?.GetComponent<Image>(), wornId != "" ? IconPaths.ItemFolder + wornId : emptyPicture);

    private void Back()
    {
        if (Menu() is { } menu)
        {
            menu.ShowMenuButtonPanelOnly();
            menu.ShowMenuBackground();
            menu.ShowCharacterGridPanel();
        }
        LeaveDetails();
    }

    private void CloseAll()
    {
        var menu = Menu();
        if (menu is not null)
        {
            menu.ShowMenuButtonPanelOnly();
            menu.ShowCharacterGridPanel();
        }
        LeaveDetails(beforeHiding: () =>
        {
            menu?.HideMenuButtonPanel();
            menu?.ShowNormalMenu();
        });
    }

    // The candidate list slid away, the candidate dropped, and the panel hidden.
    private void LeaveDetails(Action? beforeHiding = null)
    {
        _ = GameLog.Failures(HideLeftEquipmentPanel());
        tempWeapon = null;
        if (targetPlayer is not null)
            ShowCharacterDetails(targetPlayer, null);
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectBack));
        beforeHiding?.Invoke();
        GameObject.SetActive(false);
    }

    private MenuCanvas? Menu() => Transform.Parent?.GameObject.GetComponent<MenuCanvas>();

    private Text? NameText() => Part<Text>(CharacterNamePanel, NameLabel);

    private float InsideX()
    {
        var screen = World.Screen;
        float offset = (float)screen.Width / screen.Height > FourToThree ? WideScreenOffset : 0f;
        return (insideEndpoint?.AnchoredPosition.X ?? 0f) + offset;
    }

    private static void SlideTo(RectTransform? area, float x, float seconds, Ease ease = Ease.Linear)
    {
        if (IsAlive(area))
            area.AnchorXTo(x, seconds).SetEase(ease);
    }

    private static List<string> WeaponRun(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(number => $"W_{number:00}").ToList();

    private static T? Part<T>(GameObject? area, string child) where T : class =>
        IsAlive(area) ? area.Transform.Find(child)?.GameObject.GetComponent<T>() : null;

}
