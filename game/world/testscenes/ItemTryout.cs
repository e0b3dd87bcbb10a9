using Manager;
using Mg.Engine.Input;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade;

/// <summary>
/// A developer's panel on the first map for watching items at work: one button puts the hero's
/// next sword on him (a free unit he holds, else a new one into the inventory), another hands the
/// player coins, and a row shows the coins and the icon of every unit held, brighter when worn.
/// It stays hidden from players until F5 shows it, and F5 hides it again.
/// </summary>
public class ItemTryout : Component
{
    public const int CoinGift = 100;


    // The swords the hero has models for.
    private const int FirstSword = 1;
    private const int LastSword = 17;

    private static readonly Mg.Engine.Rendering.Color wornTint = new(1f, 1f, 1f);
    private static readonly Mg.Engine.Rendering.Color heldTint = new(0.6f, 0.6f, 0.6f, 0.8f);

    /// <summary>The caption of the sword button, naming the sword it puts on next.</summary>
    public Text? nextSwordLabel;

    public Text? coinLabel;

    /// <summary>One icon per unit, in inventory order; units beyond them are not shown.</summary>
    public Image[] unitIcons = [];

    private const Key ToggleKey = Key.F5;

    private string shown = "";
    private bool panelShown;

    // The menu screens opened from here, by template path, on a canvas below the panel's buttons.
    private readonly Dictionary<string, GameObject> screens = new();
    private GameObject? screenCanvas;

    /// <summary>Puts the sword after the one in the hero's hand on him, W_01 after the last or none.</summary>
    public void EquipNextSword()
    {
        var hero = Character_Phicus.GetInstance();
        var player = MourngladePlayer.GetInstance();
        if (!IsAlive(hero) || !IsAlive(player))
            return;
        string id = NextSword(hero.currentWeap);
        var unit = player.GetItemWithIdentifier(id).FirstOrDefault(held => held.CanUse(hero));
        if (unit is null)
        {
            unit = InventoryManager.InstantiateItemInstance(id)!;
            player.AddItem(unit);
        }
        unit.OnUseItem(hero);
    }

    public void GiveCoins()
    {
        var player = MourngladePlayer.GetInstance();
        if (IsAlive(player))
            player.AddCoins(CoinGift);
    }

    /// <summary>
    /// Opens one of the field menu's inventory, weapon or details screens (the details of the hero)
    /// over the map, or closes it when it is open: a way to look at them where no menu opens them.
    /// </summary>
    public void ToggleScreen(string templatePath)
    {
        if (screens.TryGetValue(templatePath, out var open) && IsAlive(open) && open.ActiveSelf)
        {
            open.SetActive(false);
            return;
        }
        var screen = IsAlive(open) ? open : MakeScreen(templatePath);
        // The first activation is the menu's start-up, so each screen is opened once more.
        screen.SetActive(false);
        screen.SetActive(true);
        if (screen.GetComponent<CharacterDetailsPanel>() is { } details && Character_Phicus.GetInstance() is { } hero && IsAlive(hero))
        {
            details.targetPlayer = hero;
            details.ShowCharacterDetails(hero, null);
        }
    }

    protected override void Start() => SetPanelShown(false);

    private GameObject MakeScreen(string templatePath)
    {
        if (!IsAlive(screenCanvas))
        {
            screenCanvas = new GameObject(World, "TryoutScreens");
            UiParts.ScreenCanvas(screenCanvas, ItemTryoutLayout.SortOrder - 1);
        }
        var screen = World.Instantiate(templatePath, screenCanvas.Transform) ?? throw new InvalidOperationException($"The screen '{templatePath}' made nothing.");
        screens[templatePath] = screen;
        return screen;
    }

    protected override void Update()
    {
        if (World.Input.WasPressed(ToggleKey))
            SetPanelShown(!panelShown);
        // Hidden, it costs the map nothing.
        if (!panelShown)
            return;
        var player = MourngladePlayer.GetInstance();
        var hero = Character_Phicus.GetInstance();
        if (!IsAlive(player) || !IsAlive(hero))
            return;
        var units = player.inventoryList ?? [];
        string now = $"{player.coins} {hero.currentWeap} {string.Join(",", units.Select(unit => unit.GetItemIdentificationString() + unit.equippedBy))}";
        // The icons are looked up only when something changed.
        if (now == shown)
            return;
        shown = now;
        if (nextSwordLabel is not null)
            nextSwordLabel.Content = "→ " + NextSword(hero.currentWeap);
        if (coinLabel is not null)
            coinLabel.Content = $"{player.coins} G";
        for (int slot = 0; slot < unitIcons.Length; slot++)
            ShowUnit(unitIcons[slot], slot < units.Count ? units[slot] : null);
    }

    private void SetPanelShown(bool shownNow)
    {
        panelShown = shownNow;
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(shownNow);
    }

    private void ShowUnit(Image icon, GenericClass.GenericItem? unit)
    {
        icon.GameObject.SetActive(unit is not null);
        if (unit is null)
            return;
        icon.Sprite = World.Resources.LoadTexture(IconPaths.ItemFolder + unit.GetItemIdentificationString());
        icon.Color = unit.equippedBy == "" ? heldTint : wornTint;
    }

    private static string NextSword(string worn)
    {
        int number = worn.StartsWith("W_", StringComparison.Ordinal) && int.TryParse(worn[2..], out int held) && held >= FirstSword && held < LastSword ? held + 1 : FirstSword;
        return $"W_{number:00}";
    }
}
