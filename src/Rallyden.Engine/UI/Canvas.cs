using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI;

/// <summary>
/// The root of an interface tree drawn over the 3D scene. Its rect covers the window in canvas units
/// (the window's pixels divided by the scaler's factor); canvases draw in ascending <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    private int screenWidth, screenHeight;
    private float scaleFactor;

    public int SortOrder { get; set; }
    public CanvasScaler Scaler { get; set; } = CanvasScaler.Default;
    /// <summary>Screen pixels per canvas unit, as last laid out.</summary>
    public float ScaleFactor => scaleFactor;
    /// <summary>The canvas's size in canvas units, as last laid out (1280 wide and 720 high in a 16:9 window at 100 %).</summary>
    public Vector2 Size => RectTransform.Size;
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Raised by the layout pass when the window's size or the interface scale changed the canvas.</summary>
    public event Action<Canvas>? Resized;

    internal bool LayoutDirty { get; private set; } = true;
    internal long Order => GameObject.Id;

    internal void MarkLayoutDirty() => LayoutDirty = true;

    internal override void OnAttached()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        RectTransform.IsCanvasRoot = true;
        World.Enter(this, () => World.Ui.Register(this));
    }

    internal override void OnRemoved()
    {
        RectTransform.IsCanvasRoot = false;
        World.Ui.Unregister(this);
    }

    /// <summary>Fits the root to the window; true when its size changed.</summary>
    internal bool Fit(int width, int height, float uiScale)
    {
        var factor = Scaler.ScaleFactor(width, height, uiScale);
        var changed = width != screenWidth || height != screenHeight || factor != scaleFactor;
        screenWidth = width;
        screenHeight = height;
        scaleFactor = factor;
        var size = new Vector2(width / factor, height / factor);
        var rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        var toScreen = Matrix3x2.CreateScale(factor) * Matrix3x2.CreateTranslation(width * 0.5f, height * 0.5f);
        RectTransform.PlaceAsRoot(rect, toScreen);
        RectTransform.Canvas = this;
        if (changed) LayoutDirty = true;
        return changed;
    }

    internal void LaidOut(bool resized)
    {
        LayoutDirty = false;
        if (resized) Resized?.Invoke(this);
    }
}
