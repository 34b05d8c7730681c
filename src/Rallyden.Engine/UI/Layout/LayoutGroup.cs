using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Engine.UI.Layout;

/// <summary>
/// Places an element's children (those that take part) in its rect, every layout pass, so a list that gains a row
/// or a label that grows is laid out again in the same frame.
/// </summary>
public abstract class LayoutGroup : Component
{
    protected readonly List<RectTransform> children = new();

    public Padding Padding { get; set; }
    /// <summary>Where the children sit as a block when they do not fill the rect.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size that holds every child with padding and spacing.</summary>
    public abstract Vector2 PreferredSize(RectTransform self);

    /// <summary>Places the children inside the (already placed) rect of <paramref name="self"/>.</summary>
    internal abstract void Arrange(RectTransform self);

    internal override void OnAttached()
    {
        var rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rect.LayoutGroup = this;
    }

    internal override void OnRemoved()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect?.LayoutGroup == this) rect.LayoutGroup = null;
    }

    protected void CollectChildren(RectTransform self)
    {
        children.Clear();
        for (var i = 0; i < self.Transform.ChildCount; i++)
            if (self.ActiveChild(i) is { } r && LayoutSizes.Participates(r)) children.Add(r);
    }

    /// <summary>Puts a child at a rect given in the group's own units, anchored to the group's lower-left corner.</summary>
    protected static void Place(RectTransform self, RectTransform child, Rect target)
    {
        child.SetAnchorsQuietly(Vector2.Zero, Vector2.Zero);
        child.SetSizeDeltaQuietly(target.Size);
        var pivotAt = target.Min + child.Pivot * target.Size;
        var position = pivotAt - self.Rect.Min;
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }

    /// <summary>Fraction across the free space for the alignment: 0 start, 0.5 middle, 1 end (x left to right, y top to bottom).</summary>
    protected Vector2 AlignmentFraction => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);
}
