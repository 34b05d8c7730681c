using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.UI;
using EngineColor = Rallyden.Engine.Rendering.Color;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// Textured quads and triangles of the interface, given in an element's own units and placed on screen by its
/// matrix (engine screen: y up; raylib's: y down, flipped here). Raylib batches consecutive draws of one texture.
/// </summary>
internal sealed class UiQuads
{
    private int screenHeight;

    public void BeginFrame(int height) => screenHeight = height;

    /// <summary>
    /// A rect of the element with the texture's sub-rect <paramref name="uv"/> (u0, v0 at the rect's bottom-left,
    /// u1, v1 at its top-right), cut to <paramref name="clip"/> when given.
    /// </summary>
    public void Quad(uint texture, in Matrix3x2 toScreen, Rect local, Rect uv, EngineColor color, Rect? clip = null)
    {
        if (clip is { } c)
        {
            var cut = local.Intersect(c);
            if (cut.Width <= 0f || cut.Height <= 0f) return;
            var u0 = uv.X + (cut.X - local.X) / local.Width * uv.Width;
            var v0 = uv.Y + (cut.Y - local.Y) / local.Height * uv.Height;
            uv = new Rect(u0, v0, cut.Width / local.Width * uv.Width, cut.Height / local.Height * uv.Height);
            local = cut;
        }
        if (local.Width <= 0f || local.Height <= 0f || color.A <= 0f) return;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        // Top-left, bottom-left, bottom-right, top-right: raylib's winding for its own quads.
        Vertex(toScreen, local.X, local.YMax, uv.X, uv.YMax);
        Vertex(toScreen, local.X, local.Y, uv.X, uv.Y);
        Vertex(toScreen, local.XMax, local.Y, uv.XMax, uv.Y);
        Vertex(toScreen, local.XMax, local.YMax, uv.XMax, uv.YMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A rounded rect nine-sliced from a disc texture (row 0 on top): the corners at <paramref name="corner"/> units
    /// from the disc's quarters, edges and middle stretched from its centre lines; a hollow one skips the middle.
    /// </summary>
    public void NineSlice(uint texture, in Matrix3x2 m, Rect r, float corner, EngineColor color, Rect? clip, bool hollow)
    {
        corner = MathF.Min(corner, MathF.Min(r.Width, r.Height) * 0.5f);
        Span<float> xs = [r.X, r.X + corner, r.XMax - corner, r.XMax];
        Span<float> ys = [r.Y, r.Y + corner, r.YMax - corner, r.YMax];
        Span<float> us = [0f, 0.5f, 0.5f, 1f];
        Span<float> vs = [1f, 0.5f, 0.5f, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (hollow && row == 1 && col == 1) continue;
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (local.Width <= 0f || local.Height <= 0f) continue;
                Quad(texture, m, local, new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), color, clip);
            }
        }
    }

    /// <summary>A quad already in screen pixels (y up), for pixel-snapped glyphs.</summary>
    public void ScreenQuad(uint texture, Rect screen, Rect uv, EngineColor color)
    {
        if (color.A <= 0f) return;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Rlgl.TexCoord2f(uv.X, uv.YMax); Rlgl.Vertex2f(screen.X, screenHeight - screen.YMax);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(screen.X, screenHeight - screen.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.Y); Rlgl.Vertex2f(screen.XMax, screenHeight - screen.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax); Rlgl.Vertex2f(screen.XMax, screenHeight - screen.YMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A fan of triangles from a centre through boundary points (a radial fill); uv from the rect linearly.</summary>
    public void Fan(uint texture, in Matrix3x2 toScreen, Rect rect, Vector2 centre, ReadOnlySpan<Vector2> rim, EngineColor color)
    {
        if (rim.Length < 2 || color.A <= 0f) return;
        Rlgl.SetTexture(texture);
        // Raylib samples textures in its quad batches, so each triangle goes as a quad with its last corner twice.
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        for (var i = 0; i + 1 < rim.Length; i++)
        {
            FanVertex(toScreen, rect, centre);
            FanVertex(toScreen, rect, rim[i + 1]);
            FanVertex(toScreen, rect, rim[i]);
            FanVertex(toScreen, rect, rim[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void FanVertex(in Matrix3x2 m, Rect rect, Vector2 p) =>
        Vertex(m, p.X, p.Y, (p.X - rect.X) / rect.Width, 1f - (p.Y - rect.Y) / rect.Height);

    private static void SetColor(EngineColor c) =>
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private void Vertex(in Matrix3x2 m, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }
}
