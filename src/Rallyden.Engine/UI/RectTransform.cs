using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's: anchors (fractions of the parent's rect),
/// a pivot (fraction of its own rect), an anchored position (the pivot's offset from the anchor point, kept in
/// the transform's local x and y, so anything that moves a transform moves the element) and a size delta
/// (the size beyond the anchors' span). Local scale and the turn about z come from the transform too.
/// The layout pass computes <see cref="Rect"/> and the matrix to screen pixels once per frame.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>This element's rectangle relative to its pivot, in its own units (as last laid out).</summary>
    public Rect Rect { get; private set; }
    public Vector2 Size => Rect.Size;

    /// <summary>Own units to screen pixels (origin bottom-left, y up), as last laid out.</summary>
    public Matrix3x2 ToScreen { get; private set; } = Matrix3x2.Identity;
    /// <summary>Screen pixels to own units.</summary>
    public Matrix3x2 FromScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>The canvas this element was last laid out under; null while it hangs outside any canvas.</summary>
    public Canvas? Canvas { get; internal set; }
    /// <summary>Bumped whenever the laid-out size changes (labels and layout groups react to it).</summary>
    public int LayoutVersion { get; private set; }
    /// <summary>Set by any change to anchors, pivot or size; cleared by the layout pass.</summary>
    internal bool Dirty { get; set; } = true;

    /// <summary>The image or label on this element, if any.</summary>
    public Graphic? Graphic { get; internal set; }
    public OpacityGroup? Group { get; internal set; }
    public RectMask? Mask { get; internal set; }
    public Layout.LayoutGroup? LayoutGroup { get; internal set; }
    public Layout.ContentSizeFitter? Fitter { get; internal set; }

    /// <summary>Set on the root of a canvas: a nested canvas lays out, draws and takes the pointer on its own.</summary>
    internal bool IsCanvasRoot { get; set; }

    /// <summary>
    /// The child at an index as an element of this tree, or null when it is inactive, destroyed, not an interface
    /// element, or the root of a canvas of its own. Every walk of the tree (layout, drawing, pointer, focus) goes through it.
    /// </summary>
    public RectTransform? ActiveChild(int index)
    {
        var obj = Transform.GetChild(index).GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var rect = obj.GetComponent<RectTransform>();
        return rect is null || rect.IsCanvasRoot ? null : rect;
    }

    /// <summary>Bounding box of the element on screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = Rect;
            var a = Vector2.Transform(r.Min, ToScreen);
            var b = Vector2.Transform(r.Max, ToScreen);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), ToScreen);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), ToScreen);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether a screen point falls inside the element (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(Vector2.Transform(screen, FromScreen));

    /// <summary>Screen point to this element's own units (relative to its pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => Vector2.Transform(screen, FromScreen);

    /// <summary>Sets the anchors, keeping the pivot where it is.</summary>
    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        Changed();
        return this;
    }

    /// <summary>Width and height when the anchors meet at a point (sets the size delta).</summary>
    public void SetSize(float width, float height) => SizeDelta = new Vector2(width, height);

    /// <summary>The width a layout gives it: the size delta plus the anchors' span of the parent's width.</summary>
    public void SetWidth(float width) => SizeDelta = new Vector2(width - AnchorSpan().X, sizeDelta.Y);

    public void SetHeight(float height) => SizeDelta = new Vector2(sizeDelta.X, height - AnchorSpan().Y);

    // From the anchors and the parent's size rather than this element's own last layout, so an element that was
    // never laid out (hidden until now) is sized right too.
    private Vector2 AnchorSpan()
    {
        var parentSize = Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Rect.Size ?? Vector2.Zero;
        return (anchorMax - anchorMin) * parentSize;
    }

    internal override void OnAttached()
    {
        foreach (var c in GameObject.Components)
        {
            switch (c)
            {
                case Graphic g: Graphic = g; break;
                case OpacityGroup o: Group = o; break;
                case RectMask m: Mask = m; break;
                case Layout.LayoutGroup l: LayoutGroup = l; break;
                case Layout.ContentSizeFitter f: Fitter = f; break;
            }
        }
    }

    // Layout passes set these while they run, so they need not ask for another pass.
    internal void SetAnchorsQuietly(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
    }

    internal void SetSizeDeltaQuietly(Vector2 size) => sizeDelta = size;

    private void Changed()
    {
        Dirty = true;
        Canvas?.MarkLayoutDirty();
    }

    /// <summary>Places this rect inside a parent rect (the parent's own units) and composes its matrix.</summary>
    internal void Place(Rect parent, in Matrix3x2 parentToScreen)
    {
        var parentSize = parent.Size;
        var minPoint = parent.Min + anchorMin * parentSize;
        var maxPoint = parent.Min + anchorMax * parentSize;
        var size = maxPoint - minPoint + sizeDelta;
        var rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (rect != Rect)
        {
            Rect = rect;
            LayoutVersion++;
        }
        var anchorPoint = Vector2.Lerp(minPoint, maxPoint, pivot);
        var t = Transform;
        var local = t.LocalPosition;
        var scale = t.LocalScale;
        var q = t.LocalRotation;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        // A turn about the view axis; the UI never tilts out of the screen plane.
        if (q.Z != 0f) m *= Matrix3x2.CreateRotation(2f * MathF.Atan2(q.Z, q.W));
        m *= Matrix3x2.CreateTranslation(anchorPoint.X + local.X, anchorPoint.Y + local.Y);
        SetMatrix(m * parentToScreen);
        Dirty = false;
    }

    internal void PlaceAsRoot(Rect rect, in Matrix3x2 toScreen)
    {
        if (rect != Rect)
        {
            Rect = rect;
            LayoutVersion++;
        }
        SetMatrix(toScreen);
        Dirty = false;
    }

    private void SetMatrix(in Matrix3x2 m)
    {
        ToScreen = m;
        FromScreen = Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
    }
}
