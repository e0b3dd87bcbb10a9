using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The canvas of the developer's item panel (<see cref="ItemTryout"/>): buttons at the lower right
/// (a sword, coins, and the menu's item, weapon and details screens), the coins and a row of unit
/// icons along the bottom.
/// </summary>
public static class ItemTryoutLayout
{
    public const string CanvasObject = "ItemTryoutCanvas";
    public const string NextSwordButton = "TryNextSword";
    public const string CoinButton = "TryCoins";

    /// <summary>The buttons that open and close the menu's screens, by the screens' template paths.</summary>
    public static readonly (string Button, string Caption, string Screen)[] ScreenButtons =
    [
        ("TryInventory", "Items", InventoryPanelTemplate.Path),
        ("TryWeapons", "Weapons", WeaponPanelTemplate.Path),
        ("TryDetails", "Phicus", CharacterDetailsPanelTemplate.Path),
    ];

    public const int SortOrder = 5;

    private const int IconCount = 12;
    private const float IconSize = 64;
    private const float IconStep = 72;
    private static readonly Vector2 lowerRight = new(1, 0);
    private static readonly Vector2 buttonSize = new(220, 80);

    public static void Build(World world)
    {
        var canvas = new GameObject(world, CanvasObject);
        UiParts.ScreenCanvas(canvas, SortOrder);
        var panel = canvas.AddComponent<ItemTryout>();
        panel.nextSwordLabel = Button(canvas.Transform, NextSwordButton, new Vector2(-40, 150), panel.EquipNextSword);
        Button(canvas.Transform, CoinButton, new Vector2(-40, 50), panel.GiveCoins).Content = $"+{ItemTryout.CoinGift} G";
        for (int i = 0; i < ScreenButtons.Length; i++)
        {
            var (name, caption, screen) = ScreenButtons[i];
            Button(canvas.Transform, name, new Vector2(-40, 250 + i * 100), () => panel.ToggleScreen(screen)).Content = caption;
        }
        var row = UiParts.Image(canvas.Transform, "UnitRow", UiParts.LowerCentre, new Vector2(IconStep * IconCount + 200, IconStep + 16), new Vector2(0, 20), new Color(0, 0, 0, 0.45f));
        panel.coinLabel = UiParts.Text(row.Transform, "Coins", new Vector2(0, 0.5f), new Vector2(180, IconSize), new Vector2(10, 0), "", 32);
        panel.unitIcons = Enumerable.Range(0, IconCount)
            .Select(slot => UiParts.Image(row.Transform, $"Unit_{slot}", new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(200 + slot * IconStep, 0), Color.White))
            .ToArray();
    }

    private static Text Button(Transform canvas, string name, Vector2 position, Action onClick) =>
        UiParts.DeveloperButton(canvas, name, lowerRight, buttonSize, position, "", 36, onClick);
}
