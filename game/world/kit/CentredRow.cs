using System.Numerics;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// Lays its active children side by side, centred in the row, so that a pop-up whose cancel
/// button was removed shows its confirm button in the middle.
/// </summary>
public sealed class CentredRow : LayoutGroup
{
    /// <summary>Gap between two neighbours.</summary>
    public float Spacing { get; set; }

    protected override float PlaceChildren()
    {
        var cells = new List<RectTransform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOut(Transform.GetChild(i)) is { } cell)
                cells.Add(cell);
        }
        float width = cells.Sum(cell => cell.SizeDelta.X) + Spacing * Math.Max(0, cells.Count - 1);
        float left = -width / 2;
        foreach (var cell in cells)
        {
            var size = cell.SizeDelta;
            cell.Set(UiParts.Centre, UiParts.Centre, UiParts.Centre, size, new Vector2(left + size.X / 2, 0));
            left += size.X + Spacing;
        }
        return RectTransform.Size.Y;
    }
}
