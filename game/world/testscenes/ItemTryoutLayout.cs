using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The canvas of the developer's item panel (<see cref="ItemTryout"/>): two buttons at the lower
/// right, the coins and a row of unit icons along the bottom.
/// </summary>
public static class ItemTryoutLayout
{
    public const string CanvasObject = "ItemTryoutCanvas";
    public const string NextSwordButton = "TryNextSword";
    public const string CoinButton = "TryCoins";

    private const int IconCount = 12;
    private const float IconSize = 64;
    private const float IconStep = 72;
    private static readonly Vector2 lowerRight = new(1, 0);
    private static readonly Vector2 buttonSize = new(220, 80);

    public static void Build(World world)
    {
        var canvas = new GameObject(world, CanvasObject);
        UiParts.ScreenCanvas(canvas, 5);
        var panel = canvas.AddComponent<ItemTryout>();
        panel.nextSwordLabel = Button(canvas.Transform, NextSwordButton, new Vector2(-40, 150), panel.EquipNextSword);
        Button(canvas.Transform, CoinButton, new Vector2(-40, 50), panel.GiveCoins).Content = $"+{ItemTryout.CoinGift} G";
        var row = UiParts.Image(canvas.Transform, "UnitRow", UiParts.LowerCentre, new Vector2(IconStep * IconCount + 200, IconStep + 16), new Vector2(0, 20), new Color(0, 0, 0, 0.45f));
        panel.coinLabel = UiParts.Text(row.Transform, "Coins", new Vector2(0, 0.5f), new Vector2(180, IconSize), new Vector2(10, 0), "", 32);
        panel.unitIcons = Enumerable.Range(0, IconCount)
            .Select(slot => UiParts.Image(row.Transform, $"Unit_{slot}", new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(200 + slot * IconStep, 0), Color.White))
            .ToArray();
    }

    private static Text Button(Transform canvas, string name, Vector2 position, Action onClick) =>
        UiParts.DeveloperButton(canvas, name, lowerRight, buttonSize, position, "", 36, onClick);
}
