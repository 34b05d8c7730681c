/*
 * Turns the layout a label has already computed into textured quads, without measuring or moving
 * text itself. Draw resolves a colour per glyph, sends icons to DrawIcon and characters to
 * DrawGlyph, then adds underlines over them. Everything ends in the shared UiQuads, whose
 * BeginFrame must have set the current screen height first, because that is what flips y.
 * UiRenderer does this each frame, and also owns and disposes the atlases and sprites used here.
 */
using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using EngineColor = Rallyden.Engine.Rendering.Color;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// Draws a label's laid-out glyphs from atlases made at the pixel size the canvas gives them; upright text snaps
/// to whole pixels. An element's own passing scale (a press, a pop) stretches those glyphs instead of making
/// atlases for every step of it. Extra-bold is the bold face struck twice, a hair apart. Icons sit on the baseline.
/// </summary>
internal sealed class LabelDrawer
{
    /// <summary>
    /// Starts at v = 1 with negative height, so a quad's bottom edge samples the last row and its
    /// top edge row 0.
    /// </summary>
    private static readonly Rect TopDown = new(0f, 1f, 1f, -1f);
    private readonly UiQuads quads;
    private readonly FontAtlases atlases;
    private readonly UiSprites sprites;
    private readonly uint white;

    public LabelDrawer(UiQuads quads, FontAtlases atlases, UiSprites sprites)
    {
        this.quads = quads;
        this.atlases = atlases;
        this.sprites = sprites;
        // Raylib's plain white texture lets an underline take its colour from the vertices alone;
        // the id exists only once the window is open.
        white = Rlgl.GetTextureIdDefault();
    }

    public void Draw(Label label, in Matrix3x2 m, float alpha)
    {
        var layout = label.Layout;
        var baseColor = label.DrawColor;
        var tint = label.Tint;
        // Length of the transformed x axis, so it includes the element's own scale, whereas the
        // canvas factor below does not.
        var pixelsPerUnit = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var atlasPixelsPerUnit = label.RectTransform.Canvas?.ScaleFactor ?? pixelsPerUnit;
        // Rotation, shear or mirroring rules out pixel snapping, which works on axis-aligned
        // screen rects.
        var upright = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0f && m.M22 > 0f;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var style = layout.Styles[g.Style];
            var color = style.Color is { } c ? c * tint : baseColor;
            color = color.WithAlpha(color.A * alpha);
            if (g.IsIcon) DrawIcon(g, m, color.WithAlpha(alpha * tint.A * baseColor.A), tint);
            else DrawGlyph(g, style.Weight, m, pixelsPerUnit, atlasPixelsPerUnit, upright, color);
        }
        var underlines = layout.Underlines;
        for (var i = 0; i < underlines.Count; i++)
        {
            var u = underlines[i];
            var style = layout.Styles[u.Style];
            var color = style.Color is { } c ? c * tint : baseColor;
            // Never thinner than one screen pixel: at size 20 and 0.5 pixels per unit, 1.2 units
            // would cover 0.6 pixel, so 2 units are used. Extra thickness grows downwards, away
            // from the text.
            var thickness = MathF.Max(u.Size * 0.06f, 1f / pixelsPerUnit);
            quads.Quad(white, m, new Rect(u.X0, u.BaselineY - u.Size * 0.12f - thickness, u.X1 - u.X0, thickness), TopDown, color.WithAlpha(color.A * alpha));
        }
    }

    private void DrawIcon(PlacedGlyph g, in Matrix3x2 m, EngineColor alphaOnly, EngineColor tint)
    {
        if (sprites.Icon(g.IconIndex) is not { } icon) return;
        var side = g.Size * 0.92f;
        var rect = new Rect(g.Origin.X + g.Size * 0.06f, g.Origin.Y - g.Size * 0.16f, side, side);
        // Only the tint colours an icon; the text's own colour contributes just its alpha, so the
        // picture keeps its hues.
        quads.Quad(icon.Texture, m, rect, icon.Uv, new EngineColor(tint.R, tint.G, tint.B, alphaOnly.A));
    }

    private unsafe void DrawGlyph(PlacedGlyph g, FontWeight weight, in Matrix3x2 m, float pixelsPerUnit, float atlasPixelsPerUnit, bool upright, EngineColor color)
    {
        var face = atlases.Metrics.FaceFor(weight);
        var wantedHeight = g.Size * pixelsPerUnit * face.PixelHeightPerEm;
        // Quantized sizes share atlases; the scale factors below divide by this size, so rounding
        // it doesn't change the drawn height.
        var size = FontAtlases.Quantize(g.Size * atlasPixelsPerUnit * face.PixelHeightPerEm);
        var font = atlases.Get(weight, size);
        var index = GlyphSet.Index(g.Code);
        if (index >= font.GlyphCount) return;
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        var pad = font.GlyphPadding;
        // Raylib measures a glyph's top from the line's top, which lies its truncated ascent above the baseline.
        var ascent = (int)(face.Ascender * (size / (float)(face.Ascender - face.Descender)));
        var atlasW = (float)font.Texture.Width;
        var atlasH = (float)font.Texture.Height;
        // Grown by the padding on each side, exactly as the quads below are, so the glyph isn't
        // stretched.
        var uv = new Rect((rec.X - pad) / atlasW, (rec.Y + rec.Height + pad) / atlasH, (rec.Width + 2 * pad) / atlasW, -(rec.Height + 2 * pad) / atlasH);
        var strikes = weight >= FontWeight.ExtraBold ? 2 : 1;
        if (upright)
        {
            // In screen pixels: the atlas pixel scaled to the wanted height, the origin on a whole pixel.
            var k = wantedHeight / size;
            var origin = Vector2.Transform(g.Origin, m);
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            var left = origin.X + (info.OffsetX - pad) * k;
            // Height above the baseline: ascent 36 and offset 10 put the glyph's top 26 atlas
            // pixels up, before padding.
            var top = origin.Y + (ascent - info.OffsetY + pad) * k;
            var screen = new Rect(left, top - (rec.Height + 2 * pad) * k, (rec.Width + 2 * pad) * k, (rec.Height + 2 * pad) * k);
            for (var s = 0; s < strikes; s++)
                quads.ScreenQuad(font.Texture.Id, screen with { X = screen.X + s * MathF.Max(1f, size * 0.03f) }, uv, color);
            return;
        }
        // Label units per atlas pixel; the matrix applies the screen scale later, so wantedHeight
        // must not enter here.
        var unit = g.Size * face.PixelHeightPerEm / size;
        var local = new Rect(
            g.Origin.X + (info.OffsetX - pad) * unit,
            g.Origin.Y + (ascent - info.OffsetY + pad) * unit - (rec.Height + 2 * pad) * unit,
            (rec.Width + 2 * pad) * unit,
            (rec.Height + 2 * pad) * unit);
        for (var s = 0; s < strikes; s++)
            quads.Quad(font.Texture.Id, m, local with { X = local.X + s * g.Size * 0.03f }, uv, color);
    }
}
