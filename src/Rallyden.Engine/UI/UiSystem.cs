using Rallyden.Engine.Input;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Engine.UI;

/// <summary>
/// The interface trees of one world: the canvases, the pointer's routing and the focus, the host's text
/// metrics and the player's interface scale. The world runs <see cref="ProcessInput"/> before behaviours update
/// and <see cref="Layout"/> at the end of the frame, so the host draws what the frame left.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private readonly InputState input;
    private readonly Timing.GameTime time;
    private float uiScale = 1f;
    private bool canvasesUnsorted;
    private int laidOutWidth, laidOutHeight;

    internal UiSystem(InputState input, Timing.GameTime time)
    {
        this.input = input;
        this.time = time;
    }

    /// <summary>How the host's font measures text; fixed metrics until the host sets its own.</summary>
    public ITextMetrics TextMetrics { get; set; } = FixedTextMetrics.Instance;

    /// <summary>The player's interface scale, 0.9 to 1.5, multiplying every canvas scaler.</summary>
    public float UiScale
    {
        get => uiScale;
        set => uiScale = CanvasScaler.ClampUiScale(value);
    }

    /// <summary>Canvases in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    internal TextLayouter Layouter { get; } = new();

    internal void Register(Canvas c) { canvases.Add(c); canvasesUnsorted = true; }
    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void Register(Selectable s) => selectables.Add(s);

    internal void Unregister(Selectable s)
    {
        selectables.Remove(s);
        if (Focus == s) Focus = null;
    }

    private void SortCanvases()
    {
        if (!canvasesUnsorted) return;
        // Stable by creation among equal sort orders.
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order));
        canvasesUnsorted = false;
    }

    /// <summary>Call after changing a canvas's sort order.</summary>
    public void SortOrderChanged() => canvasesUnsorted = true;

    /// <summary>Places every element of every active canvas for the current window, and lays out changed labels.</summary>
    public void Layout()
    {
        SortCanvases();
        laidOutWidth = input.ScreenWidth;
        laidOutHeight = input.ScreenHeight;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.GameObject.ActiveInHierarchy) continue;
            var resized = canvas.Fit(laidOutWidth, laidOutHeight, uiScale);
            PlaceChildren(canvas.RectTransform, canvas);
            canvas.LaidOut(resized);
            // Whatever answered the resize (a scaler of its own) is placed in the same frame.
            if (resized) PlaceChildren(canvas.RectTransform, canvas);
        }
        for (var i = 0; i < selectables.Count; i++) selectables[i].ApplyTint();
    }

    private static void PlaceChildren(RectTransform parent, Canvas canvas)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.ActiveChild(i) is not { } rect) continue;
            rect.Canvas = canvas;
            rect.Place(parent.Rect, parent.ToScreen);
            if (rect.Fitter is { } fitter && fitter.Fit(rect, parent.Rect.Size)) rect.Place(parent.Rect, parent.ToScreen);
            if (rect.Graphic is Label { Enabled: true } label) label.Refresh();
            rect.LayoutGroup?.Arrange(rect);
            PlaceChildren(rect, canvas);
        }
    }

    private void LayoutIfStale()
    {
        if (input.ScreenWidth != laidOutWidth || input.ScreenHeight != laidOutHeight) { Layout(); return; }
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].LayoutDirty && canvases[i].GameObject.ActiveInHierarchy) { Layout(); return; }
    }

    internal void ProcessInput()
    {
        LayoutIfStale();
        ProcessPointer();
        ProcessNavigation();
    }
}
