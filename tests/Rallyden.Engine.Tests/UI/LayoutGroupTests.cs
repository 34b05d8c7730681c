/*
 * Checks where the column, row and grid groups put their children, and what size they ask for.
 * Each test builds a parent with a group, adds plain boxes and steps the host once so that the
 * layout runs. Local then turns screen rects into positions measured from the parent's top-left
 * corner. One test adds a size fitter to show that a child's height reaches its parent within a
 * single frame.
 */
using System.Numerics;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;
using Rallyden.Engine.UI.Text;
using Rect = Rallyden.Engine.UI.Rect;

namespace Rallyden.Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UiScreen ui = new();

    private RectTransform Box(RectTransform parent, string name, float w, float h) => parent.Element(name).Sized(w, h);

    private static Rect Local(RectTransform child, RectTransform parent)
    {
        // Screen rects relative to the parent's top-left, y down, as one reads a layout.
        var c = child.ScreenRect;
        var p = parent.ScreenRect;
        // Rounding to two decimals lets the tests compare whole rects for equality despite float
        // error.
        return new Rect(MathF.Round(c.X - p.X, 2), MathF.Round(p.YMax - c.YMax, 2), MathF.Round(c.Width, 2), MathF.Round(c.Height, 2));
    }

    [Fact]
    public void A_column_stacks_its_children_inside_the_padding_skipping_hidden_and_ignored_ones()
    {
        var column = ui.Canvas.Element("Column").Sized(300f, 400f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // The arguments run left, right, top, bottom: A starts at x 10 and y 5, and its width is
        // 300 - 10 - 20 = 270.
        group.Padding = new Padding(10f, 20f, 5f, 0f);
        group.Spacing = 4f;
        var a = Box(column, "A", 50f, 30f);
        var hidden = Box(column, "Hidden", 50f, 30f);
        hidden.GameObject.SetActive(false);
        var badge = Box(column, "Badge", 20f, 20f);
        badge.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = Box(column, "B", 50f, 40f);
        ui.Host.Step();

        Assert.Equal(new Rect(10f, 5f, 270f, 30f), Local(a, column));
        // B starts at 5 + 30 + 4 = 39, so the hidden box and the badge add neither height nor
        // spacing.
        Assert.Equal(new Rect(10f, 39f, 270f, 40f), Local(b, column));
        Assert.Equal(new Rect(140f, 190f, 20f, 20f), Local(badge, column)); // left where it was: the middle
        // Stretched across, plain boxes ask for no width of their own: only the padding's.
        Assert.Equal(new Vector2(30f, 5f + 30f + 4f + 40f), group.PreferredSize(column));
    }

    [Fact]
    public void A_row_aligned_to_the_middle_centres_its_block_and_keeps_heights_when_not_expanding()
    {
        var row = ui.Canvas.Element("Row").Sized(400f, 100f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ExpandCrossAxis = false;
        group.Spacing = 10f;
        var a = Box(row, "A", 100f, 40f);
        var b = Box(row, "B", 50f, 60f);
        ui.Host.Step();

        // The block is 100 + 10 + 50 = 160 wide, which leaves (400 - 160) / 2 = 120 on the left.
        // Each box is centred by its own height: (100 - 40) / 2 = 30 for A and (100 - 60) / 2 = 20
        // for B.
        Assert.Equal(new Rect(120f, 30f, 100f, 40f), Local(a, row));
        Assert.Equal(new Rect(230f, 20f, 50f, 60f), Local(b, row));
    }

    [Fact]
    public void A_fitted_column_grows_with_its_rows_and_wrapping_labels_the_same_frame()
    {
        var column = ui.Canvas.Element("Column").Anchor(Anchors.Top).Sized(200f, 0f);
        column.GameObject.AddComponent<VerticalLayoutGroup>();
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Box(column, "A", 0f, 30f);
        ui.Host.Step();
        Assert.Equal(30f, column.Size.Y, 2);

        // 30 letters of 10 wrap into 2 lines of 24 at a width of 200.
        column.Element("Text").AddLabel("aaaaaaaaaaaaaaa aaaaaaaaaaaaaa", 20f, alignment: TextAnchor.UpperLeft);
        // The label's height depends on the width the column gives it, and the column's height on
        // the label. Both must settle in this one step, or the column would still be 30 high
        // below.
        ui.Host.Step();
        Assert.Equal(30f + 48f, column.Size.Y, 2);
    }

    [Fact]
    public void A_grid_fills_rows_of_as_many_cells_as_fit()
    {
        var grid = ui.Canvas.Element("Grid").Sized(330f, 300f);
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100f, 50f);
        g.Spacing = new Vector2(10f, 5f);
        // The boxes are 1 by 1 so that the sizes checked below can only come from CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => Box(grid, $"C{i}", 1f, 1f)).ToArray();
        ui.Host.Step();

        Assert.Equal(new Rect(0f, 0f, 100f, 50f), Local(cells[0], grid));
        // Three cells and two gaps take 320 of the 330 units, and a fourth would need 430. The
        // third cell starts at 2 * (100 + 10) = 220 and the fourth opens the next row at 50 + 5 =
        // 55.
        Assert.Equal(new Rect(220f, 0f, 100f, 50f), Local(cells[2], grid));
        Assert.Equal(new Rect(0f, 55f, 100f, 50f), Local(cells[3], grid));
        Assert.Equal(new Vector2(320f, 105f), g.PreferredSize(grid));
    }
}
