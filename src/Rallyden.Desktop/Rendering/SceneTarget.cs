using System.Numerics;
using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn: straight to the window at full scale, or into an offscreen picture of a
/// fraction of the window's size that is then stretched over the window (the interface is drawn after it,
/// at full resolution).
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private readonly EdgeSmoothing? smoothing;
    private RenderTexture2D texture;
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
        if (texture.Id == 0 || texture.Texture.Width != Width || texture.Texture.Height != Height)
        {
            Release();
            texture = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(texture);
    }

    /// <summary>Ends the scene and, when it was drawn offscreen, stretches it over the whole window.</summary>
    public void End()
    {
        if (!offscreen) return;
        Raylib.EndTextureMode();
        var source = new Rectangle(0, 0, Width, -Height); // GL pictures are stored bottom row first
        var dest = new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Copied, not blended: see-through shapes left the picture's alpha below one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (smoothNow) smoothing!.Draw(texture.Texture, source, dest);
        else Raylib.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
