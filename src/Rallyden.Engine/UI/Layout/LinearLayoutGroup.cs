/*
 * Stacks children along one axis, the constructor flag choosing column or row. PreferredSize adds
 * up lengths and takes the greatest breadth, while Arrange measures the children again and walks a
 * cursor along the axis, handing each rectangle to Place. Both measure through the private
 * Preferred, so a child's length is worked out the same way in each.
 */
using System.Numerics;

namespace Rallyden.Engine.UI.Layout;

/// <summary>Children in a row or a column, each at its preferred length, with spacing between.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool vertical;

    protected LinearLayoutGroup(bool vertical) => this.vertical = vertical;

    public float Spacing { get; set; }
    /// <summary>Children take the group's whole width (a column) or height (a row) instead of their own.</summary>
    public bool ExpandCrossAxis { get; set; } = true;

    public override Vector2 PreferredSize(RectTransform self)
    {
        CollectChildren(self);
        float main = 0f, cross = 0f;
        // Read from the group's last laid-out size, since its new size is what is being asked for.
        var crossSpace = vertical ? self.Size.X - Padding.Horizontal : self.Size.Y - Padding.Vertical;
        for (var i = 0; i < children.Count; i++)
        {
            var size = Preferred(children[i], crossSpace);
            main += vertical ? size.Y : size.X;
            // A plain child stretched across takes the group's breadth; it asks for none of its own.
            if (!ExpandCrossAxis || LayoutSizes.SizesItself(children[i])) cross = MathF.Max(cross, vertical ? size.X : size.Y);
        }
        if (children.Count > 1) main += Spacing * (children.Count - 1);
        return vertical
            ? new Vector2(cross + Padding.Horizontal, main + Padding.Vertical)
            : new Vector2(main + Padding.Horizontal, cross + Padding.Vertical);
    }

    /// <summary>
    /// Only a column that stretches its children knows their width beforehand, and a wrapping label
    /// needs it to give its height. Otherwise NaN makes the child answer with its unwrapped size.
    /// </summary>
    private Vector2 Preferred(RectTransform child, float crossSpace) =>
        LayoutSizes.Preferred(child, vertical && ExpandCrossAxis ? crossSpace : float.NaN);

    internal override void Arrange(RectTransform self)
    {
        CollectChildren(self);
        var r = self.Rect;
        var inner = new Rect(r.X + Padding.Left, r.Y + Padding.Bottom, r.Width - Padding.Horizontal, r.Height - Padding.Vertical);
        // The total length must be known before the first child is placed, because alignment
        // shares out the space left over.
        var total = 0f;
        var crossSpace = vertical ? inner.Width : inner.Height;
        for (var i = 0; i < children.Count; i++)
        {
            var s = Preferred(children[i], crossSpace);
            total += vertical ? s.Y : s.X;
        }
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        var align = AlignmentFraction;
        // Distance from the top of a column or the left of a row. With 300 high, two children of
        // 100 and spacing 20, middle alignment starts at (300 - 220) * 0.5 = 40. Children longer
        // than the group make it negative unless aligned to the start, so they spill over the
        // leading edge.
        var cursor = vertical ? (inner.Height - total) * align.Y : (inner.Width - total) * align.X;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = Preferred(child, crossSpace);
            Rect target;
            if (vertical)
            {
                var width = ExpandCrossAxis ? inner.Width : size.X;
                var x = inner.X + (inner.Width - width) * align.X;
                // The cursor grows downwards while y points up, so the child's bottom is the top
                // edge less the cursor and its height.
                target = new Rect(x, inner.YMax - cursor - size.Y, width, size.Y);
                cursor += size.Y + Spacing;
            }
            else
            {
                var height = ExpandCrossAxis ? inner.Height : size.Y;
                var y = inner.YMax - height - (inner.Height - height) * align.Y;
                target = new Rect(inner.X + cursor, y, size.X, height);
                cursor += size.X + Spacing;
            }
            Place(self, child, target);
        }
    }
}

/// <summary>Children in a column from the top.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(vertical: true);

/// <summary>Children in a row from the left.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(vertical: false);
