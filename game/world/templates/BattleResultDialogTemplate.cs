/*
 * Registers two builders, one for the dialog and one for the item tile, each of which fills the
 * root object it is given. BuildDialog lays out the box and hands the parts that change, namely
 * the amounts, the member rows and the item strip, to the BattleResultDialog component through its
 * fields. Amounts and rows are matched to those fields by index, so the order of the tables here
 * matters. The graphics built inside the box take no taps, which leaves them to the button on the
 * root.
 */
using System.Globalization;
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The battle result dialog "Prefab/UI/BattleResultDialog" and its item tile
/// "Prefab/UI/BattleItemDropItem": over a dimmed screen that closes it on a tap, a box with the
/// title, the three amounts won, the party's rows in two columns (portrait, level, experience bar
/// and a level-up mark) and a strip of the items found.
/// </summary>
public static class BattleResultDialogTemplate
{
    public const string MembersObject = "Members";
    public const string ItemsObject = "Items";
    public const string LevelUpMark = "LevelUp";

    private static readonly Color backdropColor = new(0, 0, 0, 0.6f);
    private static readonly Color boxColor = new(0.1f, 0.1f, 0.16f, 0.97f);
    private static readonly Color rowColor = new(0.17f, 0.18f, 0.26f);
    private static readonly Color barBackColor = new(0.05f, 0.05f, 0.08f);
    private static readonly Color barColor = new(0.35f, 0.8f, 0.45f);
    private static readonly Color markColor = new(1f, 0.82f, 0.25f);
    private static readonly Color tileColor = new(0.22f, 0.23f, 0.32f);
    private static readonly Vector2 boxSize = new(1300, 880);
    private static readonly Vector2 rowSize = new(610, 110);
    private static readonly Vector2 tileSize = new(96, 96);
    private static readonly Vector2 barSize = new(330, 22);

    /// <summary>Each row's member, by row, for the row's portrait.</summary>
    private static readonly string[] rowOwners =
    [
        CharacterNames.Phicus, CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina,
        CharacterNames.Teresa, CharacterNames.RobbyMarbleck, CharacterNames.SoldierA, CharacterNames.SoldierB,
    ];

    /// <summary>
    /// X is the offset from the box's centre line. The order must stay experience, coins, skill
    /// points, because BuildDialog assigns the labels by index.
    /// </summary>
    private static readonly (string Key, float X)[] amounts =
        [("battle_result_exp", -420), ("battle_result_coins", 0), ("battle_result_skill_points", 420)];

    public static void Register(World world)
    {
        world.Templates.Register(BattleResultDialog.TemplatePath, BuildDialog);
        world.Templates.Register(BattleResultDialog.PATH_ITEM_DROP_ITEM, BuildTile);
    }

    private static void BuildDialog(GameObject root)
    {
        PopupTemplates.Backdrop(root, backdropColor);
        var closer = root.AddComponent<Button>();
        // The default key and the back key both press the root's button, so the keyboard closes
        // the dialog just as a tap does.
        var keys = root.AddComponent<KeyboardPanel>();
        (keys.DefaultButton, keys.BackButton) = (closer, closer);
        var dialog = root.AddComponent<BattleResultDialog>();
        var box = UiParts.Image(root.Transform, "Box", UiParts.Centre, boxSize, Vector2.Zero, boxColor);
        // As a raycast target the box would catch taps on itself, and only the dimmed area round
        // it would close the dialog.
        box.RaycastTarget = false;
        Label(box.Transform, "Title", "battle_result_title", new Vector2(0, -55), 52);
        var labels = amounts.Select(amount => Amount(box.Transform, amount.Key, amount.X)).ToArray();
        (dialog.expLabel, dialog.moneyLabel, dialog.skillPointLabel) = (labels[0], labels[1], labels[2]);
        BuildRows(box.Transform, dialog);
        // The strip is one tile high. Eleven tiles with their gaps take 11 × 96 + 10 × 12 = 1176
        // of its 1220 width; a twelfth would need 1284.
        var items = UiParts.Element(box.Transform, ItemsObject, UiParts.LowerCentre, new Vector2(1220, tileSize.Y), new Vector2(0, 80));
        var grid = items.GameObject.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing) = (tileSize, new Vector2(12, 0));
        dialog.itemGridPanel = items.Transform;
        // Measured from the box's upper edge, −880 + 38 = −842, so the hint stays near the lower
        // edge when boxSize changes.
        Label(box.Transform, "TapHint", "battle_result_tap", new Vector2(0, -boxSize.Y + 38), 26);
    }

    /// <summary>One amount: its caption above, the number below; hands back the number's text.</summary>
    private static Text Amount(Transform box, string key, float x)
    {
        // The key names the caption object as well as its text, and the number's object adds
        // "_value" to it, so each key must be used once per box.
        var caption = Label(box, key, key, new Vector2(x, -130), 30);
        caption.Color = markColor;
        var number = UiParts.Text(box, key + "_value", UiParts.UpperCentre, new Vector2(360, 60), new Vector2(x, -180), "0", 44);
        number.RaycastTarget = false;
        return number;
    }

    private static void BuildRows(Transform box, BattleResultDialog dialog)
    {
        // Sized for two columns and four rows: 2 × 610 + 20 = 1240 wide, and 4 × 110 + 3 × 10 =
        // 470 high. The spacing set on the grid below must agree with these gaps.
        var members = UiParts.Element(box, MembersObject, UiParts.UpperCentre, new Vector2(rowSize.X * 2 + 20, 4 * rowSize.Y + 30), new Vector2(0, -230));
        var grid = members.GameObject.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing) = (rowSize, new Vector2(20, 10));
        // RowCount has to be 8: with fewer the assignments up to rows[7] fail, with more BuildRow
        // reads past the end of rowOwners.
        var rows = new GameObject[BattleResultDialog.RowCount];
        for (int row = 0; row < rows.Length; row++)
            rows[row] = BuildRow(members.Transform, dialog, row);
        (dialog.forPhicus, dialog.forEiji, dialog.forSophia, dialog.forEka) = (rows[0], rows[1], rows[2], rows[3]);
        (dialog.forTeresa, dialog.forRobby, dialog.forSoldierA, dialog.forSoldierB) = (rows[4], rows[5], rows[6], rows[7]);
    }

    private static GameObject BuildRow(Transform members, BattleResultDialog dialog, int row)
    {
        // The owner names the row's object and picks its portrait, while the row number picks the
        // dialog's field, so rowOwners must keep the order in which BuildRows assigns the rows.
        string owner = rowOwners[row];
        var panel = UiParts.Image(members, owner, UiParts.UpperLeft, rowSize, Vector2.Zero, rowColor);
        panel.RaycastTarget = false;
        var avatar = UiParts.Image(panel.Transform, "Avatar", UiParts.UpperLeft, new Vector2(96, 96), new Vector2(7, -7), Color.White);
        avatar.Sprite = members.World.Resources.LoadTexture(string.Format(CultureInfo.InvariantCulture, BattleCanvas.AvatarFormat, owner));
        avatar.RaycastTarget = false;
        var level = UiParts.Text(panel.Transform, "LevelText", UiParts.UpperLeft, new Vector2(150, 44), new Vector2(120, -12), "", 32);
        level.Alignment = TextAlignment.MiddleLeft;
        level.RaycastTarget = false;
        var mark = UiParts.Text(panel.Transform, LevelUpMark, UiParts.UpperLeft, new Vector2(300, 44), new Vector2(290, -12), "", 30);
        mark.GameObject.AddComponent<GameText>().KEY = "battle_result_level_up";
        (mark.Color, mark.RaycastTarget) = (markColor, false);
        // Built inactive, so a row shows no level-up until its mark is switched on through
        // levelUpIndicators.
        mark.GameObject.SetActive(false);
        var back = UiParts.Image(panel.Transform, "ExpBarBack", UiParts.UpperLeft, barSize, new Vector2(120, -70), barBackColor);
        back.RaycastTarget = false;
        // The bar covers its background exactly and starts empty; progress shows through
        // FillAmount, not through a change of size.
        var bar = UiParts.Image(back.Transform, "ExpBar", UiParts.Centre, barSize, Vector2.Zero, barColor);
        (bar.FillAmount, bar.RaycastTarget) = (0, false);
        // These four arrays share the row number as their index, so one index reaches the
        // portrait, level, mark and bar of the same member.
        dialog.avatarImageInstance[row] = avatar;
        dialog.lvTextInstance[row] = level;
        dialog.levelUpIndicators[row] = mark.GameObject;
        dialog.expBarInstance[row] = bar;
        return panel.GameObject;
    }

    private static void BuildTile(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = tileSize;
        var frame = root.AddComponent<Image>();
        (frame.Color, frame.RaycastTarget) = (tileColor, false);
        // The picture is 96 − 14 = 82 wide and high, which leaves 7 of the frame's colour visible
        // on each side.
        var picture = UiParts.Image(root.Transform, BattleResultDialog.ItemImageName, UiParts.Centre, tileSize - new Vector2(14, 14), Vector2.Zero, Color.White);
        picture.RaycastTarget = false;
    }

    private static Text Label(Transform box, string name, string key, Vector2 position, int fontSize)
    {
        var text = UiParts.Label(box, name, UiParts.UpperCentre, new Vector2(1200, fontSize + 20), position, key, fontSize);
        text.RaycastTarget = false;
        return text;
    }
}
