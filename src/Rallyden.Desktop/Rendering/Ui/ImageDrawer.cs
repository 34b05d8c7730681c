/*
 * Chooses a texture for each image and passes its geometry to UiQuads. Draw tries the cases in
 * order: circle, other sprite, plain rect, then rounded panel. Sizes that select a disc texture
 * are worked out in screen pixels, while rects and corner sizes stay in the image's own units and
 * go along with the matrix. Linear fills become a clip rect; a radial fill becomes a fan of
 * triangles instead.
 */
using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.UI;
using Image = Rallyden.Engine.UI.Image;
using EngineColor = Rallyden.Engine.Rendering.Color;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>Draws images: flat rects, nine-sliced rounded panels and rings, discs, sprites, and their partial fills.</summary>
internal sealed class ImageDrawer
{
    // Texture v runs down these textures (row 0 on top): flip so v0 meets the rect's bottom.
    private static readonly Rect Whole = new(0f, 1f, 1f, -1f);
    private readonly UiQuads quads;
    private readonly ShapeTextures shapes;
    private readonly UiSprites sprites;
    private readonly uint white;
    /// <summary>
    /// Reused by each radial fill. A partial fill takes at most 8 steps, so 9 points, and more
    /// steps per turn would need a longer array.
    /// </summary>
    private readonly Vector2[] rim = new Vector2[12];

    public ImageDrawer(UiQuads quads, ShapeTextures shapes, UiSprites sprites)
    {
        this.quads = quads;
        this.shapes = shapes;
        this.sprites = sprites;
        // This is raylib's built-in white texture, which exists only once the window is open, so
        // the drawer must be constructed after that.
        white = Rlgl.GetTextureIdDefault();
    }

    public void Draw(Image image, in Matrix3x2 toScreen, float alpha)
    {
        var color = image.DrawColor;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0.002f) return;
        var rect = image.DrawRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var pixelsPerUnit = PixelsPerUnit(toScreen);

        if (image.Sprite == Sprite.Circle)
        {
            // Half the shorter side in pixels: a 48 by 40 rect at 1.5 pixels per unit asks for a
            // disc of radius 30.
            var radius = (int)MathF.Round(MathF.Min(rect.Width, rect.Height) * 0.5f * pixelsPerUnit);
            var ring = (int)MathF.Round(image.Outline * pixelsPerUnit);
            DrawWhole(image, shapes.Disc(radius, ring).Id, toScreen, rect, Whole, color);
            return;
        }
        if (image.Sprite is { } sprite)
        {
            var (texture, uv) = sprites.Get(sprite);
            DrawWhole(image, texture, toScreen, rect, uv, color);
            return;
        }
        // Capped at half the shorter side so opposite corners cannot overlap: a radius of 16 on a
        // 100 by 20 rect at scale 2 gives 20 pixels, not 32.
        var cornerPixels = MathF.Min(image.CornerRadius * pixelsPerUnit, MathF.Min(rect.Width, rect.Height) * pixelsPerUnit * 0.5f);
        if (cornerPixels < 1f || image.Fill == FillMethod.Radial)
        {
            DrawWhole(image, white, toScreen, rect, Whole, color);
            return;
        }
        var r = (int)MathF.Round(cornerPixels);
        var outline = (int)MathF.Round(image.Outline * pixelsPerUnit);
        // The corner slice is r + 1 pixels, divided back into units because the rect is in units:
        // r = 20 at scale 2 gives 10.5.
        quads.NineSlice(shapes.Disc(r, outline).Id, toScreen, rect, (r + 1) / pixelsPerUnit, color, FillClip(image, rect), hollow: outline > 0);
    }

    /// <summary>
    /// Length of the transformed x axis, so rotation does not change it; the y scale is taken to be
    /// the same.
    /// </summary>
    private static float PixelsPerUnit(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    private void DrawWhole(Image image, uint texture, in Matrix3x2 toScreen, Rect rect, Rect uv, EngineColor color)
    {
        if (image.Fill == FillMethod.Radial) { Radial(image, texture, toScreen, rect, color); return; }
        quads.Quad(texture, toScreen, rect, uv, color, FillClip(image, rect));
    }

    /// <summary>The part of the rect a horizontal or vertical fill shows.</summary>
    private static Rect? FillClip(Image image, Rect r)
    {
        var f = image.FillAmount;
        // For a rect from x 10 to 210 filled to 0.25, the clip spans 10 to 60, or 160 to 210 from
        // the end. Null means no clipping.
        return image.Fill switch
        {
            FillMethod.Horizontal => image.FillFromEnd ? new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height) : new Rect(r.X, r.Y, r.Width * f, r.Height),
            FillMethod.Vertical => image.FillFromEnd ? new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f) : new Rect(r.X, r.Y, r.Width, r.Height * f),
            _ => null,
        };
    }

    /// <summary>A wedge from twelve o'clock, clockwise unless filled from the end.</summary>
    private void Radial(Image image, uint texture, in Matrix3x2 m, Rect r, EngineColor color)
    {
        var amount = image.FillAmount;
        if (amount <= 0f) return;
        if (amount >= 1f) { quads.Quad(texture, m, r, Whole, color); return; }
        var centre = r.Center;
        var half = r.Size * 0.5f;
        // Y points up here, so a negative sweep turns clockwise: 0.25 runs from 90 degrees down to
        // 0.
        var sweep = amount * MathF.Tau * (image.FillFromEnd ? 1f : -1f);
        // Points on the rect's edge at the start, every eighth of a turn, and the end.
        var steps = Math.Max(1, (int)MathF.Ceiling(amount * 8f));
        var count = 0;
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.PI * 0.5f + sweep * i / steps;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Dividing by the larger component pushes the direction out to a square of half-width
            // 1, which half then stretches to the rect; 45 degrees becomes (1, 1), the top right
            // corner.
            var scale = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            rim[count++] = centre + d * scale * half;
        }
        quads.Fan(texture, m, r, centre, rim.AsSpan(0, count), color);
    }
}
