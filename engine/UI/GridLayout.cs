using System.Numerics;

namespace Mg.Engine.UI;

/// <summary>
/// Cells of one size in rows from the upper left, left to right, then top to bottom; as many columns as
/// fit in the group's width inside its padding (at least one).
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gaps between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get; set; }

    public int Columns => Math.Max(1, (int)MathF.Floor((InnerWidth + Spacing.X) / (CellSize.X + Spacing.X)));

    protected override float PlaceChildren()
    {
        int columns = Columns;
        int placed = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var cell = LaidOut(Transform.GetChild(i));
            if (cell is null)
                continue;
            int column = placed % columns;
            int row = placed / columns;
            var upperLeft = new Vector2(
                Padding.Left + column * (CellSize.X + Spacing.X),
                -Padding.Top - row * (CellSize.Y + Spacing.Y));
            var pivotOffset = new Vector2(cell.Pivot.X * CellSize.X, -(1 - cell.Pivot.Y) * CellSize.Y);
            cell.Set(new Vector2(0, 1), new Vector2(0, 1), cell.Pivot, CellSize, upperLeft + pivotOffset);
            placed++;
        }
        int rows = (placed + columns - 1) / columns;
        float cells = rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        return Padding.Top + cells + Padding.Bottom;
    }
}
