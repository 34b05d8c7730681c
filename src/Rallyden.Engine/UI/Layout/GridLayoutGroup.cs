/*
 * Lays children out in a grid of equal cells, ignoring their own preferred sizes. PreferredSize
 * and Arrange both collect the participating children and take the column count from ColumnsFor,
 * so the size asked for and the placement follow the same rule. With Columns at 0 that count
 * depends on the group's current width.
 */
using System.Numerics;

namespace Rallyden.Engine.UI.Layout;

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    private int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        // The last cell needs no spacing after it, so one spacing is added to the width: 320 wide
        // with cells of 100 and spacing 10 gives 330 / 110 = 3.
        var fit = (int)MathF.Floor((width - Padding.Horizontal + Spacing.X) / (CellSize.X + Spacing.X));
        return Math.Max(1, fit);
    }

    public override Vector2 PreferredSize(RectTransform self)
    {
        CollectChildren(self);
        var columns = Math.Min(ColumnsFor(self.Size.X), Math.Max(1, children.Count));
        // Division rounded up: 7 children in 3 columns make 3 rows, none make 0.
        var rows = (children.Count + columns - 1) / columns;
        return new Vector2(
            columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X + Padding.Horizontal,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Vertical);
    }

    internal override void Arrange(RectTransform self)
    {
        CollectChildren(self);
        var r = self.Rect;
        var columns = ColumnsFor(r.Width);
        // A short single row is aligned by the cells it fills, not by empty columns.
        var used = Math.Min(columns, Math.Max(1, children.Count));
        var rows = (children.Count + columns - 1) / columns;
        var block = new Vector2(used * CellSize.X + (used - 1) * Spacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        var align = AlignmentFraction;
        var left = r.X + Padding.Left + (r.Width - Padding.Horizontal - block.X) * align.X;
        var top = r.YMax - Padding.Top - (r.Height - Padding.Vertical - block.Y) * align.Y;
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var x = left + column * (CellSize.X + Spacing.X);
            // Y points up and a Rect starts at its bottom, hence the extra cell height.
            var y = top - row * (CellSize.Y + Spacing.Y) - CellSize.Y;
            Place(self, children[i], new Rect(x, y, CellSize.X, CellSize.Y));
        }
    }
}
