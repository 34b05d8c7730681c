using System.Numerics;
using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn: straight to the window at full scale, or into the corner of an offscreen
/// picture, which is then stretched over the window (the interface is drawn after it, at full resolution). The
/// picture is made at the size the scene is drawn at (see <see cref="OffscreenSize"/>): a scene at half scale
/// holds a quarter of the window's pixels, and a lower scale costs no new memory.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private readonly EdgeSmoothing? smoothing;
    private RenderTexture2D texture;
    private (int Width, int Height) madeFor;
    private bool offscreen, smoothNow;

    /// <summary>
    /// With <paramref name="smoothEdges"/>, a scene at full scale is drawn offscreen and copied through the edge
    /// smoothing. A scaled-down scene is stretched plainly: the stretch softens its edges already, and the scale
    /// went down because the frame had no time to spare.
    /// </summary>
    public SceneTarget(bool smoothEdges = false)
    {
        if (smoothEdges) smoothing = new EdgeSmoothing();
    }

    /// <summary>Size of the picture the scene is drawn at this frame.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts drawing the scene at <paramref name="scale"/> of the window's size.</summary>
    public void Begin(float scale)
    {
        var windowWidth = Math.Max(1, Raylib.GetRenderWidth());
        var windowHeight = Math.Max(1, Raylib.GetRenderHeight());
        var full = scale >= 0.999f;
        smoothNow = full && smoothing != null;
        offscreen = !full || smoothNow;
        if (!offscreen)
        {
            (Width, Height) = (windowWidth, windowHeight);
            return;
        }
        Width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        Height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        var window = (windowWidth, windowHeight);
        if (texture.Id == 0 || OffscreenSize.MustRemake((texture.Texture.Width, texture.Texture.Height), madeFor, (Width, Height), window))
        {
            Release();
            texture = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            // The stretch's filter reads past the near edges too: clamped, it repeats the edge rather than
            // blending in the far side of the picture (or, in a larger picture, its unused black).
            Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
            madeFor = window;
        }
        Raylib.BeginTextureMode(texture);
        // Only the corner the scene covers is cleared and drawn.
        Rlgl.Viewport(0, 0, Width, Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, Width, Height);
    }

    /// <summary>Ends the scene and, when it was drawn offscreen, stretches it over the whole window.</summary>
    public void End()
    {
        if (!offscreen) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        // GL pictures are stored bottom row first. A scaled corner is read to half a texel in from its far
        // edges, so filtering never reaches past it; the whole picture is copied texel for texel, since any
        // stretch would blur every edge a little and feed the edge smoothing samples off the texel centres.
        var inset = Width < texture.Texture.Width || Height < texture.Texture.Height ? 0.5f : 0f;
        var source = new Rectangle(0, 0, Width - inset, -(Height - inset));
        var dest = new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Copied, not blended: see-through shapes left the picture's alpha below one.
        Rlgl.DisableColorBlend();
        if (smoothNow) smoothing!.Draw(texture.Texture, source, dest);
        else Raylib.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Frees the offscreen picture when a scene at <paramref name="scale"/> is drawn straight to the window: after
    /// the warm-up's scaled drawing, a scene that stays at full scale does not keep seven megabytes it never draws
    /// into. The driver keeps what it built for the scaled path; the picture is made again if the scale drops.
    /// </summary>
    public void FreeUnlessDrawnAt(float scale)
    {
        if (scale >= 0.999f && smoothing is null) Release();
    }

    private void Release()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
    }

    public void Dispose()
    {
        Release();
        smoothing?.Dispose();
    }
}
