using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI.Events;

namespace Rallyden.Engine.UI;

public enum ScrollMovement
{
    /// <summary>Pulled past an end, the content gives way less and less and springs back when let go.</summary>
    Elastic,
    /// <summary>Never past an end.</summary>
    Clamped,
}

/// <summary>
/// A viewport (a child with a <see cref="RectMask"/>) onto larger content (the viewport's child): dragged with
/// the pointer, carried on by its speed when let go (slowing in real time), turned by the wheel, brought to the
/// focused row by the keys. <see cref="NormalizedPosition"/> reads and sets where it stands: x 0 at the left,
/// y 1 at the top.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IFocusContainer
{
    private const float RevealMargin = 12f;
    private Vector2 velocity, dragStartPointer, dragStartContent, previousContent;
    private bool dragging;

    public RectTransform Viewport { get; set; } = null!;
    public RectTransform Content { get; set; } = null!;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the spring back into range roughly takes.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of its speed the content keeps after a second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units one notch of the wheel moves.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>A bar that shows how much of the content is in view and where (stretched across its track by anchors).</summary>
    public RectTransform? Handle { get; set; }

    public Vector2 Velocity => velocity;
    public bool IsDragging => dragging;
    public event Action<ScrollView>? Moved;

    /// <summary>Where the view stands over the content, 0 to 1 on each axis that scrolls (x 0 left, y 1 top).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds(Vector2.Zero);
            return new Vector2(Normalized(view.X - content.X, content.Width - view.Width, 0f), Normalized(view.Y - content.Y, content.Height - view.Height, 1f));
        }
        set
        {
            var (view, content) = Bounds(Vector2.Zero);
            var delta = Vector2.Zero;
            if (Horizontal && content.Width > view.Width) delta.X = view.X - Math.Clamp(value.X, 0f, 1f) * (content.Width - view.Width) - content.X;
            if (Vertical && content.Height > view.Height) delta.Y = view.Y - Math.Clamp(value.Y, 0f, 1f) * (content.Height - view.Height) - content.Y;
            velocity = Vector2.Zero;
            MoveContent(Content.AnchoredPosition + delta);
        }
    }

    private static float Normalized(float scrolled, float range, float whenFits) => range <= 0.001f ? whenFits : Math.Clamp(scrolled / range, 0f, 1f);

    /// <summary>The viewport's rect and the content's in the viewport's units, with the content moved by a delta.</summary>
    private (Rect View, Rect Content) Bounds(Vector2 delta)
    {
        var view = Viewport.Rect;
        var c = Content;
        var anchorPoint = Vector2.Lerp(view.Min + c.AnchorMin * view.Size, view.Min + c.AnchorMax * view.Size, c.Pivot);
        var pivotAt = anchorPoint + c.AnchoredPosition + delta;
        var own = c.Rect;
        return (view, new Rect(pivotAt.X + own.X, pivotAt.Y + own.Y, own.Width, own.Height));
    }

    /// <summary>How far the content must move to sit in range (zero when it does); short content keeps to the top left.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var (view, content) = Bounds(delta);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X) offset.X = view.X - content.X;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.Height <= view.Height || content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
            else if (content.Y > view.Y) offset.Y = view.Y - content.Y;
        }
        return offset;
    }

    private Vector2 ToViewport(Vector2 screen) => Viewport.ScreenToLocal(screen);

    public void OnBeginDrag(in PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
        dragStartPointer = ToViewport(e.PressPosition);
        dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(in PointerEvent e)
    {
        if (!dragging) return;
        var moved = ToViewport(e.Position) - dragStartPointer;
        if (!Horizontal) moved.X = 0f;
        if (!Vertical) moved.Y = 0f;
        var target = dragStartContent + moved;
        var offset = Offset(target - Content.AnchoredPosition);
        if (Movement == ScrollMovement.Clamped) target += offset;
        else
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0f) target.X += offset.X - RubberBand(offset.X, view.X);
            if (offset.Y != 0f) target.Y += offset.Y - RubberBand(offset.Y, view.Y);
        }
        MoveContent(target);
    }

    public void OnEndDrag(in PointerEvent e) => dragging = false;

    public void OnScroll(in PointerEvent e)
    {
        var notches = e.Scroll;
        // Wheel up shows what lies above (or, in a row, to the left).
        var delta = Vertical ? new Vector2(Horizontal ? notches.X : 0f, -notches.Y) : new Vector2(notches.Y + notches.X, 0f);
        var target = Content.AnchoredPosition + delta * WheelStep;
        velocity = Vector2.Zero;
        MoveContent(target + Offset(target - Content.AnchoredPosition));
    }

    public void Reveal(RectTransform descendant)
    {
        if (Viewport is null || Content is null) return;
        var r = descendant.Rect;
        var toView = descendant.ToScreen * Viewport.FromScreen;
        var min = Vector2.Min(Vector2.Transform(r.Min, toView), Vector2.Transform(r.Max, toView));
        var max = Vector2.Max(Vector2.Transform(r.Min, toView), Vector2.Transform(r.Max, toView));
        var view = Viewport.Rect;
        var delta = Vector2.Zero;
        if (Vertical)
        {
            if (max.Y > view.YMax - RevealMargin) delta.Y = view.YMax - RevealMargin - max.Y;
            else if (min.Y < view.Y + RevealMargin) delta.Y = view.Y + RevealMargin - min.Y;
        }
        if (Horizontal)
        {
            if (min.X < view.X + RevealMargin) delta.X = view.X + RevealMargin - min.X;
            else if (max.X > view.XMax - RevealMargin) delta.X = view.XMax - RevealMargin - max.X;
        }
        if (delta == Vector2.Zero) return;
        var target = Content.AnchoredPosition + delta;
        velocity = Vector2.Zero;
        MoveContent(target + Offset(target - Content.AnchoredPosition));
    }

    protected internal override void Update()
    {
        if (Viewport is null || Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            // The speed the pointer gave it, smoothed over the last frames, for the coast after release.
            if (Inertia) velocity = Vector2.Lerp(velocity, (position - previousContent) / dt, MathF.Min(1f, dt * 10f));
        }
        else
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                position.X = Settle(position.X, offset.X, ref velocity.X, dt, Horizontal);
                position.Y = Settle(position.Y, offset.Y, ref velocity.Y, dt, Vertical);
                if (Movement == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
                MoveContent(position);
            }
        }
        previousContent = Content.AnchoredPosition;
        PlaceHandle();
    }

    private void PlaceHandle()
    {
        if (Handle is null) return;
        var (view, content) = Bounds(Vector2.Zero);
        var length = Vertical ? content.Height : content.Width;
        var seen = Vertical ? view.Height : view.Width;
        var shown = length > seen + 0.5f;
        if (Handle.GameObject.ActiveSelf != shown) Handle.GameObject.SetActive(shown);
        if (!shown) return;
        var share = Math.Clamp(seen / length, 0.05f, 1f);
        var at = Vertical ? NormalizedPosition.Y : NormalizedPosition.X;
        // From the track's start (bottom or left): at the top (y 1) the bar reaches the top of its track.
        var start = at * (1f - share);
        var min = Vertical ? new Vector2(0f, start) : new Vector2(start, 0f);
        var max = Vertical ? new Vector2(1f, start + share) : new Vector2(start + share, 1f);
        if (Handle.AnchorMin != min || Handle.AnchorMax != max) Handle.SetAnchors(min, max);
    }

    private float Settle(float position, float offset, ref float speed, float dt, bool axis)
    {
        if (!axis) { speed = 0f; return position; }
        if (Movement == ScrollMovement.Elastic && offset != 0f)
        {
            var settled = SmoothDamp(position, position + offset, ref speed, Elasticity, dt);
            if (MathF.Abs(settled - (position + offset)) < 0.5f) { speed = 0f; return position + offset; }
            return settled;
        }
        if (!Inertia) { speed = 0f; return position; }
        speed *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(speed) < 1f) speed = 0f;
        return position + speed * dt;
    }

    private void MoveContent(Vector2 position)
    {
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        Moved?.Invoke(this);
    }

    /// <summary>How far content pulled past an end by <paramref name="over"/> shows: less and less, never a whole view.</summary>
    private static float RubberBand(float over, float viewSize) =>
        (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>A critically damped spring towards the target.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
