using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.Core;
using Rallyden.Engine.UI;
using Image = Rallyden.Engine.UI.Image;
using EngineColor = Rallyden.Engine.Rendering.Color;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// The interface pass, drawn over the finished 3D frame at the window's full resolution: every active canvas in
/// sort order, each element before its children, groups fading their subtrees, masks clipping theirs, and the
/// focus ring last. Reads the trees only.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private static readonly EngineColor RingColor = EngineColor.FromHex("#FFD23F");
    private static readonly EngineColor RingShadow = new(0.05f, 0.06f, 0.1f, 0.55f);
    private readonly UiQuads quads = new();
    private readonly ShapeTextures shapes = new();
    private readonly FontAtlases atlases;
    private readonly UiSprites sprites;
    private readonly ImageDrawer images;
    private readonly LabelDrawer labels;
    private readonly Stack<Rect> scissors = new();
    private int screenHeight;

    public UiRenderer(FontMetrics metrics, TextureCache textures)
    {
        atlases = new FontAtlases(metrics);
        sprites = new UiSprites(textures);
        images = new ImageDrawer(quads, shapes, sprites);
        labels = new LabelDrawer(quads, atlases, sprites);
    }

    public void Draw(World world)
    {
        screenHeight = Raylib.GetScreenHeight();
        quads.BeginFrame(screenHeight);
        atlases.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        // Flat and drawn in order: no depth test; mirrored (turned) elements must not be culled.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var canvases = world.Ui.Canvases;
        // The ring goes with its element's canvas, so a screen over it (a loading cover) covers the ring too.
        var ringCanvas = world.Ui.Focus?.RectTransform.Canvas;
        var ringDrawn = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.GameObject.ActiveInHierarchy) DrawNode(canvas.RectTransform, 1f);
            if (canvas != ringCanvas) continue;
            DrawFocusRing(world.Ui);
            ringDrawn = true;
        }
        if (!ringDrawn) DrawFocusRing(world.Ui);
        DrawCaret(world);
        Rlgl.DrawRenderBatchActive();
        // Back to raylib's 2D state (3D passes turn the depth test on for themselves).
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawNode(RectTransform rect, float alpha)
    {
        if (rect.Group is { } group)
        {
            alpha *= group.Alpha;
            if (alpha <= 0.002f) return;
        }
        var m = rect.ToScreen;
        switch (rect.Graphic)
        {
            case Image { Enabled: true } image: images.Draw(image, m, alpha); break;
            case Label { Enabled: true } label: labels.Draw(label, m, alpha); break;
        }
        var masked = rect.Mask is { Enabled: true };
        if (masked) PushScissor(rect.ScreenRect);
        for (var i = 0; i < rect.Transform.ChildCount; i++)
            if (rect.ActiveChild(i) is { } childRect) DrawNode(childRect, alpha);
        if (masked) PopScissor();
    }

    private void PushScissor(Rect screen)
    {
        if (scissors.Count > 0) screen = screen.Intersect(scissors.Peek());
        scissors.Push(screen);
        ApplyScissor(screen);
    }

    private void PopScissor()
    {
        scissors.Pop();
        if (scissors.Count > 0) ApplyScissor(scissors.Peek());
        else Raylib.EndScissorMode();
    }

    private void ApplyScissor(Rect r)
    {
        // Raylib's scissor counts rows from the top.
        var x = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(screenHeight - r.YMax);
        Raylib.BeginScissorMode(x, top, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(screenHeight - r.Y) - top));
    }

    /// <summary>A bright rounded ring with a dark halo around the focused element, so it reads on light and dark alike.</summary>
    private void DrawFocusRing(UiSystem ui)
    {
        if (!ui.FocusVisible || ui.Focus is not { IsInteractable: true } focus) return;
        var rect = focus.RectTransform;
        var m = rect.ToScreen;
        var ppu = MathF.Max(0.01f, MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12));
        var radius = (rect.Graphic as Image)?.CornerRadius ?? 0f;
        DrawRing(m, rect.Rect, grow: 8f, radius, width: 5f, RingShadow, ppu);
        DrawRing(m, rect.Rect, grow: 6f, radius, width: 3f, RingColor, ppu);
    }

    /// <summary>The blinking bar after the text of the field being typed in.</summary>
    private void DrawCaret(World world)
    {
        if (world.Ui.Focus is not TextField { IsEditing: true } field || field.Label is null) return;
        if (world.Time.UnscaledTime % 1f > 0.55f) return;
        var label = field.Label;
        quads.Quad(Rlgl.GetTextureIdDefault(), label.RectTransform.ToScreen, field.CaretRect, new Rect(0f, 1f, 1f, -1f), label.DrawColor);
    }

    /// <summary>A ring <paramref name="grow"/> units outside the rect, <paramref name="width"/> units wide.</summary>
    private void DrawRing(in Matrix3x2 m, Rect r, float grow, float radius, float width, EngineColor color, float ppu)
    {
        var outer = new Rect(r.X - grow, r.Y - grow, r.Width + grow * 2f, r.Height + grow * 2f);
        var widthPixels = Math.Max(2, (int)MathF.Round(width * ppu));
        // A pill's radius is "as round as it gets": half the ring's shorter side.
        var corner = MathF.Min(radius + grow, MathF.Min(outer.Width, outer.Height) * 0.5f);
        var cornerPixels = Math.Max(widthPixels + 2, (int)MathF.Round(corner * ppu));
        quads.NineSlice(shapes.Disc(cornerPixels, widthPixels).Id, m, outer, (cornerPixels + 1) / ppu, color, clip: null, hollow: true);
    }

    public void Dispose()
    {
        atlases.Dispose();
        sprites.Dispose();
        shapes.Dispose();
    }
}
