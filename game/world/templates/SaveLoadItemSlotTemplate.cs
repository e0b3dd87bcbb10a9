using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The template "Prefab/UI/SaveLoadItemSlot": one entry of a save-slot list, a wide button with
/// the slot's scene name and save time on the left and the time played on the right.
/// </summary>
public static class SaveLoadItemSlotTemplate
{
    public const string Path = "Prefab/UI/SaveLoadItemSlot";

    private static readonly Vector2 entrySize = new(860, 120);

    public static void Register(World world) => world.Templates.Register(Path, root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = entrySize;
        var button = UiParts.Image(root.Transform, SaveSlotEntry.ButtonPath, UiParts.Centre, entrySize, Vector2.Zero, ScreenLayout.ButtonColor);
        button.GameObject.AddComponent<Button>();
        Field(button.Transform, "Text", UiParts.Centre, entrySize, Vector2.Zero, 30, TextAlignment.MiddleCenter);
        Field(button.Transform, "SceneName", UiParts.UpperLeft, new Vector2(560, 56), new Vector2(30, -10), 38, TextAlignment.MiddleLeft);
        Field(button.Transform, "SaveTime", UiParts.UpperLeft, new Vector2(560, 44), new Vector2(30, -66), 26, TextAlignment.MiddleLeft);
        Field(button.Transform, "GameTime", UiParts.UpperRight, new Vector2(240, 100), new Vector2(-30, -10), 44, TextAlignment.MiddleRight);
    });

    // The save time is written in the device's own date form, which may be in any script.
    private static void Field(Transform button, string name, Vector2 anchor, Vector2 size, Vector2 position, int fontSize, TextAlignment alignment)
    {
        var text = UiParts.Text(button, name, anchor, size, position, "", fontSize);
        text.Alignment = alignment;
        text.GameObject.AddComponent<GameFont>();
    }
}
