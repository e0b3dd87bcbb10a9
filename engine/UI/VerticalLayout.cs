using System.Numerics;

namespace Mg.Engine.UI;

/// <summary>
/// A column of rows from the top down, each row as wide as the group inside its padding and as tall as its
/// <see cref="LayoutElement.PreferredHeight"/> or, without one, its own height.
/// </summary>
public sealed class VerticalLayout : LayoutGroup
{
    /// <summary>Gap between two rows.</summary>
    public float Spacing { get; set; }

    protected override float PlaceChildren()
    {
        float top = Padding.Top;
        bool any = false;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var row = LaidOut(Transform.GetChild(i));
            if (row is null)
                continue;
            float height = RowHeight(row);
            row.AnchorMin = new Vector2(0, 1);
            row.AnchorMax = new Vector2(1, 1);
            row.OffsetMin = new Vector2(Padding.Left, -top - height);
            row.OffsetMax = new Vector2(-Padding.Right, -top);
            top += height + Spacing;
            any = true;
        }
        return (any ? top - Spacing : top) + Padding.Bottom;
    }

    private static float RowHeight(RectTransform row)
    {
        var element = row.GetComponent<LayoutElement>();
        return element is not null && element.PreferredHeight >= 0 ? element.PreferredHeight : row.Size.Y;
    }
}
